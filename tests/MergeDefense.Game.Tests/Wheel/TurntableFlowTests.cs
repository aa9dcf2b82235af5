/*
 * Plays the wheel panel in a headless game and checks what a spin pays, saves and spends. A test
 * builds a WheelGame, opens the panel through MenuUI, then starts a turn by a button, a click
 * handler, or StartRollData with a sector of its choice. WaitForPrize steps the game until the
 * panel stops spinning, and the record, the day's counts and the saved strings are compared after
 * it. Panel and Record go through static instances, so a WheelGame has to exist before either is
 * read.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Wheel;

/// <summary>The wheel panel as a player drives it: spins, what they pay, renewing and the failure paths.</summary>
public sealed class TurntableFlowTests
{
    /// <summary>
    /// Returns the lowest matching index; a wheel without the kind throws here instead of handing a
    /// bad index to StartRollData.
    /// </summary>
    private static int FirstOf(GameValueType kind)
    {
        var sectors = WheelGame.Record.turntables;
        for (int i = 0; i < sectors.Count; i++)
            if (sectors[i].Reward.gamevaluetype == kind) return i;
        throw new InvalidOperationException("no " + kind + " sector on the wheel");
    }

    [Fact]
    public void Six_spins_win_six_different_prizes_and_a_seventh_finds_nothing_left()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var panel = WheelGame.Panel;
        Assert.True(TurntableUI.IsShowing);
        // Opening the wheel stops the battle's clock, yet the spins below still run to their end,
        // so the plate's motion must not depend on TimeScale.
        Assert.Equal(0f, Config.Instance.TimeScale);

        var won = new HashSet<int>();
        for (int spin = 0; spin < 6; spin++)
        {
            int before = CountGot();
            // Three free spins, then videos.
            if (spin < 3) wheel.Game.ClickButton(panel.StarButton!);
            else wheel.Game.ClickButton(panel.VideoButton!);
            // The sector is already drawn when the click returns, for a video spin too, because
            // WheelGame's ads pay at once by default.
            int index = panel.pendingIndex;
            Assert.InRange(index, 0, 5);
            Assert.True(won.Add(index), "sector " + index + " was won twice");
            Assert.True(wheel.WaitForPrize());
            Assert.True(WheelGame.Record.turntables[index].Got);
            Assert.Equal(before + 1, CountGot());
            // A card prize opens its sequence over the wheel; the player collects it before spinning on.
            wheel.CollectCards();
        }
        // One flag a sector, each followed by a comma, the last one included.
        Assert.Equal("1,1,1,1,1,1,", wheel.Store.GetString(PlayerTurntable.TurntableGotKey));
        Assert.Equal((0, 2), (panel.day.FreeLeft, panel.day.videoTimeLocalCount));

        // One more free spin is granted, so the refusal can only come from the lack of prizes;
        // FreeLeft staying at 1 shows that the tap did not spend it.
        panel.day.freeTimeLocalCount++;
        wheel.Game.ClickButton(panel.StarButton!);
        Assert.False(panel.Spinning);
        Assert.Equal(LanguageChoose.GetText("TurntableAllGot"), TipUI.Current);
        Assert.Equal(1, panel.day.FreeLeft);
        Assert.Equal(6, panel.spinsPaid);
        Assert.Equal((object)6, wheel.Game.Session.BuildSummary().Get("wheelSpins"));

        panel.OnClose();
        wheel.Game.StepSeconds(0.5f);
        Assert.False(TurntableUI.IsShowing);
        Assert.NotEqual(0f, Config.Instance.TimeScale);
    }

    private static int CountGot()
    {
        int n = 0;
        foreach (var t in WheelGame.Record.turntables) if (t.Got) n++;
        return n;
    }

    [Fact]
    public void A_pop_up_shown_and_closed_over_the_wheel_leaves_the_battle_waiting_until_the_wheel_closes()
    {
        using var wheel = new WheelGame();
        var menu = MenuUI.Instance!;
        menu.OpenTurntableUI();
        var popup = new Engine.GameObject("NewCards");
        // Hidden before it is queued, so being active two frames later is the menu's doing.
        popup.SetActive(false);
        menu.AddPanelToList(popup);
        wheel.Game.StepFrames(2);
        Assert.True(popup.ActiveSelf);

        popup.SetActive(false);
        // Three seconds leave room for a late restart of the clock: closing the pop-up must not
        // lift the pause that the wheel still holds.
        wheel.Game.StepSeconds(3f);
        Assert.False(menu.hasPanel);
        Assert.Equal(0f, Config.Instance.TimeScale);

        WheelGame.Panel.OnClose();
        wheel.Game.StepFrames(2);
        Assert.NotEqual(0f, Config.Instance.TimeScale);
    }

    [Fact]
    public void Taps_during_a_spin_start_nothing_and_spend_nothing()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var panel = WheelGame.Panel;
        int group = WheelGame.Record.groupID;

        // The handlers are called directly, not through ClickButton, so the refusal has to come
        // from them and not from a disabled button.
        panel.OnClickStar();
        int index = panel.pendingIndex;
        for (int i = 0; i < 5; i++)
        {
            panel.OnClickStar();
            panel.OnClickVideo();
            panel.OnClickRefresh();
            wheel.Game.Step();
        }
        while (panel.spin.Spinning) wheel.Game.Step();
        // Nor in the half second between the stop and the prize.
        panel.OnClickStar();
        panel.OnClickVideo();
        panel.OnClickRefresh();
        Assert.True(wheel.WaitForPrize());
        // One of the three free spins is gone and all five videos are left, so only the first tap
        // was charged.
        Assert.Equal((2, 5), (panel.day.FreeLeft, panel.day.videoTimeLocalCount));
        Assert.Equal(group, WheelGame.Record.groupID);
        Assert.Equal(1, CountGot());
        Assert.True(WheelGame.Record.turntables[index].Got);
        Assert.Equal(1, panel.spinsPaid);
    }

    [Fact]
    public void Closing_mid_spin_pays_the_prize_at_once_as_falling_gold()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var panel = WheelGame.Panel;
        int gold = FirstOf(GameValueType.Gold);
        int drops = LevelControl.Instance!.Drops.Count;

        panel.StartRollData(gold);
        wheel.Game.StepSeconds(1f);
        Assert.True(panel.spin.Spinning);
        panel.OnClose();

        // No frame is stepped between OnClose and these checks, so the payment has to happen
        // inside OnClose.
        Assert.True(WheelGame.Record.turntables[gold].Got);
        Assert.Equal(1, panel.spinsPaid);
        Assert.True(LevelControl.Instance.Drops.Count > drops, "no gold fell");
        wheel.Game.StepSeconds(5f);
        // Nothing is paid twice when the stopped spin's moment comes.
        Assert.Equal(1, panel.spinsPaid);
    }

    [Fact]
    public void Amethyst_flies_to_the_counter_and_a_card_sector_keeps_its_card_for_the_life_of_the_wheel()
    {
        // Held outside the first game so that it outlives it, and the second game starts from what
        // the first one saved.
        var store = new MemoryPreferenceStore();
        int cards;
        using (var wheel = new WheelGame(store))
        {
            MenuUI.Instance!.OpenTurntableUI();
            int star = FirstOf(GameValueType.Amethyst);
            int amethyst = PlayerData.Instance.GetAmethyst();
            WheelGame.Panel.StartRollData(star);
            Assert.True(wheel.WaitForPrize());
            wheel.Game.StepSeconds(3f);
            Assert.Equal(amethyst + PlayerTurntable.RewardValue(WheelGame.Record.turntables[star].Reward), PlayerData.Instance.GetAmethyst());
            cards = FirstOf(GameValueType.Card);
            Assert.NotEqual(0, WheelGame.Record.CardAt(cards));
            Assert.Equal(WheelGame.Record.CardAt(cards), WheelGame.Panel._turntableNormals[cards].Id);
        }
        string group = store.GetInt(PlayerTurntable.TurntableGroupIdKey).ToString();
        string saved = store.GetString(PlayerTurntable.TurntableRewardKey);

        // Loading must take the saved wheel as it is: the group and the rewards text stay the
        // same, and the one sector won before is still marked.
        using var again = new WheelGame(store);
        Assert.Equal(group, WheelGame.Record.groupID.ToString());
        Assert.Equal(saved, store.GetString(PlayerTurntable.TurntableRewardKey));
        Assert.Equal(1, CountGot());
    }

    [Fact]
    public void A_card_sector_pays_one_copy_of_the_card_on_its_face_and_opens_the_new_card_sequence()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        int sector = FirstOf(GameValueType.Card);
        int card = WheelGame.Panel._turntableNormals[sector].Id;
        var owned = PlayerData.Instance.PlayerCardData;
        int before = owned.GetCardAmount(card);

        WheelGame.Panel.StartRollData(sector);
        Assert.True(wheel.WaitForPrize());

        Assert.Equal(before + 1, owned.GetCardAmount(card));
        Assert.True(NewCardUI.Instance!.IsOpenOrQueued);
        // The save holds id_amount entries parted by '|'. Splitting compares whole entries: for a
        // card 7 going from 2 copies to 3, "7_3" matches, while "17_3" or "7_30" does not pass for
        // it.
        Assert.Contains(card + "_" + (before + 1), wheel.Store.GetString(PlayerCardData.CardDataKey).Split('|'));
    }

    [Fact]
    public void The_countdown_running_out_with_the_panel_closed_brings_new_prizes_and_the_red_dot()
    {
        using var wheel = new WheelGame();
        var record = WheelGame.Record;
        record.UpdateTurntable(0);
        record.UpdateTurntable(1);
        int group = record.groupID;
        var first = record.turntables[0].Reward;
        // Turned off first, so a lit dot at the end can only come from the renewal.
        ActiveButtonUI.Instance!.ShowTurntableRed(false);
        record.remainingTime = 2;

        // Three seconds against a countdown of two: the renewal happens and about one second of
        // the new countdown runs off, inside the two that the range below allows.
        wheel.Game.StepSeconds(3f);

        Assert.NotEqual(group, record.groupID);
        // Compares references, because a fresh draw could by chance equal the old prize in kind
        // and value.
        Assert.NotSame(first, record.turntables[0].Reward);
        Assert.Equal(0, CountGot());
        Assert.InRange(record.remainingTime, Config.Instance.GameConfig.TurntableRefreshSeconds - 2, Config.Instance.GameConfig.TurntableRefreshSeconds);
        Assert.True(ActiveButtonUI.Instance.turntableRed!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_running_out_with_the_panel_open_renews_with_a_turn_and_asks_for_no_video()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var record = WheelGame.Record;
        int group = record.groupID;
        int videos = SDKControl.Instance!.videosWatched;
        record.remainingTime = 1;

        wheel.Game.StepSeconds(1.2f);
        Assert.True(WheelGame.Panel.Spinning);
        Assert.False(WheelGame.Panel.StarButton!.Interactable);
        // Here it only waits out the renewal's turn; spinsPaid staying 0 shows that such a turn
        // pays nothing.
        Assert.True(wheel.WaitForPrize());

        Assert.NotEqual(group, record.groupID);
        Assert.Equal(videos, SDKControl.Instance.videosWatched);
        Assert.True(WheelGame.Panel.StarButton.Interactable);
        Assert.Equal(0, WheelGame.Panel.spinsPaid);
    }

    [Fact]
    public void The_refresh_video_renews_the_prizes_and_gives_the_buttons_back_after_its_turn()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var record = WheelGame.Record;
        record.UpdateTurntable(2);
        int group = record.groupID;

        wheel.Game.ClickButton(WheelGame.Panel.RefreshDataButton!);
        // The turn has begun by the time the click returns, as the video is paid at once; a later
        // check could miss this state.
        Assert.Equal(TurntableState.State_One, WheelGame.Panel.spin.curState);
        Assert.True(wheel.WaitForPrize());

        Assert.NotEqual(group, record.groupID);
        Assert.Equal(0, CountGot());
        Assert.True(WheelGame.Panel.RefreshDataButton!.Interactable);
    }

    [Fact]
    public void A_video_that_never_plays_pays_and_counts_nothing_and_the_buttons_come_back()
    {
        using var wheel = new WheelGame(ads: AdsMode.None);
        MenuUI.Instance!.OpenTurntableUI();
        var panel = WheelGame.Panel;

        wheel.Game.ClickButton(panel.VideoButton!);
        wheel.Game.StepFrames(2);

        Assert.False(panel.Spinning);
        // The count is still the full five: a video spin is charged only once its video has
        // played, not when the button is tapped.
        Assert.Equal(5, panel.day.videoTimeLocalCount);
        Assert.Equal(0, CountGot());
        Assert.True(panel.VideoButton!.Interactable && panel.StarButton!.Interactable);
    }

    [Fact]
    public void No_spins_left_shows_a_tip_and_spins_nothing()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        var panel = WheelGame.Panel;
        panel.day.freeTimeLocalCountUsed = panel.day.freeTimeLocalCount;
        panel.day.videoTimeLocalCount = 0;

        panel.OnClickStar();
        Assert.Equal(LanguageChoose.GetText("TurntableDrawTimeLack"), TipUI.Current);
        // Waits out the first tip, so the text read next belongs to the video tap and not to the
        // star tap before it.
        wheel.Game.StepSeconds(TipUI.ShowSeconds + 1f);
        panel.OnClickVideo();
        Assert.Equal(LanguageChoose.GetText("TurntableFreeTimeLack"), TipUI.Current);

        Assert.False(panel.Spinning);
        Assert.Equal(0, CountGot());
    }

    /// <summary>
    /// Rank, cube level and boosts are set after the game has started, so both methods must read
    /// them at the call and not keep values from the start.
    /// </summary>
    [Theory]
    [InlineData(12, 4, 100, 1, 0f, 892, 892)]      // ⌈2 × 100 + 4 × 48⌉ + 500
    [InlineData(12, 4, 100, 2, 0f, 892, 1784)]     // double gold shows twice the base
    [InlineData(1, 1, 400, 1, 10f, 916, 1007)]     // ⌈400 + 16⌉ + 500, a gold card's ten per cent on top
    [InlineData(30, 9, 2500, 2, 25.5f, 35000, 87500)] // boosts: 2 × 125 / 100
    public void A_gold_sector_grows_with_rank_and_cube_builder_and_shows_the_gold_boosts(int rank, int cube, int gold, int doubleGold,
        float dropPercent, long expBase, long expShown)
    {
        using var wheel = new WheelGame();
        PlayerData.Instance.RankData.Rank = rank;
        PlayerData.Instance.UpgradeData.CubeLevel = cube;
        Config.Instance.DoubleGold = doubleGold;
        Config.Instance.DropGoldPercent = dropPercent;

        Assert.Equal(expBase, PlayerTurntable.GoldBase(gold));
        // Fractions are dropped twice. In the third row 916 × 110 / 100 = 1007.6 shows as 1007. In
        // the last, 25.5 per cent counts as 25: 35000 × 2 × 125 / 100 = 87500, where the full 25.5
        // would give 87850.
        Assert.Equal(expShown, WheelGame.Record.GetGold(gold).shown);
    }
}
