using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>A small "AUTO" tab under the top bar while the built-in player plays, so nobody wonders who moves the cubes.</summary>
public sealed class AutoPlayBadge : Behaviour
{
    public GameObject Badge = null!;
    public Image? Dot;

    private float time;

    protected override void Update()
    {
        bool on = AutoPlayer.Instance != null && AutoPlayer.Instance.Active;
        if (Badge.ActiveSelf != on) Badge.SetActive(on);
        if (!on || Dot == null) return;
        // The dot blinks like a recording light.
        time += Time.UnscaledDeltaTime;
        Dot.Color = Dot.Color.WithAlpha(0.55f + 0.45f * MathF.Cos(time * 5f));
    }

    /// <summary>Builds the hidden badge under <paramref name="hud"/>.</summary>
    public static AutoPlayBadge Build(Transform hud)
    {
        var root = Ui.Node(hud, "AutoPlayBadge");
        root.GameObject.SetActive(false);
        var ui = root.AddComponent<AutoPlayBadge>();
        var badge = Ui.Image(root.Transform, "Badge", new Color(0.13f, 0.62f, 0.32f, 0.95f), Vector2.Zero);
        badge.RectTransform.Place(Anchors.Top, new Vector2(0f, 138f), new Vector2(260f, 62f), Anchors.Top);
        badge.CornerRadius = 31f;
        badge.OutlineColor = new Color(0.75f, 1f, 0.8f, 0.9f);
        badge.OutlineWidth = 4f;
        badge.RaycastTarget = false;
        ui.Badge = badge.GameObject;
        ui.Dot = HudParts.Picture(badge.Transform, "Dot", new Color(1f, 0.3f, 0.25f), 22f, 19f, 24f, 24f, 0f, "circle");
        var label = HudParts.Text(badge.Transform, "Label", "", 36f, Color.White, 48f, 0f, 196f, 62f, TextAlign.Center, 3f);
        LocalizedLabel.Bind(label, "AutoPlay");
        badge.GameObject.SetActive(false);
        root.GameObject.SetActive(true);
        return ui;
    }
}
