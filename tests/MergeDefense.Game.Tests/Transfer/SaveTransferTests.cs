/*
 * Takes a save out of one game and into another through the settings' buttons or a dropped file,
 * and checks what is carried over, kept aside or refused. The usual path is ExportFromPlayedGame
 * for a good text, then ImportAndConfirm, which pastes it, confirms and moves on to the restarted
 * session. Refusal tests pass the text through Damage first and compare the store before and
 * after. Two tests call SaveTransfer.Replace directly, with no game running. Clipboard, files and
 * player data belong to the running host, so the order in which games start and end matters.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Transfer;

/// <summary>Export and import through the settings' buttons, over the shipped content.</summary>
public sealed class SaveTransferTests
{
    private const string Board = "3_Base_0_Bounce|2_Base_1_Ice|5_Position_0_Range";

    /// <summary>
    /// Looked up through Host.Current at each use, so it needs a running host. The tests carry an
    /// exported text from one game to the next as a string.
    /// </summary>
    private static MemoryClipboard Clipboard => (MemoryClipboard)Host.Current.Ports.Clipboard;

    private static MemoryUserFiles Files => (MemoryUserFiles)Host.Current.Ports.Files;

    /// <summary>
    /// A copy, so that later writes to the store cannot change the side being compared.
    /// </summary>
    private static Dictionary<string, object> Snapshot(MemoryPreferenceStore store) => new(store.Values);

    /// <summary>A game played a little: gold, a higher rank, a board, counted figures and a notation.</summary>
    private static string ExportFromPlayedGame(out MemoryPreferenceStore store)
    {
        store = new MemoryPreferenceStore();
        // Disposed on return, after the clipboard has been read. The caller gets the text and the
        // store, and can start its own game.
        using var game = new BoardGame(Board, store);
        var data = PlayerData.Instance;
        // Thirty digits do not fit a long, so the sum survives only if it is carried as a
        // BigInteger throughout.
        data.SaveGold(BigInteger.Parse("123456789012345678901234567890"));
        data.RankData.Rank = 3;
        data.RankData.SaveRank();
        data.RankData.MaxRank = 4;
        data.RankData.SaveMaxRank();
        // A boss kill counts twice, once as an enemy and once as a boss, which the import test
        // checks as 1 and 1.
        data.Stats.CountKill(true);
        data.Stats.CountMerge(7, TurretType.Laser);
        data.Set.SaveNotation((int)NumberNotation.Scientific);
        // One press fills both the file and the clipboard; the file is checked here and the
        // clipboard text is what the tests go on with.
        SettingUI.Instance!.OnClickExport();
        Assert.True(Files.Files.ContainsKey(MemoryUserFiles.DataFolder + "/" + SaveTransfer.ExportFileName));
        return Clipboard.Text;
    }

    /// <summary>Pastes <paramref name="text"/>, presses Import, confirms, and returns the game the session started again on.</summary>
    private static GameSession ImportAndConfirm(GameHost game, string text)
    {
        Clipboard.Text = text;
        game.ClickButton(Button("Import"));
        Assert.True(ConfirmUI.IsOpen, "the import asks first; tip: " + TipUI.Current);
        game.ClickButton(ConfirmUI.Instance.button);
        // Confirming only leaves the import pending. This call carries it out and returns a new
        // session, or the same one when nothing is pending, which the refusal tests rely on.
        var next = game.Session.ApplyPendingImport();
        Assert.NotSame(game.Session, next);
        // Lets the new session start up before the caller reads its singletons and labels.
        for (int i = 0; i < 120; i++) next.Step(GameHost.FrameTime);
        return next;
    }

    /// <summary>
    /// Opens the settings first, then follows the path Card, name, Face. Renaming one of these
    /// objects in the panel breaks every test that presses a button here.
    /// </summary>
    private static Button Button(string name)
    {
        SettingUI.Instance!.Show();
        var card = SettingUI.Instance.Transform.Find("Card")!;
        return card.Find(name)!.Find("Face")!.GameObject.GetComponent<Button>()!;
    }

    [Fact]
    public void An_export_imported_into_a_fresh_data_folder_gives_the_same_game()
    {
        var text = ExportFromPlayedGame(out var played);
        Assert.StartsWith(SaveText.Marker + " 1\n", text);

        var fresh = new MemoryPreferenceStore();
        // Has no using, because the import replaces its session; the one returned is disposed in
        // the finally block, even when a check fails.
        var game = new GameHost(preferences: fresh);
        game.StepSeconds(BoardGame.SettleSeconds);
        var session = ImportAndConfirm(game, text);
        try
        {
            var data = PlayerData.Instance;
            Assert.Equal(BigInteger.Parse("123456789012345678901234567890"), data.GetGold());
            Assert.Equal((3, 4), (data.RankData.Rank, data.RankData.MaxRank));
            Assert.Equal((1, 1, 1), (data.Stats.EnemiesKilled, data.Stats.BossesKilled, data.Stats.Merges));
            Assert.Equal(7, data.Stats.BestLevel(TurretType.Laser));
            Assert.Equal(NumberNotation.Scientific, TextFormation.Current);
            // Needs both the gold and the notation from the save: a 30-digit number beginning with
            // 123 reads 1.23e29 in scientific form.
            Assert.Equal("1.23e29", GoldUI.Instance!.goldText.Text);
            var board = new PlayerTurretData();
            board.Read();
            // Board places two turrets on bases and one on a position, so both lists must be
            // counted to reach 3.
            Assert.Equal(3, TurretPositions.Instance!.TurretBases.Count(a => a.Turret != null) + TurretPositions.Instance.TurretPosition.Count(a => a.Turret != null));
            Assert.Equal(3, board.PlayerTurrets.Count);
            Assert.Equal("SaveImported", TipKey());
            // Every key came over with its type: the two stores hold the same save.
            foreach (var pair in played.Values)
                if (pair.Key is not (SavedKeys.LoginGame or SavedKeys.LoginGameSeconds)) Assert.Equal(pair.Value, fresh.Values[pair.Key]);
        }
        finally
        {
            session.Dispose();
        }
    }

    [Fact]
    public void The_save_an_import_replaces_is_kept_aside_and_imports_back()
    {
        var text = ExportFromPlayedGame(out _);
        var store = new MemoryPreferenceStore();
        var game = new GameHost(preferences: store);
        game.StepSeconds(BoardGame.SettleSeconds);
        // Differs from the exported sum, so the gold in the kept copy tells which of the two saves
        // it came from.
        PlayerData.Instance.SaveGold(777);
        var session = ImportAndConfirm(game, text);
        try
        {
            var aside = Files.Files.Single(f => f.Key.Contains(SaveTransfer.AsidePrefix, StringComparison.Ordinal)).Value;
            // The kept copy goes through the same kind of reading as an import, and no refusal
            // means it could be imported back.
            var refusal = SaveTransfer.Read(aside, game.Content, EncryptionManager.Current, out var values);
            Assert.Null(refusal);
            // Gold is stored sealed, so it has to be opened with the current key before it can be
            // compared.
            Assert.True(SavedCurrency.OpenGold(EncryptionManager.Current, (string)values[SavedKeys.Gold], out var gold));
            Assert.Equal(777, gold);
        }
        finally
        {
            session.Dispose();
        }
    }

    [Fact]
    public void Imports_within_one_second_each_keep_the_save_they_replaced()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 5);
        var files = new MemoryUserFiles();
        // This clock stands still unless moved, so both replacements happen at the same moment and
        // their file names cannot differ by time alone.
        var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        var asides = new List<string>();
        foreach (int rank in new[] { 6, 7 })
        {
            Assert.True(SaveTransfer.Replace(store, files, clock, new Dictionary<string, object> { [PlayerRankData.RankKey] = rank }, out var aside, out var error), error);
            asides.Add(aside);
        }

        Assert.Equal(7, store.GetInt(PlayerRankData.RankKey));
        var kept = asides.Select(path =>
        {
            Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(files.Files[path], out var values));
            return (int)values[PlayerRankData.RankKey];
        });
        // Rank 6 replaced 5, then 7 replaced 6. With one shared name the second copy would
        // overwrite the first and both would read 6.
        Assert.Equal(new[] { 5, 6 }, kept);
    }

    [Fact]
    public void An_import_into_a_folder_without_a_save_keeps_no_empty_copy()
    {
        var store = new MemoryPreferenceStore();
        var files = new MemoryUserFiles();
        var values = new Dictionary<string, object> { [PlayerRankData.RankKey] = 6 };

        // With nothing to keep, Replace still succeeds and stores the new rank, and answers with
        // an empty path in place of a file name.
        Assert.True(SaveTransfer.Replace(store, files, new ManualClock(new DateTime(2026, 3, 1)), values, out var aside, out var error), error);

        Assert.Equal("", aside);
        Assert.Empty(files.Files);
        Assert.Equal(6, store.GetInt(PlayerRankData.RankKey));
    }

    [Fact]
    public void A_file_dropped_on_the_window_is_read_and_checked_like_a_pasted_text()
    {
        var text = ExportFromPlayedGame(out _);
        using var game = new BoardGame(Board);
        // No such entry exists in the memory files, so the reading fails. The drop is handled in
        // the next step, so the tip is checked only after it.
        Files.Drop("/home/player/missing.txt");
        game.Game.Step();
        Assert.Equal(LanguageChoose.Format("SaveImportUnreadable", "no such file"), TipUI.Current);
        Assert.False(ConfirmUI.IsOpen);

        Files.Files["/home/player/save.txt"] = text;
        Files.Drop("/home/player/save.txt");
        game.Game.Step();
        Assert.True(ConfirmUI.IsOpen);
        // Cancelling keeps the game as it is.
        game.Game.ClickButton(ConfirmUI.Instance.buttonCancel);
        // Cancelling must clear the pending import as well as close the question, otherwise the
        // next ApplyPendingImport would still swap the game.
        Assert.False(SaveTransferControl.Instance!.HasPending);
        Assert.Same(game.Game.Session, game.Game.Session.ApplyPendingImport());
    }

    [Fact]
    public void A_dropped_file_that_cannot_be_read_is_explained_in_the_players_language()
    {
        using var game = new GameHost(options: new GameOptions { Language = "zh" });
        game.StepFrames(2);
        Files.Drop("/home/player/missing.txt");
        game.Step();
        // The reason put into the sentence must be translated too, not only the sentence around
        // it.
        Assert.Equal(LanguageChoose.Format("SaveImportUnreadable", "文件不存在"), TipUI.Current);
    }

    /// <summary>
    /// The values up to CutShort spoil the text itself. The last three give a well-formed text
    /// whose contents do not suit this game, so they reach the later checks.
    /// </summary>
    public enum Fault
    {
        Nothing,
        PlainWords,
        NewerVersion,
        FlippedPayload,
        WrongChecksum,
        CutShort,
        OtherBuildsGold,
        RankNotInContent,
        TurretLevelNotInContent,
    }

    [Theory]
    [InlineData(Fault.Nothing, "SaveImportNothing")]
    [InlineData(Fault.PlainWords, "SaveImportNotASave")]
    [InlineData(Fault.NewerVersion, "SaveImportNewer")]
    [InlineData(Fault.FlippedPayload, "SaveImportDamaged")]
    [InlineData(Fault.WrongChecksum, "SaveImportDamaged")]
    [InlineData(Fault.CutShort, "SaveImportDamaged")]
    [InlineData(Fault.OtherBuildsGold, "SaveImportOtherBuild")]
    [InlineData(Fault.RankNotInContent, "SaveImportDoesNotFit")]
    [InlineData(Fault.TurretLevelNotInContent, "SaveImportDoesNotFit")]
    public void A_damaged_or_foreign_text_is_refused_with_its_reason_and_changes_nothing(Fault fault, string reason)
    {
        var good = ExportFromPlayedGame(out _);
        var store = new MemoryPreferenceStore();
        using var game = new BoardGame(Board, store);
        // Writes out what the game still holds back, so that a delayed save cannot pass for a
        // change made by the refused import.
        PlayerData.Instance.Flush();
        var before = Snapshot(store);

        Clipboard.Text = Damage(good, fault);
        game.Game.ClickButton(Button("Import"));

        Assert.False(ConfirmUI.IsOpen);
        Assert.False(SaveTransferControl.Instance!.HasPending);
        Assert.Same(game.Game.Session, game.Game.Session.ApplyPendingImport());
        Assert.Equal(LanguageChoose.GetText(reason), TipUI.Current);
        Assert.Equal(before, Snapshot(store));
        Assert.DoesNotContain(Files.Files.Keys, k => k.Contains(SaveTransfer.AsidePrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns a good export into the text for one fault. Faults of the text return from the first
    /// switch; faults of the contents go on to the second, which edits the values and writes them
    /// anew.
    /// </summary>
    private static string Damage(string good, Fault fault)
    {
        var lines = good.Split('\n');
        switch (fault)
        {
            case Fault.Nothing: return "  ";
            case Fault.PlainWords: return "my gold is 10 million";
            case Fault.NewerVersion: return good.Replace(SaveText.Marker + " 1", SaveText.Marker + " 2", StringComparison.Ordinal);
            case Fault.FlippedPayload:
                var body = lines[2].ToCharArray();
                // The choice between two letters makes sure the character really changes, while
                // the length stays the same.
                body[10] = body[10] == 'A' ? 'B' : 'A';
                lines[2] = new string(body);
                return string.Join('\n', lines);
            case Fault.WrongChecksum:
                // Has the length of a SHA-256 value in hex, so the line keeps its form and only
                // the value is wrong.
                lines[1] = "sha256 " + new string('0', 64);
                return string.Join('\n', lines);
            case Fault.CutShort: return string.Join('\n', lines.Take(lines.Length - 3));
        }
        var values = new Dictionary<string, object>();
        // Reading and writing again gives the edited values a matching checksum, so the refusal
        // has to come from the contents.
        SaveText.TryRead(good, out values);
        switch (fault)
        {
            case Fault.OtherBuildsGold:
                using (var other = new CurrencyCipher())
                {
                    // Sealed under another key, the gold cannot be opened by the running game,
                    // which is how a save from another build looks.
                    other.SetKey("ZYXWVUTSRQPONMLKJIHGFEDCBA987654");
                    values[SavedKeys.Gold] = other.Seal("5000");
                }
                break;
            case Fault.RankNotInContent: values[PlayerRankData.RankKey] = 100000; break;
            // Keeps the form of a board entry, so only the level 999 is at odds with the content.
            case Fault.TurretLevelNotInContent: values[PlayerTurretData.TurretsKey] = "999_Base_0_Bounce"; break;
        }
        return SaveText.Write(values);
    }

    /// <summary>
    /// Turns the expected tip back into its key, and returns another tip as shown, so a failed
    /// check prints what the player would have read.
    /// </summary>
    private static string TipKey()
    {
        var shown = TipUI.Current;
        return shown == LanguageChoose.GetText("SaveImported") ? "SaveImported" : shown;
    }
}
