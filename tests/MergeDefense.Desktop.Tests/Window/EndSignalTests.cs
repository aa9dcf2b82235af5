using System.Numerics;
using MergeDefense.Desktop.Storage;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Window;

/// <summary>The system asking the game to end (logout, kill, Ctrl+C, a closed terminal) quits it in order, save flushed.</summary>
public sealed class EndSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_to_end_quits_cleanly_with_the_cube_just_bought_saved(string signal)
    {
        Skip.If(LiveGameWindow.SkipReason != null, LiveGameWindow.SkipReason);
        var (buy, probe) = BuyButton();
        var dataDir = Path.Combine(Path.GetTempPath(), "merge-defense-tests", Guid.NewGuid().ToString("N"));
        using var live = LiveGameWindow.Start(dataDir, "--frames", "20000");
        Assert.True(live.WaitForScreen(img => Ink.Hue(img.Average((int)probe.X, (int)probe.Y, 3)) == "green"),
            "the Buy button never showed");
        // Start-up finishes building the board a few frames after the HUD first shows.
        Thread.Sleep(1500);
        live.InstantClick(buy);
        Thread.Sleep(300);

        live.Signal(signal);

        Assert.True(live.WaitForExit(), "the game did not end on " + signal);
        Assert.Equal(0, live.ExitCode);
        var file = File.ReadAllBytes(Path.Combine(dataDir, FilePreferenceStore.FileName));
        Assert.True(PreferenceFileFormat.TryRead(file, out var saved, out var reason), reason);
        // Two cubes to start with, and the one bought just before the signal.
        Assert.Equal(3, saved[PlayerTurretData.TurretsKey].Text.Split('|').Count(e => e.Contains("_Base_", StringComparison.Ordinal)));
    }

    private static (Vector2 Buy, Vector2 Probe) BuyButton()
    {
        using var game = new GameHost();
        game.StepSeconds(1f);
        return HudPoints.BuyButton(game);
    }
}
