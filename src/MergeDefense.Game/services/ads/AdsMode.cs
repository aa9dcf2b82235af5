namespace MergeDefense.Game;

/// <summary>How the desktop stands in for an ad network.</summary>
public enum AdsMode
{
    /// <summary>Videos and interstitials play as short overlays; closing a video early pays nothing.</summary>
    Simulated,

    /// <summary>Every video pays at once and no interstitial shows.</summary>
    Instant,

    /// <summary>No video is ever available: the failure path.</summary>
    None,
}
