using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One milestone line of a track's fold-out list.</summary>
public sealed class UpgradeDetailItemUI : Component
{
    public Label Detail = null!;

    /// <summary>The tick shown once the track has reached the line's level.</summary>
    public GameObject GotMark = null!;
}
