using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (the 1080×1920
/// reference). Anchors and pivot are fractions of the parent with (0,0) at the top-left; with equal
/// anchors the element has <see cref="SizeDelta"/> as its size, otherwise it stretches and
/// SizeDelta is added to the stretched size. The object's local scale scales it and its children
/// around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition;

    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Fills the parent completely.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at one point of the parent (fractions, top-left origin) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The element's rectangle in canvas units, before its own scale.</summary>
    public Rect GetLocalRect(Rect parent)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + SizeDelta.X, h = ay1 - ay0 + SizeDelta.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>
    /// The element's rectangle in canvas units, with its own scale and its ancestors' scales applied
    /// (a parent scaled to half shrinks and gathers its children too).
    /// </summary>
    public Rect GetCanvasRect() => Resolve().CanvasRect;

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        var c = Canvas;
        return c == null ? r : c.CanvasToScreen(r);
    }

    /// <summary>The element's size before any scale: the room its children are laid out in.</summary>
    public Vector2 GetSize() => Resolve().Local.Size;

    /// <summary>Product of the local scales from the canvas down to this element (for text and outlines).</summary>
    public Vector2 CanvasScale => Resolve().Scale;

    /// <summary>Whether a screen point (pixels, y down) lies inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    internal UiFrame Resolve()
    {
        var parentRt = ParentRect;
        if (parentRt != null) return parentRt.Resolve().Child(this);
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null) return UiFrame.Root(canvas.CanvasRect);
        return UiFrame.Root(ReferenceRect).Child(this);
    }

    /// <summary>The reference canvas, the parent rectangle of elements outside any canvas.</summary>
    public static readonly Rect ReferenceRect = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
}
