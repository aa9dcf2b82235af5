using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Button colours the reward pop-ups share with their layouts.</summary>
public static class RewardPanelColors
{
    public static readonly Color Ad = new(0.3f, 0.72f, 0.3f);
    public static readonly Color Plain = new(0.55f, 0.55f, 0.6f);
    public static readonly Color Claim = new(0.34f, 0.48f, 0.97f);

    /// <summary>A button not usable yet: faded, so its countdown reads as waiting.</summary>
    public static readonly Color Held = new(0.55f, 0.55f, 0.6f, 0.35f);
}
