/*
 * Opens each named panel through the start-up option and checks that it appears around the
 * expected frame. The names come from PanelOpeners.Names, and the IsOpen table gives each one a
 * check on the live game. The theory runs once per name, with a game of its own each time.
 */
namespace MergeDefense.Game.Tests.Hud;

public sealed class PanelOpenerTests
{
    // What "open" means for each named panel; a panel added to the openers needs its line here.
    private static readonly Dictionary<string, Func<bool>> IsOpen = new()
    {
        ["upgrade"] = () => UpgradePanel.IsOpen,
        ["settings"] = () => MenuUI.Instance!.SetPanel!.ActiveSelf,
        ["options"] = () => OptionsUI.Instance!.IsShown,
        ["newturret"] = () => NewBatteryPanel.IsShowing,
        ["automerge"] = () => ButtonSwitchConfirmUI.IsShown(AutoMergeUI.Instance!.ConfirmUI),
        ["stepdown"] = () => RankDonwPanelUI.Instance!.IsShown,
        ["unlock"] = () => UnlockControl.Instance!.UnlockPanel!.IsOpen,
        ["challenge"] = () => ChallengeUI.IsShowing,
        ["challengeend"] = () => ChallengeEndPanelUI.IsShowing,
        ["offline"] = () => OfflineUI.Instance!.GameObject.ActiveSelf,
        ["saucer"] = () => UFOControl.Instance!.UFO != null,
        ["bomb"] = () => SkillControl.Instance!.bombsCast == 1,
        ["ufo"] = () => UFOUI.Instance!.GameObject.ActiveSelf,
        ["gift"] = () => ReceiveGoldUI.Instance!.GameObject.ActiveSelf,
        ["doublegold"] = () => ButtonSwitchConfirmUI.IsShown(DoubleGoldUI.Instance!.ConfirmUI),
        ["speedup"] = () => ButtonSwitchConfirmUI.IsShown(SpeedUI.Instance!.ConfirmUI),
        ["cards"] = () => CardUI.Instance!.GameObject.ActiveSelf,
        ["shop"] = () => ShopUI.Instance!.GameObject.ActiveSelf,
        ["newcard"] = () => NewCardUI.Instance!.GameObject.ActiveSelf,
        ["advert"] = () => AdOverlayUI.Instance!.IsShowing,
        ["quests"] = () => QuestPanelUI.Instance!.GameObject.ActiveSelf && QuestPanelUI.Instance.part == QuestPanelUI.DailyPart,
        ["achievements"] = () => QuestPanelUI.Instance!.GameObject.ActiveSelf && QuestPanelUI.Instance.part == QuestPanelUI.AchievementPart,
        ["stats"] = () => StatisticsUI.Instance!.IsShown && SettingUI.Instance!.IsShown,
    };

    /// <summary>
    /// Takes the names from the openers and not from the table, so an opener without an entry in
    /// IsOpen fails on a missing key instead of going untested.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in PanelOpeners.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_panel_opens_after_start_up_from_the_options(string name)
    {
        using var game = new GameHost(options: new GameOptions { Panel = name });
        // Only the delegate is fetched here; the singletons inside it are looked up at each call,
        // so it can be asked again as the game moves on.
        var open = IsOpen[name];

        // Five frames short of StartPanelFrames the panel must still be closed. Ten more frames
        // end five past it, which leaves a small margin on both sides of the exact frame.
        game.StepFrames(MenuUI.StartPanelFrames - 5);
        Assert.False(open());
        game.StepFrames(10);
        Assert.True(open());
    }

    [Fact]
    public void An_unknown_name_opens_nothing()
    {
        // Open answers an unknown name with false and no exception. The known name at the end
        // shows that IsKnown does not simply refuse everything.
        Assert.False(PanelOpeners.IsKnown("nope"));
        Assert.False(PanelOpeners.Open("nope"));
        Assert.True(PanelOpeners.IsKnown("upgrade"));
    }
}
