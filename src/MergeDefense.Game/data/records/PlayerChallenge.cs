namespace MergeDefense.Game;

/// <summary>Saved challenge counters.</summary>
public sealed class PlayerChallenge
{
    /// <summary>The day the counters were last reset, "yyyyMMdd" (string).</summary>
    public const string ChallengeLastTimeKey = "ChallengeLastTime";

    // Ints.
    public const string ChallengeTimesKey = "ChallengeTimes";
    public const string ChallengeAdTimesKey = "ChallengeADTimes";
    public const string ChallengeIndexKey = "ChallengeChallengeIndex";

    /// <summary>Highest difficulty open today; 1 until the record is loaded.</summary>
    public int challengeIndex = 1;

    /// <summary>Loads the record; the challenge mode fills it in.</summary>
    public void Read() { }
}
