using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Life;
    public float MaxLife;
}

/// <summary>
/// CPU particles: bursts or a steady rate, simulated in world space in a fixed-size buffer.
/// The renderer draws <see cref="Particles"/>[0..Count).
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[64];
    private float emitCarry;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    public int MaxParticles = 64;
    public float Lifetime = 0.8f;
    public float StartSpeed = 4f;
    public float SpeedJitter = 0.5f;
    public float StartSize = 0.25f;
    public float EndSizeFactor = 0.2f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public Vector3 Gravity = new(0, -6f, 0);

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate;
    public bool Emitting;

    /// <summary>Spread of the start direction: 1 = any direction on the sphere, 0 = straight up.</summary>
    public float Spread = 1f;

    /// <summary>Extra factor on the simulation's time step (the game's own time scale).</summary>
    public Func<float>? TimeScale;

    /// <summary>Optional seeded source; the host's random is used when empty.</summary>
    public GameRandom? Random;

    public bool IsAlive => Count > 0 || Emitting;

    public void Play() => Emitting = true;

    public void Stop() => Emitting = false;

    public void Clear() => Count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once from the object's position.</summary>
    public void Emit(int n)
    {
        if (MaxParticles > particles.Length) Array.Resize(ref particles, MaxParticles);
        var rng = Random ?? Host.Current.Random;
        var origin = Transform.Position;
        for (int i = 0; i < n && Count < MaxParticles; i++)
        {
            var dir = new Vector3(rng.Range(-1f, 1f) * Spread, rng.Range(0.2f, 1f), rng.Range(-1f, 1f) * Spread);
            if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
            dir = Vector3.Normalize(dir);
            float speed = StartSpeed * (1f + rng.Range(-SpeedJitter, SpeedJitter));
            particles[Count++] = new Particle
            {
                Position = origin, Velocity = dir * speed, Color = StartColor, Size = StartSize,
                Life = Lifetime, MaxLife = Lifetime,
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime * (TimeScale?.Invoke() ?? 1f);
        if (dt <= 0f) return;
        if (Emitting && Rate > 0f)
        {
            emitCarry += Rate * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            if (n > 0) Emit(n);
        }
        int w = 0;
        for (int i = 0; i < Count; i++)
        {
            var p = particles[i];
            p.Life -= dt;
            if (p.Life <= 0f) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float t = 1f - p.Life / p.MaxLife;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * t);
            particles[w++] = p;
        }
        Count = w;
    }
}
