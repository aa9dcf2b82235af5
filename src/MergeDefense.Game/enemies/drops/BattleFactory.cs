using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// What a kill pays and how it lands on the field: gold coins, cards and stars by battle mode, the
/// enemy's row and the rank or challenge row; also the battle's hit-point and gold coefficients.
/// Every drop comes from the pool under the explosion parent and is listed in
/// <see cref="LevelControl.Drops"/>, so a stage ends only once all of them are collected.
/// </summary>
public static class BattleFactory
{
    /// <summary>A boss's gold comes in this many coins, each the gold divided by it (the remainder is not paid).</summary>
    public const int BossCoins = 10;

    /// <summary>Height cards start from, above where the enemy stood.</summary>
    public const float CardDropHeight = 1f;

    /// <summary>Hit-point coefficient of the current battle: the rank's or the challenge's; 0 for any other mode.</summary>
    public static double GetHpCoefficient()
    {
        switch (Config.Instance.BattleType)
        {
            case BattleType.Stage:
                return RankManager.Instance?.GetRankHpCoefficient() ?? 0.0;
            case BattleType.Challenge:
                var challenge = ChallengeManager.Instance?.Get(Config.Instance.BattleTypeParam);
                return challenge == null ? 0.0 : double.Parse(challenge.hpcoefficient, NumberStyles.Float, CultureInfo.InvariantCulture);
            default:
                return 0.0;
        }
    }

    /// <summary>Gold coefficient of the current battle as decimal text; "0" for any other mode.</summary>
    public static string GetGoldCoefficient()
    {
        switch (Config.Instance.BattleType)
        {
            case BattleType.Stage:
                return RankManager.Instance?.GetGoldCoefficient() ?? "0";
            case BattleType.Challenge:
                return ChallengeManager.Instance?.Get(Config.Instance.BattleTypeParam)?.goldcoefficient ?? "0";
            default:
                return "0";
        }
    }

    /// <summary>The card thresholds of enemy <paramref name="id"/> in percent, in entry order; empty outside challenge play.</summary>
    public static List<float> CreateHPPercent(int id)
    {
        var thresholds = new List<float>();
        CreateHPPercent(id, thresholds);
        return thresholds;
    }

    /// <summary>As <see cref="CreateHPPercent(int)"/>, into a list the caller keeps; it is cleared first.</summary>
    public static void CreateHPPercent(int id, List<float> thresholds)
    {
        thresholds.Clear();
        var entries = ChallengeCards(id);
        for (int i = 0; i < entries.Length; i++) thresholds.Add(entries[i].Percent);
    }

    /// <summary>The payout of one kill, with the enemy's gold, the hit's origin and the enemy's local position.</summary>
    public static void CreateReward(BigInteger gold, int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        switch (Config.Instance.BattleType)
        {
            case BattleType.Stage:
                DropGoldInStage(gold, enemyID, explosionCenter, position);
                DropCardInStage(enemyID, explosionCenter, position);
                break;
            case BattleType.Challenge:
                DropInChallenge(gold, enemyID, explosionCenter, position);
                break;
        }
    }

