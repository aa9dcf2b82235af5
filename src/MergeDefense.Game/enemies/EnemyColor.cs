using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// An enemy's tint: a short white flash on every hit and an icy blue while slowed. The model is made
/// of several parts, so the tint mixes into each part's own colour rather than replacing it; the flash
/// lights every part through its emission.
/// </summary>
public sealed class EnemyColor : Behaviour
{
    /// <summary>Length of a hit flash in seconds of engine time.</summary>
    public const float HurtTime = 0.05f;

    /// <summary>Strength of the flash and of the slow tint.</summary>
    public const float TintRange = 0.8f;

    /// <summary>The main body part; the first renderer among the children when not set.</summary>
    public MeshRenderer? render;

    public Color iceColor = new(0.1f, 0.269f, 0.934f, 1f);

    /// <summary>Tint applied outside a flash.</summary>
    public Color curColor;

    /// <summary>The main part's colour when the component was created.</summary>
    public Color originalColor;

    public bool showHurtEffect;
    public float curHurtTime;

    /// <summary>Tint strength outside a flash: 0, or <see cref="TintRange"/> while slowed.</summary>
    public float curColorRange;

    private readonly List<MeshRenderer> parts = new();
    private Color[] partColors = [];
    private Color[] partGlows = [];

    protected override void Awake()
    {
        render ??= GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (render == null || !render.HasProperty(MeshRenderer.ColorProperty))
        {
            // No tintable body: the enemy simply has no tint effects.
            GameObject.Destroy(this);
            return;
        }
        originalColor = render.Color;
        curColor = originalColor;
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        partColors = new Color[parts.Count];
        partGlows = new Color[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            partColors[i] = parts[i].Color;
            partGlows[i] = parts[i].Emission;
        }
    }

    protected override void OnEnable()
    {
        showHurtEffect = false;
        curColorRange = 0f;
        // A new life starts untinted even when the last one ended slowed.
        curColor = originalColor;
        Apply(curColor, 0f, false);
    }

    /// <summary>Starts a flash unless one runs; hits during a flash do not restart it.</summary>
    public void ShowHurtEffect()
    {
        if (showHurtEffect) return;
        showHurtEffect = true;
        curHurtTime = 0f;
        Apply(curColor, curColorRange, true);
    }

    /// <summary>Shows <see cref="curColor"/> at <see cref="curColorRange"/>, unless a flash runs.</summary>
    public void SetColor()
    {
        if (showHurtEffect) return;
        Apply(curColor, curColorRange, false);
    }

    protected override void Update()
    {
        if (!showHurtEffect) return;
        // Engine time: a paused game still ends its flashes.
        curHurtTime += Time.DeltaTime;
        if (curHurtTime < HurtTime) return;
        showHurtEffect = false;
        Apply(curColor, curColorRange, false);
    }

    private void Apply(Color tint, float range, bool flash)
    {
        var white = new Color(TintRange, TintRange, TintRange);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var own = partColors[i];
            var mixed = range > 0f ? Color.Lerp(own, tint, range) : own;
            part.Color = mixed with { A = own.A };
            part.Emission = flash ? white : partGlows[i];
        }
    }
}
