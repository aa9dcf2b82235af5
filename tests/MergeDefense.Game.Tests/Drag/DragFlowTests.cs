/*
 * Plays whole drags with a simulated pointer on a real board: press, move, release, then Settle
 * until the tokens have landed. Boards are written as text, level_tag_id_kind joined by bars, and
 * compared the same way afterwards, both live and as saved. While a token is held, it and its
 * anchor are reserved through DragToExcute and IsUsing, and AssertSettled checks the board once
 * the drag is over. The tests also cover refusals, lost releases and other events that interrupt a
 * drag.
 */
using System.Numerics;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Drag;

public sealed class DragFlowTests
{
    /// <summary>
    /// One row for each outcome: a move to a free anchor, a merge, a swap or a refusal. In the
    /// second row two level 2 Bounce cubes give one of level 3 on the target anchor, and the source
    /// anchor is left empty.
    /// </summary>
    public static TheoryData<string, string, int, string, int, string> Drops => new()
    {
        // board, dragged from (tag, id), released over (tag, id) → board after everything landed
        { "2_Base_0_Bounce", "Base", 0, "Base", 3, "2_Base_3_Bounce" },
        { "2_Base_0_Bounce|2_Base_2_Bounce", "Base", 0, "Base", 2, "3_Base_2_Bounce" },
        { "3_Base_1_Ice", "Base", 1, "Position", 1, "3_Position_1_Ice" },
        { "4_Position_0_Laser", "Position", 0, "Base", 2, "4_Base_2_Laser" },
        { "2_Base_0_Range|5_Position_1_Ice", "Base", 0, "Position", 1, "2_Position_1_Range|5_Base_0_Ice" },
        { "3_Base_1_Bounce|3_Position_1_Bounce", "Base", 1, "Position", 1, "4_Position_1_Bounce" },
        // Equal level, other kind: they trade places.
        { "2_Base_0_Bounce|2_Base_1_Range", "Base", 0, "Base", 1, "2_Base_0_Range|2_Base_1_Bounce" },
        // Refused: a locked base, a locked firing position, its own anchor.
        { "2_Base_0_Bounce", "Base", 0, "Base", 9, "2_Base_0_Bounce" },
        { "2_Base_0_Bounce", "Base", 0, "Position", 6, "2_Base_0_Bounce" },
        { "2_Base_0_Bounce", "Base", 0, "Base", 0, "2_Base_0_Bounce" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_token_dragged_with_the_pointer_ends_where_the_board_rules_put_it(
        string board, string fromTag, int fromId, string toTag, int toId, string after)
    {
        using var game = new DragGame(board);

        game.DragAndSettle(fromTag, fromId, toTag, toId);

        // The live board and the saved one are compared separately, since a drop that only moved
        // the token on screen would be lost on the next load.
        Assert.Equal(after, game.Board.Live());
        Assert.Equal(after, game.Board.Saved());
        game.Board.AssertSettled();
        Assert.False(game.Drag.isClickTurret);
    }

    [Fact]
    public void Picking_up_reserves_the_token_and_its_anchor_and_a_turret_stops_firing()
    {
        using var game = new DragGame("3_Position_0_Bounce");
        var turret = (TurretControl)game.Board.Token("Position", 0);
        // State 1 is the firing turret and 0 the one at rest, as the checks before and after the
        // pick-up show.
        Assert.Equal(1, turret.state);

        game.Press(game.AtToken("Position", 0));

        Assert.True(game.Drag.isClickTurret);
        Assert.Same(turret, game.Drag.turretControl);
        // Both reservations matter: the anchor's keeps others from using the place, the token's
        // keeps it from being picked up again.
        Assert.True(turret.Anchor!.IsUsing);
        Assert.True(turret.DragToExcute);
        Assert.Equal(0, turret.state);
        Assert.NotNull(turret.Range);
    }

    [Fact]
    public void A_release_over_nothing_sends_the_token_back_to_its_exact_spot_and_it_fires_again()
    {
        using var game = new DragGame("3_Position_0_Bounce");
        var turret = (TurretControl)game.Board.Token("Position", 0);
        var home = turret.Transform.Position;
        var from = game.AtToken("Position", 0);
        // Far off the board to the left: no anchor under the finger, none near the token.
        var away = DragGame.AtGround(new Vector3(-7f, 0f, 0f));

        game.Press(from);
        game.MoveTo(from, away);
        // Makes sure the token really followed the finger, otherwise the check of its return would
        // prove nothing.
        Assert.True(Vector3.Distance(home, turret.Transform.Position) > 3f);
        game.Release(away);
        // The range display goes at the release, but the token stays reserved until it has flown
        // home.
        Assert.Null(turret.Range);
        Assert.True(turret.DragToExcute);
        game.Board.Settle();

        // Compared exactly, without tolerance: the flight must end on the stored spot, or small
        // errors would add up over many drags.
        Assert.Equal(home, turret.Transform.Position);
        Assert.Same(turret, game.Board.Anchor("Position", 0).Turret);
        Assert.Equal(1, turret.state);
        game.Board.AssertSettled();
    }

    [Fact]
    public void A_drop_on_a_busy_anchor_is_refused_and_the_token_returns()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_2_Bounce");
        var from = game.AtToken("Base", 0);
        var to = game.AtAnchor("Base", 2);
        var target = game.Board.Anchor("Base", 2);

        game.Press(from);
        game.MoveTo(from, to);
        // Someone else (a merge, a purchase) claims the target just before the finger lifts.
        target.IsUsing = true;
        game.Release(to);
        // The test lifts its own claim before settling, so the final check sees only what the
        // refused drop left behind.
        target.IsUsing = false;
        game.Board.Settle();

        Assert.Equal("2_Base_0_Bounce|2_Base_2_Bounce", game.Board.Live());
        game.Board.AssertSettled();
    }

    /// <summary>
    /// Either mark is enough to refuse the pick-up: cube 0 has only its anchor in use, cube 1 has
    /// only its own moving flag set.
    /// </summary>
    [Fact]
    public void A_busy_or_moving_token_cannot_be_picked_up()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_1_Ice");
        game.Board.Anchor("Base", 0).IsUsing = true;
        game.Board.Token("Base", 1).DragToExcute = true;

        game.Press(game.AtToken("Base", 0));
        Assert.False(game.Drag.isClickTurret);
        // Ends the first press properly, so that the second is judged by itself and not as a press
        // whose release was lost.
        game.Release(game.AtToken("Base", 0));
        game.Press(game.AtToken("Base", 1));
        Assert.False(game.Drag.isClickTurret);
    }

