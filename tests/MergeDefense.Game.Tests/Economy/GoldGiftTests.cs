/*
 * Follows the gold gift offered for watching a video: how many a day allows, what a failed video
 * costs, and when a purchase without gold brings up the offer. Each gift goes from Offer to
 * ShowAdReward and is counted once the simulated video has run its length. The daily count lives
 * in the preference store, so games started one after another on the same store act as restarts.
 */
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Economy;

public sealed class GoldGiftTests
{
    [Fact]
    public void Three_gifts_a_day_then_none_until_the_next_day()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(preferences: store))
        {
            game.StepFrames(3);
            var gift = ReceiveGoldUI.Instance!;
            for (int i = 0; i < 3; i++)
            {
                Assert.True(gift.Offer());
                gift.ShowAdReward(gift.number);
                game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.2f);
                Assert.False(gift.GameObject.ActiveSelf);
            }
            Assert.Equal(3, gift.giftsTaken);
            Assert.False(gift.Offer());
            // The stored number counts down the gifts left, from 3 to 0, while giftsTaken counts
            // up.
            Assert.Equal(0, store.GetInt(PlayerOfflineData.ReceiveGoldDataTimesKey));
        }
        using (var sameDay = new GameHost(preferences: store))
        {
            sameDay.StepFrames(3);
            Assert.False(ReceiveGoldUI.Instance!.Offer());
        }
        // Moving the stored login day into the past makes the next start count as a new day, which
        // puts the count back to 3.
        store.SetString(PlayerOfflineData.ReceiveGoldDataFirstLoginDateKey, "20251231");
        using var nextDay = new GameHost(preferences: store);
        nextDay.StepFrames(3);
        Assert.True(ReceiveGoldUI.Instance!.Offer());
        Assert.Equal(3, ReceiveGoldUI.Instance.ReceiveGoldData!.Times);
    }

    [Fact]
    public void A_failed_video_uses_up_no_gift()
    {
        using var game = new GameHost();
        game.StepFrames(3);
        var gift = ReceiveGoldUI.Instance!;
        // Taken before the offer, so that any drop thrown by the failed gift would show as a
        // difference.
        int before = LevelControl.Instance!.Drops.Count;
        gift.Offer();
        gift.ShowAdReward(gift.number);
        SDKControl.Instance!.ShowADError();
        game.StepSeconds(2f);

        Assert.Equal(3, gift.ReceiveGoldData!.Times);
        Assert.Equal(before, LevelControl.Instance.Drops.Count);
        Assert.True(gift.GameObject.ActiveSelf);
    }

    [Fact]
    public void Above_the_rank_limit_a_tap_on_buy_without_gold_offers_the_gift()
    {
        var store = new MemoryPreferenceStore();
        // The saved rank is read at start-up, so both the current and the highest rank are set
        // before the game is created.
        store.SetInt(PlayerRankData.RankKey, 31);
        store.SetInt(PlayerRankData.MaxRankKey, 31);
        using var game = new GameHost(preferences: store);
        game.StepFrames(5);
        PlayerData.Instance.SaveGold(0);

        BuildNewTurret.Instance!.BuildTurret(click: true);

        Assert.True(ReceiveGoldUI.Instance!.GameObject.ActiveSelf);
    }
}
