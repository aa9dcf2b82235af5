namespace MergeDefense.Game;

/// <summary>The desktop options as they stand now; all off without player data (small test scenes).</summary>
public static class PlayerOptions
{
    private static SettingData? Set => PlayerData.Instance?.Set;

    public static bool PauseOnFocusLoss => Set?.PauseOnFocusLoss == true;
    public static bool MuteOnFocusLoss => Set?.MuteOnFocusLoss == true;
    public static bool KindMarks => Set?.KindMarks == true;
    public static bool SkipSellConfirm => Set?.SkipSellConfirm == true;
    public static bool ReduceMotion => Set?.ReduceMotion == true;
}
