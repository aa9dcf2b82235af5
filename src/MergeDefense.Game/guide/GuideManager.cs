using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Tutorial steps by id, and the chains of steps under each trigger key ("RankUp_6").</summary>
public sealed class GuideManager : Behaviour
{
    public static GuideManager? Instance { get; private set; }

    /// <summary>The Guide sheet; assigned before the component wakes.</summary>
    public Guide? Guide;

    private readonly Dictionary<int, GuideData> guideDict = new();
    private readonly Dictionary<string, List<GuideData>> triggerToGuideList = new();
    private readonly List<string> triggerKeys = new();

    /// <summary>Steps by id.</summary>
    public IReadOnlyDictionary<int, GuideData> GuideDict => guideDict;

    /// <summary>Chains by trigger key, each in sheet order.</summary>
    public IReadOnlyDictionary<string, List<GuideData>> TriggerToGuideList => triggerToGuideList;

    /// <summary>Trigger keys in order of first appearance.</summary>
    public IReadOnlyList<string> TriggerKeys => triggerKeys;

    protected override void Awake()
    {
        Instance = this;
        foreach (var row in SheetIndex.Rows(Guide))
        {
            if (!guideDict.TryAdd(row.id, row)) throw new InvalidOperationException("Guide: step id " + row.id + " appears twice.");
            var key = KeyOf(row);
            if (!triggerToGuideList.TryGetValue(key, out var chain))
            {
                chain = new List<GuideData>();
                triggerToGuideList.Add(key, chain);
                triggerKeys.Add(key);
            }
            chain.Add(row);
        }
    }

    // A continuing step joins the chain of the step it names: that step's own trigger and value.
    private string KeyOf(GuideData row)
    {
        if (row.triggertype != TriggerType.LastStepID) return Key(row.triggertype, row.triggertypevalue);
        if (!guideDict.TryGetValue(row.triggertypevalue, out var named) || named == row)
            throw new InvalidOperationException("Guide: step " + row.id + " continues step " + row.triggertypevalue + ", not defined above it.");
        return Key(named.triggertype, named.triggertypevalue);
    }

    /// <summary>The chain key of a trigger: its name, "_", its value.</summary>
    public static string Key(TriggerType trigger, int value) => trigger + "_" + value;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The step with this id, or null.</summary>
    public GuideData? Get(int id) => SheetIndex.Get(guideDict, id);

    /// <summary>The chain under a trigger key in sheet order; empty when none.</summary>
    public IReadOnlyList<GuideData> GetChain(string key) => SheetIndex.GetList(triggerToGuideList, key);
}
