namespace MergeDefense.Game;

/// <summary>
/// Where the player data store writes its few notes (a reset currency, going to the background).
/// Standard error by default; a test may swap the sink and must put it back.
/// </summary>
public static class DataLog
{
    public static readonly Action<string> StandardError = message => Console.Error.WriteLine("merge-defense: " + message);

    public static Action<string> Sink = StandardError;

    public static void Line(string message) => Sink(message);
}
