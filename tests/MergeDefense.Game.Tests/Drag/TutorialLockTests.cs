/*
 * Runs one drag per table row with one of three tutorial locks set: firing positions, bases or the
 * trash. A locked kind of target sends the token back, so the board text stays the same, while
 * merges and drops on the other kinds go through.
 */
namespace MergeDefense.Game.Tests.Drag;

public sealed class TutorialLockTests
{
    public static TheoryData<string, string, string, int, string> Locks => new()
    {
        // lock set, board, dropped on (tag, id; "Trash" for the bin) → board after
        { "Position", "2_Base_0_Bounce", "Position", 1, "2_Base_0_Bounce" },
        { "Base", "2_Position_0_Bounce", "Base", 1, "2_Position_0_Bounce" },
        { "Base", "2_Base_0_Bounce", "Base", 3, "2_Base_0_Bounce" },
        { "Trash", "2_Base_0_Bounce|6_Base_1_Ice", "Trash", 0, "2_Base_0_Bounce|6_Base_1_Ice" },
        // A merge is always let through.
        { "Position", "2_Base_0_Bounce|2_Position_1_Bounce", "Position", 1, "3_Position_1_Bounce" },
        { "Base", "2_Base_0_Bounce|2_Base_2_Bounce", "Base", 2, "3_Base_2_Bounce" },
        // The other kinds of drop stay open.
        { "Trash", "2_Base_0_Bounce", "Position", 1, "2_Position_1_Bounce" },
        { "Position", "2_Base_0_Bounce", "Base", 3, "2_Base_3_Bounce" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_tutorial_lock_sends_a_forbidden_drop_back(string locked, string board, string toTag, int toId, string after)
    {
        using var game = new DragGame(board);
        var config = Config.Instance;
        // All three flags are assigned, so exactly the one named by the row is true.
        config.CantMoveToPosition = locked == "Position";
        config.CantMoveToBase = locked == "Base";
        config.CantMoveToTrash = locked == "Trash";

        var to = toTag == "Trash" ? game.AtTrash : game.AtAnchor(toTag, toId);
        // The dragged token stands at id 0. A row such as 2_Base_0_Bounce|2_Position_1_Bounce
        // starts from Base, because just the beginning of the text is read.
        var fromTag = board.StartsWith("2_Position", StringComparison.Ordinal) ? "Position" : "Base";
        game.DragTo(game.AtToken(fromTag, 0), to);
        game.Board.Settle();

        Assert.Equal(after, game.Board.Live());
        Assert.False(ConfirmUI.IsOpen);
        game.Board.AssertSettled();
    }
}
