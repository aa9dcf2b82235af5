/*
 * Follows the online-time rewards from the counter to the pay-out: seconds add up in PlayerOnline,
 * each reward has a threshold in GetOnlineTimeArray, and a row of OnlineRewardUI moves from
 * waiting to claimable to claimed. Tests seldom wait for a threshold; they call Online.Save with
 * the missing seconds, which adds them to the total and updates the open panel and the activity
 * button at once. Time, claims, group and login dates live in the preference store, so a restart
 * or a new day is played by starting another GameHost over the same store. The rewards depend on
 * the day's group, so tests look rows up by kind.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Online;

public sealed class OnlineRewardTests
{
    private static readonly DateTime Today = new(2026, 1, 1, 12, 0, 0);

    /// <summary>
    /// Without this key the online time stands still, so tests that need it to run start from here.
    /// </summary>
    private static MemoryPreferenceStore Unlocked()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUnlock.UnlockOnlineRewardKey, 1);
        return store;
    }

    /// <summary>
    /// The three frames run start-up, after which the singletons the tests read are in place. The
    /// caller owns the game and disposes it.
    /// </summary>
    private static GameHost Start(MemoryPreferenceStore store)
    {
        var game = new GameHost(preferences: store);
        game.StepFrames(3);
        return game;
    }

    /// <summary>
    /// Looked up on each use, so after a restart it reaches the data of the game now running.
    /// </summary>
    private static PlayerOnline Online => PlayerData.Instance.Online;

    [Theory]
    [InlineData(true, true, 10)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Online_time_grows_only_while_unlocked_and_focused(bool unlocked, bool focused, int gained)
    {
        using var game = Start(unlocked ? Unlocked() : new MemoryPreferenceStore());
        game.Platform.SetFocus(focused);
        int before = Online.onlineTime;
        // Time is counted in whole seconds; the extra 0.05 carries the clock past the tenth one.
        game.StepSeconds(10.05f);
        Assert.Equal(gained, Online.onlineTime - before);
        if (gained > 0) Assert.Equal(Online.onlineTime, game.Preferences.GetInt(PlayerOnline.OnlineTimeKey));
    }

    [Fact]
    public void Time_and_claims_survive_a_restart_on_the_same_day_and_a_new_day_starts_over()
    {
        var store = Unlocked();
        int group;
        using (var first = Start(store))
        {
            group = Online.groupID;
            Assert.Contains(group, OnlineRewardManager.Instance!.Groups);
            Assert.Equal(0, Online.RegisterDays);
            // The argument is the number of seconds to add, not a new total, so this reaches at
            // least the first threshold.
            Online.Save(Online.GetOnlineTimeArray()[0]);
            // The first claim sets the flag and reports true; the second finds it set and reports
            // false.
            Assert.True(Online.SaveGotReward(0));
            Assert.False(Online.SaveGotReward(0));
        }
        using (var later = Start(store))
        {
            Assert.Equal(group, Online.groupID);
            Assert.True(Online.gotList[0]);
            Assert.True(Online.onlineTime >= Online.GetOnlineTimeArray()[0]);
        }
        // Three days on, the first start is still the one counted from.
        store.SetString(PlayerOnline.OnlineLastLoginDateKey, "20251231");
        // The game's clock stands at 20260101, as the last assert shows. A last login one day
        // earlier triggers the reset, and a first login on 20251229 gives the three registered
        // days.
        store.SetString(PlayerOnline.OnlineFirstLoginDateKey, "20251229");
        using var nextDay = Start(store);
        Assert.NotEqual(group, Online.groupID);
        Assert.Equal(Online.groupID, store.GetInt(PlayerOnline.OnlineGroupIdKey));
        Assert.Equal(0, Online.onlineTime);
        Assert.DoesNotContain(true, Online.gotList);
        // The claims are saved as flags joined by commas, so a cleared first claim reads as a
        // leading 0.
        Assert.StartsWith("0,", store.GetString(PlayerOnline.OnlineGotKey));
        Assert.Equal(3, Online.RegisterDays);
        Assert.Equal("20260101", store.GetString(PlayerOnline.OnlineLastLoginDateKey));
    }

    [Theory]
    // Days since the first start, rank, cube level → the day's factor.
    [InlineData(3, 25, 4, 40)]
    [InlineData(0, 1, 1, 5)]
    [InlineData(0, 73, 2, 16)]
    [InlineData(8, 120, 10, 360)]
    public void The_days_gold_factor_grows_with_days_played_rank_and_cube_level(int days, int rank, int cube, int factor) =>
        Assert.Equal(factor, PlayerOnline.BaseGold(days, rank, cube));

    [Theory]
    [InlineData(1, 1000, 1000)]
    [InlineData(2, 1000, 2000)]
    public void A_gold_reward_shows_its_amount_after_the_boosts_and_pays_it_before_them(int doubleGold, int paid, long shown)
    {
        var store = Unlocked();
        using var game = Start(store);
        // A fixed stored gold value keeps the result independent of the one start-up chose. Both
        // rows then expect 1000 to be paid; DoubleGold at 2 raises only the shown amount, to 2000.
        store.SetInt(PlayerOnline.OnlineGoldKey, 40);
        Config.Instance.DoubleGold = doubleGold;
        var gold = Online.GetGold(10);
        Assert.Equal(paid, gold.baseGold);
        Assert.Equal(shown, gold.shown);
    }

    [Fact]
    public void A_reward_becomes_claimable_at_its_threshold_and_pays_once()
    {
        using var game = Start(Unlocked());
        var ui = OnlineRewardUI.Instance!;
        int index = FirstOf(GameValueType.Amethyst);
        int threshold = Online.GetOnlineTimeArray()[index];
        int stars = int.Parse(Online.onlineRewards[index].rewardvalue);
        // Brings the total to one second below the threshold: with a threshold of 60 and 3 seconds
        // counted, 56 are added to make 59.
        Online.Save(threshold - 1 - Online.onlineTime);
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.StepFrames(2);
        var row = ui._onlineItemses[index];
        Assert.Equal(OnlineRowState.Waiting, row.state);
        int before = PlayerData.Instance.GetAmethyst();

        // A claim one second early must change nothing, since the row still turns claimable
        // afterwards and the reward is paid just once in the end.
        ui.Claim(index);
        Online.Save(1);
        Assert.Equal(OnlineRowState.Claimable, row.state);
        // Two clicks and a direct claim all arrive before the stars land, so the check for a
        // repeat cannot wait for the amethyst to be credited.
        row.ReceivingItemButton!.Click();
        row.ReceivingItemButton.Click();
        ui.Claim(index);
        // Stars credit their amethyst on arrival, so the balance is read only after the flight.
        game.StepSeconds(3f);

        Assert.Equal(before + stars, PlayerData.Instance.GetAmethyst());
        Assert.Equal(OnlineRowState.Claimed, row.state);
        Assert.Equal(1, ui.claimed);
        // Each flag is one character followed by a comma, so the flag of reward i sits at position
        // 2 * i; reward 2 is at position 4.
        Assert.Equal('1', game.Preferences.GetString(PlayerOnline.OnlineGotKey)[2 * index]);
    }

    [Fact]
    public void A_gold_reward_falls_as_pieces_that_credit_about_the_amount_shown()
    {
        using var game = Start(Unlocked());
        var ui = OnlineRewardUI.Instance!;
        int index = FirstOf(GameValueType.Gold);
        Online.Save(Online.GetOnlineTimeArray()[index]);
        Config.Instance.DoubleGold = 2;
        var (paid, shown, _) = Online.GetGold(int.Parse(Online.onlineRewards[index].rewardvalue));
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.StepFrames(2);
        var drops = LevelControl.Instance!.Drops;
        int before = drops.Count;

        ui.Claim(index);

        Assert.Equal(before + OnlineRewardUI.GoldPieces, drops.Count);
        var total = System.Numerics.BigInteger.Zero;
        // Rounding up adds less than 1 to each of the 20 pieces, so less than 20 in total and less
        // than 40 once doubled, which is the width of the range below.
        for (int i = before; i < drops.Count; i++) total += drops[i].gold;
        // Each piece is rounded up, and collection doubles it back to what the row showed.
        Assert.InRange((long)(total * 2), shown, shown + 2 * OnlineRewardUI.GoldPieces);
        Assert.True(paid > 0);
    }

    [Fact]
    public void A_card_reward_makes_way_for_the_cards_opening()
    {
        var store = Unlocked();
        // Both dates equal the game's current day, so start-up sees no new day and keeps group 1;
        // the lookup of a card reward then does not depend on which group is drawn.
        store.SetString(PlayerOnline.OnlineFirstLoginDateKey, "20260101");
        store.SetString(PlayerOnline.OnlineLastLoginDateKey, "20260101");
        store.SetInt(PlayerOnline.OnlineGroupIdKey, 1);
        using var game = Start(store);
        var ui = OnlineRewardUI.Instance!;
        int index = FirstOf(GameValueType.Card);
        int card = int.Parse(Online.onlineRewards[index].rewardvalue);
        int owned = PlayerData.Instance.PlayerCardData.GetCardAmount(card);
        Online.Save(Online.GetOnlineTimeArray()[index]);
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.StepFrames(2);

        ui._onlineItemses[index].ReceivingItemButton!.Click();
        game.StepFrames(3);

        Assert.Equal(owned + 1, PlayerData.Instance.PlayerCardData.GetCardAmount(card));
        Assert.True(NewCardUI.Instance!.IsOpenOrQueued);
        // The panel has to close, otherwise it would stay in the way of the card sequence.
        Assert.False(ui.IsShowing);
    }

    [Fact]
    public void A_card_from_the_battle_while_the_panel_is_open_opens_over_it_and_takes_the_tap()
    {
        using var game = Start(Unlocked());
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.StepFrames(2);
        Assert.True(OnlineRewardUI.Instance!.IsShowing);

        // What a boss's card does when it lands: the panel does not pause the battle.
        var cards = new List<PlayerCardItem> { new(1, 1) };
        CardControl.Instance!.SaveCard(cards);
        MenuUI.Instance.AddNewCardPanel(cards);
        game.StepFrames(3);
        var sequence = NewCardUI.Instance!;
        Assert.True(sequence.TapArea.ActiveInHierarchy);

        // The click goes to a screen position, not to the object, so it reaches the tap area only
        // if nothing of the reward panel lies over it.
        game.Click(sequence.TapArea.GetComponent<Engine.RectTransform>()!.GetScreenRect().Center);
        game.StepFrames(2);
        Assert.False(sequence.TapArea.ActiveSelf);
    }

    [Fact]
    public void The_panel_stops_following_the_clock_once_every_reward_is_due()
    {
        using var game = Start(Unlocked());
        var ui = OnlineRewardUI.Instance!;
        MenuUI.Instance!.OpenOnlineRewardUI();
        game.StepFrames(2);
        // The last digit is left open because start-up and the opening frames may already have
        // counted a second or so.
        Assert.Contains("00:00:0", ui.TimeLine!.Text);
        var times = Online.GetOnlineTimeArray();

        // Reaching the last threshold makes every reward due, as the loop at the end confirms;
        // from here the text must stay the same even when five more seconds are added.
        Online.Save(times[^1] - Online.onlineTime);
        string frozen = ui.TimeLine.Text;
        Online.Save(5);

        Assert.Equal(frozen, ui.TimeLine.Text);
        for (int i = 0; i < times.Length; i++) Assert.Equal(OnlineRowState.Claimable, ui._onlineItemses[i].state);
    }

    [Fact]
    public void The_activity_button_counts_down_and_says_collect_once_a_reward_is_due()
    {
        using var game = Start(Unlocked());
        var buttons = ActiveButtonUI.Instance!;
        // Just over a second lets the button take at least one tick of the clock before its text
        // is compared.
        game.StepSeconds(1.1f);
        var times = Online.GetOnlineTimeArray();
        Assert.True(buttons.onlineReward!.ActiveSelf);
        Assert.Equal(ActiveButtonUI.TimeFormat(times[0] - Online.onlineTime), buttons.Time!.Text);
        Assert.False(buttons.onlineRewardRed!.ActiveSelf);

        // No frame is stepped after this: the added seconds alone must switch the text and turn on
        // the red mark.
        Online.Save(times[0] - Online.onlineTime);
        Assert.Equal(BoardTexts.Get("OnlineGet"), buttons.Time.Text);
        Assert.True(buttons.onlineRewardRed.ActiveSelf);
    }

    /// <summary>
    /// Gives the index shared by the reward list, the thresholds and the panel's rows. It throws
    /// when the day's group lacks the kind, so a test stops with a clear message instead of using a
    /// wrong row.
    /// </summary>
    private static int FirstOf(GameValueType kind)
    {
        var rows = Online.onlineRewards;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].gamevaluetype == kind) return i;
        throw new InvalidOperationException("today's group has no " + kind + " reward");
    }
}
