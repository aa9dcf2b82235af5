using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Quests;

/// <summary>
/// The shipped game with the test's own quest and achievement rows, at a saved rank, over a store a
/// test can carry into a restart.
/// </summary>
internal sealed class QuestGame : IDisposable
{
    /// <summary>The date every game host starts on.</summary>
    public static readonly DateTime Day = new(2026, 1, 1, 12, 0, 0);

    public QuestGame(DailyDataData[]? daily = null, AchievementDataData[]? achievements = null, MemoryPreferenceStore? store = null,
        int rank = 1)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(PlayerRankData.RankKey)) Store.SetInt(PlayerRankData.RankKey, rank);
        var content = Buying.ContentCopy.Of();
        if (daily != null) Set(content, nameof(GameContent.DailyData), new DailyData { dataArray = daily });
        if (achievements != null) Set(content, nameof(GameContent.AchievementData), new AchievementData { dataArray = achievements });
        Content = content;
        Game = new GameHost(content, null, Store);
        Game.StepFrames(3);
    }

    public MemoryPreferenceStore Store { get; }
    public GameContent Content { get; }
    public GameHost Game { get; }

    public QuestControl Quests => QuestControl.Instance!;
    public AchievementControl Achievements => AchievementControl.Instance!;
    public QuestPointControl Dot => QuestPointControl.Instance!;
    public PlayerDaily Daily => PlayerData.Instance.Daily;

    /// <summary>The same store in a new game, after this one has quit.</summary>
    public QuestGame Restart()
    {
        Dispose();
        return new QuestGame(Content.DailyData.dataArray, Content.AchievementData.dataArray, Store);
    }

    public static DailyDataData Quest(int id, DailyType type, int target, GameValueType pays = GameValueType.Amethyst, int reward = 10) =>
        new() { id = id, dailytype = type, number = target, gamevaluetype = pays, rewardnumber = reward, desc = "DailyKillMonsters" };

    public static AchievementDataData Tier(int id, AchievementType type, int target, int root = 0, GameValueType pays = GameValueType.Amethyst,
        int reward = 5) =>
        new() { id = id, achievementtype = type, number = target, rootid = root, gamevaluetype = pays, rewardnumber = reward, desc = "AchKillMonsters" };

    /// <summary>A saved list of <see cref="Day"/> (or another day) in the saved form.</summary>
    public static string SavedList(string entries, DateTime? day = null) =>
        (day ?? Day).ToString("d", CultureInfo.CurrentCulture) + "|" + entries;

    public void Dispose() => Game.Dispose();

    private static void Set(GameContent content, string property, object value) =>
        typeof(GameContent).GetProperty(property)!.SetValue(content, value);
}
