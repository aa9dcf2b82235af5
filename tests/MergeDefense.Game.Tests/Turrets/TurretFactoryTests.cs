/*
 * Covers the life of a token in `TurretFactory`: creation from a template, the link between token
 * and anchor, the values read from the sheets, and the way back to the pool. Token and anchor
 * point at each other, and the anchor's `IsUsing` stays set until the arrival clip calls back. The
 * tests therefore check both ends of the link and step frames to see when the anchor is freed. The
 * expected levels, models and radii are those of the small sheets in `TokenFixture`.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Turrets;

public class TurretFactoryTests
{
    // The "Buy01" pop is 0.5 s; its callback frees the base at 60 % of it.
    private const float PopWait = 0.3f;

    /// <summary>
    /// Laser has no template of its own and shares the first one with Normal. `NextLevel` is 3 for
    /// each kind here, Normal included, as it comes from the Bounce row for level 2.
    /// </summary>
    [Theory]
    [InlineData(TurretType.Normal, "TurretCube1")]
    [InlineData(TurretType.Bounce, "TurretCube2")]
    [InlineData(TurretType.Range, "TurretCube3")]
    [InlineData(TurretType.Ice, "TurretCube4")]
    [InlineData(TurretType.Laser, "TurretCube1")]
    public void A_cube_comes_from_its_kinds_template_linked_to_its_base_which_stays_busy_until_the_pop_has_played(
        TurretType type, string template)
    {
        using var f = new TokenFixture();
        var anchor = f.Base(new Vector3(1f, 0f, -2f));

        var cube = TurretFactory.CreateTurretCube(2, anchor, type, false)!;

        Assert.Equal(template, cube.Name);
        Assert.Same(cube, anchor.Turret);
        Assert.Same(anchor, cube.Anchor);
        Assert.Equal((2, 3, type), (cube.Level, cube.NextLevel, cube.Type));
        Assert.Equal(anchor.Transform.Position, cube.Transform.Position);
        Assert.Equal(new Vector3(TurretFactory.CubeScale), cube.Transform.LocalScale);
        Assert.True(anchor.IsUsing);
        // 0.3 s is 19.2 frames of 1/64 s, so the base comes free on the 20th.
        Assert.Equal(TokenFixture.FramesFor(PopWait), f.FramesUntil(() => !anchor.IsUsing));
    }

    /// <summary>
    /// The level picks the row and the row names the model: Ice level 3 has model 302, so the
    /// template is "Turret302". Levels 1 and 2 share a model in the fixture's sheets.
    /// </summary>
    [Theory]
    [InlineData(TurretType.Bounce, 3, "Turret102", typeof(TurretBounceControl))]
    [InlineData(TurretType.Range, 1, "Turret201", typeof(TurretRangeControl))]
    [InlineData(TurretType.Ice, 3, "Turret302", typeof(TurretIceControl))]
    [InlineData(TurretType.Laser, 2, "Turret401", typeof(TurretLaserControl))]
    public void A_turret_is_the_model_its_kinds_sheet_names_and_holds_its_position_until_it_has_landed(
        TurretType type, int level, string template, Type control)
    {
        using var f = new TokenFixture();
        var anchor = f.Position(new Vector3(0f, 0f, 2.4f));

        var turret = TurretFactory.CreateTurret(level, anchor, type)!;

        Assert.Equal(template, turret.Name);
        Assert.IsType(control, turret);
        Assert.Equal((level, type), (turret.Level, turret.Type));
        Assert.Same(turret, anchor.Turret);
        Assert.Equal(1, turret.state);
        Assert.True(anchor.IsUsing);
        // "Down" is 0.5 s long; the turret may fire once 60 % of it has played.
        Assert.Equal(TokenFixture.FramesFor(0.3f), f.FramesUntil(() => !anchor.IsUsing));
    }

    /// <summary>
    /// A kind without a sheet gives null from `CreateTurret`, -1 as its model and a null creator.
    /// The anchor must stay untouched, or it would be left busy with no token to free it. The Ice
    /// call at the end shows the same lookup succeeding for a kind that has a sheet.
    /// </summary>
    [Fact]
    public void Kindless_tokens_have_no_turret_no_model_and_no_showcase_creator()
    {
        using var f = new TokenFixture();
        var anchor = f.Position(Vector3.Zero);

        Assert.Null(TurretFactory.CreateTurret(1, anchor, TurretType.Normal));
        Assert.Null(anchor.Turret);
        Assert.False(anchor.IsUsing);
        Assert.Equal(-1, TurretFactory.GetTurretModel(1, TurretType.Normal));
        TurretFactory.GetConditionTurret(1, anchor, TurretType.Normal, out int model, out var creator);
        Assert.Equal(-1, model);
        Assert.Null(creator);

        TurretFactory.GetConditionTurret(3, anchor, TurretType.Ice, out model, out creator);
        Assert.Equal(302, model);
        Assert.NotNull(creator);
    }

    [Fact]
    public void Only_the_bounce_sheet_decides_whether_a_token_can_merge()
    {
        using var f = new TokenFixture();
        // The Ice sheet says level 3 merges into 4; the Bounce sheet ends at 3.
        var cube = TurretFactory.CreateTurretCube(3, f.Base(Vector3.Zero), TurretType.Ice, false)!;
        var turret = TurretFactory.CreateTurret(2, f.Position(new Vector3(0f, 0f, 2f)), TurretType.Ice)!;

        // A `NextLevel` of 0 means the token cannot merge. Reading the Ice sheet would give 4 for
        // the cube; the turret's 3 is the same in both sheets and shows that lower levels still
        // merge.
        Assert.Equal(0, cube.NextLevel);
        Assert.Equal(3, turret.NextLevel);
    }

    [Fact]
    public void Targeting_radius_comes_from_the_kinds_own_sheet_and_is_two_without_a_kind()
    {
        using var f = new TokenFixture();
        // Reads the radius of a level 2 cube. Each call makes its own base, so no two tokens
        // compete for one anchor.
        float Reach(TurretType type) => TurretFactory.CreateTurretCube(2, f.Base(Vector3.Zero), type, false)!.warningRange;

        // The values are the level 2 rows in the order of the kinds listed; the last, 2, is the
        // fallback for a kind with no sheet.
        Assert.Equal([4.5f, 7.5f, 10.5f, 13.5f, 2f],
            new[] { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser, TurretType.Normal }.Select(Reach));
    }

    [Fact]
    public void Destroying_frees_the_anchor_and_the_pool_hands_the_same_object_out_again_fully_reset()
    {
        using var f = new TokenFixture();
        var first = f.Base(Vector3.Zero);
        var cube = TurretFactory.CreateTurretCube(1, first, TurretType.Bounce, false)!;
        cube.AddRange();
        cube.DragToExcute = true;

        // No frame has passed since creation, so the cube goes back to the pool with its pop
        // callback still pending, its circle out and its drag flag set.
        TurretFactory.DestroyTurret(cube);

        Assert.Null(first.Turret);
        Assert.Null(cube.Anchor);
        Assert.False(first.IsUsing);
        Assert.False(cube.GameObject.ActiveSelf);
        Assert.Null(cube.Range);

        var second = f.Base(new Vector3(3f, 0f, -2f));
        // The kind must match the first cube's, because the pool hands out objects by template.
        // Level 3 differs on purpose, so a level, label or next level left from the first life
        // would show.
        var again = TurretFactory.CreateTurretCube(3, second, TurretType.Bounce, false)!;
        Assert.Same(cube, again);
        Assert.Equal((3, 0), (again.Level, again.NextLevel));
        Assert.Equal("3", again.LevelText!.Text);
        Assert.Same(second, again.Anchor);
        // The first life's pop was cut short: its callback must not free the new base early.
        f.Step(TokenFixture.FramesFor(0.2f));
        // 0.2 s is 13 frames, short of the 20 the second pop waits. The base must still be busy,
        // and a leftover callback run at reuse would already have freed it.
        Assert.True(second.IsUsing);
        Assert.False(first.IsUsing);
    }

    [Fact]
    public void DeAnchor_parts_token_and_anchor_and_leaves_the_token_in_play()
    {
        using var f = new TokenFixture();
        var anchor = f.Base(Vector3.Zero);
        var cube = TurretFactory.CreateTurretCube(1, anchor, TurretType.Range, false)!;

        TurretFactory.DeAnchor(cube);
        // The second call finds a token with no anchor and has to pass without effect.
        TurretFactory.DeAnchor(cube);

        Assert.Null(anchor.Turret);
        Assert.Null(cube.Anchor);
        Assert.False(anchor.IsUsing);
        Assert.True(cube.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_template_that_does_not_exist_creates_nothing_and_leaves_the_anchor_alone()
    {
        using var f = new TokenFixture();
        var anchor = f.Position(Vector3.Zero);

        // Model 999 is passed straight in, bypassing the sheet lookup, and kind 9 has no cube
        // template. Both must give up before linking anything, or the anchor would hold a token
        // that does not exist.
        Assert.Null(TurretFactory.CreateTurretObject(1, anchor, 999, TurretType.Bounce));
        Assert.Null(TurretFactory.CreateTurretCube(1, anchor, (TurretType)9, false));
        Assert.Null(anchor.Turret);
        Assert.False(anchor.IsUsing);
    }
}
