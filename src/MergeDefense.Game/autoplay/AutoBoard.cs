namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's view of the board: the idle tokens it may move, and the choice of the next merge
/// or placement. Ties go to the first anchor in list order, so a seeded run is repeatable.
/// </summary>
public sealed class AutoBoard
{
    private readonly List<TurretAnchor> idle = new();
    private readonly List<TurretAnchor> openPositions = new();
    private readonly List<TurretAnchor> turrets = new();
    private readonly List<TurretAnchor> cubes = new();

    /// <summary>Takes in the board: only unlocked anchors whose token is settled count.</summary>
    public void Read(TurretPositions positions)
    {
        idle.Clear();
        openPositions.Clear();
        turrets.Clear();
        cubes.Clear();
        AnyBusy = false;
        for (int i = 0; i < positions.TurretPosition.Count; i++)
        {
            var anchor = positions.TurretPosition[i];
            if (anchor.IsLock) continue;
            if (anchor.IsUsing || (anchor.Turret != null && !Settled(anchor)))
            {
                AnyBusy = true;
                continue;
            }
            if (anchor.Turret == null) openPositions.Add(anchor);
            else
            {
                idle.Add(anchor);
                turrets.Add(anchor);
            }
        }
        for (int i = 0; i < positions.TurretBases.Count; i++)
        {
            var anchor = positions.TurretBases[i];
            if (anchor.IsLock) continue;
            if (anchor.IsUsing || (anchor.Turret != null && !Settled(anchor)))
            {
                AnyBusy = true;
                continue;
            }
            if (anchor.Turret == null) continue;
            idle.Add(anchor);
            cubes.Add(anchor);
        }
    }

    /// <summary>
    /// The highest pair of equal tokens that can still merge. The token on a firing position stays and
    /// the other comes to it, so the merged token keeps firing.
    /// </summary>
    public bool FindMerge(out TurretAnchor? from, out TurretAnchor? to)
    {
        from = to = null;
        int best = 0;
        for (int i = 0; i < idle.Count; i++)
        {
            var a = idle[i].Turret!;
            if (a.NextLevel == 0 || a.Level <= best) continue;
            for (int j = i + 1; j < idle.Count; j++)
            {
                var b = idle[j].Turret!;
                if (b.Level != a.Level || b.Type != a.Type) continue;
                best = a.Level;
                // Positions come first in the list: idle[i] is the position whenever one of the two is.
                to = idle[i];
                from = idle[j];
                break;
            }
        }
        return to != null;
    }

    /// <summary>
    /// The best cube onto a free firing position, or onto the weakest turret's when it beats it (the
    /// turret goes back to the cube's base as a cube).
    /// </summary>
    public bool FindPlacement(out TurretAnchor? from, out TurretAnchor? to)
    {
        from = to = null;
        var cube = Strongest(cubes);
        if (cube == null) return false;
        if (openPositions.Count > 0)
        {
            from = cube;
            to = openPositions[0];
            return true;
        }
        var weakest = Weakest(turrets);
        if (weakest == null || weakest.Turret!.Level >= cube.Turret!.Level) return false;
        from = cube;
        to = weakest;
        return true;
    }

    /// <summary>
    /// The cube to sell when the board is stuck: the lowest one above <paramref name="buyLevel"/>, else
    /// the lowest. Cubes at the buying level are kept so that new ones find partners: with more of
    /// them than there are kinds, two must match.
    /// </summary>
    public TurretAnchor? CubeToSell(int buyLevel)
    {
        TurretAnchor? best = null;
        for (int i = 0; i < cubes.Count; i++)
        {
            int level = cubes[i].Turret!.Level;
            if (level > buyLevel && (best == null || level < best.Turret!.Level)) best = cubes[i];
        }
        return best ?? Weakest(cubes);
    }

    /// <summary>Some unlocked anchor is busy or its token is on the move: the board is not settled.</summary>
    public bool AnyBusy;

    private static bool Settled(TurretAnchor anchor)
    {
        var token = anchor.Turret;
        return token != null && !token.DragToExcute && token.Anchor == anchor && token.GameObject.ActiveInHierarchy;
    }

    private static TurretAnchor? Strongest(List<TurretAnchor> anchors)
    {
        TurretAnchor? best = null;
        for (int i = 0; i < anchors.Count; i++)
            if (best == null || anchors[i].Turret!.Level > best.Turret!.Level) best = anchors[i];
        return best;
    }

    private static TurretAnchor? Weakest(List<TurretAnchor> anchors)
    {
        TurretAnchor? best = null;
        for (int i = 0; i < anchors.Count; i++)
            if (best == null || anchors[i].Turret!.Level < best.Turret!.Level) best = anchors[i];
        return best;
    }
}
