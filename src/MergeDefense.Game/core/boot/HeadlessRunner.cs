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
    /// <exception cref="GameCrashException">A frame failed; the store was flushed and the run stopped.</exception>
    public static RunSummary Run(GameContent content, GameOptions options, HostPorts ports, double seconds)
    {
        long frames = (long)Math.Ceiling(seconds * 60.0 - 1e-9);
        var session = GameSession.Start(content, options, ports);
        var watch = Stopwatch.StartNew();
        long frame = 0;
        try
        {
            for (; frame < frames; frame++) session.Step(FrameTime);
        }
        catch (Exception e)
        {
            // Keep what was played up to the fault, then stop: the state after it cannot be trusted.
            PlayerData.FlushAfterCrash(ports);
            try
            {
                session.Dispose();
            }
            catch (Exception)
            {
                // Tearing down broken state may fail again; the first error is the one to report.
            }
            throw new GameCrashException(frame, e);
        }
        watch.Stop();

        try
        {
            var summary = session.BuildSummary();
            summary.Set("gameSeconds", frames / 60.0);
            summary.Set("wallSeconds", watch.Elapsed.TotalSeconds);
            return summary;
        }
        finally
        {
            session.Dispose();
        }
    }
}
