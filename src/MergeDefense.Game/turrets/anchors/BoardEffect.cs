using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The board's one-shot effects: an anchor opening ("ui_15" for a cube base, "ui_14" for a firing
/// position) and a merge ("ui_05"). A ground ring sweeps out, a flash swells and fades, an optional
/// beam rises and sparks burst; then the effect goes back to the pool by itself. Runs on engine-scaled
/// time, so it still plays while an unlock announcement pauses the game.
/// </summary>
public sealed class BoardEffect : Behaviour
{
    public float Life = 1f;

    public MeshRenderer? Ring;
    public float RingFrom = 0.3f;
    public float RingTo = 2f;

    public MeshRenderer? Flash;
    public Vector3 FlashFrom = new(0.4f);
    public Vector3 FlashTo = new(1.6f);

    /// <summary>Share of <see cref="Life"/> the flash lasts.</summary>
    public float FlashShare = 0.45f;

    public MeshRenderer? Beam;
    public float BeamHeight = 3f;

    public ParticleEmitter? Sparks;
    public int SparkCount = 20;

    public float age;

    private Color ringColor, flashColor, beamColor;

    // Sparks draw from their own stream, so effects never shift the game's seeded rolls.
    private static readonly GameRandom sparkRandom = new(0x5EED_B0A2D);

    protected override void Awake()
    {
        if (Ring != null) ringColor = Ring.Color;
        if (Flash != null) flashColor = Flash.Color;
        if (Beam != null) beamColor = Beam.Color;
    }

