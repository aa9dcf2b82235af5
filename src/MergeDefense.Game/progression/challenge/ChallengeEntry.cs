namespace MergeDefense.Game;

/// <summary>What a tap on a difficulty of the challenge panel does, checked in this order.</summary>
public enum ChallengeEntry
{
    /// <summary>A challenge is already running.</summary>
    InChallenge,

    /// <summary>The player's rank is below the difficulty's.</summary>
    RankTooLow,

    /// <summary>The difficulty below has not been won today.</summary>
    NotOpenToday,

    /// <summary>An attempt is spent and the challenge starts.</summary>
    Enter,

    /// <summary>No attempt and no advert attempt left today.</summary>
    NoAttempts,

    /// <summary>An advert pays for the attempt; the challenge starts at once.</summary>
    OfferAdvert,
}
