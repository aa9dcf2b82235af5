using System.Reflection;
using System.Text;
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>
/// A throw-away content folder: every sheet present with its header and no rows, a minimal
/// GameConfig.json, settings.json and Board.json. Tests then write the one file that shows their fault.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public const string Key = "Zq3vL8wPmT1xRb6NcY0dKs5HgJ2uFe7A";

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

    public ContentFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "md-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "sheets", "levels"));
        foreach (var (name, row) in Sheets) Write("sheets/" + name + ".csv", Header(row) + "\n");
        foreach (var n in LevelSheet.Numbers) Write("sheets/levels/Level" + n + ".csv", Header(typeof(LevelData)) + "\n");
        Write("GameConfig.json", """{ "StartGold": "100", "StartRank": 1, "VolumeLocalConfigData": [ {} ] }""");
        Write("settings.json", "{ \"CipherKey\": \"" + Key + "\", \"PackageId\": \"com.test\" }");
        Write("Board.json", """{ "Positions": [ { "ID": 0, "Position": [0, 0, 2] } ], "Bases": [ { "ID": 0, "Position": [0, 0, -2] } ] }""");
    }

    public string Dir { get; }

    public static string Header(Type row) =>
        string.Join(",", row.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Dir, file), text, new UTF8Encoding(false));

    public void Delete(string file) => File.Delete(Path.Combine(Dir, file));

    public GameContent Load(Func<string, string?>? environment = null) => GameContent.Load(Dir, environment ?? (_ => null));

    public ContentException LoadFails(Func<string, string?>? environment = null) =>
        Assert.Throws<ContentException>(() => Load(environment));

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
