using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A small notice below the rank strip and its buttons for as long as the save folder refuses writes, so a player
/// never plays on believing the progress is kept. It lets the pointer through.
/// </summary>
public sealed class SaveWarning : Behaviour, ILanguageText
{
    public const string TextKey = "SaveFailed";
    public const int SortingOrder = UiLayers.Banners;

    public GameObject? Notice;
    public Label? Text;

    private bool shown;

    /// <summary>The notice on a canvas of its own, hidden until saving fails.</summary>
    public static SaveWarning Build()
    {
        var canvas = Ui.Canvas("SaveWarningCanvas", SortingOrder);
        var warning = canvas.GameObject.AddComponent<SaveWarning>();
        var strip = Ui.Image(canvas.Transform, "Notice", new Color(0.55f, 0.12f, 0.12f, 0.92f), new Vector2(940, 84));
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 540), new Vector2(940, 84), new Vector2(0.5f, 0f));
        strip.CornerRadius = 24f;
        strip.RaycastTarget = false;
        var label = Ui.Text(strip.Transform, "Text", "", 36f, Color.White);
        label.WordWrap = true;
        warning.Notice = strip.GameObject;
        warning.Text = label;
        strip.GameObject.SetActive(false);
        return warning;
    }

    public void OnLanguageChanged()
    {
        if (shown && Text != null) Text.Text = LanguageChoose.GetText(TextKey);
    }

    protected override void Update()
    {
        var data = PlayerData.Instance;
        bool want = data != null && !data.CanSave;
        if (want == shown || Notice == null) return;
        shown = want;
        if (want && Text != null) Text.Text = LanguageChoose.GetText(TextKey);
        Notice.SetActive(want);
    }
}
