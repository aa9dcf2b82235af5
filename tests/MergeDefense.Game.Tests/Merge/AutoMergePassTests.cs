/*
 * Tests automatic merging of equal cubes on the bases. Some tests call a single pass directly and
 * look at which anchors become busy; others start and stop the repeating loop on MergeControl and
 * step the game through it. Boards are written as level, anchor kind, anchor id and turret kind,
 * and the same notation is read back from the live board and from the save once the merges have
 * finished.
 */
using MergeDefense.Game.Tests.Board;
using MergeDefense.Game.Tests.Drag;

namespace MergeDefense.Game.Tests.Merge;

public sealed class AutoMergePassTests
{
    /// <summary>
    /// The top level is the first row with no next level. Reading it from the sheet keeps the
    /// "cannot merge further" case valid when levels are added.
    /// </summary>
    private static readonly int LastLevel = GameHost.ShippedContent().TurrentBounce.dataArray.First(r => r.nextlevel == 0).level;

    private static void Pass(BoardGame game) => MergeControl.LoopAnchorToDoMerge(game.Board.TurretBases);

    /// <summary>
    /// In the first row, bases 0, 2 and 3 hold equal cubes and base 1 a different kind. The pass
    /// sends 0 into 2, which becomes level 4, and base 3 is left alone. The result stands on the
    /// partner's base, and expected boards list lower levels first.
    /// </summary>
    public static TheoryData<string, int, int, string> Passes => new()
    {
        // board → the pair the first pass takes (moving base, partner base; -1: none) → board once merged
        { "3_Base_0_Bounce|3_Base_1_Ice|3_Base_2_Bounce|3_Base_3_Bounce", 0, 2, "3_Base_1_Ice|3_Base_3_Bounce|4_Base_2_Bounce" },
        { "2_Base_1_Ice|2_Base_2_Range|2_Base_3_Ice", 1, 3, "2_Base_2_Range|3_Base_3_Ice" },
        { "2_Base_0_Laser|3_Base_1_Laser|4_Base_2_Laser", -1, -1, "2_Base_0_Laser|3_Base_1_Laser|4_Base_2_Laser" },
        { $"{LastLevel}_Base_0_Bounce|{LastLevel}_Base_1_Bounce", -1, -1, $"{LastLevel}_Base_0_Bounce|{LastLevel}_Base_1_Bounce" },
        // Firing positions are never merged automatically.
        { "2_Position_0_Bounce|2_Position_1_Bounce|2_Base_0_Bounce", -1, -1, "2_Base_0_Bounce|2_Position_0_Bounce|2_Position_1_Bounce" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_pass_starts_the_first_free_equal_pair_in_list_order(string board, int moving, int partner, string after)
    {
        using var game = new BoardGame(board);

        Pass(game);
        // Read before any frame runs: a pass marks both anchors as in use at once, so the next
        // pass can tell that they are taken.
        var busy = game.Board.TurretBases.Where(a => a.IsUsing).Select(a => a.ID).ToArray();

        Assert.Equal(moving < 0 ? [] : new[] { moving, partner }, busy);
        if (moving >= 0) Assert.True(game.Anchor("Base", moving).Turret!.DragToExcute);
        game.Settle();
        Assert.Equal(after, game.Live());
        Assert.Equal(after, game.Saved());
        game.AssertSettled();
    }

    [Fact]
    public void A_later_pass_skips_the_busy_pair_and_finds_nothing_for_a_lone_cube()
    {
        using var game = new BoardGame("3_Base_0_Bounce|3_Base_1_Ice|3_Base_2_Bounce|3_Base_3_Bounce");
        Pass(game);
        // One pass interval is too short for the merge to finish, so bases 0 and 2 are still busy
        // and base 3 has no free partner. The count therefore stays at 1.
        game.Game.StepSeconds(MergeControl.PassSeconds);

        Pass(game);

        Assert.Equal(1, MergeControl.Instance!.merges);
        Assert.False(game.Anchor("Base", 3).IsUsing);
    }

    [Fact]
    public void A_cube_held_by_the_finger_and_its_base_are_left_alone()
    {
        using var drag = new DragGame("2_Base_0_Bounce|2_Base_1_Bounce|2_Base_2_Bounce");
        var game = drag.Board;
        // Holding the cube on base 0 takes it out of the search, so the pass must pair 1 with 2
        // instead of 0 with 1.
        drag.Press(drag.AtToken("Base", 0));
        Assert.True(drag.Drag.isClickTurret);

        Pass(game);

        Assert.True(game.Anchor("Base", 1).IsUsing && game.Anchor("Base", 2).IsUsing);
        Assert.True(game.Token("Base", 1).DragToExcute);
        // Dropped on open ground, the held cube returns to base 0 unmerged, while the other two
        // have become a level 3 cube on base 2.
        drag.Release(DragGame.AtGround(new System.Numerics.Vector3(-7f, 0f, 0f)));
        game.Settle();
        Assert.Equal("2_Base_0_Bounce|3_Base_2_Bounce", game.Live());
    }

    [Fact]
    public void No_merge_starts_during_the_boss_close_up()
    {
        using var game = new BoardGame("2_Base_0_Bounce|2_Base_1_Bounce");
        // While the camera is focusing on the boss, a pass must leave even an obvious pair alone.
        CameraControl.Instance!.Focusing = true;

        Pass(game);

        Assert.DoesNotContain(game.Board.TurretBases, a => a.IsUsing);
    }

    [Fact]
    public void Running_it_merges_every_equal_pair_every_few_tenths_until_none_is_left()
    {
        using var game = new BoardGame("1_Base_0_Bounce|1_Base_1_Bounce|1_Base_2_Bounce|1_Base_3_Bounce|2_Base_4_Ice");
        var control = MergeControl.Instance!;
        // The boost also buys cubes on its own; with no gold the board holds only what was laid out.
        PlayerData.Instance.SaveGold(0);

        // Starting twice must still leave one loop: a second loop would take the other pair at
        // once and make the count below 2 instead of 1.
        control.StartMerge();
        control.StartMerge();
        Assert.True(control.IsPlaying);
        // The first pass runs at once, the second 0.3 s later while the first pair is still busy.
        game.Game.Step();
        Assert.Equal(1, control.merges);
        game.Game.StepSeconds(MergeControl.PassSeconds);
        Assert.Equal(2, control.merges);
        // Enough time for the third merge: 0 into 1 and 2 into 3 give two level 2 cubes, and then
        // 1 into 3 gives level 3 on base 3. The level 2 Ice cube never matches, being another
        // kind.
        game.Game.StepSeconds(4f);

        Assert.Equal("2_Base_4_Ice|3_Base_3_Bounce", game.Live());
        Assert.Equal(3, control.merges);
        game.AssertSettled();
    }

    [Fact]
    public void Stopping_leaves_merges_under_way_to_finish_and_starts_no_more()
    {
        using var game = new BoardGame("1_Base_0_Bounce|1_Base_1_Bounce|1_Base_2_Range|1_Base_3_Range");
        var control = MergeControl.Instance!;
        control.StartMerge();
        // One frame starts the Bounce pair, the first in list order; the Range pair is still
        // waiting when the loop stops.
        game.Game.Step();

        // Stopping a loop that has already stopped must do no harm.
        control.StopMerge();
        control.StopMerge();
        game.Game.StepSeconds(3f);

        Assert.False(control.IsPlaying);
        Assert.Equal("1_Base_2_Range|1_Base_3_Range|2_Base_1_Bounce", game.Live());
        game.AssertSettled();
    }

    [Fact]
    public void A_cube_taken_off_the_board_mid_merge_frees_its_partner()
    {
        using var game = new BoardGame("2_Base_0_Bounce|2_Base_1_Bounce");
        Pass(game);
        // Long enough for the cube to be on its way, too short for the merge to complete.
        game.Game.StepSeconds(0.2f);
        var moving = game.Token("Base", 0);

        // The saved entry goes first and the live cube second, so that save and board agree when
        // the game next steps. The partner must then be released, or it would stay busy and never
        // merge again.
        PlayerData.Instance.PlayerTurretData.DeleteTurret(AnchorTags.Base, 0);
        PlayerData.Instance.PlayerTurretData.Save();
        TurretFactory.DestroyTurret(moving);
        game.Game.Step();

        Assert.False(game.Anchor("Base", 1).IsUsing);
        game.Settle();
        Assert.Equal("2_Base_1_Bounce", game.Live());
        game.AssertSettled();
    }
}
