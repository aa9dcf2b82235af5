using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The short flash at a turret's muzzle: a glow and a few sparks in the kind's colour.</summary>
public static class MuzzleFlash
{
    public static readonly Color BounceColor = new(0.55f, 1f, 0.45f);
    public static readonly Color RangeColor = new(1f, 0.55f, 0.25f);
    public static readonly Color IceColor = new(0.6f, 0.9f, 1f);
    public static readonly Color LaserColor = new(1f, 0.93f, 0.35f);

    /// <summary>Seconds of game time the flash shows.</summary>
    public const float Duration = 0.14f;

    private static readonly Func<float> gameTimeScale = () => Config.Instance.TimeScale;

    /// <summary>A sleeping flash under <paramref name="muzzle"/>, switched off again by itself after each shot.</summary>
    public static ParticleControl Build(Transform muzzle, Color color)
    {
        var root = new GameObject("StartEffect");
        root.SetActive(false);
        root.Transform.SetParent(muzzle, false);
        // Just ahead of the barrel's mouth.
        root.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);

        var control = root.AddComponent<ParticleControl>();
        control.Duration = Duration;
        control.hide = true;
        control.FlashStartScale = 0.18f;
        control.FlashEndScale = 0.42f;
        control.FlashShare = 1f;
        control.Flash = Glow(root.Transform, color.WithAlpha(0.95f));
        control.Emitter = Sparks(root.Transform, color);
        control.Burst = 5;
        return control;
    }

    /// <summary>Shows the flash, restarting it when the last one has not finished yet.</summary>
    public static void Fire(ParticleControl? flash)
    {
        if (flash == null) return;
        if (flash.GameObject.ActiveSelf) flash.Restart();
        else flash.GameObject.SetActive(true);
    }

    private static MeshRenderer Glow(Transform parent, Color color)
    {
        var go = new GameObject("Glow");
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Sphere;
        r.Unlit = true;
        r.CastShadow = false;
        r.Color = color;
        r.Emission = new Color(color.R * 0.5f, color.G * 0.5f, color.B * 0.5f);
        return r;
    }

    private static ParticleEmitter Sparks(Transform parent, Color color)
    {
        var go = new GameObject("Sparks");
        go.Transform.SetParent(parent, false);
        var e = go.AddComponent<ParticleEmitter>();
        e.MaxParticles = 8;
        e.Lifetime = 0.18f;
        e.StartSpeed = 2.5f;
        e.StartSize = 0.09f;
        e.EndSizeFactor = 0.2f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = Vector3.Zero;
        e.TimeScale = gameTimeScale;
        return e;
    }
}
