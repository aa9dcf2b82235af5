using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>An overlay that shows one tutorial step, waits for what it asks, then reports to <see cref="GuideControl.Next"/>.</summary>
public abstract class GuideStepUI : Behaviour
{
    public abstract void DoStep(GuideData step, VolumeLocalData volume);
}
