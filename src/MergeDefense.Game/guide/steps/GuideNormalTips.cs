using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>A speech bubble with a "next" button; nothing else can be pressed meanwhile.</summary>
public sealed class GuideNormalTips : GuideStepUI
{
    public GuideDescUI? guideDescGo;
    private bool done;

    public override void DoStep(GuideData step, VolumeLocalData volume) =>
        guideDescGo?.SetData(step.description, volume, ExcuteType.ShowNormalTips, DoNext);

    public void DoNext()
    {
        if (done) return;
        done = true;
        SoundControl.Play(SoundType.Click);
        GameObject.Destroy(GameObject);
        GuideControl.Instance?.Next();
    }
}
