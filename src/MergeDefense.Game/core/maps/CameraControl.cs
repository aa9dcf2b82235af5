using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The battle camera's rig: switched off behind full-screen panels, and flown to a boss and back
/// while it makes its entrance. A newer instance takes over from an older one.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>The rig's boss-focus state; it lasts as long as a boss entrance.</summary>
    public const string BossState = "boss";

    public const float BossStateLength = 8.6f;

    public static CameraControl? Instance { get; private set; }

    public Camera? GameCamera;

    /// <summary>The rig's animator; it runs only while a boss is in focus.</summary>
    public Animator? CameraAnimator;

    public bool Focusing;

    /// <summary>Where the boss stands during its entrance; set it before <see cref="PlayEnter"/> to frame it.</summary>
    public Vector3 FocusPoint = new(0f, 0f, 24f);

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        if (old != null && old != this) GameObject.Destroy(old);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowCamera()
    {
        if (GameCamera != null) GameCamera.GameObject.SetActive(true);
    }

    public void HideCamera()
    {
        if (GameCamera != null) GameCamera.GameObject.SetActive(false);
    }

    /// <summary>Starts the flight to the boss from its beginning; with reduced motion the camera stays, and so does the board.</summary>
    public void PlayEnter()
    {
        if (PlayerOptions.ReduceMotion) return;
        Focusing = true;
        if (CameraAnimator == null) return;
        CameraAnimator.Play(BossState, 0f);
        CameraAnimator.Enabled = true;
    }

    /// <summary>Ends the boss focus; the rig settles back at rest.</summary>
    public void DisableAnimator()
    {
        Focusing = false;
        if (CameraAnimator != null) CameraAnimator.Enabled = false;
    }

    public bool IsFocusing() => Focusing;
}
