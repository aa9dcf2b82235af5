/*
 * Starts the real executable on a save that is well formed but holds wrong types, extreme numbers
 * and text that cannot be decrypted. The save is written through a store, the game runs headless
 * on the same folder, and its exit code, JSON summary, error output and remaining store are
 * checked.
 */
using System.Text.Json;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Storage;

/// <summary>Saves that parse but do not fit, through the real executable: it starts, plays and reports.</summary>
public sealed class DamagedSaveProcessTests : StoreFixture
{
    [Fact]
    public void A_save_with_odd_values_runs_headless_and_prints_its_summary()
    {
        var store = Open();
        // A string where an int is read counts as absent, so the summary shows the start rank.
        store.SetString(PlayerRankData.RankKey, "12");
        store.SetInt(PlayerRankData.MaxRankKey, int.MaxValue);
        store.SetFloat(PlayerUpgradeData.BounceAtkPercentKey, float.NaN);
        store.SetString(PlayerTurretData.TurretsKey, "61_Position_1_Range|3_Base_1_Normal|1_Base_0_Bounce");
        store.SetString(SavedKeys.Gold, "not cipher text");
        // The child process sees only what is on disk, so the values must be flushed first.
        store.Flush();

        var run = AppProcess.Run("--headless", "--seconds", "5", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var json = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal(Math.Max(1, GameHost.ShippedContent().GameConfig.StartRank), json.RootElement.GetProperty("rank").GetInt32());
        Assert.Equal(GameHost.ShippedContent().Rank.dataArray.Length, json.RootElement.GetProperty("maxRank").GetInt32());
        // .NET starts stack trace lines this way.
        Assert.DoesNotContain("   at ", run.Stderr, StringComparison.Ordinal);
        // The unreadable gold waits for a build that can read it.
        Assert.Equal("not cipher text", Open().GetString(SavedKeys.GoldUnreadable));
    }
}
