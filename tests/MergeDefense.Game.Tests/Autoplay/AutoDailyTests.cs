/*
 * Seeds a store with the check-in and online rewards unlocked, lets the autoplayer run for 30
 * seconds of stepped time, then compares the session summary with the game's own online reward
 * data.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Autoplay;

/// <summary>The autoplayer checks in once and claims online rewards as they fall due, through the panels.</summary>
public sealed class AutoDailyTests
{
    [Fact]
    public void The_autoplayer_checks_in_and_claims_what_is_due_then_plays_on()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerUnlock.UnlockCheckinKey, 1);
        store.SetInt(PlayerUnlock.UnlockOnlineRewardKey, 1);
        store.SetString(PlayerOnline.OnlineFirstLoginDateKey, "20260101");
        store.SetString(PlayerOnline.OnlineLastLoginDateKey, "20260101");
        store.SetInt(PlayerOnline.OnlineGroupIdKey, 1);
        store.SetInt(PlayerOnline.OnlineTimeKey, 16 * 60);
        using var game = new GameHost(options: new GameOptions { Autoplay = true }, preferences: store);

        game.StepSeconds(30f);

        var online = PlayerData.Instance.Online;
        int due = 0;
        // The expected count comes from the running game's reward times and its online time after
        // the run, so it follows the content. The check that it is above 0 stops an empty table
        // from passing.
        foreach (int t in online.GetOnlineTimeArray())
            if (t <= online.onlineTime) due++;
        var summary = game.Session.BuildSummary();
        Assert.Equal((object)1, summary.Get("checkins"));
        Assert.True(due > 0);
        Assert.Equal((object)due, summary.Get("onlineRewards"));
        Assert.Equal(0, online.ClaimableCount());
        Assert.False(MenuUI.Instance!.hasPanel);
        Assert.False(OnlineRewardUI.Instance!.IsShowing);
    }
}
