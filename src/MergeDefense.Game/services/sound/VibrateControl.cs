using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Vibration requests. A desktop has nothing to shake, so a request is only counted; the settings'
/// vibration switch is kept but not consulted.
/// </summary>
public sealed class VibrateControl : Behaviour
{
    public static VibrateControl? Instance { get; private set; }

    /// <summary>Requests made, for tests.</summary>
    public int requests;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Asks for a vibration of <paramref name="milliseconds"/>; has no effect.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (Instance != null) Instance.requests++;
    }
}
