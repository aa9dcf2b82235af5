using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The door gold drops pay through, counting what they credited (boosts included) for the headless report.
/// </summary>
public sealed class DropStats : Behaviour, ISummaryContributor
{
    public static DropStats? Instance { get; private set; }

    /// <summary>Gold credited by drops since the game started, after the boosts.</summary>
    public BigInteger goldEarned;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Credits a drop's <paramref name="gold"/> with the boosts, which the store applies, once.</summary>
    public static void Credit(BigInteger gold)
    {
        var data = PlayerData.Instance;
        if (data == null) return;
        // What the store actually added, so the count follows its boost rules rather than copying them.
        var before = data.GetGold();
        data.UpdateGold(gold, true);
        if (Instance != null) Instance.goldEarned += data.GetGold() - before;
    }

    public void Contribute(RunSummary summary) =>
        summary.Set("goldEarned", goldEarned.ToString(CultureInfo.InvariantCulture));
}
