/*
 * Plays a short burst that cleans up after itself. Build assembles an inactive template with two
 * emitters and a sphere as children and wires them into the component. Each time such an object is
 * enabled, OnEnable rewinds age and fires both emitters; Update then advances age, drives the
 * flash from it and despawns the object at Life. The emitters run on their own clock but take the
 * same time scale, so burst, flash and return stay in step.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The burst where an enemy dies: sparks and smoke from its emitters and a quick flash sphere, in
/// game time (a pause freezes it), then back to the pool.
/// </summary>
public sealed class ExplosionEffect : Behaviour
{
    public const string TemplateName = PoolData.Bomb;

    /// <summary>Seconds of game time before the effect goes back to the pool.</summary>
    public float Life = 1.0f;

    /// <summary>Seconds the flash takes to swell and fade.</summary>
    public float FlashTime = 0.22f;

    public ParticleEmitter? Sparks;
    public int SparkCount = 26;
    public ParticleEmitter? Smoke;
    public int SmokeCount = 8;
    public MeshRenderer? Flash;

    public float age;

    /// <summary>
    /// Handed over as a function, not a number, so a scale changed mid-burst can still reach the
    /// emitters.
    /// </summary>
    private static readonly Func<float> gameTimeScale = () => Config.Instance.TimeScale;
    private static readonly Color FlashColor = new(1f, 0.72f, 0.22f, 0.95f);

    protected override void OnEnable()
    {
        // A reused object still holds the age that ended its last run, which would despawn it on
        // the first Update.
        age = 0f;
        Burst(Sparks, SparkCount);
        Burst(Smoke, SmokeCount);
        ShowFlash(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime * Config.Instance.TimeScale;
        // Passes 1 after FlashTime, hiding the sphere while sparks and smoke play on until Life.
        ShowFlash(age / FlashTime);
        if (age >= Life) ObjectPooler.Instance.DeSpawn(GameObject);
    }

    private static void Burst(ParticleEmitter? emitter, int count)
    {
        if (emitter == null) return;
        emitter.Clear();
        emitter.Emit(count);
    }

    private void ShowFlash(float t)
    {
        if (Flash == null) return;
        bool on = t < 1f;
        Flash.Visible = on;
        if (!on) return;
        // Swells fast, then slows, while alpha falls evenly: at t = 0.5 eased is 0.75, so the
        // scale is 1.525 of a final 1.9 and the alpha is half.
        float eased = 1f - (1f - t) * (1f - t);
        Flash.Transform.LocalScale = new Vector3(0.4f + 1.5f * eased);
        Flash.Color = FlashColor.WithAlpha(FlashColor.A * (1f - t));
    }

    /// <summary>Builds the "Bomb" template: asleep until the pool hands it out.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        // Comes before AddComponent so the burst does not start while the emitters and flash are
        // still unset.
        root.SetActive(false);
        var effect = root.AddComponent<ExplosionEffect>();

        var sparksObject = new GameObject("Sparks");
        sparksObject.Transform.SetParent(root.Transform, false);
        sparksObject.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sparks = sparksObject.AddComponent<ParticleEmitter>();
        sparks.MaxParticles = 32;
        sparks.Lifetime = 0.6f;
        sparks.StartSpeed = 4.5f;
        sparks.SpeedJitter = 0.45f;
        sparks.StartSize = 0.42f;
        sparks.EndSizeFactor = 0.15f;
        sparks.StartColor = new Color(1f, 0.88f, 0.3f);
        sparks.EndColor = new Color(0.95f, 0.2f, 0.08f, 0f);
        sparks.Gravity = new Vector3(0f, -7f, 0f);
        sparks.TimeScale = gameTimeScale;
        effect.Sparks = sparks;

        var smokeObject = new GameObject("Smoke");
        smokeObject.Transform.SetParent(root.Transform, false);
        smokeObject.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var smoke = smokeObject.AddComponent<ParticleEmitter>();
        smoke.MaxParticles = 12;
        // Kept below the default Life of 1.0; smoke that lasts longer would be cut off when the
        // object despawns.
        smoke.Lifetime = 0.9f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.55f;
        smoke.EndSizeFactor = 2.2f;
        smoke.Spread = 0.7f;
        smoke.StartColor = new Color(0.35f, 0.32f, 0.32f, 0.7f);
        smoke.EndColor = new Color(0.2f, 0.2f, 0.22f, 0f);
        smoke.Gravity = new Vector3(0f, 1.2f, 0f);
        smoke.TimeScale = gameTimeScale;
        effect.Smoke = smoke;

        var flashObject = new GameObject("Flash");
        flashObject.Transform.SetParent(root.Transform, false);
        flashObject.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var flash = flashObject.AddComponent<MeshRenderer>();
        flash.Mesh = PrimitiveMesh.Sphere;
        flash.Unlit = true;
        flash.CastShadow = false;
        flash.Color = FlashColor;
        flash.Emission = new Color(0.9f, 0.45f, 0.05f);
        effect.Flash = flash;
        return root;
    }
}
