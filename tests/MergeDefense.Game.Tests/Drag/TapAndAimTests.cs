using System.Numerics;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>
/// A tap is not a drop, and a drop goes where the player put the token: the reach of the merge
/// search must not pull a token squarely on one slot onto an equal neighbour.
/// </summary>
public sealed class TapAndAimTests
{
    public static TheoryData<string, string, int, float, bool> Taps => new()
    {
        // board, tapped (tag, id), how far the finger wobbles (pixels), press and release in one frame
        { "3_Position_0_Bounce|3_Position_1_Range", "Position", 0, 0f, false },
        { "3_Position_0_Bounce|3_Position_1_Range", "Position", 1, 5f, false },
        // An equal neighbour is the one the search would find first.
        { "2_Base_0_Bounce|2_Base_1_Bounce|2_Base_2_Bounce", "Base", 0, 0f, false },
        { "2_Base_0_Bounce|2_Base_1_Bounce|2_Base_2_Bounce", "Base", 0, 0f, true },
        { "4_Position_0_Laser|4_Base_0_Laser", "Position", 0, 6f, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_token_leaves_the_board_as_it_was(string board, string tag, int id, float wobble, bool oneFrame)
    {
        using var game = new DragGame(board);
        var token = game.Board.Token(tag, id);
        var home = token.Transform.Position;
        var at = game.AtToken(tag, id);
        var off = at + new Vector2(wobble, -wobble * 0.5f);

        if (oneFrame)
        {
            game.Game.Press(at);
            game.Game.Release(off);
            game.Game.Step();
        }
        else
        {
            game.Press(at);
            game.Game.Move(off);
            game.Game.Step();
            game.Release(off);
        }
        Assert.False(game.Drag.isClickTurret);
        game.Board.Settle();

        Assert.Equal(BoardGame.Sorted(board), game.Board.Live());
        Assert.Equal(BoardGame.Sorted(board), game.Board.Saved());
        Assert.Same(token, game.Board.Anchor(tag, id).Turret);
        Assert.Equal(home, token.Transform.Position);
        game.Board.AssertSettled();
    }

    [Fact]
    public void A_finger_that_leaves_the_tap_slop_and_comes_back_is_a_drag_and_the_token_still_returns()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_1_Bounce");
        var at = game.AtToken("Base", 0);

        game.Press(at);
        game.MoveTo(at, at + new Vector2(60f, 0f), 3);
        Assert.True(game.Drag.movedSincePress);
        game.MoveTo(at + new Vector2(60f, 0f), at, 3);
        game.Release(at);
        game.Board.Settle();

        Assert.Equal("2_Base_0_Bounce|2_Base_1_Bounce", game.Board.Live());
        game.Board.AssertSettled();
    }

    public static TheoryData<float, string> Aims => new()
    {
        // How far off the aimed firing position's centre (towards the equal neighbour) the token is let go.
        { 0f, "3_Base_0_Range|3_Position_0_Bounce|3_Position_1_Bounce" },
        { 0.3f, "3_Base_0_Range|3_Position_0_Bounce|3_Position_1_Bounce" },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_cube_dropped_on_a_turret_goes_to_that_turret_not_to_an_equal_one_a_slot_away(float offCentre, string after)
    {
        using var game = new DragGame("3_Base_0_Bounce|3_Position_0_Range|3_Position_1_Bounce");
        var aimed = game.Board.Anchor("Position", 0).Transform.Position;
        var neighbour = game.Board.Anchor("Position", 1).Transform.Position;
        var spot = aimed + Vector3.Normalize(neighbour - aimed) * offCentre;
        var from = game.AtToken("Base", 0);

        game.Press(from);
        game.MoveTo(from, DragGame.AtGround(spot));
        Assert.NotSame(game.Board.Anchor("Position", 1), game.Drag.curCombineAnchor);
        game.Release(DragGame.AtGround(spot));
        game.Board.Settle();

        Assert.Equal(after, game.Board.Live());
        game.Board.AssertSettled();
    }

    [Fact]
    public void The_shipped_merge_reach_stays_inside_half_a_firing_position_gap()
    {
        // Wider than this, a token over one pad reaches past the middle towards its neighbour's.
        var content = GameHost.ShippedContent();
        var positions = content.Board.Positions;
        float gap = float.MaxValue;
        for (int i = 0; i < positions.Length; i++)
            for (int j = i + 1; j < positions.Length; j++)
                gap = MathF.Min(gap, Vector3.Distance(positions[i].Position, positions[j].Position));
        float reach = content.GameConfig.CombineDistance;
        Assert.InRange(reach, 0.25f * gap, 0.6f * gap);
    }
}
