using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A token on the board: a cube on a cube base, or (through <see cref="TurretControl"/> and its
/// kinds) a turret on a firing position. Carries level, kind, the level label, the range circle and
/// the board bookkeeping. Pooled: <see cref="SetData"/> sets every field again at each creation.
/// </summary>
public class TurretBaseControl : Behaviour
{
    /// <summary>Targeting radius of a kindless token.</summary>
    public const float NormalWarningRange = 2f;

    // Level labels up to here are made once, not per token.
    private static readonly string[] levelTexts = new string[128];

    /// <summary>The anchor the token stands on; null while detached.</summary>
    public TurretAnchor? Anchor { get; set; }

    /// <summary>The world-space label over the token.</summary>
    public WorldText? LevelText;

    public int Level;

    /// <summary>The level a merge makes; 0 when no merge is possible.</summary>
    public int NextLevel;

    public TurretType Type;

    public TurretMove turretMove = null!;

    public TurretAnimator TurretAnimator = null!;

    /// <summary>In a scripted move (dragged, dropped, swapped, auto-merged): not to be picked up or dropped on.</summary>
    public bool DragToExcute;

    public float warningRange;

    /// <summary>The range circle while it exists.</summary>
    public GameObject? Range;

    /// <summary>Where the token stood when picked up, for the return of a refused drop.</summary>
    public Vector3 MoveBackPos;

    /// <summary>Kind colours and emblems; optional, a token without one keeps its template's look.</summary>
    public TokenLook? Look;

    private readonly Action landing;
    private readonly Action releaseAnchor;
    private readonly Action boughtArrival;

    public TurretBaseControl()
    {
        landing = ChangePositionCallback;
        releaseAnchor = ReleaseAnchor;
        boughtArrival = BoughtArrival;
    }

    /// <summary>Frees the anchor's busy flag; cached so clip and flight callbacks allocate nothing.</summary>
    public Action ReleaseAnchorCallback => releaseAnchor;

    /// <summary>A bought cube has flown in: it pops, and its base is free once the pop has played.</summary>
    internal Action BoughtArrivalCallback => boughtArrival;

    protected override void Awake()
    {
        turretMove ??= GetComponent<TurretMove>()!;
        TurretAnimator ??= GetComponent<TurretAnimator>()!;
        Look ??= GetComponent<TokenLook>();
    }

    public virtual void SetData(int lv, TurretType turrentType)
    {
        Level = lv;
        NextLevel = TurrentBounceManager.Instance!.GetNextlevel(lv);
        Type = turrentType;
        if (LevelText != null) LevelText.Text = LevelLabel(lv);
        warningRange = GetWarningRange();
        Look?.Apply(turrentType, lv);
    }

    /// <summary>The label text for a level: the level as a plain decimal number.</summary>
    public static string LevelLabel(int level)
    {
        if (level < 0 || level >= levelTexts.Length) return level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return levelTexts[level] ??= level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public float GetWarningRange() => Type switch
    {
        TurretType.Bounce => TurrentBounceManager.Instance!.GetWarningrage(Level),
        TurretType.Range => TurrentRangeManager.Instance!.GetWarningrage(Level),
        TurretType.Ice => TurrentIceManager.Instance!.GetWarningrage(Level),
        TurretType.Laser => TurretLaserManager.Instance!.GetWarningrage(Level),
        _ => NormalWarningRange,
    };

    /// <summary>Puts the targeting circle under the token, flat on the board, as wide as the targeting radius.</summary>
    public void AddRange()
    {
        if (Range != null) return;
        var range = ObjectPooler.Instance.Spawn(PoolData.Range, Vector3.Zero, Quaternion.Identity, Transform);
        if (range == null) return;
        range.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // The token's own scale (a cube's 1.2) would otherwise widen the circle past the real radius.
        var parentScale = Transform.LossyScale;
        float d = 2f * warningRange;
        range.Transform.LocalScale = new Vector3(d / parentScale.X, d / parentScale.Y, 1f / parentScale.Z);
        Range = range;
    }

    public void ShowRange()
    {
        if (Range != null && !Range.ActiveSelf) Range.SetActive(true);
    }

    public void HideRange()
    {
        if (Range != null && Range.ActiveSelf) Range.SetActive(false);
    }

    public void RemoveRange()
    {
        if (Range == null) return;
        ObjectPooler.Instance.DeSpawn(Range);
        Range = null;
    }

    /// <summary>Nothing for a cube; turrets stop shooting.</summary>
    public virtual void ResetState() { }

    /// <summary>Slides the token horizontally to <paramref name="dest"/>; without a callback it lands by itself.</summary>
    public void ChangePosition(Vector3 dest, Action? callback = null)
    {
        DragToExcute = true;
        ResetState();
        turretMove.Move(dest, callback ?? landing);
    }

    /// <summary>The landing: frees the anchor and the token. Turrets start shooting on a firing position.</summary>
    public virtual void ChangePositionCallback()
    {
        if (Anchor != null && Anchor.GameObject.Tag == AnchorTags.Position) SoundControl.Play(SoundType.TurretDown);
        if (Anchor != null) Anchor.IsUsing = false;
        DragToExcute = false;
    }

    /// <summary>True when the token stands on a firing position.</summary>
    protected bool OnFiringPosition => Anchor != null && Anchor.GameObject.CompareTag(AnchorTags.Position);

    private void ReleaseAnchor()
    {
        if (Anchor != null) Anchor.IsUsing = false;
    }

    private void BoughtArrival() => TurretAnimator.PlayBuy(releaseAnchor);
}
