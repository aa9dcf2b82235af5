/*
 * Breaks one content sheet at a time and checks that loading stops with an error naming the place,
 * then loads unusual but valid sheets that have to pass. A test makes its own ContentFolder,
 * rewrites or deletes files in it and calls LoadFails or Load, so tests share only the constant
 * headers and one template row. The faulty texts come from the Faults table, whose enemy rows are
 * built by EnemyWith. Tests that expect success also rewrite the sheets their rows link to,
 * because loading checks links between sheets as well as single cells.
 */
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>
/// Expected rows are line numbers in the file with the header as 1, so the first data row is 2 and
/// a fault in the header itself reports row 1.
/// </summary>
public class SheetErrorTests
{
    /// <summary>
    /// These nine columns are the count quoted by the short-row case, "8 cells, the header has 9".
    /// Adding a column here means updating that message and the rows written under this header.
    /// </summary>
    private const string RankHeader = "rank,hpcoefficient,level,icon,goldcoefficient,reward,rewardamount,map,soundindex";
    private const string EnemyHeader =
        "id,hpcoefficient,model,movespeed,goldcoefficient,isboss,showhp,animationname,animationspeed,gamevaluetype,gamevaluenumber";

    /// <summary>
    /// The values stand in the order of EnemyHeader. EnemyWith finds a cell by its column's
    /// position there, so the two must change together.
    /// </summary>
    private static readonly string[] EnemyCells = ["1", "1", "1", "1.2", "1", "false", "false", "walk1", "1", "Gold", "3"];

    /// <summary>An EnemiesData file with one good row and, on line 3, the good row with one cell replaced.</summary>
    private static string EnemyWith(string column, string cell)
    {
        // The template array is shared, so writing into it directly would spoil the good row too
        // and carry one case's fault into the next.
        var cells = (string[])EnemyCells.Clone();
        // Id 2 keeps the altered row from clashing with the good row's id 1. It is set before the
        // replacement so that EnemyWith("id", "1") can bring the clash back and provoke "duplicate
        // key 1 (first at row 2)".
        cells[0] = "2";
        // For "movespeed" the index is 3, so "1.2" gives way to the new cell. A column missing
        // from the header yields -1 and throws here. The cell is joined without quotes, so a comma
        // inside it would shift the columns after it.
        cells[Array.IndexOf(EnemyHeader.Split(','), column)] = cell;
        return EnemyHeader + "\n" + string.Join(",", EnemyCells) + "\n" + string.Join(",", cells) + "\n";
    }

