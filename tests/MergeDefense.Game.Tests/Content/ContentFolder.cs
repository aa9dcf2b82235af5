/*
 * Builds a small but loadable content folder in the temp directory, so that a test can replace or
 * delete one file and see how GameContent.Load reacts. The constructor writes header-only sheets
 * first, then appends the required rows, then writes the JSON files. Tests change files through
 * Write and Delete and finish with Load or LoadFails. Each instance has its own folder, which
 * Dispose removes.
 */
using System.Reflection;
using System.Text;
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>
/// A throw-away content folder: every sheet present with its header, and rows only where a game
/// cannot do without (one rank playing level 1, one group, one enemy, one row per turret sheet),
/// a minimal GameConfig.json, settings.json and Board.json. Tests then write the one file that shows their fault.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Has the 32 printable ASCII characters that the cipher key check demands; tests also look for
    /// it in output that must not show it.
    /// </summary>
    public const string Key = "Zq3vL8wPmT1xRb6NcY0dKs5HgJ2uFe7A";

    /// <summary>
    /// Pairs each sheet's file name with its row type, whose public fields supply the header line.
    /// </summary>
    private static readonly (string Name, Type Row)[] Sheets =
    [
        ("EnemyGroup", typeof(EnemyGroupData)), ("EnemiesData", typeof(EnemiesDataData)), ("Reward", typeof(RewardData)),
        ("Rank", typeof(RankData)), ("Challenge", typeof(ChallengeData)), ("Unlock", typeof(UnlockData)),
        ("TurretData", typeof(TurretDataData)), ("TurrentBounce", typeof(TurrentBounceData)), ("TurretIce", typeof(TurretIceData)),
        ("TurretRange", typeof(TurretRangeData)), ("TurretLaser", typeof(TurretLaserData)), ("UpgradeCube", typeof(UpgradeCubeData)),
        ("UpgradeTurret", typeof(UpgradeTurretData)), ("Card", typeof(CardData)), ("CardShop", typeof(CardShopData)),
        ("DailyData", typeof(DailyDataData)), ("AchievementData", typeof(AchievementDataData)), ("CheckIn", typeof(CheckInData)),
        ("TurntableReward", typeof(TurntableRewardData)), ("OnlineReward", typeof(OnlineRewardData)), ("Guide", typeof(GuideData)),
        ("LocationLan", typeof(LocationLanData)),
    ];

    /// <summary>The one row each sheet a game needs starts with; a test may overwrite the file.</summary>
    public static readonly (string File, string Row)[] Required =
    [
        ("sheets/Rank.csv", "1,1,1,1,1,0,0,Map1,0"),
        ("sheets/levels/Level1.csv", "1,0,0,0,0,0,0"),
        ("sheets/EnemyGroup.csv", "1,1"),
        ("sheets/EnemiesData.csv", "1,10,1,1,1,false,false,walk1,1,Gold,1"),
        ("sheets/TurretData.csv", "1,50,25"),
        ("sheets/TurrentBounce.csv", "1,0.6,101,0,13,9,0.3,0.6,0.35"),
        ("sheets/TurretIce.csv", "1,1.4,301,0,0.75,1.25,30,1.5,9.5,0.25,0.3,0.45"),
        ("sheets/TurretRange.csv", "1,1.7,201,0,0.85,1.5,10,0.5,0.2,0.55"),
        ("sheets/TurretLaser.csv", "1,1.1,401,0,8.5,0.4,0.45,0.3"),
    ];

    public ContentFolder()
    {
        // The Guid gives each instance its own folder, so tests running side by side don't
        // overwrite each other's files.
        Dir = Path.Combine(Path.GetTempPath(), "md-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "sheets", "levels"));
        foreach (var (name, row) in Sheets) Write("sheets/" + name + ".csv", Header(row) + "\n");
        foreach (var n in LevelSheet.Numbers) Write("sheets/levels/Level" + n + ".csv", Header(typeof(LevelData)) + "\n");
        // Appends to the header written above, so each file in Required must also come from Sheets
        // or LevelSheet.Numbers; otherwise ReadAllText throws.
        foreach (var (file, row) in Required) Write(file, File.ReadAllText(Path.Combine(Dir, file)) + row + "\n");
        Write("GameConfig.json", """{ "StartGold": "100", "StartRank": 1, "VolumeLocalConfigData": [ {} ] }""");
        Write("settings.json", "{ \"CipherKey\": \"" + Key + "\", \"PackageId\": \"com.test\" }");
        Write("Board.json", """{ "Positions": [ { "ID": 0, "Position": [0, 0, 2] } ], "Bases": [ { "ID": 0, "Position": [0, 0, -2] } ] }""");
    }

    public string Dir { get; }

    /// <summary>
    /// Column names are the field names, in the order reflection returns them. Rows written by hand
    /// under this header must list their cells in that order.
    /// </summary>
    public static string Header(Type row) =>
        string.Join(",", row.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));

    /// <summary>
    /// Replaces the whole file, header included, and writes no byte order mark. The target
    /// directory must exist already.
    /// </summary>
    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Dir, file), text, new UTF8Encoding(false));

    public void Delete(string file) => File.Delete(Path.Combine(Dir, file));

    /// <summary>
    /// Without a lookup, each environment variable reads as unset, so the files alone decide the
    /// settings.
    /// </summary>
    public GameContent Load(Func<string, string?>? environment = null) => GameContent.Load(Dir, environment ?? (_ => null));

    /// <summary>
    /// Assert.Throws wants exactly ContentException, so a stray parser or IO exception fails the
    /// test.
    /// </summary>
    public ContentException LoadFails(Func<string, string?>? environment = null) =>
        Assert.Throws<ContentException>(() => Load(environment));

    public void Dispose()
    {
        // A folder that can't be deleted because of an IOException stays in the temp directory and
        // doesn't fail the test.
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
