using Raylib_cs;

namespace MergeDefense.Desktop.App;

/// <summary>Opens and closes the game window: portrait, resizable, 60 fps, multisampled where the driver can.</summary>
public static class DesktopWindow
{
    public const string Title = "MergeDefense";

    public static bool Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(270, 480);
        // Esc is the game's back key, not raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        return true;
    }

    /// <summary>F11 switches between the window and borderless full screen.</summary>
    public static void HandleFullscreenKey(bool pressed)
    {
        if (pressed) Raylib.ToggleBorderlessWindowed();
    }
}
