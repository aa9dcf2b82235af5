using System.Numerics;
using Raylib_cs;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>The mouse as the finger (left button, window pixels, y down) and the keyboard; sampled once per frame.</summary>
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

    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool KeyDown(Key key) => (uint)key < (uint)pressed.Length && pressed[(int)key];

    /// <summary>Reads the devices; called before the engine steps the frame.</summary>
    public void Poll()
    {
        PointerPosition = Raylib.GetMousePosition();
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerDown |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerUp |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        ScrollDelta += Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in KeyMap)
            if (Raylib.IsKeyPressed(rl)) pressed[(int)key] = true;
    }

    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        Array.Clear(pressed);
    }
}
