using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A fixed battle load for looking at and timing the renderer: once the first stage runs, the spawner
/// is stopped, the board cleared, twelve turrets of the four kinds stand on firing positions of their
/// own and sixty enemies fill the field, each replaced where it stood when it dies. Walking enemies
/// go back to the far end of their slot's lane before they reach the line, so the stage never ends.
/// </summary>
public sealed class StagedBattle : Behaviour
{
    public const int TurretCount = 12;
    public const int EnemyCount = 60;

    private const int Columns = 7;
    private const float NearZ = 7f;
    private const float RowGap = 1.4f;

    private static readonly TurretType[] Kinds = [TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser];

    // What this load has in use at once at its peaks over long runs, with room to spare. The pools
    // start there, so the measured frames reuse objects instead of building them for the first minute.
    private static readonly (string Name, int Copies)[] PeakCopies =
    [
        (HurtTextControl.TemplateName, 640), (PoolData.Bomb, 64), (PoolData.Gold, 128), (DropImageControl.FlyImage, 64),
        (BulletTemplates.HurtLaser, 64), (BulletTemplates.HurtBounce, 48), (BulletTemplates.BombRange, 24),
        (BulletTemplates.BombIce, 24), (PoolData.AudioSource, 48),
    ];

    private static readonly Predicate<DropRewardControl> collected = d => d.GameObject.IsDestroyed || !d.GameObject.ActiveSelf;

    private readonly EnemyControl?[] enemies = new EnemyControl?[EnemyCount];
    private readonly Vector3[] slots = new Vector3[EnemyCount];
    private int[] enemyIds = [];

    /// <summary>Enemies walk down their lanes instead of standing in range.</summary>
    public bool Walking = true;

    /// <summary>True once the battle has taken over from the opening stage.</summary>
    public bool Staged { get; private set; }

    public int Kills { get; private set; }

    // Rows of the field; a walker passing the nearest row goes back by the whole depth.
    private static float FieldDepth => (EnemyCount + Columns - 1) / Columns * RowGap;

    protected override void Update()
    {
        if (!Staged)
        {
            if (LevelControl.Instance is { start: true } && TurretPositions.Instance != null) Stage();
            return;
        }
        Replenish();
        if (Walking) Recycle();
    }

    private void Stage()
    {
        var level = LevelControl.Instance!;
        level.start = false;
        level.DestroyEnemies();
        ClearBoard();
        enemyIds = OrdinaryEnemies();
        for (int i = 0; i < TurretCount; i++) PlaceTurret(i);
        FillPools(level);
        for (int i = 0; i < EnemyCount; i++)
        {
            slots[i] = new Vector3(-3f + i % Columns, 0f, NearZ + i / Columns * RowGap);
            enemies[i] = Spawn(i);
        }
        Staged = true;
    }

    private static void ClearBoard()
    {
        var board = TurretPositions.Instance;
        if (board == null) return;
        for (int i = 0; i < board.TurretPosition.Count; i++)
            if (board.TurretPosition[i].Turret is { } t) TurretFactory.DestroyTurret(t);
        for (int i = 0; i < board.TurretBases.Count; i++)
            if (board.TurretBases[i].Turret is { } t) TurretFactory.DestroyTurret(t);
    }

    // Two rows of six in front of the player's line, kinds taking turns, levels spread over the first tiers.
    private void PlaceTurret(int i)
    {
        var obj = new GameObject("StagedPosition" + i, GameObject.Scene!);
        obj.Transform.Position = new Vector3(-3.75f + i % 6 * 1.5f, Config.Instance.GameConfig.TurretPosY, 1f + i / 6 * 1.6f);
        var anchor = obj.AddComponent<TurretAnchor>();
        anchor.IsLock = false;
        obj.Tag = AnchorTags.Position;
        if (TurretFactory.CreateTurret(1 + i * 3 % 12, anchor, Kinds[i % Kinds.Length]) == null)
            throw new InvalidOperationException("No turret for staged position " + i + ".");
    }

    // Handed out and given back at once, under the parents the battle spawns them under, so each copy
    // is awake and its parent's child list already long enough.
    private static void FillPools(LevelControl level)
    {
        var pooler = ObjectPooler.Instance;
        var taken = new List<GameObject>(PeakCopies[0].Copies);
        int copies = 0;
        for (int i = 0; i < PeakCopies.Length; i++) copies += PeakCopies[i].Copies;
        // Every copy may tick at once at a peak, a few behaviours each.
        Host.Current.ReserveBehaviours(Host.Current.BehaviourCount + copies * 4);
        for (int i = 0; i < PeakCopies.Length; i++)
        {
            var name = PeakCopies[i].Name;
            var parent = name == HurtTextControl.TemplateName ? level.HurtTextParent
                : name == PoolData.Bomb || name == BulletTemplates.HurtLaser ? level.BombParent
                : name == PoolData.AudioSource ? level.AudioParent
                : null;
            Fill(pooler, taken, name, PeakCopies[i].Copies, parent);
        }
    }

    private static void Fill(ObjectPooler pooler, List<GameObject> taken, string name, int copies, Transform? parent)
    {
        taken.Clear();
        for (int n = 0; n < copies; n++)
            if (pooler.Spawn(name, Vector3.Zero, Quaternion.Identity, parent) is { } obj) taken.Add(obj);
        for (int n = 0; n < taken.Count; n++) pooler.DeSpawn(taken[n]);
    }

    /// <summary>The kinds of ordinary (not boss) enemy the sheet has among the first nine.</summary>
    public static int[] OrdinaryEnemies()
    {
        var data = EnemiesDataManager.Instance!;
        var ids = new List<int>();
        for (int id = 1; id <= 9; id++)
            if (data.Get(id) != null && !data.IsBoss(id)) ids.Add(id);
        return ids.ToArray();
    }

    private EnemyControl Spawn(int slot)
    {
        var level = LevelControl.Instance!;
        // A slot always gets the same kind back, so its model comes straight out of the pool.
        int id = enemyIds[slot % enemyIds.Length];
        level.CreateColumnEnemy(id, slot % Columns);
        var enemy = level.enemies![^1];
        enemy.Transform.Position = slots[slot];
        if (Walking) enemy.enemyMove.StartMove();
        else enemy.enemyMove.start = false;
        return enemy;
    }

    // Find every fallen slot before refilling any: a refill may reuse a fallen enemy of a later slot.
    private void Replenish()
    {
        // The stage check that would clear collected drops never runs in an endless battle.
        LevelControl.Instance?.Drops.RemoveAll(collected);
        for (int i = 0; i < EnemyCount; i++)
        {
            var e = enemies[i];
            if (e != null && e.GameObject.ActiveSelf && !e.dead) continue;
            enemies[i] = null;
        }
        for (int i = 0; i < EnemyCount; i++)
        {
            if (enemies[i] != null) continue;
            Kills++;
            enemies[i] = Spawn(i);
        }
    }

    private void Recycle()
    {
        for (int i = 0; i < EnemyCount; i++)
        {
            var e = enemies[i];
            if (e == null) continue;
            var p = e.Transform.Position;
            if (p.Z < NearZ - RowGap * 0.5f) e.Transform.Position = new Vector3(p.X, p.Y, p.Z + FieldDepth);
        }
    }
}