    /// <summary>
    /// One error is compared per case, so a text should hold a single fault. Some cases show where
    /// a rule ends: in the Unlock text Base 0 on row 3 does not clash with Turret 0 on row 2, but
    /// the second Turret 0 on row 4 does. In the first Guide text step 1 refers to step 2, which
    /// exists but stands below it, and that is refused.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Faults => new()
    {
        // file, its text, expected row, expected column, a piece of the message
        { "sheets/Rank.csv", "rank,hpcoefficient,level,icon,goldcoefficient,reward,rewardamount,map,soundindex,colour\n", 1, "colour", "unknown column" },
        { "sheets/Rank.csv", "rank,hpcoefficient,level,icon,goldcoefficient,reward,rewardamount,map\n", 1, "soundindex", "missing column" },
        { "sheets/Rank.csv", "rank,rank,hpcoefficient,level,icon,goldcoefficient,reward,rewardamount,map,soundindex\n", 1, "rank", "twice" },
        { "sheets/Rank.csv", RankHeader + "\n1,1,1,1,2,0,0,Map1,-1\n2,1,two,1,2,0,0,Map1,-1\n", 3, "level", "\"two\" is not an int" },
        { "sheets/Rank.csv", RankHeader + "\n1,1,1,1,2,0,0,Map1,-1\n2,1,,1,2,0,0,Map1,-1\n", 3, "level", "empty cell" },
        { "sheets/Rank.csv", RankHeader + "\n1,1,1,1,2,0,0,Map1\n", 2, "soundindex", "8 cells, the header has 9" },
        // Blank lines still count: the row is named by its line in the file.
        { "sheets/Rank.csv", RankHeader + "\n\n1,1,1,1,2,0,0,Map1,-1\n\n2,1,1,1,x,0,0,Map1,-1\n", 5, "goldcoefficient", "gold" },
        { "sheets/EnemiesData.csv", EnemyWith("movespeed", "fast"), 3, "movespeed", "\"fast\" is not a float" },
        { "sheets/EnemiesData.csv", EnemyWith("movespeed", "NaN"), 3, "movespeed", "not a float" },
        { "sheets/EnemiesData.csv", EnemyWith("hpcoefficient", "1.5.2"), 3, "hpcoefficient", "not a double" },
        { "sheets/EnemiesData.csv", EnemyWith("isboss", "yes"), 3, "isboss", "not a bool" },
        { "sheets/EnemiesData.csv", EnemyWith("gamevaluetype", "Diamond"), 3, "gamevaluetype", "not a GameValueType" },
        { "sheets/EnemiesData.csv", EnemyWith("gamevaluetype", "gold"), 3, "gamevaluetype", "not a GameValueType" },
        { "sheets/EnemiesData.csv", EnemyWith("gamevaluetype", "7"), 3, "gamevaluetype", "not a GameValueType" },
        { "sheets/EnemiesData.csv", EnemyWith("goldcoefficient", "12a"), 3, "goldcoefficient", "\"12a\" is not a gold amount" },
        { "sheets/EnemiesData.csv", EnemyWith("goldcoefficient", "1e5"), 3, "goldcoefficient", "not a gold amount" },
        { "sheets/EnemiesData.csv", EnemyWith("goldcoefficient", ""), 3, "goldcoefficient", "not a gold amount" },
        { "sheets/EnemiesData.csv", EnemyWith("goldcoefficient", " 5"), 3, "goldcoefficient", "not a gold amount" },
        { "sheets/EnemiesData.csv", EnemyWith("id", "1"), 3, "id", "duplicate key 1 (first at row 2)" },
        { "sheets/Challenge.csv", "difficultid,id,hpcoefficient,goldcoefficient,level,map,unlocklv\n1,1,lots,5,2001,M,8\n", 2, "hpcoefficient", "not a number" },
        { "sheets/Rank.csv", RankHeader + "\n1,1,1,1,2,0,0,Map1,-1\n2,1,1,1,2,0,0,Map1,-1\n1,1,1,1,2,0,0,Map1,-1\n", 4, "rank", "duplicate key 1 (first at row 2)" },
        { "sheets/TurretIce.csv", ContentFolder.Header(typeof(TurretIceData)) + "\n1,1,1,2,1,1,1,1,1,1,1,1\n1,1,1,0,1,1,1,1,1,1,1,1\n", 3, "level", "duplicate key 1" },
        { "sheets/LocationLan.csv", "key,chinese,english\nGold,金币,Gold\nGold,金,Gold\n", 3, "key", "duplicate key Gold" },
        { "sheets/Unlock.csv", "rank,unlocktype,unlockvalue\n1,Turret,0\n2,Base,0\n3,Turret,0\n", 4, "unlockvalue", "duplicate key 0 (first at row 2)" },
        { "sheets/AchievementData.csv", ContentFolder.Header(typeof(AchievementDataData)) + "\n1,KillBoss,1,0,Gold,1,d\n2,KillBoss,5,3,Gold,1,d\n", 3, "rootid", "rootid 3" },
        { "sheets/Guide.csv", ContentFolder.Header(typeof(GuideData)) + "\n1,LastStepID,2,ShowNormalTips,,d,false,0\n2,StartGame,0,ShowNormalTips,,d,false,0\n", 2, "triggertypevalue", "step 2" },
        { "sheets/Guide.csv", ContentFolder.Header(typeof(GuideData)) + "\n1,StartGame,0,ShowNormalTips,,d,false,1\n", 2, "guideindex", "outside GameConfig.VolumeLocalConfigData (1 entries)" },
        { "sheets/Rank.csv", RankHeader + "\n1,1,1,1,2,0,0,\"Map1,-1\n", 2, "", "unreadable CSV" },
        // Every text in both languages, and every key another sheet names in the localisation sheet.
        { "sheets/LocationLan.csv", "key,chinese,english\nGold,金币,Gold\nBuy,,Buy\n", 3, "chinese", "key Buy has no Chinese text" },
        { "sheets/LocationLan.csv", "key,chinese,english\nGold,金币, \n", 2, "english", "key Gold has no English text" },
        { "sheets/DailyData.csv", "id,dailytype,number,gamevaluetype,rewardnumber,desc\n1,KillBoss,2,Gold,100,DailyKillBoss\n", 2, "desc",
            "text key DailyKillBoss is not in sheets/LocationLan.csv" },
        { "sheets/OnlineReward.csv", "groupid,id,title,onlinetime,gamevaluetype,rewardvalue\n1,1,OnlineGold,5,Gold,50\n", 2, "title", "OnlineGold" },
        { "sheets/Guide.csv", ContentFolder.Header(typeof(GuideData)) + "\n1,StartGame,0,ShowNormalTips,,GuideMerge,false,0\n", 2, "description", "GuideMerge" },
    };

