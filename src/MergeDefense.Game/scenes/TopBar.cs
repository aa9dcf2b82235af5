using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The HUD's top bar: a rounded dark strip with the gold total on the left, the amethyst count on the
/// right, and the gold gain popup between them.
/// </summary>
public static class TopBar
{
    private const float Margin = 24f;
    private const float Top = 36f;
    private const float Height = 124f;
    private const float IconSize = 92f;
    private const float GainLeft = 400f;
    private const float GainWidth = 300f;

    private static readonly Color BarColor = new(0.07f, 0.09f, 0.15f, 0.85f);
    private static readonly Color GroupColor = new(1f, 1f, 1f, 0.07f);
    private static readonly Color TextColor = new(1f, 0.97f, 0.88f);
    private static readonly Color GainColor = new(1f, 0.86f, 0.25f);
    private static readonly Color OutlineColor = new(0.25f, 0.14f, 0.02f);

    /// <summary>Builds the bar under <paramref name="hud"/>; the counters draw themselves on their first frame.</summary>
    public static void Build(Transform hud)
    {
        // Built inactive, so GoldUI and StarUI wake with their parts assigned.
        var root = Ui.Node(hud, "TopBar");
        root.GameObject.SetActive(false);

        var bar = Ui.Image(root.Transform, "Bar", BarColor, Vector2.Zero);
        Span(bar.RectTransform, Top, Height);
        bar.CornerRadius = Height / 2f;
        bar.RaycastTarget = false;

        var gold = root.AddComponent<GoldUI>();
        var coin = Ui.Image(bar.Transform, "Coin", Color.White, Vector2.Zero, "coin");
        coin.RectTransform.Place(Anchors.Left, new Vector2(18f, 0f), new Vector2(IconSize, IconSize), Anchors.Left);
        coin.RaycastTarget = false;
        gold.goldText = Ui.Text(bar.Transform, "GoldText", "0", 66f, TextColor);
        gold.goldText.Alignment = TextAlign.Left;
        gold.goldText.OutlineColor = OutlineColor;
        gold.goldText.OutlineWidth = 3f;
        gold.goldText.RectTransform.Place(Anchors.Left, new Vector2(130f, 0f), new Vector2(260f, Height), Anchors.Left);

        BuildGainPopup(bar.Transform, gold);

        var star = root.AddComponent<StarUI>();
        // The whole amethyst group is the shop button.
        var group = Ui.Image(bar.Transform, "Amethyst", GroupColor, Vector2.Zero);
        group.RectTransform.Place(Anchors.Right, new Vector2(-12f, 0f), new Vector2(330f, Height - 24f), Anchors.Right);
        group.CornerRadius = (Height - 24f) / 2f;
        group.AddComponent<Button>().OnClick = star.ShowShop;
        var starIcon = Ui.Image(group.Transform, "Star", Color.White, Vector2.Zero, "star");
        starIcon.RectTransform.Place(Anchors.Left, new Vector2(14f, 0f), new Vector2(IconSize - 8f, IconSize - 8f), Anchors.Left);
        starIcon.RaycastTarget = false;
        star.starText = Ui.Text(group.Transform, "StarText", "0", 60f, TextColor);
        star.starText.Alignment = TextAlign.Left;
        star.starText.RectTransform.Place(Anchors.Left, new Vector2(112f, 0f), new Vector2(196f, Height - 24f), Anchors.Left);

        root.GameObject.SetActive(true);
    }

    // In the bar between the total and the amethyst group: below the bar the HUD has other work.
    private static void BuildGainPopup(Transform bar, GoldUI gold)
    {
        var popup = Ui.Node(bar, "AddGold");
        // Pivoted on its left middle, so it grows out of the start of the text.
        popup.Place(Anchors.Left, new Vector2(GainLeft, 0f), new Vector2(GainWidth, Height), Anchors.Left);
        var animator = popup.AddComponent<Animator>();
        animator.AddState(GoldUI.EnterState, 0.3f);
        animator.AddState(GoldUI.HitState, 0.2f);
        animator.AddState(GoldUI.LeaveState, GoldUI.HideDelay);
        gold.AnimatorGold = animator;

        var text = Ui.Text(popup.Transform, "AddGoldText", "", 60f, GainColor);
        text.Alignment = TextAlign.Left;
        text.OutlineColor = OutlineColor;
        text.OutlineWidth = 5f;
        gold.addGoldText = text;
        popup.GameObject.SetActive(false);
    }

    // Full width less the margins, a fixed height, from the top.
    private static void Span(RectTransform rt, float top, float height)
    {
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, top);
        rt.SizeDelta = new Vector2(-2f * Margin, height);
    }
}
