using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Keeps a drag marker alive on screen: one part breathes in size, another bobs up and down. Runs on
/// unscaled time, so the marks still move while the game is paused under a held token.
/// </summary>
public sealed class DragMarkPulse : Behaviour
{
    /// <summary>Grows and shrinks by <see cref="PulseAmount"/> around its own scale.</summary>
    public Transform? Pulse;
    public float PulseAmount = 0.08f;

    /// <summary>Rises and falls by <see cref="BobHeight"/> above its own position.</summary>
    public Transform? Bob;
    public float BobHeight = 0.18f;

    /// <summary>Cycles per second.</summary>
    public float Speed = 1.6f;

    public float t;

    private Vector3 pulseScale = Vector3.One;
    private Vector3 bobPosition;

    protected override void Awake()
    {
        if (Pulse != null) pulseScale = Pulse.LocalScale;
        if (Bob != null) bobPosition = Bob.LocalPosition;
    }

    protected override void OnEnable()
    {
        t = 0f;
        Show();
    }

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        float wave = MathF.Sin(t * Speed * MathF.Tau);
        if (Pulse != null) Pulse.LocalScale = pulseScale * (1f + PulseAmount * wave);
        if (Bob != null) Bob.LocalPosition = bobPosition + new Vector3(0f, BobHeight * (0.5f + 0.5f * wave), 0f);
    }
}
