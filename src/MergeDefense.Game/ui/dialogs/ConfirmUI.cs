using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // the dialog keeps the lower-case state names the rest of the game reads

/// <summary>
/// The one modal question over everything: a text, a confirm button (plain, or styled as an offer to
/// watch a video), usually a cancel button, and for the rating request a row of stars. A button's
/// action runs first, then the dialog closes unless it may not (a forced update, a rating with no star
/// yet); a close plays "leave" and hides the dialog a second later.
/// </summary>
public sealed class ConfirmUI : Behaviour
{
    public const string EnterState = "enter";
    public const string LeaveState = "leave";
    public const float EnterSeconds = 0.3f;
    public const float LeaveSeconds = 0.22f;

    /// <summary>Engine-scaled seconds from the start of a close until the dialog is switched off.</summary>
    public const float CloseSeconds = 1f;

    /// <summary>Stars with an index above this (the fourth and fifth) send the player to the store.</summary>
    public const int StoreRatingAbove = 2;

    private static readonly Color UnchosenStar = new(0.72f, 0.72f, 0.78f);

    public static ConfirmUI Instance { get; private set; } = null!;

    /// <summary>A question is up and not on its way out.</summary>
    public static bool IsOpen => Instance != null && Instance.Dialog.ActiveSelf && !Instance.closing;

    /// <summary>The open question keeps the battle paused (the quit question, the rating request).</summary>
    public static bool HoldsPause => IsOpen && Instance.pauseTaken;

    /// <summary>The shown part: dim, box, texts and buttons. The component itself stays awake to run the close.</summary>
    public GameObject Dialog = null!;

    public Label DescText = null!;

    /// <summary>The title line only the challenge window uses; may be absent.</summary>
    public Label? DescText1;

    public Animator Animator = null!;

    public Action? cb;
    public Action? cb2;

    public Button button = null!;
    public Button buttonAD = null!;
    public Button buttonCancel = null!;

    /// <summary>The stars of the rating request; may be absent.</summary>
    public GameObject? ratePanel;

    /// <summary>The stars in child order, index 0 first.</summary>
    public Button[] rateButtons = [];

    /// <summary>"Tap a star first": says why RATE and LATER are still grey; may be absent.</summary>
    public GameObject? rateHint;

    public bool closing;
    public bool _canClose = true;

    /// <summary>The star chosen in the rating request; -1 before any.</summary>
    public int rating = -1;

    /// <summary>Engine-scaled seconds since the close started; negative while none is pending.</summary>
    public float closeTime = -1f;

    // Posed by LateUpdate from the animator.
    public Image? Dim;
    public RectTransform? Box;
    private Color dimColor;

    private bool pauseTaken;
    private readonly Action[] starClicks = new Action[5];
    private readonly Action rateConfirm;

    public ConfirmUI()
    {
        rateConfirm = RateConfirm;
        for (int i = 0; i < starClicks.Length; i++)
        {
            int index = i;
            starClicks[i] = () => ChooseRating(index);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        if (Dim != null) dimColor = Dim.Color;
        for (int i = 0; i < rateButtons.Length && i < starClicks.Length; i++) rateButtons[i].OnClick = starClicks[i];
        Dialog.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>Asks whether to sell a token for <paramref name="price"/> gold.</summary>
    public static void ShowSell(BigInteger price, Action? confirmCallback, Action? cancelCallback)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(confirmCallback, cancelCallback);
        ui.SetData(LanguageChoose.Format("ConfirmSell", TextFormation.GetBigIntText(price)), false, false, false, true);
    }

    /// <summary>Asks a question given as its text; the battle waits while it is open.</summary>
    public static void ShowQuestion(string text, Action? confirmCallback, Action? cancelCallback)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(confirmCallback, cancelCallback);
        ui.SetData(text, false, false, false, true);
        ui.HoldPause();
    }

