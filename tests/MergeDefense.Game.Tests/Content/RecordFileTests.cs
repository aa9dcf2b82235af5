/*
 * Tests how loading reads GameConfig.json and settings.json, and how environment variables
 * override the settings. Most tests write one JSON file into a ContentFolder, load it, and check
 * either the values or the file, column and message of the ContentException. For JSON errors the
 * column is a path such as $.StartRank, while checks on a setting's value give the bare field
 * name. Several tests also make sure that a cipher key doesn't leak into messages or text output.
 */
using System.Numerics;
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

public class RecordFileTests
{
    /// <summary>
    /// Covers three kinds of fault: unknown fields, values of the wrong JSON type, and values of
    /// the right type that break a rule. Gold is a string in the file, so the number 100 is
    /// refused, and so is the string 1e3, which is not plain digits. A row of 2 is expected where
    /// the text has a line break before the faulty field.
    /// </summary>
    public static TheoryData<string, string, string, string> ConfigFaults => new()
    {
        // GameConfig.json text, expected column (JSON path), a piece of the message, row or "" when not checked
        { "{ \"StartGold\": \"100\", \"StartRank\": 1,\n  \"StartRnak\": 2 }", "$.StartRnak", "could not be mapped", "2" },
        { "{ \"StartGold\": \"100\",\n  \"StartRank\": \"one\" }", "$.StartRank", "could not be converted", "2" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 1.5 }", "$.StartRank", "could not be converted", "1" },
        { "{ \"StartGold\": 100, \"StartRank\": 1 }", "$.StartGold", "could not be converted", "1" },
        { "{ \"StartGold\": null, \"StartRank\": 1 }", "$.StartGold", "null", "1" },
        { "{ \"StartGold\": \"1e3\", \"StartRank\": 1 }", "$.StartGold", "not a gold amount", "" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 1, \"StartCard\": \"1_2|x\" }", "$.StartCard", "not a card list", "" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 0 }", "$.StartRank", "at least 1", "" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 1,\n \"VolumeLocalConfigData\": [ { \"LocalPos\": [1, 2] } ] }", "$.VolumeLocalConfigData[0].LocalPos", "three numbers", "2" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 1,\n \"VolumeLocalConfigData\": [ { \"LocalPos\": { \"w\": 1 } } ] }", "$.VolumeLocalConfigData[0].LocalPos", "unknown axis", "2" },
        { "{ \"StartGold\": \"100\", \"StartRank\": 1", "$", "", "" },
    };

    [Theory]
    [MemberData(nameof(ConfigFaults))]
    public void A_bad_game_config_names_the_field(string json, string column, string problem, string row)
    {
        using var folder = new ContentFolder();
        folder.Write("GameConfig.json", json);

        var e = folder.LoadFails();

        Assert.Equal("GameConfig.json", e.File);
        // A prefix is enough here: the cut-off JSON in the last case expects just $, so any path
        // passes.
        Assert.StartsWith(column, e.Column);
        Assert.Contains(problem, e.Message);
        // The row is text in the data so that an empty string can mean it is not checked.
        if (row.Length > 0) Assert.Equal(int.Parse(row), e.Row);
    }

    [Fact]
    public void Game_config_keeps_code_defaults_for_absent_fields_and_reads_points_both_ways()
    {
        using var folder = new ContentFolder();
        folder.Write("GameConfig.json", """
            {
              // designers may comment
              "StartGold": "250", "StartRank": 3, "ufoadTime": 5,
              "VolumeLocalConfigData": [ { "IsReverse": false, "LocalPos": { "x": 1, "z": -2.5 } }, { "LocalPos": [4, 5, 6] } ]
            }
            """);
        // The fixture has rank 1 alone. StartRank is 3 and ranks may not skip a number, so ranks 2
        // and 3 are added.
        folder.Write("sheets/Rank.csv", ContentFolder.Header(typeof(RankData)) + "\n1,1,1,1,1,0,0,Map1,0\n2,1,1,1,1,0,0,Map1,0\n3,1,1,1,1,0,0,Map1,0\n");

        var config = folder.Load().GameConfig;

        // The first line checks values given in the file; the next three check fields the file
        // leaves out, which keep the defaults set in code.
        Assert.Equal(("250", 3, 5), (config.StartGold, config.StartRank, config.ufoadTime));
        Assert.Equal((0.5f, 21600, 30, 480f), (config.TurretPosY, config.TurntableRefreshSeconds, config.needMoreGoldUnlessLv, config.adAfterBossDiedTime));
        Assert.Equal([3, 4, 5], config.CardQualityMaxStar);
        Assert.Equal(7, config.MoveSpeedToAnimationSpeed.Length);
        // The object form may leave out an axis: y is missing here and reads as 0.
        Assert.Equal((false, new Vector3(1, 0, -2.5f)), (config.VolumeLocalConfigData[0].IsReverse, config.VolumeLocalConfigData[0].LocalPos));
        // The array form gives x, y and z in order, and IsReverse, absent from this entry,
        // defaults to true.
        Assert.Equal((true, new Vector3(4, 5, 6)), (config.VolumeLocalConfigData[1].IsReverse, config.VolumeLocalConfigData[1].LocalPos));
    }

    /// <summary>
    /// The third key has the right length of 32, so it is refused for its last character, which is
    /// not ASCII.
    /// </summary>
    [Theory]
    [InlineData("Zq3vL8wPmT1xRb6NcY0dKs5HgJ2uFe7", "must be 32 characters, found 31")]
    [InlineData("Zq3vL8wPmT1xRb6NcY0dKs5HgJ2uFe7AB", "must be 32 characters, found 33")]
    [InlineData("Zq3vL8wPmT1xRb6NcY0dKs5HgJ2uFe7é", "printable ASCII")]
    [InlineData("", "found 0")]
    public void A_bad_cipher_key_stops_loading_without_showing_the_key(string key, string problem)
    {
        using var folder = new ContentFolder();
        folder.Write("settings.json", "{ \"CipherKey\": \"" + key + "\" }");

        var e = folder.LoadFails();

        Assert.Equal(("settings.json", "CipherKey"), (e.File, e.Column));
        Assert.Contains(problem, e.Message);
        // Skipped for the empty key because every string contains the empty string, and the
        // assertion would fail.
        if (key.Length > 0) Assert.DoesNotContain(key, e.Message);
    }

    [Fact]
    public void Environment_overrides_settings_and_is_checked_like_the_file()
    {
        using var folder = new ContentFolder();
        var env = new Dictionary<string, string>
        {
            ["MERGEDEFENSE_PACKAGE_ID"] = "org.example.other",
            ["MERGEDEFENSE_NETWORK_CLOCK_URL"] = "https://time.example/ms",
            ["MERGEDEFENSE_FONT_PATH"] = "/fonts/cjk.ttf",
        };

        // The lambda looks into env when it is called, so entries changed later in the test take
        // effect at the next load.
        var settings = folder.Load(n => env.GetValueOrDefault(n)).Settings;

        Assert.Equal(("org.example.other", "https://time.example/ms", "/fonts/cjk.ttf"), (settings.PackageId, settings.NetworkClockUrl, settings.FontPath));
        // No variable was set for the key, so the file's value stays in use alongside the
        // overrides.
        Assert.Equal(ContentFolder.Key, settings.CipherKey);
        Assert.DoesNotContain(ContentFolder.Key, settings.ToString());

        env["MERGEDEFENSE_AD_VIDEO_SECONDS"] = "12";
        env["MERGEDEFENSE_EVENT_LOG"] = "false";
        settings = folder.Load(n => env.GetValueOrDefault(n)).Settings;
        // Variables are text, so 12 and false also have to be converted to a number and a bool.
        Assert.Equal((12, false), (settings.AdVideoSeconds, settings.EventLog));

        env["MERGEDEFENSE_AD_VIDEO_SECONDS"] = "soon";
        // The column names both the setting and the variable, which tells the reader that the bad
        // value isn't in settings.json.
        Assert.Equal("AdVideoSeconds (from MERGEDEFENSE_AD_VIDEO_SECONDS)", folder.LoadFails(n => env.GetValueOrDefault(n)).Column);
        // Removed so that the next load can't stop at the bad seconds instead of the bad key.
        env.Remove("MERGEDEFENSE_AD_VIDEO_SECONDS");

        env["MERGEDEFENSE_CIPHER_KEY"] = "short";
        var e = folder.LoadFails(n => env.GetValueOrDefault(n));
        Assert.Equal("CipherKey (from MERGEDEFENSE_CIPHER_KEY)", e.Column);
        Assert.DoesNotContain("short", e.Message);
    }

    /// <summary>
    /// Each row carries a valid cipher key, so the load gets past the key check and fails on the
    /// other setting. The unknown field Cipher is caught while parsing and gets a JSON path; the
    /// rest parse and then fail their range or URL check, for example 0 seconds against a range of
    /// 1 to 60.
    /// </summary>
    [Theory]
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"Cipher\": \"x\" }", "$.Cipher", "could not be mapped")]
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"VersionUrl\": \"file:///etc/passwd\" }", "VersionUrl", "http(s)")]
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"PrivacyPolicyUrl\": \"privacy.html\" }", "PrivacyPolicyUrl", "http(s)")]
    // The store page opens through the desktop's link opener: never a scheme handler or a local file.
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"StorePageUrl\": \"market://details?id=x\" }", "StorePageUrl", "http(s)")]
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"AdVideoSeconds\": 0 }", "AdVideoSeconds", "1 to 60")]
    [InlineData("{ \"CipherKey\": \"" + ContentFolder.Key + "\", \"InterstitialIntervalSeconds\": -5 }", "InterstitialIntervalSeconds", "negative")]
    public void Bad_settings_are_named(string json, string column, string problem)
    {
        using var folder = new ContentFolder();
        folder.Write("settings.json", json);

        var e = folder.LoadFails();

        Assert.Equal(("settings.json", column), (e.File, e.Column));
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The name gets the prefix MERGEDEFENSE_, an underscore at each inner capital, and upper case:
    /// AdAppKey becomes AD_APP_KEY after the prefix. Renaming a setting therefore renames its
    /// variable too.
    /// </summary>
    [Theory]
    [InlineData("CipherKey", "MERGEDEFENSE_CIPHER_KEY")]
    [InlineData("NetworkClockUrl", "MERGEDEFENSE_NETWORK_CLOCK_URL")]
    [InlineData("AdAppKey", "MERGEDEFENSE_AD_APP_KEY")]
    [InlineData("PackageId", "MERGEDEFENSE_PACKAGE_ID")]
    [InlineData("TermsOfUseUrl", "MERGEDEFENSE_TERMS_OF_USE_URL")]
    [InlineData("StorePageUrl", "MERGEDEFENSE_STORE_PAGE_URL")]
    public void Setting_names_map_to_upper_snake_environment_names(string field, string variable) =>
        Assert.Equal(variable, Settings.EnvironmentName(field));
}
