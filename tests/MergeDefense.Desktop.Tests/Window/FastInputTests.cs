using System.Numerics;
using MergeDefense.Desktop.Storage;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>
/// Clicks and key taps whose press and release reach the window together (a touchpad tap, a script)
/// work like slow ones: the real game in a window, driven with xdotool, no hold between down and up.
/// </summary>
public sealed class FastInputTests
{
    private const float WindowScale = HudPoints.WindowScale;

    [SkippableFact]
    public void An_instant_click_buys_a_cube_and_an_instant_Esc_and_click_quit_with_the_board_saved()
    {
        Skip.If(LiveGameWindow.SkipReason != null, LiveGameWindow.SkipReason);
        var (buy, buyProbe, confirm, questionProbe) = ScreenPoints();
        var dataDir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        using var live = LiveGameWindow.Start(dataDir, "--frames", "20000");

        Assert.True(live.WaitForScreen(img => Ink.Hue(img.Average((int)buyProbe.X, (int)buyProbe.Y, 3)) == "green"),
            "the Buy button never showed");
        // Start-up finishes building the board a few frames after the HUD first shows.
        Thread.Sleep(1500);
        live.InstantClick(buy);
        live.InstantKey("Escape");
        Assert.True(live.WaitForScreen(img => IsQuestionCard(img.Average((int)questionProbe.X, (int)questionProbe.Y, 4))),
            "the Esc tap never opened the exit question");
        live.InstantClick(confirm);

        Assert.True(live.WaitForExit(), "the click on Confirm never quit the game");
        Assert.Equal(0, live.ExitCode);
        var file = File.ReadAllBytes(Path.Combine(dataDir, FilePreferenceStore.FileName));
        Assert.True(PreferenceFileFormat.TryRead(file, out var saved, out var reason), reason);
        var board = saved[PlayerTurretData.TurretsKey].Text;
        // A fresh game starts with two cubes; the click bought the third onto the first free base.
        Assert.Equal(3, board.Split('|').Count(e => e.Contains("_Base_", StringComparison.Ordinal)));
        Assert.Contains("_Base_0_", board, StringComparison.Ordinal);
    }

    // The cream card of the question, not the board or the dimmed screen behind it.
    private static bool IsQuestionCard((float R, float G, float B) c) => c.R > 200f && c.G > 190f && c.B > 160f;

    // Where the buttons sit in the window, read from the real main scene rather than written down.
    private static (Vector2 Buy, Vector2 BuyProbe, Vector2 Confirm, Vector2 QuestionProbe) ScreenPoints()
    {
        using var game = new GameHost();
        game.StepSeconds(1f);
        var (buy, buyProbe) = HudPoints.BuyButton(game);
        ConfirmUI.ShowExit(() => { }, null);
        game.Step();
        var ui = ConfirmUI.Instance;
        var confirm = ui.button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var text = ui.DescText.RectTransform.GetScreenRect();
        var probe = new Vector2(text.Center.X, (text.Y + text.Height + confirm.Y) * 0.5f);
        return (buy, buyProbe, confirm * WindowScale, probe * WindowScale);
    }
}
