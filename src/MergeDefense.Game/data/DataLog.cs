using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Where the player data store writes its few notes (a reset currency, going to the background).
/// Each game has its own sink: one set while its host is current, else the host's log port, else
/// one set on this thread before any host ran (so a test can listen from a game's first frame),
/// else standard error. Two games never hear each other's notes.
/// </summary>
public static class DataLog
{
    public static readonly Action<string> StandardError = message => Console.Error.WriteLine("merge-defense: " + message);

    [ThreadStatic] private static Action<string>? beforeAnyHost;

    public static Action<string> Sink
    {
        get
        {
            if (!Host.HasCurrent) return beforeAnyHost ?? StandardError;
            var host = Host.Current;
            return host.Local<Slot>().Sink ?? host.Ports.Log ?? beforeAnyHost ?? StandardError;
        }
        set
        {
            if (Host.HasCurrent) Host.Current.Local<Slot>().Sink = value;
            else beforeAnyHost = value;
        }
    }

    public static void Line(string message) => Sink(message);

    /// <summary>One host's sink.</summary>
    public sealed class Slot
    {
        public Action<string>? Sink;
    }
}
