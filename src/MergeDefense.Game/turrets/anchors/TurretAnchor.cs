using System.Collections;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One board slot: a cube base, or (through <see cref="TurretPositionAnchor"/>) a firing position.
/// Knows its token, its lock and whether it is busy, and carries out what a drop on it means: move,
/// swap, change of form between cube and turret, or merge. Every change reaches the saved board at once.
/// Invariant: <c>anchor.Turret == token</c> exactly when <c>token.Anchor == anchor</c>.
/// </summary>
public class TurretAnchor : Behaviour
{
    /// <summary>Engine-scaled seconds an unlock effect plays before the anchor opens.</summary>
    public const float UnlockEffectSeconds = 0.8f;

    /// <summary>Unique within its list; indexes the map's lock visuals and keys the saved token.</summary>
    public int ID;

    /// <summary>The token standing here, or null.</summary>
    public TurretBaseControl? Turret;

    /// <summary>Busy with a move, a merge or an arrival: searches skip it and drops are refused.</summary>
    public bool IsUsing;

    /// <summary>True until unlocked; a locked anchor never holds a token.</summary>
    public bool IsLock;

    /// <summary>The effect spawned by the last unlock with effect; it goes back to the pool by itself.</summary>
    public GameObject? UnlockEffect;

    /// <summary>Our own padlock, shown while locked; the maps mark only locked firing positions.</summary>
    public GameObject? LockMark;

    /// <summary>An unlock with effect is waiting to open the anchor.</summary>
    public bool unlocking;

    private readonly WaitSeconds unlockWait = new(UnlockEffectSeconds);

    // Cached so a drop allocates no closures; the anchor is busy while one of these is pending.
    private readonly Action finishMove;
    private readonly Action finishSwap;
    private readonly Action finishMerge;
    private readonly Action finishReturn;
    private TurretBaseControl? swapToken;
    private TurretBaseControl? mergeToken;
    private TurretBaseControl? returnToken;
    private int returnLevel;
    private TurretType returnType;

    public TurretAnchor()
    {
        finishMove = () => IsUsing = false;
        finishSwap = FinishSwap;
        finishMerge = FinishMerge;
        finishReturn = FinishReturn;
    }

    /// <summary>Template of the effect played when this kind of anchor is unlocked during play.</summary>
    protected virtual string UnlockEffectName => PoolData.UnlockBase;

    protected override void Awake() => CreateLocked();

    /// <summary>Every anchor starts locked.</summary>
    protected virtual void CreateLocked()
    {
        IsLock = true;
        GameObject.Tag = AnchorTags.Untagged;
        if (LockMark != null) LockMark.SetActive(true);
    }

    /// <summary>Shows the current map's base model exactly when unlocked.</summary>
    public virtual void RefreshUnlock()
    {
        var model = MapEntry(MapData.Instance?.BaseLockList);
        if (model != null) model.SetActive(!IsLock);
        if (LockMark != null) LockMark.SetActive(IsLock);
    }

    /// <summary>
    /// Opens the anchor: at once when restoring at start, else after its effect has played (it stays
    /// locked meanwhile). A second call while the effect plays changes nothing.
    /// </summary>
    public virtual void Unlock(bool start)
    {
        if (start)
        {
            DoUnlock();
            return;
        }
        if (unlocking || !IsLock) return;
        unlocking = true;
        var ground = Transform.Position;
        ground.Y = 0f;
        UnlockEffect = BoardEffect.Spawn(UnlockEffectName, ground);
        SoundControl.Play(SoundType.UnlockBasePosition);
        StartRoutine(WaitUnlockEffectFinish());
    }

    public virtual void DoUnlock()
    {
        unlocking = false;
        var model = MapEntry(MapData.Instance?.BaseLockList);
        if (model != null) model.SetActive(true);
        if (LockMark != null) LockMark.SetActive(false);
        IsLock = false;
        GameObject.Tag = AnchorTags.Base;
    }

    public IEnumerator WaitUnlockEffectFinish()
    {
        yield return unlockWait;
        DoUnlock();
    }

