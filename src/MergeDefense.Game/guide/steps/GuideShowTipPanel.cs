/*
 * Shows the step's translated text until the button is pressed; DoNext then destroys the panel and
 * advances the guide.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>A panel with the step's text, closed by its own button.</summary>
public sealed class GuideShowTipPanel : GuideStepUI
{
    public Label? DescText;
    public Button? OkButton;
    private bool done;

    public override void DoStep(GuideData step, VolumeLocalData volume)
    {
        if (DescText != null) DescText.Text = LanguageChoose.GetText(step.description);
        if (OkButton != null) OkButton.OnClick = DoNext;
    }

    public void DoNext()
    {
        // A repeated press must not advance the guide twice and skip a step.
        if (done) return;
        done = true;
        SoundControl.Play(SoundType.Click);
        GameObject.Destroy(GameObject);
        GuideControl.Instance?.Next();
    }
}
