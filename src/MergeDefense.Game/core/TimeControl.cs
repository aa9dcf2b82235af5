using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The only writer of the engine's global time scale: stopped for adverts, slowed on the last kill.</summary>
public sealed class TimeControl : Behaviour
{
    public static TimeControl Instance { get; private set; } = null!;

    // Scaled seconds, so an advert that starts during the slow motion holds it too.
    private readonly WaitSeconds slowDownWait = new(0.5f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    public void StopTime() => Time.TimeScale = 0f;

    public void ResumeTime() => Time.TimeScale = 1f;

    /// <summary>0.2 for half a second of scaled time (2.5 s of real time), then back to 1.</summary>
    public void SlowDown()
    {
        Time.TimeScale = 0.2f;
        StartRoutine(EndSlowDown());
    }

    private IEnumerator EndSlowDown()
    {
        yield return slowDownWait;
        Time.TimeScale = 1f;
    }
}
