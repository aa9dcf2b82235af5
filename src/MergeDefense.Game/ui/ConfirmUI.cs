using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A modal question over everything else: a dimmed screen, the text, and Confirm / Cancel buttons,
/// each of which closes the panel before running its action.
/// </summary>
public sealed class ConfirmUI : Component
{
    private const int SortingOrder = 100;

    private Action? onConfirm;
    private Action? onCancel;

    public static ConfirmUI Instance { get; private set; } = null!;

    public static bool IsOpen => Instance != null && Instance.GameObject.ActiveSelf;

    /// <summary>Where the texts come from; without content the keys show as they are.</summary>
    public GameContent? Content;

    /// <summary>Show the Chinese texts rather than the English ones.</summary>
    public bool Chinese;

    public Label Text = null!;
    public Button ConfirmButton = null!;
    public Button CancelButton = null!;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>Asks whether to leave the game; <paramref name="textKey"/> is a localisation key.</summary>
    public static void ShowExit(string textKey, Action onConfirm, Action? onCancel)
    {
        var ui = Instance ?? Create(null, false);
        ui.Show(ui.GetText(textKey), onConfirm, onCancel);
    }

    /// <summary>Asks whether to sell a token for <paramref name="price"/> gold.</summary>
    public static void ShowSell(BigInteger price, Action onConfirm, Action onCancel)
    {
        var ui = Instance ?? Create(null, false);
        ui.Show(ui.GetText("ConfirmSell").Replace("{0}", TextFormation.GetBigIntText(price), StringComparison.Ordinal),
            onConfirm, onCancel);
    }

    /// <summary>Builds the hidden panel on its own canvas above the HUD.</summary>
    public static ConfirmUI Create(GameContent? content, bool chinese)
    {
        var canvas = Ui.Canvas("ConfirmUI", SortingOrder);
        var root = canvas.Transform;
        var ui = canvas.AddComponent<ConfirmUI>();
        ui.Content = content;
        ui.Chinese = chinese;

        // Takes every pointer event, so nothing underneath reacts while the question is open.
        Ui.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));

        var box = Ui.Image(root, "Box", new Color(0.96f, 0.93f, 0.86f), new Vector2(900, 560));
        box.CornerRadius = 36f;

        ui.Text = Ui.Text(box.Transform, "Text", "", 56f, new Color(0.2f, 0.16f, 0.12f));
        ui.Text.WordWrap = true;
        ui.Text.RectTransform.Place(Anchors.Top, new Vector2(0, 50), new Vector2(800, 300), Anchors.Top);

        ui.CancelButton = Ui.Button(box.Transform, "Cancel", ui.GetText("Cancel"), ui.Cancel, color: new Color(0.55f, 0.55f, 0.6f));
        ui.CancelButton.GetComponent<RectTransform>()!.Place(new Vector2(0.27f, 1f), new Vector2(0, -110), new Vector2(360, 130));
        ui.ConfirmButton = Ui.Button(box.Transform, "Confirm", ui.GetText("Confirm"), ui.Confirm, color: new Color(0.3f, 0.7f, 0.35f));
        ui.ConfirmButton.GetComponent<RectTransform>()!.Place(new Vector2(0.73f, 1f), new Vector2(0, -110), new Vector2(360, 130));

        canvas.GameObject.SetActive(false);
        return ui;
    }

    public void Show(string text, Action? confirm, Action? cancel)
    {
        // A new question replaces an open one, which counts as cancelled, so its asker never waits for ever.
        var replaced = GameObject.ActiveSelf ? onCancel : null;
        Text.Text = text;
        onConfirm = confirm;
        onCancel = cancel;
        GameObject.SetActive(true);
        replaced?.Invoke();
    }

    public void Confirm() => Answer(onConfirm);

    public void Cancel() => Answer(onCancel);

    private void Answer(Action? action)
    {
        onConfirm = null;
        onCancel = null;
        GameObject.SetActive(false);
        action?.Invoke();
    }

    /// <summary>The localised text of a key; the key itself when no row has it.</summary>
    public string GetText(string key)
    {
        if (Content == null) return key;
        var rows = Content.LocationLan.dataArray;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].key == key) return Chinese ? rows[i].chinese : rows[i].english;
        return key;
    }
}
