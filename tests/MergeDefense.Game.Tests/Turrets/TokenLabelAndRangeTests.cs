/*
 * Checks what a token shows the player: its level label, a cube's colour and emblem, and the range
 * circle. Apart from the label theory, which calls `LevelLabel` directly, the tests build a
 * `TokenFixture`, create tokens through `TurretFactory` on anchors from that fixture, and read the
 * result without stepping further frames. The circle tests go through `AddRange` first, because
 * `Range` stays null until then and again after `RemoveRange`.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

public class TokenLabelAndRangeTests
{
    [Theory]
    [InlineData(1, "1")]
    [InlineData(12, "12")]
    [InlineData(127, "127")]
    [InlineData(128, "128")]
    [InlineData(1000, "1000")]
    public void The_label_shows_the_level_as_a_plain_number(int level, string text) =>
        Assert.Equal(text, TurretBaseControl.LevelLabel(level));

    [Fact]
    public void Cubes_and_turrets_show_their_level_over_the_model()
    {
        using var f = new TokenFixture();
        var cube = TurretFactory.CreateTurretCube(2, f.Base(Vector3.Zero), TurretType.Laser, false)!;
        var turret = TurretFactory.CreateTurret(3, f.Position(new Vector3(0f, 0f, 2f)), TurretType.Range)!;

        Assert.Equal("2", cube.LevelText!.Text);
        Assert.Equal("3", turret.LevelText!.Text);
        Assert.True(cube.LevelText.Transform.Position.Y > cube.Transform.Position.Y);
        Assert.True(turret.LevelText.Transform.Position.Y > turret.Transform.Position.Y);
    }

    [Fact]
    public void A_laser_cube_shares_the_kindless_template_but_wears_the_laser_colour_and_emblem()
    {
        // Laser and Normal cubes use one template, so the kind has to show through `Look`. A
        // cube's name alone cannot tell the two apart.
        using var f = new TokenFixture();
        var cube = TurretFactory.CreateTurretCube(1, f.Base(Vector3.Zero), TurretType.Laser, false)!;
        var look = cube.Look!;

        Assert.Equal(TurretFactory.CubeTemplateName(TurretType.Normal), cube.Name);
        Assert.All(look.Body, r => Assert.Equal(TurretColors.Body(TurretType.Laser), r.Color));
        Assert.True(look.Emblems[(int)TurretType.Laser]!.ActiveSelf);
        Assert.False(look.Emblems[(int)TurretType.Bounce]!.ActiveSelf);
    }

    [Theory]
    [InlineData(TurretType.Bounce, true)]
    [InlineData(TurretType.Ice, false)]
    public void The_range_circle_lies_flat_on_the_board_as_wide_as_the_targeting_radius(TurretType type, bool cube)
    {
        using var f = new TokenFixture();
        TurretBaseControl token = cube
            ? TurretFactory.CreateTurretCube(2, f.Base(Vector3.Zero), type, false)!
            : TurretFactory.CreateTurret(2, f.Position(Vector3.Zero), type)!;

        token.AddRange();

        var ring = token.Range!.Transform.Find("Flat")!;
        var centre = ring.TransformPoint(Vector3.Zero);
        // The ring's edge lies half a local unit from its centre, so its scale has to be twice the
        // radius. A level 2 Bounce cube reaches 4.5, which takes a world scale of 9: 0.5 × 9 =
        // 4.5. Measuring through `TransformPoint` takes in the parents' scale as well.
        var across = ring.TransformPoint(new Vector3(0.5f, 0f, 0f));
        var along = ring.TransformPoint(new Vector3(0f, 0f, 0.5f));
        var up = ring.TransformPoint(new Vector3(0f, 1f, 0f)) - centre;
        Assert.Equal(token.warningRange, Vector3.Distance(centre, across), 3);
        Assert.Equal(token.warningRange, Vector3.Distance(centre, along), 3);
        Assert.Equal(0f, Vector3.Normalize(up).X, 3);
        Assert.True(up.Y > 0f);
        // A cube's own 1.2 scale must not widen it; it sits just above the board, under the token.
        Assert.InRange(centre.Y, 0f, 0.1f);
        Assert.Equal(0f, centre.X, 3);
    }

    [Fact]
    public void The_range_circle_shows_hides_and_goes_back_to_the_pool()
    {
        using var f = new TokenFixture();
        var cube = TurretFactory.CreateTurretCube(1, f.Base(Vector3.Zero), TurretType.Bounce, false)!;
        // Hiding and removing come before any circle exists here, so both must cope with a token
        // whose `Range` is null.
        cube.HideRange();
        cube.RemoveRange();

        cube.AddRange();
        var circle = cube.Range!;
        cube.HideRange();
        Assert.False(circle.ActiveSelf);
        cube.ShowRange();
        Assert.True(circle.ActiveSelf);

        cube.RemoveRange();
        Assert.Null(cube.Range);
        Assert.False(circle.ActiveSelf);
        // Circles are pooled apart from the tokens that wear them, so an Ice cube gets the very
        // object a Bounce cube gave back.
        var other = TurretFactory.CreateTurretCube(1, f.Base(new Vector3(2f, 0f, 0f)), TurretType.Ice, false)!;
        other.AddRange();
        Assert.Same(circle, other.Range);
    }
}
