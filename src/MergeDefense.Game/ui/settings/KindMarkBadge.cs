using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A kind's mark in the interface: a dark disc with the kind's shape in white, the same shapes the
/// tokens carry. Placed on a picture that comes and goes, it follows the option each time it shows.
/// </summary>
public sealed class KindMarkBadge : Behaviour
{
    public static readonly Color Disc = new(0.09f, 0.1f, 0.13f, 0.9f);

    public GameObject? Badge;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        bool on = PlayerOptions.KindMarks;
        if (Badge != null && Badge.ActiveSelf != on) Badge.SetActive(on);
    }

    /// <summary>A hidden badge in a box of <paramref name="parent"/>; <paramref name="icon"/> is its shape.</summary>
    public static GameObject Build(Transform parent, float x, float y, float size, TurretType kind, out Image icon)
    {
        var badge = HudParts.Picture(parent, "KindMark", Disc, x, y, size, size, 0f, "circle");
        float pad = size * 0.22f;
        icon = HudParts.Picture(badge.Transform, "Shape", Color.White, pad, pad, size - 2f * pad, size - 2f * pad, 0f, KindMarks.Sprite(kind));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A badge that shows itself with the option whenever <paramref name="parent"/> comes on screen.</summary>
    public static GameObject Follow(Transform parent, float x, float y, float size, TurretType kind)
    {
        var badge = Build(parent, x, y, size, kind, out _);
        parent.GameObject.AddComponent<KindMarkBadge>().Badge = badge;
        return badge;
    }
}