    /// <summary>Asks whether to leave the game; the battle waits while the question is open.</summary>
    public static void ShowExit(Action? confirmCallback, Action? cancelCallback)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(confirmCallback, cancelCallback);
        ui.SetData("ConfirmExit", true, false, false, true);
        ui.HoldPause();
    }

    /// <summary>Offers a new version; a forced update passes one button and no closing.</summary>
    public static void ShowChangeGame(Action? confirmCallback, Action? cancelCallback, bool oneButton, bool canClose)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(confirmCallback, cancelCallback);
        ui.SetData("NewGame", true, false, oneButton, canClose);
        ui.HoldPause();
    }

    /// <summary>The challenge's offer of one more attempt: a title, a ready text, two buttons.</summary>
    public static void ShowWindowInChallenge(string text1, string text2, Action? confirmCallback, Action? cancelCallback, bool confirmAd)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(confirmCallback, cancelCallback);
        ui.Prepare(true);
        ui.ShowButtons(confirmAd, false);
        ui.DescText.Text = text2;
        if (ui.DescText1 != null)
        {
            ui.DescText1.Text = text1;
            ui.DescText1.GameObject.SetActive(true);
        }
        ui.Open();
    }

    /// <summary>
    /// The rating request: five stars, and "RATE" / "LATER", which wait for a star. The fourth or fifth
    /// star with "RATE" opens the store page; <paramref name="text1"/> is not shown.
    /// </summary>
    public static void ShowRateWindow(string text1, string text2)
    {
        var ui = Instance;
        if (ui == null) return;
        ui.Store(ui.rateConfirm, null);
        ui.SetData(text2, false, false, false, false);
        ui.HoldPause();
        ui.button.Interactable = false;
        ui.buttonCancel.Interactable = false;
        SetLabel(ui.button, "RateNow");
        SetLabel(ui.buttonCancel, "RateLater");
        if (ui.ratePanel == null) return;
        ui.ratePanel.SetActive(true);
        ui.rateHint?.SetActive(true);
        for (int i = 0; i < ui.rateButtons.Length; i++)
        {
            ui.rateButtons[i].Interactable = true;
            ui.TintStar(i, 0.5f);
        }
    }

    /// <summary>The common fill of every question but the challenge window.</summary>
    public void SetData(string content, bool contentIsKey, bool confirmAd, bool oneButton, bool canClose)
    {
        Prepare(canClose);
        ShowButtons(confirmAd, oneButton);
        DescText.Text = contentIsKey ? LanguageChoose.GetText(content) : content;
        Open();
    }

    /// <summary>The confirm buttons' handler: the action, then the close.</summary>
    public void OnConfirm() => Answer(cb);

    /// <summary>The cancel button's handler: the action, then the close.</summary>
    public void OnClose() => Answer(cb2);

    /// <summary>
    /// The back key on an open question: the cancel button if it can be pressed, else only a close, which may be
    /// refused (the rating request before a star: its hint says what it waits for).
    /// </summary>
    public void Back()
    {
        if (Holder(buttonCancel).ActiveSelf && buttonCancel.Interactable) OnClose();
        else ClosePanel();
    }

    /// <summary>Starts the close, unless the dialog may not close or is closing already.</summary>
    public void ClosePanel()
    {
        if (!_canClose || closing) return;
        closing = true;
        ReleasePause();
        SoundControl.Play(SoundType.Click);
        Animator.Play(LeaveState);
        closeTime = 0f;
    }

    /// <summary>The store page of the game from the build settings; without one the player is only thanked.</summary>
    public static void OpenAppStore()
    {
        var url = PlayerData.Instance?.Settings.StorePageUrl ?? "";
        if (url.Length == 0)
        {
            TipUI.ShowTip("RateThanks", true);
            return;
        }
        Host.Current.Platform.OpenUrl(url);
    }

    protected override void Update()
    {
        if (closeTime < 0f) return;
        closeTime += Time.DeltaTime;
        if (closeTime >= CloseSeconds) FinishClose();
    }

    protected override void LateUpdate()
    {
        if (!Dialog.ActiveSelf) return;
        float t = Animator.NormalizedTime;
        bool leaving = Animator.CurrentState == LeaveState;
        float alpha = leaving ? 1f - t : MathF.Min(1f, t * 2f);
        float scale = leaving ? 1f - 0.12f * t : 0.82f + 0.18f * Easing.Evaluate(Ease.OutBack, t);
        if (Dim != null) Dim.Color = dimColor.WithAlpha(dimColor.A * alpha);
        if (Box != null) Box.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // Once faded out it no longer stands between the player and the board.
        if (leaving && Animator.IsFinished) Dialog.SetActive(false);
    }

    private void Store(Action? confirm, Action? cancel)
    {
        // A question that replaces an open one answers it as cancelled, so its asker never waits for ever.
        var replaced = IsOpen ? cb2 : null;
        cb = confirm;
        cb2 = cancel;
        replaced?.Invoke();
    }

    private void Prepare(bool canClose)
    {
        closing = false;
        _canClose = canClose;
        closeTime = -1f;
        ReleasePause();
        ResetRating();
    }

    private void ShowButtons(bool confirmAd, bool oneButton)
    {
        Holder(buttonCancel).SetActive(!oneButton);
        Holder(buttonAD).SetActive(confirmAd);
        Holder(button).SetActive(!confirmAd);
        button.Interactable = buttonAD.Interactable = buttonCancel.Interactable = true;
        // One button stands in the middle, two side by side.
        float x = oneButton ? 0.5f : 0.73f;
        Place(button, x);
        Place(buttonAD, x);
    }

    private static void Place(Button b, float x)
    {
        var rt = Holder(b).GetComponent<RectTransform>();
        if (rt != null) rt.AnchorMin = rt.AnchorMax = new Vector2(x, rt.AnchorMin.Y);
    }

    /// <summary>What is shown and hidden for a button: its plate and face together.</summary>
    public static GameObject Holder(Button b) => b.Transform.Parent?.GameObject ?? b.GameObject;

    private void Open()
    {
        Dialog.SetActive(true);
        SoundControl.Play(SoundType.OpenPanel);
        Animator.Play(EnterState);
        LateUpdate();
    }

    private void Answer(Action? action)
    {
        // A press during the close is not a second answer.
        if (closing || !Dialog.ActiveSelf) return;
        action?.Invoke();
        ClosePanel();
    }

    private void FinishClose()
    {
        closeTime = -1f;
        Dialog.SetActive(false);
        if (DescText1 != null) DescText1.GameObject.SetActive(false);
        ResetRating();
    }

    // The stars go away and the buttons get back their own texts, undoing "RATE" and "LATER".
    private void ResetRating()
    {
        rating = -1;
        if (ratePanel != null) ratePanel.SetActive(false);
        rateHint?.SetActive(false);
        SetLabel(button, "Confirm");
        SetLabel(buttonCancel, "Cancel");
    }

    private void ChooseRating(int index)
    {
        if (closing) return;
        rating = index;
        for (int i = 0; i < rateButtons.Length; i++) TintStar(i, i <= index ? 1f : 0.5f);
        rateHint?.SetActive(false);
        _canClose = true;
        button.Interactable = true;
        buttonCancel.Interactable = true;
        SoundControl.Play(SoundType.Click);
    }

    private void RateConfirm()
    {
        if (rating > StoreRatingAbove) OpenAppStore();
        else TipUI.ShowTip("RateThanks", true);
    }

    private void TintStar(int index, float alpha)
    {
        var image = rateButtons[index].GameObject.GetComponent<Image>();
        // A star not (yet) chosen is faded and greyed, so the choice reads at a glance on the light box.
        if (image != null) image.Color = alpha < 1f ? UnchosenStar.WithAlpha(alpha) : Color.White;
    }

    private void HoldPause()
    {
        var game = GameControl.Instance;
        if (game == null || game.IsPausing()) return;
        game.PauseGame();
        pauseTaken = true;
    }

    private void ReleasePause()
    {
        if (!pauseTaken) return;
        pauseTaken = false;
        GameControl.Instance?.ResumeGame();
    }

    private static void SetLabel(Button b, string key)
    {
        var label = b.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = LanguageChoose.GetText(key);
    }
}
