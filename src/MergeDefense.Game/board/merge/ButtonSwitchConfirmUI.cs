using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A boost's offer: its title, icon and the time it gives ("mm:ss"), an accept button that runs the
/// boost's callback and a close button. A dimmed backdrop keeps the board from reacting underneath.
/// </summary>
public sealed class ButtonSwitchConfirmUI : Behaviour
{
    public Label? TitleText;
    public Label? DescText;
    public Button? AcceptButton;
    public Label? AcceptText;
    public Image? Icon;

    /// <summary>The icon's glyph by offer (0 double gold, 1 speed-up, 2 auto-merge).</summary>
    public Label? IconText;

    public Color[] IconColors = [new Color(1f, 0.78f, 0.2f), new Color(0.35f, 0.7f, 1f), new Color(0.4f, 0.85f, 0.45f)];
    public string[] IconGlyphs = ["x2", ">>", "AUTO"];

    /// <summary>Plays the panel's "enter" and closes it through "leave"; optional.</summary>
    public PanelAnimatorUI? PanelAnimator;

    /// <summary>The backdrop behind the panel.</summary>
    public GameObject? CloseMaskGo;

    public Action? callback;

    public static bool IsShown(ButtonSwitchConfirmUI? panel) =>
        panel != null && panel.GameObject.ActiveSelf && (panel.PanelAnimator == null || panel.PanelAnimator.opened);

    /// <summary>Opens the offer; <paramref name="acceptKey"/> is the accept button's text key.</summary>
    public void SetData(string title, int seconds, int index, Action action, string acceptKey = "WatchAd")
    {
        PanelAnimator?.Open();
        if (CloseMaskGo != null) CloseMaskGo.SetActive(true);
        if (TitleText != null) TitleText.Text = Localized(title);
        if (DescText != null) DescText.Text = ButtonSwitchBaseUI.ClockText(seconds);
        if (AcceptText != null) AcceptText.Text = Localized(acceptKey);
        if (index >= 0 && index < IconColors.Length)
        {
            if (Icon != null) Icon.Color = IconColors[index];
            if (IconText != null) IconText.Text = IconGlyphs[index];
        }
        callback = action;
        GameObject.SetActive(true);
        SDKControl.Instance?.ShowOnUI();
    }

    /// <summary>The accept button: runs the offer's action, then closes.</summary>
    public void OnShowAd()
    {
        var action = callback;
        callback = null;
        action?.Invoke();
        OnClose();
    }

    public void OnClose()
    {
        callback = null;
        if (CloseMaskGo != null) CloseMaskGo.SetActive(false);
        if (PanelAnimator != null)
        {
            PanelAnimator.Close(false);
            return;
        }
        SoundControl.Play(SoundType.Click);
        GameObject.SetActive(false);
    }

    /// <summary>The text of a localisation key in the game's language; the key itself when no row has it.</summary>
    public static string Localized(string key) => BoardTexts.Get(key);
}
