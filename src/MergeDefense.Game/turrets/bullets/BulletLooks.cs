using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The projectile and hit-effect templates, each a few primitives that read at a glance from the
/// battle camera: a white pellet, a green ricochet ball with a streak, a red shell, a blue ice shard,
/// a yellow triple beam; green sparks, red and blue blast rings, yellow embers.
/// </summary>
public static class BulletLooks
{
    /// <summary>Width of a bullet's hit shape.</summary>
    public const float HitWidth = 0.4f;

    /// <summary>
    /// Height of a bullet's hit shape, centred on the bullet. Heights on the board are looks only: a
    /// bullet fired from a tall muzzle still hits the smallest enemy it passes over.
    /// </summary>
    public const float HitHeight = 3f;

    /// <summary>Bounces (walls and enemies) a Bounce bullet makes before it ends.</summary>
    public const float BounceCount = 3f;

    /// <summary>Parallel lines of a beam.</summary>
    public const int LaserLines = 3;

    private static readonly Func<float> gameTimeScale = () => Config.Instance.TimeScale;

    public static GameObject Single()
    {
        var root = Root(BulletTemplates.Single, collider: true);
        root.AddComponent<BulletSingleControl>();
        Part(root.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.22f), new Color(1f, 0.98f, 0.9f), glow: true);
        return root;
    }

    public static GameObject Bounce(Templates templates)
    {
        var root = Root(BulletTemplates.Bounce, collider: true);
        var bullet = root.AddComponent<BulletBounceControl>();
        bullet.maxBounce = BounceCount;
        bullet.HurtEffect = templates.Get(BulletTemplates.HurtBounce);
        var green = MuzzleFlash.BounceColor;
        Part(root.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.32f), new Color(0.3f, 0.9f, 0.25f), glow: true);
        var trail = root.AddComponent<LineRenderer>();
        trail.SetPositionCount(2);
        trail.Width = 0.16f;
        trail.Color = green.WithAlpha(0.7f);
        bullet.Trail = trail;
        return root;
    }

    public static GameObject Range(Templates templates)
    {
        var root = Root(BulletTemplates.Range, collider: false);
        root.AddComponent<BulletRangeControl>().HurtEffect = templates.Get(BulletTemplates.BombRange);
        // A fat shell along its flight, with a glowing fuse at the back.
        Part(root.Transform, PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.34f, 0.5f, 0.34f), new Color(0.75f, 0.16f, 0.1f),
            euler: new Vector3(90f, 0f, 0f));
        Part(root.Transform, PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.24f), new Vector3(0.2f), MuzzleFlash.RangeColor, glow: true);
        return root;
    }

    public static GameObject Ice(Templates templates)
    {
        var root = Root(BulletTemplates.Ice, collider: false);
        root.AddComponent<BulletIceControl>().HurtEffect = templates.Get(BulletTemplates.BombIce);
        // A crystal pointing where it flies.
        Part(root.Transform, PrimitiveMesh.Pyramid, new Vector3(0f, 0f, 0.08f), new Vector3(0.26f, 0.42f, 0.26f), new Color(0.75f, 0.95f, 1f),
            euler: new Vector3(90f, 0f, 0f));
        Part(root.Transform, PrimitiveMesh.Pyramid, new Vector3(0f, 0f, -0.12f), new Vector3(0.22f, 0.3f, 0.22f), new Color(0.45f, 0.75f, 1f),
            euler: new Vector3(-90f, 0f, 0f));
        Part(root.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.18f), MuzzleFlash.IceColor, glow: true);
        return root;
    }

    public static GameObject Laser(Templates templates)
    {
        var root = Root(BulletTemplates.Laser, collider: false);
        var beam = root.AddComponent<BulletLaserControl>();
        beam.HurtEffect = templates.Get(BulletTemplates.HurtLaser);
        var yellow = MuzzleFlash.LaserColor;
        beam.lineRenderer = new LineRenderer[LaserLines];
        beam.EndEffect = new Transform[LaserLines];
        for (int i = 0; i < LaserLines; i++)
        {
            bool centre = i == LaserLines / 2;
            var lineObject = Child(root.Transform, "Line" + i, Vector3.Zero);
            var line = lineObject.AddComponent<LineRenderer>();
            line.SetPositionCount(2);
            line.Width = centre ? 0.2f : 0.09f;
            line.Color = centre ? new Color(1f, 0.98f, 0.75f, 0.95f) : yellow.WithAlpha(0.75f);
            beam.lineRenderer[i] = line;
            var end = Child(root.Transform, "End" + i, Vector3.Zero);
            Part(end.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(centre ? 0.32f : 0.2f), yellow.WithAlpha(0.85f), glow: true);
            beam.EndEffect[i] = end.Transform;
        }
        var start = Child(root.Transform, "Start", Vector3.Zero);
        Part(start.Transform, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.38f), yellow.WithAlpha(0.9f), glow: true);
        beam.StartEffect = start.Transform;
        return root;
    }

    public static GameObject HurtBounce() =>
        Effect(BulletTemplates.HurtBounce, 0.35f, PrimitiveMesh.Sphere, MuzzleFlash.BounceColor, 0.2f, 0.75f, 10, 3.5f);

    public static GameObject BombRange() =>
        Effect(BulletTemplates.BombRange, 0.6f, PrimitiveMesh.Ring, new Color(1f, 0.45f, 0.2f), 0.4f, 2f, 18, 4f);

    public static GameObject BombIce() =>
        Effect(BulletTemplates.BombIce, 0.6f, PrimitiveMesh.Ring, new Color(0.6f, 0.88f, 1f), 0.4f, 2f, 16, 3f);

    public static GameObject HurtLaser() =>
        Effect(BulletTemplates.HurtLaser, 0.3f, PrimitiveMesh.Sphere, MuzzleFlash.LaserColor, 0.15f, 0.5f, 6, 2.5f);

    // A burst of sparks and a flash that swells and fades; blasts lay their flash on the ground as a ring.
    private static GameObject Effect(string name, float duration, PrimitiveMesh flashMesh, Color color, float from, float to,
        int sparks, float sparkSpeed)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var control = root.AddComponent<ParticleControl>();
        control.Duration = duration;
        control.FlashStartScale = from;
        control.FlashEndScale = to;
        bool ring = flashMesh == PrimitiveMesh.Ring;
        var flashObject = Child(root.Transform, "Flash", new Vector3(0f, ring ? 0.05f : 0.6f, 0f));
        var flash = flashObject.AddComponent<MeshRenderer>();
        flash.Mesh = flashMesh;
        flash.Unlit = true;
        flash.CastShadow = false;
        flash.Color = color.WithAlpha(0.9f);
        flash.Emission = new Color(color.R * 0.3f, color.G * 0.3f, color.B * 0.3f);
        control.Flash = flash;

        var sparksObject = Child(root.Transform, "Sparks", new Vector3(0f, 0.5f, 0f));
        var emitter = sparksObject.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = sparks + 4;
        emitter.Lifetime = duration;
        emitter.StartSpeed = sparkSpeed;
        emitter.SpeedJitter = 0.4f;
        emitter.StartSize = ring ? 0.26f : 0.16f;
        emitter.EndSizeFactor = 0.2f;
        emitter.StartColor = color;
        emitter.EndColor = color.WithAlpha(0f);
        emitter.Gravity = new Vector3(0f, -6f, 0f);
        emitter.TimeScale = gameTimeScale;
        control.Emitter = emitter;
        control.Burst = sparks;
        return root;
    }

    private static GameObject Root(string name, bool collider)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.Layer = GameLayers.Index(BulletTemplates.BulletLayer);
        if (collider)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(HitWidth, HitHeight, HitWidth);
            box.IsTrigger = true;
        }
        return root;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static MeshRenderer Part(Transform parent, PrimitiveMesh mesh, Vector3 localPosition, Vector3 scale, Color color,
        bool glow = false, Vector3 euler = default)
    {
        var go = Child(parent, mesh.ToString(), localPosition);
        if (euler != Vector3.Zero) go.Transform.LocalRotation = MathX.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.MeshScale = scale;
        r.Color = color;
        if (glow)
        {
            r.Unlit = true;
            r.CastShadow = false;
            // A little glow only: a full one washes every colour out to white.
            r.Emission = new Color(color.R * 0.25f, color.G * 0.25f, color.B * 0.25f);
        }
        return r;
    }
}
