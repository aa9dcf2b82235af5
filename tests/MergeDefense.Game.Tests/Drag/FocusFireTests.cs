/*
 * Plays the focus-fire gesture: holding a finger on the open field sets a shared aim point in
 * Config, the turrets shoot at it, and lifting the finger ends it. The first test walks through
 * press, slide and release in order and compares shot counts; the second presses where no focus
 * may start.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Drag;

public sealed class FocusFireTests
{
    [Fact]
    public void Holding_the_field_makes_every_turret_fire_at_the_point_until_the_finger_lifts()
    {
        using var game = new DragGame("3_Position_0_Bounce|3_Position_1_Laser");
        // Nothing on the field: only a focus point gives the turrets something to shoot at.
        LevelControl.Instance!.start = false;
        LevelControl.Instance.DestroyEnemies();
        var turrets = new[] { (TurretControl)game.Board.Token("Position", 0), (TurretControl)game.Board.Token("Position", 1) };
        var point = new Vector3(1.5f, 0f, 12f);
        long shots = CombatShots();

        game.Press(DragGame.AtGround(point));
        Assert.True(Config.Instance.FocurFire);
        Assert.True(Vector3.Distance(point, Config.Instance.FocusFirePoint) < 0.05f);
        Assert.True(game.Drag.FocusFireTran!.ActiveSelf);
        var moved = new Vector3(-2f, 0f, 15f);
        game.MoveTo(DragGame.AtGround(point), DragGame.AtGround(moved), 60);
        Assert.True(Vector3.Distance(moved, Config.Instance.FocusFirePoint) < 0.05f);
        game.Game.StepSeconds(2f);
        Assert.All(turrets, t => Assert.True(Vector3.Distance(moved, t.TargetPos) < 0.05f));
        // The count started before the press, so this needs at least three shots over the whole
        // hold, the slide included.
        Assert.True(CombatShots() > shots + 2);

        game.Release(DragGame.AtGround(moved));
        Assert.False(Config.Instance.FocurFire);
        Assert.False(game.Drag.FocusFireTran.ActiveSelf);
        // Sampled after the release frame, so a shot fired in that frame is not held against the
        // two quiet seconds.
        long after = CombatShots();
        game.Game.StepSeconds(2f);
        Assert.Equal(after, CombatShots());
    }

    [Fact]
    public void A_press_on_open_ground_below_the_line_is_no_focus_point()
    {
        using var game = new DragGame("");
        game.Press(DragGame.AtGround(new Vector3(-3.8f, 0f, 0.5f)));
        Assert.False(Config.Instance.FocurFire);
        Assert.False(game.Drag.isClickFire);
    }

    private static long CombatShots() => CombatStats.Instance!.shots;
}
