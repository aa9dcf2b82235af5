namespace MergeDefense.Engine;

/// <summary>
/// The engine clock, advanced only by <see cref="Host.Step"/>. <see cref="DeltaTime"/> is the frame's
/// time after the global <see cref="TimeScale"/>; <see cref="UnscaledDeltaTime"/> is the raw step.
/// </summary>
public static class Time
{
    internal static Clock C => Host.Current.Clock;

    public static float DeltaTime => C.deltaTime;
    public static float UnscaledDeltaTime => C.unscaledDeltaTime;
    public static float FixedDeltaTime => C.fixedDeltaTime;

    /// <summary>Seconds of scaled time since the host started.</summary>
    public static double TimeSinceStart => C.time;

    /// <summary>Seconds of unscaled time since the host started.</summary>
    public static double RealtimeSinceStart => C.unscaledTime;

    public static long FrameCount => C.frameCount;

    /// <summary>The engine's global time scale; 0 stops every scaled clock.</summary>
    public static float TimeScale
    {
        get => C.timeScale;
        set => C.timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The frame rate the game asks the host for; the host decides whether to honour it.</summary>
    public static int TargetFrameRate
    {
        get => C.targetFrameRate;
        set => C.targetFrameRate = value;
    }
}

/// <summary>Clock state of one host.</summary>
public sealed class Clock
{
    internal float deltaTime;
    internal float unscaledDeltaTime;
    internal float fixedDeltaTime = 0.02f;
    internal double time;
    internal double unscaledTime;
    internal long frameCount;
    internal float timeScale = 1f;
    internal int targetFrameRate = -1;
    internal float fixedAccumulator;

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : 0.02f;
    }

    /// <summary>A frame longer than this is clamped, so a stall does not fling the simulation forward.</summary>
    public float MaxDeltaTime = 0.25f;

    internal void Advance(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        unscaledTime += dt;
        time += deltaTime;
        frameCount++;
    }
}