    /// <summary>
    /// Runs once per entry of Faults; the parameters follow the order of the entry's values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_sheet_stops_loading_with_its_file_row_and_column(string file, string text, int row, string column, string problem)
    {
        using var folder = new ContentFolder();
        // Only this file is changed, so the error must come from its text or from a link between
        // it and the folder's other content.
        folder.Write(file, text);

        var e = folder.LoadFails();

        Assert.Equal(file, e.File);
        Assert.Equal(row, e.Row);
        // The column is the empty string when the CSV cannot be parsed, as with the unclosed
        // quote, because no cell can be named then.
        Assert.Equal(column, e.Column);
        // Only a piece of the message is matched, so the wording around it may change without
        // touching the table.
        Assert.Contains(problem, e.Message);
        // The path must also open the message text, so a reader who sees only the text still
        // learns which file to mend.
        Assert.StartsWith(file, e.Message);
    }

    /// <summary>
    /// Covers a plain sheet, a level sheet in a subfolder and both JSON files. Only the file and
    /// the message are checked, as a missing file has no row or column to point at.
    /// </summary>
    [Theory]
    [InlineData("sheets/Rank.csv")]
    [InlineData("sheets/levels/Level2016.csv")]
    [InlineData("GameConfig.json")]
    [InlineData("settings.json")]
    public void A_missing_file_is_named(string file)
    {
        using var folder = new ContentFolder();
        folder.Delete(file);

        var e = folder.LoadFails();

        Assert.Equal(file, e.File);
        Assert.Contains("file is missing", e.Message);
    }

    [Fact]
    public void A_file_without_a_header_is_refused()
    {
        using var folder = new ContentFolder();
        // An empty text has no line at all, yet the error still reports row 1, where the header
        // belongs.
        folder.Write("sheets/Card.csv", "");

        var e = folder.LoadFails();

        Assert.Equal(("sheets/Card.csv", 1), (e.File, e.Row));
        Assert.Contains("no header", e.Message);
    }

    /// <summary>
    /// The counterpart of the duplicate-key cases in Faults: in these sheets a key groups several
    /// rows, so even identical rows must load.
    /// </summary>
    [Fact]
    public void Repeated_keys_are_fine_in_list_sheets()
    {
        using var folder = new ContentFolder();
        // Group 1 holds enemy 1 twice and enemy 2 once, so enemies 1, 2 and 3 need rows in
        // EnemiesData below.
        folder.Write("sheets/EnemyGroup.csv", "group,enemyid\n1,1\n1,1\n2,3\n1,2\n");
        folder.Write("sheets/Reward.csv", "id,cardid,rate\n1,1,50\n1,1,50\n");
        folder.Write("sheets/CheckIn.csv", "groupid,cardid,amount\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n");
        folder.Write("sheets/Challenge.csv", "difficultid,id,hpcoefficient,goldcoefficient,level,map,unlocklv\n1,1,2.5,5,2001,M,8\n1,2,2.5,5,2002,M,8\n");
        // Base 0 and Shop 0 each appear twice and pass, while a repeated Turret 0 is refused in
        // Faults.
        folder.Write("sheets/Unlock.csv", "rank,unlocktype,unlockvalue\n1,Base,0\n1,Base,0\n2,Shop,0\n3,Shop,0\n");
        // What those rows link to.
        var enemy = ContentFolder.Header(typeof(EnemiesDataData));
        folder.Write("sheets/EnemiesData.csv", enemy + "\n1,10,1,1,1,false,false,walk1,1,Gold,1\n2,10,1,1,1,false,false,walk1,1,Gold,1\n3,10,1,1,1,false,false,walk1,1,Gold,1\n");
        // Card 1 is the one that both the Reward and the CheckIn rows name.
        folder.Write("sheets/Card.csv", "id,cardtype,percent,cardquality,icon,addpercenteachstar\n1,TurretAtk,2,Common,card_atk,0.5\n");
        // The two Challenge rows name levels 2001 and 2002, and each needs its own level file.
        foreach (var level in new[] { 2001, 2002 }) folder.Write("sheets/levels/Level" + level + ".csv", "column1,column2,column3,column4,column5,column6,column7\n1,0,0,0,0,0,0\n");

        var content = folder.Load();

        // Four rows written and four read shows that repeated rows are neither merged nor dropped.
        Assert.Equal(4, content.EnemyGroup.dataArray.Length);
        Assert.Equal(4, content.Unlock.dataArray.Length);
    }

