using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Saved challenge counters of today (attempts, advert attempts, highest open difficulty), reset on
/// the first load of a new day, and the unsaved totals of the challenge being played.
/// </summary>
public sealed class PlayerChallenge
{
    /// <summary>The day the counters were last reset, "yyyyMMdd" (string).</summary>
    public const string ChallengeLastTimeKey = "ChallengeLastTime";

    // Ints.
    public const string ChallengeTimesKey = "ChallengeTimes";
    public const string ChallengeAdTimesKey = "ChallengeADTimes";
    public const string ChallengeIndexKey = "ChallengeChallengeIndex";

    /// <summary>The day the counters were last reset.</summary>
    public DateTime lastTime;

    /// <summary>Attempts left today.</summary>
    public int challengeTimes;

    /// <summary>Advert-earned attempts still available today.</summary>
    public int adTimes;

    /// <summary>Highest difficulty open today; 1 until the record is loaded.</summary>
    public int challengeIndex = 1;

    // The running challenge's totals; not saved.
    public BigInteger gold;
    public int star;
    public bool hasCard;

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>The unlocks have opened the challenge for this player (their saved flag).</summary>
    public static bool IsUnlocked() => Store.GetInt(PlayerUnlock.UnlockChallengeKey) == 1;

    /// <summary>Loads today's counters; the first load of a new day starts them afresh.</summary>
    public void Read()
    {
        if (Store.HasKey(ChallengeLastTimeKey) && DateHelper.TryParseDateText(Store.GetString(ChallengeLastTimeKey), out var saved))
        {
            lastTime = saved;
            if (DateHelper.GetDays(lastTime, DateHelper.Now) <= 0)
            {
                challengeTimes = Store.GetInt(ChallengeTimesKey);
                adTimes = Store.GetInt(ChallengeAdTimesKey);
                challengeIndex = Store.GetInt(ChallengeIndexKey);
                return;
            }
        }
        InitData();
    }

    /// <summary>A new day: the designer's numbers of attempts and the start difficulty.</summary>
    public void InitData()
    {
        var config = Config.Instance?.GameConfig ?? new GameConfig();
        lastTime = DateHelper.Now;
        Store.SetString(ChallengeLastTimeKey, DateHelper.ToDateText(lastTime));
        challengeTimes = config.ChallengeTimes;
        Store.SetInt(ChallengeTimesKey, challengeTimes);
        adTimes = config.ChallengeAdTimes;
        Store.SetInt(ChallengeAdTimesKey, adTimes);
        challengeIndex = config.ChallengeIndex;
        Store.SetInt(ChallengeIndexKey, challengeIndex);
    }

    /// <summary>One attempt more (<paramref name="move"/>) or one less, never below 0.</summary>
    public void SetChallengeTimes(bool move)
    {
        challengeTimes = move ? challengeTimes + 1 : Math.Max(0, challengeTimes - 1);
        Store.SetInt(ChallengeTimesKey, challengeTimes);
    }

    /// <summary>An advert has paid: one advert attempt less, one attempt more.</summary>
    public void SetADTimes()
    {
        adTimes = Math.Max(0, adTimes - 1);
        Store.SetInt(ChallengeAdTimesKey, adTimes);
        SetChallengeTimes(true);
    }

    /// <summary>Opens difficulties up to <paramref name="index"/>; never closes one.</summary>
    public void SetChallengeIndex(int index)
    {
        if (index <= challengeIndex) return;
        challengeIndex = index;
        Store.SetInt(ChallengeIndexKey, challengeIndex);
    }

    public void Clear()
    {
        gold = BigInteger.Zero;
        star = 0;
        hasCard = false;
    }

    public void AddGold(BigInteger amount) => gold += amount;

    public void AddStar(int amount) => star += amount;

    public void SetCard() => hasCard = true;

    public int GetChallengeTimes() => challengeTimes;

    public int GetADTimes() => adTimes;

    public int GetChallengeIndex() => challengeIndex;

    public BigInteger GetGold() => gold;

    public int GetStar() => star;

    public bool HasCard() => hasCard;
}
