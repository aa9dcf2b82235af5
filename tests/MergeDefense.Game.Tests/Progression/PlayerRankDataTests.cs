/*
 * Tests how PlayerRankData reads and saves its record against an in-memory preference store.
 * Config supplies the designers' start rank and has to be set up before Read, which falls back on
 * that rank when the store holds no keys.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Progression;

/// <summary>The saved rank record: defaults for a new player and what an earlier game left.</summary>
public class PlayerRankDataTests
{
    /// <summary>
    /// SetRank stays false for a start at rank 1 and becomes true when the new player is put at
    /// rank 5.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void A_new_player_starts_at_the_designers_start_rank(int startRank, bool setRank)
    {
        using var host = new Host();
        Config(startRank);
        var record = new PlayerRankData();

        record.Read();

        Assert.Equal(startRank, record.Rank);
        Assert.Equal(startRank, record.MaxRank);
        Assert.Equal(0, record.KillCount);
        Assert.Equal(setRank, record.SetRank);
        // Reading writes nothing back.
        Assert.Empty(((MemoryPreferenceStore)host.Preferences).Values);
    }

    [Fact]
    public void A_returning_player_reads_the_saved_keys_and_saves_only_what_changed()
    {
        using var host = new Host();
        Config(5);
        var store = (MemoryPreferenceStore)host.Preferences;
        // The keys are written out literally so that renaming one in the code fails here, since
        // existing saves would no longer be found.
        store.SetInt("Rank", 12);
        store.SetInt("MaxRank", 30);
        store.SetInt("KillCount", 17);
        var record = new PlayerRankData();

        record.Read();
        // The saved values win over the start rank of 5, and SetRank stays false.
        Assert.Equal((12, 30, 17, false), (record.Rank, record.MaxRank, record.KillCount, record.SetRank));

        record.Rank = 13;
        record.MaxRank = 31;
        record.SaveRank();
        Assert.Equal(13, store.GetInt("Rank"));
        // SaveRank writes the rank alone: the maximum is already 31 in memory but remains 30 in
        // the store until SaveMaxRank.
        Assert.Equal(30, store.GetInt("MaxRank"));
        record.SaveMaxRank();
        Assert.Equal(31, store.GetInt("MaxRank"));
    }

    private static void Config(int startRank)
    {
        var holder = new GameObject("Config");
        // The object is inactive while Config is added and given its GameConfig, so whatever runs
        // on activation already finds the start rank.
        holder.SetActive(false);
        holder.AddComponent<Config>().GameConfig = new GameConfig { StartRank = startRank };
        holder.SetActive(true);
    }
}
