/*
 * Turns gameplay reports into named events with string parameters and writes each one twice to the
 * event log, once per sink. The public methods build a name and its parameters, and all of them
 * end in SendEvent, which adds the suffix, counts the event and writes it. Level, turret and most
 * reward events wait for Start to set init, while the free-shop, bomb, video and interstitial
 * events go out regardless. Callers reach the component through Instance, which is null when none
 * is alive.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Builds the few analytics events the game sends and hands each to the attribution sink, then the
/// analytics sink. Both write to the local event log; nothing leaves the machine. Events that need the
/// analytics service started are dropped before the first frame.
/// </summary>
public sealed class AnalyticsControl : Behaviour
{
    /// <summary>
    /// SendEvent appends this, so callers pass the bare name.
    /// </summary>
    public const string Suffix = "_EXT";
    public const string AttributionSink = "attribution";
    public const string AnalyticsSink = "analytics";

    public static AnalyticsControl? Instance { get; private set; }

    /// <summary>The analytics service has started (first frame).</summary>
    public bool init;

    /// <summary>
    /// OnEventTurretLevel reports exactly these levels and drops the others.
    /// </summary>
    public readonly List<int> turretLevel = [5, 10, 15];
    public readonly List<int> rank = [10, 50, 100, 150, 200, 250, 300];
    public readonly List<int> upgradeCube = [3, 5];
    public readonly List<int> upgradeTurret = [5, 8];

    /// <summary>Where events go; null sends them nowhere.</summary>
    public IEventLog? Log;

    /// <summary>Events handed to the sinks this run (each counted once).</summary>
    public int eventsSent;

    /// <summary>
    /// Shared by the events without parameters, so nothing may be added to it.
    /// </summary>
    private static readonly Dictionary<string, string> NoParameters = new();

    protected override void Awake()
    {
        var old = Instance;
        Instance = this;
        // Instance already points to the new component, so the old one's OnDestroy leaves it
        // alone.
        if (old != null && old != this) GameObject.Destroy(old);
    }

    protected override void Start() => init = true;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> eventValues)
    {
        // Counted before the log check, so the number also rises when Log is null.
        eventsSent++;
        if (Log == null) return;
        // Read once so that both entries carry the same time.
        var time = Host.Current.WallClock.Now;
        name += Suffix;
        Log.Write(time, AttributionSink, name, eventValues);
        Log.Write(time, AnalyticsSink, name, eventValues);
    }

    public void SetLevel(int level)
    {
        if (init) SendEvent("Level" + Number(level) + "_Pass", NoParameters);
    }

    public void FailedRank(int level)
    {
        if (init) SendEvent("Level" + Number(level) + "_Loss", NoParameters);
    }

    public void OnEventRewardADDoubleGold() => Flag("Reward_DoubleRevenue", "DoubleGold");

    public void OnEventRewardADSpeedUp() => Flag("Reward_SpeedUp", "SpeedUp");

    public void OnEventRewardADMerge() => Flag("Reward_Auto", "Merge");

    public void OnEventRewardADUFO() => Flag("Reward_Plane", "Plane");

    public void OnEventRewardADCardShop() => Flag("Reward_CardShop", "CardShop");

    public void OnEventRewardADGoldShop() => Flag("Reward_CollectCoins", "CollectCoins");

    /// <summary>
    /// The index counts from 0 but the name from 1: index 0 gives "Reward_FreeShop1".
    /// </summary>
    public void OnEventBuyFree(int index) =>
        SendEvent("Reward_FreeShop" + Number(index + 1), One("FreeShop"));

    public void OnEventTurretLevel(TurretType type, int level)
    {
        // A Laser turret at level 10 passes and sends "Yellow10_Acheived" with Yellow set to "1";
        // level 7 stops here.
        if (!init || !turretLevel.Contains(level)) return;
        var colour = Colour(type);
        if (colour.Length == 0) return;
        SendEvent(colour + Number(level) + "_Acheived", One(colour));
    }

    public void OnEventClickBomb() => SendEvent("Reward_Bomb", NoParameters);

    /// <summary>
    /// SDKControl sends this after the reward callback, so a bomb video logs Reward_Bomb first and
    /// then this total.
    /// </summary>
    public void OnEventVideoPlayCompleted() => SendEvent("Reward_Sum", NoParameters);

    public void OnEventInterstitialCompleted() => SendEvent("Interstitial_Sum", NoParameters);

    /// <summary>
    /// The result serves as both the start of the event name and the parameter key; an empty string
    /// means the kind is not reported.
    /// </summary>
    public static string Colour(TurretType type) => type switch
    {
        TurretType.Bounce => "Green",
        TurretType.Range => "Red",
        TurretType.Ice => "Blue",
        TurretType.Laser => "Yellow",
        _ => "",
    };

    private void Flag(string name, string parameter)
    {
        if (init) SendEvent(name, One(parameter));
    }

    private static Dictionary<string, string> One(string key) => new() { [key] = "1" };

    /// <summary>
    /// The invariant culture keeps event names the same whatever the player's regional settings.
    /// </summary>
    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
