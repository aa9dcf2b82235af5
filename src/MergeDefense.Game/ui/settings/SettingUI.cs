using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The settings panel: the sound, vibration and slow-motion switches, the language and the two links.</summary>
public sealed class SettingUI : Behaviour, ILanguageText
{
    // The notation button's text for each notation, in the order of its values.
    private static readonly string[] NotationKeys = { "NotationUnits", "NotationScientific", "NotationEngineering" };

    /// <summary>The words on a switch; fixed, like the switch pictures, in both languages.</summary>
    public const string OnText = "ON";
    public const string OffText = "OFF";

    public static SettingUI? Instance { get; private set; }

    public Image SoundImage = null!;
    public Image VibrateImage = null!;
    public Image SlowDownImage = null!;
    public Label SoundText = null!;
    public Label VibrateText = null!;
    public Label SlowDownText = null!;

    /// <summary>A switch's face: index 0 off, 1 on.</summary>
    public Color[] SwitchColors = { new(0.42f, 0.45f, 0.52f), new(0.3f, 0.78f, 0.32f) };

    /// <summary>The two language buttons' faces; the chosen one lights up.</summary>
    public Image EnglishImage = null!;
    public Image ChineseImage = null!;

    /// <summary>The notation button's text; a tap moves to the next notation.</summary>
    public Label NotationText = null!;

    /// <summary>The statistics panel the statistics button opens over this one.</summary>
    public StatisticsUI? Statistics;

    public GameObject PrivacyLink = null!;
    public GameObject TermsLink = null!;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Builds the hidden panel under <paramref name="parent"/> (the menu's interface root). A second
    /// call hands back the panel already built.
    /// </summary>
    public static SettingUI Build(Transform parent) => Instance ?? SettingLayout.Build(parent);

    public bool IsShown => GameObject.ActiveSelf;

    private static SettingData? Saved => PlayerData.Instance?.Set;

    /// <summary>Shows the panel through the menu, which keeps one panel open at a time; the battle runs on.</summary>
    public void Show()
    {
        if (GameObject.ActiveSelf) return;
        var menu = MenuUI.Instance;
        if (menu != null) menu.OnOpenSet();
        else GameObject.SetActive(true);
    }

    // Every showing draws the switches from the saved values, however the panel was opened.
    protected override void OnEnable() => Draw();

    /// <summary>Draws every switch and the language choice from the saved values.</summary>
    public void Draw()
    {
        var saved = Saved;
        if (saved == null) return;
        DrawSwitch(SoundImage, SoundText, saved.Sound);
        DrawSwitch(VibrateImage, VibrateText, saved.Vibrate);
        DrawSwitch(SlowDownImage, SlowDownText, saved.SlowDown);
        ApplySound();
        bool chinese = LanguageChoose.IsChinese();
        EnglishImage.Color = SwitchColors[chinese ? 0 : 1];
        ChineseImage.Color = SwitchColors[chinese ? 1 : 0];
        DrawNotation();
        var settings = PlayerData.Instance?.Settings;
        PrivacyLink.SetActive(!string.IsNullOrEmpty(settings?.PrivacyPolicyUrl));
        TermsLink.SetActive(!string.IsNullOrEmpty(settings?.TermsOfUseUrl));
    }

    public void OnClickSound()
    {
        var saved = Saved;
        if (saved == null) return;
        SoundControl.Play(SoundType.Click);
        saved.SaveSound(!saved.Sound);
        DrawSwitch(SoundImage, SoundText, saved.Sound);
        ApplySound();
    }

    public void OnClickVibrate()
    {
        var saved = Saved;
        if (saved == null) return;
        SoundControl.Play(SoundType.Click);
        saved.SaveVibrate(!saved.Vibrate);
        DrawSwitch(VibrateImage, VibrateText, saved.Vibrate);
    }

    public void OnClickSlowDown()
    {
        var saved = Saved;
        if (saved == null) return;
        SoundControl.Play(SoundType.Click);
        saved.SaveSlowDown(!saved.SlowDown);
        DrawSwitch(SlowDownImage, SlowDownText, saved.SlowDown);
    }

    public void OnClickNotation()
    {
        if (Saved == null) return;
        SoundControl.Play(SoundType.Click);
        NotationSwitch.Apply(NotationSwitch.Next(TextFormation.Current));
        DrawNotation();
    }

    public void OnClickExport() => SaveTransferControl.Instance?.Export();

    public void OnClickImport() => SaveTransferControl.Instance?.ImportClipboard();

    public void OnClickStatistics() => Statistics?.Show();

    public void OnLanguageChanged() => DrawNotation();

    public void OnClickEnglish() => Choose(Language.English);

    public void OnClickChinese() => Choose(Language.Chinese);

    public void OnClose()
    {
        if (!GameObject.ActiveSelf) return;
        SoundControl.Play(SoundType.Click);
        var menu = MenuUI.Instance;
        if (menu != null && menu.CurPanel == GameObject) menu.OnClose(true);
        else GameObject.SetActive(false);
    }

    /// <summary>Opens the more-options panel over this one.</summary>
    public void OnClickMoreOptions() => OptionsUI.Instance?.Show();

    /// <summary>Opens the privacy policy in the browser.</summary>
    public void GoToWeb1() => Open(PlayerData.Instance?.Settings?.PrivacyPolicyUrl);

    /// <summary>Opens the terms of use in the browser.</summary>
    public void GoToWeb2() => Open(PlayerData.Instance?.Settings?.TermsOfUseUrl);

    private void Choose(Language language)
    {
        SoundControl.Play(SoundType.Click);
        LanguageChoose.Instance?.SetLanguage(language);
        Draw();
    }

    private void DrawNotation()
    {
        if (NotationText != null) NotationText.Text = LanguageChoose.GetText(NotationKeys[(int)TextFormation.Current]);
    }

    private void DrawSwitch(Image image, Label text, bool on)
    {
        image.Color = SwitchColors[on ? 1 : 0];
        text.Text = on ? OnText : OffText;
    }

    private static void ApplySound()
    {
        var sound = SoundControl.Instance;
        if (sound == null) return;
        sound.ChangeBGMState();
        sound.ChangeSoundState();
    }

    private static void Open(string? url)
    {
        if (string.IsNullOrEmpty(url)) return;
        SoundControl.Play(SoundType.Click);
        Host.Current.Platform.OpenUrl(url);
    }
}
