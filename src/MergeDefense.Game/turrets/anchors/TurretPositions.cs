using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The board's registry: both anchor lists and the trash target, and every board query. List order
/// is the order of every search and decides every tie (strict comparisons: the first wins).
/// </summary>
public sealed class TurretPositions : Behaviour, ISummaryContributor
{
    /// <summary>Start distance of the nearest-anchor search; anything on the board is nearer.</summary>
    private const float FarAway = 999f;

    public static TurretPositions? Instance { get; private set; }

    /// <summary>The cube bases, in search order.</summary>
    public List<TurretAnchor> TurretBases = new();

    /// <summary>The firing positions, in search order.</summary>
    public List<TurretPositionAnchor> TurretPosition = new();

    /// <summary>Where the trash target stands (the hints point at it).</summary>
    public Transform? TurretTrash;

    /// <summary>Merges carried out this run, for the headless report.</summary>
    public int merges;

    // The map whose lock visuals were last refreshed; a new map's come up in the default state.
    private MapData? refreshedMap;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        // Backs up the map loader's own call: every map swap gets its markers right within a frame.
        var map = MapData.Instance;
        if (map != null && map != refreshedMap) RefreshUnlock();
    }

    /// <summary>Shows or hides the current map's lock visuals on every base, then every firing position.</summary>
    public void RefreshUnlock()
    {
        refreshedMap = MapData.Instance;
        for (int i = 0; i < TurretBases.Count; i++) TurretBases[i].RefreshUnlock();
        for (int i = 0; i < TurretPosition.Count; i++) TurretPosition[i].RefreshUnlock();
    }

    /// <summary>Highest token level on the bases; 0 when none holds a token.</summary>
    public int GetMaxLevelInCube() => MaxLevel(TurretBases, 0, null);

    /// <summary>Highest token level on the whole board.</summary>
    public int GetMaxLevel() => MaxLevel(TurretPosition, GetMaxLevelInCube(), null);

    /// <summary>Highest level among tokens of <paramref name="type"/>, bases first; 0 when there is none.</summary>
    public int GetMaxLevelByType(TurretType type) => MaxLevel(TurretPosition, MaxLevel(TurretBases, 0, type), type);

    /// <summary>The base with the highest-level token (above 0), the first of equals; null when none.</summary>
    public TurretAnchor? GetMaxLevelCube() => MaxLevelCube(null);

    /// <summary>The same among tokens of <paramref name="turretType"/>.</summary>
    public TurretAnchor? GetMaxLevelCubeByType(TurretType turretType) => MaxLevelCube(turretType);

    /// <summary>The base with the lowest-level token, the first of equals; null when no base holds one.</summary>
    public TurretAnchor? GetMinLevelCube()
    {
        TurretAnchor? best = null;
        int min = int.MaxValue;
        for (int i = 0; i < TurretBases.Count; i++)
        {
            var token = TurretBases[i].Turret;
            if (token != null && token.Level < min)
            {
                min = token.Level;
                best = TurretBases[i];
            }
        }
        return best;
    }

    /// <summary>The first anchor of that tag's list with that id, locked or not; null for other tags or ids.</summary>
    public TurretAnchor? GetAnchorByPosID(string tag, int anchorID)
    {
        if (tag == AnchorTags.Position)
        {
            for (int i = 0; i < TurretPosition.Count; i++)
                if (TurretPosition[i].ID == anchorID) return TurretPosition[i];
        }
        else if (tag == AnchorTags.Base)
        {
            for (int i = 0; i < TurretBases.Count; i++)
                if (TurretBases[i].ID == anchorID) return TurretBases[i];
        }
        return null;
    }

    /// <summary>
    /// The first base that is unlocked, empty and not busy; <paramref name="lockAmount"/> counts the
    /// locked bases met before it (all of them when there is none).
    /// </summary>
    public TurretAnchor? GetUnUsedAnchor(out int lockAmount)
    {
        lockAmount = 0;
        for (int i = 0; i < TurretBases.Count; i++)
        {
            var anchor = TurretBases[i];
            if (anchor.IsLock)
            {
                lockAmount++;
                continue;
            }
            if (anchor.Turret == null && !anchor.IsUsing) return anchor;
        }
        return null;
    }

    /// <summary>The first firing position that is unlocked, empty and not busy, or null.</summary>
    public TurretPositionAnchor? GetUnUsedPosition()
    {
        for (int i = 0; i < TurretPosition.Count; i++)
        {
            var anchor = TurretPosition[i];
            if (!anchor.IsLock && anchor.Turret == null && !anchor.IsUsing) return anchor;
        }
        return null;
    }

    /// <summary>
    /// The drop target for the token held over <paramref name="sourceAnchor"/>'s token position: the
    /// nearest equal token (same level and kind) within <paramref name="range"/>, else the nearest other
    /// anchor within it, else null. Firing positions are scanned before bases.
    /// </summary>
    public TurretAnchor? GetNearestAnchorsByLevelType(int level, TurretType turretType, TurretAnchor sourceAnchor, float range)
    {
        var held = sourceAnchor.Turret;
        if (held == null) return null;
        var pos = held.Transform.Position;
        TurretAnchor? anchor = null, moveAnchor = null;
        float minDistance = FarAway, moveDistance = FarAway;
        LoopAnchorToGetNearest(TurretPosition, level, turretType, sourceAnchor, range,
            ref anchor, ref minDistance, pos, ref moveDistance, ref moveAnchor);
        LoopAnchorToGetNearest(TurretBases, level, turretType, sourceAnchor, range,
            ref anchor, ref minDistance, pos, ref moveDistance, ref moveAnchor);
        return anchor ?? moveAnchor;
    }

    /// <summary>One list's pass of <see cref="GetNearestAnchorsByLevelType"/>.</summary>
    public static void LoopAnchorToGetNearest(IReadOnlyList<TurretAnchor> anchors, int level, TurretType turretType,
        TurretAnchor sourceAnchor, float range, ref TurretAnchor? anchor, ref float minDistance, Vector3 pos,
        ref float moveDistance, ref TurretAnchor? moveAnchor)
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            var candidate = anchors[i];
            if (candidate.IsLock || candidate == sourceAnchor || candidate.IsUsing) continue;
            float d = Vector3.Distance(pos, candidate.Transform.Position);
            if (d > range) continue;
            var token = candidate.Turret;
            if (token != null && token.Level == level && token.Type == turretType)
            {
                if (d < minDistance)
                {
                    minDistance = d;
                    anchor = candidate;
                }
            }
            else if (d < moveDistance)
            {
                moveDistance = d;
                moveAnchor = candidate;
            }
        }
    }

    /// <summary>Every unlocked base with a token of that level and kind, busy ones too, but not <paramref name="excludeAnchor"/>.</summary>
    public List<TurretAnchor> GetAnchorsByCubeLevel(int level, TurretType turretType, TurretAnchor? excludeAnchor)
    {
        var results = new List<TurretAnchor>();
        GetAnchorsByCubeLevel(level, turretType, excludeAnchor, results);
        return results;
    }

    /// <summary>The same into a caller's list (cleared first), for callers that keep one.</summary>
    public void GetAnchorsByCubeLevel(int level, TurretType turretType, TurretAnchor? excludeAnchor, List<TurretAnchor> results)
    {
        results.Clear();
        for (int i = 0; i < TurretBases.Count; i++)
        {
            var anchor = TurretBases[i];
            var token = anchor.Turret;
            if (anchor.IsLock || anchor == excludeAnchor || token == null) continue;
            if (token.Level == level && token.Type == turretType) results.Add(anchor);
        }
    }

    /// <summary>The first unlocked base other than <paramref name="excludeAnchor"/> with a token of that level, any kind.</summary>
    public TurretAnchor? GetAnchorByCubeLevel(int level, TurretAnchor? excludeAnchor)
    {
        for (int i = 0; i < TurretBases.Count; i++)
        {
            var anchor = TurretBases[i];
            if (anchor.IsLock || anchor == excludeAnchor) continue;
            if (anchor.Turret != null && anchor.Turret.Level == level) return anchor;
        }
        return null;
    }

    /// <summary>Turrets standing on firing positions.</summary>
    public int TurretCount()
    {
        int count = 0;
        for (int i = 0; i < TurretPosition.Count; i++)
            if (TurretPosition[i].Turret != null) count++;
        return count;
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("turrets", TurretCount());
        summary.Set("merges", merges);
    }

    private static int MaxLevel<T>(List<T> anchors, int max, TurretType? type) where T : TurretAnchor
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            var token = anchors[i].Turret;
            if (token != null && token.Level > max && (type == null || token.Type == type.Value)) max = token.Level;
        }
        return max;
    }

    private TurretAnchor? MaxLevelCube(TurretType? type)
    {
        TurretAnchor? best = null;
        int max = 0;
        for (int i = 0; i < TurretBases.Count; i++)
        {
            var token = TurretBases[i].Turret;
            if (token == null || (type != null && token.Type != type.Value)) continue;
            if (token.Level > max)
            {
                max = token.Level;
                best = TurretBases[i];
            }
        }
        return best;
    }
}
