using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>Damage numbers must read on every map, the snow map's near-white ground included.</summary>
public class HurtTextReadabilityTests
{
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Theory]
    [InlineData(TurretType.Bounce)]
    [InlineData(TurretType.Range)]
    [InlineData(TurretType.Ice)]
    [InlineData(TurretType.Laser)]
    [InlineData(TurretType.Normal)]
    public void Every_kind_draws_a_bright_number_in_a_dark_outline_wide_enough_to_see(TurretType type)
    {
        using var fight = new CombatFixture();
        HurtTextControl.Instance!.GetColors(type, out var color, out var outline);
        var number = HurtNumber.Build().GetComponent<WorldText>()!;

        // White ground meets the dark edge, dark ground the bright fill.
        Assert.True(Luminance(outline) < 0.15f, type + " outline too light: " + outline);
        Assert.True(Luminance(color) - Luminance(outline) > 0.5f, type + " fill and outline too close");
        Assert.True(number.OutlineWidth >= 4f, "outline width " + number.OutlineWidth);
    }
}
