using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Poses the camera rig from its animator's "boss" state time: a glide down to the boss at the far
/// end of the board, a slow push-in while it roars, and the glide back before it starts walking.
/// Outside that state the rig stands at rest.
/// </summary>
public sealed class CameraBossMove : Behaviour
{
    // Seconds into the state: out, hold, back. The boss starts walking at 7.6 s.
    private const float GlideOut = 1.4f;
    private const float HoldUntil = 6.4f;
    private const float BackBy = 7.6f;

    /// <summary>The close-up keeps the boss in frame without leaving the board.</summary>
    private const float MaxFocusX = 2.2f;

    private static readonly Vector3 CloseUpOffset = new(0f, 5.4f, -10.5f);
    private static readonly Vector3 LookOffset = new(0f, 1.4f, 0f);

    public CameraControl? Control;
    public Animator? Animator;

    public Vector3 RestPosition;
    public Quaternion RestRotation = Quaternion.Identity;

    private bool atRest;

    /// <summary>How far along the way to the close-up the rig is at this state time (0 rest, 1 close-up).</summary>
    public static float Blend(float stateTime)
    {
        if (stateTime <= 0f || stateTime >= BackBy) return 0f;
        if (stateTime < GlideOut) return Easing.Evaluate(Ease.InOutCubic, stateTime / GlideOut);
        if (stateTime <= HoldUntil) return 1f;
        return 1f - Easing.Evaluate(Ease.InOutCubic, (stateTime - HoldUntil) / (BackBy - HoldUntil));
    }

    protected override void LateUpdate()
    {
        var anim = Animator;
        if (anim == null || !anim.Enabled || anim.CurrentState != CameraControl.BossState)
        {
            if (!atRest) Pose(RestPosition, RestRotation);
            atRest = true;
            return;
        }
        atRest = false;
        float t = anim.StateTime;
        float k = Blend(t);
        var focus = Control != null ? Control.FocusPoint : new Vector3(0f, 0f, 24f);
        focus.X = Math.Clamp(focus.X, -MaxFocusX, MaxFocusX);
        // A slow push-in while the camera holds keeps the shot alive.
        float push = Math.Clamp((t - GlideOut) / (HoldUntil - GlideOut), 0f, 1f) * 1.6f;
        var closePos = focus + CloseUpOffset + Vector3.Normalize(-CloseUpOffset) * push;
        var closeRot = MathX.LookRotation(focus + LookOffset - closePos, Vector3.UnitY);
        Pose(Vector3.Lerp(RestPosition, closePos, k), Quaternion.Slerp(RestRotation, closeRot, k));
    }

    private void Pose(Vector3 position, Quaternion rotation)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}
