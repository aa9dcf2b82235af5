/*
 * Boots whole games on prepared saves and checks what a rank opens, how it is announced and what a
 * restart keeps. A test usually fills a preference store through AtRank, starts the game on it,
 * then raises the rank, clicks or presses a key, and steps frames before reading the result. Saved
 * and Control look up the running game's singletons, so a game must be started before either is
 * used. The last tests cover the line naming the next unlock and the text format of the saved id
 * lists.
 */
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;
using MergeDefense.Game.Tests.Buying;

namespace MergeDefense.Game.Tests.Progression;

/// <summary>What ranks open: saved once, announced one panel at a time, never taken back by a fall.</summary>
public sealed class UnlockTests
{
    // The shipped sheet: rank 5 opens check-in; rank 6 opens blue turrets and firing position 4.
    private const string SavedUpTo5Turrets = "0,1,2,3,";
    /// <summary>
    /// Base ids 0 to 5 with the trailing comma that ListText writes. Saves with a best rank of 6
    /// use the same list, because rank 6 adds a firing position and a turret kind but no base.
    /// </summary>
    private const string SavedUpTo5Bases = "0,1,2,3,4,5,";

    /// <summary>
    /// Looked up on every read instead of being kept in a field, so each test sees the player data
    /// of the game it has just started.
    /// </summary>
    private static PlayerUnlock Saved => PlayerData.Instance.Unlock;
    private static UnlockControl Control => UnlockControl.Instance!;

    [Fact]
    public void A_first_start_at_rank_1_saves_and_opens_its_unlocks_without_a_panel()
    {
        // No store is passed, so nothing is saved beforehand and the start has to write the
        // unlocks itself.
        using var game = new BoardGame("");

        Assert.Equal("0,1,", game.Game.Preferences.GetString(PlayerUnlock.UnlockTurretKey));
        Assert.Equal("0,1,2,3,", game.Game.Preferences.GetString(PlayerUnlock.UnlockBaseKey));
        Assert.Equal([TurretType.Bounce], Saved.UnlockTurretTypeList);
        Assert.False(Control.HasPanel());
        Assert.False(Config.Instance.OpenUnlockPanel);
        Assert.False(GameControl.Instance.IsPausing());
        // Positions 0 and 1 are in the saved list, so 1 is open and 2 is the first locked one.
        Assert.False(game.Anchor(AnchorTags.Position, 1).IsLock);
        Assert.True(game.Anchor(AnchorTags.Position, 2).IsLock);
        // Agrees with what was saved above: two positions, four bases and one turret kind make 7.
        Assert.Equal(7, game.Game.Session.BuildSummary().Get("unlocks"));
    }

    [Fact]
    public void A_new_player_starting_at_rank_5_gets_every_row_up_to_it_at_once_and_silently()
    {
        // The start rank is changed in the content, not in a save, so the game still sees a new
        // player and has to apply the rows of ranks 1 to 5 in one go.
        using var game = new GameHost(ContentCopy.Of(c => c.StartRank = 5));
        // Gives a delayed panel or a late opening of an anchor time to happen before the checks
        // below.
        game.StepSeconds(1f);

        Assert.Equal(SavedUpTo5Turrets, game.Preferences.GetString(PlayerUnlock.UnlockTurretKey));
        Assert.Equal(SavedUpTo5Bases, game.Preferences.GetString(PlayerUnlock.UnlockBaseKey));
        Assert.Equal([TurretType.Bounce, TurretType.Range], Saved.UnlockTurretTypeList);
        Assert.Equal((1, 1, 0), (Saved.LeftButton, Saved.Checkin, Saved.Shop));
        Assert.False(PlayerData.Instance.RankData.SetRank);
        Assert.False(Control.HasPanel());
        Assert.False(TurretPositions.Instance!.GetAnchorByPosID(AnchorTags.Position, 3)!.IsLock);
    }

