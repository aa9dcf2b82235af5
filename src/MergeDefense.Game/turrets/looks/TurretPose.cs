using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Poses a token's model from its clip and the clip's progress: the drop and squash of "Down", the
/// shrink into a partner of "Down01", the lift of "Up" (held while dragged), the pop of "Buy01" and
/// the barrel's kick of "Attack". Only the model moves; the token itself stays where the board put it.
/// </summary>
public sealed class TurretPose : Behaviour
{
    public Animator? animator;

    /// <summary>The model under the token's root.</summary>
    public Transform? Visual;

    /// <summary>The barrels "Attack" pushes back, if any.</summary>
    public Transform? Recoil;

    public float RecoilDistance = 0.12f;

    private const float DropHeight = 0.3f;
    private const float LiftHeight = 0.28f;

    private Vector3 visualPos;
    private Vector3 visualScale = Vector3.One;
    private Vector3 recoilPos;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (Visual != null)
        {
            visualPos = Visual.LocalPosition;
            visualScale = Visual.LocalScale;
        }
        if (Recoil != null) recoilPos = Recoil.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (animator == null || Visual == null) return;
        float t = animator.NormalizedTime;
        float lift = 0f, squash = 0f, grow = 1f, kick = 0f;
        switch (animator.CurrentState)
        {
            case TurretAnimator.Down:
                if (t < 0.35f)
                {
                    float f = t / 0.35f;
                    lift = DropHeight * (1f - f * f);
                }
                else
                {
                    float u = (t - 0.35f) / 0.65f;
                    squash = MathF.Sin(MathF.PI * u) * (1f - u) * 0.5f;
                }
                break;
            case TurretAnimator.Down01:
                lift = 0.2f * MathF.Sin(MathF.PI * t);
                grow = MathF.Max(0.1f, 1f - 0.9f * t * t);
                break;
            case TurretAnimator.Up:
                float e = 1f - (1f - t) * (1f - t);
                lift = LiftHeight * e;
                grow = 1f + 0.06f * e;
                break;
            case TurretAnimator.Buy:
                grow = 0.2f + 0.8f * OutBack(t);
                break;
            case TurretAnimator.Attack:
                kick = t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f;
                squash = 0.08f * kick;
                break;
        }
        Visual.LocalPosition = visualPos + new Vector3(0f, lift, 0f);
        Visual.LocalScale = visualScale * grow * new Vector3(1f + squash * 0.5f, 1f - squash, 1f + squash * 0.5f);
        if (Recoil != null) Recoil.LocalPosition = recoilPos - new Vector3(0f, 0f, RecoilDistance * kick);
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
