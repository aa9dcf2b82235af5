/*
 * Checks that loading refuses a row whose link to another sheet, level or map has no target, or
 * whose chain of next levels is broken. Each case starts from the ContentFolder fixture plus one
 * map, overwrites a single file with the faulty text, and compares the exception's file, row and
 * column with the expected ones. A last test loads the same setup unchanged, which shows that the
 * faults come from the cases and not from the fixture.
 */
namespace MergeDefense.Game.Tests.Content;

/// <summary>A link between sheets that points nowhere stops loading, naming the file, row and column of the link.</summary>
public class ContentLinkTests
{
    /// <summary>
    /// Seven turret positions and one base, under the map name used by the fixture's Rank row. With
    /// this file present a map name has to match: Nowhere is refused here, while SheetErrorTests
    /// loads a challenge on map M with no maps folder.
    /// </summary>
    private const string Map1 = """
        { "Name": "Map1", "Lanes": ["#112233"],
          "Positions": [[0,0,2],[1,0,2],[2,0,2],[3,0,2],[4,0,2],[5,0,2],[6,0,2]], "Bases": [[0,0,-2]] }
        """;

    /// <summary>
    /// The headers come from the row types, so the cells in the cases below must follow the field
    /// order of those types.
    /// </summary>
    private static string Level => ContentFolder.Header(typeof(LevelData));
    private static string Rank => ContentFolder.Header(typeof(RankData));
    private static string Enemies => ContentFolder.Header(typeof(EnemiesDataData));

    public static TheoryData<string, string, string, int, string> Broken => new()
    {
        // file written, its contents → the file, row and column the message names
        { "sheets/levels/Level1.csv", Level + "\n0,0,0,0,0,0,0\n0,0,99,0,0,0,0\n", "sheets/levels/Level1.csv", 3, "column3" },
        { "sheets/EnemyGroup.csv", "group,enemyid\n1,1\n2,99\n", "sheets/EnemyGroup.csv", 3, "enemyid" },
        { "sheets/EnemiesData.csv", Enemies + "\n1,10,77,1,1,false,false,walk1,1,Gold,1\n", "sheets/EnemiesData.csv", 2, "model" },
        { "sheets/EnemiesData.csv", Enemies + "\n1,10,1,1,1,false,false,walk1,1,Card,50_9\n", "sheets/EnemiesData.csv", 2, "gamevaluenumber" },
        { "sheets/EnemiesData.csv", Enemies + "\n1,10,1,1,1,false,false,walk1,1,Card,half\n", "sheets/EnemiesData.csv", 2, "gamevaluenumber" },
        { "sheets/Rank.csv", Rank + "\n1,1,999,1,1,0,0,Map1,0\n", "sheets/Rank.csv", 2, "level" },
        { "sheets/Rank.csv", Rank + "\n1,1,2,1,1,0,0,Map1,0\n", "sheets/Rank.csv", 2, "level" }, // Level2 has no rows
        { "sheets/Rank.csv", Rank + "\n1,1,1,2,1,9,1,Map1,0\n", "sheets/Rank.csv", 2, "reward" },
        { "sheets/Rank.csv", Rank + "\n1,1,1,1,1,0,0,Map1,0\n3,1,1,1,1,0,0,Map1,0\n", "sheets/Rank.csv", 3, "rank" },
        { "sheets/Rank.csv", Rank + "\n1,1,1,1,1,0,0,Nowhere,0\n", "sheets/Rank.csv", 2, "map" },
        { "sheets/Reward.csv", "id,cardid,rate\n1,42,100\n", "sheets/Reward.csv", 2, "cardid" },
        { "sheets/Challenge.csv", "difficultid,id,hpcoefficient,goldcoefficient,level,map,unlocklv\n1,1,2,5,999,Map1,1\n", "sheets/Challenge.csv", 2, "level" },
        { "sheets/Challenge.csv", "difficultid,id,hpcoefficient,goldcoefficient,level,map,unlocklv\n1,1,2,5,1,Nowhere,1\n", "sheets/Challenge.csv", 2, "map" },
        // The ranks play on Map1: a challenge there would swap nothing on entry and never restart its waves.
        { "sheets/Challenge.csv", "difficultid,id,hpcoefficient,goldcoefficient,level,map,unlocklv\n1,1,2,5,1,Map1,1\n", "sheets/Challenge.csv", 2, "map" },
        { "sheets/Unlock.csv", "rank,unlocktype,unlockvalue\n1,Base,0\n1,Turret,5\n", "sheets/Unlock.csv", 3, "unlockvalue" },
        { "sheets/TurrentBounce.csv", ContentFolder.Header(typeof(TurrentBounceData)) + "\n1,0.6,999,0,13,9,0.3,0.6,0.35\n", "sheets/TurrentBounce.csv", 2, "model" },
        { "sheets/TurrentBounce.csv", ContentFolder.Header(typeof(TurrentBounceData)) + "\n1,0.6,101,7,13,9,0.3,0.6,0.35\n", "sheets/TurrentBounce.csv", 2, "nextlevel" },
        { "sheets/TurrentBounce.csv", ContentFolder.Header(typeof(TurrentBounceData)) + "\n1,0.6,101,2,13,9,0.3,0.6,0.35\n2,0.6,101,1,13,9,0.3,0.6,0.35\n", "sheets/TurrentBounce.csv", 3, "nextlevel" },
        { "sheets/TurrentBounce.csv", ContentFolder.Header(typeof(TurrentBounceData)) + "\n1,0.6,101,2,13,9,0.3,0.6,0.35\n2,0.6,101,0,13,9,0.3,0.6,0.35\n", "sheets/TurretData.csv", 0, "level" },
        { "sheets/UpgradeCube.csv", ContentFolder.Header(typeof(UpgradeCubeData)) + "\n1,100,10,1\n2,,,1\n", "sheets/UpgradeCube.csv", 3, "level" },
        { "sheets/Rank.csv", Rank + "\n", "sheets/Rank.csv", 0, "" },
        { "sheets/TurretLaser.csv", ContentFolder.Header(typeof(TurretLaserData)) + "\n", "sheets/TurretLaser.csv", 0, "" },
        { "sheets/EnemyGroup.csv", "group,enemyid\n", "sheets/EnemyGroup.csv", 0, "" },
        { "maps/Map1.json", "{ \"Name\": \"Map1\", ", "maps/Map1.json", 1, "" }, // a broken file, at its line
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_link_to_nothing_stops_loading_at_the_linking_cell(string file, string contents, string expectedFile, int row, string column)
    {
        using var folder = new ContentFolder();
        // The fixture makes no maps folder and Write doesn't create directories.
        Directory.CreateDirectory(Path.Combine(folder.Dir, "maps"));
        folder.Write("maps/Map1.json", Map1);
        // Written after the good map because the last case replaces maps/Map1.json itself.
        folder.Write(file, contents);

        var e = folder.LoadFails();

        Assert.Equal((expectedFile, row), (e.File, e.Row));
        // Faults of a whole file or sheet have no column to compare.
        if (column.Length > 0) Assert.Equal(column, e.Column);
    }

    /// <summary>
    /// Guards the cases above: if the fixture had a broken link of its own, they could fail to load
    /// for the wrong reason.
    /// </summary>
    [Fact]
    public void The_fixture_itself_links_up()
    {
        using var folder = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(folder.Dir, "maps"));
        folder.Write("maps/Map1.json", Map1);

        var content = folder.Load();

        Assert.Single(content.Maps!);
    }
}
