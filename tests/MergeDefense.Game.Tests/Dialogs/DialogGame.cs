using MergeDefense.Engine;
using MergeDefense.Game.Tests.Progression;

namespace MergeDefense.Game.Tests.Dialogs;

/// <summary>The quiet rank game of the rank tests, speaking the shipped texts, with the dialogs at hand.</summary>
internal static class DialogGame
{
    public const string StoreUrl = "https://store.example/merge-defense";

    public static GameHost Start(int rank = 1, int[]? bosses = null, ChallengeData[]? challenges = null, string storeUrl = StoreUrl)
    {
        var content = RankGame.Content(12, bosses ?? [5, 10], challenges: challenges);
        typeof(GameContent).GetProperty(nameof(GameContent.LocationLan))!.SetValue(content, GameHost.ShippedContent().LocationLan);
        var game = RankGame.Start(content, rank);
        PlayerData.Instance.Settings = new Settings { StorePageUrl = storeUrl };
        return game;
    }

    public static ConfirmUI Confirm => ConfirmUI.Instance;

    public static TipControl Tips => TipControl.Instance!;

    public static string Text(string key) => LanguageChoose.GetText(key);

    public static string Label(Button button) => button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    public static bool Shown(Button button) => ConfirmUI.Holder(button).ActiveInHierarchy;

    /// <summary>Lets the level loop announce its stage, then takes every banner away.</summary>
    public static void ClearBanners(GameHost game)
    {
        game.StepFrames(10);
        Tips.ShowList.Clear();
        Tips.HideTips();
        game.Step();
    }
}
