using System.Runtime.InteropServices;

namespace MergeDefense.Desktop.App;

/// <summary>
/// Turns the system's requests to end (a logout, `kill`, Ctrl+C in the terminal, the terminal
/// closing) into the game's own quit, so the window loop ends and the save is flushed as on the
/// exit question, instead of the runtime dying with the last seconds of play unsaved.
/// </summary>
public sealed class EndSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new(3);

    private EndSignals(Action quit)
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The loop sees the request at its next frame and shuts down in order.
                context.Cancel = true;
                quit();
            }));
    }

    /// <summary>Listens until disposed; <paramref name="quit"/> runs on a signal thread and must only set a flag.</summary>
    public static EndSignals Listen(Action quit) => new(quit);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
