using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

#pragma warning disable IDE1006 // designer-set sprite list keeps its lower-case name

/// <summary>
/// The HUD's rank strip: seven slots with the current rank in the middle, boss ranks marked. A rank-up
/// slides the next rank in from the right ("enter"), a rank-down slides it in from the left ("leave").
/// In a challenge the strip gives way to the challenge's difficulty.
/// </summary>
public sealed class RankProgressUI : Behaviour, ILanguageText
{
    public const string EnterState = "enter";
    public const string LeaveState = "leave";
    public const float SlideLength = 0.6f;

    /// <summary>Canvas units between two slot centres.</summary>
    public const float Spacing = 150f;

    public static RankProgressUI? Instance { get; private set; }

    public readonly Label?[] Texts = new Label?[RankManager.ListSize];
    public readonly Image?[] Icons = new Image?[RankManager.ListSize];
    /// <summary>Slot roots: a halo ring, red on boss ranks.</summary>
    public readonly Image?[] Slots = new Image?[RankManager.ListSize];

    /// <summary>The discs inside the halos, coloured by passed, current and ahead.</summary>
    public readonly Image?[] Discs = new Image?[RankManager.ListSize];

    /// <summary>Sprite by rank icon index; null shows no badge. Index 2 marks the boss ranks.</summary>
    public string?[] rankIconSprites = [null, null, "star"];

    /// <summary>The strip (hidden in a challenge).</summary>
    public GameObject? Strip;

    /// <summary>The moving row of slots.</summary>
    public RectTransform? SlotRow;

    public Animator? Animator;
    public Label? ChallengeLabel;

    public Color PastColor = Color.FromHex("#E9B64A");
    public Color CurrentColor = Color.FromHex("#FFFFFF");
    public Color FutureColor = Color.FromHex("#6C7A99");
    public Color BossColor = Color.FromHex("#D8443A");
    public Color TextColor = Color.FromHex("#1E2238");
    public Color FutureTextColor = Color.FromHex("#F1F3FA");

    private bool refreshed;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (!refreshed) RefreshContent(0);
    }

    /// <summary>Fills the slots from <see cref="RankManager.GetRankList"/> of this type.</summary>
    public void RefreshContent(int getType)
    {
        refreshed = true;
        var manager = RankManager.Instance;
        if (manager == null) return;
        var list = manager.GetRankList(getType);
        int current = PlayerData.Instance?.RankData.Rank ?? 0;
        for (int i = 0; i < RankManager.ListSize; i++)
        {
            var rank = list[i];
            var slot = Slots[i];
            var text = Texts[i];
            var icon = Icons[i];
            if (rank == null)
            {
                if (text != null) text.Text = "";
                if (slot != null) slot.GameObject.SetActive(false);
                continue;
            }
            if (slot != null)
            {
                slot.GameObject.SetActive(true);
                slot.Color = rank.icon == RankManager.BossIcon ? BossColor : Color.Clear;
            }
            var disc = Discs[i];
            if (disc != null) disc.Color = rank.rank < current ? PastColor : rank.rank == current ? CurrentColor : FutureColor;
            if (text != null) text.Color = rank.rank > current ? FutureTextColor : TextColor;
            if (text != null) text.Text = rank.rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (icon != null)
            {
                var sprite = rank.icon >= 0 && rank.icon < rankIconSprites.Length ? rankIconSprites[rank.icon] : null;
                icon.Sprite = sprite;
                icon.GameObject.SetActive(sprite != null);
            }
        }
        Pose();
    }

    /// <summary>After a rank-up: the strip still shows the old rank in the middle and slides the new one in.</summary>
    public void PlayRankUp()
    {
        Animator?.Play(EnterState, 0f);
        RefreshContent(1);
    }

    /// <summary>After a rank-down: the strip slides the new rank in from the left.</summary>
    public void PlayRankDown()
    {
        Animator?.Play(LeaveState, 0f);
        RefreshContent(2);
    }

    /// <summary>Shows the challenge's difficulty instead of the strip.</summary>
    public void ShowChallenge()
    {
        if (Strip != null) Strip.SetActive(false);
        if (ChallengeLabel == null) return;
        var config = Config.Instance;
        int difficulty = ChallengeManager.Instance?.Get(config.BattleTypeParam)?.difficultid ?? 0;
        ChallengeLabel.Text = RankTexts.Get("ChallengeLv") + difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ChallengeLabel.GameObject.SetActive(true);
    }

    public void OnLanguageChanged()
    {
        if (ChallengeLabel != null && ChallengeLabel.GameObject.ActiveSelf) ShowChallenge();
    }

    public void HideChallenge()
    {
        if (ChallengeLabel != null)
        {
            ChallengeLabel.Text = "";
            ChallengeLabel.GameObject.SetActive(false);
        }
        if (Strip != null) Strip.SetActive(true);
    }

    protected override void LateUpdate() => Pose();

    /// <summary>The row's slide offset for the animator's state: one slot over the length of the slide.</summary>
    public static float SlideOffset(string state, float normalizedTime) => state switch
    {
        EnterState => -Spacing * Easing.Evaluate(Ease.OutCubic, normalizedTime),
        LeaveState => Spacing * Easing.Evaluate(Ease.OutCubic, normalizedTime),
        _ => 0f,
    };

    private void Pose()
    {
        float offset = Animator != null ? SlideOffset(Animator.CurrentState, Animator.NormalizedTime) : 0f;
        if (SlotRow != null) SlotRow.AnchoredPosition = new Vector2(offset, 0f);
        // Slots swell towards the middle and fade out at the ends, like a dial turning.
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            if (slot == null) continue;
            float x = (i - RankManager.ListSize / 2) * Spacing + offset;
            float d = MathF.Min(MathF.Abs(x) / Spacing, 3f);
            float scale = d < 1f ? 1.3f - 0.3f * d : 1f - 0.12f * (d - 1f);
            slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
