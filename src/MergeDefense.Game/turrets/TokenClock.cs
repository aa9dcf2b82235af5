namespace MergeDefense.Game;

/// <summary>The speed tokens move and play their clips at: the game's own time scale.</summary>
internal static class TokenClock
{
    // A running tutorial chain (GuideControl) makes tokens run at normal speed here once the tutorial exists.
    public static float Scale => Config.Instance.TimeScale;
}
