using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The top bar's gold total and the popup of the latest boosted gain: "enter" when it appears, "hit"
/// when another gain lands while it is up, "leave" after <see cref="showTime"/> seconds, then hidden.
/// </summary>
public sealed class GoldUI : Behaviour, INumberText
{
    public const string EnterState = "enter";
    public const string HitState = "hit";
    public const string LeaveState = "leave";

    /// <summary>Engine-scaled seconds from "leave" to hiding the popup.</summary>
    public const float HideDelay = 0.25f;

    // Digits are a little over half as wide as they are tall.
    private const float DigitWidth = 0.56f;

    public static GoldUI? Instance { get; private set; }

    /// <summary>The total, with unit suffixes.</summary>
    public Label goldText = null!;

    /// <summary>The popup; its object is shown and hidden.</summary>
    public Animator AnimatorGold = null!;

    /// <summary>The popup's "+amount" text.</summary>
    public Label addGoldText = null!;

    /// <summary>Seconds the popup stays after its last gain.</summary>
    public float showTime = 3f;

    /// <summary>Seconds the popup has been up since its last gain.</summary>
    public float curTime;

    private readonly char[] gainChars = new char[64];
    private readonly char[] goldChars = new char[64];
    // Seconds until the leaving popup hides; negative while it shows. Counted in Update: a routine per
    // gain would leave its garbage on a frame with no credit.
    private float hideLeft = -1f;
    private RectTransform popupRect = null!;
    private Vector2 popupHome;
    // The sizes the bar was built with; long amounts shrink from them to fit their room.
    private float goldFontSize;
    private float gainFontSize;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
        popupRect = AnimatorGold.GameObject.GetComponent<RectTransform>()!;
        popupHome = popupRect.AnchoredPosition;
        goldFontSize = goldText.FontSize;
        gainFontSize = addGoldText.FontSize;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => UpdateGold();

    /// <summary>The total last drawn, for pieces that compare against the gold every frame without deciphering it again.</summary>
    public BigInteger CurrentGold;

    public void OnNotationChanged() => UpdateGold();

    /// <summary>Redraws the total from the store.</summary>
    public void UpdateGold()
    {
        if (PlayerData.Instance == null) return;
        var gold = PlayerData.Instance.GetGold();
        CurrentGold = gold;
        // A coin rarely changes the shown total ("7.38K"); only a changed text makes a new string.
        if (TextFormation.TryWriteBigIntText(gold, goldChars, out int length))
        {
            var shown = goldChars.AsSpan(0, length);
            if (shown.SequenceEqual(goldText.Text)) return;
            goldText.Text = new string(shown);
        }
        else
        {
            goldText.Text = TextFormation.GetBigIntText(gold);
        }
        Fit(goldText, goldFontSize);
    }

    /// <summary>Shows "+amount" in plain digits (no unit), restarting the popup's time.</summary>
    public void ShowAddGold(BigInteger addGold)
    {
        // One string per gain: coins land several a second.
        gainChars[0] = '+';
        addGoldText.Text = addGold.TryFormat(gainChars.AsSpan(1), out int digits, default, CultureInfo.InvariantCulture)
            ? new string(gainChars, 0, digits + 1)
            : "+" + addGold.ToString(CultureInfo.InvariantCulture);
        Fit(addGoldText, gainFontSize);
        hideLeft = -1f;
        curTime = 0f;
        var popup = AnimatorGold.GameObject;
        if (popup.ActiveSelf)
        {
            AnimatorGold.Play(HitState);
            return;
        }
        popup.SetActive(true);
        AnimatorGold.Play(EnterState);
    }

    protected override void Update()
    {
        if (!AnimatorGold.GameObject.ActiveSelf) return;
        if (hideLeft >= 0f)
        {
            hideLeft -= Time.DeltaTime;
            // Summed frame times land a hair short of round numbers.
            if (hideLeft > 1e-6f) return;
            hideLeft = -1f;
            AnimatorGold.GameObject.SetActive(false);
            return;
        }
        curTime += Time.DeltaTime;
        if (curTime < showTime) return;
        curTime = 0f;
        AnimatorGold.Play(LeaveState);
        hideLeft = HideDelay;
    }

    protected override void LateUpdate() => Pose();

    private static void Fit(Label label, float fontSize)
    {
        float width = label.RectTransform.GetSize().X;
        label.FontSize = MathF.Min(fontSize, width / (DigitWidth * MathF.Max(1, label.Text.Length)));
    }

    // The renderer draws the UI as it stands, so the popup's states are posed here.
    private void Pose()
    {
        if (!AnimatorGold.GameObject.ActiveSelf) return;
        float t = AnimatorGold.NormalizedTime;
        // Canvas y points down: the popup rises into place and floats up as it fades.
        float scale = 1f, alpha = 1f, offsetY = 0f;
        switch (AnimatorGold.CurrentState)
        {
            case EnterState:
                scale = 0.4f + 0.6f * Easing.Evaluate(Ease.OutBack, t);
                alpha = MathF.Min(1f, t * 3f);
                offsetY = 24f * (1f - Easing.Evaluate(Ease.OutCubic, t));
                break;
            case HitState:
                scale = 1f + 0.25f * MathF.Sin(MathF.PI * t);
                break;
            case LeaveState:
                alpha = 1f - t;
                offsetY = -30f * t;
                break;
        }
        AnimatorGold.Transform.LocalScale = new Vector3(scale, scale, 1f);
        popupRect.AnchoredPosition = popupHome + new Vector2(0f, offsetY);
        addGoldText.Color = addGoldText.Color.WithAlpha(alpha);
    }
}