    /// <summary>The cards of every threshold of enemy <paramref name="id"/> that is exactly <paramref name="percent"/>.</summary>
    public static void CreateCardByHpPercent(int id, float percent, Vector3 explosionCenter, Vector3 position)
    {
        var entries = ChallengeCards(id);
        var rewards = RewardManager.Instance;
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Percent != percent) continue;
            PlayerData.Instance.Challenge.SetCard();
            var tables = entries[i].Tables;
            for (int t = 0; t < tables.Length; t++)
            {
                var thrownFrom = Scatter(explosionCenter);
                DropCard(thrownFrom, position, rewards?.GetReward(tables[t]) ?? 0);
            }
        }
        SoundControl.Play(SoundType.DropCard);
    }

    /// <summary>One coin worth the enemy's gold, or a boss's ten coins.</summary>
    public static void DropGoldInStage(BigInteger gold, int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        if (!IsBoss(enemyID))
        {
            DropGold(explosionCenter, position, gold);
            return;
        }
        VibrateControl.Vibrate(500);
        var each = gold / BossCoins;
        for (int i = 0; i < BossCoins; i++) DropGold(explosionCenter, position, each);
    }

    /// <summary>A boss on a boss rank with a reward table drops the rank's cards; nothing else drops cards in stage play.</summary>
    public static void DropCardInStage(int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        if (!IsBoss(enemyID)) return;
        int count = RankManager.Instance?.GetRewardAmount() ?? 0;
        for (int i = 0; i < count; i++)
        {
            var thrownFrom = Scatter(explosionCenter);
            DropCard(thrownFrom, position, RankManager.Instance?.GetRewardCardID() ?? 0);
        }
        // Also when no card dropped.
        SoundControl.Play(SoundType.DropCard);
    }

    /// <summary>Challenge kills pay stars or coins by the enemy's kind of reward; card enemies paid at their thresholds.</summary>
    public static void DropInChallenge(BigInteger gold, int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        var row = EnemiesDataManager.Instance?.Get(enemyID);
        if (row == null) return;
        switch (row.gamevaluetype)
        {
            case GameValueType.Amethyst: DropStarInChallenge(enemyID, explosionCenter, position); break;
            case GameValueType.Gold: DropGoldInChallenge(gold, enemyID, explosionCenter, position); break;
        }
    }

    /// <summary>The enemy's coin count, each coin the gold divided by it and worth at least 1.</summary>
    public static void DropGoldInChallenge(BigInteger gold, int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        var row = EnemiesDataManager.Instance?.Get(enemyID);
        if (row == null) return;
        int count = int.Parse(row.gamevaluenumber, NumberStyles.Integer, CultureInfo.InvariantCulture);
        // A count of 0 would divide by zero: such a row pays nothing rather than stopping the battle.
        if (count <= 0) return;
        var each = gold / count;
        if (each <= 0) each = BigInteger.One;
        for (int i = 0; i < count; i++)
        {
            DropGold(explosionCenter, position, each);
            PlayerData.Instance.Challenge.AddGold(each);
        }
    }

    /// <summary>The enemy's star drops, written stars "_" count.</summary>
    public static void DropStarInChallenge(int enemyID, Vector3 explosionCenter, Vector3 position)
    {
        var row = EnemiesDataManager.Instance?.Get(enemyID);
        if (row == null) return;
        var text = row.gamevaluenumber.AsSpan();
        int split = text.IndexOf('_');
        if (split < 0) throw new FormatException("Star drop '" + row.gamevaluenumber + "' is not stars_count.");
        int stars = int.Parse(text[..split], NumberStyles.Integer, CultureInfo.InvariantCulture);
        int count = int.Parse(text[(split + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture);
        for (int i = 0; i < count; i++)
        {
            DropStar(explosionCenter, position, stars);
            PlayerData.Instance.Challenge.AddStar(stars);
        }
    }

    /// <summary>
    /// Throws one coin worth <paramref name="dropGold"/> from the local position <paramref name="position"/>.
    /// A coin worth nothing (a boss worth under ten) is not thrown: it would only show a gain of 0.
    /// </summary>
    public static DropRewardControl? DropGold(Vector3 explosionCenter, Vector3 position, BigInteger dropGold)
    {
        if (dropGold <= 0) return null;
        var drop = Spawn(PoolData.Gold, position);
        if (drop == null) return null;
        drop.SetData(DropRewardControl.RewardGold, explosionCenter, dropGold, 0);
        LevelControl.Instance?.Drops.Add(drop);
        return drop;
    }

    /// <summary>Throws one star drop paying <paramref name="dropStar"/> stars.</summary>
    public static DropRewardControl? DropStar(Vector3 explosionCenter, Vector3 position, int dropStar)
    {
        var drop = Spawn(PoolData.StarModel, position);
        if (drop == null) return null;
        drop.SetData(DropRewardControl.RewardStar, explosionCenter, BigInteger.Zero, 0, dropStar);
        LevelControl.Instance?.Drops.Add(drop);
        return drop;
    }

    private static void DropCard(Vector3 explosionCenter, Vector3 position, int cardId)
    {
        // No card to pay (a table without rows): nothing to throw.
        if (cardId == 0) return;
        var drop = Spawn(PoolData.Card, new Vector3(position.X, CardDropHeight, position.Z));
        if (drop == null) return;
        drop.SetData(DropRewardControl.RewardCard, explosionCenter, BigInteger.Zero, 1, cardId);
        LevelControl.Instance?.Drops.Add(drop);
    }

    private static DropRewardControl? Spawn(string template, Vector3 localPosition)
    {
        var obj = ObjectPooler.Instance.Spawn(template, localPosition, Quaternion.Identity, LevelControl.Instance?.BombParent);
        return obj?.GetComponent<DropRewardControl>();
    }

    // Cards are thrown from a point moved along x by the sum of two draws from -5 to 4, so they spread.
    private static Vector3 Scatter(Vector3 explosionCenter)
    {
        var random = Host.Current.Random;
        int a = random.Range(-5, 5);
        int b = random.Range(-5, 5);
        return explosionCenter + new Vector3(a + b, 0f, 0f);
    }

    private static bool IsBoss(int enemyID) => EnemiesDataManager.Instance?.Get(enemyID)?.isboss ?? false;

    private static CardThreshold[] ChallengeCards(int id)
    {
        if (Config.Instance.BattleType != BattleType.Challenge) return [];
        var row = EnemiesDataManager.Instance?.Get(id);
        if (row == null || row.gamevaluetype != GameValueType.Card) return [];
        return CardThreshold.Parse(row.gamevaluenumber);
    }
}
