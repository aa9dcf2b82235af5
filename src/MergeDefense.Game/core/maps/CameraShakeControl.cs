using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the shake keeps the lower-case state names its designers know

/// <summary>
/// Shakes the battle camera on heavy events: six sine periods, each a tenth of the amplitude of the
/// one before; a shake under 0.5 moves the camera vertically only. The first instance stays.
/// </summary>
public sealed class CameraShakeControl : Behaviour
{
    public const float decreasePercentage = 0.1f;
    public const float shakeSpeed = 500f;
    public const int numberOfShakes = 5;

    public static CameraShakeControl? Instance { get; private set; }

    /// <summary>The camera whose local position is shaken.</summary>
    public Camera? Camera;

    /// <summary>Amplitude of the current shake.</summary>
    public float startingShakeDistance = 0.3f;

    public Vector3 originalposition;
    public Vector3 position;
    public bool isShaking;

    /// <summary>Seconds of one sine period.</summary>
    public float duration;

    public float hitTime;
    public float shakeDistance;
    public float curTime;

    /// <summary>Periods left; -1 when idle.</summary>
    public int shakes = -1;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts a shake of this amplitude; a shake already running wins, even a smaller one. Reduced motion shakes nothing.</summary>
    public void Shake(float startShakeDis)
    {
        if (isShaking || Camera == null || PlayerOptions.ReduceMotion) return;
        originalposition = Camera.Transform.LocalPosition;
        position = originalposition;
        isShaking = true;
        startingShakeDistance = startShakeDis;
        shakeDistance = startShakeDis;
        curTime = 0f;
        hitTime = 0f;
        shakes = numberOfShakes;
        duration = 2f * MathF.PI / shakeSpeed;
    }

    /// <summary>Ends a running shake at once, with the camera back at rest.</summary>
    public void StopShake()
    {
        if (!isShaking) return;
        if (Camera != null) Camera.Transform.LocalPosition = originalposition;
        isShaking = false;
        shakes = -1;
    }

    public bool IsShaking() => isShaking;

    protected override void Update()
    {
        if (shakes < 0 || Camera == null) return;
        float dt = Time.DeltaTime;
        hitTime += dt;
        curTime += dt;

        position = originalposition;
        float s = MathF.Sin(hitTime * shakeSpeed);
        if (startingShakeDistance >= 0.5f) position.X = originalposition.X - s * shakeDistance;
        position.Y = originalposition.Y - s * shakeDistance;
        Camera.Transform.LocalPosition = position;

        if (curTime < duration) return;
        shakeDistance *= decreasePercentage;
        curTime = 0f;
        shakes--;
        if (shakes >= 0) return;
        Camera.Transform.LocalPosition = originalposition;
        isShaking = false;
    }
}
