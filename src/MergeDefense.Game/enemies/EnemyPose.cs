using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>How a model moves its parts.</summary>
public enum PoseStyle
{
    /// <summary>Two legs: stride, arm swing and a bob on each step.</summary>
    Walker,

    /// <summary>Low and many-legged: a quick scuttle with a side-to-side wobble.</summary>
    Crawler,

    /// <summary>Floats: a slow rise and fall and a spinning ring.</summary>
    Hover,
}

/// <summary>
/// Poses an enemy's parts from its animator's state and normalised time: the stride of a walk or
/// run, a hover's bob, a boss's stomping, roaring entrance. The renderer only draws what this sets.
/// </summary>
public sealed class EnemyPose : Behaviour
{
    public PoseStyle Style;
    public Animator? animator;

    public Transform? Body;
    public Transform? Head;
    public Transform? LegL;
    public Transform? LegR;
    public Transform? ArmL;
    public Transform? ArmR;

    /// <summary>A part that spins with the cycle (a hover's ring).</summary>
    public Transform? Spinner;

    /// <summary>Leg swing in degrees either side; arms swing a little less.</summary>
    public float Swing = 28f;

    /// <summary>How high the body rises on each step (or floats, for a hover).</summary>
    public float Bob = 0.06f;

    private Vector3 bodyPos, headPos;
    private Quaternion bodyRot, headRot, legLRot, legRRot, armLRot, armRRot;
    private Vector3 rootScale = Vector3.One;

    protected override void Awake()
    {
        animator ??= GameObject.GetComponent<Animator>();
        if (Body != null) { bodyPos = Body.LocalPosition; bodyRot = Body.LocalRotation; }
        if (Head != null) { headPos = Head.LocalPosition; headRot = Head.LocalRotation; }
        legLRot = LegL?.LocalRotation ?? Quaternion.Identity;
        legRRot = LegR?.LocalRotation ?? Quaternion.Identity;
        armLRot = ArmL?.LocalRotation ?? Quaternion.Identity;
        armRRot = ArmR?.LocalRotation ?? Quaternion.Identity;
        rootScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float t = animator.NormalizedTime;
        if (animator.CurrentState == EnemyMove.EnterState) PoseEnter(t);
        else if (animator.CurrentState.Length == 0) Rest();
        else if (Style == PoseStyle.Hover) PoseHover(t);
        else PoseStride(t);
    }

    private void PoseStride(float t)
    {
        float phase = t * MathF.Tau;
        float s = MathF.Sin(phase);
        float lift = MathF.Abs(MathF.Sin(phase)) * Bob;
        float wobble = Style == PoseStyle.Crawler ? s * 9f : s * 3f;
        Place(lift, 0f, wobble, 0f);
        Legs(s * Swing);
        Arms(-s * Swing * 0.7f, s * Swing * 0.7f);
        Transform.LocalScale = rootScale;
    }

    private void PoseHover(float t)
    {
        float phase = t * MathF.Tau;
        Place(MathF.Sin(phase) * Bob, MathF.Sin(phase) * 4f, 0f, 0f);
        if (Spinner != null) Spinner.LocalRotation = MathX.Euler(0f, t * 360f, 0f);
        Transform.LocalScale = rootScale;
    }

    // The entrance: three heavy stomps in place, a roar with arms thrown up, then back to rest.
    private void PoseEnter(float t)
    {
        if (t < 0.6f)
        {
            float phase = t / 0.6f * 3f * MathF.Tau;
            float s = MathF.Sin(phase);
            Place(MathF.Abs(s) * Bob * 2.5f, 0f, s * 5f, 0f);
            Legs(s * Swing * 0.8f);
            Arms(-s * 12f, s * 12f);
            Transform.LocalScale = rootScale;
            return;
        }
        float roar = t < 0.8f ? Smooth((t - 0.6f) / 0.2f) : 1f - Smooth((t - 0.8f) / 0.2f);
        Place(roar * Bob * 3f, -14f * roar, 0f, -25f * roar);
        Legs(0f);
        Arms(-150f * roar, -150f * roar);
        Transform.LocalScale = rootScale * (1f + 0.08f * roar);
    }

    private void Rest()
    {
        Place(0f, 0f, 0f, 0f);
        Legs(0f);
        Arms(0f, 0f);
        Transform.LocalScale = rootScale;
    }

    private void Place(float lift, float pitch, float roll, float headPitch)
    {
        if (Body != null)
        {
            Body.LocalPosition = bodyPos + new Vector3(0f, lift, 0f);
            Body.LocalRotation = bodyRot * MathX.Euler(pitch, 0f, roll);
        }
        if (Head != null)
        {
            Head.LocalPosition = headPos + new Vector3(0f, lift, 0f);
            Head.LocalRotation = headRot * MathX.Euler(headPitch, 0f, roll * 0.5f);
        }
    }

    private void Legs(float angle)
    {
        if (LegL != null) LegL.LocalRotation = legLRot * MathX.Euler(angle, 0f, 0f);
        if (LegR != null) LegR.LocalRotation = legRRot * MathX.Euler(-angle, 0f, 0f);
    }

    private void Arms(float left, float right)
    {
        if (ArmL != null) ArmL.LocalRotation = armLRot * MathX.Euler(left, 0f, 0f);
        if (ArmR != null) ArmR.LocalRotation = armRRot * MathX.Euler(right, 0f, 0f);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
