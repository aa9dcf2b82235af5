namespace MergeDefense.Game;

/// <summary>Whether the rank has opened the boost buttons (the Unlock sheet's LeftButton row).</summary>
public static class BoostUnlock
{
    // The unlock record's LeftButton flag decides this once the unlock rules save it; until then the
    // rank the Unlock sheet gives for the boost buttons does.
    public static bool IsOpen()
    {
        var data = PlayerData.Instance;
        return data != null && data.RankData.Rank >= AutoMergeUI.LeftButtonRank();
    }
}
