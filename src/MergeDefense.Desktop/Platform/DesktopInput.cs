using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// The mouse as the finger (left button, window pixels, y down) and the keyboard. Presses and
/// releases are queued as they happen and handed out in order, one button transition a frame, so a
/// tap that begins and ends between two frames is still a down and then an up.
/// </summary>
public sealed class DesktopInput : IInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    {
        (Key.Back, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.A, KeyboardKey.A), (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D),
        (Key.E, KeyboardKey.E), (Key.G, KeyboardKey.G), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R), (Key.S, KeyboardKey.S),
    };

    private readonly InputEvents events = new();
    private readonly bool hooked;

    /// <summary>Hooks the open window's events; without the hook the button is sampled once a frame.</summary>
    public DesktopInput(Action<string>? log = null)
    {
        hooked = GlfwInputHook.TryInstall(events, out var reason);
        if (!hooked) log?.Invoke("fast clicks may be missed: " + reason);
    }

    public Vector2 PointerPosition => events.Position;
    public bool PointerHeld => events.Held;
    public bool PointerDown => events.Down;
    public bool PointerUp => events.Up;
    public float ScrollDelta { get; private set; }

    public bool KeyDown(Key key) => events.KeyDown(key);

    /// <summary>Reads the devices; called before the engine steps the frame.</summary>
    public void Poll()
    {
        // raylib also queues every key press of its last event poll; with the hook the same presses
        // are already in order with the clicks, so its queue is only emptied.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (!hooked) events.RecordKey(ToKey(code));
        events.Frame(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        ScrollDelta += Raylib.GetMouseWheelMove();
    }

    public void EndFrame()
    {
        ScrollDelta = 0f;
        events.EndFrame();
    }

    /// <summary>The game's key for a raylib (GLFW) key code; <see cref="Key.None"/> for keys it ignores.</summary>
    public static Key ToKey(int code)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            if ((int)KeyMap[i].Raylib == code) return KeyMap[i].Key;
        return Key.None;
    }
}
