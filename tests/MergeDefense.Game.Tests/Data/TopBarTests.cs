/*
 * Checks the top bar: the gold total, the popup that announces a gain, and where the counters and
 * their icons sit. A test calls PlayerData.UpdateGold with true to show the popup, then moves time
 * on and reads its state, which goes from enter or hit to leave and ends with the object inactive.
 * The popup stays up for three seconds after the latest gain and then fades briefly. Start
 * prepares the game for each test.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Data;

public sealed class TopBarTests
{
    /// <summary>
    /// Steps once so that the bar exists, then sets the gold modifiers to neutral values, so that
    /// the amount passed to UpdateGold is the amount the popup shows.
    /// </summary>
    private static GameHost Start()
    {
        var game = new GameHost();
        game.Step();
        Config.Instance.DoubleGold = 1;
        Config.Instance.DropGoldPercent = 0f;
        return game;
    }

    [Fact]
    public void The_gain_popup_enters_bumps_on_a_repeat_gain_and_leaves_after_its_time()
    {
        using var game = Start();
        var ui = GoldUI.Instance!;
        var popup = ui.AnimatorGold;

        PlayerData.Instance.UpdateGold(1234567, true);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(GoldUI.EnterState, popup.CurrentState);
        // The popup writes the gain in full digits, while the total beside it is shortened to
        // millions.
        Assert.Equal("+1234567", ui.addGoldText.Text);
        Assert.Equal(TextFormation.GetBigIntText(DataContent.StartGold + 1234567), ui.goldText.Text);
        Assert.EndsWith("M", ui.goldText.Text);

        game.StepSeconds(2f);
        PlayerData.Instance.UpdateGold(5, true);
        Assert.Equal(GoldUI.HitState, popup.CurrentState);
        Assert.Equal("+5", ui.addGoldText.Text);

        // 4.9 s after the first gain, 2.9 s after the second: still up.
        game.StepSeconds(2.9f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(GoldUI.HitState, popup.CurrentState);

        // Now 3.1 s after the second gain: the three seconds are over and the fade has begun, so
        // the text is partly transparent but the object is still active.
        game.StepSeconds(0.2f);
        Assert.Equal(GoldUI.LeaveState, popup.CurrentState);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.InRange(ui.addGoldText.Color.A, 0.01f, 0.99f);

        game.StepSeconds(0.3f);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gain_while_the_popup_leaves_cancels_the_hide_and_bumps_it()
    {
        using var game = Start();
        var popup = GoldUI.Instance!.AnimatorGold;
        PlayerData.Instance.UpdateGold(10, true);
        // Just past the three seconds and still inside the fade, the only span in which a gain can
        // meet a leaving popup.
        game.StepSeconds(3.05f);
        Assert.Equal(GoldUI.LeaveState, popup.CurrentState);

        PlayerData.Instance.UpdateGold(10, true);
        Assert.Equal(GoldUI.HitState, popup.CurrentState);
        // One second is longer than the fade, so a hide left over from the first gain would have
        // struck by now.
        game.StepSeconds(1f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, GoldUI.Instance!.addGoldText.Color.A);
    }

    [Fact]
    public void The_gain_popup_leaves_and_hides_without_garbage()
    {
        using var game = Start();
        var popup = GoldUI.Instance!.AnimatorGold;
        // One whole show first, so nothing in it is new.
        PlayerData.Instance.UpdateGold(10, true);
        game.StepSeconds(4f);
        PlayerData.Instance.UpdateGold(10, true);
        game.StepSeconds(2.9f);

        // The -1 means "not seen": if the popup never leaves or hides within the loop, the checks
        // for 0 fail instead of passing unmeasured.
        long leaving = -1, hiding = -1;
        for (int i = 0; i < 60 && popup.GameObject.ActiveSelf; i++)
        {
            // The state before the step is compared with the one after it, to pick out the single
            // frame on which the popup starts to leave.
            var state = popup.CurrentState;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (state != GoldUI.LeaveState && popup.CurrentState == GoldUI.LeaveState) leaving = bytes;
            if (!popup.GameObject.ActiveSelf) hiding = bytes;
        }

        Assert.Equal(0, leaving);
        Assert.Equal(0, hiding);
    }

    [Fact]
    public void The_bar_sits_at_the_top_with_the_coin_by_the_gold_and_the_star_by_the_amethyst()
    {
        using var game = Start();
        var gold = GoldUI.Instance!.goldText.RectTransform.GetCanvasRect();
        var amethyst = StarUI.Instance!.starText.RectTransform.GetCanvasRect();
        var coin = Sprite("coin").RectTransform.GetCanvasRect();
        var star = Sprite("star").RectTransform.GetCanvasRect();

        // Canvas y grows downwards, so a small YMax means near the top.
        Assert.True(gold.YMax < 300f && amethyst.YMax < 300f, "both counters are in the top bar");
        Assert.True(coin.XMax <= gold.X && gold.XMax <= star.X, "coin, gold, then the star group, left to right");
        Assert.InRange(amethyst.X, star.XMax - 1f, Canvas.ReferenceWidth);
        Assert.True(amethyst.XMax <= Canvas.ReferenceWidth);

        // The gain popup stays inside the bar, clear of the amethyst group, so it covers nothing below.
        PlayerData.Instance.UpdateGold(1, true);
        game.StepSeconds(0.5f);
        var bar = GoldUI.Instance.goldText.Transform.Parent!.GameObject.GetComponent<Image>()!.RectTransform.GetCanvasRect();
        var gain = GoldUI.Instance.addGoldText.RectTransform.GetCanvasRect();
        Assert.True(gain.Y >= bar.Y && gain.YMax <= bar.YMax && gold.XMax <= gain.X && gain.XMax <= star.X,
            "the popup sits in the bar, between the total and the amethyst group");
    }

    private static Image Sprite(string name)
    {
        var images = new List<Image>();
        GoldUI.Instance!.GameObject.GetComponentsInChildren(images, includeInactive: true);
        // Single throws if no image or more than one carries the sprite, so a missing or doubled
        // icon fails the test here.
        return images.Single(i => i.Sprite == name);
    }
}
