using System.Collections;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Plays a panel's "enter" each time it is shown and its "leave" before it goes. The renderer draws
/// the UI as it stands, so the clips are posed here: the card grows in and the backdrop fades up.
/// </summary>
public sealed class PanelAnimatorUI : Behaviour
{
    public const string EnterState = "enter";
    public const string LeaveState = "leave";

    /// <summary>Length of the "enter" clip in engine-scaled seconds.</summary>
    public const float EnterSeconds = 0.25f;

    /// <summary>Engine-scaled seconds between "leave" starting and the panel going.</summary>
    public const float CloseSeconds = 0.01f;

    public Animator? Animator;

    /// <summary>The part that grows in; nothing is scaled when unset.</summary>
    public Transform? Card;

    /// <summary>The backdrop whose alpha rises with "enter".</summary>
    public Image? Dim;

    public bool destroyAfterClose;
    public bool opened;

    private Routine? closing;
    private float dimAlpha = -1f;
    private float posedTime = -1f;
    private bool posedLeaving;
    private readonly WaitInstruction closeWait = Wait.Seconds(CloseSeconds);

    /// <summary>Adds the component with its animator and clips to <paramref name="panel"/>.</summary>
    public static PanelAnimatorUI Add(GameObject panel, Transform? card, Image? dim)
    {
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        if (!animator.HasState(EnterState)) animator.AddState(EnterState, EnterSeconds);
        if (!animator.HasState(LeaveState)) animator.AddState(LeaveState, CloseSeconds);
        var ui = panel.AddComponent<PanelAnimatorUI>();
        ui.Animator = animator;
        ui.Card = card;
        ui.Dim = dim;
        return ui;
    }

    /// <summary>Activates <paramref name="panel"/>; one still closing is reopened and plays "enter" again.</summary>
    public static void Show(GameObject panel)
    {
        panel.SetActive(true);
        var animator = panel.GetComponent<PanelAnimatorUI>();
        if (animator != null && !animator.opened) animator.Open();
    }

    /// <summary>On screen and not already on its way out.</summary>
    public static bool IsShowing(GameObject panel)
    {
        if (panel.IsDestroyed || !panel.ActiveInHierarchy) return false;
        var animator = panel.GetComponent<PanelAnimatorUI>();
        return animator == null || animator.opened;
    }

    /// <summary>The panel at <paramref name="panel"/> closes through its animator when it has one.</summary>
    public static void CloseOrHide(GameObject panel)
    {
        var animator = panel.GetComponent<PanelAnimatorUI>();
        if (animator != null) animator.Close(false);
        else panel.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!opened) Open();
    }

    protected override void OnDisable() => opened = false;

    /// <summary>Plays "enter" from its start; a close still pending is called off.</summary>
    public void Open()
    {
        if (closing != null)
        {
            StopRoutine(closing);
            closing = null;
        }
        Animator?.Play(EnterState, 0f);
        opened = true;
        Pose();
    }

    /// <summary>Plays "leave", then deactivates the panel (or destroys it with <paramref name="destroy"/>).</summary>
    public void Close(bool destroy)
    {
        opened = false;
        Animator?.Play(LeaveState, 0f);
        destroyAfterClose = destroy;
        SoundControl.Play(SoundType.Click);
        if (closing != null) StopRoutine(closing);
        closing = StartRoutine(CloseLater());
    }

    /// <summary>A close is waiting to happen.</summary>
    public bool IsClosing => closing != null;

    private IEnumerator CloseLater()
    {
        yield return closeWait;
        closing = null;
        if (destroyAfterClose) GameObject.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    protected override void LateUpdate() => Pose();

    private void Pose()
    {
        if (Animator == null) return;
        float t = Math.Clamp(Animator.NormalizedTime, 0f, 1f);
        bool leaving = Animator.CurrentState == LeaveState;
        // A finished clip leaves the pose as it is, so an open panel costs nothing per frame.
        if (t == posedTime && leaving == posedLeaving) return;
        posedTime = t;
        posedLeaving = leaving;
        if (Card != null)
        {
            float scale = leaving
                ? 1f - 0.15f * Easing.Evaluate(Ease.InCubic, t)
                : 0.82f + 0.18f * Easing.Evaluate(Ease.OutBack, t);
            Card.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (Dim != null)
        {
            if (dimAlpha < 0f) dimAlpha = Dim.Color.A;
            float k = leaving ? 1f - t : Easing.Evaluate(Ease.OutCubic, t);
            Dim.Color = Dim.Color.WithAlpha(dimAlpha * k);
        }
    }
}
