using System.Globalization;
using System.Text.Json;
using MergeDefense.Desktop.Storage;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Storage;

/// <summary>
/// The real game, killed at random moments while it plays and saves as fast as it can: every restart
/// must start, and load the last save that was completed on disk, never an older one.
/// </summary>
public sealed class KillDuringPlayTests : StoreFixture
{
    public const int Kills = 30;

    private static readonly string Key = GameHost.ShippedContent().Settings.CipherKey;

    [Fact]
    public void Every_restart_after_a_kill_starts_from_the_last_completed_save()
    {
        var random = new Random(20261224);
        int loaded = 0, largestStepBack = 0, fresh = 0, fromTemp = 0;
        var notes = new List<string>();
        for (int kill = 0; kill < Kills; kill++)
        {
            // Headless autoplay flushes every 10 s of game time, many times a second of real time.
            using (var p = AppProcess.StartDetached("--headless", "--autoplay", "--seconds", "100000", "--data-dir", dir))
            {
                Thread.Sleep(random.Next(40, 2500));
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
            var generations = Generations();

            var run = AppProcess.Run("--headless", "--seconds", "0.02", "--data-dir", dir);

            Assert.True(run.ExitCode == 0, "restart " + kill + " did not start: " + run.Stderr);
            using var json = JsonDocument.Parse(run.Stdout.Trim());
            var state = (json.RootElement.GetProperty("gold").GetString()!, json.RootElement.GetProperty("rank").GetInt32());
            loaded++;
            int step = StepBack(generations, state, out bool temp);
            if (generations.Count == 0) fresh++;
            if (temp) fromTemp++;
            largestStepBack = Math.Max(largestStepBack, step);
            notes.Add(kill + ": " + string.Join(",", generations.Select(g => g.Name)) + " -> step " + step);
        }

        Assert.Equal(Kills, loaded);
        Assert.True(largestStepBack == 0, "a restart went back " + largestStepBack + " saves:\n" + string.Join("\n", notes));
        // For the record: kills, restarts that loaded, the largest step back, and how many were before any save.
        Console.WriteLine($"kills {Kills}, restarts loaded {loaded}, largest step back {largestStepBack}, before the first save {fresh}, from the temporary file {fromTemp}");
    }

    private sealed record Generation(string Name, string Gold, int Rank);

    /// <summary>What is on disk now, newest first: the main file, then the backups; a complete temporary file ahead of them all.</summary>
    private List<Generation> Generations()
    {
        var list = new List<Generation>();
        string temp = MainPath + ".tmp";
        if (Read(temp, "tmp") is { } t) list.Add(t);
        if (Read(MainPath, "main") is { } m) list.Add(m);
        for (int n = 1; n <= FilePreferenceStore.BackupCount; n++)
            if (Read(Backup(n), "backup" + n) is { } b) list.Add(b);
        return list;
    }

    private static Generation? Read(string path, string name)
    {
        if (!File.Exists(path)) return null;
        if (!PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out var entries, out _)) return null;
        EncryptionManager.Init(Key);
        string gold = entries.TryGetValue(SavedKeys.Gold, out var g) ? EncryptionManager.Decrypt(g.Text) : GameHost.ShippedContent().GameConfig.StartGold;
        int rank = entries.TryGetValue(PlayerRankData.RankKey, out var r) ? r.Int : Math.Max(1, GameHost.ShippedContent().GameConfig.StartRank);
        return new Generation(name, gold, rank);
    }

    // 0 when the restart holds the newest completed save (or the complete temporary file ahead of it).
    private static int StepBack(List<Generation> generations, (string Gold, int Rank) state, out bool temp)
    {
        temp = false;
        var config = GameHost.ShippedContent().GameConfig;
        if (generations.Count == 0)
        {
            Assert.Equal((config.StartGold, Math.Max(1, config.StartRank)), state);
            return 0;
        }
        int completed = 0;
        foreach (var g in generations)
        {
            bool isTemp = g.Name == "tmp";
            if (g.Gold == state.Gold && g.Rank == state.Rank)
            {
                temp = isTemp;
                return completed;
            }
            if (!isTemp) completed++;
        }
        Assert.Fail("the restart holds gold " + state.Gold + " at rank " + state.Rank + ", which no save on disk held");
        return int.MaxValue;
    }
}
