using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The board under the finger. A press on a free token picks it up: it follows the finger with its
/// targeting circle, equal cubes are marked and the drop target is highlighted; the release drops it
/// through a move command, into the trash, or back where it came from. A press on the battle field
/// holds a focus point every turret fires at until the finger lifts.
/// </summary>
public sealed class DragObject : Behaviour
{
    /// <summary>Layer of the ground a held token slides on.</summary>
    public const string PlaneLayer = "Plane";

    /// <summary>Layer of the field that takes a focus point.</summary>
    public const string FirePlaneLayer = "FirePlane";

    public const float RayLength = 100f;

    public static DragObject? Instance { get; private set; }

    /// <summary>The focus-point marker, hidden while no focus point is held.</summary>
    public GameObject? FocusFireTran;

    /// <summary>The trash's placement, where its hint shows.</summary>
    public Transform? Trash;

    /// <summary>Nearer than this (board z) the targeting circle hides: the finger is over the bottom bar.</summary>
    public float RangeShowMinZ = -2.8f;

    /// <summary>Screen pixels a held finger may wander and still count as a tap, which leaves the token in place.</summary>
    public float TapSlop = 8f;

    public readonly DragEffects Effects = new();

    public int layerMaskPlane, layerMaskTurret, layerMaskPosition, layerMaskFirePlane;

    public bool isClickTurret;
    public bool isClickFire;

    /// <summary>The held token.</summary>
    public TurretBaseControl? turretControl;

    /// <summary>The anchor the held token was picked up from.</summary>
    public TurretAnchor? heldFrom;

    /// <summary>Where the finger went down on the held token, in screen pixels.</summary>
    public Vector2 pressPoint;

    /// <summary>The finger has left <see cref="TapSlop"/> since the press: this hold is a drag, not a tap.</summary>
    public bool movedSincePress;

    /// <summary>The token over the trash while the sell question is open.</summary>
    public readonly TrashSale Sale;

    /// <summary>The drop target the highlight chose in the last drag frame.</summary>
    public TurretAnchor? curCombineAnchor;

    /// <summary>Drops sliding onto their targets and tokens on their way back.</summary>
    public readonly DragMoves Moves;

    public DragObject()
    {
        Moves = new DragMoves(this);
        Sale = new TrashSale(this);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        layerMaskPlane = 1 << Layers.NameToLayer(PlaneLayer);
        layerMaskTurret = 1 << Layers.NameToLayer(AnchorTags.TurretLayer);
        layerMaskPosition = 1 << Layers.NameToLayer(AnchorTags.PositionLayer);
        layerMaskFirePlane = 1 << Layers.NameToLayer(FirePlaneLayer);
        if (FocusFireTran != null) FocusFireTran.SetActive(false);
    }

    /// <summary>The pointer is over an interface element.</summary>
    public static bool IsPointerOverUIObject() => Host.Current.EventSystem.IsPointerOverUI;

    /// <summary>A tutorial lock forbids dropping on what was hit.</summary>
    public static bool CantMove(in RaycastHit hit) => CantMoveTo(hit.GameObject.Tag);

    public static bool CantMoveTo(string tag)
    {
        var config = Config.Instance;
        return (tag == AnchorTags.Base && config.CantMoveToBase)
               || (tag == AnchorTags.Position && config.CantMoveToPosition)
               || (tag == AnchorTags.Trash && config.CantMoveToTrash);
    }

    protected override void Update()
    {
        Watch();
        var input = Host.Current.Input;
        bool down = input.PointerDown;
        bool up = input.PointerUp || !input.PointerHeld;
        // A release we never saw (a second press, or the button found up) ends the hold first, where
        // the finger was last seen rather than where it is now.
        if ((isClickTurret || isClickFire) && (down || (up && !input.PointerUp))) Release(false);
        if (IsPointerOverUIObject() && !isClickTurret && !isClickFire) return;

        if (down) CheckClickObject();
        if (isClickTurret && !movedSincePress
            && Vector2.DistanceSquared(input.PointerPosition, pressPoint) > TapSlop * TapSlop)
            movedSincePress = true;
        if (isClickTurret)
        {
            if (CameraControl.Instance?.Focusing == true) DragOverTurret();
            else DragTurret();
        }
        else if (isClickFire)
        {
            DragFocusFire();
        }
        if (up) Release(true);
    }

    private void Release(bool atPointer)
    {
        if (isClickTurret) DragOverTurret(atPointer);
        else if (isClickFire) DragFinish();
    }

    public void CheckClickObject()
    {
        if (!PointerRay(out var ray)) return;
        if (!isClickTurret && Physics.Raycast(ray, out var hit, RayLength, layerMaskTurret))
        {
            GetTurret(hit);
            return;
        }
        if (!isClickFire && Physics.Raycast(ray, out hit, RayLength, layerMaskFirePlane))
        {
            isClickFire = true;
            Config.Instance.FocurFire = true;
            MoveFocus(hit.Point);
            if (FocusFireTran != null) FocusFireTran.SetActive(true);
            return;
        }
        if (!isClickTurret && !isClickFire) DragFinish();
    }

