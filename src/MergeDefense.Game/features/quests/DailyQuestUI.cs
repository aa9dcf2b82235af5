using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The daily part of the quest panel: today's three quests.</summary>
public sealed class DailyQuestUI : Behaviour
{
    public readonly List<DailyQuestItemUI> QuestItems = new();

    private bool bound;

    protected override void OnEnable()
    {
        if (!bound) Bind();
        Refresh();
    }

    /// <summary>Gives each item one of today's quests, in the order they were drawn.</summary>
    public void Bind()
    {
        var quests = QuestControl.Instance;
        if (quests == null) return;
        bound = true;
        var today = quests.TodayQuests;
        for (int i = 0; i < QuestItems.Count; i++) QuestItems[i].SetData(i < today.Count ? today[i] : 0);
    }

    public void Refresh()
    {
        for (int i = 0; i < QuestItems.Count; i++) QuestItems[i].Refresh();
    }
}
