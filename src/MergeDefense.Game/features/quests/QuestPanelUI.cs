using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The quest tab: the daily quests and the achievements, one part at a time under two switches that
/// carry their own red dots, and the player's amethyst in the header. The battle waits while it is open.
/// </summary>
public sealed class QuestPanelUI : Behaviour
{
    public const int DailyPart = 0;
    public const int AchievementPart = 1;

    public static readonly Color Selected = new(1f, 0.76f, 0.24f);
    public static readonly Color Unselected = new(0.25f, 0.3f, 0.46f);

    public static QuestPanelUI? Instance { get; private set; }

    public DailyQuestUI? Daily;
    public AchievementUI? Achievements;

    /// <summary>The two switches' faces and red dots, daily first.</summary>
    public readonly Image?[] SwitchFaces = new Image?[2];
    public readonly GameObject?[] SwitchDots = new GameObject?[2];

    public Label? StarText;

    /// <summary>"+N" over the header's amethyst as a claim pays.</summary>
    public QuestRewardPop? Pop;

    /// <summary>The part showing.</summary>
    public int part;

    private int shownStars = int.MinValue;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        bool dailyReady = QuestControl.Instance?.HasFinishQuest() ?? false;
        bool achievementReady = AchievementControl.Instance?.HasFinishAchievement() ?? false;
        // Opens on the part that has something to claim, the daily one when both or neither do.
        ShowPart(!dailyReady && achievementReady ? AchievementPart : DailyPart);
        shownStars = int.MinValue;
    }

    protected override void Update()
    {
        int stars = PlayerData.Instance.GetAmethyst();
        if (StarText == null || stars == shownStars) return;
        shownStars = stars;
        StarText.Text = TextFormation.GetBigIntText(stars);
    }

    /// <summary>Opens the quest tab on its achievements.</summary>
    public static void OpenAchievements()
    {
        MenuUI.Instance?.OnOpenTask();
        if (Instance != null && Instance.GameObject.ActiveSelf) Instance.ShowPart(AchievementPart);
    }

    public void ShowDaily() => Switch(DailyPart);

    public void ShowAchievements() => Switch(AchievementPart);

    /// <summary>Shows one part and hides the other.</summary>
    public void ShowPart(int index)
    {
        part = index == AchievementPart ? AchievementPart : DailyPart;
        Daily?.GameObject.SetActive(part == DailyPart);
        Achievements?.GameObject.SetActive(part == AchievementPart);
        for (int i = 0; i < SwitchFaces.Length; i++)
            if (SwitchFaces[i] is { } face) face.Color = i == part ? Selected : Unselected;
        RefreshDots();
    }

    /// <summary>A dot on a switch while its part has something to claim.</summary>
    public void RefreshDots()
    {
        SwitchDots[DailyPart]?.SetActive(QuestControl.Instance?.HasFinishQuest() ?? false);
        SwitchDots[AchievementPart]?.SetActive(AchievementControl.Instance?.HasFinishAchievement() ?? false);
    }

    /// <summary>The close button and the backdrop.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        var menu = MenuUI.Instance;
        if (menu != null && menu.CurPanel == GameObject) menu.OnClose(true);
        else GameObject.SetActive(false);
    }

    private void Switch(int index)
    {
        if (index == part) return;
        SoundControl.Play(SoundType.Click);
        ShowPart(index);
    }
}
