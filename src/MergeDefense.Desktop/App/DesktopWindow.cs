using Raylib_cs;

namespace MergeDefense.Desktop.App;

/// <summary>Opens and closes the game window: portrait, resizable, 60 fps unless uncapped.</summary>
public static class DesktopWindow
{
    public const string Title = "MergeDefense";

    /// <summary>Opens the window; <paramref name="uncapped"/> leaves out vsync. Anti-aliasing is the world renderer's.</summary>
    public static bool Open(int width, int height, bool uncapped = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (uncapped ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(270, 480);
        // Esc is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        return true;
    }

    /// <summary>F11 switches between the window and borderless full screen.</summary>
    public static void HandleFullscreenKey(bool pressed)
    {
        if (pressed) Raylib.ToggleBorderlessWindowed();
    }
}
