using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The player's lifetime figures, opened from the settings over the panel that opened it.</summary>
public sealed class StatisticsUI : Behaviour, ILanguageText, INumberText
{
    /// <summary>The figures in the order of the panel's rows.</summary>
    public enum Row
    {
        PlayTime,
        StagesWon,
        StagesLost,
        BestRank,
        Kills,
        BossKills,
        GoldEarned,
        Merges,
        AdsWatched,
    }

    /// <summary>The kinds shown in the row of best turrets, in the picker's order.</summary>
    public static readonly TurretType[] Kinds = { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser };

    public static StatisticsUI? Instance { get; private set; }

    /// <summary>One value label per <see cref="Row"/>.</summary>
    public Label[] Values = [];

    /// <summary>One level label per kind of <see cref="Kinds"/>.</summary>
    public Label[] BestLevels = [];

    /// <summary>Real seconds between redraws while the panel is open: the battle, and the counts, go on behind it.</summary>
    public const float RefreshSeconds = 1f;

    private float sinceRefresh;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (!IsShown) return;
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        if (IsShown) return;
        SoundControl.Play(SoundType.OpenPanel);
        PanelAnimatorUI.Show(GameObject);
        Refresh();
    }

    public void Close()
    {
        if (!IsShown) return;
        SoundControl.Play(SoundType.Click);
        PanelAnimatorUI.CloseOrHide(GameObject);
    }

    public void OnLanguageChanged()
    {
        if (IsShown) Refresh();
    }

    public void OnNotationChanged()
    {
        if (IsShown) Refresh();
    }

    /// <summary>The text of a value row; exposed so a test reads what the player reads.</summary>
    public string ValueText(Row row) => Values[(int)row].Text;

    public void Refresh()
    {
        sinceRefresh = 0f;
        var data = PlayerData.Instance;
        if (data == null || Values.Length == 0) return;
        var stats = data.Stats;
        // Counted in memory since the last flush; the panel shows the figures of this moment.
        Set(Row.PlayTime, PlayTime(stats.PlaySeconds));
        Set(Row.StagesWon, Plain(stats.StagesWon));
        Set(Row.StagesLost, Plain(stats.StagesLost));
        Set(Row.BestRank, Plain(data.RankData.MaxRank));
        Set(Row.Kills, Plain(stats.EnemiesKilled));
        Set(Row.BossKills, Plain(stats.BossesKilled));
        Set(Row.GoldEarned, TextFormation.GetBigIntText(stats.GoldEarned));
        Set(Row.Merges, Plain(stats.Merges));
        Set(Row.AdsWatched, Plain(stats.AdsWatched));
        for (int i = 0; i < Kinds.Length && i < BestLevels.Length; i++)
        {
            int level = stats.BestLevel(Kinds[i]);
            BestLevels[i].Text = level > 0 ? LanguageChoose.Format("StatsLevel", level) : "-";
        }
    }

    /// <summary>"2h 05m" or "5m 09s" in the current language.</summary>
    public static string PlayTime(int seconds)
    {
        int hours = seconds / 3600;
        int minutes = seconds / 60 % 60;
        return hours > 0
            ? LanguageChoose.Format("StatsHoursMinutes", hours, minutes.ToString("00", CultureInfo.InvariantCulture))
            : LanguageChoose.Format("StatsMinutesSeconds", minutes, (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    private void Set(Row row, string text) => Values[(int)row].Text = text;

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
