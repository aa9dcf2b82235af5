namespace MergeDefense.Game;

/// <summary>The speed tokens move and play their clips at: the game's own time scale.</summary>
internal static class TokenClock
{
    // A tutorial step pauses the battle but asks the player to move cubes, so they keep moving.
    public static float Scale => GuideControl.IsGuiding() ? 1f : Config.Instance.TimeScale;
}
