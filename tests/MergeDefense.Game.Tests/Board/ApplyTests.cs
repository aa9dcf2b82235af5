/*
 * Drops tokens on anchors and checks the three outcomes, a move, a swap and a merge, on the live
 * board and in the saved text. Moves and swaps are saved within the drop, while a merge is saved
 * only after its clip, so a test must settle before it compares a merged board. Further tests look
 * at the state in between: the reserved source anchor, the level records, the merge effect and the
 * marker on empty positions.
 */
namespace MergeDefense.Game.Tests.Board;

public sealed class ApplyTests
{
    /// <summary>
    /// Taken from the sheet, so the rows about the last level stay right when levels are added.
    /// </summary>
    private static readonly int LastLevel = FindLastLevel();

    /// <summary>
    /// The flag is true when the token changes lists or merges, and false when it stays in its
    /// list. For example Bounce 2 from Base 0 onto Ice 5 on Position 0 gives
    /// 2_Position_0_Bounce|5_Base_0_Ice with true, while a swap between two bases gives false. The
    /// boards after are written in ascending text order, so the level comes before the anchor.
    /// </summary>
    public static TheoryData<string, string, int, string, int, bool, string> Drops => new()
    {
        // board, dragged from (tag, id), dropped on (tag, id) → the token was replaced or sent away, board after
        { "2_Base_0_Bounce", "Base", 0, "Base", 1, false, "2_Base_1_Bounce" },
        { "4_Position_0_Laser", "Position", 0, "Position", 1, false, "4_Position_1_Laser" },
        { "2_Base_0_Range", "Base", 0, "Position", 1, true, "2_Position_1_Range" },
        { "3_Position_0_Ice", "Position", 0, "Base", 2, true, "3_Base_2_Ice" },
        { "2_Base_0_Bounce|2_Base_1_Range", "Base", 0, "Base", 1, false, "2_Base_0_Range|2_Base_1_Bounce" },
        { "2_Base_0_Bounce|3_Base_1_Bounce", "Base", 0, "Base", 1, false, "2_Base_1_Bounce|3_Base_0_Bounce" },
        { "2_Position_0_Ice|2_Position_1_Laser", "Position", 1, "Position", 0, false, "2_Position_0_Laser|2_Position_1_Ice" },
        { "2_Base_0_Bounce|5_Position_0_Ice", "Base", 0, "Position", 0, true, "2_Position_0_Bounce|5_Base_0_Ice" },
        { "3_Base_0_Bounce|3_Position_0_Bounce", "Base", 0, "Position", 0, true, "4_Position_0_Bounce" },
        { "3_Base_0_Ice|3_Position_1_Ice", "Position", 1, "Base", 0, true, "4_Base_0_Ice" },
        { "1_Base_0_Laser|1_Base_3_Laser", "Base", 3, "Base", 0, true, "2_Base_0_Laser" },
        // At the last level nothing merges, whatever the kind: the two swap.
        { $"{LastLevel}_Base_0_Bounce|{LastLevel}_Base_1_Bounce", "Base", 0, "Base", 1, false, $"{LastLevel}_Base_0_Bounce|{LastLevel}_Base_1_Bounce" },
        { $"{LastLevel}_Base_0_Range|{LastLevel}_Position_0_Range", "Base", 0, "Position", 0, true, $"{LastLevel}_Base_0_Range|{LastLevel}_Position_0_Range" },
        // Dropped back on its own anchor: it just lands, and nothing is made out of nothing.
        { "2_Base_0_Bounce", "Base", 0, "Base", 0, false, "2_Base_0_Bounce" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_leaves_the_live_and_the_saved_board_alike(
        string board, string fromTag, int fromId, string toTag, int toId, bool gone, string after)
    {
        using var game = new BoardGame(board);
        var token = game.Token(fromTag, fromId);
        var target = game.Anchor(toTag, toId);
        // Has to be worked out before the drop, which changes what stands on the target. The
        // conditions are another token, the same level and kind, and a further level to reach; the
        // token itself is excluded for a drop on its own anchor.
        bool merge = target.Turret is { } other && other != token && other.Level == token.Level && other.NextLevel != 0
            && other.Type == token.Type;

        Assert.Equal(gone, game.Drop(token, target));
        // Moves and swaps are saved on the spot; a merge once its clip has played.
        if (!merge) Assert.Equal(after, game.Saved());
        // A token that was not replaced must already belong to the target when the drop returns,
        // even if it is still travelling.
        if (!gone) Assert.Same(token, target.Turret);
        game.Settle();

        Assert.Equal(after, game.Live());
        Assert.Equal(after, game.Saved());
        game.AssertSettled();
    }

    [Fact]
    public void A_swap_across_the_lists_keeps_the_source_reserved_until_the_displaced_token_arrives()
    {
        using var game = new BoardGame("2_Base_0_Bounce|5_Position_0_Ice");
        var source = game.Anchor("Base", 0);

        game.Drop(game.Token("Base", 0), game.Anchor("Position", 0));
        game.Game.Step();

        // Empty while the ice turret travels back as a cube: a purchase must not land there meanwhile.
        Assert.Null(source.Turret);
        // IsUsing is what tells this anchor from a free one while its Turret is null.
        Assert.True(source.IsUsing);
        Assert.NotSame(source, game.Board.GetUnUsedAnchor(out _));
        game.Settle();
        Assert.Equal("2_Position_0_Bounce|5_Base_0_Ice", game.Live());
    }

    [Fact]
    public void A_merge_raises_the_level_records_and_leaves_its_effect()
    {
        using var game = new BoardGame("6_Base_0_Range|6_Base_1_Range|2_Position_0_Bounce");
        var config = Config.Instance;
        // The pair of 6s counts for the red record, which belongs to Range, and the Bounce 2 for
        // the green one. After the merge both the overall and the red record read 7 and green
        // stays at 2.
        Assert.Equal((6, 6, 2), (config.MaxTurretLevel, config.MaxRedTurretLevel, config.MaxGreenTurretLevel));

        game.Drop(game.Token("Base", 1), game.Anchor("Base", 0));
        // Late enough for the merge to have happened and early enough for its effect still to be
        // there, so Settle is not used.
        game.Game.StepSeconds(0.45f);

        Assert.Equal((7, 7, 2), (config.MaxTurretLevel, config.MaxRedTurretLevel, config.MaxGreenTurretLevel));
        Assert.Equal(1, game.Board.merges);
        var effects = new List<BoardEffect>();
        LevelControl.Instance!.BombParent!.GameObject.GetComponentsInChildren(effects);
        Assert.Contains(effects, e => e.GameObject.Name == PoolData.CombineEffect);
    }

    [Fact]
    public void A_merge_below_the_records_leaves_them_alone()
    {
        using var game = new BoardGame("9_Position_0_Ice|2_Base_0_Ice|2_Base_1_Ice");

        game.Drop(game.Token("Base", 1), game.Anchor("Base", 0));
        game.Settle();

        // The merge makes an Ice 3, well below the Ice 9 already on the board, so neither record
        // may move.
        Assert.Equal((9, 9), (Config.Instance.MaxTurretLevel, Config.Instance.MaxBlueTurretLevel));
        Assert.Equal("3_Base_0_Ice|9_Position_0_Ice", game.Live());
    }

    [Fact]
    public void The_empty_marker_follows_the_turret_on_an_open_position()
    {
        using var game = new BoardGame("2_Position_0_Bounce");
        var from = (TurretPositionAnchor)game.Anchor("Position", 0);
        var to = (TurretPositionAnchor)game.Anchor("Position", 1);
        // The marker is on where a position is open and has no turret, so the move must flip the
        // pair.
        Assert.Equal((false, true), (from.MarkEmpty!.ActiveSelf, to.MarkEmpty!.ActiveSelf));

        game.Drop(game.Token("Position", 0), to);
        game.Settle();

        Assert.Equal((true, false), (from.MarkEmpty.ActiveSelf, to.MarkEmpty.ActiveSelf));
        var locked = (TurretPositionAnchor)game.Anchor("Position", 6);
        // Position 6 is empty too, but still locked at this rank, so it shows no marker.
        Assert.False(locked.MarkEmpty!.ActiveSelf);
    }

    /// <summary>
    /// A nextlevel of 0 ends the chain. Only the Bounce sheet is read, and the Range rows use the
    /// same number, so they rely on both sheets ending at the same level.
    /// </summary>
    private static int FindLastLevel()
    {
        foreach (var row in GameHost.ShippedContent().TurrentBounce.dataArray)
            if (row.nextlevel == 0) return row.level;
        throw new InvalidOperationException("the Bounce sheet has no last level");
    }
}
