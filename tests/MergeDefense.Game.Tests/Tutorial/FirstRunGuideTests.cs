using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Drag;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>A new player's first minutes with the shipped first chain, played with the pointer.</summary>
public sealed class FirstRunGuideTests
{
    private static MemoryPreferenceStore FreshTutorial()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerGuideData.GuideKey, "");
        return store;
    }

    private static GuideStepUI? Step => GuideControl.Instance!.CurStep;

    private static Button ButtonAt(string path) => GuideMaskClickButton.FindButton(path)!.GetComponent<Button>()!;

    [Fact]
    public void The_first_chain_teaches_merge_place_buy_and_upgrades_and_each_step_waits_for_what_it_asks()
    {
        using var game = new DragGame(null, FreshTutorial());
        var config = Config.Instance;
        Assert.True(GuideControl.IsGuiding());
        Assert.True(GameControl.Instance.IsPausing());
        Assert.IsType<GuideMoveCubeToCombie>(Step);

        // Merge: a cube dropped on a firing position goes back, and the step waits.
        game.DragAndSettle(AnchorTags.Base, 0, AnchorTags.Position, 1);
        Assert.IsType<GuideMoveCubeToCombie>(Step);
        Assert.Equal("1_Base_0_Bounce|1_Base_1_Bounce|1_Position_0_Bounce", game.Board.Live());
        game.DragAndSettle(AnchorTags.Base, 0, AnchorTags.Base, 1);
        Assert.Equal("1_Position_0_Bounce|2_Base_1_Bounce", game.Board.Live());
        Assert.False(config.CantMoveToPosition);

        // Place: another base is refused; the free firing position ends the step.
        var place = Assert.IsType<GuideMoveCubeToPosition>(Step);
        Assert.Same(game.Board.Anchor(AnchorTags.Position, 1), place.toAnchor);
        game.DragAndSettle(AnchorTags.Base, 1, AnchorTags.Base, 2);
        Assert.IsType<GuideMoveCubeToPosition>(Step);
        game.DragAndSettle(AnchorTags.Base, 1, AnchorTags.Position, 1);
        Assert.Equal("1_Position_0_Bounce|2_Position_1_Bounce", game.Board.Live());
        Assert.False(config.CantMoveToBase || config.CantMoveToTrash);

        // The plain tip ends on its own button only.
        var tips = Assert.IsType<GuideNormalTips>(Step);
        game.Game.Click(DragGame.AtGround(game.Board.Anchor(AnchorTags.Base, 0).Transform.Position));
        Assert.Same(tips, Step);
        game.Game.ClickButton(tips.guideDescGo!.Next!);

        // Buy: under the mask the upgrade tab takes no tap; the spotlighted buy button does.
        var buy = Assert.IsType<GuideMaskClickButton>(Step);
        var gold = PlayerData.Instance.GetGold();
        game.DragAndSettle(AnchorTags.Position, 1, AnchorTags.Base, 0);
        Assert.Equal("1_Position_0_Bounce|2_Position_1_Bounce", game.Board.Live());
        game.Game.ClickButton(ButtonAt("BottomMenu/Bottom/UpgradeButton"));
        Assert.False(MenuUI.OpenPanelNow);
        Assert.Same(buy, Step);
        game.Game.ClickButton(ButtonAt("BottomMenu/Bottom/BuildButton2"));
        Assert.True(PlayerData.Instance.GetGold() < gold);
        game.Board.Settle();
        Assert.Contains("1_Base_", game.Board.Live());

        // Upgrades: the tab opens under the guide, then the tip panel closes the chain.
        Assert.IsType<GuideMaskClickButton>(Step);
        game.Game.ClickButton(ButtonAt("BottomMenu/Bottom/UpgradeButton"));
        Assert.True(MenuUI.OpenPanelNow);
        var panel = Assert.IsType<GuideShowTipPanel>(Step);
        Assert.Equal(LanguageChoose.GetText("GuideUpgradeTip"), panel.DescText!.Text);
        game.Game.ClickButton(panel.OkButton!);

        Assert.False(GuideControl.IsGuiding());
        Assert.Equal("StartGame_0_1|StartGame_0_2|StartGame_0_3|StartGame_0_4|StartGame_0_5|StartGame_0_6|",
            game.Game.Preferences.GetString(PlayerGuideData.GuideKey));
        // The tab the last step opened keeps the battle paused until it is closed.
        Assert.True(GameControl.Instance.IsPausing());
        MenuUI.Instance!.OnClickClose();
        game.Game.Step();
        Assert.False(GameControl.Instance.IsPausing());
        game.Board.AssertSettled();
    }

    [Theory]
    // saved progress → the step the chain starts at on the next run (null: no chain)
    [InlineData("", typeof(GuideMoveCubeToCombie))]
    [InlineData("StartGame_0_1|StartGame_0_2|", typeof(GuideNormalTips))]
    [InlineData("StartGame_0_1|StartGame_0_2|StartGame_0_3|StartGame_0_4|StartGame_0_5|StartGame_0_6|", null)]
    public void Saved_progress_decides_where_a_restarted_game_picks_the_chain_up(string saved, Type? first)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerGuideData.GuideKey, saved);
        using var game = new DragGame(null, store);

        Assert.Equal(first, Step?.GetType());
        Assert.Equal(first != null, GameControl.Instance.IsPausing());
    }

    [Theory]
    // window shape the player turns to mid-step
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(900, 2400)]
    public void The_spotlight_follows_its_button_when_the_window_changes_shape(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerGuideData.GuideKey, "StartGame_0_1|StartGame_0_2|StartGame_0_3|");
        using var game = new DragGame(null, store);
        var mask = Assert.IsType<GuideMaskClickButton>(Step);
        game.Game.Screen.Width = width;
        game.Game.Screen.Height = height;
        game.Game.StepSeconds(1f);

        var buy = ButtonAt("BottomMenu/Bottom/BuildButton2");
        var canvas = mask.Overlay!.RectTransform.Canvas!;
        var centre = canvas.ScreenToCanvas(buy.RectTransform.GetScreenRect().Center);
        Assert.Equal(centre.X, mask.Overlay.HoleCenter.X, 1);
        Assert.Equal(centre.Y, mask.Overlay.HoleCenter.Y, 1);
        game.Game.ClickButton(buy);
        Assert.IsType<GuideMaskClickButton>(Step);
        Assert.NotSame(mask, Step);
    }

    [Fact]
    public void An_interrupted_chain_runs_again_from_its_first_step_after_a_restart()
    {
        var store = FreshTutorial();
        using (var game = new DragGame(null, store))
        {
            game.DragAndSettle(AnchorTags.Base, 0, AnchorTags.Base, 1);
            Assert.IsType<GuideMoveCubeToPosition>(Step);
        }
        Assert.Equal("", store.GetString(PlayerGuideData.GuideKey));
        using var again = new DragGame(null, store);
        // The saved board holds the merged cube, so the merge step has nothing to show and passes.
        Assert.IsType<GuideMoveCubeToPosition>(Step);
    }

    [Fact]
    public void A_fresh_headless_autoplay_walks_the_first_chain_through_the_steps()
    {
        using var game = new GameHost(options: new GameOptions { Autoplay = true }, freshTutorial: true);
        game.StepSeconds(60f);

        var saved = new PlayerGuideData();
        saved.Parse(game.Preferences.GetString(PlayerGuideData.GuideKey));
        Assert.Equal([1, 2, 3, 4, 5, 6], saved.CompletedGuide["StartGame_0"]);
        Assert.False(MenuUI.OpenPanelNow);
        var summary = game.Session.BuildSummary();
        Assert.True(Convert.ToInt32(summary.Get("guideSteps")) >= 6);
        Assert.NotNull(summary.Get("hints"));
    }
}
