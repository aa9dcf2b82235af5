namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A wall clock that moves only when told to, for tests and replays.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    /// <summary>Treats <see cref="Now"/> as universal time; tests that care set both meanings explicitly.</summary>
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}
