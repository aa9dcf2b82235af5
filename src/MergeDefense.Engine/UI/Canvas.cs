using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>
/// The root of a UI tree. Canvas units follow a 1080×1920 reference; the canvas scales to the
/// screen matching width or height (by <see cref="MatchWidthOrHeight"/>) and fills the screen.
/// An active root canvas is a layer for drawing and the pointer; a canvas inside another is just
/// part of the outer one's tree (its own order is not used).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>
    /// 0 scales by width, 1 by height, between mixes them logarithmically. Width by default: the
    /// view is never wider than the reference, so a taller view only adds height to lay out.
    /// </summary>
    public float MatchWidthOrHeight;

    /// <summary>Root canvases with a higher order draw later and take the pointer first.</summary>
    public int SortingOrder;

    // Breaks SortingOrder ties: the later canvas is on top.
    internal long creationOrder;
    internal bool registered;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => GetScaleFactor(Host.Current.Screen);

    /// <summary>The whole screen in canvas units.</summary>
    public Rect CanvasRect => GetCanvasRect(Host.Current.Screen);

    public Rect CanvasToScreen(Rect r)
    {
        float s = ScaleFactor;
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    public Vector2 ScreenToCanvas(Vector2 p) => p / ScaleFactor;

    internal float GetScaleFactor(IScreen screen)
    {
        float lw = MathF.Log2(Math.Max(1, screen.Width) / ReferenceWidth);
        float lh = MathF.Log2(Math.Max(1, screen.Height) / ReferenceHeight);
        return MathF.Pow(2f, lw + (lh - lw) * MatchWidthOrHeight);
    }

    internal Rect GetCanvasRect(IScreen screen)
    {
        float s = GetScaleFactor(screen);
        return new Rect(0, 0, screen.Width / s, screen.Height / s);
    }

    protected internal override void Awake() => creationOrder = Host.Current.EventSystem.NextCanvasOrder();

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) Host.Current.EventSystem.Register(this);
        else Host.Current.EventSystem.Unregister(this);
    }

    protected internal override void OnDestroy() => Host.Current.EventSystem.Unregister(this);
}
