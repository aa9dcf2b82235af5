namespace MergeDefense.Desktop.App;

/// <summary>One-line notes for the person at the terminal; stdout stays free for the headless JSON.</summary>
public static class Log
{
    public static void Line(string message) => Console.Error.WriteLine("merge-defense: " + message);
}