    public void GetTurret(in RaycastHit hit)
    {
        var token = hit.GameObject.GetComponent<TurretBaseControl>();
        var anchor = token?.Anchor;
        if (token == null || anchor == null || anchor.IsUsing || token.DragToExcute || !token.GameObject.ActiveInHierarchy)
        {
            DragFinish();
            return;
        }
        isClickTurret = true;
        turretControl = token;
        heldFrom = anchor;
        pressPoint = Host.Current.Input.PointerPosition;
        movedSincePress = false;
        curCombineAnchor = null;
        anchor.IsUsing = true;
        token.DragToExcute = true;
        token.ResetState();
        token.MoveBackPos = token.Transform.Position;
        token.TurretAnimator.PlayUp(null);
        token.AddRange();
        Effects.ShowTrashTip(Trash);
        Effects.ShowPartners(token, anchor);
    }

    public void DragTurret()
    {
        var token = turretControl;
        // Until the finger really moves the token stays lifted over its own slot.
        if (token == null || heldFrom == null || !movedSincePress || !PointerRay(out var ray)) return;
        if (!Physics.Raycast(ray, out var hit, RayLength, layerMaskPlane)) return;
        var p = hit.Point;
        var config = Config.Instance.GameConfig;
        var tag = heldFrom.GameObject.Tag;
        float y = tag == AnchorTags.Base ? config.TurretBasePosY : tag == AnchorTags.Position ? config.TurretPosY : p.Y;
        token.Transform.Position = new Vector3(p.X, y, p.Z);
        if (p.Z >= RangeShowMinZ) token.ShowRange();
        else token.HideRange();
        curCombineAnchor = null;
        ShowEffect(ray);
    }

    public void ShowEffect(in Ray ray)
    {
        var token = turretControl;
        var board = TurretPositions.Instance;
        if (token == null || heldFrom == null || board == null
            || !Physics.Raycast(ray, out var hit, RayLength, layerMaskPosition))
        {
            Effects.RemoveHighlight();
            return;
        }
        if (hit.GameObject.CompareTag(AnchorTags.Trash))
        {
            if (CantMoveTo(AnchorTags.Trash)) Effects.RemoveHighlight();
            else Effects.Highlight(AnchorTags.Trash, hit.Transform.Position);
            return;
        }
        var target = board.GetNearestAnchorsByLevelType(token.Level, token.Type, heldFrom, Config.Instance.GameConfig.CombineDistance);
        // Pointing at a locked slot means that slot: only a merge partner nearby outweighs it.
        bool overLocked = hit.GameObject.CompareTag(AnchorTags.LockPosition) || hit.GameObject.CompareTag(AnchorTags.Untagged);
        if (target == null || !CanTake(token, target) || (overLocked && !IsMerge(token, target)))
        {
            Effects.RemoveHighlight();
            return;
        }
        curCombineAnchor = target;
        Effects.Highlight(target.GameObject.Tag, Ground(target.Transform.Position));
    }

    /// <summary>
    /// The drop: circle and markers go, the token goes to its target or back, the hint goes. Without
    /// <paramref name="atPointer"/> only the highlighted target counts, not what lies under the pointer.
    /// A tap (the finger never left <see cref="TapSlop"/>) always puts the token back on its own slot.
    /// </summary>
    public void DragOverTurret(bool atPointer = true)
    {
        turretControl?.RemoveRange();
        Effects.ClearPartners();
        if (movedSincePress) SetTurretPosition(atPointer);
        else
        {
            BackToOriginalPosition();
            Finish();
        }
        Effects.HideTrashTip();
    }

    public void SetTurretPosition(bool atPointer = true)
    {
        var token = turretControl;
        if (token == null)
        {
            Finish();
            return;
        }
        var target = curCombineAnchor;
        if (target != null)
        {
            // Chosen while dragging: something may have claimed it since.
            if (CanTake(token, target)) MoveTurretToCommand(target.Transform.Position, target.GameObject.Tag, target);
            else BackToOriginalPosition(token);
            Finish();
            return;
        }
        if (atPointer && PointerRay(out var ray) && Physics.Raycast(ray, out var hit, RayLength, layerMaskPosition)
            && !hit.GameObject.CompareTag(AnchorTags.Untagged))
        {
            if (hit.GameObject.CompareTag(AnchorTags.LockPosition))
            {
                ShowLockTip(hit.GameObject.GetComponent<TurretAnchor>());
            }
            else if (!CantMove(hit))
            {
                ProcessNewPositionCommand(hit);
                Finish();
                return;
            }
        }
        BackToOriginalPosition(token);
        Finish();
    }

