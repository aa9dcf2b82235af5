using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Daily;

/// <summary>The calendar and the online rewards refuse sheets they could not show or pay.</summary>
public sealed class DailyContentTests
{
    private const string SixDays = "1,1,1\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n1,1,1\n";
    private const string OnlineHeader = "groupid,id,title,onlinetime,gamevaluetype,rewardvalue\n";

    public static TheoryData<string, string, int, string> Faults => new()
    {
        // file, its rows under the header → row and column named
        { "sheets/CheckIn.csv", SixDays, 2, "groupid" }, // a week short of a day
        { "sheets/CheckIn.csv", SixDays + "1,1,1\n" + SixDays.Replace('1', '2').Replace("2,2,2", "2,1,1"), 9, "groupid" }, // a full first week, a short second
        { "sheets/CheckIn.csv", (SixDays + "1,1,1\n").Replace("1,1,1", "2,1,1"), 2, "groupid" }, // no first cycle
        { "sheets/CheckIn.csv", SixDays + "1,1,0\n", 8, "amount" },
        { "sheets/OnlineReward.csv", "1,1,Word,10,Gold,50\n1,2,Word,5,Gold,50\n", 3, "onlinetime" },
        { "sheets/OnlineReward.csv", "1,1,Word,10,Gold,lots\n", 2, "rewardvalue" },
        { "sheets/OnlineReward.csv", "1,1,Word,10,Amethyst,0\n", 2, "rewardvalue" },
        { "sheets/OnlineReward.csv", "1,1,Word,10,None,5\n", 2, "gamevaluetype" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_sheet_the_daily_rewards_cannot_use_stops_loading_at_its_cell(string file, string rows, int row, string column)
    {
        using var folder = new ContentFolder();
        folder.Write("sheets/Card.csv", ContentFolder.Header(typeof(CardData)) + "\n1,TurretAtk,2,Common,card_atk,0.5\n");
        folder.Write("sheets/LocationLan.csv", "key,chinese,english\nWord,{0}字,{0} words\n");
        string header = file.EndsWith("CheckIn.csv", StringComparison.Ordinal) ? "groupid,cardid,amount\n" : OnlineHeader;
        folder.Write(file, header + rows);

        var e = folder.LoadFails();

        Assert.Equal((file, row, column), (e.File, e.Row, e.Column));
    }
}
