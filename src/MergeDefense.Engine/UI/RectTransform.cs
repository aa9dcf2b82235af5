using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (the 1080×1920
/// reference). Anchors and pivot are fractions of the parent with (0,0) at the top-left; with equal
/// anchors the element has <see cref="SizeDelta"/> as its size, otherwise it stretches and
/// SizeDelta is added to the stretched size. The object's local scale scales it around the pivot.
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

    /// <summary>The element's rectangle in canvas units, with the scales of it and its parents applied.</summary>
    public Rect GetCanvasRect()
    {
        var parentRt = ParentRect;
        if (parentRt == null)
        {
            var canvas = GameObject.GetComponent<Canvas>();
            var root = canvas != null ? canvas.CanvasRect : new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            return canvas != null ? root : Scale(GetLocalRect(root), root);
        }
        var pr = parentRt.GetCanvasRect();
        return Scale(GetLocalRect(pr), pr);
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        var c = Canvas;
        return c == null ? r : c.CanvasToScreen(r);
    }

    private Rect Scale(Rect r, Rect parent)
    {
        var s = Transform.LocalScale;
        if (s.X == 1f && s.Y == 1f) return r;
        float px = r.X + r.Width * Pivot.X, py = r.Y + r.Height * Pivot.Y;
        float w = r.Width * s.X, h = r.Height * s.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }
}
