namespace MergeDefense.Game;

/// <summary>Where analytics events end up: one entry per event and sink.</summary>
public interface IEventLog
{
    void Write(DateTime time, string sink, string name, IReadOnlyDictionary<string, string> parameters);
}
