/*
 * Guards the per-frame drag and merge code against heap allocations. It picks up a token, moves it
 * over anchors, trash and open ground, and compares the thread's allocated bytes before and after
 * a full sweep.
 */
using System.Numerics;

namespace MergeDefense.Game.Tests.Drag;

public sealed class DragAllocationTests
{
    [Fact]
    public void Holding_a_token_over_the_board_and_the_merge_passes_allocate_nothing_per_frame()
    {
        using var game = new DragGame("2_Base_0_Bounce|2_Base_2_Bounce|3_Base_1_Ice|3_Position_0_Range");
        var drag = game.Drag;
        var from = game.AtToken("Base", 0);
        game.Press(from);
        Assert.True(drag.isClickTurret);
        // A loop over every anchor, the trash and open ground: the highlight changes kind along the way.
        var path = new List<Vector2>();
        foreach (var anchor in game.Board.Anchors()) path.Add(DragGame.AtGround(anchor.Transform.Position));
        path.Add(game.AtTrash);
        path.Add(DragGame.AtGround(new Vector3(-7f, 0f, 0f)));
        var input = game.Game.Input;
        var bases = game.Board.Board.TurretBases;

        void Sweep()
        {
            // Each leg has eight points and the last leads back to the first: i = 9 is one eighth
            // of the way from point 1 to point 2.
            for (int i = 0; i < path.Count * 8; i++)
            {
                input.Move(Vector2.Lerp(path[i / 8], path[(i / 8 + 1) % path.Count], i % 8 / 8f));
                drag.DragTurret();
                drag.DragFocusFire();
                MergeControl.LoopAnchorToDoMerge(bases);
            }
        }

        // An unmeasured first round takes the one-time costs, such as compiling methods and
        // filling buffers; only the second must be free.
        Sweep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
    }
}
