using System.Numerics;

namespace MergeDefense.Engine.Ports.Headless;

/// <summary>
/// Input that tests drive: set the pointer and keys, then step a frame. Edge flags (down, up, key
/// presses) last exactly one frame: the host clears them after the frame.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly HashSet<Key> keysDown = new();

    private Vector2 pointer;

    public Vector2 PointerPosition
    {
        get => pointer;
        set
        {
            pointer = value;
            HasPointer = true;
        }
    }

    /// <summary>Set once the pointer has been placed, pressed or moved.</summary>
    public bool HasPointer { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool KeyDown(Key key) => keysDown.Contains(key);

    public void Press(Vector2 at)
    {
        PointerPosition = at;
        PointerHeld = true;
        PointerDown = true;
    }

    public void Move(Vector2 to) => PointerPosition = to;

    public void Release(Vector2 at)
    {
        PointerPosition = at;
        PointerHeld = false;
        PointerUp = true;
    }

    public void PressKey(Key key) => keysDown.Add(key);

    /// <summary>Turns the wheel this frame; positive scrolls up.</summary>
    public void Scroll(float notches) => ScrollDelta += notches;

    /// <summary>Clears the one-frame edges; called by the host at the end of a frame.</summary>
    public void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        keysDown.Clear();
    }
}
