/*
 * Creates two canvases in code and hands each finished component back to the caller. BuildToast
 * fills a TipUI, while BuildBanners fills a TipControl with three stage banners from Banner and a
 * plain notice. Both switch their canvas off first, assign the parts, then switch it on, so the
 * components wake with their fields set. Banner composes its picture from Band, Glow and AcrossAt,
 * and sorts the images into a fading and a pulsing list for StageBanner. The class keeps no state
 * beyond constants and one colour, so each call makes a new canvas.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the toast line (over the panels, under the questions) and the battle's banners (over the
/// field and HUD, under the panels). Neither takes the pointer.
/// </summary>
public static class TipLayout
{
    public const int ToastSortingOrder = UiLayers.Toasts;
    public const int BannerSortingOrder = UiLayers.Banners;

    /// <summary>Clip lengths of the stage banners, in engine-scaled seconds.</summary>
    public const float PassSeconds = 1.8f;
    public const float LoseSeconds = 2f;
    public const float BossSeconds = 2.6f;

    /// <summary>
    /// Distance from the top of the screen to the banner's middle, since AcrossAt anchors to the
    /// top and pivots on the centre. A 230 high banner therefore spans 585 to 815.
    /// </summary>
    private const float BannerY = 700f;
    private const float BannerHeight = 230f;

    private static readonly Color Outline = new(0.05f, 0.06f, 0.14f);

    public static TipUI BuildToast()
    {
        var canvas = Ui.Canvas("TipUI", ToastSortingOrder);
        // Must come before the components are added: on an active object they could wake while
        // Animator, Toast and TipText are still unassigned.
        canvas.GameObject.SetActive(false);
        var tip = canvas.AddComponent<TipUI>();
        var animator = canvas.AddComponent<Animator>();
        animator.AddState(TipUI.EnterState, 0.2f);
        tip.Animator = animator;

        var pill = Ui.Image(canvas.Transform, "Toast", new Color(0.07f, 0.08f, 0.13f, 0.92f), Vector2.Zero);
        pill.RectTransform.Place(Anchors.Top, new Vector2(0f, 1290f), new Vector2(980f, 112f), Anchors.Top);
        // Half the height of 112, which makes the ends full semicircles; change the two together.
        pill.CornerRadius = 56f;
        pill.OutlineColor = new Color(1f, 0.84f, 0.3f, 0.95f);
        pill.OutlineWidth = 5f;
        // Keeps the pill from catching taps meant for what lies beneath it.
        pill.RaycastTarget = false;
        tip.Toast = pill.GameObject;
        tip.Background = pill;
        tip.TipText = Ui.Text(pill.Transform, "TipText", "", 46f, Color.White);
        tip.TipText.WordWrap = true;
        // A toast may carry a path of the player's machine, of any length.
        tip.TipText.ShrinkToFit = true;
        // The side inset of 36 leaves 980 - 72 = 908 for the text, clear of most of the rounded
        // ends.
        HudParts.Inset(tip.TipText.RectTransform, 36f, 0f, 36f, 0f);
        tip.TipText.OutlineColor = Outline;
        tip.TipText.OutlineWidth = 2f;
        canvas.GameObject.SetActive(true);
        return tip;
    }

    public static TipControl BuildBanners()
    {
        var canvas = Ui.Canvas("TipControl", BannerSortingOrder);
        canvas.GameObject.SetActive(false);
        var tips = canvas.AddComponent<TipControl>();
        var t = canvas.Transform;

        // Only the canvas is switched on at the end; each stage banner keeps its own inactive flag
        // from Banner, so it stays hidden until something activates it.
        tips.PassTips = Banner(t, "PassTips", PassSeconds, new Color(0.06f, 0.1f, 0.26f, 0.82f), Color.FromHex("#FFD54A"),
            Color.White, Outline, false);
        tips.LoseTips = Banner(t, "LoseTips", LoseSeconds, new Color(0.14f, 0.08f, 0.12f, 0.86f), new Color(0.72f, 0.3f, 0.32f),
            new Color(1f, 0.86f, 0.86f), new Color(0.2f, 0.02f, 0.05f), false);
        tips.BossTips = Banner(t, "BossTips", BossSeconds, new Color(0.52f, 0.03f, 0.04f, 0.9f), Color.FromHex("#FFB020"),
            Color.FromHex("#FFE14D"), new Color(0.28f, 0f, 0f), true);

        // The notice is a bare image without StageBanner or Animator, and its own active flag is
        // left on here. TipControl gets the object, the background and the text separately.
        var notice = Ui.Image(t, "NewTips", new Color(0.07f, 0.08f, 0.13f, 0.85f), Vector2.Zero);
        notice.RectTransform.Place(Anchors.Top, new Vector2(0f, 440f), new Vector2(960f, 120f), Anchors.Top);
        notice.CornerRadius = 30f;
        notice.OutlineColor = new Color(0.45f, 0.8f, 1f, 0.9f);
        notice.OutlineWidth = 4f;
        notice.RaycastTarget = false;
        tips.NewTips = notice.GameObject;
        tips.NewTipsBackground = notice;
        var text = Ui.Text(notice.Transform, "NewTipText", "", 44f, Color.White);
        text.WordWrap = true;
        text.OutlineColor = Outline;
        text.OutlineWidth = 2f;
        HudParts.Inset(text.RectTransform, 30f, 0f, 30f, 0f);
        tips.NewTipText = text;

        canvas.GameObject.SetActive(true);
        return tips;
    }

    /// <summary>
    /// Returns an inactive banner whose parts are all assigned. The boss flag adds the shade, side
    /// glows and inner lines, makes the ribbon 40 taller, enlarges the text and sets Shake.
    /// </summary>
    private static StageBanner Banner(Transform parent, string name, float seconds, Color band, Color edge, Color ink, Color outline, bool boss)
    {
        var root = Ui.Node(parent, name);
        root.GameObject.SetActive(false);
        var banner = root.AddComponent<StageBanner>();
        var animator = root.AddComponent<Animator>();
        // The state's length is the caller's seconds, so the public constants decide how long the
        // show state lasts.
        animator.AddState(StageBanner.ShowState, seconds);
        banner.Animator = animator;
        banner.Shake = boss;

        // Band images and the shade go into the fading list, glows into the pulsing one. Without
        // the boss flag the pulsing list ends as an empty array, not null.
        var fading = new List<Image>();
        var pulsing = new List<Image>();
        if (boss)
        {
            // The field darkens to blood red and the screen's edges glow while the boss is announced.
            var shade = Ui.Panel(root.Transform, "Shade", new Color(0.22f, 0f, 0f, 0.32f));
            shade.RaycastTarget = false;
            fading.Add(shade);
            pulsing.Add(Glow(root.Transform, "GlowLeft", 0f));
            pulsing.Add(Glow(root.Transform, "GlowRight", 1f));
        }

        float height = boss ? BannerHeight + 40f : BannerHeight;
        var ribbon = Ui.Node(root.Transform, "Ribbon");
        // The extra 40 puts the ribbon 20 past each screen edge, and Band's -20 insets add 20
        // more. The ends thus have 40 to spare on each side if the ribbon moves sideways.
        AcrossAt(ribbon, 40f, height);
        banner.Ribbon = ribbon;
        fading.Add(Band(ribbon.Transform, "Band", band, 0f, 0f));
        // The insets leave a 10 high strip: at height 230 the bottom inset is 220, so the line
        // fills 0 to 10. EdgeBottom mirrors it.
        fading.Add(Band(ribbon.Transform, "EdgeTop", edge, 0f, height - 10f));
        fading.Add(Band(ribbon.Transform, "EdgeBottom", edge, height - 10f, 0f));
        if (boss)
        {
            fading.Add(Band(ribbon.Transform, "InnerTop", edge.WithAlpha(0.5f), 18f, height - 22f));
            fading.Add(Band(ribbon.Transform, "InnerBottom", edge.WithAlpha(0.5f), height - 22f, 18f));
        }

        // The text's parent is the root, not the ribbon, so moving or scaling the ribbon leaves it
        // alone. Its object name comes from the banner's: "PassTips" gives "PassText".
        var text = Ui.Text(root.Transform, name.Replace("Tips", "Text", StringComparison.Ordinal), "", boss ? 118f : 104f, ink);
        AcrossAt(text.RectTransform, -40f, height);
        text.OutlineColor = outline;
        text.OutlineWidth = boss ? 9f : 7f;
        banner.Text = text;
        banner.Fading = fading.ToArray();
        banner.Pulsing = pulsing.ToArray();
        return banner;
    }

    // From edge to edge of the screen, whatever its shape, at the banner's height.
    private static void AcrossAt(RectTransform rt, float extraWidth, float height)
    {
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(0f, BannerY);
        rt.SizeDelta = new Vector2(extraWidth, height);
    }

    private static Image Band(Transform ribbon, string name, Color color, float top, float bottom)
    {
        var image = Ui.Panel(ribbon, name, color);
        // Top and bottom are insets from the ribbon's edges, not positions, so zero for both fills
        // its whole height.
        HudParts.Inset(image.RectTransform, -20f, top, -20f, bottom);
        image.RaycastTarget = false;
        return image;
    }

    // A red strip down one side of the screen: side 0 the left, 1 the right.
    private static Image Glow(Transform parent, string name, float side)
    {
        var image = Ui.Image(parent, name, new Color(1f, 0.08f, 0.05f, 0.55f), Vector2.Zero);
        var rt = image.RectTransform;
        rt.AnchorMin = new Vector2(side, 0f);
        rt.AnchorMax = new Vector2(side, 1f);
        // Pivot and anchors share the same side value, so the 46 wide strip lies wholly inside its
        // screen edge; the zero height delta keeps it as tall as the parent.
        rt.Pivot = new Vector2(side, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(46f, 0f);
        image.RaycastTarget = false;
        return image;
    }
}
