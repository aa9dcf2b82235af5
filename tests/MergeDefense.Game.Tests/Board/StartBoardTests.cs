/*
 * Starts the shipped game through BoardGame over different stored boards and checks what start-up
 * rebuilds. The live board and the saved one are compared separately, because an entry may stay in
 * the save without standing on the board.
 */
namespace MergeDefense.Game.Tests.Board;

public sealed class StartBoardTests
{
    /// <summary>
    /// Sorted like Live and Saved, so the texts can be compared directly.
    /// </summary>
    private static string StartBoard => BoardGame.Sorted(GameHost.ShippedContent().GameConfig.StartTurrets);

    public static TheoryData<string?, string> Starts => new()
    {
        // stored "Turrets" (null: a fresh install) → the board after start-up
        { null, StartBoard },
        { "", "" },
        { "3_Base_2_Range|7_Position_1_Laser|1_Base_0_Bounce", "1_Base_0_Bounce|3_Base_2_Range|7_Position_1_Laser" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_board_comes_back_from_the_save_and_only_a_fresh_install_gets_the_start_board(string? stored, string board)
    {
        using var game = new BoardGame(stored);

        Assert.Equal(board, game.Live());
        Assert.Equal(board, game.Saved());
        game.AssertSettled();
        // An empty board splits into one empty entry, which doesn't match, so the expected count
        // is 0.
        int onPositions = board.Split('|').Count(e => e.Contains("_Position_", StringComparison.Ordinal));
        Assert.Equal(onPositions, game.Game.Session.BuildSummary().Get("turrets"));
    }

    [Fact]
    public void The_start_board_holds_a_turret_and_comes_back_alike_after_a_restart()
    {
        Assert.Contains("_Position_", StartBoard);
        var store = new Engine.Ports.Headless.MemoryPreferenceStore();
        // The first game is disposed before the second starts on the same store. Passing null
        // leaves the stored value alone, so the second reads what the first saved.
        using (var first = new BoardGame(null, store)) Assert.Equal(StartBoard, first.Live());
        using var again = new BoardGame(null, store);
        Assert.Equal(StartBoard, again.Live());
    }

    [Fact]
    public void A_saved_token_opens_an_anchor_the_rank_has_not_and_one_without_an_anchor_stays_saved()
    {
        using var game = new BoardGame("4_Base_9_Ice|2_Position_6_Range|5_Base_42_Bounce");

        Assert.Equal("2_Position_6_Range|4_Base_9_Ice", game.Live());
        Assert.Equal("2_Position_6_Range|4_Base_9_Ice|5_Base_42_Bounce", game.Saved());
        game.AssertSettled();
    }

    [Fact]
    public void The_level_records_start_from_the_rebuilt_board()
    {
        using var game = new BoardGame("5_Base_0_Range|3_Position_0_Bounce|7_Base_1_Ice");
        var c = Config.Instance;

        // The tuple holds the overall maximum, then Bounce 3, Range 5 and Ice 7. The last record
        // stays 0, as no token here feeds it.
        Assert.Equal((7, 3, 5, 7, 0),
            (c.MaxTurretLevel, c.MaxGreenTurretLevel, c.MaxRedTurretLevel, c.MaxBlueTurretLevel, c.MaxYellowTurretLevel));
    }
}
