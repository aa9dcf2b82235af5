/*
 * Lets the autoplayer run the real game for twenty seconds at a rank with boost buttons and looks
 * at what it did with the video offers. With videos it must have gold, speed and auto-merge boosts
 * open; without them it must drop the offer and go on moving cubes.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Autoplay;

public sealed class AutoAdsTests
{
    [Theory]
    [InlineData(AdsMode.Instant)]
    [InlineData(AdsMode.Simulated)]
    public void The_autoplayer_watches_the_offered_videos_and_keeps_the_boosts_on(AdsMode mode)
    {
        using var game = Start(mode);
        game.StepSeconds(20f);

        Assert.True(DoubleGoldUI.Instance!.isOpen);
        Assert.True(SpeedUI.Instance!.isOpen);
        Assert.True(AutoMergeUI.Instance!.isOpen);
        var summary = game.Session.BuildSummary();
        // The auto-merge's first activation is free.
        Assert.Equal(2, summary.Get("adsWatched"));
    }

    [Fact]
    public void Without_videos_it_gives_up_on_the_boosts_for_a_while_and_plays_on()
    {
        using var game = Start(AdsMode.None);
        game.StepSeconds(20f);

        Assert.False(DoubleGoldUI.Instance!.isOpen);
        // A confirm dialog left standing would show that the autoplayer got stuck on the offer it
        // could not redeem.
        Assert.False(ButtonSwitchConfirmUI.IsShown(DoubleGoldUI.Instance.ConfirmUI));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(AutoPlayer.Instance!.movesMade > 0);
    }

    private static GameHost Start(AdsMode mode)
    {
        var store = new MemoryPreferenceStore();
        // The rank goes into the store before the host is built, so the game starts with the boost
        // buttons instead of having to earn them.
        store.SetInt(PlayerRankData.RankKey, 4);
        return new GameHost(options: new GameOptions { Ads = mode, Autoplay = true }, preferences: store);
    }
}
