using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The slim strip at the bottom of the window, there from start to exit. It carries the game's own
/// messages in turn: what the next rank opens, then a few tips.
/// </summary>
public sealed class AdBannerUI : Behaviour, ILanguageText
{
    /// <summary>Height of the strip in reference pixels.</summary>
    public const float Height = 52f;

    /// <summary>How far the bottom bar is lifted: its buttons end short of their node, so a little clears the strip.</summary>
    public const float BarLift = 24f;

    /// <summary>Real seconds each message stays.</summary>
    public const float MessageSeconds = 8f;

    public static AdBannerUI? Instance { get; private set; }

    public Label Text = null!;

    public string[] TipKeys = ["BannerTip1", "BannerTip2", "BannerTip3"];

    /// <summary>0 is the next unlock, then the tips in order.</summary>
    public int messageIndex;
    public float shownFor;

    // The next-unlock line, formatted once per rank and language.
    private string unlockText = "";
    private int unlockTextRank = -1;
    private bool unlockTextChinese;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // Real time: the strip keeps turning during an advert and a pause.
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < MessageSeconds) return;
        shownFor = 0f;
        messageIndex = (messageIndex + 1) % (TipKeys.Length + 1);
        Refresh();
    }

    public void OnLanguageChanged()
    {
        unlockTextRank = -1;
        Refresh();
    }

    public void Refresh()
    {
        if (Text == null) return;
        if (messageIndex == 0)
        {
            int next = NextUnlockRank();
            if (next > 0)
            {
                bool chinese = LanguageChoose.IsChinese();
                if (next != unlockTextRank || chinese != unlockTextChinese)
                {
                    unlockText = LanguageChoose.Format("BannerNextUnlock", next);
                    unlockTextRank = next;
                    unlockTextChinese = chinese;
                }
                Text.Text = unlockText;
                return;
            }
            messageIndex = 1;
        }
        Text.Text = LanguageChoose.GetText(TipKeys[messageIndex - 1]);
    }

    /// <summary>The lowest rank above the player's that opens something; 0 when nothing is left.</summary>
    public static int NextUnlockRank()
    {
        var unlocks = UnlockManager.Instance;
        var data = PlayerData.Instance;
        if (unlocks == null || data == null) return 0;
        int rank = data.RankData.Rank;
        var ranks = unlocks.UnlockRanks;
        int best = 0;
        for (int i = 0; i < ranks.Count; i++)
            if (ranks[i] > rank && (best == 0 || ranks[i] < best)) best = ranks[i];
        return best;
    }
}
