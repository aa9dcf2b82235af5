using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Nudges an idle player: after 8 s without a touch a hand shows the most useful move on the board,
/// and the buy button on a full board asks for the same at once. Stops for good once a token reaches level 15.
/// </summary>
public sealed class GuideTimeControl : Behaviour
{
    public const float GuideTime = 8f;

    /// <summary>A token of this level means the player needs no more nudging.</summary>
    public const int StopLevel = 15;

    /// <summary>Slides of a touch-dismissable hint (about 50 s) and of one the buy button asked for.</summary>
    public const int IdleShows = 50;
    public const int BuyShows = 5;

    public static GuideTimeControl? Instance { get; private set; }

    public float curTime;
    public bool guiding;
    public TurretAnchor? fromAnchor;
    public Transform? toAnchor;

    public GuideTimeMove? guideTimeMove;
    public GuideTimeClick? guideTimeClick;

    private readonly Action finished;

    public GuideTimeControl() => finished = GuideFinish;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => CheckToStop();

    /// <summary>True, and the hints gone until the next start, once any token stands at level 15.</summary>
    public bool CheckToStop()
    {
        var board = TurretPositions.Instance;
        if (board == null || board.GetMaxLevel() < StopLevel) return false;
        guideTimeMove?.DoNext();
        guideTimeClick?.DoNext();
        GameObject.Destroy(GameObject);
        return true;
    }

    // Anything laid over the board (a tab, a pop-up, an announcement, a question, the key list, an
    // advert) keeps the hints away: a hand drawn over it would point through it.
    private static bool Busy() =>
        GuideControl.IsGuiding() || !GuideControl.ScreenFree() || MenuUI.DirectPopupNow || KeyHelpUI.IsOpen
        || (SDKControl.Instance?.Busy ?? false);

    protected override void Update()
    {
        if (guiding)
        {
            // A tutorial step or a panel takes over the screen; a hand over it would point through it.
            if (Busy())
            {
                guideTimeMove?.DoNext();
                guideTimeClick?.DoNext();
            }
            return;
        }
        // A held press (focus fire, a drag) is the player at work, not idle.
        var input = Host.Current.Input;
        if (input.PointerDown || input.PointerHeld || Busy())
        {
            curTime = 0f;
            return;
        }
        curTime += Time.DeltaTime * Config.Instance.TimeScale;
        if (curTime < GuideTime || CheckToStop()) return;
        var merge = MergeControl.Instance;
        if (merge == null || !merge.start)
        {
            if (FindMerge() && CreateGuideMove(true)) return;
            if (FindFreePosition() && CreateGuideMove(true)) return;
            if (FindStrongerCube() && CreateGuideMove(true)) return;
        }
        BuyOrSell();
    }

    /// <summary>The buy button found no free base: point at a move at once, with the notice that fits.</summary>
    public void GuideTimeTips(int lockAmount)
    {
        if (Host.Current.Input.PointerDown || MenuUI.OpenPanelNow || CheckToStop()) return;
        if ((FindMerge() && CreateGuideMove(false)) || (FindFreePosition() && CreateGuideMove(false))
            || (FindStrongerCube() && CreateGuideMove(false)))
        {
            TipUI.ShowGuideToSomewhere();
            return;
        }
        BuyOrSell();
        if (lockAmount != 0) TipUI.ShowNeedUnlockBase();
        else TipUI.ShowNoMoreSpace();
    }

    /// <summary>The highest pair of equal cubes (level and kind), the earliest among equals.</summary>
    public bool FindMerge()
    {
        var board = TurretPositions.Instance;
        if (board == null) return false;
        var bases = board.TurretBases;
        int best = 0;
        bool found = false;
        for (int i = 0; i < bases.Count; i++)
        {
            var a = bases[i].Turret;
            if (a == null || a.Level <= best || bases[i].IsUsing) continue;
            for (int j = i + 1; j < bases.Count; j++)
            {
                var b = bases[j].Turret;
                if (b == null || b.Level != a.Level || b.Type != a.Type || bases[j].IsUsing) continue;
                fromAnchor = bases[i];
                toAnchor = bases[j].Transform;
                best = a.Level;
                found = true;
                break;
            }
        }
        return found;
    }

    /// <summary>The strongest cube onto a free firing position.</summary>
    public bool FindFreePosition()
    {
        var board = TurretPositions.Instance;
        var free = board?.GetUnUsedPosition();
        var cube = board?.GetMaxLevelCube();
        if (free == null || cube == null) return false;
        fromAnchor = cube;
        toAnchor = free.Transform;
        return true;
    }

    /// <summary>The first turret a stronger cube of its kind could replace.</summary>
    public bool FindStrongerCube()
    {
        var board = TurretPositions.Instance;
        if (board == null) return false;
        foreach (var position in board.TurretPosition)
        {
            var turret = position.Turret;
            if (turret == null || position.IsUsing) continue;
            var cube = board.GetMaxLevelCubeByType(turret.Type);
            if (cube?.Turret == null || cube.Turret.Level <= turret.Level) continue;
            fromAnchor = cube;
            toAnchor = position.Transform;
            return true;
        }
        return false;
    }

    /// <summary>On a full board the weakest cube to the trash; otherwise, when a cube is affordable and not bought automatically, the buy button.</summary>
    public void BuyOrSell()
    {
        var board = TurretPositions.Instance;
        if (board == null) return;
        if (board.GetUnUsedAnchor(out _) == null)
        {
            var weakest = board.GetMinLevelCube();
            if (weakest != null && board.TurretTrash != null)
            {
                fromAnchor = weakest;
                toAnchor = board.TurretTrash;
                CreateGuideMove(true);
            }
            return;
        }
        var data = PlayerData.Instance;
        if (data != null && data.AutoBuyAmount <= 0 && data.GetGold() >= CubePrice()) CreateGuideClick();
        else curTime = 0f;
    }

    // The buy button keeps the price of a cube at the player's cube level.
    private static System.Numerics.BigInteger CubePrice() => BuildNewTurret.Instance?.cost ?? System.Numerics.BigInteger.Zero;

    public bool CreateGuideMove(bool clickToDispose)
    {
        var move = guideTimeMove;
        if (move != null && !move.finish)
        {
            if (!clickToDispose) return true;
            move.DoNext();
        }
        if (fromAnchor == null || toAnchor == null || move == null) return false;
        guiding = true;
        GuideControl.CountHint();
        move.DoStep(fromAnchor.Transform, toAnchor, finished, clickToDispose, clickToDispose ? IdleShows : BuyShows);
        return true;
    }

    public void CreateGuideClick()
    {
        var menu = MenuUI.Instance;
        var button = Config.Instance.GameConfig.OpenSelectCube ? menu?.BuildButton : menu?.BuildButton2;
        if (button == null || guideTimeClick == null || !button.ActiveInHierarchy)
        {
            curTime = 0f;
            return;
        }
        guiding = true;
        GuideControl.CountHint();
        guideTimeClick.DoStep(button, finished);
    }

    public void GuideFinish()
    {
        guiding = false;
        curTime = 0f;
        fromAnchor = null;
        toAnchor = null;
    }
}
