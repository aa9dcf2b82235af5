/*
 * Runs small chains of plain tips through GuideControl to check when a chain is queued, started
 * and saved. CheckGuide puts a matching chain in the queue, a later step of the game starts it
 * once nothing stands in its way, and the battle is paused while it runs. The tests reach the
 * running game through static instances, so a game must be started before they are used. The last
 * two tests use a sheet of their own and the shipped one, for the speed-up step and the tip after
 * repeated losses.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>What starts a chain, how often, and what it waits for.</summary>
public sealed class GuideTriggerTests
{
    /// <summary>
    /// A chain's key is its first row's trigger and value. Row 2 follows row 1 through LastStepID,
    /// so RankUp_3 has two tips, while Gold_500 and Unlock_4 have one each.
    /// </summary>
    private static readonly GameContent Chains = GuideGame.With(
        GuideGame.Tip(1, TriggerType.RankUp, 3),
        GuideGame.Tip(2, TriggerType.LastStepID, 1),
        GuideGame.Tip(10, TriggerType.Gold, 500),
        GuideGame.Tip(20, TriggerType.Unlock, 4));

    private static GuideControl Guide => GuideControl.Instance!;

    /// <summary>
    /// The gold row passes 0 because the player's gold, not the parameter, is compared with the
    /// threshold; the test saves 600 for it.
    /// </summary>
    public static TheoryData<TriggerType, int, string> Triggers => new()
    {
        // trigger fired twice → the chain that runs (once)
        { TriggerType.RankUp, 3, "RankUp_3" },
        { TriggerType.Unlock, 4, "Unlock_4" },
        { TriggerType.Gold, 0, "Gold_500" },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_trigger_queues_its_chain_once_a_run_and_the_finished_chain_is_saved(TriggerType type, int param, string key)
    {
        using var game = GuideGame.Start(Chains);
        if (type == TriggerType.Gold) PlayerData.Instance.SaveGold(600);
        Assert.False(GuideControl.IsGuiding());

        // Both calls come before the game steps, so the second meets a chain that is queued but
        // not yet running. It must not add a second entry, or the queue would not be empty at the
        // end.
        Guide.CheckGuide(type, param, false);
        Guide.CheckGuide(type, param, false);
        game.Step();
        Assert.True(GuideControl.IsGuiding());
        Assert.Equal(key, Guide.CurKey);
        Assert.True(GameControl.Instance.IsPausing());
        while (GuideControl.IsGuiding()) GuideGame.Next(game);

        // Only the start is compared, since RankUp_3 saves two pieces and the other chains one.
        Assert.StartsWith(key + "_", GuideGame.Saved(game));
        Assert.Empty(Guide.DoList);
        // The trigger fires a third time, now against a completed chain, and must start nothing.
        Guide.CheckGuide(type, param, false);
        game.Step();
        Assert.False(GuideControl.IsGuiding());
        game.StepSeconds(0.1f);
        Assert.False(GameControl.Instance.IsPausing());
    }

    /// <summary>
    /// Each row misses for its own reason: rank 4 and unlock 3 are not the sheet's 3 and 4, 499
    /// gold is one short of 500, and no row has a RankDown trigger.
    /// </summary>
    [Theory]
    // other parameters and amounts below the threshold start nothing
    [InlineData(TriggerType.RankUp, 4)]
    [InlineData(TriggerType.Unlock, 3)]
    [InlineData(TriggerType.Gold, 0)]
    [InlineData(TriggerType.RankDown, 3)]
    public void A_trigger_that_does_not_match_queues_nothing(TriggerType type, int param)
    {
        using var game = GuideGame.Start(Chains);
        PlayerData.Instance.SaveGold(499);
        Guide.CheckGuide(type, param, false);
        game.Step();
        Assert.False(GuideControl.IsGuiding());
    }

    [Fact]
    public void A_gold_chain_starts_at_the_first_gold_change_that_reaches_its_amount_not_at_load()
    {
        // The first game leaves 1000 gold in the store, so the second loads with the threshold of
        // 500 already passed and still starts nothing while it settles. A gain of 1 is then
        // enough, because the check runs on the change and looks at the total.
        var store = new MemoryPreferenceStore();
        using (var first = GuideGame.Start(Chains, store)) PlayerData.Instance.SaveGold(1000);
        using var game = GuideGame.Start(Chains, store);
        Assert.False(GuideControl.IsGuiding());

        PlayerData.Instance.UpdateGold(1, false);
        game.Step();
        Assert.Equal("Gold_500", Guide.CurKey);
    }

    [Fact]
    public void Reaching_a_new_best_rank_queues_its_chain_and_regaining_it_does_not()
    {
        // Rank and best rank both start at 2, so a single climb reaches 3 as a new best and
        // matches RankUp_3.
        using var game = GuideGame.Start(Chains, rank: 2);
        RankManager.Instance!.RankUp();
        game.StepSeconds(2f);
        // The rank's unlock announcements come first; the chain waits for the last to close.
        var unlocks = UnlockControl.Instance!;
        Assert.True(unlocks.HasPanel());
        // Announcements come one after another, and one may be pending without being open yet. The
        // button is therefore clicked only on an open panel, and each pass gives the game a second
        // to move on.
        while (unlocks.HasPanel())
        {
            Assert.False(GuideControl.IsGuiding());
            if (unlocks.UnlockPanel!.IsOpen) game.ClickButton(unlocks.UnlockPanel.OkButton!);
            game.StepSeconds(1f);
        }
        game.StepSeconds(1f);
        Assert.Equal("RankUp_3", Guide.CurKey);
        GuideGame.Next(game);
        Assert.Equal("RankUp_3", Guide.CurKey);
        // The index counts from 0, so 1 is the second of the chain's two tips.
        Assert.Equal(1, Guide.index);

        // Mid-chain nothing is saved yet; finished, the chain stays done through a fall and a climb back.
        Assert.Equal("", GuideGame.Saved(game));
        GuideGame.Next(game);
        Assert.Equal("RankUp_3_1|RankUp_3_2|", GuideGame.Saved(game));
        // The fall to 2 leaves the best rank at 3, so the climb back is no new best.
        RankManager.Instance.RankDown(true);
        game.StepSeconds(2f);
        RankManager.Instance.RankUp();
        game.StepSeconds(3f);
        Assert.False(GuideControl.IsGuiding());
    }

    [Fact]
    public void A_queued_chain_waits_for_a_pop_up_and_closes_an_open_tab()
    {
        using var game = GuideGame.Start(Chains);
        var menu = MenuUI.Instance!;
        menu.OnOpenUpgrade();
        // The pop-up is handed over inactive; the menu's panel list activates it on the next step,
        // as the assertion after it confirms.
        var popup = new MergeDefense.Engine.GameObject("Popup");
        popup.SetActive(false);
        menu.AddPanelToList(popup);
        game.Step();
        Assert.True(popup.ActiveSelf);

        Guide.CheckGuide(TriggerType.RankUp, 3, false);
        // The tab closes within the CheckGuide call, before the game steps. The pop-up is left
        // standing, and it alone holds the chain back from here on.
        Assert.False(MenuUI.OpenPanelNow);
        game.StepSeconds(0.5f);
        Assert.False(GuideControl.IsGuiding());

        popup.SetActive(false);
        game.StepSeconds(0.2f);
        Assert.True(GuideControl.IsGuiding());
        Assert.True(GameControl.Instance.IsPausing());
    }

    [Fact]
    public void A_queued_chain_waits_for_the_unlock_announcement_to_be_closed()
    {
        using var game = GuideGame.Start(Chains);
        var unlocks = UnlockControl.Instance!;
        // Adding to the list directly brings up an announcement without a climb in rank, so no
        // rank chain gets mixed in.
        unlocks.unlockList.Add(UnlockType.Shop);
        game.Step();
        Assert.True(unlocks.UnlockPanel!.IsOpen);

        Guide.CheckGuide(TriggerType.Unlock, 4, false);
        game.StepSeconds(1f);
        Assert.False(GuideControl.IsGuiding());

        game.ClickButton(unlocks.UnlockPanel.OkButton!);
        game.StepSeconds(1f);
        Assert.Equal("Unlock_4", Guide.CurKey);
    }

    [Theory]
    // speed-up used before → the chain ends at once; else the free guided offer is armed and the
    // hidden button (rank 1 has no boosts) is looked for three times, then skipped
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, true)]
    public void A_speed_up_step_is_skipped_for_a_player_who_had_the_boost_and_a_missing_button_after_three_looks(bool used, float after,
        bool armed)
    {
        var store = new MemoryPreferenceStore();
        // A stored 0 already marks the boost as used: the key being present decides, not the
        // seconds left.
        if (used) store.SetInt(PlayerUIData.SpeedUpKey, 0);
        var content = GuideGame.With(new GuideData
        {
            id = 30, triggertype = TriggerType.RankUp, triggertypevalue = 4, excutetype = ExcuteType.MaskClickButton,
            excutetypevalue = "HUD/SpeedUp/Button", description = "GuideSpeedUp", needwait = true,
        });
        using var game = GuideGame.Start(content, store);
        Guide.CheckGuide(TriggerType.RankUp, 4, false);
        game.Step();
        Assert.Equal(armed, Config.Instance.GuideSpeedUp);
        Assert.Equal(!used, GuideControl.IsGuiding());
        game.StepSeconds(after);
        Assert.Equal(!used, GuideControl.IsGuiding());

        // This waits the full time of all looks on top of what has already passed, so the last
        // look is surely over. A skipped step still counts as completed, and the chain is saved in
        // both cases.
        game.StepSeconds(GuideMaskClickButton.LookSeconds * GuideMaskClickButton.Looks);
        Assert.False(GuideControl.IsGuiding());
        Assert.Equal("RankUp_4_30|", GuideGame.Saved(game));
    }

    [Theory]
    // the loss tip's chain done, speed-up seconds left → the speed-up offer opens (else the upgrade tip)
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 100, false)]
    public void The_third_loss_offers_the_speed_up_once_the_loss_chain_is_done_and_never_plays_a_video_unasked(bool done, int speedSeconds,
        bool offer)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 7);
        store.SetInt(PlayerRankData.MaxRankKey, 7);
        store.SetInt(PlayerUnlock.UnlockLeftButtonKey, 1);
        store.SetInt(PlayerUIData.SpeedUpKey, speedSeconds);
        store.SetString(PlayerGuideData.GuideKey, done ? "RankUp_6_50|" : "");
        using var game = new GameHost(preferences: store);
        game.StepSeconds(1.5f);
        var speed = SpeedUI.Instance!;
        if (speed.isOpen) speed.OnClick();

        // The third loss makes the decision and sets the count back to 0, whichever tip is shown.
        // The offer needs both the finished chain RankUp_6 and no speed-up seconds left: with 100
        // seconds it stays closed.
        for (int i = 0; i < 3; i++) RankManager.ShowLoseTip();
        game.Step();

        Assert.Equal(offer, ButtonSwitchConfirmUI.IsShown(speed.ConfirmUI));
        Assert.Equal(0, SDKControl.Instance!.videosWatched);
        Assert.Equal(0, Config.Instance.LoseTimes);
    }
}

