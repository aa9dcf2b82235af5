using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A one-line notice over the board for refusals ("Not enough gold", "No space"): it pops up, stays a
/// moment and fades. A new notice replaces the one showing. Runs on real time, so it also works while
/// a panel has paused the game. Stands in for the toasts of the dialogs until they exist.
/// </summary>
public sealed class TipLine : Behaviour
{
    /// <summary>Real seconds a notice stays fully visible.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>Real seconds of the fade after that.</summary>
    public const float FadeSeconds = 0.35f;

    private const float PopSeconds = 0.15f;

    public static TipLine? Instance { get; private set; }

    /// <summary>The pill behind the text; its object is shown and hidden.</summary>
    public Image Background = null!;

    public Label Text = null!;

    /// <summary>Real seconds since the notice showing was shown.</summary>
    public float curTime;

    private Color backgroundColor;
    private Color textColor;

    protected override void Awake()
    {
        Instance = this;
        backgroundColor = Background.Color;
        textColor = Text.Color;
        Background.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShowing => Background.GameObject.ActiveSelf;

    /// <summary>The text on show, or "" when none is.</summary>
    public string Current => IsShowing ? Text.Text : "";

    /// <summary>Shows the localised text of <paramref name="key"/>.</summary>
    public static void Show(string key) => ShowText(BoardTexts.Get(key));

    /// <summary>Shows a ready text.</summary>
    public static void ShowText(string text)
    {
        var tip = Instance;
        if (tip == null || text.Length == 0) return;
        tip.Text.Text = text;
        tip.curTime = 0f;
        tip.Background.GameObject.SetActive(true);
        tip.Pose();
    }

    public static void ShowNoMoney() => Show("NoMoney");

    public static void ShowMaxLevel() => Show("MaxLevel");

    protected override void Update()
    {
        if (!IsShowing) return;
        curTime += Time.UnscaledDeltaTime;
        if (curTime >= ShowSeconds + FadeSeconds) Background.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (IsShowing) Pose();
    }

    private void Pose()
    {
        float alpha = 1f - Math.Clamp((curTime - ShowSeconds) / FadeSeconds, 0f, 1f);
        float scale = curTime < PopSeconds ? 0.85f + 0.15f * Easing.Evaluate(Ease.OutBack, curTime / PopSeconds) : 1f;
        Background.Color = backgroundColor.WithAlpha(backgroundColor.A * alpha);
        Text.Color = textColor.WithAlpha(textColor.A * alpha);
        Background.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
