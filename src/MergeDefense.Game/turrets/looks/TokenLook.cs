using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Paints a token in its kind's colours and shows its kind's emblem. Laser cubes share the kindless
/// cube template, so a cube's colours come from its kind at creation, not from the template.
/// </summary>
public sealed class TokenLook : Component
{
    /// <summary>Pieces in the kind's main colour.</summary>
    public readonly List<MeshRenderer> Body = new();

    /// <summary>Pieces in a darker shade of the kind's colour: sides under a lit top.</summary>
    public readonly List<MeshRenderer> Shade = new();

    /// <summary>Pieces in the kind's lighter shade.</summary>
    public readonly List<MeshRenderer> Accent = new();

    /// <summary>One emblem per kind, by <see cref="TurretType"/> value; only the token's own is shown.</summary>
    public readonly GameObject?[] Emblems = new GameObject?[5];

    /// <summary>The kind mark's badge, and one mark per kind by <see cref="TurretType"/> value; shown with the option on.</summary>
    public GameObject? MarkRoot;
    public readonly GameObject?[] Marks = new GameObject?[5];

    public void Apply(TurretType type, int level)
    {
        var body = TurretColors.Body(type);
        var accent = TurretColors.Accent(type);
        for (int i = 0; i < Body.Count; i++) Body[i].Color = body;
        var shade = TurretColors.Shade(type);
        for (int i = 0; i < Shade.Count; i++) Shade[i].Color = shade;
        for (int i = 0; i < Accent.Count; i++) Accent[i].Color = accent;
        bool marked = ShowMark(type);
        for (int i = 0; i < Emblems.Length; i++)
        {
            var emblem = Emblems[i];
            // The mark says the kind louder than the small emblem, so one shows at a time.
            bool show = i == (int)type && !marked;
            if (emblem != null && emblem.ActiveSelf != show) emblem.SetActive(show);
        }
    }

    private bool ShowMark(TurretType type)
    {
        if (MarkRoot == null) return false;
        bool on = PlayerOptions.KindMarks && type != TurretType.Normal;
        if (MarkRoot.ActiveSelf != on) MarkRoot.SetActive(on);
        for (int i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            bool show = on && i == (int)type;
            if (mark != null && mark.ActiveSelf != show) mark.SetActive(show);
        }
        return on;
    }
}
