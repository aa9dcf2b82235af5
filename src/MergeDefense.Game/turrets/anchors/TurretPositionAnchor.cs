using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A firing position: a turret stands here and shoots. Adds the empty-slot marker and uses the map's
/// padlocks, which show while the position is locked.
/// </summary>
public sealed class TurretPositionAnchor : TurretAnchor
{
    /// <summary>Shown on an unlocked position that holds no turret.</summary>
    public GameObject? MarkEmpty;

    protected override string UnlockEffectName => PoolData.UnlockPosition;

    protected override void CreateLocked()
    {
        if (MarkEmpty != null) MarkEmpty.SetActive(false);
        IsLock = true;
        GameObject.Tag = AnchorTags.LockPosition;
    }

    protected override void Update()
    {
        if (IsLock || MarkEmpty == null) return;
        bool empty = Turret == null;
        if (MarkEmpty.ActiveSelf != empty) MarkEmpty.SetActive(empty);
    }

    /// <summary>Shows the current map's padlock for this id exactly while locked.</summary>
    public override void RefreshUnlock()
    {
        var padlock = MapEntry(MapData.Instance?.PositionLockList);
        if (padlock != null) padlock.SetActive(IsLock);
    }

    public override void DoUnlock()
    {
        unlocking = false;
        var padlock = MapEntry(MapData.Instance?.PositionLockList);
        if (padlock != null) padlock.SetActive(false);
        IsLock = false;
        GameObject.Tag = AnchorTags.Position;
    }
}
