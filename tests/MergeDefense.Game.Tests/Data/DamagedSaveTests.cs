/*
 * Starts whole games on damaged save data and checks that they play on. Each test fills a
 * MemoryPreferenceStore, with Store() as the healthy base, damages one key and hands the store to
 * a GameHost, which loads it while starting. Named damages have an exact expected repair, while
 * the sweep over every key only asks that the game runs and its summary serialises. The last two
 * tests keep one store across several games to show that data which cannot be used now is kept,
 * not overwritten.
 */
using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Data;

/// <summary>Saved values that parse but do not fit the content: the game starts, plays and keeps what it can.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Taken from the shipped sheet, so the expected clamp follows the content when ranks are
    /// added.
    /// </summary>
    private static int TopRank => GameHost.ShippedContent().Rank.dataArray.Max(r => r.rank);

    private static int StartRank => Math.Max(1, GameHost.ShippedContent().GameConfig.StartRank);

    /// <summary>What the save holds besides the damage: a rank and two readable tokens.</summary>
    private static MemoryPreferenceStore Store()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerRankData.RankKey, 3);
        store.SetInt(PlayerRankData.MaxRankKey, 3);
        // Tokens are split by "|" and read as level, anchor tag, anchor id and type:
        // "2_Base_0_Bounce" is a level 2 Bounce on Base anchor 0.
        store.SetString(PlayerTurretData.TurretsKey, "2_Base_0_Bounce|1_Position_0_Ice");
        return store;
    }

    /// <summary>
    /// Apply runs on the store before the game starts and Check runs after three seconds of play.
    /// Logs = true demands exactly one log line; false leaves the log unchecked, so it does not
    /// claim silence.
    /// </summary>
    public sealed record Damage(string Name, Action<MemoryPreferenceStore> Apply, Action<GameHost> Check, bool Logs = true)
    {
        /// <summary>
        /// Gives the test runner a readable case name in place of the record's list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Ranks out of range are clamped, so 241 becomes the top rank and -5 becomes 1. Values of the
    /// wrong type or not finite fall back to a default. A bad token is dropped alone: its
    /// neighbours before and after it must still be placed.
    /// </summary>
    public static TheoryData<Damage> Damages => new()
    {
        new("a token above the sheet's top level",
            s => s.SetString(PlayerTurretData.TurretsKey, "2_Base_0_Bounce|61_Position_1_Range|1_Position_0_Ice"),
            g => AssertBoard(("Base", 0, 2, TurretType.Bounce), ("Position", 0, 1, TurretType.Ice))),
        new("a token of no kind",
            s => s.SetString(PlayerTurretData.TurretsKey, "2_Base_0_Bounce|3_Base_1_Normal|1_Position_0_Ice"),
            g => AssertBoard(("Base", 0, 2, TurretType.Bounce), ("Position", 0, 1, TurretType.Ice))),
        new("a rank above the sheet", s => s.SetInt(PlayerRankData.RankKey, 241), g => AssertRank(TopRank)),
        new("a negative rank", s => s.SetInt(PlayerRankData.RankKey, -5), g => AssertRank(1)),
        new("the largest int as rank", s => s.SetInt(PlayerRankData.RankKey, int.MaxValue), g => AssertRank(TopRank)),
        new("the rank saved as text",
            s => s.SetString(PlayerRankData.RankKey, "12"), g => AssertRank(StartRank), Logs: false),
        new("a NaN upgrade percent",
            s => s.SetFloat(PlayerUpgradeData.BounceAtkPercentKey, float.NaN),
            g => Assert.Equal(0f, PlayerData.Instance.UpgradeData.BounceAtkPercent), Logs: false),
        new("an infinite upgrade percent",
            s => s.SetFloat(PlayerUpgradeData.IceAtkPercentKey, float.NegativeInfinity),
            g => Assert.Equal(0f, PlayerData.Instance.UpgradeData.IceAtkPercent), Logs: false),
        new("the board saved as an int",
            s => s.SetInt(PlayerTurretData.TurretsKey, 5),
            g => Assert.True(PlayerData.Instance.PlayerTurretData.PlayerTurrets.Count > 0, "a board saved under the wrong type starts as a fresh one"),
            Logs: false),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_plays_on_and_reports_the_damage_once(Damage damage)
    {
        var store = Store();
        damage.Apply(store);
        // Opened before the game, so that lines written while the save loads are captured too.
        using var log = new LogCapture();

        using var game = new GameHost(preferences: store);
        game.StepSeconds(3f);

        damage.Check(game);
        Assert.NotNull(RankManager.Instance!.CurRankData);
        Assert.True(LevelControl.Instance!.start, "the stage runs");
        // The summary must still serialise: no NaN reaches it.
        Assert.StartsWith("{", game.Session.BuildSummary().ToJson(), StringComparison.Ordinal);
        if (damage.Logs) Assert.Single(log.Lines);
        game.StepSeconds(20f);
        // After 20 more seconds the rank manager and the saved rank must still agree, so a repair
        // made only on one side would show up here.
        Assert.Equal(RankManager.Instance!.CurRankData!.rank, PlayerData.Instance.RankData.Rank);
    }

    // An int, a float and a string that no key's format expects, each under every key.
    private static readonly object[] OddValues = [int.MinValue, int.MaxValue, float.NaN, -1e30f, "", "|||_", "-5_Base_-1_Bounce|9_Position_99_Ice"];

    public static TheoryData<string> EveryKey
    {
        get
        {
            var keys = new TheoryData<string>();
            // Takes the keys from the inventory test, so a key added there is swept here as well.
            foreach (var row in SavedKeyInventoryTests.Keys) keys.Add((string)row[0]);
            return keys;
        }
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void Any_key_holding_a_value_of_any_type_or_shape_starts_and_plays(string key)
    {
        foreach (var value in OddValues)
        {
            // A fresh store for each value, so one odd value cannot hide or cause the failure of
            // the next.
            var store = Store();
            // The setter has to match the runtime type, because a value saved under the wrong type
            // is part of what is tested.
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string text: store.SetString(key, text); break;
            }
            using var log = new LogCapture();

            using var game = new GameHost(options: new GameOptions { Autoplay = true }, preferences: store);
            // 15 s at 20 frames a second are 300 frames, with autoplay acting on the loaded state.
            game.StepSeconds(15f, 1f / 20f);

            Assert.NotNull(RankManager.Instance!.CurRankData);
            Assert.StartsWith("{", game.Session.BuildSummary().ToJson(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_unplaced_token_stays_saved_until_its_anchor_is_used()
    {
        var store = Store();
        store.SetString(PlayerTurretData.TurretsKey, "2_Base_0_Bounce|61_Position_1_Range");
        using (var game = new GameHost(preferences: store))
        {
            game.StepSeconds(3f);
            // Forces the board to be written again; without it the old text could simply have
            // stayed in the store and the test would prove nothing.
            PlayerData.Instance.PlayerTurretData.Save();
        }

        // A content update that brings the level back would find the token where it was.
        Assert.Contains("61_Position_1_Range", store.GetString(PlayerTurretData.TurretsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Currency_sealed_by_another_key_survives_a_session_and_comes_back_under_that_key()
    {
        const string otherKeyGold = "987654321";
        // Same shipped content, but with a 32-character cipher key supplied through the settings
        // lookup; every other setting gets null and keeps its value.
        var otherKey = GameContent.Load(GameHost.FindContentDir(),
            name => name == Settings.EnvironmentName(nameof(Settings.CipherKey)) ? new string('k', 32) : null);
        var store = Store();
        using (var other = new GameHost(otherKey, preferences: store))
            PlayerData.Instance.SaveGold(System.Numerics.BigInteger.Parse(otherKeyGold, CultureInfo.InvariantCulture));
        // Kept as raw text, since the test later compares the stored form and not the amount.
        string sealedByOther = store.GetString(SavedKeys.Gold);

        using (var shipped = new GameHost(preferences: store))
        {
            shipped.Step();
            Assert.Equal(DataContent.StartGold, PlayerData.Instance.GetGold());
            // Saves gold under the shipped key. This is the write that would destroy the other
            // key's amount had it not been moved to GoldUnreadable first.
            PlayerData.Instance.UpdateGold(5, false);
        }
        Assert.Equal(sealedByOther, store.GetString(SavedKeys.GoldUnreadable));

        using (var back = new GameHost(otherKey, preferences: store))
        {
            back.Step();
            // The amount set aside is readable under this key again, so it wins over the newer
            // gold saved by the shipped build.
            Assert.Equal(otherKeyGold, PlayerData.Instance.GetGold().ToString(CultureInfo.InvariantCulture));
        }
        // The shipped build's own progress went aside in turn, so switching back restores it too.
        using var again = new GameHost(preferences: store);
        again.Step();
        Assert.Equal(DataContent.StartGold + 5, PlayerData.Instance.GetGold());
    }

    private static void AssertRank(int rank)
    {
        Assert.Equal(rank, PlayerData.Instance.RankData.Rank);
        // MaxRank is checked only for range, because the damages touch the current rank and the
        // stored maximum of 3 may stay or rise.
        Assert.InRange(PlayerData.Instance.RankData.MaxRank, 1, TopRank);
    }

    private static void AssertBoard(params (string Tag, int Id, int Level, TurretType Type)[] tokens)
    {
        var board = TurretPositions.Instance!;
        // Counts both kinds of anchor, so a damaged token that was placed anyway fails the test
        // even if all the expected ones are right.
        int placed = board.TurretBases.Count(a => a.Turret != null) + board.TurretPosition.Count(a => a.Turret != null);
        Assert.Equal(tokens.Length, placed);
        foreach (var (tag, id, level, type) in tokens)
        {
            var token = board.GetAnchorByPosID(tag, id)!.Turret!;
            Assert.Equal((level, type), (token.Level, token.Type));
        }
    }
}
