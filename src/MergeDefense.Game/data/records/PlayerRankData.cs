using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>Saved rank and best rank, plus the kills since the last rank change.</summary>
public sealed class PlayerRankData
{
    // Ints.
    public const string RankKey = "Rank";
    public const string MaxRankKey = "MaxRank";
    public const string KillCountKey = "KillCount";

    /// <summary>1 once the rating request has been shown.</summary>
    public const string RateAskedKey = "RateAsked";

    /// <summary>The rank being played.</summary>
    public int Rank;

    /// <summary>The best rank ever reached.</summary>
    public int MaxRank;

    /// <summary>Kills since the last rank change or retry; read at start, never written back.</summary>
    public int KillCount;

    /// <summary>The rating request has been shown; it never comes again.</summary>
    public bool RateAsked;

    /// <summary>A new player starting above rank 1: the unlock rules open everything below once.</summary>
    public bool SetRank;

    private static IPreferenceStore Store => Host.Current.Preferences;

    /// <summary>Loads the record; absent keys take the designer's start rank.</summary>
    public void Read()
    {
        GetRank();
        GetKillCount();
        GetMaxRank();
        RateAsked = Store.GetInt(RateAskedKey) == 1;
    }

    /// <summary>A value saved under another type reads as the start rank, as a missing one does.</summary>
    public void GetRank()
    {
        if (Store.TryGetInt(RankKey, out Rank)) return;
        Rank = StartRank();
        SetRank = Rank > 1;
    }

    public void GetKillCount() => KillCount = Store.GetInt(KillCountKey);

    public void GetMaxRank() => MaxRank = Store.TryGetInt(MaxRankKey, out int max) ? max : StartRank();

    public void SaveRank() => Store.SetInt(RankKey, Rank);

    public void SaveMaxRank() => Store.SetInt(MaxRankKey, MaxRank);

    public void SaveRateAsked()
    {
        RateAsked = true;
        Store.SetInt(RateAskedKey, 1);
    }

    // A content fixture may leave the start rank at 0; rank 1 is the first there is.
    private static int StartRank()
    {
        var config = Config.Instance?.GameConfig;
        return config == null ? 1 : Math.Max(1, config.StartRank);
    }
}
