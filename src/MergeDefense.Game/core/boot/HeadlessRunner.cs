using System.Diagnostics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Runs the game without a window in fixed 1/60 s frames, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Simulates <paramref name="seconds"/> of game time and reports it; <c>gameSeconds</c> is the
    /// simulated time, <c>wallSeconds</c> what it took.
    /// </summary>
    public static RunSummary Run(GameContent content, GameOptions options, HostPorts ports, double seconds)
    {
        long frames = (long)Math.Ceiling(seconds * 60.0 - 1e-9);
        using var session = GameSession.Start(content, options, ports);
        var watch = Stopwatch.StartNew();
        for (long i = 0; i < frames; i++) session.Step(FrameTime);
        watch.Stop();

        var summary = session.BuildSummary();
        summary.Set("gameSeconds", frames / 60.0);
        summary.Set("wallSeconds", watch.Elapsed.TotalSeconds);
        return summary;
    }
}
