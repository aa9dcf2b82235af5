using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Core;

namespace MergeDefense.Game.Tests.Drops;

/// <summary>
/// The real main scene over a few hand-written sheets: rank 1 is a boss rank paying two cards from
/// table 1, rank 2 plays a long quiet level; enemies with round gold; three cards, one per quality.
/// Frames are 1/64 s, so phase timers add up exactly.
/// </summary>
internal sealed class DropFixture : IDisposable
{
    public const float Dt = 1f / 64f;
    public const int FramesPerSecond = 64;

    // Enemy ids.
    public const int Walker = 1;
    public const int Runner = 2;
    public const int Boss = 3;
    public const int CardCarrier = 5;
    public const int CoinCarrier = 6;
    public const int StarCarrier = 7;

    // Groups, one per enemy kind.
    public const int WalkerGroup = 1;
    public const int RunnerGroup = 2;

    public const int WalkerGold = 10;
    public const int BossGold = 25;

    // Cards, one per quality.
    public const int CommonCard = 1;
    public const int RareCard = 2;
    public const int LegendaryCard = 3;

    /// <summary>Table 1 pays the common card or the rare one at 30 % each: its rates fall short of 100.</summary>
    public const int ShortTable = 1;

    /// <summary>Table 2 always pays the legendary card.</summary>
    public const int LegendaryTable = 2;

    public const int BossRankCards = 2;

    public DropFixture(params int[][] levelOneRows)
    {
        Game = new GameHost(Content(levelOneRows));
        for (int i = 0; i < 40 && Level.state != 4; i++) Step();
        Assert.Equal(4, Level.state);
        Config.Instance.DoubleGold = 1;
        Config.Instance.DropGoldPercent = 0f;
    }

    public GameHost Game { get; }

    /// <summary>A fixture on rank 1 whose spawner stands still: nothing is sent and no stage ends.</summary>
    public static DropFixture Still()
    {
        var f = new DropFixture(Row(WalkerGroup));
        Level.start = false;
        return f;
    }

    public static LevelControl Level => LevelControl.Instance!;

    public static int CurrentRank => PlayerData.Instance.RankData.Rank;

    public static BigInteger Gold => PlayerData.Instance.GetGold();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Dt);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; the frames it took.</summary>
    public int StepUntil(Func<bool> done, float seconds = 10f)
    {
        int limit = (int)(seconds * FramesPerSecond);
        for (int frame = 0; frame < limit; frame++)
        {
            if (done()) return frame;
            Step();
        }
        Assert.Fail("Not done within " + seconds + " s.");
        return -1;
    }

    /// <summary>Puts one enemy of <paramref name="id"/> on the middle column, where the spawner would.</summary>
    public static EnemyControl Spawn(int id)
    {
        Level.CreateColumnEnemy(id, 3);
        return Level.GetAllEnemies()![^1];
    }

    /// <summary>The drops of a template that are out on the field.</summary>
    public static List<DropRewardControl> Active(string template) =>
        Level.Drops.Where(d => d.GameObject.ActiveSelf && d.GameObject.Name == template).ToList();

    public static int[] Row(params int[] cells)
    {
        var row = new int[7];
        Array.Copy(cells, row, cells.Length);
        return row;
    }

    public void Dispose() => Game.Dispose();

    private static GameContent Content(int[][] levelOneRows)
    {
        var quiet = Enumerable.Range(0, 600).Select(_ => new LevelData()).ToArray();
        return new GameContent
        {
            GameConfig = new GameConfig { EnemyDestroyPosZ = 0f, EnemyWarningPosZ = 6f, StartGold = "100", StartRank = 1 },
            LocationLan = CoreContent.Small().LocationLan,
            Levels = new Dictionary<int, LevelSheet>
            {
                [1] = new LevelSheet { Number = 1, dataArray = levelOneRows.Select(ToRow).ToArray() },
                [2] = new LevelSheet { Number = 2, dataArray = quiet },
            },
            LevelNumbers = [1, 2],
            Rank = new Rank
            {
                dataArray =
                [
                    new RankData
                    {
                        rank = 1, level = 1, icon = RankManager.BossIcon, hpcoefficient = 1.0, goldcoefficient = "1",
                        reward = ShortTable, rewardamount = BossRankCards, map = "", soundindex = -1,
                    },
                    new RankData { rank = 2, level = 2, icon = 1, hpcoefficient = 1.0, goldcoefficient = "1", map = "", soundindex = -1 },
                ],
            },
            EnemiesData = new EnemiesData
            {
                dataArray =
                [
                    Enemy(Walker, 1, 1f, WalkerGold.ToString(), "walk1"),
                    Enemy(Runner, 2, 4f, "1", "run1"),
                    Enemy(Boss, 10, 1f, BossGold.ToString(), "walk5", boss: true),
                    Enemy(CardCarrier, 1, 1f, "4", "walk1", GameValueType.Card, "50_" + LegendaryTable + "," + LegendaryTable + "|10_" + ShortTable),
                    Enemy(CoinCarrier, 1, 1f, "2", "walk1", GameValueType.Gold, "3"),
                    Enemy(StarCarrier, 1, 1f, "2", "walk1", GameValueType.Amethyst, "4_2"),
                ],
            },
            EnemyGroup = new EnemyGroup
            {
                dataArray =
                [
                    new EnemyGroupData { group = WalkerGroup, enemyid = Walker },
                    new EnemyGroupData { group = RunnerGroup, enemyid = Runner },
                ],
            },
            Card = new Card
            {
                dataArray =
                [
                    new CardData { id = CommonCard, cardtype = CardType.TurretAtk, percent = 1, cardquality = CardQuality.Common, icon = "card_atk" },
                    new CardData { id = RareCard, cardtype = CardType.DropGold, percent = 2, cardquality = CardQuality.Rare, icon = "card_gold" },
                    new CardData { id = LegendaryCard, cardtype = CardType.Critical, percent = 1, cardquality = CardQuality.Legendary, icon = "card_crit" },
                ],
            },
            Reward = new Reward
            {
                dataArray =
                [
                    new RewardData { id = ShortTable, cardid = CommonCard, rate = 30 },
                    new RewardData { id = ShortTable, cardid = RareCard, rate = 30 },
                    new RewardData { id = LegendaryTable, cardid = LegendaryCard, rate = 100 },
                ],
            },
        };
    }

    private static EnemiesDataData Enemy(int id, int model, float speed, string gold, string animation, GameValueType kind = GameValueType.Gold,
        string value = "1", bool boss = false) => new()
    {
        id = id,
        model = model,
        hpcoefficient = 10,
        movespeed = speed,
        goldcoefficient = gold,
        isboss = boss,
        showhp = boss,
        animationname = animation,
        animationspeed = 1f,
        gamevaluetype = kind,
        gamevaluenumber = value,
    };

    private static LevelData ToRow(int[] c) => new()
    {
        column1 = c[0], column2 = c[1], column3 = c[2], column4 = c[3], column5 = c[4], column6 = c[5], column7 = c[6],
    };

    /// <summary>Where a hit near an enemy standing at <paramref name="at"/> came from.</summary>
    public static Vector3 HitFrom(Vector3 at) => at + new Vector3(0.2f, 0.6f, -0.4f);
}
