using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The shared frame of every enemy template: a sleeping root with the enemy components, collider,
/// animator and dead point, and a helper for the primitive parts a model is built from.
/// </summary>
internal static class EnemyParts
{
    public const string EnemyTag = "Enemy";
    public const string EnemyLayer = "Enemy";

    /// <summary>Names the sheet may give a walk; each template knows them all.</summary>
    private static readonly string[] CycleStates = ["run1", "run2", "walk1", "walk2", "walk3", "walk4", "walk5", "hover"];

    /// <summary>Seconds of the boss entrance from its start to its first step.</summary>
    public const float EnterLength = 7.6f;

    private static readonly Func<float> gameTimeScale = () => Config.Instance.TimeScale;

    /// <summary>
    /// A root left inactive, so its components wake together when the pool first hands it out.
    /// <paramref name="cycle"/> is the length of one walk cycle at animation speed 1; with the
    /// standard walks' speed following the walking speed, that is the ground one stride covers
    /// (before <paramref name="scale"/>).
    /// </summary>
    public static GameObject Root(string name, Vector3 size, float cycle, float scale = 1f)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        // Scaling the whole root keeps collider, dead point and stride in proportion.
        root.Transform.LocalScale = new Vector3(scale);
        root.Tag = EnemyTag;
        root.Layer = Layers.NameToLayer(EnemyLayer);

        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;

        var animator = root.AddComponent<Animator>();
        for (int i = 0; i < CycleStates.Length; i++) animator.AddState(CycleStates[i], cycle, loop: true);
        animator.AddState(EnemyMove.EnterState, EnterLength);
        // A paused game freezes the stride with the walk.
        animator.SpeedSource = gameTimeScale;

        // The front of the model is what crosses the player's line.
        var deadPoint = new GameObject("DeadPoint");
        deadPoint.Transform.SetParent(root.Transform, false);
        deadPoint.Transform.LocalPosition = new Vector3(0f, 0.1f, size.Z * 0.5f);

        root.AddComponent<EnemyMove>().DeadPoint = deadPoint.Transform;
        // One shadow for the whole model, not one per part.
        root.AddComponent<BlobShadow>();
        root.AddComponent<EnemyControl>();
        return root;
    }

    /// <summary>Adds the tint and the poser once the parts exist.</summary>
    public static EnemyPose Finish(GameObject root, MeshRenderer body, PoseStyle style, Template? hpBar)
    {
        root.AddComponent<EnemyColor>().render = body;
        root.GetComponent<EnemyControl>()!.BossHpUITemplate = hpBar;
        var pose = root.AddComponent<EnemyPose>();
        pose.Style = style;
        return pose;
    }

    /// <summary>An empty pivot under <paramref name="parent"/>, for a part that swings about a joint.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        return go.Transform;
    }

    /// <summary>A primitive part; <paramref name="offset"/> shifts the mesh from the part's pivot.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPos, Vector3 scale,
        Color color, Vector3 offset = default, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPos;
        if (euler != Vector3.Zero) go.Transform.LocalRotation = MathX.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.MeshScale = scale;
        r.MeshOffset = offset;
        return r;
    }

    /// <summary>A glowing part (eyes, cores, rings) that ignores the light.</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPos, Vector3 scale,
        Color color, Vector3 euler = default)
    {
        var r = Part(parent, name, mesh, localPos, scale, color, default, euler);
        r.Unlit = true;
        r.CastShadow = false;
        return r;
    }
}
