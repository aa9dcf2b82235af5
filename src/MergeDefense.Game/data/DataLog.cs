using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Where the player data store writes its few notes (a reset currency, going to the background): the
/// current host's sink, which starts as the host's log port, else standard error. A test that swaps
/// it hears only its own game; with no host running, notes go to standard error.
/// </summary>
public static class DataLog
{
    public static readonly Action<string> StandardError = message => Console.Error.WriteLine("merge-defense: " + message);

    /// <summary>The current host's sink.</summary>
    public static Action<string> Sink
    {
        get => Host.HasCurrent ? Host.Current.Locals.Get<Slot>().Sink ?? Host.Current.Ports.Log ?? StandardError : StandardError;
        set => Host.Current.Locals.Get<Slot>().Sink = value;
    }

    public static void Line(string message) => Sink(message);

    /// <summary>One host's sink.</summary>
    public sealed class Slot
    {
        public Action<string>? Sink;
    }
}
