using System.Diagnostics;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>
/// How one measured run of the battle went. Frames on which the player's gold changed (a coin landed)
/// are counted apart from the quiet ones, so the cost of a gold credit shows on its own.
/// </summary>
public readonly record struct BattleResult(int Turrets, int Enemies, int Frames, double MicrosecondsPerFrame, double BytesPerFrame,
    long Shots, int Kills, int CreditFrames, double BytesPerQuietFrame, double BytesPerCreditFrame, long Credits)
{
    /// <summary>What a credit costs: the bytes of the frames with credits, less what such a frame costs without one.</summary>
    public double BytesPerCredit => Credits == 0 ? 0 : (BytesPerCreditFrame - BytesPerQuietFrame) * CreditFrames / Credits;

    public override string ToString() =>
        $"battle: {Turrets} turrets, {Enemies} enemies, {MicrosecondsPerFrame:0.0} us/frame, {BytesPerFrame:0.#} B/frame, " +
        $"{Shots} shots, {Kills} kills; {Frames - CreditFrames} frames without a gold credit {BytesPerQuietFrame:0.#} B/frame, " +
        $"{CreditFrames} frames with {Credits} credits {BytesPerCreditFrame:0.#} B/frame, {BytesPerCredit:0.#} B/credit";
}

/// <summary>
/// The whole game over the shipped content with the battle taken over: the spawner stopped, the
/// board cleared, twelve turrets of the four kinds on firing positions of their own and sixty
/// enemies standing in range, each replaced where it stood when it dies. Shared by the benchmark and
/// the allocation test.
/// </summary>
public sealed class BattleScenario : IDisposable
{
    public const int TurretCount = 12;
    public const int EnemyCount = 60;

    private static readonly TurretType[] Kinds = [TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser];

    private static readonly Predicate<DropRewardControl> collected = d => d.GameObject.IsDestroyed || !d.GameObject.ActiveSelf;

    private readonly EnemyControl?[] enemies = new EnemyControl?[EnemyCount];
    private readonly Vector3[] slots = new Vector3[EnemyCount];
    private readonly int[] enemyIds;
    private int kills;

    public BattleScenario()
    {
        Game = new GameHost();
        // Past the start-up: the map is in and the first stage runs.
        Game.StepSeconds(3f);
        var level = LevelControl.Instance ?? throw new InvalidOperationException("No battle after start-up.");
        level.start = false;
        level.DestroyEnemies();
        ClearBoard();

        enemyIds = StagedBattle.OrdinaryEnemies();
        for (int i = 0; i < TurretCount; i++) PlaceTurret(i);
        for (int i = 0; i < EnemyCount; i++)
        {
            slots[i] = new Vector3(-3f + i % 7, 0f, 7f + i / 7 * 1.4f);
            enemies[i] = Spawn(i);
        }
    }

    public GameHost Game { get; }

    public void Step(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            Game.Step();
            Replenish();
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames, timing them and counting this thread's allocations.</summary>
    public BattleResult Measure(int frames) => BattleMeter.Measure(frames, Step, () => kills, TurretCount, EnemyCount);

    public void Dispose() => Game.Dispose();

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
        var obj = new GameObject("BenchPosition" + i);
        obj.Transform.Position = new Vector3(-3.75f + i % 6 * 1.5f, Config.Instance.GameConfig.TurretPosY, 1f + i / 6 * 1.6f);
        var anchor = obj.AddComponent<TurretAnchor>();
        anchor.IsLock = false;
        obj.Tag = AnchorTags.Position;
        if (TurretFactory.CreateTurret(1 + i * 3 % 12, anchor, Kinds[i % Kinds.Length]) == null)
            throw new InvalidOperationException("No turret for bench position " + i + ".");
    }

    private EnemyControl Spawn(int slot)
    {
        var level = LevelControl.Instance!;
        // A slot always gets the same kind back, so its model comes straight out of the pool.
        int id = enemyIds[slot % enemyIds.Length];
        level.CreateColumnEnemy(id, slot % LevelControl.column);
        var list = level.enemies!;
        var enemy = list[^1];
        // Standing still, so nobody reaches the line and the stage never ends.
        enemy.enemyMove.start = false;
        enemy.Transform.Position = slots[slot];
        return enemy;
    }

    // Find every fallen slot before refilling any: a refill may reuse a fallen enemy of a later slot.
    private void Replenish()
    {
        // The stage check that would clear collected drops never runs in an endless battle.
        LevelControl.Instance!.Drops.RemoveAll(collected);
        for (int i = 0; i < EnemyCount; i++)
        {
            var e = enemies[i];
            if (e != null && e.GameObject.ActiveSelf && !e.dead) continue;
            enemies[i] = null;
        }
        for (int i = 0; i < EnemyCount; i++)
        {
            if (enemies[i] != null) continue;
            kills++;
            enemies[i] = Spawn(i);
        }
    }
}
