using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// A simple player for headless runs and the window's A key: closes the showcase, merges equal
/// tokens, moves its best cubes onto firing positions (weaker turrets back to the bases), upgrades
/// and buys cubes as gold allows, and keeps the boosts on by watching their adverts. It goes through the board's own operations, one move at a time,
/// and keeps to the busy flags like any other actor on the board.
/// </summary>
public sealed class AutoPlayer : Behaviour, ISummaryContributor
{
    /// <summary>Game seconds between two decisions: about a quick player's pace.</summary>
    public const float ThinkSeconds = 0.25f;

    /// <summary>Real seconds the showcase stays up before the player closes it.</summary>
    public const float ShowcaseSeconds = 1f;

    /// <summary>Game seconds after which a move that never arrived is given up.</summary>
    public const float MoveTimeout = 3f;

    /// <summary>An upgrade this many cubes' price away, or nearer, is saved up for before buying more.</summary>
    public const int SaveUpCubes = 8;

    public static AutoPlayer? Instance { get; private set; }

    /// <summary>Playing; the A key in the window switches it.</summary>
    public bool Active;

    public int movesMade;
    public int cubesSold;

    private readonly AutoBoard board = new();
    private readonly AutoChallenge challenge = new();
    private readonly AutoAds ads = new();
    private readonly AutoCards cards = new();
    private readonly Action arrive;
    private float thinkTime;
    private float showcaseTime;
    private float moveTime;
    private TurretBaseControl? moving;
    private TurretAnchor? moveFrom;
    private TurretAnchor? moveTo;

    public AutoPlayer() => arrive = Arrive;

    public static AutoPlayer Create(Scene scene, bool active)
    {
        var player = new GameObject("AutoPlayer", scene).AddComponent<AutoPlayer>();
        player.Active = active;
        return player;
    }

    /// <summary>True while a move of ours is under way.</summary>
    public bool IsMoving => moving != null;

