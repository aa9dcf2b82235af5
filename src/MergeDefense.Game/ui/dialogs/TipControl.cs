using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The battle's banners: stage start, stage won, stage lost and boss stage, queued and shown one at
/// a time while the battle runs, and a notice banner for hints that stays 3 s.
/// </summary>
public sealed class TipControl : Behaviour
{
    public const int StageStart = 0;
    public const int StageWin = 1;
    public const int StageLose = 2;
    public const int BossStageStart = 3;

    /// <summary>Engine-scaled seconds a notice is shown.</summary>
    public const float NoticeSeconds = 3f;

    private const float NoticeFadeSeconds = 0.3f;

    // A won stage shines gold on the same ribbon the stage start uses.
    private static readonly Color WinInk = Color.FromHex("#FFE066");

    public static TipControl? Instance { get; private set; }

    public StageBanner PassTips = null!;
    public StageBanner LoseTips = null!;
    public StageBanner BossTips = null!;

    public Label PassText => PassTips.Text;
    public Label LoseText => LoseTips.Text;
    public Label BossText => BossTips.Text;

    /// <summary>The notice banner and its text.</summary>
    public GameObject NewTips = null!;
    public Label NewTipText = null!;
    public Image? NewTipsBackground;

    /// <summary>Queued stage banners, first in first out: 0 start, 1 won, 2 lost, 3 boss start.</summary>
    public readonly List<int> ShowList = new(8);

    /// <summary>The text element of the stage banner shown last.</summary>
    public GameObject? curGo;

    /// <summary>Engine-scaled seconds since the notice on show appeared.</summary>
    public float noticeTime;

    private Color noticeColor;
    private Color noticeTextColor;

    protected override void Awake()
    {
        Instance = this;
        if (NewTipsBackground != null) noticeColor = NewTipsBackground.Color;
        noticeTextColor = NewTipText.Color;
        HideTips();
        NewTips.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AddStageStart() => ShowList.Add(StageStart);

    public void AddStageWin() => ShowList.Add(StageWin);

    public void AddStageFailed() => ShowList.Add(StageLose);

    public void AddBossStageStart() => ShowList.Add(BossStageStart);

    /// <summary>Hides the three stage banners.</summary>
    public void HideTips()
    {
        PassTips.Hide();
        LoseTips.Hide();
        BossTips.Hide();
    }

    public bool IsNoticeShowing => NewTips.ActiveSelf;

    /// <summary>The notice's text, "" when none shows.</summary>
    public static string Notice => Instance != null && Instance.IsNoticeShowing ? Instance.NewTipText.Text : "";

    /// <summary>Shows the notice banner with the text of <paramref name="languageKey"/>, unless one is on show.</summary>
    public void ShowNewTip(string languageKey)
    {
        if (IsNoticeShowing) return;
        var text = LanguageChoose.GetText(languageKey);
        if (text.Length == 0) return;
        NewTipText.Text = text;
        noticeTime = 0f;
        NewTips.SetActive(true);
        PoseNotice();
    }

    /// <summary>The kind of stage banner on show, or -1.</summary>
    public int Showing => curGo != null && curGo.ActiveSelf ? curKind : -1;

    private int curKind = -1;

    protected override void Update()
    {
        UpdateNotice();
        if (ShowList.Count == 0 || (curGo != null && curGo.ActiveSelf) || GuideControl.IsGuiding()) return;
        var game = GameControl.Instance;
        if (game != null && game.IsPausing()) return;
        int kind = ShowList[0];
        ShowList.RemoveAt(0);
        HideTips();
        var banner = Show(kind);
        curKind = kind;
        curGo = banner.Text.GameObject;
    }

    private StageBanner Show(int kind)
    {
        switch (kind)
        {
            case StageWin:
                PassTips.Show(LanguageChoose.GetText("StageWin"), WinInk);
                return PassTips;
            case StageLose:
                LoseTips.Show(LanguageChoose.GetText("StageLose"));
                return LoseTips;
            case BossStageStart:
                SoundControl.Play(SoundType.BossStage);
                BossTips.Show(LanguageChoose.GetText("BossStage"));
                return BossTips;
            default:
                var key = Config.Instance.BattleType == BattleType.Challenge ? "StartChallenge" : "StartStage";
                int rank = PlayerData.Instance?.RankData.Rank ?? 0;
                PassTips.Show(string.Format(CultureInfo.InvariantCulture, LanguageChoose.GetText(key), rank));
                return PassTips;
        }
    }

    private void UpdateNotice()
    {
        if (!IsNoticeShowing) return;
        noticeTime += Time.DeltaTime;
        if (noticeTime >= NoticeSeconds) NewTips.SetActive(false);
        else PoseNotice();
    }

    private void PoseNotice()
    {
        float alpha = MathX.InverseLerp(0f, 0.15f, noticeTime) * MathX.InverseLerp(NoticeSeconds, NoticeSeconds - NoticeFadeSeconds, noticeTime);
        if (NewTipsBackground != null) NewTipsBackground.Color = noticeColor.WithAlpha(noticeColor.A * alpha);
        NewTipText.Color = noticeTextColor.WithAlpha(noticeTextColor.A * alpha);
    }
}
