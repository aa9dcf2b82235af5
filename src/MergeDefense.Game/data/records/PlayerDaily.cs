namespace MergeDefense.Game;

/// <summary>Saved daily quests of today.</summary>
public sealed class PlayerDaily
{
    /// <summary>Today's quests and their progress (string).</summary>
    public const string DailyQuestKey = "DailyQuest";

    /// <summary>Loads the record; the daily quests fill it in.</summary>
    public void Read() { }
}