    [Fact]
    public void Holding_near_an_equal_cube_marks_the_partners_and_the_release_merges_even_over_another_anchor()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_2_Bounce|2_Base_3_Bounce|2_Base_1_Ice");
        var cube = game.Board.Token("Base", 0);
        var partner = game.Board.Anchor("Base", 2);
        var empty = game.Board.Anchor("Base", 7).Transform.Position;
        // Off the partner towards the empty base behind, still within reach of the partner.
        var spot = Vector3.Lerp(partner.Transform.Position, empty, 0.3f);
        var from = game.AtToken("Base", 0);

        game.Press(from);
        game.MoveTo(from, DragGame.AtGround(spot));

        // This is the effects' own list and not a copy, so the check after the release can use it
        // again.
        var marks = game.Drag.Effects.CombineTipEffects;
        // Only the two other level 2 Bounce cubes are marked; the Ice cube has the level but not
        // the kind.
        Assert.Equal(2, marks.Count);
        Assert.Contains(marks, m => m.Transform.Parent == partner.Transform);
        Assert.Contains(marks, m => m.Transform.Parent == game.Board.Anchor("Base", 3).Transform);
        // Two partners qualify, and the one within reach of the held cube is chosen as the merge
        // target.
        Assert.Same(partner, game.Drag.curCombineAnchor);
        Assert.Equal(AnchorTags.Base, game.Drag.Effects.curEffect!.Tag);
        Assert.NotNull(game.Drag.Effects.TipTrashEffect);