    public void ProcessNewPositionCommand(in RaycastHit hit)
    {
        var token = turretControl!;
        var anchor = hit.GameObject.GetComponent<TurretAnchor>();
        bool refused = anchor == null
            ? !hit.GameObject.CompareTag(AnchorTags.Trash)
            : anchor == heldFrom || anchor.IsLock || anchor.IsUsing || anchor.Turret?.DragToExcute == true;
        if (refused)
        {
            BackToOriginalPosition(token);
            return;
        }
        MoveTurretToCommand(hit.Transform.Position, hit.GameObject.Tag, anchor);
    }

    /// <summary>Reserves the target and slides the held token over it; the command runs on arrival.</summary>
    public void MoveTurretToCommand(Vector3 position, string hitTag, TurretAnchor? anchor)
    {
        var token = turretControl;
        if (token == null) return;
        Moves.Drop(token, position, hitTag, anchor);
    }

    /// <summary>Sends a token (the held one when none is given) back to where it was picked up.</summary>
    public void BackToOriginalPosition(TurretBaseControl? token = null)
    {
        token ??= turretControl;
        if (token == null) return;
        Moves.Return(token);
    }

    /// <summary>A dropped token has reached the trash.</summary>
    public void OnTrashReached(TurretBaseControl token) => Sale.Arrive(token);

    public void ConfirmTrash() => Sale.ConfirmTrash();

    public void CancelTrash() => Sale.CancelTrash();

    /// <summary>Shows the lock tip of the locked firing position under the pointer, if any.</summary>
    public void ClickTurretPosition()
    {
        if (!PointerRay(out var ray) || !Physics.Raycast(ray, out var hit, RayLength, layerMaskPosition)) return;
        if (hit.GameObject.CompareTag(AnchorTags.LockPosition)) ShowLockTip(hit.GameObject.GetComponent<TurretAnchor>());
    }

    public void DragFocusFire()
    {
        if (PointerRay(out var ray) && Physics.Raycast(ray, out var hit, RayLength, layerMaskFirePlane)) MoveFocus(hit.Point);
    }

    public void DragFinish()
    {
        isClickFire = false;
        Config.Instance.FocurFire = false;
        if (FocusFireTran != null && FocusFireTran.ActiveSelf) FocusFireTran.SetActive(false);
        isClickTurret = false;
        turretControl = null;
        heldFrom = null;
        curCombineAnchor = null;
        movedSincePress = false;
    }

    /// <summary>
    /// Whether the held token may go to <paramref name="target"/>: a free, open anchor of the board that
    /// is not its own. A merge always may; a plain move or swap obeys the tutorial's locks.
    /// </summary>
    public bool CanTake(TurretBaseControl token, TurretAnchor target)
    {
        if (target == heldFrom || target.IsLock || target.IsUsing) return false;
        var other = target.Turret;
        if (other != null && other.DragToExcute) return false;
        var tag = target.GameObject.Tag;
        if (tag != AnchorTags.Base && tag != AnchorTags.Position) return false;
        return IsMerge(token, target) || !CantMoveTo(tag);
    }

    /// <summary>Dropping <paramref name="token"/> on <paramref name="target"/> would merge the two.</summary>
    public static bool IsMerge(TurretBaseControl token, TurretAnchor target)
    {
        var other = target.Turret;
        return other != null && other != token && other.Level == token.Level && other.Type == token.Type && other.NextLevel != 0;
    }

    private void Finish()
    {
        DragFinish();
        Effects.RemoveHighlight();
    }

    private void MoveFocus(Vector3 point)
    {
        Config.Instance.FocusFirePoint = point;
        if (FocusFireTran != null) FocusFireTran.Transform.Position = point;
    }

    /// <summary>The rank that opens a locked firing position, for its lock tip; 0 when none does.</summary>
    public static int LockRank(TurretAnchor? position) =>
        position == null ? 0 : UnlockManager.Instance?.GetRankByTurretId(position.ID) ?? 0;

    private static void ShowLockTip(TurretAnchor? position)
    {
        int rank = LockRank(position);
        if (rank > 0) TipUI.ShowTurretLock(rank);
    }

    private static bool PointerRay(out Ray ray)
    {
        var camera = Camera.Main;
        if (camera == null || !camera.GameObject.ActiveInHierarchy)
        {
            ray = default;
            return false;
        }
        var screen = Host.Current.Screen;
        ray = camera.ScreenPointToRay(Host.Current.Input.PointerPosition, screen.Width, screen.Height);
        return true;
    }

    private static Vector3 Ground(Vector3 p) => new(p.X, 0f, p.Z);

    // A held token or one waiting over the trash that someone else took off the board is let go.
    private void Watch()
    {
        Moves.Watch();
        var held = turretControl;
        if (isClickTurret && (held == null || !held.GameObject.ActiveInHierarchy || held.Anchor != heldFrom))
        {
            if (held != null && held.GameObject.ActiveInHierarchy) held.RemoveRange();
            Effects.HideAll();
            DragFinish();
        }
        Sale.Watch();
    }
}
