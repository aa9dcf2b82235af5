namespace MergeDefense.Engine;

/// <summary>
/// Plays named states with clip lengths set by the template. It only keeps time: the renderer poses
/// visuals from <see cref="CurrentState"/> and <see cref="NormalizedTime"/>. Time runs on the
/// engine-scaled frame time × <see cref="Speed"/> × <see cref="SpeedSource"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> states = new(4);
    private AnimatorState current;
    private float time;
    private bool finishRaised;

    /// <summary>Playback speed of the current state; 0 holds the pose.</summary>
    public float Speed = 1f;

    /// <summary>An extra speed factor read every frame, such as the game's own time scale.</summary>
    public Func<float>? SpeedSource;

    /// <summary>Raised once, with the state's name, when a non-looping state reaches its end.</summary>
    public event Action<string>? StateFinished;

    /// <summary>The state last played; "" before any.</summary>
    public string CurrentState => current.Name ?? "";

    /// <summary>Seconds played in the current state since Play, loops included.</summary>
    public float StateTime => time;

    /// <summary>Progress through the current cycle: held at 1 once a non-looping state ends, wrapping for loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current.Name == null) return 0f;
            if (current.Length <= 0f) return current.Loop ? 0f : 1f;
            if (!current.Loop) return IsFinished ? 1f : time / current.Length;
            float cycles = time / current.Length;
            return cycles - MathF.Floor(cycles);
        }
    }

    /// <summary>Whole cycles a looping state has completed since Play.</summary>
    public int LoopCount =>
        current.Loop && current.Length > 0f ? (int)MathF.Floor(time / current.Length) : 0;

    /// <summary>A non-looping state has reached its end.</summary>
    public bool IsFinished => current.Name != null && !current.Loop && time >= current.Length - TimeTolerance;

    // Frame times summed in floats land a hair short of round lengths.
    private const float TimeTolerance = 1e-5f;

    /// <summary>Adds a state, or replaces the one with the same name.</summary>
    public void AddState(string name, float length, bool loop = false)
    {
        var state = new AnimatorState(name, MathF.Max(length, 0f), loop);
        int i = IndexOf(name);
        if (i >= 0) states[i] = state;
        else states.Add(state);
        if (current.Name == name) current = state;
    }

    public bool HasState(string name) => IndexOf(name) >= 0;

    /// <summary>The clip length in seconds; 0 for an unknown state.</summary>
    public float GetLength(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? states[i].Length : 0f;
    }

    /// <summary>The state is current and, unless it loops, not yet at its end.</summary>
    public bool IsPlaying(string name) => current.Name == name && !IsFinished;

    /// <summary>
    /// Starts a state from the beginning, or from <paramref name="normalizedTime"/> of its length.
    /// An unknown state still becomes current, with length 0, so it counts as finished at once and
    /// raises <see cref="StateFinished"/> on the next frame; callers waiting on it are never stuck.
    /// </summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        int i = IndexOf(state);
        current = i >= 0 ? states[i] : new AnimatorState(state, 0f, false);
        time = MathF.Max(normalizedTime, 0f) * current.Length;
        finishRaised = false;
    }

    protected internal override void Update()
    {
        if (current.Name == null) return;
        float dt = Time.DeltaTime * Speed;
        if (SpeedSource != null) dt *= SpeedSource();
        time = MathF.Max(time + dt, 0f);
        if (finishRaised || !IsFinished) return;
        finishRaised = true;
        StateFinished?.Invoke(current.Name);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }
}
