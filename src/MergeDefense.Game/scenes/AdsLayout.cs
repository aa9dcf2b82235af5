/*
 * Builds in code the objects that log events, play adverts and show the banner, and wires their
 * controls to the components that drive them. Build is the entry point: analytics first, then the
 * overlay, the SDKControl holder with the back end picked from options.Ads, the banner, and last
 * the shift of the bottom bar. The overlay precedes the back end because DesktopSDK takes it in
 * its constructor. The analytics, SDK and banner objects stay inactive until their fields are
 * assigned. The scene must already hold its BottomMenu root, or nothing is lifted.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The advert facade and analytics in the main scene: the back end the options ask for, the full-window
/// advert card and the banner strip at the bottom, with the bottom bar lifted clear of it.
/// </summary>
public static class AdsLayout
{
    private static readonly Color Ink = new(1f, 0.98f, 0.92f);
    private static readonly Color Outline = new(0.05f, 0.08f, 0.12f);
    private static readonly Color CardColor = new(0.13f, 0.16f, 0.27f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// Call once per scene: a second call would add a second set of objects and lift the bottom bar
    /// by AdBannerUI.BarLift again.
    /// </summary>
    public static void Build(Scene scene, GameContent content, GameOptions options)
    {
        var analytics = new GameObject("AnalyticsControl", scene);
        analytics.SetActive(false);
        // Log stays null when the content setting is off, even if the options supply a log. The
        // object is inactive here, so the component has its log before it is switched on.
        analytics.AddComponent<AnalyticsControl>().Log = content.Settings.EventLog ? options.EventLog : null;
        analytics.SetActive(true);

        // Built in every mode, though only DesktopSDK receives it.
        var overlay = BuildOverlay();
        var holder = new GameObject("SDKControl", scene);
        holder.SetActive(false);
        var sdk = holder.AddComponent<SDKControl>();
        // Chosen while the holder is inactive, so _sdk is set before SDKControl is switched on.
        // Any mode other than Instant and None falls through to DesktopSDK, which takes its video
        // length and interstitial spacing from the content settings.
        sdk._sdk = options.Ads switch
        {
            AdsMode.Instant => new EditorSDK(),
            AdsMode.None => new UnavailableSDK(),
            _ => new DesktopSDK(overlay, content.Settings.AdVideoSeconds, content.Settings.InterstitialIntervalSeconds),
        };
        holder.SetActive(true);

        BuildBanner();
        LiftBottomBar(scene);
    }

    /// <summary>
    /// Fills the card from both ends of its 1100 height: title, stage and message hang from the
    /// top, the last ending at 600 + 170 = 770, while the countdown and bar stand on the bottom
    /// edge, with the bar's top at 1100 - 190 - 36 = 874. Title, Message and Countdown start empty
    /// for AdOverlayUI to fill.
    /// </summary>
    private static AdOverlayUI BuildOverlay()
    {
        var canvas = Ui.Canvas("AdOverlay", UiLayers.Adverts);
        var ui = canvas.GameObject.AddComponent<AdOverlayUI>();
        var root = Ui.Node(canvas.Transform, "Root");
        // Root is a child of the canvas, not the canvas itself, so hiding it leaves the object
        // that carries AdOverlayUI active.
        ui.Root = root.GameObject;
        // Takes every click, so nothing underneath reacts while an advert plays.
        Ui.Panel(root.Transform, "Dim", new Color(0.02f, 0.03f, 0.06f, 0.92f));

        var card = Ui.Image(root.Transform, "Card", CardColor, new Vector2(900f, 1100f));
        card.CornerRadius = 48f;
        card.OutlineWidth = 6f;
        card.OutlineColor = Gold;

        var sponsor = Ui.Text(card.Transform, "Sponsor", "MERGE DEFENSE", 44f, Gold);
        sponsor.RectTransform.Place(Anchors.Top, new Vector2(0f, 50f), new Vector2(800f, 60f), Anchors.Top);
        ui.Title = Ui.Text(card.Transform, "Title", "", 64f, Ink);
        ui.Title.OutlineColor = Outline;
        ui.Title.OutlineWidth = 3f;
        ui.Title.RectTransform.Place(Anchors.Top, new Vector2(0f, 120f), new Vector2(800f, 90f), Anchors.Top);

        var stage = Ui.Node(card.Transform, "Stage");
        stage.Place(Anchors.Top, new Vector2(0f, 260f), new Vector2(700f, 300f), Anchors.Top);
        // Two cubes marked 1 and a larger one marked 2 picture a merge. They get no position here;
        // AdOverlayUI holds their transforms.
        ui.LeftCube = Cube(stage.Transform, "Left", new Color(0.3f, 0.78f, 0.36f), 150f, "1");
        ui.RightCube = Cube(stage.Transform, "Right", new Color(0.3f, 0.78f, 0.36f), 150f, "1");
        ui.MergedCube = Cube(stage.Transform, "Merged", new Color(0.35f, 0.9f, 0.42f), 210f, "2");

        ui.Message = Ui.Text(card.Transform, "Message", "", 46f, Ink);
        ui.Message.WordWrap = true;
        ui.Message.RectTransform.Place(Anchors.Top, new Vector2(0f, 600f), new Vector2(780f, 170f), Anchors.Top);

        var bar = Ui.Image(card.Transform, "Bar", new Color(0f, 0f, 0f, 0.45f), new Vector2(760f, 36f));
        bar.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -190f), new Vector2(760f, 36f), Anchors.Bottom);
        bar.CornerRadius = 18f;
        ui.Progress = Ui.Image(bar.Transform, "Fill", Gold, new Vector2(760f, 36f));
        // Stretched over the whole bar, which replaces the size given above; the horizontal fill,
        // not the width, is what can show progress.
        ui.Progress.RectTransform.Stretch();
        ui.Progress.CornerRadius = 18f;
        ui.Progress.FillMethod = FillMethod.Horizontal;
        ui.Progress.RaycastTarget = false;

        ui.Countdown = Ui.Text(card.Transform, "Countdown", "", 80f, Gold);
        ui.Countdown.OutlineColor = Outline;
        ui.Countdown.OutlineWidth = 4f;
        ui.Countdown.RectTransform.Place(Anchors.Bottom, new Vector2(0f, -60f), new Vector2(300f, 110f), Anchors.Bottom);

        ui.CloseButton = Ui.Button(card.Transform, "Close", "X", ui.OnClose, new Vector2(96f, 96f), new Color(0.45f, 0.47f, 0.55f));
        ui.CloseButton.RectTransform.Place(Anchors.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f), Anchors.TopRight);

        root.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Corner and text scale with the size: 150 gives a radius of 27 and a font of 75, 210 gives
    /// 37.8 and 105.
    /// </summary>
    private static RectTransform Cube(Transform parent, string name, Color color, float size, string level)
    {
        var cube = Ui.Image(parent, name, color, new Vector2(size, size));
        cube.CornerRadius = size * 0.18f;
        cube.OutlineWidth = 5f;
        cube.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        cube.RaycastTarget = false;
        var label = Ui.Text(cube.Transform, "Level", level, size * 0.5f, Color.White);
        label.OutlineColor = Outline;
        label.OutlineWidth = 4f;
        return cube.RectTransform;
    }

    private static void BuildBanner()
    {
        var canvas = Ui.Canvas("AdBanner", UiLayers.AdBanner);
        var strip = Ui.Image(canvas.Transform, "Strip", new Color(0.08f, 0.1f, 0.17f, 0.96f),
            new Vector2(Canvas.ReferenceWidth, AdBannerUI.Height));
        strip.RectTransform.Place(Anchors.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, AdBannerUI.Height), Anchors.Bottom);
        strip.RaycastTarget = false;
        var badge = Ui.Image(strip.Transform, "Badge", Gold, new Vector2(76f, 36f));
        badge.RectTransform.Place(Anchors.Left, new Vector2(16f, 0f), new Vector2(76f, 36f), Anchors.Left);
        badge.CornerRadius = 10f;
        badge.RaycastTarget = false;
        Ui.Text(badge.Transform, "Ad", "AD", 26f, Outline);
        var text = Ui.Text(strip.Transform, "Text", "", 30f, Ink);
        // The badge ends at 16 + 76 = 92, so starting at 108 leaves a gap of 16. Taking 124 off
        // the width leaves the same 16 at the right edge: 108 + 956 = 1064 of 1080.
        text.RectTransform.Place(Anchors.Left, new Vector2(108f, 0f), new Vector2(Canvas.ReferenceWidth - 124f, AdBannerUI.Height), Anchors.Left);
        text.Alignment = TextAlign.Left;
        // Switched off around AddComponent so that AdBannerUI has its Text before it becomes
        // active.
        canvas.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<AdBannerUI>().Text = text;
        canvas.GameObject.SetActive(true);
    }

    // Reference y grows downwards, so lifting subtracts.
    private static void LiftBottomBar(Scene scene)
    {
        // Only root objects are searched, by exact name. A missing BottomMenu, Bottom child or
        // RectTransform is passed over silently, leaving the bar where it was.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name != "BottomMenu") continue;
            var strip = roots[i].Transform.Find("Bottom")?.GameObject.GetComponent<RectTransform>();
            if (strip != null) strip.AnchoredPosition -= new Vector2(0f, AdBannerUI.BarLift);
        }
    }
}
