using System.Numerics;

namespace MergeDefense.Engine.Ports;

/// <summary>Keys the game listens for.</summary>
public enum Key
{
    None,
    Back,
    Space,
    Enter,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, G, M, P, R, S,
}

/// <summary>
/// One pointer (the finger, or the mouse) in window pixels with y down, and key presses. Read once per
/// frame by the engine's event system and by game code.
/// </summary>
public interface IInput
{
    Vector2 PointerPosition { get; }

    /// <summary>False while there is no pointer at all (a scripted run that never placed one): nothing is under it.</summary>
    bool HasPointer => true;

    /// <summary>Held down this frame.</summary>
    bool PointerHeld { get; }

    /// <summary>Went down this frame.</summary>
    bool PointerDown { get; }

    /// <summary>Went up this frame.</summary>
    bool PointerUp { get; }

    bool KeyDown(Key key);

    /// <summary>Mouse-wheel notches turned this frame: positive away from the user (scroll up), 0 without a wheel.</summary>
    float ScrollDelta { get; }

    /// <summary>Called by the host after each frame, so one-frame edges end.</summary>
    void EndFrame();
}
