using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The player's lifetime figures for the statistics panel. Counts change in memory where the events
/// happen (kills and merges many times a second) and reach the store only with the periodic flush.
/// </summary>
public sealed class PlayerStatistics
{
    // Ints, except the gold, which is decimal text.
    public const string PlayTimeKey = "StatsPlayTime";
    public const string StagesWonKey = "StatsStagesWon";
    public const string StagesLostKey = "StatsStagesLost";
    public const string KillsKey = "StatsKills";
    public const string BossKillsKey = "StatsBossKills";
    public const string GoldEarnedKey = "StatsGoldEarned";
    public const string MergesKey = "StatsMerges";
    public const string AdsWatchedKey = "StatsAdsWatched";
    public const string BestBounceKey = "StatsBestBounce";
    public const string BestRangeKey = "StatsBestRange";
    public const string BestIceKey = "StatsBestIce";
    public const string BestLaserKey = "StatsBestLaser";

    private static readonly string[] BestKeys = { "", BestBounceKey, BestRangeKey, BestIceKey, BestLaserKey };

    /// <summary>Seconds played in the foreground.</summary>
    public int PlaySeconds;
    public int StagesWon;
    public int StagesLost;

    /// <summary>Enemies killed, bosses included.</summary>
    public int EnemiesKilled;
    public int BossesKilled;

    /// <summary>Every gold gain, after the boosts; spending is not subtracted.</summary>
    public BigInteger GoldEarned;
    public int Merges;

    /// <summary>Rewarded videos that paid out.</summary>
    public int AdsWatched;

    private readonly int[] bestLevels = new int[BestKeys.Length];
    private bool dirty;
    private bool goldUnwritten;
    private bool goldWanted;

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>The highest level reached by a cube or turret of <paramref name="type"/>; 0 for none.</summary>
    public int BestLevel(TurretType type) => (int)type is > 0 and < 5 ? bestLevels[(int)type] : 0;

    public void Read()
    {
        PlaySeconds = Count(PlayTimeKey);
        StagesWon = Count(StagesWonKey);
        StagesLost = Count(StagesLostKey);
        EnemiesKilled = Count(KillsKey);
        BossesKilled = Count(BossKillsKey);
        Merges = Count(MergesKey);
        AdsWatched = Count(AdsWatchedKey);
        GoldEarned = SavedCurrency.ParseGold(Store.GetString(GoldEarnedKey, "0"), out var gold) && gold.Sign > 0 ? gold : BigInteger.Zero;
        for (int i = 1; i < BestKeys.Length; i++) bestLevels[i] = Count(BestKeys[i]);
        dirty = false;
    }

    public void CountSecond()
    {
        PlaySeconds++;
        dirty = true;
    }

    public void CountStage(bool won)
    {
        if (won) StagesWon++;
        else StagesLost++;
        dirty = true;
    }

    public void CountKill(bool boss)
    {
        EnemiesKilled++;
        if (boss) BossesKilled++;
        dirty = true;
    }

    public void CountGold(BigInteger gain)
    {
        if (gain.Sign <= 0) return;
        GoldEarned += gain;
        goldUnwritten = true;
        // Its text is made on a frame that credits gold anyway, once per periodic flush, not on every coin.
        if (goldWanted) WriteGold();
    }

    /// <summary>A merge that made a token of <paramref name="level"/>.</summary>
    public void CountMerge(int level, TurretType type)
    {
        Merges++;
        CountLevel(level, type);
    }

    /// <summary>A cube or turret of <paramref name="level"/> stands on the board.</summary>
    public void CountLevel(int level, TurretType type)
    {
        dirty = true;
        int i = (int)type;
        if (i is > 0 and < 5 && level > bestLevels[i]) bestLevels[i] = level;
    }

    public void CountAd()
    {
        AdsWatched++;
        dirty = true;
    }

    /// <summary>
    /// Puts the counts into the store when they changed; the flush that follows makes them durable. The
    /// periodic flush leaves the gold's text to the next credit (<paramref name="final"/> clear), so a
    /// frame without a credit makes no text; the last flush of a session writes it at once.
    /// </summary>
    public void Write(bool final = true)
    {
        if (goldUnwritten)
        {
            if (final) WriteGold();
            else goldWanted = true;
        }
        if (!dirty) return;
        dirty = false;
        var store = Store;
        store.SetInt(PlayTimeKey, PlaySeconds);
        store.SetInt(StagesWonKey, StagesWon);
        store.SetInt(StagesLostKey, StagesLost);
        store.SetInt(KillsKey, EnemiesKilled);
        store.SetInt(BossKillsKey, BossesKilled);
        store.SetInt(MergesKey, Merges);
        store.SetInt(AdsWatchedKey, AdsWatched);
        for (int i = 1; i < BestKeys.Length; i++) store.SetInt(BestKeys[i], bestLevels[i]);
    }

    private void WriteGold()
    {
        Store.SetString(GoldEarnedKey, GoldEarned.ToString(CultureInfo.InvariantCulture));
        goldUnwritten = false;
        goldWanted = false;
    }

    // A count that went wrong outside the game reads as none rather than as a negative figure.
    private static int Count(string key) => Math.Max(0, Store.GetInt(key));
}