    /// <summary>
    /// Drops <paramref name="newTurret"/>, a token standing on another anchor, here. False: the token
    /// stays in play on this anchor and the caller finishes its landing (<c>ChangePositionCallback</c>).
    /// True: it was replaced, consumed or sent elsewhere and the caller must not touch it again.
    /// </summary>
    public bool Apply(TurretBaseControl newTurret)
    {
        var source = newTurret.Anchor;
        // Dropped back where it came from: a "merge" with itself would make a token out of nothing.
        if (source == null || source == this) return false;
        var data = SavedBoard;
        var other = Turret;
        if (other == null)
        {
            PlayLanding();
            data?.DeleteTurret(source.GameObject.Tag, source.ID);
            data?.AddTurret(GameObject.Tag, ID, newTurret.Level, newTurret.Type);
            data?.Save();
            if (source.GameObject.Tag == GameObject.Tag)
            {
                Turret = newTurret;
                source.Turret = null;
                source.IsUsing = false;
                newTurret.Anchor = this;
                newTurret.TurretAnimator.PlayDown(finishMove);
                return false;
            }
            int level = newTurret.Level;
            var type = newTurret.Type;
            TurretFactory.DestroyTurret(newTurret);
            CreatNewTurret(level, type);
            return true;
        }
        if (other.Level == newTurret.Level && other.NextLevel != 0 && other.Type == newTurret.Type)
        {
            PlayLanding();
            mergeToken = newTurret;
            newTurret.TurretAnimator.PlayDown01(finishMerge);
            return true;
        }
        if (source.GameObject.Tag == GameObject.Tag)
        {
            ChangePosition(newTurret);
            return false;
        }
        ChangePositionInDifferent(newTurret);
        return true;
    }

    /// <summary>Swap within one list: both tokens stay in play and trade anchors.</summary>
    public void ChangePosition(TurretBaseControl newTurret)
    {
        var other = Turret!;
        var source = newTurret.Anchor!;
        SaveSwap(newTurret, other, source);
        Turret = newTurret;
        newTurret.Anchor = this;
        other.Anchor = source;
        source.Turret = other;
        newTurret.DragToExcute = true;
        PlayLanding();
        swapToken = newTurret;
        newTurret.TurretAnimator.PlayDown(finishSwap);
        // No callback: the token's own landing clears the source's busy flag on arrival.
        other.ChangePosition(source.Transform.Position, null);
    }

    /// <summary>Swap across the lists: each token is made again in the form of its new list.</summary>
    public void ChangePositionInDifferent(TurretBaseControl newTurret)
    {
        var other = Turret!;
        var source = newTurret.Anchor!;
        SaveSwap(newTurret, other, source);
        int newLevel = newTurret.Level;
        var newType = newTurret.Type;
        int oldLevel = other.Level;
        var oldType = other.Type;
        TurretFactory.DestroyTurret(newTurret);
        TurretFactory.DeAnchor(other);
        CreatNewTurret(newLevel, newType);
        PlayLanding();
        source.IsUsing = true;
        source.returnToken = other;
        source.returnLevel = oldLevel;
        source.returnType = oldType;
        other.ChangePosition(source.Transform.Position, source.finishReturn);
    }

    /// <summary>The merge: both tokens go and one of the next level stands here.</summary>
    public void UpdateTurretLevel(TurretBaseControl newTurret)
    {
        var other = Turret;
        var source = newTurret.Anchor;
        // Something else took a token away meanwhile: there is nothing left to merge.
        if (other == null || source == null) return;
        SoundControl.Play(SoundType.Combine);
        var effectPosition = other.Transform.Position;
        int oldLevel = newTurret.Level;
        int newLevel = newTurret.NextLevel;
        var type = newTurret.Type;
        var data = SavedBoard;
        data?.DeleteTurret(GameObject.Tag, ID);
        data?.DeleteTurret(source.GameObject.Tag, source.ID);
        data?.AddTurret(GameObject.Tag, ID, newLevel, type);
        data?.Save();
        TurretFactory.DestroyTurret(other);
        TurretFactory.DestroyTurret(newTurret);
        CreatNewTurret(newLevel, type);
        NewBatteryShowcase.ShowTurretUpdateUIPanel(oldLevel, newLevel, type);
        UpdateSDK(newLevel, type);
        BoardEffect.Spawn(PoolData.CombineEffect, effectPosition);
        if (TurretPositions.Instance != null) TurretPositions.Instance.merges++;
        PlayerData.Instance?.Stats.CountMerge(newLevel, type);
        QuestControl.Instance?.DoQuest(DailyType.MergeCubes, 1);
        AchievementControl.Instance?.DoAchievement(AchievementType.MergeCubes, 1, true);
    }

