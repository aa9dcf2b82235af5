using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The shared frame of every token template: a sleeping root on the "Turret" layer with its collider,
/// clips, move, animator, look and poser, and a "Visual" child the model is built in.
/// </summary>
internal static class TokenFrame
{
    // Clip lengths in seconds; callbacks fire at 60 % of them.
    public const float DownLength = 0.5f;
    public const float Down01Length = 0.5f;
    public const float UpLength = 0.25f;
    public const float BuyLength = 0.5f;
    public const float AttackLength = 0.3f;
    public const float IdleLength = 1.6f;

    private static readonly Func<float> gameTimeScale = () => TokenClock.Scale;

    /// <summary>
    /// A root left inactive, so its components wake together when the pool first hands it out.
    /// <paramref name="ground"/> is the board's height below the token's origin; the model stands on it.
    /// </summary>
    public static GameObject Root(string name, float ground, Vector3 colliderSize, out Transform visual)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Layer = Layers.NameToLayer(AnchorTags.TurretLayer);

        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, ground + colliderSize.Y * 0.5f, 0f);
        box.Size = colliderSize;

        var animator = root.AddComponent<Animator>();
        animator.AddState(TurretAnimator.Down, DownLength);
        animator.AddState(TurretAnimator.Down01, Down01Length);
        animator.AddState(TurretAnimator.Up, UpLength);
        animator.AddState(TurretAnimator.Buy, BuyLength);
        animator.AddState(TurretAnimator.Attack, AttackLength);
        animator.AddState(TurretAnimator.Idle, IdleLength, loop: true);
        // Poses keep pace with the clip callbacks, which run on game time.
        animator.SpeedSource = gameTimeScale;

        root.AddComponent<TurretAnimator>().Animator = animator;
        root.AddComponent<TurretMove>();
        root.AddComponent<TokenLook>();
        // One shadow for the whole model, not one per part.
        root.AddComponent<BlobShadow>();

        visual = TokenShapes.Joint(root.Transform, "Visual", new Vector3(0f, ground, 0f));
        return root;
    }

    /// <summary>Wires the token component, label and poser once the model exists.</summary>
    public static void Finish(GameObject root, TurretBaseControl token, Transform visual, Transform? recoil, WorldText label)
    {
        token.turretMove = root.GetComponent<TurretMove>()!;
        token.TurretAnimator = root.GetComponent<TurretAnimator>()!;
        token.Look = root.GetComponent<TokenLook>();
        token.LevelText = label;
        var pose = root.AddComponent<TurretPose>();
        pose.animator = root.GetComponent<Animator>();
        pose.Visual = visual;
        pose.Recoil = recoil;
    }
}
