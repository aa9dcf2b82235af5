namespace MergeDefense.Game;

/// <summary>Opens the board's firing positions by id for the unlock rules.</summary>
public sealed class UnlockTurret
{
    /// <summary>The board's firing positions; the board registry's when unset.</summary>
    public List<TurretPositionAnchor>? TurretPositionList;

    /// <summary>Opens the first firing position with this id if it is still locked; an id the board lacks is skipped.</summary>
    public void SetUnlock(int id, bool start)
    {
        var list = TurretPositionList ?? TurretPositions.Instance?.TurretPosition;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ID != id) continue;
            if (list[i].IsLock) list[i].Unlock(start);
            return;
        }
    }
}
