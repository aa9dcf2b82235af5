using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The achievement part of the quest panel: one item per chain, tiers ready to claim first, then those
/// in progress, then finished chains, each group by id.
/// </summary>
public sealed class AchievementUI : Behaviour
{
    /// <summary>The column the items stand in.</summary>
    public Transform? Content;

    /// <summary>Builds one item under the column.</summary>
    public Func<Transform, AchievementItemUI>? ItemTemplate;

    /// <summary>Called once the items are bound, so the column can be sized to them.</summary>
    public Action<int>? Laid;

    /// <summary>The panel whose part markers follow a claim.</summary>
    public QuestPanelUI? Panel;

    public readonly List<AchievementItemUI> Items = new();

    private readonly List<int> sequence = new();
    private readonly List<int> ready = new();
    private readonly List<int> doing = new();
    private readonly List<int> done = new();
    private readonly Action refreshAll;

    public AchievementUI() => refreshAll = RefreshAllData;

    protected override void OnEnable() => RefreshAllData();

    /// <summary>Re-binds every item in display order.</summary>
    public void RefreshAllData()
    {
        var list = GetSequenceListData();
        while (Items.Count < list.Count && Content != null && ItemTemplate != null)
        {
            var item = ItemTemplate(Content);
            item.Panel = Panel;
            Items.Add(item);
        }
        for (int i = 0; i < Items.Count; i++)
        {
            if (i < list.Count) Items[i].SetData(list[i], refreshAll);
            else Items[i].GameObject.SetActive(false);
        }
        Laid?.Invoke(list.Count);
        Panel?.RefreshDots();
    }

    /// <summary>Tier ids in display order: claimable, in progress, finished chains.</summary>
    public List<int> GetSequenceListData()
    {
        sequence.Clear();
        ready.Clear();
        doing.Clear();
        done.Clear();
        var control = AchievementControl.Instance;
        if (control == null) return sequence;
        var active = control.GetAchievementList();
        for (int i = 0; i < active.Count; i++) (control.CanClaim(active[i]) ? ready : doing).Add(active[i]);
        done.AddRange(control.GetCompletedAchievementList());
        ready.Sort();
        doing.Sort();
        done.Sort();
        sequence.AddRange(ready);
        sequence.AddRange(doing);
        sequence.AddRange(done);
        return sequence;
    }
}