    [Fact]
    public void A_new_best_rank_with_two_unlocks_shows_two_panels_in_turn_and_opens_the_position_after_the_last()
    {
        // Rank and best rank are both 5, so a single RankUp makes 6 a new best and brings its two
        // unlocks, blue turrets and position 4.
        using var game = new BoardGame("", AtRank(5, 5));
        var position = game.Anchor(AnchorTags.Position, 4);

        RankManager.Instance!.RankUp();
        game.Game.Step();

        var panel = Control.UnlockPanel!;
        Assert.True(panel.IsOpen);
        Assert.Equal(UnlockType.Ice, panel.unlockType);
        Assert.Equal(LanguageChoose.GetText("UnlockBlue"), panel.DescText.Text);
        Assert.True(GameControl.Instance.IsPausing());
        Assert.True(Config.Instance.OpenUnlockPanel);
        // The unlock is saved while its panel is still up; it does not wait for the click on OK.
        Assert.Equal(1, Saved.Ice);

        game.Game.ClickButton(panel.OkButton!);
        game.Game.StepFrames(2);

        Assert.True(panel.IsOpen);
        Assert.Equal(UnlockType.Turret, panel.unlockType);
        Assert.True(GameControl.Instance.IsPausing());
        // Position 4 is already in the saved list here, yet its anchor stays locked on the board
        // until its announcement has been closed.
        Assert.True(position.IsLock);
        Assert.Contains(4, Saved.TurretList);

        game.Game.ClickButton(panel.OkButton!);
        game.Game.StepFrames(2);
        Assert.False(Control.HasPanel());
        Assert.False(Config.Instance.OpenUnlockPanel);
        Assert.False(GameControl.Instance.IsPausing());
        // Closing the last panel ends the pause first and starts the effect on the position; the
        // lock only goes during the second stepped below.
        Assert.True(position.IsLock);
        Assert.NotNull(position.UnlockEffect);
        game.Game.StepSeconds(1f);
        Assert.False(position.IsLock);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_announcement_and_a_card_sequence_take_the_screen_in_turn_never_together(bool cardFirst)
    {
        using var game = new BoardGame("", AtRank(5, 5));
        var cards = NewCardUI.Instance!;
        var panel = Control.UnlockPanel!;
        bool bothSeen = false;
        // Steps one frame at a time and remembers any overlap, so a panel and the cards sharing
        // the screen for a single frame still fail the test. Checking only at the end would miss
        // that.
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                game.Game.Step();
                bothSeen |= panel.IsOpen && cards.GameObject.ActiveInHierarchy;
            }
        }

        if (cardFirst)
        {
            // The cards are opened before the rank rises, so the announcement has to wait for
            // them.
            OnlineRewardUI.GetCard(1, 1);
            Step(3);
            Assert.True(cards.GameObject.ActiveSelf);
        }
        RankManager.Instance!.RankUp();
        if (!cardFirst)
        {
            Step(2);
            Assert.True(panel.IsOpen);
            // The boss's card lands once the stage is won and the announcement is already up.
            OnlineRewardUI.GetCard(1, 1);
        }
        // Nothing is closed during these ten frames, so whichever came first must still hold the
        // screen and the other must still be waiting.
        Step(10);
        Assert.Equal(cardFirst, cards.GameObject.ActiveSelf);
        Assert.Equal(!cardFirst, panel.IsOpen);