    private readonly AutoIdle idle = new();
    private readonly AutoQuests quests = new();
    private readonly AutoGuide guide = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Host.Current.Input.KeyDown(Key.A)) Active = !Active;
        // The player's pause holds the autoplayer too, so nothing it starts freezes half way.
        if (!Active || PauseControl.HoldsNow) return;
        if (NewBatteryPanel.IsShowing)
        {
            CloseShowcase();
            return;
        }
        if (ConfirmUI.IsOpen && ConfirmUI.Instance.ratePanel?.ActiveSelf == true)
        {
            PutOffRating();
            return;
        }
        var unlock = UnlockControl.Instance?.unlockPanel;
        if (unlock != null && unlock.IsOpen)
        {
            CloseUnlock(unlock);
            return;
        }
        showcaseTime = 0f;
        if (guide.Act(this)) return;
        ads.Update();
        if (ads.Busy) return;
        if (cards.Step(Time.UnscaledDeltaTime)) return;
        if (challenge.Step(Time.UnscaledDeltaTime)) return;
        if (idle.Act()) return;
        quests.Act();
        float dt = Time.DeltaTime * Config.Instance.TimeScale;
        if (moving != null)
        {
            moveTime += dt;
            if (!moving.GameObject.ActiveInHierarchy || moveTime >= MoveTimeout) AbandonMove();
        }
        thinkTime += dt;
        if (thinkTime < ThinkSeconds) return;
        thinkTime = 0f;
        Think();
    }

    /// <summary>
    /// One decision: a merge or a placement when no move of ours is under way, and an upgrade, a
    /// purchase or, on a stuck board, a sale. A purchase never takes an anchor a move holds.
    /// </summary>
    public void Think()
    {
        var positions = TurretPositions.Instance;
        if (positions == null) return;
        board.Read(positions);
        bool moved = false;
        if (moving == null && (board.FindMerge(out var from, out var to) || board.FindPlacement(out from, out to)))
        {
            Move(from!, to!);
            moved = true;
        }
        if (TryUpgrade() || TryBuy() || moved || moving != null) return;
        TrySellStuck(positions);
    }

    public void Contribute(RunSummary summary)
    {
        summary.Set("cubesBought", BuildNewTurret.Instance?.cubesBought ?? 0);
        summary.Set("upgradesBought", UpgradeControl.Instance?.upgradesBought ?? 0);
        summary.Set("maxTurretLevel", Config.Instance.MaxTurretLevel);
        summary.Set("adsWatched", SDKControl.Instance?.videosWatched ?? 0);
    }

    /// <summary>A move asked for from outside the player's own thinking (a tutorial step).</summary>
    public void MoveToken(TurretAnchor from, TurretAnchor to) => Move(from, to);

    // Slides the token over to the target, then drops it there as a released drag would.
    private void Move(TurretAnchor from, TurretAnchor to)
    {
        var token = from.Turret!;
        moving = token;
        moveFrom = from;
        moveTo = to;
        moveTime = 0f;
        from.IsUsing = true;
        to.IsUsing = true;
        token.ChangePosition(to.Transform.Position, arrive);
        movesMade++;
    }

    private void Arrive()
    {
        var token = moving;
        var from = moveFrom;
        var to = moveTo;
        moving = null;
        moveFrom = moveTo = null;
        if (token == null || from == null || to == null) return;
        // The drop's own commands decide: move, swap, change of form or merge.
        if (token.Anchor == from && from.Turret == token && !to.IsLock)
        {
            token.DragToExcute = false;
            if (to.GameObject.CompareTag(AnchorTags.Position)) ToPositionCommand.Instance.Excute(token, to);
            else ToBaseCommand.Instance.Excute(token, to);
            return;
        }
        // Something else changed the board meanwhile: the token goes back to wherever it now belongs.
        to.IsUsing = false;
        if (token.Anchor != null) token.ChangePosition(token.Anchor.Transform.Position);
    }

    private void AbandonMove()
    {
        if (moveTo != null && moveTo.Turret?.DragToExcute != true) moveTo.IsUsing = false;
        if (moveFrom != null && moveFrom.Turret == null) moveFrom.IsUsing = false;
        moving = null;
        moveFrom = moveTo = null;
    }

    private void CloseShowcase()
    {
        showcaseTime += Time.UnscaledDeltaTime;
        if (showcaseTime < ShowcaseSeconds) return;
        showcaseTime = 0f;
        NewBatteryPanel.Instance?.Yes.Click();
    }

    // An unlock announcement is read like the showcase, then closed.
    private void CloseUnlock(UnlockPanelUI panel)
    {
        showcaseTime += Time.UnscaledDeltaTime;
        if (showcaseTime < ShowcaseSeconds) return;
        showcaseTime = 0f;
        panel.OkButton?.Click();
    }

    // The rating request holds the battle; a robot has no opinion, so it says "later".
    private void PutOffRating()
    {
        showcaseTime += Time.UnscaledDeltaTime;
        if (showcaseTime < ShowcaseSeconds) return;
        showcaseTime = 0f;
        var ui = ConfirmUI.Instance;
        if (ui.rateButtons.Length > 0) ui.rateButtons[ui.rateButtons.Length / 2].Click();
        ui.buttonCancel.Click();
    }

    private bool TryBuy()
    {
        var buy = BuildNewTurret.Instance;
        var data = PlayerData.Instance;
        if (buy == null || data == null || TurretPositions.Instance!.GetUnUsedAnchor(out _) == null) return false;
        buy.ChangeCubeLevel();
        if (data.GetGold() < buy.cost + Reserve(buy.cost)) return false;
        return buy.BuildTurret(false) == BuyResult.Bought;
    }

    // Gold kept back for the next wanted upgrade when it is within reach; none while nothing stands
    // on a firing position, so an empty board always gets cubes.
    private static BigInteger Reserve(BigInteger cubeCost)
    {
        var positions = TurretPositions.Instance;
        if (positions == null || positions.TurretCount() == 0) return BigInteger.Zero;
        if (!WantedUpgrade(out _, out var price)) return BigInteger.Zero;
        return price <= cubeCost * SaveUpCubes ? price : BigInteger.Zero;
    }

    private static bool TryUpgrade()
    {
        var upgrades = UpgradeControl.Instance;
        var data = PlayerData.Instance;
        if (upgrades == null || data == null || !WantedUpgrade(out var type, out var price)) return false;
        if (data.GetGold() < price) return false;
        var result = type == TurretType.Normal ? upgrades.TryUpgradeCube() : upgrades.TryUpgradeTurret(type);
        return result == UpgradeResult.Ok;
    }

    /// <summary>
    /// The cheapest upgrade worth having, affordable or not: the cube builder when the rank allows it
    /// (<see cref="TurretType.Normal"/> stands for it here) or the damage track of a kind on a firing position.
    /// </summary>
    private static bool WantedUpgrade(out TurretType type, out BigInteger price)
    {
        type = TurretType.Normal;
        price = BigInteger.Zero;
        var upgrades = UpgradeControl.Instance;
        var positions = TurretPositions.Instance;
        if (upgrades == null || positions == null) return false;
        var cube = upgrades.CanUpgradeCube(out price);
        bool found = cube == UpgradeResult.Ok || cube == UpgradeResult.NoGold;
        for (int i = 0; i < positions.TurretPosition.Count; i++)
        {
            var token = positions.TurretPosition[i].Turret;
            if (token == null || (found && token.Type == type)) continue;
            var result = upgrades.CanUpgradeTurret(token.Type, out var trackPrice);
            if (result != UpgradeResult.Ok && result != UpgradeResult.NoGold) continue;
            if (!found || trackPrice < price)
            {
                type = token.Type;
                price = trackPrice;
                found = true;
            }
        }
        return found;
    }

    // A full board with nothing to merge and nothing better to place: a cube goes to the trash, so
    // the gold in hand can buy one that merges.
    private void TrySellStuck(TurretPositions positions)
    {
        var buy = BuildNewTurret.Instance;
        var data = PlayerData.Instance;
        if (buy == null || data == null || board.AnyBusy || positions.GetUnUsedAnchor(out _) != null) return;
        if (data.GetGold() < buy.cost) return;
        if (board.CubeToSell(buy.lastLevel)?.Turret is not { } token) return;
        ToTrashCommand.Instance.Excute(token, null);
        cubesSold++;
    }
}
