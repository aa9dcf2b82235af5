using System.Numerics;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>
/// A pause that starts while tokens are on their way (an unlock announcement after a won stage) holds
/// them where they are; once it is answered they finish and nothing stays busy.
/// </summary>
public sealed class PauseMidMoveTests
{
    [Fact]
    public void Tokens_caught_mid_move_by_an_unlock_announcement_finish_once_it_is_closed()
    {
        using var game = new DragGame("2_Base_0_Bounce|3_Base_4_Range");
        var board = game.Board;
        var landing = board.Token("Base", 0);
        var sliding = board.Token("Base", 4);

        // One token is dropped on nothing and lands back home; the other is just starting its way back.
        Grab(game, "Base", 0);
        game.Game.StepSeconds(0.6f);
        Assert.True(landing.DragToExcute);
        Grab(game, "Base", 4);
        Assert.True(sliding.DragToExcute);

        UnlockControl.Instance!.unlockList.Add(UnlockType.Range);
        game.Game.Step();
        var panel = UnlockControl.Instance.UnlockPanel!;
        Assert.True(panel.IsOpen);
        Assert.True(GameControl.Instance.IsPausing());

        // Paused: neither moves on, both stay reserved.
        board.Settle();
        Assert.True(landing.DragToExcute);
        Assert.True(sliding.DragToExcute);
        Assert.True(board.Anchor("Base", 0).IsUsing);
        Assert.True(board.Anchor("Base", 4).IsUsing);

        game.Game.ClickButton(panel.OkButton!);
        board.Settle();

        Assert.False(GameControl.Instance.IsPausing());
        board.AssertSettled();
        Assert.Equal(0, game.Drag.Moves.Running);
        Assert.Same(landing, board.Anchor("Base", 0).Turret);
        Assert.Same(sliding, board.Anchor("Base", 4).Turret);
        Assert.Equal(board.Live(), board.Saved());
    }

    // Picks the token up, drags it over the field and lets go there: it starts its way back.
    private static void Grab(DragGame game, string tag, int id)
    {
        var at = game.AtToken(tag, id);
        var away = DragGame.AtGround(new Vector3(0f, 0f, 10f));
        game.Press(at);
        game.MoveTo(at, away, 3);
        game.Release(away);
    }
}