    protected override void OnEnable()
    {
        age = 0f;
        if (Sparks != null)
        {
            Sparks.Clear();
            Sparks.Emit(SparkCount);
        }
        Show(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Show(age / Life);
        if (age >= Life) ObjectPooler.Instance.DeSpawn(GameObject);
    }

    /// <summary>Spawns an effect template at a board point, under the battle's effect parent.</summary>
    public static GameObject? Spawn(string name, Vector3 boardPosition)
    {
        var parent = LevelControl.Instance?.BombParent;
        var local = parent != null ? parent.InverseTransformPoint(boardPosition) : boardPosition;
        return ObjectPooler.Instance.Spawn(name, local, Quaternion.Identity, parent);
    }

    private void Show(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        if (Ring != null)
        {
            Ring.Visible = t < 1f;
            float s = RingFrom + (RingTo - RingFrom) * eased;
            Ring.Transform.LocalScale = new Vector3(s, 1f, s);
            Ring.Color = ringColor.WithAlpha(ringColor.A * (1f - t));
        }
        if (Flash != null)
        {
            float f = t / FlashShare;
            Flash.Visible = f < 1f;
            float fe = 1f - (1f - f) * (1f - f);
            Flash.Transform.LocalScale = Vector3.Lerp(FlashFrom, FlashTo, fe);
            Flash.Color = flashColor.WithAlpha(flashColor.A * (1f - f));
        }
        if (Beam != null)
        {
            Beam.Visible = t < 1f;
            float h = BeamHeight * MathF.Min(1f, t * 3f);
            Beam.Transform.LocalScale = new Vector3(0.9f - 0.5f * t, h, 0.9f - 0.5f * t);
            Beam.Transform.LocalPosition = new Vector3(0f, h * 0.5f, 0f);
            Beam.Color = beamColor.WithAlpha(beamColor.A * (1f - t));
        }
    }

    /// <summary>Registers the three effect templates.</summary>
    public static void Register(Templates templates)
    {
        templates.Register(PoolData.UnlockBase, BuildBaseUnlock);
        templates.Register(PoolData.UnlockPosition, BuildPositionUnlock);
        templates.Register(PoolData.CombineEffect, BuildMerge);
    }

    // A base opens: a golden square lights up and a ring of sparks rises from it.
    private static GameObject BuildBaseUnlock()
    {
        var gold = new Color(1f, 0.83f, 0.3f);
        var root = Root(PoolData.UnlockBase, out var effect);
        effect.Life = 1.1f;
        effect.Ring = Part(root, "Ring", PrimitiveMesh.Ring, new Vector3(0f, 0.05f, 0f), gold.WithAlpha(0.95f));
        effect.RingTo = 2.2f;
        effect.Flash = Part(root, "Glow", PrimitiveMesh.Plane, new Vector3(0f, 0.16f, 0f), gold.WithAlpha(0.8f));
        effect.FlashFrom = new Vector3(0.6f, 1f, 0.6f);
        effect.FlashTo = new Vector3(1.3f, 1f, 1.3f);
        effect.FlashShare = 0.7f;
        effect.Sparks = Sparkles(root, gold, new Color(1f, 0.55f, 0.15f, 0f), 3.2f, 0.45f);
        effect.SparkCount = 22;
        return root;
    }

    // A firing position opens: a column of light stands up where the padlock was.
    private static GameObject BuildPositionUnlock()
    {
        var light = new Color(0.55f, 0.95f, 1f);
        var root = Root(PoolData.UnlockPosition, out var effect);
        effect.Life = 1.2f;
        effect.Ring = Part(root, "Ring", PrimitiveMesh.Ring, new Vector3(0f, 0.06f, 0f), light.WithAlpha(0.95f));
        effect.RingTo = 2.4f;
        effect.Flash = Part(root, "Flash", PrimitiveMesh.Sphere, new Vector3(0f, 0.5f, 0f), Color.White.WithAlpha(0.85f));
        effect.FlashTo = new Vector3(1.5f);
        effect.Beam = Part(root, "Beam", PrimitiveMesh.Cylinder, Vector3.Zero, light.WithAlpha(0.55f));
        effect.Sparks = Sparkles(root, Color.White, light.WithAlpha(0f), 4f, 0.35f);
        effect.SparkCount = 26;
        return root;
    }

    // Two tokens became one: a bright burst at the new token with a shock ring on the ground.
    private static GameObject BuildMerge()
    {
        var root = Root(PoolData.CombineEffect, out var effect);
        effect.Life = 0.7f;
        effect.Ring = Part(root, "Shock", PrimitiveMesh.Ring, new Vector3(0f, -0.4f, 0f), new Color(1f, 0.95f, 0.7f, 0.9f));
        effect.RingFrom = 0.5f;
        effect.RingTo = 2.6f;
        effect.Flash = Part(root, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, new Color(1f, 1f, 0.85f, 0.9f));
        effect.Flash.Emission = new Color(0.6f, 0.5f, 0.2f);
        effect.FlashFrom = new Vector3(0.6f);
        effect.FlashTo = new Vector3(2f);
        effect.FlashShare = 0.5f;
        effect.Sparks = Sparkles(root, new Color(1f, 0.95f, 0.55f), new Color(1f, 0.5f, 0.9f, 0f), 5f, 0.28f);
        effect.Sparks.Spread = 1f;
        effect.SparkCount = 24;
        return root;
    }

    private static GameObject Root(string name, out BoardEffect effect)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        effect = root.AddComponent<BoardEffect>();
        return root;
    }

    private static MeshRenderer Part(GameObject root, string name, PrimitiveMesh mesh, Vector3 position, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Unlit = true;
        r.CastShadow = false;
        return r;
    }

    private static ParticleEmitter Sparkles(GameObject root, Color start, Color end, float speed, float size)
    {
        var obj = new GameObject("Sparks");
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var sparks = obj.AddComponent<ParticleEmitter>();
        sparks.MaxParticles = 32;
        sparks.Lifetime = 0.8f;
        sparks.StartSpeed = speed;
        sparks.SpeedJitter = 0.4f;
        sparks.StartSize = size;
        sparks.EndSizeFactor = 0.2f;
        sparks.Spread = 0.55f;
        sparks.StartColor = start;
        sparks.EndColor = end;
        sparks.Gravity = new Vector3(0f, -3f, 0f);
        sparks.Random = sparkRandom;
        return sparks;
    }
}
