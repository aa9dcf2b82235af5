/*
 * Tests which move AutoBoard picks, without carrying it out. A board is set up from saved text,
 * Read takes it in, and FindMerge or FindPlacement returns a pair of anchors that Describe turns
 * into "from>to". Read comes after any change to the board, since the search works on what it
 * read.
 */
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Autoplay;

public sealed class AutoBoardTests
{
    // Rank 1 opens firing positions 0 and 1 and bases 0 to 3.
    public static TheoryData<string, string?> Merges => new()
    {
        // board → the move chosen ("from>to"), or null for none
        { "2_Base_0_Bounce|2_Base_3_Bounce|3_Base_1_Bounce|3_Base_2_Bounce", "Base_2>Base_1" },
        { "2_Base_0_Bounce|2_Position_1_Bounce", "Base_0>Position_1" },
        { "2_Base_0_Bounce|2_Base_1_Range|3_Position_0_Bounce", null },
        { "1_Position_0_Ice|1_Position_1_Ice", "Position_1>Position_0" },
    };

    /// <summary>
    /// Entries read level, list, anchor and kind. In the first row Range 5 is the best cube and
    /// Position_1 is free; in the second both positions are taken, so Ice 6 goes for the weaker
    /// turret, level 3 on Position_0.
    /// </summary>
    public static TheoryData<string, string?> Placements => new()
    {
        { "2_Base_0_Bounce|5_Base_2_Range|9_Position_0_Ice", "Base_2>Position_1" },
        { "4_Base_0_Bounce|6_Base_1_Ice|3_Position_0_Ice|5_Position_1_Range", "Base_1>Position_0" },
        // Every turret beats every cube: nothing worth moving.
        { "2_Base_0_Bounce|3_Position_0_Ice|5_Position_1_Range", null },
        { "3_Position_0_Ice", null },
    };

    /// <summary>
    /// The pair of 3s wins over the pair of 2s, a firing position is the target when one of the two
    /// stands there, and between equals the lower anchor keeps the result. Equal levels of
    /// different kinds do not pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Merges))]
    public void The_highest_equal_pair_merges_onto_the_firing_position(string saved, string? expected)
    {
        using var game = new BoardGame(saved);
        var board = new AutoBoard();
        board.Read(game.Board);

        bool found = board.FindMerge(out var from, out var to);

        // The anchors mean something only when the search succeeded, so a failed one is compared
        // as null.
        Assert.Equal(expected, found ? Describe(from!, to!) : null);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_best_cube_takes_a_free_position_or_the_weakest_turrets(string saved, string? expected)
    {
        using var game = new BoardGame(saved);
        var board = new AutoBoard();
        board.Read(game.Board);

        bool found = board.FindPlacement(out var from, out var to);

        Assert.Equal(expected, found ? Describe(from!, to!) : null);
    }

    [Fact]
    public void Busy_anchors_and_moving_tokens_are_left_alone()
    {
        using var game = new BoardGame("3_Base_0_Bounce|3_Base_1_Bounce|3_Base_2_Bounce|2_Base_3_Ice");
        // Three level 3 Bounce cubes would normally merge. With the anchor of Base_0 in use and
        // the token on Base_1 moving, only Base_2 is left and it has no partner, yet it still
        // beats the level 2 Ice for the free Position_0.
        game.Anchor("Base", 0).IsUsing = true;
        game.Token("Base", 1).DragToExcute = true;
        var board = new AutoBoard();
        board.Read(game.Board);

        Assert.False(board.FindMerge(out _, out _));
        Assert.True(board.AnyBusy);
        Assert.True(board.FindPlacement(out var from, out var to));
        Assert.Equal("Base_2>Position_0", Describe(from!, to!));
    }

    private static string Describe(TurretAnchor from, TurretAnchor to) =>
        from.GameObject.Tag + "_" + from.ID + ">" + to.GameObject.Tag + "_" + to.ID;
}
