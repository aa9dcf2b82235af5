using Raylib_cs;

namespace MergeDefense.Desktop.Windowing;

/// <summary>
/// Remembers the window between runs: puts a remembered one back on a visible monitor at start,
/// watches it while the game runs, and writes it once it has settled after a change and at exit.
/// </summary>
public sealed class WindowKeeper
{
    // A drag or a resize sends many changes; write once it has stopped for this long.
    private const float SettleSeconds = 0.75f;

    private readonly WindowStateFile file;
    private readonly bool remember;
    private WindowState? saved;
    private WindowState? current;
    private float unchangedFor;

    /// <param name="remember">False for scripted runs (--frames), which must not move the player's window next time.</param>
    public WindowKeeper(WindowStateFile file, WindowState? remembered, bool remember)
    {
        this.file = file;
        this.remember = remember;
        Remembered = remembered;
        saved = current = remembered;
    }

    public WindowState? Remembered { get; }

    /// <summary>After the window opened: its remembered place, clamped onto a monitor, then full screen if it was.</summary>
    public void Restore(bool sizeGiven)
    {
        if (Remembered == null) return;
        var monitors = Monitors();
        var (x, y, w, h) = WindowPlacement.Fit(Remembered.X, Remembered.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), monitors);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(x, y);
        // An asked-for size means a window of that size, not full screen.
        if (Remembered.Fullscreen && !sizeGiven && !IsFullscreen()) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Once per frame, with the frame's real duration; allocates only when the window changed.</summary>
    public void Watch(float dt)
    {
        if (!remember || Raylib.IsWindowMinimized()) return;
        if (!Matches(current))
        {
            current = Read(current);
            unchangedFor = 0f;
            return;
        }
        unchangedFor += dt;
        if (unchangedFor >= SettleSeconds && current != saved) Write();
    }

    /// <summary>At exit: writes what changed since the last write.</summary>
    public void Finish()
    {
        if (!remember) return;
        if (!Raylib.IsWindowMinimized()) current = Read(current);
        if (current != null && current != saved) Write();
    }

    // A failed write is logged once and not retried until the window changes again.
    private void Write()
    {
        file.Save(current!);
        saved = current;
    }

    private static bool Matches(WindowState? state)
    {
        if (state == null) return false;
        bool full = IsFullscreen();
        if (full != state.Fullscreen) return false;
        // Full screen keeps the windowed size and place to come back to.
        if (full) return true;
        var pos = Raylib.GetWindowPosition();
        return state.Width == Raylib.GetScreenWidth() && state.Height == Raylib.GetScreenHeight()
            && state.X == (int)pos.X && state.Y == (int)pos.Y;
    }

    private static WindowState Read(WindowState? previous)
    {
        bool full = IsFullscreen();
        if (full && previous != null) return previous with { Fullscreen = true };
        var pos = Raylib.GetWindowPosition();
        return new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)pos.X, (int)pos.Y, full);
    }

    private static bool IsFullscreen() =>
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new MonitorArea((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }
}