    /// <summary>
    /// One row packs in the accepted spellings: 2.5e1 reads as 25, TRUE and 0 as true and false,
    /// and the enum number 2 as Card. Faults holds the refused side, such as the enum number 7 or a
    /// lower-case "gold".
    /// </summary>
    [Fact]
    public void Cells_read_by_name_or_number_with_the_invariant_culture()
    {
        using var folder = new ContentFolder();
        // Columns may come in any order; quoted cells keep their commas; enums by name or number.
        folder.Write("sheets/EnemiesData.csv",
            "gamevaluenumber,id,hpcoefficient,model,movespeed,goldcoefficient,isboss,showhp,animationname,animationspeed,gamevaluetype\n" +
            "50_1|10_2,7,2.5e1,3,-0.75,-123456789012345678901234567890,TRUE,0,\"walk1,walk3\",1,2\n");
        // What the row links to: groups name it, and its card drops name reward tables 1 and 2.
        folder.Write("sheets/EnemyGroup.csv", "group,enemyid\n1,7\n");
        folder.Write("sheets/Card.csv", "id,cardtype,percent,cardquality,icon,addpercenteachstar\n1,TurretAtk,2,Common,card_atk,0.5\n");
        // Both reward tables pay card 1, which is why the Card sheet above defines it.
        folder.Write("sheets/Reward.csv", "id,cardid,rate\n1,1,100\n2,1,100\n");

        var row = Assert.Single(folder.Load().EnemiesData.dataArray);

        Assert.Equal((7, 25.0, 3, -0.75f), (row.Id, row.Hpcoefficient, row.Model, row.Movespeed));
        // The gold amount has thirty digits, beyond a long, and must come back digit for digit as
        // text.
        Assert.Equal("-123456789012345678901234567890", row.Goldcoefficient);
        Assert.Equal((true, false), (row.Isboss, row.Showhp));
        Assert.Equal("walk1,walk3", row.Animationname);
        Assert.Equal(GameValueType.Card, row.GAMEVALUETYPE);
        Assert.Equal("50_1|10_2", row.Gamevaluenumber);
    }

    [Fact]
    public void A_spreadsheet_export_with_a_byte_order_mark_and_crlf_reads_as_utf8()
    {
        using var folder = new ContentFolder();
        // Written directly because the encoding matters: UTF8Encoding(true) puts the mark at the
        // start of the file. Left in place, it would become part of the first column name, and
        // "key" would not be recognised.
        File.WriteAllText(Path.Combine(folder.Dir, "sheets/LocationLan.csv"),
            "key,chinese,english\r\nConfirmExit,退出游戏？,Quit the game?\r\nCancel,取消,\"Cancel, please\"\r\n",
            new System.Text.UTF8Encoding(true));

        var rows = folder.Load().LocationLan.dataArray;

        // English is the last column, so this also fails if a carriage return stays on the cell.
        Assert.Equal(("ConfirmExit", "退出游戏？", "Quit the game?"), (rows[0].Key, rows[0].Chinese, rows[0].English));
        Assert.Equal("Cancel, please", rows[1].English);
    }
}
