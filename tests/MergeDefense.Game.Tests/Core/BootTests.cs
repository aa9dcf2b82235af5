/*
 * Boots whole games over the small content of CoreContent and checks start-up, the exit question,
 * the run summary and the headless runner. A typical test builds a GameHost, sends keys or clicks,
 * steps frames, and reads the outcome from the manager singletons and the platform. Those
 * singletons are static, so each GameHost is held in a using declaration and is gone before the
 * next test builds its own.
 */
using System.Text.Json;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game.Tests.Core;

public class BootTests
{
    /// <summary>
    /// Stands for any component that adds to the summary; its field lets the test see that
    /// contributors are asked.
    /// </summary>
    private sealed class Probe : Component, ISummaryContributor
    {
        public void Contribute(RunSummary summary) => summary.Set("probe", 42);
    }

    [Fact]
    public void Every_manager_is_awake_before_the_first_frame_and_start_up_runs_on_it()
    {
        // No frame is stepped before the checks below, so they see what construction alone has set
        // up.
        using var game = new GameHost(CoreContent.Small());

        Assert.NotNull(Config.Instance);
        Assert.NotNull(ObjectPooler.Instance);
        Assert.NotNull(TimeControl.Instance);
        Assert.NotNull(GameControl.Instance);
        Assert.NotNull(Camera.Main);
        // Sheet managers have indexed their rows.
        Assert.NotNull(RankManager.Instance);
        Assert.Equal(CoreContent.ExitText, LocationLanManager.Instance?.Get("ConfirmExit")?.english);
        Assert.True(game.Platform.KeepScreenOn);

        // The first frame's start-up puts the battle back on the stage.
        Config.Instance.BattleType = BattleType.Challenge;
        game.Step();
        // Stage is also the value a new Config starts with, so the test sets Challenge first;
        // otherwise this would pass even if start-up never ran.
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
    }

    [Fact]
    public void The_back_key_asks_before_quitting_and_confirm_quits()
    {
        using var game = new GameHost(CoreContent.Small());
        game.Step();

        game.PressKey(Key.Back);
        // The key press is handled in a frame, so the question can only be checked after this
        // step.
        game.Step();
        Assert.True(ConfirmUI.IsOpen);
        Assert.Equal(CoreContent.ExitText, ConfirmUI.Instance.DescText.Text);
        Assert.False(game.Platform.QuitRequested);

        game.ClickButton(ConfirmUI.Instance.button);
        Assert.True(game.Platform.QuitRequested);
        Assert.False(ConfirmUI.IsOpen);
    }

    /// <summary>
    /// An empty language code is expected to give the English column.
    /// </summary>
    [Theory]
    [InlineData("", CoreContent.ExitText, "OK", "Cancel")]
    [InlineData("zh", CoreContent.ExitTextChinese, "确定", "取消")]
    public void The_exit_question_reads_its_texts_from_the_localisation_rows(string language, string text, string confirm, string cancel)
    {
        using var game = new GameHost(CoreContent.Small(), new GameOptions { Language = language });
        ConfirmUI.ShowExit(() => { }, null);

        Assert.Equal(text, ConfirmUI.Instance.DescText.Text);
        Assert.Equal(confirm, ConfirmUI.Instance.button.GameObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(cancel, ConfirmUI.Instance.buttonCancel.GameObject.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Both ways out must end in the same state: closed, no quit requested, and ready to be asked
    /// again.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("cancel")]
    public void The_exit_question_closes_without_quitting(string how)
    {
        using var game = new GameHost(CoreContent.Small());
        game.Step();
        game.PressKey(Key.Back);
        game.Step();

        if (how == "back")
        {
            game.PressKey(Key.Back);
            game.Step();
        }
        else
        {
            game.ClickButton(ConfirmUI.Instance.buttonCancel);
        }

        Assert.False(ConfirmUI.IsOpen);
        Assert.False(game.Platform.QuitRequested);

        // And the next back press asks again.
        game.PressKey(Key.Back);
        game.Step();
        Assert.True(ConfirmUI.IsOpen);
    }

    [Fact]
    public void The_summary_starts_with_frames_and_times_and_takes_what_components_add()
    {
        using var game = new GameHost(CoreContent.Small());
        game.StepFrames(30);
        // Added after the last frame, so its field can only come from components being asked when
        // the summary is built.
        new GameObject("Probe").AddComponent<Probe>();

        var s = game.Session.BuildSummary();

        // Other subsystems add their own fields after the three times; the probe is one more of them.
        Assert.Equal(new[] { "frames", "gameSeconds", "wallSeconds" }, s.Keys.Take(3));
        Assert.Contains("probe", s.Keys);
        Assert.Equal(30L, s.Get("frames"));
        // 30 frames of 1/60 second make 0.5 seconds; four decimals leave room for rounding in the
        // sum.
        Assert.Equal(0.5, (double)s.Get("gameSeconds")!, 4);
        Assert.Equal(42, s.Get("probe"));
    }

    [Fact]
    public void The_headless_runner_simulates_the_asked_time_and_reports_one_json_line()
    {
        var summary = HeadlessRunner.Run(CoreContent.Small(), new GameOptions { Seed = 3 }, new HostPorts(), 2.0);

        var json = summary.ToJson();
        // A line break inside the JSON would split the report, which must stay on one line.
        Assert.DoesNotContain('\n', json);
        using var doc = JsonDocument.Parse(json);
        // 2.0 seconds at 60 frames a second make 120 frames.
        Assert.Equal(120, doc.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(2.0, doc.RootElement.GetProperty("gameSeconds").GetDouble(), 6);
        // Wall time depends on the machine, so only its presence is checked.
        Assert.True(doc.RootElement.TryGetProperty("wallSeconds", out _));
        // The runner must leave no current host behind, or the next game in this process would
        // start beside it.
        Assert.False(Host.HasCurrent);
    }
}
