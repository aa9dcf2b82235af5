/*
 * Drives the settings panel of a headless game by clicking its buttons, then compares the drawn
 * texts, the saved preferences and the open menu with what is expected. Start builds a host and
 * steps it once, and only then may Panel be used, since it reads a static instance. The tests also
 * reach PlayerData, MenuUI and GameControl through static instances, so each host is disposed
 * before another one starts. A restart is played by handing the same preference store to a second
 * host.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.UiShell;

/// <summary>The settings panel driven through its buttons, over the shipped content.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the panel of the running host and
    /// not a stale one.
    /// </summary>
    private static SettingUI Panel => SettingUI.Instance!;

    private static GameHost Start(MemoryPreferenceStore? prefs = null, string language = "")
    {
        var game = new GameHost((GameContent?)null, new GameOptions { Language = language }, prefs);
        game.Step();
        return game;
    }

    private static Button ButtonOf(Component part) => part.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The order is sound, vibration, slow motion, and the expected tuples in the tests follow it.
    /// </summary>
    private static (string Sound, string Vibrate, string SlowDown) Drawn() =>
        (Panel.SoundText.Text, Panel.VibrateText.Text, Panel.SlowDownText.Text);

    [Fact]
    public void A_fresh_install_has_sound_and_vibration_on_and_slow_motion_off()
    {
        using var game = Start();
        var saved = PlayerData.Instance!.Set;
        Assert.Equal((true, true, false), (saved.Sound, saved.Vibrate, saved.SlowDown));

        game.ClickButton(SettingButtonOf(game));
        Assert.True(Panel.IsShown);
        Assert.Equal(("ON", "ON", "OFF"), Drawn());
        // Index 1 of SwitchColors is the colour of a switch that is on, index 0 of one that is
        // off.
        Assert.Equal(Panel.SwitchColors[1], Panel.SoundImage.Color);
        Assert.Equal(Panel.SwitchColors[0], Panel.SlowDownImage.Color);
    }

    [Fact]
    public void Toggles_are_saved_at_once_and_survive_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = Start(prefs))
        {
            Panel.Show();
            game.ClickButton(ButtonOf(Panel.SoundImage));
            game.ClickButton(ButtonOf(Panel.VibrateImage));
            game.ClickButton(ButtonOf(Panel.SlowDownImage));
            Assert.Equal(("OFF", "OFF", "ON"), Drawn());
            // The default of -1 tells a key that was never written from a saved 0, so a toggle
            // that failed to save cannot pass as off.
            Assert.Equal((0, 0, 1), (prefs.GetInt(SettingData.SoundKey, -1), prefs.GetInt(SettingData.VibrateKey, -1), prefs.GetInt(SettingData.SlowDownKey, -1)));
            // A second tap turns a switch back.
            game.ClickButton(ButtonOf(Panel.VibrateImage));
            Assert.Equal("ON", Panel.VibrateText.Text);
        }

        // Vibration was tapped twice and so comes back on, while sound and slow motion keep their
        // single change.
        using (Start(prefs))
        {
            var saved = PlayerData.Instance!.Set;
            Assert.Equal((false, true, true), (saved.Sound, saved.Vibrate, saved.SlowDown));
            Panel.Show();
            Assert.Equal(("OFF", "ON", "ON"), Drawn());
        }
    }

    [Fact]
    public void The_battle_runs_on_behind_the_panel_and_closing_clears_the_menu()
    {
        using var game = Start();
        Panel.Show();
        Assert.Same(Panel.GameObject, MenuUI.Instance!.CurPanel);
        Assert.False(GameControl.Instance!.IsPausing());
        // A tap on a switch must not reach the board or close the panel.
        game.ClickButton(ButtonOf(Panel.SlowDownImage));
        Assert.True(Panel.IsShown);

        game.ClickButton(CloseButton());
        Assert.False(Panel.IsShown);
        Assert.Null(MenuUI.Instance.CurPanel);
        Assert.False(GameControl.Instance.IsPausing());
    }

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/terms")]
    [InlineData("", "https://example.org/terms")]
    [InlineData("https://example.org/privacy", "")]
    public void Links_open_their_pages_and_an_empty_address_hides_its_link(string privacy, string terms)
    {
        using var game = Start();
        // The addresses are replaced before Show, because the visibility of the links is checked
        // right after the panel opens.
        PlayerData.Instance!.Settings = new Settings { PrivacyPolicyUrl = privacy, TermsOfUseUrl = terms };
        Panel.Show();
        Assert.Equal(privacy.Length > 0, Panel.PrivacyLink.ActiveSelf);
        Assert.Equal(terms.Length > 0, Panel.TermsLink.ActiveSelf);

        if (privacy.Length > 0) game.ClickButton(Panel.PrivacyLink.GetComponent<Button>()!);
        if (terms.Length > 0) game.ClickButton(Panel.TermsLink.GetComponent<Button>()!);
        // Keeps the click order, privacy before terms, without the empty address: with privacy
        // empty the list holds the terms page alone.
        var expected = new[] { privacy, terms }.Where(u => u.Length > 0).ToList();
        Assert.Equal(expected, game.Platform.OpenedUrls);

        // An empty address opens nothing, even when its handler is called.
        game.Platform.OpenedUrls.Clear();
        Panel.GoToWeb1();
        Panel.GoToWeb2();
        Assert.Equal(expected, game.Platform.OpenedUrls);
    }

    [Fact]
    public void Building_twice_keeps_one_panel()
    {
        using var game = Start();
        var first = Panel;
        // Build gets the parent the panel already hangs under and must hand back the existing
        // instance.
        Assert.Same(first, SettingUI.Build(first.Transform.Parent!));
    }

    private static Button SettingButtonOf(GameHost game)
    {
        var root = GameObject.Find("SetButton")!;
        return root.GetComponentInChildren<Button>()!;
    }

    /// <summary>
    /// The button is known by the name of its parent object. Single throws when no button or more
    /// than one matches, so a second "Close" would fail the test.
    /// </summary>
    private static Button CloseButton()
    {
        var buttons = new List<Button>();
        Panel.GameObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.GameObject.Transform.Parent!.GameObject.Name == "Close");
    }
}
