/*
 * Checks that gold and amethyst carry over between runs through the encrypted preference file in
 * the fixture's temporary folder. One test plays two sessions in this process and compares them
 * through PlayerData.Instance; the other seeds the file by hand, runs the built executable on it
 * and reads its JSON output. Both call EncryptionManager.Init with the shipped content's key
 * before they encrypt or decrypt a value themselves.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Storage;

/// <summary>The player data store over the real file store: what one session saves, the next one finds.</summary>
public sealed class SavedSessionTests : StoreFixture
{
    private static GameContent Content => GameHost.ShippedContent();

    /// <summary>
    /// Open() builds a new store on the same folder and clears the log, so the closing check for an
    /// empty log covers the second session alone.
    /// </summary>
    private GameSession Start() =>
        GameSession.Start(Content, new GameOptions { DataDir = dir }, new HostPorts { Preferences = Open() });

    [Fact]
    public void A_new_session_starts_where_the_last_one_ended()
    {
        // About 6.4e33, far beyond a 64-bit integer, so a save that narrowed gold would fail here.
        var big = BigInteger.Pow(7, 40);
        BigInteger flushedGold, finalGold;
        using (var session = Start())
        {
            var data = PlayerData.Instance;
            data.UpdateGold(big, false);
            data.UpdateAmethyst(9);
            flushedGold = data.GetGold();
            session.Host.StepSeconds(PlayerData.WaitSeconds + 0.5f);
            // The timed flush has written the file while the session still runs.
            EncryptionManager.Init(Content.Settings.CipherKey);
            Assert.Equal(flushedGold.ToString(CultureInfo.InvariantCulture), EncryptionManager.Decrypt(ReadSaved(SavedKeys.Gold)));

            // No step follows this change, so the timer cannot save it; it must be on disk by the
            // end of the using block.
            data.UpdateGold(-1, false);
            finalGold = data.GetGold();
        }

        using var again = Start();
        Assert.Equal(finalGold, PlayerData.Instance.GetGold());
        Assert.Equal(Content.GameConfig.StartAmethyst + 9, PlayerData.Instance.GetAmethyst());
        Assert.Empty(log);
    }

    [Fact]
    public void A_headless_run_starts_from_the_saved_data_and_leaves_its_own_behind()
    {
        const string gold = "123456789012345678901234567890";
        EncryptionManager.Init(Content.Settings.CipherKey);
        var store = Open();
        store.SetString(SavedKeys.Gold, EncryptionManager.Encryption(gold));
        store.SetString(SavedKeys.Amethyst, EncryptionManager.Encryption("42"));
        // The run is a separate process and sees only what is on disk.
        store.Flush();

        var run = AppProcess.Run("--headless", "--seconds", "3", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var json = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal(gold, json.RootElement.GetProperty("gold").GetString());
        Assert.Equal(42, json.RootElement.GetProperty("amethyst").GetInt32());
        // The heartbeat's last network time reached the disk through the run's final flush.
        Assert.True(Open().HasKey(SavedKeys.LoginGame));
    }

    private string ReadSaved(string key) => Open().GetString(key);
}
