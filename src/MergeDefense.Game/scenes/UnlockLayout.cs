using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the unlock rules into the main scene: the control, the announcement panel on the pop-up
/// layer, and the next-unlock line under the rank strip.
/// </summary>
public static class UnlockLayout
{
    private const float BoxWidth = 880f;
    private const float BoxHeight = 1000f;

    private static readonly Color BoxColor = new(0.97f, 0.94f, 0.87f);
    private static readonly Color EdgeColor = Color.FromHex("#FFD54A");
    private static readonly Color InkColor = new(0.2f, 0.16f, 0.12f);
    private static readonly Color OkColor = new(0.32f, 0.78f, 0.27f);
    private static readonly Color LineColor = new(0.07f, 0.09f, 0.15f, 0.7f);

    /// <summary>Builds into <paramref name="scene"/>; the HUD and its rank strip must already exist.</summary>
    public static UnlockControl Build(Scene scene)
    {
        var control = new GameObject("UnlockControl", scene).AddComponent<UnlockControl>();
        control.UnlockPanel = BuildPanel();
        // On the strip itself, so a challenge that hides the ranks hides the line with them.
        var rank = MenuUI.Instance?.Transform.Find("RankProgress");
        var strip = rank?.Find("Strip") ?? rank;
        if (strip != null) BuildNextLine(strip, control);
        MenuUI.Instance?.RegisterPopup(control.UnlockPanel.GameObject, control.UnlockPanel.OnClose);
        return control;
    }

    public static UnlockPanelUI BuildPanel()
    {
        var canvas = Ui.Canvas("UnlockPanel", UiLayers.Popups);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        // Takes every pointer event, so the board ignores taps while it is open.
        var dim = Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var box = Ui.Image(root, "Box", BoxColor, new Vector2(BoxWidth, BoxHeight));
        box.CornerRadius = 44f;
        box.OutlineColor = EdgeColor;
        box.OutlineWidth = 8f;
        PanelAnimatorUI.Add(canvas.GameObject, box.Transform, dim);
        var t = box.Transform;

        var ribbon = HudParts.Picture(t, "Ribbon", EdgeColor, 190f, -40f, BoxWidth - 380f, 96f, 48f);
        ribbon.OutlineColor = InkColor;
        ribbon.OutlineWidth = 4f;
        LocalizedLabel.Bind(HudParts.Text(ribbon.Transform, "Label", "", 52f, InkColor, 0f, 0f, BoxWidth - 380f, 96f), "UnlockTitle");

        var picture = Ui.Node(t, "UnlockImage");
        HudParts.Box(picture, (BoxWidth - UnlockPictures.Size) * 0.5f, 150f, UnlockPictures.Size, UnlockPictures.Size);
        // A soft glow behind the picture, going with it.
        HudParts.Picture(picture.Transform, "Glow", EdgeColor.WithAlpha(0.35f), -60f, -60f, 420f, 420f, 0f, "circle");
        var ui = canvas.AddComponent<UnlockPanelUI>();
        ui.UnlockImage = picture.GameObject;
        ui.Sprites = UnlockPictures.Build(picture.Transform);
        ui.OwnImage = UnlockPictures.Own(picture.Transform);

        ui.DescText = HudParts.Text(t, "Desc", "", 66f, InkColor, 40f, 540f, BoxWidth - 80f, 150f);
        ui.DescText.WordWrap = true;
        ui.DetailText = HudParts.Text(t, "Detail", "", 48f, new Color(0.38f, 0.33f, 0.28f), 60f, 690f, BoxWidth - 120f, 110f);
        ui.DetailText.WordWrap = true;

        const float buttonWidth = 420f, buttonHeight = 150f;
        var ok = HudParts.Chunky(t, "Ok", (BoxWidth - buttonWidth) * 0.5f, BoxHeight - buttonHeight - 40f, buttonWidth, buttonHeight, OkColor,
            40f, null, out var face);
        LocalizedLabel.Bind(HudParts.Text(face.Transform, "Label", "", 62f, Color.White, 0f, 0f, buttonWidth,
            buttonHeight - HudParts.PlateDepth, TextAlign.Center, 4f), "Confirm");
        ui.OkButton = ok;
        // Woken once so the button is wired, then hidden until the first announcement.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    // A dark pill under the rank strip: "Rank 6 unlocks: blue turrets".
    private static void BuildNextLine(Transform strip, UnlockControl control)
    {
        var line = Ui.Image(strip, "NextUnlock", LineColor, Vector2.Zero);
        line.RectTransform.Place(Anchors.Bottom, new Vector2(0f, 90f), new Vector2(620f, 58f), Anchors.Center);
        line.CornerRadius = 29f;
        line.RaycastTarget = false;
        var label = Ui.Text(line.Transform, "Text", "", 36f, Color.White);
        label.OutlineColor = HudParts.TextOutline;
        label.OutlineWidth = 3f;
        control.NextUnlockGo = line.GameObject;
        control.NextUnlockText = label;
        line.GameObject.SetActive(false);
    }
}
