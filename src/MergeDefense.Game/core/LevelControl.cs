using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The wave spawner and owner of the battle's live lists: sends one row of a level per second of
/// game time, keeps the living enemies and the flying drops, and decides when a stage is won (every
/// row sent, nothing alive, every drop collected) or lost (an enemy reached the player's line).
/// </summary>
public sealed class LevelControl : Behaviour, ISummaryContributor
{
    /// <summary>Board columns, one route each.</summary>
    public const int column = 7;

    /// <summary>Seconds of game time between two rows.</summary>
    public const float createNextEnemyTime = 1.0f;

    /// <summary>Where a fresh enemy is put before its route places it.</summary>
    public static readonly Vector3 SpawnPosition = new(0f, 0f, 30f);

    public static readonly Quaternion SpawnRotation = MathX.Euler(0f, -180f, 0f);

    public static LevelControl? Instance { get; private set; }

    // Parents of what the battle creates: enemies, explosions, bullets, turrets, damage numbers, sounds.
    public Transform? EnemyParent;
    public Transform? BombParent;
    public Transform? BulletParent;
    public Transform? TurretParent;
    public Transform? HurtTextParent;
    public Transform? AudioParent;

    /// <summary>The HUD root bosses' health bars go under.</summary>
    public Transform? HpBarParent;

    public RouteControl? RouteControl;

    /// <summary>Game time since the last row went out.</summary>
    public float curTime;

    public bool start;

    /// <summary>Enemies sent this stage and not yet found inactive; made by <see cref="StartLevel"/>.</summary>
    public List<EnemyControl>? enemies;

    /// <summary>Drops made by kills; one counts as collected once it is back in the pool (inactive).</summary>
    public List<DropRewardControl> Drops = new();

    public int indexRow;

    /// <summary>Stage phase: 0 to 3 wait for the HUD, the tutorial, the unlock panel and the pause; 4 runs.</summary>
    public int state;

    /// <summary>The stage-won moment (cards flying) has happened.</summary>
    public bool showFinish;

    // Counted for the headless report.
    public int enemiesSpawned;
    public int kills;
    public int stagesWon;
    public int stagesLost;

    private readonly Dictionary<int, string> templateNames = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the spawner on the current stage; the first row goes out on the first running frame.</summary>
    public void StartLevel()
    {
        RefreshLevel();
        enemies = new List<EnemyControl>();
        start = true;
        curTime = 1f;
    }

    /// <summary>Begins the stage of the current battle from its first row; live enemies, drops and the timer stay.</summary>
    public void RefreshLevel()
    {
        showFinish = false;
        state = 0;
        if (Config.Instance.BattleType == BattleType.Challenge) ReadChallengeLevel(Config.Instance.BattleTypeParam);
        else ReadRankLevel();
        indexRow = 0;
        SoundControl.Instance?.PlayBGM();
    }

    public void ReadRankLevel()
    {
        var rank = RankManager.Instance;
        if (rank != null) LevelManager.Instance?.ReadLevel(rank.GetRankLevel());
    }

    public void ReadChallengeLevel(int challengeID)
    {
        var challenge = ChallengeManager.Instance?.Get(challengeID);
        LevelManager.Instance?.ReadLevel(challenge?.level ?? 0);
    }

    private int RowCount => LevelManager.Instance?.EnemyIds.Count ?? 0;

    protected override void Update()
    {
        if (!start || GuideControl.IsGuiding()) return;
        switch (state)
        {
            case 0:
                if (!MenuUI.HasPanelNow) state = 1;
                return;
            case 1:
                // A chain queued at start runs before the first wave.
                if (GuideControl.Instance is { DoList.Count: > 0 } && Config.Instance.BattleType == BattleType.Stage) return;
                state = 2;
                return;
            case 2:
                if (!Config.Instance.OpenUnlockPanel) state = 3;
                return;
            case 3:
                if (GameControl.Instance.IsPausing()) return;
                QueueStartTip();
                state = 4;
                return;
        }

        CheckRankFinish();
        if (MapChanging()) return;
        if (curTime >= createNextEnemyTime)
        {
            CreateEnemy();
            curTime = 0f;
        }
        curTime += Time.DeltaTime * Config.Instance.TimeScale;
    }

