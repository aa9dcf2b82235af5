using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>
/// The input the game sees: the window's pointer in the pixels of the game's view, and a press that
/// begins in the bands beside the view kept from the game up to its release. Keys and the wheel
/// pass through.
/// </summary>
public sealed class ViewInput : IInput
{
    private readonly IInput window;
    private readonly Func<ViewRect> view;
    private bool fresh;
    private bool bandPress;
    private Vector2 position;
    private bool held, down, up;

    /// <param name="window">The devices, in window pixels.</param>
    /// <param name="view">Where the view is this frame.</param>
    public ViewInput(IInput window, Func<ViewRect> view)
    {
        this.window = window;
        this.view = view;
    }

    public Vector2 PointerPosition
    {
        get
        {
            Sample();
            return position;
        }
    }

    public bool PointerHeld
    {
        get
        {
            Sample();
            return held;
        }
    }

    public bool PointerDown
    {
        get
        {
            Sample();
            return down;
        }
    }

    public bool PointerUp
    {
        get
        {
            Sample();
            return up;
        }
    }

    public float ScrollDelta => window.ScrollDelta;

    public bool KeyDown(Key key) => window.KeyDown(key);

    public void EndFrame()
    {
        window.EndFrame();
        fresh = false;
    }

    // Once per frame, on the first read after the devices were polled.
    private void Sample()
    {
        if (fresh) return;
        fresh = true;
        var v = view();
        position = v.ToView(window.PointerPosition);
        bool windowDown = window.PointerDown;
        if (windowDown) bandPress = !v.HoldsViewPoint(position);
        if (bandPress)
        {
            if (!window.PointerHeld) bandPress = false;
            held = down = up = false;
            return;
        }
        held = window.PointerHeld;
        down = windowDown;
        up = window.PointerUp;
    }
}
