using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Makes the warning strip throb while it is shown, so it reads as an alarm and not as paint.</summary>
public sealed class WarningPulse : Behaviour
{
    /// <summary>Throbs per second.</summary>
    public float Rate = 1.6f;

    public MeshRenderer? Strip;
    public MeshRenderer? Edge;

    private Color stripColor;
    private Color edgeColor;

    // Start, not Awake: the builder hands over the renderers after the component woke.
    protected override void Start()
    {
        if (Strip != null) stripColor = Strip.Color;
        if (Edge != null) edgeColor = Edge.Color;
    }

    protected override void Update()
    {
        // Real time: the alarm keeps throbbing while the game is paused behind a panel.
        float wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealtimeSinceStart * Rate * MathF.Tau);
        float k = 0.55f + 0.45f * wave;
        if (Strip != null) Strip.Color = stripColor.WithAlpha(stripColor.A * k);
        if (Edge != null) Edge.Color = edgeColor.WithAlpha(edgeColor.A * (0.75f + 0.25f * wave));
    }
}