        // The release has to clear marks, highlight and trash hint immediately, before the merge
        // itself has played out.
        game.Release(DragGame.AtGround(spot));
        Assert.Empty(marks);
        Assert.Null(game.Drag.Effects.curEffect);
        Assert.Null(game.Drag.Effects.TipTrashEffect);
        game.Board.Settle();

        Assert.Equal("2_Base_1_Ice|2_Base_3_Bounce|3_Base_2_Bounce", game.Board.Live());
        // The cube that was carried is used up by the merge and switched off.
        Assert.False(cube.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_that_starts_over_the_interface_leaves_the_board_alone()
    {
        using var game = new DragGame("2_Base_0_Bounce");
        // A transparent panel on a higher canvas: it cannot be seen, yet it must still catch the
        // press.
        var cover = Engine.Ui.Canvas("Cover", 50);
        Engine.Ui.Panel(cover.Transform, "Blocker", Engine.Color.Clear);
        var at = game.AtToken("Base", 0);

        game.Press(at);
        Assert.False(game.Drag.isClickTurret);
        game.Release(at);
        // Open ground ahead of the board is tried as well, because a press there could otherwise
        // start focus fire.
        var field = DragGame.AtGround(new Vector3(0f, 0f, 12f));
        game.Press(field);
        Assert.False(game.Drag.isClickFire);
        Assert.False(Config.Instance.FocurFire);
    }

    [Fact]
    public void A_camera_close_up_drops_the_held_token_at_once()
    {
        using var game = new DragGame("2_Base_0_Bounce");
        var from = game.AtToken("Base", 0);
        game.Press(from);
        game.MoveTo(from, DragGame.AtGround(new Vector3(-7f, 0f, 0f)), 3);

        // One step with the close-up on is enough to end the drag, although the pointer was never
        // released.
        CameraControl.Instance!.Focusing = true;
        game.Game.Step();
        CameraControl.Instance.Focusing = false;

        Assert.False(game.Drag.isClickTurret);
        // The token was held far to the left of the board, so it flies home to base 0.
        game.Board.Settle();
        Assert.Equal("2_Base_0_Bounce", game.Board.Live());
        game.Board.AssertSettled();
    }

    [Fact]
    public void A_drop_on_a_locked_firing_position_tells_the_rank_that_opens_it()
    {
        using var game = new DragGame("2_Base_0_Bounce");
        // The rank is looked up instead of written down, so the test still holds when the unlock
        // table changes.
        int rank = UnlockManager.Instance!.GetRankByTurretId(2);
        Assert.True(game.Board.Anchor("Position", 2).IsLock);

        game.DragAndSettle("Base", 0, "Position", 2);

        // The toast is read after the board has settled, so it must outlast the token's flight
        // back.
        Assert.Equal("Opens at rank " + rank, TipUI.Current);
        Assert.Equal("2_Base_0_Bounce", game.Board.Live());
    }

    [Fact]
    public void A_press_without_the_release_before_it_drops_the_held_token_where_it_was_last_seen()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_2_Bounce|2_Base_1_Ice");
        var from = game.AtToken("Base", 0);
        game.Press(from);
        game.MoveTo(from, game.AtAnchor("Base", 2));
        // The held cube is over its partner now, so this is the place where the coming drop has to
        // count.
        Assert.Same(game.Board.Anchor("Base", 2), game.Drag.curCombineAnchor);

        // The release was lost; the next press lands on the Ice cube, which it picks up.
        game.Press(game.AtToken("Base", 1));

        // The one press does two things in order: it finishes the old drag, then starts a new one
        // with the Ice cube.
        Assert.Same(game.Board.Token("Base", 1), game.Drag.turretControl);
        game.Release(game.AtToken("Base", 1));
        game.Board.Settle();
        // The lost drag ended in a merge on base 2, and the Ice cube, released over its own
        // anchor, stayed on base 1.
        Assert.Equal("2_Base_1_Ice|3_Base_2_Bounce", game.Board.Live());
        game.Board.AssertSettled();
    }
}
