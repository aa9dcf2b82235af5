using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// The pointer's state as handlers see it. The event system reuses one instance for every event,
/// so keep values, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began (pixels).</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame (pixels).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost element under the pointer this frame.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag of the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The canvas of the press while pressed, else the canvas under the pointer.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary><see cref="Position"/> in units of <see cref="Canvas"/> (pixels when there is none).</summary>
    public Vector2 CanvasPosition => Canvas == null ? Position : Canvas.ScreenToCanvas(Position);

    /// <summary><see cref="Delta"/> in units of <see cref="Canvas"/>.</summary>
    public Vector2 CanvasDelta => Canvas == null ? Delta : Canvas.ScreenToCanvas(Delta);
}