    private static void QueueStartTip()
    {
        var tips = TipControl.Instance;
        if (tips == null) return;
        bool boss = Config.Instance.BattleType == BattleType.Stage && RankManager.Instance?.IsBossRank() == true;
        if (boss) tips.AddBossStageStart();
        else tips.AddStageStart();
    }

    private static bool MapChanging() => MapControl.Instance != null && MapControl.Instance.Changing;

    /// <summary>Sends the next row: one enemy per non-empty cell, left to right.</summary>
    public void CreateEnemy()
    {
        var levels = LevelManager.Instance;
        if (levels == null || indexRow >= levels.EnemyIds.Count) return;
        var row = levels.EnemyIds[indexRow];
        var groups = EnemyGroupManager.Instance!;
        for (int c = 0; c < column && c < row.Length; c++)
        {
            if (row[c] == 0) continue;
            CreateColumnEnemy(groups.GetEnemyIDByGroupID(row[c]), c);
        }
        indexRow++;
    }

    /// <summary>Puts one enemy of sheet id <paramref name="id"/> on the route of board column <paramref name="columnIndex"/>.</summary>
    public void CreateColumnEnemy(int id, int columnIndex)
    {
        var data = EnemiesDataManager.Instance!;
        int model = data.GetModel(id);
        var obj = ObjectPooler.Instance.Spawn(TemplateName(model), SpawnPosition, SpawnRotation, EnemyParent)
            ?? throw new InvalidOperationException("No enemy template for model " + model + ".");
        var move = obj.GetComponent<EnemyMove>()
            ?? throw new InvalidOperationException(obj.Name + " has no EnemyMove.");
        move.SetAnimationName(data.GetAnimationName(id), data.GetAnimationSpeed(id));
        move.SetMoveSpeed(data.GetMoveSpeed(id));
        if (RouteControl != null && columnIndex < RouteControl.Routes.Count) move.SetRoute(RouteControl.Routes[columnIndex]);
        var enemy = obj.GetComponent<EnemyControl>()
            ?? throw new InvalidOperationException(obj.Name + " has no EnemyControl.");
        enemy.SetData(id);
        enemies ??= new List<EnemyControl>();
        // The pool may hand back an enemy whose old entry no scan has dropped yet: one entry per enemy
        // keeps counts and area damage right, and it moves to the end as the newest sent.
        enemies.Remove(enemy);
        enemies.Add(enemy);
        enemiesSpawned++;
    }

    /// <summary>Every row is out and exactly one enemy lives: the next kill ends the stage.</summary>
    public bool CheckLastEnemy() => indexRow >= RowCount && ExistAliveEnemy(1);

