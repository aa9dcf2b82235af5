/*
 * Feeds the activity button row a made-up unlock, schedule and list of taken rewards, then passes
 * in elapsed times, so the online countdown runs from hidden to finished without waiting real
 * minutes.
 */
namespace MergeDefense.Game.Tests.Hud;

public sealed class ActiveButtonTests
{
    [Fact]
    public void The_online_countdown_shows_collect_once_a_reward_is_due_and_goes_when_all_are_taken()
    {
        using var game = new GameHost();
        game.StepSeconds(1f);
        var row = ActiveButtonUI.Instance!;
        // Nothing is unlocked on a fresh install: every activity button stays hidden and the countdown does not listen.
        Assert.False(row.onlineReward!.ActiveSelf);
        Assert.False(row.listening);

        // IsRewardTaken reads this array at each call, so setting an entry later acts as
        // collecting that reward.
        var taken = new bool[2];
        row.OnlineRewardUnlocked = () => true;
        row.OnlineTimes = null;
        row.TimeArray = [60, 300];
        row.IsRewardTaken = i => taken[i];
        row.UnlockOnlineReward();
        Assert.True(row.onlineReward.ActiveSelf);

        row.TimeUpdate(45);
        Assert.Equal("00:15", row.Time!.Text);
        Assert.False(row.onlineRewardRed!.ActiveSelf);
        row.TimeUpdate(60);
        Assert.Equal("Collect", row.Time.Text);
        Assert.True(row.onlineRewardRed.ActiveSelf);

        taken[0] = true;
        // With the first reward taken the countdown aims at 300: 300 - 100 leaves 200 seconds,
        // shown as 03:20.
        row.TimeUpdate(100);
        Assert.Equal("03:20", row.Time.Text);
        taken[1] = true;
        row.TimeUpdate(301);
        Assert.False(row.listening);
        Assert.False(row.Time.Transform.Parent!.GameObject.ActiveSelf);
    }
}
