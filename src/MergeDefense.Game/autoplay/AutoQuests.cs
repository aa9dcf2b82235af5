using System.Numerics;

namespace MergeDefense.Game;

/// <summary>The autoplayer's hand for quests: whenever the quest tab's red dot shows, it claims one finished quest or achievement tier.</summary>
public sealed class AutoQuests
{
    // Where a claimed tier's stars start: the middle of the screen, as from the open panel.
    private static readonly Vector2 StarsFrom = new(540f, 960f);

    /// <summary>One claim at most per call; true when something was claimed.</summary>
    public bool Act()
    {
        var dot = QuestPointControl.Instance;
        if (dot == null || !dot.Shown) return false;
        var quests = QuestControl.Instance;
        if (quests != null)
        {
            var today = quests.TodayQuests;
            for (int i = 0; i < today.Count; i++)
                if (quests.CanClaim(today[i])) return quests.GetReward(today[i]);
        }
        var achievements = AchievementControl.Instance;
        if (achievements == null) return false;
        var active = achievements.GetAchievementList();
        for (int i = 0; i < active.Count; i++)
            if (achievements.CanClaim(active[i])) return achievements.GetReward(active[i], StarsFrom) >= 0;
        return false;
    }
}
