/*
 * Checks how PlayerData changes, displays, encrypts, stores and reloads gold and amethyst, along
 * with the skill, auto-buy and cube values saved beside them. Each test starts a GameHost, acts
 * through PlayerData.Instance and then looks at the counters on screen, the preference store or
 * the run summary. Tests that need earlier saves fill a MemoryPreferenceStore and hand it to the
 * host before the session starts, because the values are read at start-up.
 */
using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Data;

public sealed class PlayerDataCurrencyTests
{
    /// <summary>
    /// The percent loses its fraction before use: 100 × 2 × 125 / 100 is 250, where 25.7 would have
    /// given 251. The product is also cut down, so 1 at 50 percent stays 1. Losses, and gains with
    /// appendent false, pass through unboosted and show no popup.
    /// </summary>
    public static TheoryData<int, float, string, bool, string, string?> Gains => new()
    {
        // double gold, drop-gold percent, amount, appendent → gold added, popup text
        { 2, 25.7f, "100", true, "250", "+250" },
        { 1, 50f, "1", true, "1", "+1" },
        { 2, 25.7f, "-300", true, "-300", null },
        { 2, 25.7f, "1000", false, "1000", null },
        { 2, 25f, "1000000000000000000000000", true, "2500000000000000000000000", "+2500000000000000000000000" },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void UpdateGold_boosts_falling_gold_once_and_nothing_else(
        int doubleGold, float dropGoldPercent, string amount, bool appendent, string added, string? popup)
    {
        using var game = new GameHost();
        game.Step();
        var data = PlayerData.Instance;
        // Already beyond 64 bits, so the sum must stay exact in BigInteger, and the loss of 300
        // leaves the balance positive.
        var start = BigInteger.Pow(10, 20);
        data.SaveGold(start);
        Config.Instance.DoubleGold = doubleGold;
        Config.Instance.DropGoldPercent = dropGoldPercent;

        data.UpdateGold(BigInteger.Parse(amount, CultureInfo.InvariantCulture), appendent);

        var expected = start + BigInteger.Parse(added, CultureInfo.InvariantCulture);
        Assert.Equal(expected, data.GetGold());
        var ui = GoldUI.Instance!;
        Assert.Equal(TextFormation.GetBigIntText(expected), ui.goldText.Text);
        // The popup object is switched on only for a boosted gain; its text is compared only in
        // that case.
        Assert.Equal(popup != null, ui.AnimatorGold.GameObject.ActiveSelf);
        if (popup != null) Assert.Equal(popup, ui.addGoldText.Text);
    }

    [Fact]
    public void A_fresh_install_starts_from_the_designer_values_and_writes_gold_only_when_it_changes()
    {
        using var game = new GameHost();
        game.StepSeconds(3f);
        var data = PlayerData.Instance;

        Assert.Equal(DataContent.StartGold, data.GetGold());
        Assert.Equal(DataContent.StartAmethyst, data.GetAmethyst());
        Assert.Equal((0, 0, 0), (data.Skill, data.AutoBuyAmount, data.SelectedCubeType));
        Assert.Equal(TextFormation.GetBigIntText(DataContent.StartGold), GoldUI.Instance!.goldText.Text);
        Assert.Equal(TextFormation.GetBigIntText(DataContent.StartAmethyst), StarUI.Instance!.starText.Text);
        // Three seconds of play must not write the defaults, so the designer's start values still
        // apply as long as nothing has changed.
        foreach (var key in new[] { SavedKeys.Gold, SavedKeys.Amethyst, SavedKeys.Skill, SavedKeys.AutoBuyAmount, SavedKeys.CubeType })
            Assert.False(game.Preferences.HasKey(key), key);

        data.UpdateGold(5, false);

        string plain = (DataContent.StartGold + 5).ToString(CultureInfo.InvariantCulture);
        string stored = game.Preferences.GetString(SavedKeys.Gold);
        // The Gold property holds the same cipher text as the store, not the readable amount;
        // GetGold gives the number.
        Assert.Equal(data.Gold, stored);
        Assert.DoesNotContain(plain, stored);
        Assert.Equal(plain, EncryptionManager.Decrypt(stored));
    }

    [Theory]
    [InlineData(SavedKeys.Gold, "not cipher text")]
    [InlineData(SavedKeys.Gold, "sealed:12abc")]
    [InlineData(SavedKeys.Gold, "sealed:1.5")]
    [InlineData(SavedKeys.Amethyst, "not cipher text")]
    [InlineData(SavedKeys.Amethyst, "sealed:99999999999")] // beyond 32 bits
    public void A_currency_that_does_not_decipher_to_an_amount_resets_alone(string key, string value)
    {
        var store = new MemoryPreferenceStore();
        // Every value gets a good save first, and then only the one under test is overwritten, so
        // any other value that resets is a failure.
        store.SetString(SavedKeys.Gold, DataContent.Seal("777"));
        store.SetString(SavedKeys.Amethyst, DataContent.Seal("33"));
        store.SetInt(SavedKeys.Skill, 4);
        store.SetInt(PlayerRankData.RankKey, 3);
        // "sealed:" rows are encrypted with the shipped key, so they decipher correctly and fail
        // only at the number step. The remaining rows fail at deciphering.
        string bad = value.StartsWith("sealed:", StringComparison.Ordinal) ? DataContent.Seal(value["sealed:".Length..]) : value;
        store.SetString(key, bad);
        var log = new List<string>();

        using var game = new GameHost(preferences: store, log: log.Add);
        game.Step();

        var data = PlayerData.Instance;
        // With bad gold, the expected result is the start gold beside 33 amethyst; with bad
        // amethyst, 777 gold beside the start amethyst. Skill 4 and rank 3 survive both.
        Assert.Equal(key == SavedKeys.Gold ? DataContent.StartGold : 777, data.GetGold());
        Assert.Equal(key == SavedKeys.Amethyst ? DataContent.StartAmethyst : 33, data.GetAmethyst());
        Assert.Equal((4, 3), (data.Skill, data.RankData.Rank));
        // One log line for one bad value. It names the key but must not repeat the stored text.
        var line = Assert.Single(log);
        Assert.Contains(key.ToLowerInvariant(), line);
        Assert.DoesNotContain(bad, line);
        // Left as found until the next save, in case it was a build with another key.
        Assert.Equal(bad, store.GetString(key));
    }

    [Fact]
    public void Everything_the_store_keeps_comes_back_in_a_new_session()
    {
        var store = new MemoryPreferenceStore();
        var huge = BigInteger.Pow(10, 30);
        // The store outlives this block. Leaving it ends the first session, and the second host
        // then starts from what was saved.
        using (var game = new GameHost(preferences: store))
        {
            var d = PlayerData.Instance;
            d.UpdateGold(huge, false);
            d.UpdateAmethyst(7);
            d.UpdateAmethyst(-2);
            d.ChangeSkill(3);
            d.ChangeSkill(2);
            d.UpdateAutoBuyAmount(10);
            d.UpdateAutoBuyAmount(-4);
            d.SelectedCubeType = 3;
            d.SaveCubeType();
            d.UIData.SaveDoubleGoldTime(120);
            d.UIData.SaveSpeedUpSwitch(1);
        }

        using var again = new GameHost(preferences: store);
        again.Step();
        var data = PlayerData.Instance;
        Assert.Equal(DataContent.StartGold + huge, data.GetGold());
        Assert.Equal(DataContent.StartAmethyst + 5, data.GetAmethyst());
        // ChangeSkill and UpdateAutoBuyAmount add to the current value and do not replace it: 3 +
        // 2 = 5 and 10 - 4 = 6.
        Assert.Equal((5, 6, 3), (data.Skill, data.GetAutoBuyAmount(), data.SelectedCubeType));
        Assert.Equal(TextFormation.GetBigIntText(DataContent.StartAmethyst + 5), StarUI.Instance!.starText.Text);
        // First time depends on the saved time, not on the switch: double gold had a time saved,
        // while speed-up had only its switch saved and still counts as first.
        Assert.False(data.UIData.DoubleGoldIsFristTime());
        Assert.Equal(120, data.UIData.GetDoubleGoldTime());
        Assert.True(data.UIData.SpeedUpIsFristTime());
        Assert.Equal(1, data.UIData.GetSpeedUpSwitch());
        Assert.Equal(0, data.UIData.GetAutoMergeSwitch());

        data.ClearSkill();
        // The default of -1 separates a stored 0 from a key that was removed.
        Assert.Equal(0, store.GetInt(SavedKeys.Skill, -1));
    }

    [Fact]
    public void The_run_summary_carries_gold_as_decimal_text_and_amethyst()
    {
        using var game = new GameHost();
        PlayerData.Instance.SaveGold(BigInteger.Pow(10, 25));
        PlayerData.Instance.UpdateAmethyst(12);

        var summary = game.Session.BuildSummary();

        // Gold travels as quoted text because 10^25 has more digits than a JSON reader using
        // doubles would keep.
        Assert.Equal("10000000000000000000000000", summary.Get("gold"));
        Assert.Equal(DataContent.StartAmethyst + 12, summary.Get("amethyst"));
        Assert.Contains("\"gold\":\"10000000000000000000000000\"", summary.ToJson());
    }

    [Fact]
    public void A_second_store_or_counter_removes_itself_and_leaves_the_first_in_charge()
    {
        using var game = new GameHost();
        game.Step();
        var (data, gold, star) = (PlayerData.Instance, GoldUI.Instance, StarUI.Instance);
        int flushes = game.Preferences.FlushCount;

        var extra = new GameObject("Extra");
        extra.AddComponent<PlayerData>();
        extra.AddComponent<GoldUI>();
        extra.AddComponent<StarUI>();
        game.Step();

        Assert.Same(data, PlayerData.Instance);
        Assert.Same(gold, GoldUI.Instance);
        Assert.Same(star, StarUI.Instance);
        Assert.Null(extra.GetComponent<PlayerData>());
        Assert.Null(extra.GetComponent<GoldUI>());
        Assert.Null(extra.GetComponent<StarUI>());
        // Ending a session flushes the store, so the removal of a duplicate must not run that same
        // flush.
        Assert.Equal(flushes, game.Preferences.FlushCount);
    }
}