    /// <summary>Whether exactly <paramref name="aliveAmount"/> enemies are on the board and not dead.</summary>
    public bool ExistAliveEnemy(int aliveAmount)
    {
        int alive = 0;
        if (enemies != null)
        {
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                if (IsOnBoard(e) && !e.dead) alive++;
            }
        }
        return alive == aliveAmount;
    }

    /// <summary>The stage-won check: waits for every row, every enemy and every drop, then hands over.</summary>
    public void CheckRankFinish()
    {
        if (indexRow < RowCount || !ExistAliveEnemy(0)) return;
        if (!IsDropFinish())
        {
            if (!showFinish)
            {
                CardFly();
                showFinish = true;
                SoundControl.Play(SoundType.StageWon);
                TipControl.Instance?.AddStageWin();
            }
            return;
        }
        if (MapChanging()) return;
        if (Config.Instance.BattleType == BattleType.Challenge)
        {
            ChallengeManager.Instance?.EndChallenge(true);
            return;
        }
        // Won with nothing left flying: the moment above never came.
        if (!showFinish) SoundControl.Play(SoundType.StageWon);
        stagesWon++;
        RankManager.Instance?.RankUp();
    }

    /// <summary>An enemy reached the player's line: the stage is lost.</summary>
    public void DestroyEnemiesByMove()
    {
        DestroyEnemies();
        CameraShakeControl.Instance?.Shake(1f);
        SoundControl.Play(SoundType.StageLost);
        TipControl.Instance?.AddStageFailed();
        CardFly();
        if (Config.Instance.BattleType == BattleType.Challenge)
        {
            ChallengeManager.Instance?.EndChallenge(false);
            return;
        }
        stagesLost++;
        RankManager.Instance?.RankDown(false);
    }

    /// <summary>Every enemy on the board explodes and leaves the list; entries already gone stay.</summary>
    public void DestroyEnemies()
    {
        if (enemies == null) return;
        for (int i = enemies.Count - 1; i >= 0; i--)
            if (enemies[i].DestroyByMove()) enemies.RemoveAt(i);
    }

    /// <summary>
    /// The nearest enemy a turret may aim at within <paramref name="warningRange"/> of <paramref name="pos"/>,
    /// or null. Protected bosses are skipped; of equal distances the later-sent enemy wins.
    /// </summary>
    public Transform? GetEnemies(Vector3 pos, float warningRange)
    {
        if (enemies == null) return null;
        EnemyControl? best = null;
        float bestDistance = float.MaxValue;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var e = enemies[i];
            if (!IsOnBoard(e))
            {
                enemies.RemoveAt(i);
                continue;
            }
            if (e.CantTakeDamage) continue;
            float d = Vector3.Distance(pos, e.Transform.Position);
            if (d <= warningRange && d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }
        return best?.Transform;
    }

    /// <summary>Enemies within <paramref name="range"/> of <paramref name="pos"/> in the ground plane, last sent first.</summary>
    public List<EnemyControl> GetEnemiesInRange(Vector3 pos, float range)
    {
        var result = new List<EnemyControl>();
        GetEnemiesInRange(pos, range, result);
        return result;
    }

    /// <summary>As <see cref="GetEnemiesInRange(Vector3, float)"/>, into a list the caller keeps; it is cleared first.</summary>
    public void GetEnemiesInRange(Vector3 pos, float range, List<EnemyControl> result)
    {
        result.Clear();
        if (enemies == null) return;
        var flat = new Vector2(pos.X, pos.Z);
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var e = enemies[i];
            if (!IsOnBoard(e))
            {
                enemies.RemoveAt(i);
                continue;
            }
            var p = e.Transform.Position;
            if (Vector2.Distance(flat, new Vector2(p.X, p.Z)) <= range) result.Add(e);
        }
    }

    /// <summary>The live enemy list itself.</summary>
    public List<EnemyControl>? GetAllEnemies() => enemies;

    /// <summary>The depth of the enemy nearest the player's line; the largest float when the board is empty.</summary>
    public float GetMinEnemyPosZ()
    {
        if (enemies == null) return 100f;
        float min = float.MaxValue;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var e = enemies[i];
            if (!IsOnBoard(e))
            {
                enemies.RemoveAt(i);
                continue;
            }
            float z = e.GetPosZ();
            if (z < min) min = z;
        }
        return min;
    }

    /// <summary>True when no drop is still flying; collected ones leave the list.</summary>
    public bool IsDropFinish()
    {
        for (int i = Drops.Count - 1; i >= 0; i--)
        {
            var drop = Drops[i].GameObject;
            if (drop.IsDestroyed || !drop.ActiveSelf)
            {
                Drops.RemoveAt(i);
                continue;
            }
            return false;
        }
        return true;
    }

    /// <summary>Sends every dropped card flying to the HUD.</summary>
    public void CardFly()
    {
        for (int i = 0; i < Drops.Count; i++) Drops[i].FlyCard();
    }

    /// <summary>Counts a kill for the headless report.</summary>
    public void CountKill() => kills++;

    public void Contribute(RunSummary summary)
    {
        summary.Set("enemiesSpawned", enemiesSpawned);
        summary.Set("kills", kills);
        summary.Set("stagesWon", stagesWon);
        summary.Set("stagesLost", stagesLost);
    }

    private static bool IsOnBoard(EnemyControl e) => !e.GameObject.IsDestroyed && e.GameObject.ActiveSelf;

    private string TemplateName(int model)
    {
        if (!templateNames.TryGetValue(model, out var name))
        {
            name = "Enemy" + model;
            templateNames.Add(model, name);
        }
        return name;
    }
}
