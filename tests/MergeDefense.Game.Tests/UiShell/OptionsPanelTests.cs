/*
 * Runs the options panel inside a headless game and checks each switch three ways: the panel's
 * text and colour, the saved preference, and the effect on other screens. The switch tests click
 * real buttons, while the statistics and unlock tests save the kind-marks option directly and then
 * open the screen that should obey it. Panels are reached through static instances, so a host must
 * exist and have stepped before they are used.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.UiShell;

/// <summary>The more-options panel reached from the settings, driven through its buttons over the shipped content.</summary>
public sealed class OptionsPanelTests
{
    private static OptionsUI Panel => OptionsUI.Instance!;

    private static Button ButtonOf(Component part) => part.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Goes the player's way, through the settings button and then the card's more-options button,
    /// which leaves both panels open. The back-key test depends on that stacking.
    /// </summary>
    private static void OpenFromSettings(GameHost game)
    {
        game.ClickButton(GameObject.Find("SetButton")!.GetComponentInChildren<Button>()!);
        var more = SettingUI.Instance!.Transform.Find("Card")!.Find("MoreOptions")!.GameObject.GetComponentInChildren<Button>()!;
        game.ClickButton(more);
    }

    [Theory]
    [InlineData(0, SettingData.PauseOnFocusLossKey)]
    [InlineData(1, SettingData.MuteOnFocusLossKey)]
    [InlineData(2, SettingData.KindMarksKey)]
    [InlineData(3, SettingData.SkipSellConfirmKey)]
    [InlineData(4, SettingData.ReduceMotionKey)]
    public void Each_switch_starts_off_is_saved_at_once_and_survives_a_restart(int row, string key)
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = new GameHost(preferences: prefs))
        {
            game.Step();
            OpenFromSettings(game);
            Assert.True(Panel.IsShown);
            Assert.True(SettingUI.Instance!.IsShown);
            Assert.All(Panel.States, s => Assert.Equal(SettingUI.OffText, s!.Text));

            game.ClickButton(ButtonOf(Panel.Switches[row]!));
            // The fallback is 0, so reading 1 proves that the click itself wrote the value, with
            // no closing of the panel needed.
            Assert.Equal(1, prefs.GetInt(key, 0));
            Assert.Equal(SettingUI.OnText, Panel.States[row]!.Text);
            Assert.Equal(Panel.SwitchColors[1], Panel.Switches[row]!.Color);
            // One row number indexes Switches, States and OptionKeys alike, so this loop also
            // catches a switch wired to a neighbour's key. An unwritten key reads as 0 and passes.
            for (int other = 0; other < OptionsUI.OptionKeys.Length; other++)
                if (other != row) Assert.Equal(0, prefs.GetInt(OptionsUI.OptionKeys[other], 0));
        }

        using var again = new GameHost(preferences: prefs);
        again.Step();
        // Read before the panel is shown, so the value must come from the loaded preferences and
        // not from the panel's own set-up.
        Assert.True(OptionsUI.IsOn(PlayerData.Instance.Set, key));
        again.Step();
        Panel.Show();
        again.Step();
        Assert.Equal(SettingUI.OnText, Panel.States[row]!.Text);
        again.ClickButton(ButtonOf(Panel.Switches[row]!));
        // The fallback is 1 here, so the 0 must really be stored: a key that was deleted or never
        // written would read as 1 and fail.
        Assert.Equal(0, prefs.GetInt(key, 1));
    }

    [Fact]
    public void The_back_key_closes_the_options_first_and_then_the_settings()
    {
        using var game = new GameHost();
        game.Step();
        OpenFromSettings(game);

        game.PressKey(Key.Back);
        game.StepFrames(3);
        Assert.False(Panel.IsShown);
        Assert.True(SettingUI.Instance!.IsShown);

        game.PressKey(Key.Back);
        game.StepFrames(3);
        Assert.False(SettingUI.Instance.IsShown);
        // The second press must be used up by closing the settings and must not open a
        // confirmation as well.
        Assert.False(ConfirmUI.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_statistics_best_turrets_carry_their_kinds_marks_only_with_the_option(bool marks)
    {
        using var game = new GameHost();
        game.Step();
        // Saved before the panel opens, so the badges meet the option already in its final state.
        PlayerData.Instance.Set.SaveOption(SettingData.KindMarksKey, marks);

        SettingUI.Instance!.Show();
        SettingUI.Instance.OnClickStatistics();
        game.StepFrames(3);
        var badges = new List<KindMarkBadge>();
        StatisticsUI.Instance!.GameObject.GetComponentsInChildren(badges);
        // The sprite is read even from a hidden badge, so each badge must hold the right shape
        // with the option off too.
        var shapes = badges.Select(b => (b.Badge!.ActiveInHierarchy, b.Badge.Transform.Find("Shape")!.GameObject.GetComponent<Image>()!.Sprite));
        // The sequences are compared in order: the badges found under the panel must line up one
        // for one with StatisticsUI.Kinds.
        Assert.Equal(StatisticsUI.Kinds.Select(kind => (marks, (string?)KindMarks.Sprite(kind))), shapes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_unlock_announcement_of_a_kind_carries_its_mark_only_with_the_option(bool marks)
    {
        using var game = new GameHost();
        game.Step();
        PlayerData.Instance.Set.SaveOption(SettingData.KindMarksKey, marks);

        // Queues the announcement directly instead of winning a rank; the frames that follow let
        // the control open its panel.
        UnlockControl.Instance!.unlockList.Add(UnlockType.Ice);
        game.StepFrames(3);
        var panel = UnlockControl.Instance.UnlockPanel!;
        Assert.True(panel.IsOpen);
        var badges = new List<KindMarkBadge>();
        panel.GameObject.GetComponentsInChildren(badges);
        var shown = Assert.Single(badges);
        Assert.Equal("Ice", shown.GameObject.Name);
        Assert.Equal(marks, shown.Badge!.ActiveInHierarchy);
    }

    [Fact]
    public void Kind_marks_appear_on_every_token_at_once_each_with_its_own_kind_and_go_again()
    {
        // The entries carry the place, index and kind of each token: 3_Base_1_Range is fetched
        // below as Token("Base", 1). Range stands in both places, so a mark has to follow the kind
        // and not the slot.
        using var board = new BoardGame("2_Base_0_Bounce|3_Base_1_Range|1_Base_2_Ice|4_Position_0_Laser|2_Position_1_Range");
        board.Game.Step();
        var tokens = new[] { board.Token("Base", 0), board.Token("Base", 1), board.Token("Base", 2), board.Token("Position", 0),
            board.Token("Position", 1) };
        Assert.All(tokens, t => Assert.False(t.Look!.MarkRoot!.ActiveInHierarchy));

        Panel.Show();
        board.Game.Step();
        // Switch 2 is the kind-marks row, as in the switch test's data.
        board.Game.ClickButton(ButtonOf(Panel.Switches[2]!));

        foreach (var token in tokens)
        {
            var look = token.Look!;
            Assert.True(look.MarkRoot!.ActiveInHierarchy);
            // Marks is indexed by the TurretType value and slot 0 is skipped. For an Ice token
            // only Marks[(int)TurretType.Ice] may be active.
            for (int kind = 1; kind < look.Marks.Length; kind++)
                Assert.Equal(kind == (int)token.Type, look.Marks[kind]!.ActiveInHierarchy);
            // The mark stands in for the small front emblem of a cube.
            Assert.All(look.Emblems, e => Assert.False(e?.ActiveInHierarchy ?? false));
        }

        board.Game.ClickButton(ButtonOf(Panel.Switches[2]!));
        Assert.All(tokens, t => Assert.False(t.Look!.MarkRoot!.ActiveInHierarchy));
        // Hiding the marks must also bring back the emblem they replaced, not just leave the token
        // bare.
        Assert.True(board.Token("Base", 0).Look!.Emblems[(int)TurretType.Bounce]!.ActiveInHierarchy);
    }
}