    /// <summary>Creates the token form that fits the target's tag; null target means this anchor.</summary>
    public void CreatNewTurret(int level, TurretType type, TurretAnchor? turretAnchor = null)
    {
        var anchor = turretAnchor ?? this;
        var tag = anchor.GameObject.Tag;
        if (tag == AnchorTags.Base) TurretFactory.CreateTurretCube(level, anchor, type, false);
        else if (tag == AnchorTags.Position) TurretFactory.CreateTurret(level, anchor, type);
    }

    /// <summary>Raises the records of the highest levels reached, overall and for the kind.</summary>
    public static void UpdateSDK(int nextLevel, TurretType type)
    {
        var config = Config.Instance;
        if (config.MaxTurretLevel < nextLevel)
        {
            config.MaxTurretLevel = nextLevel;
            SDKControl.Instance?.RoleUpgradeTurret(nextLevel);
        }
        switch (type)
        {
            case TurretType.Bounce: Raise(ref config.MaxGreenTurretLevel, nextLevel, type); break;
            case TurretType.Range: Raise(ref config.MaxRedTurretLevel, nextLevel, type); break;
            case TurretType.Ice: Raise(ref config.MaxBlueTurretLevel, nextLevel, type); break;
            case TurretType.Laser: Raise(ref config.MaxYellowTurretLevel, nextLevel, type); break;
        }
    }

    private static void Raise(ref int record, int level, TurretType type)
    {
        if (record >= level) return;
        record = level;
        SDKControl.Instance?.OnEventTurretLevel(type, level);
    }

    // A board built without the player data store (a test scene) plays but saves nothing.
    private static PlayerTurretData? SavedBoard => PlayerData.Instance?.PlayerTurretData;

    /// <summary>The map visual of this anchor's id, or null where the list has none.</summary>
    protected GameObject? MapEntry(List<GameObject?>? list)
    {
        if (list == null || ID < 0 || ID >= list.Count) return null;
        var entry = list[ID];
        return entry == null || entry.IsDestroyed ? null : entry;
    }

    private void SaveSwap(TurretBaseControl newTurret, TurretBaseControl other, TurretAnchor source)
    {
        var data = SavedBoard;
        data?.DeleteTurret(GameObject.Tag, ID);
        data?.DeleteTurret(source.GameObject.Tag, source.ID);
        data?.AddTurret(GameObject.Tag, ID, newTurret.Level, newTurret.Type);
        data?.AddTurret(source.GameObject.Tag, source.ID, other.Level, other.Type);
        data?.Save();
    }

    private void FinishSwap()
    {
        IsUsing = false;
        var token = swapToken;
        swapToken = null;
        if (token != null) token.DragToExcute = false;
    }

    private void FinishMerge()
    {
        var token = mergeToken;
        mergeToken = null;
        if (token != null) UpdateTurretLevel(token);
    }

    // Runs on the source of a swap across the lists when the displaced token arrives.
    private void FinishReturn()
    {
        var token = returnToken;
        returnToken = null;
        if (token == null) return;
        token.DragToExcute = false;
        TurretFactory.DestroyTurret(token);
        CreatNewTurret(returnLevel, returnType);
        PlayLanding();
    }

    // Only a firing position has a landing sound; cubes settle on their bases silently.
    private void PlayLanding()
    {
        if (GameObject.Tag == AnchorTags.Position) SoundControl.Play(SoundType.TurretDown);
    }
}
