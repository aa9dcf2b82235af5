using System.Numerics;
using MergeDefense.Engine;
using static MergeDefense.Game.Tests.Drops.DropFixture;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>Star images granted from panels: spread, fly to the star counter on real time, one star each.</summary>
public class StarImageTests
{
    [Fact]
    public void Each_star_image_pays_one_star_on_arrival_even_while_engine_time_stands_still()
    {
        using var f = Still();
        var layer = DropImageControl.Instance!;
        int before = PlayerData.Instance.GetAmethyst();
        var from = new Vector2(540f, 1200f);

        layer.ShowStar(0, from);
        layer.ShowStar(-2, from);
        Assert.Equal(0, layer.StarsFlying);

        layer.ShowStar(3, from);
        Assert.Equal(3, layer.StarsFlying);
        // An advert stops engine time; the stars still arrive.
        Time.TimeScale = 0f;
        float flight = DropImageControl.SpreadTime + DropImageControl.StarFlyTime(from, layer.StarPoint());
        f.StepSeconds(flight - 0.1f);
        Assert.Equal(before, PlayerData.Instance.GetAmethyst());
        f.StepSeconds(0.2f);

        Assert.Equal(0, layer.StarsFlying);
        Assert.Equal(before + 3, PlayerData.Instance.GetAmethyst());
        Assert.Equal((before + 3).ToString(), StarUI.Instance!.starText.Text);
    }

    [Theory]
    // Distances in interface units of 192 canvas units: 1 − 1 / d + 0.5 seconds.
    [InlineData(4f, 1.25f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 0.5f)]
    // Closer than that the rule gives next to nothing, or less: the shortest leg stands.
    [InlineData(0.5f, DropImageControl.MinStarFlyTime)]
    [InlineData(0f, DropImageControl.MinStarFlyTime)]
    public void The_leg_to_the_counter_takes_longer_the_further_the_star_starts(float units, float seconds)
    {
        var dest = new Vector2(800f, 100f);
        var spread = dest + new Vector2(0f, units * DropImageControl.InterfaceUnit);

        Assert.Equal(seconds, DropImageControl.StarFlyTime(spread, dest), 4);
    }
}
