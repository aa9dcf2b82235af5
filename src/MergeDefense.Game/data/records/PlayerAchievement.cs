namespace MergeDefense.Game;

/// <summary>Saved achievements.</summary>
public sealed class PlayerAchievement
{
    // Both strings.
    public const string AchievementCompletedKey = "AchievementCompleted";
    public const string AchievementProgressKey = "AchievementProgress";

    /// <summary>Loads the record; the achievements fill it in.</summary>
    public void Read() { }
}
