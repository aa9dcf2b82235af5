using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The player's own pause (P, the HUD's pause button) and the pause and mute the options ask for
/// while the window is in the background. The player's pause is one more reason the game stays
/// paused: a panel closing does not end it, and ending it leaves a pause others still hold.
/// </summary>
public sealed class PauseControl : Behaviour
{
    public static PauseControl? Instance { get; private set; }

    /// <summary>The dimmed view with its label, shown while the pause holds.</summary>
    public GameObject? Overlay;

    /// <summary>The pause button's two faces: bars while running, a play arrow while paused.</summary>
    public GameObject? PauseIcon;
    public GameObject? PlayIcon;

    /// <summary>Paused with P or the button.</summary>
    public bool byPlayer;

    /// <summary>Paused because the window lost focus with the option on; ends when focus returns.</summary>
    public bool byFocus;

    /// <summary>Sound is off because the window lost focus with the option on.</summary>
    public bool mutedByFocus;

    /// <summary>The player played on while a question asked during the pause was still open: the battle waits for its answer.</summary>
    public bool resumeAfterQuestion;

    private bool hadFocus = true;
    private bool shownHeld;
    private bool shownDim;

    public bool Holds => byPlayer || byFocus;

    /// <summary>The player's pause holds in the current game.</summary>
    public static bool HoldsNow => Instance != null && Instance.Holds;

    /// <summary>Sound is held off while the window is away.</summary>
    public static bool MutedNow => Instance != null && Instance.mutedByFocus;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Counted as focused: a game the player switched away from while it loaded meets the focus
        // options on its first frame, like any later focus loss.
        hadFocus = true;
        Show(Holds);
    }

    protected override void Update()
    {
        if (Host.Current.Input.KeyDown(Key.P)) Toggle();
        bool focus = Host.Current.Platform.HasFocus;
        if (focus != hadFocus)
        {
            hadFocus = focus;
            FocusChanged(focus);
        }
        if (resumeAfterQuestion && !ConfirmUI.IsOpen)
        {
            resumeAfterQuestion = false;
            Release();
        }
        if (shownHeld != Holds || shownDim != DimWanted(Holds)) Show(Holds);
    }

    // A tutorial step already holds the battle and its bubble would cover the label: the dim waits for the step to end.
    private static bool DimWanted(bool held) => held && !GuideControl.IsGuiding();

    /// <summary>The key and the button: pauses, or plays on when the player had paused.</summary>
    public void Toggle()
    {
        SoundControl.Play(SoundType.Click);
        SetPlayerPause(!byPlayer);
    }

    public void SetPlayerPause(bool paused)
    {
        if (byPlayer == paused) return;
        byPlayer = paused;
        if (paused) Take();
        else Release();
        Show(Holds);
    }

    /// <summary>Applies the focus options to a focus change; an option switched off later still undoes what it did.</summary>
    public void FocusChanged(bool focus)
    {
        if (!focus)
        {
            if (PlayerOptions.PauseOnFocusLoss && !byFocus)
            {
                byFocus = true;
                Take();
            }
            if (PlayerOptions.MuteOnFocusLoss && !mutedByFocus)
            {
                mutedByFocus = true;
                ApplySound();
            }
        }
        else
        {
            if (byFocus)
            {
                byFocus = false;
                Release();
            }
            if (mutedByFocus)
            {
                mutedByFocus = false;
                ApplySound();
            }
        }
        Show(Holds);
    }

    private void Take()
    {
        resumeAfterQuestion = false;
        GameControl.Instance?.PauseGame();
    }

    // Only the last of the player's reasons gives the pause back, and only when nothing else holds it.
    private void Release()
    {
        if (Holds) return;
        // A question opened during this pause took none of its own, so this one lasts until it is answered.
        if (ConfirmUI.IsOpen)
        {
            resumeAfterQuestion = true;
            return;
        }
        var game = GameControl.Instance;
        if (game != null && !GameControl.PauseHeld()) game.ResumeGame();
    }

    private static void ApplySound()
    {
        var sound = SoundControl.Instance;
        if (sound == null) return;
        sound.ChangeBGMState();
        sound.ChangeSoundState();
    }

    private void Show(bool held)
    {
        shownHeld = held;
        shownDim = DimWanted(held);
        if (Overlay != null && Overlay.ActiveSelf != shownDim) Overlay.SetActive(shownDim);
        if (PauseIcon != null && PauseIcon.ActiveSelf == held) PauseIcon.SetActive(!held);
        if (PlayIcon != null && PlayIcon.ActiveSelf != held) PlayIcon.SetActive(held);
    }
}
