using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Entry of the game's own logic in the main scene: the start-up sequence, pause and resume of the
/// game's time, the watchdogs that undo a pause or a stopped engine clock nobody holds any more,
/// and the back key.
/// </summary>
public sealed class GameControl : Behaviour
{
    /// <summary>Real seconds a pause or a stopped engine clock may last once nothing holds it.</summary>
    private const float WatchdogSeconds = 2f;

    public static GameControl Instance { get; private set; } = null!;

    /// <summary><see cref="Config.TimeScale"/> saved when pausing, restored on resume.</summary>
    public float originalTimeScale;

    /// <summary><see cref="Config.BulletTimeScale"/> saved when pausing.</summary>
    public float originalBulletTimeScale;

    public bool isPausing;

    /// <summary>Unscaled seconds the engine clock has been stopped while the window has focus.</summary>
    public float checkTime;

    /// <summary>Unscaled seconds the game has been paused with nothing holding the pause.</summary>
    public float checkPauseTime;

    protected override void Awake()
    {
        Instance = this;
        Host.Current.Platform.KeepScreenOn = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    protected override void Start()
    {
        // First frame: the shops start, then the current rank's rows resolve and its map loads;
        // the rest of start-up waits for the map.
        ShopControl.Instance?.Init();
        RankManager.Instance?.GetCurrentRank();
        var map = MapControl.Instance;
        if (map != null) map.InitMap(AfterLoadMap);
        else AfterLoadMap();
    }

    protected override void Update()
    {
        PauseWatchdog();
        EngineTimeWatchdog();
        BackKey();
    }

    public bool IsPausing() => isPausing || Config.Instance.TimeScale == 0f;

    public void PauseGame()
    {
        if (isPausing) return;
        var config = Config.Instance;
        originalTimeScale = config.TimeScale;
        originalBulletTimeScale = config.BulletTimeScale;
        config.TimeScale = 0f;
        config.BulletTimeScale = 0f;
        isPausing = true;
    }

    /// <summary>Ends the pause however many times it was taken: pauses do not nest. The player's own pause outlasts it.</summary>
    public void ResumeGame()
    {
        if (!IsPausing() || PauseControl.HoldsNow) return;
        var config = Config.Instance;
        config.TimeScale = originalTimeScale;
        config.BulletTimeScale = originalBulletTimeScale;
        isPausing = false;
    }

    /// <summary>A boost that changes the scales while paused makes them what the next resume restores.</summary>
    public void ChangeOriginalSpeed()
    {
        if (!isPausing) return;
        var config = Config.Instance;
        originalTimeScale = config.TimeScale;
        originalBulletTimeScale = config.BulletTimeScale;
    }

    /// <summary>Second half of start-up, once the rank's map is there.</summary>
    public void AfterLoadMap()
    {
        // The saved unlocks open their anchors first, so turrets have somewhere to stand.
        var unlocks = UnlockControl.Instance;
        unlocks?.ReadUnlockOnLevel1();
        unlocks?.ReadUnlock(true);
        // A fresh install starts from the designers' board.
        PlayerData.Instance?.PlayerTurretData.SeedFirstRun(Config.Instance.GameConfig.StartTurrets);
        CreateTurrets();
        CardControl.Instance?.ApplyCards();
        GuideControl.Instance?.Init();
        GuideControl.Instance?.CheckGuide(TriggerType.StartGame, 0, true);
        Config.Instance.BattleType = BattleType.Stage;
        LevelControl.Instance?.StartLevel();
        // Then the rank entered is reported.
        SetMaxTurretLevels();
        VersionControl.Instance?.CheckVersion();
    }

    /// <summary>Rebuilds the saved board, token by token, in the saved record's order.</summary>
    public void CreateTurrets()
    {
        var board = TurretPositions.Instance;
        var data = PlayerData.Instance?.PlayerTurretData;
        if (board == null || data == null) return;
        foreach (var turret in data.PlayerTurrets.Values)
        {
            // A content update that shortened a sheet must not brick the save: the entry waits, unplaced,
            // and a token later put on its anchor replaces it.
            if (!TurretFactory.HasRows(turret.Level, turret.Type))
            {
                DataLog.Line("saved token " + PlayerTurretData.Key(turret.Tag, turret.AnchorID) + " (" + turret.Type + " level "
                    + turret.Level + ") has no sheet row; not placed");
                continue;
            }
            var anchor = board.GetAnchorByPosID(turret.Tag, turret.AnchorID);
            if (anchor == null || anchor.Turret != null)
            {
                DataLog.Line("saved token " + PlayerTurretData.Key(turret.Tag, turret.AnchorID) + " has no free anchor; not placed");
                continue;
            }
            // A saved token never stands on a locked anchor: one the unlocks missed opens for it.
            if (anchor.IsLock) anchor.Unlock(true);
            if (turret.Tag == AnchorTags.Position) TurretFactory.CreateTurret(turret.Level, anchor, turret.Type);
            else TurretFactory.CreateTurretCube(turret.Level, anchor, turret.Type, false);
        }
    }

    /// <summary>The records of the highest levels reached start from the rebuilt board.</summary>
    private static void SetMaxTurretLevels()
    {
        var board = TurretPositions.Instance;
        if (board == null) return;
        var config = Config.Instance;
        config.MaxTurretLevel = board.GetMaxLevel();
        config.MaxGreenTurretLevel = board.GetMaxLevelByType(TurretType.Bounce);
        config.MaxRedTurretLevel = board.GetMaxLevelByType(TurretType.Range);
        config.MaxYellowTurretLevel = board.GetMaxLevelByType(TurretType.Laser);
        config.MaxBlueTurretLevel = board.GetMaxLevelByType(TurretType.Ice);
    }

    private void PauseWatchdog()
    {
        if (IsPausing() && !PauseHeld())
        {
            checkPauseTime += Time.UnscaledDeltaTime;
            if (checkPauseTime >= WatchdogSeconds)
            {
                checkPauseTime = 0f;
                ResumeGame();
            }
        }
        else
        {
            checkPauseTime = 0f;
        }
    }

    /// <summary>Whatever keeps a pause from ending on its own.</summary>
    public static bool PauseHeld()
    {
        // A queued pop-up holds it too, so the battle never runs on behind one.
        return GuideControl.IsGuiding() || Config.Instance.OpenUnlockPanel || NewBatteryPanel.IsShowing || MenuUI.OpenPanelNow || MenuUI.HasPanelNow
            || ConfirmUI.HoldsPause || ChallengeEndPanelUI.IsShowing || PauseControl.HoldsNow;
    }

    private void EngineTimeWatchdog()
    {
        // An advert that never reports back must not freeze the game for good.
        // A playing advert holds it on purpose and resumes on its own.
        if (Host.Current.Platform.HasFocus && Time.TimeScale == 0f && SDKControl.Instance is not { Busy: true })
        {
            checkTime += Time.UnscaledDeltaTime;
            if (checkTime >= WatchdogSeconds)
            {
                checkTime = 0f;
                TimeControl.Instance.ResumeTime();
            }
        }
        else
        {
            checkTime = 0f;
        }
    }

    private static void BackKey()
    {
        if (!Host.Current.Input.KeyDown(Key.Back)) return;
        // Back during an advert leaves it, as closing it would: a video then pays nothing.
        var sdk = SDKControl.Instance;
        if (sdk != null && sdk.Busy)
        {
            AdOverlayUI.Instance?.OnClose();
            return;
        }
        // A back press on an open question answers it as cancel; a question that may not close stays.
        if (ConfirmUI.IsOpen)
        {
            ConfirmUI.Instance.Back();
            return;
        }
        // The key list lies over every panel.
        if (KeyHelpUI.Instance?.Back() == true) return;
        // Then the topmost panel closes; only with nothing open is leaving asked about.
        if (MenuUI.Instance != null && MenuUI.Instance.CloseTopmost()) return;
        if (sdk != null && sdk.GetThirdSdkHaveExitPanel())
        {
            sdk.InvokeThirdSdkExitFunction();
            return;
        }
        ConfirmUI.ShowExit(Host.Current.Platform.Quit, null);
    }
}
