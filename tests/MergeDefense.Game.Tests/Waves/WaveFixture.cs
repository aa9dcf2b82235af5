/*
 * Builds a small, predictable game for the wave tests and offers helpers to drive and inspect it.
 * The constructor turns a dictionary of level rows into full GameContent and starts a GameHost on
 * it; tests then advance time through Step or StepToRunning. The static helpers read the game's
 * singletons rather than the fixture object, so they need a live fixture even though they do not
 * mention it. Disposing the fixture disposes the host.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Core;

namespace MergeDefense.Game.Tests.Waves;

/// <summary>
/// The real main scene over a few hand-written sheets: three ranks playing levels 1 to 3, a walker,
/// a runner, a boss and a hover. Frames are a quarter second, so timers add up exactly.
/// </summary>
internal sealed class WaveFixture : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, so four frames sum to exactly 1 and the
    /// one-second row timer fires on a known frame.
    /// </summary>
    public const float Dt = 0.25f;

    // Enemy ids of the fixture.
    public const int Walker = 1;
    public const int Runner = 2;
    public const int Boss = 3;
    public const int Hover = 4;

    // Group numbers: one per enemy, plus mixes.
    public const int WalkerGroup = 1;
    public const int RunnerGroup = 2;
    public const int BossGroup = 3;
    public const int HoverGroup = 4;
    /// <summary>
    /// One walker row and one runner row, so each is drawn half the time.
    /// </summary>
    public const int MixGroup = 5;

    /// <summary>Two walker rows and one runner row.</summary>
    public const int WeightedGroup = 6;

    /// <summary>Walk to animation speed factors, all different so a test sees which one applied.</summary>
    public static readonly float[] AnimationFactors = [1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2.0f, 2.1f];

    /// <summary>
    /// Level numbers left out of the dictionary get an empty sheet, which the game treats as a
    /// level without rows.
    /// </summary>
    public WaveFixture(Dictionary<int, int[][]> levels, string walkerAnimation = "walk1")
    {
        Game = new GameHost(Content(levels, walkerAnimation));
    }

    public GameHost Game { get; }

    public static LevelControl Level => LevelControl.Instance!;

    /// <summary>
    /// Read from the player data on each access, so it follows a win or a loss straight away.
    /// </summary>
    public static int CurrentRank => PlayerData.Instance.RankData.Rank;

    /// <summary>Enemies sent this stage that are still on the board.</summary>
    public static List<EnemyControl> OnBoard => Level.GetAllEnemies()!.Where(e => e.GameObject.ActiveSelf).ToList();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Dt);
    }

    /// <summary>Steps until the stage is running (phase 4), without sending its first row.</summary>
    public void StepToRunning()
    {
        // The limit of 20 frames makes a stage that is stuck in an earlier phase fail the
        // assertion below instead of looping for ever.
        for (int i = 0; i < 20 && Level.state != 4; i++) Step();
        Assert.Equal(4, Level.state);
    }

    /// <summary>Puts one enemy of <paramref name="id"/> on <paramref name="column"/>'s route, where the spawner would.</summary>
    public static EnemyControl Spawn(int id, int column = 3)
    {
        // The new enemy is taken from the end of the list, so this relies on the spawner appending
        // it. It bypasses the rows and groups: the id is an enemy id, not a group number.
        Level.CreateColumnEnemy(id, column);
        return Level.GetAllEnemies()![^1];
    }

    /// <summary>Stands an enemy at <paramref name="position"/>.</summary>
    public static EnemyControl Place(EnemyControl enemy, Vector3 position)
    {
        enemy.Transform.Position = position;
        return enemy;
    }

    /// <summary>Active explosions in the battle's explosion parent (kills' drops share it).</summary>
    public static int ActiveBombs()
    {
        int n = 0;
        var parent = Level.BombParent!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            // Both tests are needed: drops under the same parent differ by name, and finished
            // explosions can remain as inactive children.
            if (child.ActiveSelf && child.Name == PoolData.Bomb) n++;
        }
        return n;
    }

    /// <summary>
    /// Pads the cells with zeros to the seven columns, so Row(0, 2) gives 0, 2, 0, 0, 0, 0, 0. More
    /// than seven cells make Array.Copy throw.
    /// </summary>
    public static int[] Row(params int[] cells)
    {
        var row = new int[7];
        Array.Copy(cells, row, cells.Length);
        return row;
    }

    /// <summary>
    /// Builds a new array on each access, so one test's row cannot be changed through another's.
    /// </summary>
    public static int[] Empty => new int[7];

    private static GameContent Content(Dictionary<int, int[][]> levels, string walkerAnimation)
    {
        var sheets = new Dictionary<int, LevelSheet>();
        // Walks the known level numbers, not the dictionary's keys, so rows given under a number
        // outside LevelSheet.Numbers are silently left out.
        foreach (var n in LevelSheet.Numbers)
        {
            var rows = levels.TryGetValue(n, out var r) ? r : [];
            sheets.Add(n, new LevelSheet { Number = n, dataArray = rows.Select(ToRow).ToArray() });
        }
        // Only the location texts come from the shared small content; the sheets that decide waves
        // are written out below so tests can rely on their numbers.
        var small = CoreContent.Small();
        return new GameContent
        {
            GameConfig = new GameConfig
            {
                EnemyDestroyPosZ = 0f,
                EnemyWarningPosZ = 6f,
                StartGold = "100",
                StartRank = 1,
                MoveSpeedToAnimationSpeed = AnimationFactors,
            },
            LocationLan = small.LocationLan,
            Levels = sheets,
            LevelNumbers = LevelSheet.Numbers,
            Rank = new Rank
            {
                dataArray =
                [
                    new RankData { rank = 1, level = 1, icon = 1, hpcoefficient = 1.0, goldcoefficient = "3", map = "" },
                    new RankData { rank = 2, level = 2, icon = 1, hpcoefficient = 2.0, goldcoefficient = "5", map = "" },
                    new RankData { rank = 3, level = 3, icon = 1, hpcoefficient = 4.0, goldcoefficient = "7", map = "" },
                ],
            },
            EnemiesData = new EnemiesData
            {
                dataArray =
                [
                    Enemy(Walker, model: 1, hp: 10, speed: 1f, gold: "2", animation: walkerAnimation),
                    Enemy(Runner, model: 2, hp: 5, speed: 4f, gold: "1", animation: "run1"),
                    Enemy(Boss, model: 10, hp: 100, speed: 1f, gold: "50", animation: "walk5", boss: true),
                    Enemy(Hover, model: 4, hp: 10, speed: 1f, gold: "2", animation: "hover", animationSpeed: 0.5f),
                ],
            },
            EnemyGroup = new EnemyGroup
            {
                dataArray =
                [
                    new EnemyGroupData { group = WalkerGroup, enemyid = Walker },
                    new EnemyGroupData { group = RunnerGroup, enemyid = Runner },
                    new EnemyGroupData { group = BossGroup, enemyid = Boss },
                    new EnemyGroupData { group = HoverGroup, enemyid = Hover },
                    new EnemyGroupData { group = MixGroup, enemyid = Walker },
                    new EnemyGroupData { group = MixGroup, enemyid = Runner },
                    new EnemyGroupData { group = WeightedGroup, enemyid = Walker },
                    new EnemyGroupData { group = WeightedGroup, enemyid = Runner },
                    new EnemyGroupData { group = WeightedGroup, enemyid = Walker },
                ],
            },
        };
    }

    /// <summary>
    /// The boss flag also switches on the health bar, so the fixture's boss is the one enemy that
    /// shows it. Speeds are chosen for short tests: at 4 units per second the runner covers one
    /// unit per quarter-second frame.
    /// </summary>
    private static EnemiesDataData Enemy(int id, int model, double hp, float speed, string gold, string animation,
        bool boss = false, float animationSpeed = 1f) => new()
    {
        id = id,
        model = model,
        hpcoefficient = hp,
        movespeed = speed,
        goldcoefficient = gold,
        isboss = boss,
        showhp = boss,
        animationname = animation,
        animationspeed = animationSpeed,
        gamevaluetype = GameValueType.Gold,
        gamevaluenumber = "1",
    };

    /// <summary>
    /// Needs at least seven cells, which Row and Empty guarantee; a shorter array would throw here
    /// while the content is being built.
    /// </summary>
    private static LevelData ToRow(int[] c) => new()
    {
        column1 = c[0], column2 = c[1], column3 = c[2], column4 = c[3], column5 = c[4], column6 = c[5], column7 = c[6],
    };

    public void Dispose() => Game.Dispose();
}