        if (cardFirst)
        {
            cards.OnCollectClose();
            // Sixty frames leave room for the closing cards to hand the screen over to the waiting
            // announcement.
            Step(60);
            Assert.True(panel.IsOpen);
        }
        else
        {
            // Two announcements (blue turrets, a firing position), then the cards.
            for (int i = 0; i < 2; i++)
            {
                game.Game.ClickButton(panel.OkButton!);
                Step(60);
            }
            Assert.True(cards.GameObject.ActiveSelf);
        }
        // Whatever came second is still open here, so the game must have stayed paused or been
        // paused again after the hand-over.
        Assert.True(GameControl.Instance.IsPausing());
        Assert.False(bothSeen, "an announcement and the card sequence were on screen together");
    }

    [Fact]
    public void A_stage_won_under_the_online_rewards_announces_once_that_panel_is_closed()
    {
        using var game = new BoardGame("", AtRank(5, 5));
        PlayerData.Instance.Unlock.SaveOnlineReward();
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.Game.StepFrames(2);
        var online = OnlineRewardUI.Instance!;
        // Proves the rewards panel is really up; without it the announcement would have nothing to
        // wait for and the test would show nothing.
        Assert.True(online.IsShowing);

        RankManager.Instance!.RankUp();
        game.Game.StepFrames(5);
        Assert.False(Control.UnlockPanel!.IsOpen);
        // HasPanel is true although the panel is not open, so it also covers announcements that
        // are still waiting.
        Assert.True(Control.HasPanel());

        online.OnClose();
        game.Game.StepSeconds(1f);
        Assert.True(Control.UnlockPanel.IsOpen);
        Assert.Equal(UnlockType.Ice, Control.UnlockPanel.unlockType);
    }

    [Fact]
    public void Reaching_a_rank_again_after_falling_back_announces_nothing()
    {
        // The save is at rank 5 with a best of 6 and already lists position 4, so the climb back
        // to 6 brings nothing new.
        using var game = new BoardGame("", AtRank(5, 6, turrets: SavedUpTo5Turrets + "4,"));
        // Taken after the start, so rows applied while loading are not mistaken for rows applied
        // by the climb.
        int applied = Control.rowsApplied;

        RankManager.Instance!.RankUp();
        game.Game.StepFrames(3);

        Assert.Equal(6, PlayerData.Instance.RankData.Rank);
        Assert.Equal(applied, Control.rowsApplied);
        Assert.False(Control.HasPanel());
        Assert.False(GameControl.Instance.IsPausing());
    }

    [Fact]
    public void A_cube_level_upgrade_announces_the_ranks_kind_again_but_not_its_open_position()
    {
        using var game = new BoardGame("", AtRank(6, 6, turrets: SavedUpTo5Turrets + "4,"));
        // Enough gold that the upgrade cannot be refused for its price.
        PlayerData.Instance.UpdateGold(System.Numerics.BigInteger.Parse("1000000000"), false);

        Assert.Equal(UpgradeResult.Ok, UpgradeControl.Instance!.TryUpgradeCube());

        // Rank 6 opens blue turrets and position 4, but only the turret kind is queued, because
        // position 4 is already in the saved list.
        Assert.Equal([UnlockType.Ice], Control.unlockList);
        // The list is unchanged: id 4 is not added a second time.
        Assert.Equal("0,1,2,3,4,", game.Game.Preferences.GetString(PlayerUnlock.UnlockTurretKey));
    }

    [Fact]
    public void A_restart_below_the_best_rank_keeps_every_saved_anchor_open_empty_or_not()
    {
        // Position 2 holds a turret, positions 3 and 4 are empty: all were opened by ranks above the current one.
        using var game = new BoardGame("1_Position_2_Bounce", AtRank(2, 6, turrets: SavedUpTo5Turrets + "4,"));

        foreach (int id in new[] { 0, 1, 2, 3, 4 }) Assert.False(game.Anchor(AnchorTags.Position, id).IsLock, "position " + id);
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5 }) Assert.False(game.Anchor(AnchorTags.Base, id).IsLock, "base " + id);
        // Position 5 is not in the save, so its lock shows that the anchors follow the list and
        // are not simply all open.
        Assert.True(game.Anchor(AnchorTags.Position, 5).IsLock);
        Assert.False(Control.HasPanel());
    }

    [Fact]
    public void A_restart_below_the_boost_rank_keeps_the_running_auto_merge_boost_on_its_button()
    {
        // AtRank does not write the key of the left button or the boost's state, so both are added
        // by hand. The current rank is 2, which by itself would leave the button locked.
        var store = AtRank(2, 6);
        store.SetInt(PlayerUnlock.UnlockLeftButtonKey, 1);
        store.SetInt(PlayerUIData.AutoMergeKey, 120);
        store.SetInt(PlayerUIData.AutoMergeOpenKey, 1);
        using var game = new BoardGame("", store);

        var boost = AutoMergeUI.Instance!;
        Assert.True(boost.isOpen);
        Assert.False(boost.isLocked);
        Assert.True(boost.Button!.ActiveSelf);
        // And the player can switch it off.
        game.Game.ClickButton(boost.Button.GetComponent<Engine.Button>()!);
        Assert.False(boost.isOpen);
    }

    [Fact]
    public void A_save_from_before_unlocks_were_kept_opens_everything_up_to_its_best_rank_silently()
    {
        // Only the two ranks are stored and no unlock keys, so the start has to rebuild the lists.
        // It goes by the best rank, 6, and not by the current rank, 3: position 4 and the blue
        // turrets come back as well.
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 3);
        store.SetInt(PlayerRankData.MaxRankKey, 6);
        using var game = new BoardGame("", store);

        Assert.Equal(SavedUpTo5Turrets + "4,", store.GetString(PlayerUnlock.UnlockTurretKey));
        Assert.Equal([TurretType.Bounce, TurretType.Range, TurretType.Ice], Saved.UnlockTurretTypeList);
        Assert.Equal(1, Saved.LeftButton);
        Assert.False(Control.HasPanel());
    }

    /// <summary>
    /// Each row holds a rank and the expected line; an empty line means that the text's object must
    /// be hidden too.
    /// </summary>
    public static TheoryData<int, string> NextLines => new()
    {
        // Rank 2's last row is a cube base; after a fall from 6 the line looks past the best rank.
        { 1, "Rank 2 unlocks: a cube base" },
        { 15, "" },
    };

    [Theory]
    [MemberData(nameof(NextLines))]
    public void The_next_unlock_line_names_the_next_ranks_last_row_or_hides(int rank, string line)
    {
        // Rank 1 starts without a store, because a save from AtRank would already hold the
        // positions and bases up to rank 5.
        using var game = new BoardGame("", rank == 1 ? null : AtRank(rank, rank));

        Assert.Equal(line, Control.NextUnlockText!.Text);
        Assert.Equal(line.Length > 0, Control.NextUnlockGo!.ActiveSelf);
    }

    [Fact]
    public void The_next_unlock_line_follows_a_language_switch()
    {
        using var game = new BoardGame("");

        // Neither the rank nor the unlocks change after this, so the new text can only come from
        // the language switch.
        LanguageChoose.Instance!.SetLanguage(Language.Chinese);

        Assert.Equal("段位2解锁：方块底座", Control.NextUnlockText!.Text);
    }

    [Fact]
    public void The_back_key_closes_an_announcement_and_the_game_runs_on()
    {
        using var game = new BoardGame("", AtRank(5, 5));
        RankManager.Instance!.RankUp();
        game.Game.Step();
        Assert.True(Control.UnlockPanel!.IsOpen);

        // Rank 6 queues two announcements, so two presses are needed, with frames between them for
        // the second panel to open.
        game.Game.PressKey(Engine.Ports.Key.Back);
        game.Game.StepFrames(2);
        game.Game.PressKey(Engine.Ports.Key.Back);
        game.Game.StepFrames(2);

        Assert.False(Control.HasPanel());
        Assert.False(GameControl.Instance.IsPausing());
        // Both presses were used up by the announcements; neither went on to open the confirm
        // dialog.
        Assert.False(ConfirmUI.IsOpen);
    }

    [Fact]
    public void After_a_fall_the_next_unlock_line_names_what_lies_beyond_the_best_rank()
    {
        // The current rank is 3 but the best is 6, so the line must skip ranks 4 to 6, whose
        // unlocks are already owned, and name rank 7.
        using var game = new BoardGame("", AtRank(3, 6, turrets: SavedUpTo5Turrets + "4,"));

        Assert.Equal("Rank 7 unlocks: a cube base", Control.NextUnlockText!.Text);
    }

    /// <summary>
    /// Entries that are empty or not a number are skipped, and the last id counts even without a
    /// comma after it: "3,x,7" reads as 3 and 7 and is written back as "3,7,".
    /// </summary>
    public static TheoryData<string, int[]> ListTexts => new()
    {
        { "", [] },
        { "3,7,", [3, 7] },
        { "3,x,7", [3, 7] },
        { ",,5,", [5] },
    };

    [Theory]
    [MemberData(nameof(ListTexts))]
    public void Saved_id_lists_read_every_int_between_commas_and_write_back_with_a_trailing_comma(string text, int[] ids)
    {
        var list = new List<int>();
        PlayerUnlock.ParseList(text, list);

        Assert.Equal(ids, list);
        // An empty list is written as empty text, not as a lone comma.
        Assert.Equal(ids.Length == 0 ? "" : string.Join(",", ids) + ",", PlayerUnlock.ListText(list));
    }

    /// <summary>A save at a rank with the unlocks a climb to <paramref name="maxRank"/> would have written.</summary>
    private static MemoryPreferenceStore AtRank(int rank, int maxRank, string turrets = SavedUpTo5Turrets)
    {
        // The position list is not worked out from maxRank: a caller with a best rank of 6 who
        // needs position 4 saved must pass it in turrets. Only the blue turret key follows
        // maxRank.
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, rank);
        store.SetInt(PlayerRankData.MaxRankKey, maxRank);
        store.SetString(PlayerUnlock.UnlockTurretKey, turrets);
        store.SetString(PlayerUnlock.UnlockBaseKey, SavedUpTo5Bases);
        store.SetInt(PlayerUnlock.UnlockBounceKey, 1);
        store.SetInt(PlayerUnlock.UnlockRangeKey, 1);
        if (maxRank >= 6) store.SetInt(PlayerUnlock.UnlockIceKey, 1);
        return store;
    }
}
