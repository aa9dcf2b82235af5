using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The glow under a landed card: a soft pad and a ring that breathe, with sparks rising for the better cards.</summary>
public sealed class CardGlow : Behaviour
{
    public MeshRenderer? Pad;
    public MeshRenderer? Ring;
    public ParticleEmitter? Sparks;
    public Color color = Color.White;

    /// <summary>Breaths per second.</summary>
    public float Rate = 1.4f;

    public float age;

    protected override void OnEnable()
    {
        age = 0f;
        Sparks?.Clear();
        Sparks?.Play();
        Pose();
    }

    protected override void OnDisable() => Sparks?.Stop();

    protected override void Update()
    {
        age = (age + Time.DeltaTime) % 3600f;
        Pose();
    }

    private void Pose()
    {
        float breath = 0.5f + 0.5f * MathF.Sin(age * Rate * MathF.Tau);
        if (Pad != null)
        {
            Pad.Color = color.WithAlpha(0.35f + 0.25f * breath);
            Pad.Transform.LocalScale = new Vector3(1f + 0.12f * breath, 1f, 1f + 0.12f * breath);
        }
        if (Ring != null)
        {
            // The ring swells outwards and fades, then starts again.
            float k = age * Rate % 1f;
            float s = 0.9f + 0.8f * k;
            Ring.Transform.LocalScale = new Vector3(s, 1f, s);
            Ring.Color = color.WithAlpha(0.9f * (1f - k));
        }
    }
}
