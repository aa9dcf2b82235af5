using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// Button presses and releases and key presses in the order they happened, handed to the game a
/// frame at a time: at most one button transition a frame, and never a button transition after a
/// key in the same frame (the game handles the pointer before keys), so a tap that begins and ends
/// between two frames is a down and then an up, and "click, then Esc" never turns into "Esc, then
/// click". With nothing queued the button follows the device, so a missing event stream only costs
/// the fast taps, never a stuck button.
/// </summary>
public sealed class InputEvents
{
    private const int Capacity = 64;

    private readonly Event[] ring = new Event[Capacity];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private int head;
    private int count;

    public bool Held { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool Up { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Events waiting for a later frame.</summary>
    public int Pending => count;

    public bool KeyDown(Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    /// <summary>The button went down (or up) at a window point; called as the device reports it.</summary>
    public void RecordPointer(bool down, Vector2 at) => Add(new Event(down ? Kind.Down : Kind.Up, at, Key.None));

    public void RecordKey(Key key)
    {
        if (key != Key.None && (uint)key < (uint)keys.Length) Add(new Event(Kind.Key, default, key));
    }

    /// <summary>Starts a frame from the queue; the device's own state fills in when nothing is queued.</summary>
    public void Frame(bool deviceHeld, Vector2 devicePosition)
    {
        EndFrame();
        bool pointerTaken = false, keyTaken = false;
        while (count > 0)
        {
            var e = ring[head];
            if (e.Kind == Kind.Key)
            {
                // The same key twice is two presses: the second waits a frame.
                if (keys[(int)e.Key]) break;
                keys[(int)e.Key] = true;
                keyTaken = true;
            }
            else if (IsPressed(e) == Held)
            {
                // A repeat of what the game already has carries nothing.
            }
            else if (pointerTaken || keyTaken)
            {
                break;
            }
            else
            {
                Deliver(IsPressed(e));
                Position = e.At;
                pointerTaken = true;
            }
            head = (head + 1) % Capacity;
            count--;
        }
        if (pointerTaken || HasQueuedPointer()) return;
        Position = devicePosition;
        if (deviceHeld != Held) Deliver(deviceHeld);
    }

    /// <summary>Ends the frame's one-frame edges.</summary>
    public void EndFrame()
    {
        Down = false;
        Up = false;
        Array.Clear(keys);
    }

    private void Add(in Event e)
    {
        // A burst this long between two frames is noise; the device state catches the button up.
        if (count == Capacity) return;
        ring[(head + count) % Capacity] = e;
        count++;
    }

    private bool HasQueuedPointer()
    {
        for (int i = 0; i < count; i++)
            if (ring[(head + i) % Capacity].Kind != Kind.Key) return true;
        return false;
    }

    private void Deliver(bool pressed)
    {
        Held = pressed;
        Down = pressed;
        Up = !pressed;
    }

    private static bool IsPressed(in Event e) => e.Kind == Kind.Down;

    private enum Kind : byte { Down, Up, Key }

    private readonly record struct Event(Kind Kind, Vector2 At, Key Key);
}
