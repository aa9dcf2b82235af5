using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The pieces of one reward pop-up, for its component to hold.</summary>
internal sealed class RewardPanelParts
{
    public GameObject Root = null!;
    public Transform Box = null!;
    public PanelAnimatorUI Animator = null!;
    public Label Title = null!;
    public Label Desc = null!;
    public Image Icon = null!;
    public Label Amount = null!;
    public GameObject Discount = null!;
    public Label DiscountText = null!;
}

/// <summary>
/// Builds the reward pop-ups (time away, gold gift, saucer): a cream card over a dimmed field with a
/// title, a big icon and amount, the bonus ribbon and a row of buttons along the bottom.
/// </summary>
internal static class RewardPanelLayout
{
    public const float Width = 900f;
    public const float Height = 900f;
    public const float ButtonHeight = 140f;

    private static readonly Color BoxColor = new(0.96f, 0.93f, 0.86f);
    private static readonly Color Edge = Color.FromHex("#FFD54A");
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Ribbon = new(0.9f, 0.3f, 0.22f);
    private static readonly Color Halo = new(1f, 0.86f, 0.4f, 0.55f);

    public static readonly Color AdGreen = RewardPanelColors.Ad;
    public static readonly Color PlainGrey = RewardPanelColors.Plain;
    public static readonly Color ClaimBlue = RewardPanelColors.Claim;

    public static RewardPanelParts Build(string name, string titleKey, string sprite)
    {
        var canvas = Ui.Canvas(name, UiLayers.Popups);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        // Takes every pointer event, so the board underneath ignores taps while it is open.
        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var box = Ui.Image(root, "Box", BoxColor, new Vector2(Width, Height));
        box.CornerRadius = 44f;
        box.OutlineColor = Edge;
        box.OutlineWidth = 8f;
        var parts = new RewardPanelParts
        {
            Root = canvas.GameObject,
            Box = box.Transform,
            Animator = PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim),
        };
        var title = Ui.Text(box.Transform, "Title", "", 76f, Ink);
        title.RectTransform.Place(Anchors.Top, new Vector2(0f, 40f), new Vector2(Width - 80f, 100f), Anchors.Top);
        LocalizedLabel.Bind(title, titleKey);
        parts.Title = title;
        var desc = Ui.Text(box.Transform, "Desc", "", 44f, Ink);
        desc.WordWrap = true;
        desc.RectTransform.Place(Anchors.Top, new Vector2(0f, 150f), new Vector2(Width - 120f, 110f), Anchors.Top);
        parts.Desc = desc;

        var halo = Ui.Image(box.Transform, "Halo", Halo, new Vector2(300f, 300f));
        halo.CornerRadius = 150f;
        halo.RaycastTarget = false;
        halo.RectTransform.Place(Anchors.Top, new Vector2(0f, 270f), new Vector2(300f, 300f), Anchors.Top);
        var icon = Ui.Image(box.Transform, "Icon", Color.White, new Vector2(220f, 220f), sprite);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(Anchors.Top, new Vector2(0f, 310f), new Vector2(220f, 220f), Anchors.Top);
        parts.Icon = icon;
        var amount = Ui.Text(box.Transform, "Amount", "", 96f, Ink);
        amount.OutlineColor = Color.White;
        amount.OutlineWidth = 4f;
        amount.RectTransform.Place(Anchors.Top, new Vector2(0f, 580f), new Vector2(Width - 80f, 110f), Anchors.Top);
        parts.Amount = amount;

        var ribbon = Ui.Image(box.Transform, "Discount", Ribbon, new Vector2(300f, 70f));
        ribbon.CornerRadius = 20f;
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(Anchors.TopRight, new Vector2(-30f, 330f), new Vector2(300f, 70f), Anchors.TopRight);
        var ribbonText = Ui.Text(ribbon.Transform, "Text", "", 40f, Color.White);
        ribbonText.RectTransform.Stretch();
        parts.Discount = ribbon.GameObject;
        parts.DiscountText = ribbonText;
        ribbon.GameObject.SetActive(false);
        return parts;
    }

    /// <summary>A button along the bottom; <paramref name="slot"/> 0..count-1 from the left.</summary>
    public static Button AddButton(RewardPanelParts parts, string name, string key, Action onClick, Color color, int slot, int count)
    {
        float width = count == 1 ? 460f : 380f;
        float x = count == 1 ? 0.5f : (slot + 0.5f) / count;
        var button = Ui.Button(parts.Box, name, "", onClick, new Vector2(width, ButtonHeight), color);
        button.GetComponent<RectTransform>()!.Place(new Vector2(x, 1f), new Vector2(0f, -110f), new Vector2(width, ButtonHeight));
        if (LabelOf(button) is { } label && key.Length > 0) LocalizedLabel.Bind(label, key);
        return button;
    }

    /// <summary>The button's own label, found while the panel is still hidden.</summary>
    public static Label? LabelOf(Button button) => button.GameObject.GetComponentInChildren<Label>(true);

    /// <summary>Wakes the panel once so its component registers, then hides it.</summary>
    public static void Settle(RewardPanelParts parts)
    {
        parts.Root.SetActive(true);
        parts.Root.SetActive(false);
    }
}
