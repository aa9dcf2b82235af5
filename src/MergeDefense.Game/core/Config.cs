using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Live multipliers, switches and the battle type that many systems read every frame. Nothing here
/// is saved: every start rebuilds it from the defaults. Survives scene loads; a second one removes itself.
/// </summary>
public sealed class Config : Component
{
    public static Config Instance { get; private set; } = null!;

    /// <summary>The designer record; set by the scene before this component wakes.</summary>
    public GameConfig GameConfig = null!;

    public bool FocurFire;
    public Vector3 FocusFirePoint;

    /// <summary>The game's own time scale; 0 while paused, 2 during the speed-up boost.</summary>
    public float TimeScale = 1f;

    /// <summary>Multiplier on the turrets' firing timers only; 2.2 during the speed-up boost.</summary>
    public float BulletTimeScale = 1f;

    public int DoubleGold = 1;

    // Card percentages (10 means 10 %), written only by the card bonuses.
    public float TurretAtkPercent;
    public float UpgradeCubeBuilderPercent;
    public float UpgradeTurretPercent;
    public float DropGoldPercent;
    public float EnemyHPPercent;
    public float BossHPPercent;
    public float OfflineRewardPercent;

    // Tutorial locks on where a dragged cube may land.
    public bool CantMoveToPosition;
    public bool CantMoveToTrash;
    public bool CantMoveToBase;

    /// <summary>The unlock announcement is open: stages wait and the automatic resume holds back.</summary>
    public bool OpenUnlockPanel;

    public float CriticalPercent;
    public float SkillDamage;
    public float CriticalDamagePercent;

    /// <summary>Lost stages since the last help hint.</summary>
    public int LoseTimes;

    public bool GuideSpeedUp;
    public bool GuideDoubleGold;

    public int MaxTurretLevel;
    public int MaxGreenTurretLevel;
    public int MaxBlueTurretLevel;
    public int MaxRedTurretLevel;
    public int MaxYellowTurretLevel;

    public BattleType BattleType = BattleType.Stage;

    /// <summary>The challenge id while in a challenge; kept after leaving it.</summary>
    public int BattleTypeParam;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
        Host.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
