using System.Numerics;

namespace MergeDefense.Game;

/// <summary>The rules of offline earnings and gold gifts, apart from any panel so they can be checked by table.</summary>
public static class OfflineEarnings
{
    /// <summary>Longest absence paid: a day.</summary>
    public const int MaxSeconds = 86400;

    /// <summary>Absences up to this many seconds add up silently instead of offering a panel.</summary>
    public const int MinSeconds = 300;

    /// <summary>
    /// The absence to store: now plus what was measured before and not yet paid, less the time last
    /// seen while playing, kept within a day. A clock that went backwards counts as no absence.
    /// </summary>
    public static int Stored(long now, int pending, long lastLoginTime)
    {
        long away = now + pending - lastLoginTime;
        if (away < 0) return 0;
        return away > MaxSeconds ? MaxSeconds : (int)away;
    }

    /// <summary>The gold an absence earns before bonuses: per minute by rank, falling off in four tiers.</summary>
    public static int AddGold(int storedSeconds, int rank)
    {
        int m = (int)MathF.Ceiling(storedSeconds / 60f);
        float rate = MathF.Pow(MathF.Ceiling(rank / 10f), 1.1f);
        double gold = 0;
        if (m > 480)
        {
            gold += MathF.Ceiling(rate * (m - 480) * 0.5f);
            m = 480;
        }
        if (m > 240)
        {
            gold += MathF.Ceiling(rate * (m - 240));
            m = 240;
        }
        if (m > 120)
        {
            gold += MathF.Ceiling(rate * (m - 120) * 2f);
            m = 120;
        }
        gold += MathF.Ceiling(rate * m * 4f);
        return (int)gold;
    }

    /// <summary>The display multiplier of a gold amount: double gold times the percent bonus.</summary>
    public static float Multiplier(int doubleGold, float percent) => doubleGold * (int)(percent + 100f) / 100f;

    /// <summary>The bonus label's percentage, or null when no bonus applies.</summary>
    public static int? BonusPercent(float multiplier) =>
        multiplier == 1f ? null : (int)MathF.Round(multiplier * 100f - 100f, MidpointRounding.ToEven);

    /// <summary>Most pieces an offline payment or gold gift falls as.</summary>
    public const int MaxPieces = 10;

    /// <summary>How many pieces an amount falls as: one per gold up to <paramref name="maxPieces"/>.</summary>
    public static int PieceCount(BigInteger amount, int maxPieces = MaxPieces) =>
        amount <= 0 || maxPieces <= 0 ? 0 : (int)BigInteger.Min(amount, maxPieces);

    /// <summary>What each piece is worth: the amount shared by <paramref name="maxPieces"/>, rounded up.</summary>
    public static BigInteger PieceValue(BigInteger amount, int maxPieces = MaxPieces)
    {
        if (amount <= 0 || maxPieces <= 0) return BigInteger.Zero;
        return (amount + maxPieces - 1) / maxPieces;
    }

    /// <summary>The gold gift before bonuses, by cube-builder level and rank.</summary>
    public static int GiftGold(int cubeLevel, int rank) =>
        (int)MathF.Ceiling(MathF.Pow(cubeLevel, 1.25f) * 5f * rank + 200f + MathF.Ceiling(Math.Min(50, rank) / 10f) * 100f);
}
