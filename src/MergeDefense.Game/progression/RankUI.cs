/*
 * Start wires the button to the step-down dialog and leaves this object's own image and label
 * unseen; a language change only refetches the label's text.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The rank strip's button: invisible over the strip, a tap opens the step-down dialog.</summary>
public sealed class RankUI : Behaviour, ILanguageText
{
    public Button? Button;
    public Image? Image;
    public Label? Label;

    protected override void Start()
    {
        if (Button != null) Button.OnClick = Open;
        if (Label != null)
        {
            Label.Text = RankTexts.Get("RankUP");
            Label.GameObject.SetActive(false);
        }
        if (Image != null) Image.Color = Image.Color.WithAlpha(0f);
    }

    /// <summary>
    /// A tap does nothing while no dialog instance exists.
    /// </summary>
    public void Open() => RankDonwPanelUI.Instance?.Show();

    public void OnLanguageChanged()
    {
        // Rewrites the text only, so the label stays hidden.
        if (Label != null) Label.Text = RankTexts.Get("RankUP");
    }
}
