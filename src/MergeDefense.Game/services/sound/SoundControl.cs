using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Background music and one-shot sound effects. Callers go through <see cref="Play"/>, which is
/// silent when there is no sound manager (small test scenes).
/// </summary>
public sealed class SoundControl : Behaviour
{
    public static SoundControl? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays an effect; returns its player, or null when nothing plays.</summary>
    public object? PlaySound(SoundType type) => null;

    /// <summary>Starts or pauses the music to match the saved sound switch.</summary>
    public void ChangeBGMState() { }

    /// <summary>Mutes or unmutes the effects to match the saved sound switch.</summary>
    public void ChangeSoundState() { }

    /// <summary>Plays an effect through the current sound manager, if any.</summary>
    public static void Play(SoundType type) => Instance?.PlaySound(type);
}
