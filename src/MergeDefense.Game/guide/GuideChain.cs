namespace MergeDefense.Game;

/// <summary>A chain's key with its trigger read once, so checking a trigger on every gold change costs no parsing.</summary>
public sealed class GuideChain
{
    public GuideChain(string key, TriggerType trigger, int value, List<GuideData> steps)
    {
        Key = key;
        Trigger = trigger;
        Value = value;
        Steps = steps;
    }

    public string Key { get; }
    public TriggerType Trigger { get; }
    public int Value { get; }

    /// <summary>The steps still to run, in sheet order.</summary>
    public List<GuideData> Steps { get; }
}
