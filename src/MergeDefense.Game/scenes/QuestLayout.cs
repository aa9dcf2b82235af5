using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the daily quests and achievements: their controllers and the red dot on the quest tab.</summary>
public static class QuestLayout
{
    public static void Build(Scene scene, MenuUI? menu)
    {
        var holder = new GameObject("Quests", scene);
        holder.AddComponent<QuestControl>();
        holder.AddComponent<AchievementControl>();
        holder.AddComponent<QuestPointControl>();
    }
}
