/*
 * Guards the wheel's per-frame cost by reading the thread's allocated bytes before and after a run
 * of steps and expecting no difference. The counter covers the current thread only, and each
 * measurement follows some unmeasured steps, so that first-time work stays out of it. Two further
 * tests hold the text side: unchanged labels keep their string objects, and CountdownText agrees
 * with the ordinary formatting.
 */
namespace MergeDefense.Game.Tests.Wheel;

/// <summary>A turning plate and an autoplayer looking at the wheel allocate nothing per frame.</summary>
public sealed class WheelAllocationTests
{
    [Fact]
    public void A_turning_plate_allocates_nothing_between_the_countdown_seconds()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        wheel.Game.StepSeconds(0.5f);
        WheelGame.Panel.StartRollData(0);
        wheel.Game.StepFrames(60);

        // The countdown's texts are new strings once a second; the frames in between must cost nothing.
        PlayerData.Instance.currentTime = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        wheel.Game.StepFrames(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this a plate already at rest would make the zero below prove nothing.
        Assert.True(WheelGame.Panel.spin.Spinning);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_open_wheel_rewrites_only_its_countdowns_each_second()
    {
        using var wheel = new WheelGame();
        MenuUI.Instance!.OpenTurntableUI();
        wheel.Game.StepSeconds(1.5f);
        var panel = WheelGame.Panel;
        string spins = panel._starButton!.Text, videos = panel._videoButton!.Text, countdown = panel._starButtonTime!.Text;

        wheel.Game.StepSeconds(2f);

        // Same compares references, so a label rebuilt with equal text fails too.
        Assert.Same(spins, panel._starButton.Text);
        Assert.Same(videos, panel._videoButton.Text);
        Assert.NotEqual(countdown, panel._starButtonTime.Text);
    }

    /// <summary>
    /// 90061 is 86400 + 3661, one day past the row before the six-hour one; -5 checks that both
    /// ways of building the text agree below zero as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(59)]
    [InlineData(3661)]
    [InlineData(21600)]
    // The clock shows the hours of a day.
    [InlineData(90061)]
    [InlineData(-5)]
    public void A_countdown_text_reads_as_the_formatted_text_in_both_languages(int seconds)
    {
        using var game = new GameHost();
        foreach (var language in new[] { Language.English, Language.Chinese })
        {
            LanguageChoose.Instance!.Curlanguage = language;
            foreach (var id in new[] { "TurntableDrawDes", "TurntableRefreshDes" })
                Assert.Equal(LanguageChoose.Format(id, TurntableUI.Clock(seconds)), TurntableUI.CountdownText(id, seconds));
        }
    }

    [Fact]
    public void Looking_at_the_wheel_each_frame_allocates_nothing()
    {
        using var wheel = new WheelGame();
        WheelGame.Panel.day.freeTimeLocalCountUsed = WheelGame.Panel.day.freeTimeLocalCount;
        var auto = new AutoWheel();
        // One step outside the measurement takes any first-call cost.
        auto.Step(0.016f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) auto.Step(0.016f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
