using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Stand-in for the unlock rules: opens the anchors the Unlock sheet gives up to the player's rank,
/// at start at once (so rank 1 starts with firing positions 0 and 1 and bases 0 to 3 in the shipped
/// sheet) and with the unlock effect whenever the rank rises during play. The unlock rules proper
/// (saved unlock lists, announcements) replace this component.
/// </summary>
public sealed class RankAnchorUnlock : Behaviour
{
    /// <summary>The highest rank whose anchors have been opened; 0 before start-up opened any.</summary>
    public int openedRank;

    /// <summary>Opens, without effects, every anchor the player's rank has reached.</summary>
    public void OpenAtStart()
    {
        openedRank = CurrentRank();
        Open(openedRank, true);
    }

    protected override void Update()
    {
        if (openedRank == 0) return;
        int rank = CurrentRank();
        if (rank <= openedRank) return;
        openedRank = rank;
        Open(rank, false);
    }

    private static int CurrentRank() => PlayerData.Instance?.RankData.Rank ?? 1;

    private static void Open(int rank, bool start)
    {
        var unlocks = UnlockManager.Instance;
        var board = TurretPositions.Instance;
        if (unlocks == null || board == null) return;
        var ranks = unlocks.UnlockRanks;
        for (int r = 0; r < ranks.Count; r++)
        {
            if (ranks[r] > rank) continue;
            var rows = unlocks.Get(ranks[r]);
            for (int i = 0; i < rows.Count; i++)
            {
                var anchor = rows[i].unlocktype switch
                {
                    UnlockType.Turret => board.GetAnchorByPosID(AnchorTags.Position, rows[i].unlockvalue),
                    UnlockType.Base => board.GetAnchorByPosID(AnchorTags.Base, rows[i].unlockvalue),
                    _ => null,
                };
                if (anchor != null && anchor.IsLock) anchor.Unlock(start);
            }
        }
    }
}
