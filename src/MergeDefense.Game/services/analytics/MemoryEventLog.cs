namespace MergeDefense.Game;

/// <summary>Keeps events in memory, for tests and runs without a data folder.</summary>
public sealed class MemoryEventLog : IEventLog
{
    public readonly List<(string Sink, string Name, Dictionary<string, string> Parameters)> Events = new();

    public void Write(DateTime time, string sink, string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((sink, name, new Dictionary<string, string>(parameters)));

    /// <summary>Names sent to the analytics sink, in order.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var e in Events)
            if (e.Sink == AnalyticsControl.AnalyticsSink) names.Add(e.Name);
        return names;
    }
}
