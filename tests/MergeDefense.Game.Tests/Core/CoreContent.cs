namespace MergeDefense.Game.Tests.Core;

/// <summary>The least content a game starts from, plus the texts the exit question shows.</summary>
internal static class CoreContent
{
    public const string ExitText = "Leave the game?";
    public const string ExitTextChinese = "退出游戏？";

    public static GameContent Small() => new()
    {
        LocationLan = new LocationLan
        {
            dataArray =
            [
                new LocationLanData { key = "ConfirmExit", english = ExitText, chinese = ExitTextChinese },
                new LocationLanData { key = "Confirm", english = "OK", chinese = "确定" },
                new LocationLanData { key = "Cancel", english = "Cancel", chinese = "取消" },
            ],
        },
    };
}
