/*
 * Checks how the shown language is chosen and how a switch reaches the texts.
 * `LanguageChoose.Resolve` is tested as a plain function first, then through a full `GameSession`
 * with a headless platform and a memory store for preferences. The switching tests run a
 * `GameHost` and read labels by walking the loaded scenes, so they see what the player would. Some
 * texts follow a switch at once, while others are filled by code when their panel opens.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.UiShell;

/// <summary>Which language a run shows, and switching it from the settings panel while playing.</summary>
public class LanguageTests
{
    /// <summary>
    /// An empty string counts as not set and passes the decision on to the next source. With no
    /// option, a saved "en" beats a "zh" system; with option "zh", a saved "en" loses.
    /// </summary>
    [Theory]
    // --lang, the saved choice, the system language → shown
    [InlineData("", "", "en", Language.English)]
    [InlineData("", "", "zh", Language.Chinese)]
    [InlineData("", "", "zh-Hant", Language.Chinese)]
    [InlineData("", "en", "zh", Language.English)]
    [InlineData("", "zh", "en", Language.Chinese)]
    [InlineData("en", "zh", "zh", Language.English)]
    [InlineData("zh", "en", "en", Language.Chinese)]
    public void The_option_wins_over_the_saved_choice_which_wins_over_the_system(string option, string saved, string system, Language shown)
    {
        Assert.Equal(shown, LanguageChoose.Resolve(option, saved, system));
    }

    [Theory]
    [InlineData("", "", Language.Chinese)]
    [InlineData("", "en", Language.English)]
    [InlineData("en", "", Language.English)]
    [InlineData("zh", "en", Language.Chinese)]
    public void A_run_on_a_chinese_desktop_starts_in_the_language_it_resolves(string option, string saved, Language shown)
    {
        var prefs = new MemoryPreferenceStore();
        // The key is written only when there is a choice, so the empty cases run on a store
        // without the key, as on a first start.
        if (saved.Length > 0) prefs.SetString(SettingData.LanguageKey, saved);
        var ports = new HostPorts { Preferences = prefs, Platform = new HeadlessPlatform { SystemLanguage = "zh_CN" } };
        using var session = GameSession.Start(GameHost.ShippedContent(), new GameOptions { Language = option }, ports);
        session.Step(GameHost.FrameTime);
        Assert.Equal(shown, LanguageChoose.Instance!.Curlanguage);
        // Reads a real label as well as the setting, so a language that is resolved but never
        // applied to the texts fails here.
        Assert.Equal(shown == Language.Chinese ? "升级" : "Upgrade", UpgradeTab().Text);
    }

    [Fact]
    public void Switching_in_the_settings_changes_every_text_at_once_and_is_kept()
    {
        // One store serves both games below. It is the only thing carried from the first to the
        // second, so the language the second starts in comes from the saved key.
        var prefs = new MemoryPreferenceStore();
        using (var game = new GameHost((GameContent?)null, null, prefs))
        {
            game.Step();
            Assert.Equal("Upgrade", UpgradeTab().Text);
            SettingUI.Instance!.Show();
            game.ClickButton(SettingUI.Instance.ChineseImage.GetComponent<Button>()!);

            Assert.Equal("升级", UpgradeTab().Text);
            // Hidden panels are right before they open; the panel itself switched too.
            Assert.Equal("升级", Label("UpgradePanel", "Title").Text);
            Assert.Equal("设置", Label("MenuPanels", "Title").Text);
            // Colour 1 marks the button of the language in use.
            Assert.Equal(SettingUI.Instance.SwitchColors[1], SettingUI.Instance.ChineseImage.Color);
            Assert.Equal("zh", prefs.GetString(SettingData.LanguageKey));

            // Texts code fills are in the new language when their panel opens.
            SettingUI.Instance.OnClose();
            UpgradePanel.Instance!.Open();
            game.Step();
            Assert.StartsWith("等级", UpgradePanel.Instance.Tracks[0].LevelText.Text);
        }

        // This game starts in Chinese without a click, which shows the saved choice being read.
        // Switching back then checks that the key is overwritten, not just written once.
        using (var game = new GameHost((GameContent?)null, null, prefs))
        {
            game.Step();
            Assert.Equal("升级", UpgradeTab().Text);
            SettingUI.Instance!.Show();
            game.ClickButton(SettingUI.Instance.EnglishImage.GetComponent<Button>()!);
            Assert.Equal("Upgrade", UpgradeTab().Text);
            Assert.Equal("en", prefs.GetString(SettingData.LanguageKey));
        }
    }

    [Fact]
    public void A_challenge_label_on_show_follows_the_switch()
    {
        using var game = new GameHost((GameContent?)null);
        game.Step();
        var strip = RankProgressUI.Instance!;
        Config.Instance.BattleTypeParam = 1;
        strip.ShowChallenge();
        Assert.StartsWith("Challenge", strip.ChallengeLabel!.Text);

        LanguageChoose.Instance!.SetLanguage(Language.Chinese);
        Assert.StartsWith("挑战", strip.ChallengeLabel.Text);
        // A hidden challenge leaves its label empty. The switch that follows must not fill it
        // again, or the text would come back with no challenge on show.
        strip.HideChallenge();
        LanguageChoose.Instance.SetLanguage(Language.English);
        Assert.Equal("", strip.ChallengeLabel.Text);
    }

    [Fact]
    public void A_boost_button_shows_its_state_in_the_new_language()
    {
        using var game = new GameHost((GameContent?)null);
        game.Step();
        var auto = AutoMergeUI.Instance!;
        auto.ChangeButtonImage();
        Assert.Equal("Auto merge: off", auto.stateText!.Text);

        // `ChangeButtonImage` is not called again, so the state text has to be refreshed by the
        // language switch itself.
        LanguageChoose.Instance!.SetLanguage(Language.Chinese);
        Assert.Equal("自动合成：关", auto.stateText.Text);
    }

    /// <summary>
    /// Looks the label up anew on each call, so it works across the separate games of one test and
    /// holds no label of a closed one.
    /// </summary>
    private static Label UpgradeTab() => Label("BottomMenu", "UpgradeButton");

    // The first label under the named root object (shown or hidden) whose own object or a parent carries the name.
    private static Label Label(string root, string name)
    {
        var roots = new List<GameObject>();
        foreach (var scene in Host.Current.Scenes.LoadedScenes) scene.GetRoots(roots);
        var labels = new List<Label>();
        // Inactive children are included because panels are checked before they open. `First`
        // throws if the root or the label is missing, so a renamed object fails the test loudly.
        roots.First(r => r.Name == root).GetComponentsInChildren(labels, includeInactive: true);
        return labels.First(l =>
        {
            // Climbs from the label to the root, starting with its own object, so "UpgradeButton"
            // finds the label inside the button and "Title" finds a label that is itself so named.
            for (var t = l.Transform; t != null; t = t.Parent)
                if (t.GameObject.Name == name) return true;
            return false;
        });
    }
}
