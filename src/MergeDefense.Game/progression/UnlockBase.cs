namespace MergeDefense.Game;

/// <summary>Opens the board's cube bases by id for the unlock rules.</summary>
public sealed class UnlockBase
{
    /// <summary>The board's cube bases; the board registry's when unset.</summary>
    public List<TurretAnchor>? BaseList;

    /// <summary>Opens the first base with this id if it is still locked; an id the board lacks is skipped.</summary>
    public void SetUnlock(int id, bool start)
    {
        var list = BaseList ?? TurretPositions.Instance?.TurretBases;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ID != id) continue;
            if (list[i].IsLock) list[i].Unlock(start);
            return;
        }
    }
}
