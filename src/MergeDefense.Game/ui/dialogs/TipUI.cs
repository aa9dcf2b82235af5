using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A short toast line for refusals ("Not enough gold", "Opens at rank 8"): it pops up, stays 2 s and
/// goes. While one shows, another is dropped, not queued. The named notices go to the banner of
/// <see cref="TipControl"/>, which stays 3 s.
/// </summary>
public sealed class TipUI : Behaviour
{
    public const string EnterState = "enter";

    /// <summary>Engine-scaled seconds a toast is shown.</summary>
    public const float ShowSeconds = 2f;

    private const float PopSeconds = 0.2f;
    private const float FadeSeconds = 0.3f;

    public static TipUI? Instance { get; private set; }

    /// <summary>The toast itself (the pill behind the text); shown and hidden.</summary>
    public GameObject Toast = null!;

    public Label TipText = null!;

    public Animator Animator = null!;

    public Image? Background;

    /// <summary>Engine-scaled seconds since the toast on show appeared.</summary>
    public float curTime;

    private Color backgroundColor;
    private Color textColor;
    private Color outlineColor;

    protected override void Awake()
    {
        Instance = this;
        if (Background != null) backgroundColor = Background.Color;
        textColor = TipText.Color;
        outlineColor = Background?.OutlineColor ?? Color.Clear;
        Toast.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShowing => Toast.ActiveSelf;

    /// <summary>The toast's text, "" when none shows.</summary>
    public static string Current => Instance != null && Instance.IsShowing ? Instance.TipText.Text : "";

    /// <summary>Shows a toast through the game's toast line, if there is one.</summary>
    public static void ShowTip(string content, bool contentIsKey) => Instance?.SetData(content, contentIsKey);

    /// <summary>Shows a toast unless one is on show; <paramref name="content"/> is a key when <paramref name="contentIsKey"/>.</summary>
    public void SetData(string content, bool contentIsKey)
    {
        if (IsShowing) return;
        var text = contentIsKey ? LanguageChoose.GetText(content) : content;
        if (text.Length == 0) return;
        TipText.Text = text;
        curTime = 0f;
        Toast.SetActive(true);
        Animator.Play(EnterState, 0f);
        Pose();
    }

    // The notices, shown by the battle's notice banner.
    public static void ShowNeedUnlockBase() => TipControl.Instance?.ShowNewTip("NeedUnlockBase");

    public static void ShowNoMoreSpace() => TipControl.Instance?.ShowNewTip("NoMoreSpace");

    public static void ShowGuideToSomewhere() => TipControl.Instance?.ShowNewTip("ShowGuideToSomewhere");

    public static void ShowNetWorkNotReachable() => TipControl.Instance?.ShowNewTip("NetWorkNotReachable");

    public static void ShowUpgradeTip() => TipControl.Instance?.ShowNewTip("LoseTimes");

    public static void ShowAutoSpeedUpTip() => TipControl.Instance?.ShowNewTip("AutoSpeedUp");

    // The toasts.
    public static void ShowNeedMoreStars() => ShowTip("NeedMoreStars", true);

    public static void ShowShopLock(int rank) => ShowRankTip("ShopLock", rank);

    public static void ShowCheckinLock(int rank) => ShowRankTip("CheckinLock", rank);

    public static void ShowTurretLock(int rank) => ShowRankTip("TurretLock", rank);

    public static void ShowNoMoney() => ShowTip("NoMoney", true);

    public static void ShowUnlockUpgradeCube(string content) => ShowTip(content, false);

    public static void ShowMaxLevel() => ShowTip("MaxLevel", true);

    private static void ShowRankTip(string key, int rank)
    {
        // Formatting costs a string, so a toast that would be dropped is not formatted.
        if (Instance == null || Instance.IsShowing) return;
        Instance.SetData(string.Format(CultureInfo.InvariantCulture, LanguageChoose.GetText(key), rank), false);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        curTime += Time.DeltaTime;
        if (curTime >= ShowSeconds) Toast.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (IsShowing) Pose();
    }

    private void Pose()
    {
        float alpha = MathX.InverseLerp(ShowSeconds, ShowSeconds - FadeSeconds, curTime);
        float pop = Animator.CurrentState == EnterState ? Animator.StateTime / PopSeconds : 1f;
        float scale = pop < 1f ? 0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, pop) : 1f;
        if (Background != null)
        {
            Background.Color = backgroundColor.WithAlpha(backgroundColor.A * alpha);
            Background.OutlineColor = outlineColor.WithAlpha(outlineColor.A * alpha);
        }
        TipText.Color = textColor.WithAlpha(textColor.A * alpha);
        Toast.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
