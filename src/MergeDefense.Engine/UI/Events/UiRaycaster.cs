using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>
/// Finds the topmost element that takes the pointer. It walks each tree in reverse drawing order
/// (last child first, children before their parent), so the first hit is the answer; recursion
/// keeps the walk free of allocations.
/// </summary>
internal static class UiRaycaster
{
    /// <param name="canvases">Topmost first.</param>
    public static GameObject? Raycast(List<Canvas> canvases, Vector2 screenPoint, IScreen screen, out Canvas? hitCanvas)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var go = canvas.GameObject;
            if (canvas.destroyed || !go.ActiveInHierarchy || !canvas.IsRoot) continue;
            var p = screenPoint / canvas.GetScaleFactor(screen);
            var frame = UiFrame.Root(canvas.GetCanvasRect(screen));
            var hit = Visit(go, in frame, true, p);
            if (hit != null)
            {
                hitCanvas = canvas;
                return hit;
            }
        }
        hitCanvas = null;
        return null;
    }

    private static GameObject? Visit(GameObject go, in UiFrame frame, bool hasFrame, Vector2 p)
    {
        // One pass over the components: the walk touches every active element every frame.
        var own = Inspect(go);
        // A mask keeps the pointer from anything of its children outside its rectangle.
        bool clipped = hasFrame && (own & Traits.Mask) != 0 && !UiFrame.Hit(frame.CanvasRect, p);
        if (!clipped)
        {
            var children = go.Transform.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].GameObject;
                if (!child.ActiveInHierarchy) continue;
                var rt = FirstRect(child);
                GameObject? hit;
                if (rt == null)
                {
                    hit = Visit(child, default, false, p);
                }
                else
                {
                    // Same rule as RectTransform.Resolve: below an object without a rect, start from the reference.
                    var childFrame = hasFrame ? frame.Child(rt) : UiFrame.Root(RectTransform.ReferenceRect).Child(rt);
                    hit = Visit(child, in childFrame, true, p);
                }
                if (hit != null) return hit;
            }
        }
        return hasFrame && (own & Traits.TakesPointer) != 0 && UiFrame.Hit(frame.CanvasRect, p) ? go : null;
    }

    [Flags]
    private enum Traits
    {
        None = 0,
        Mask = 1,
        TakesPointer = 2,
    }

    private static Traits Inspect(GameObject go)
    {
        var list = go.ComponentList;
        var traits = Traits.None;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            if (c is Mask) traits |= Traits.Mask;
            else if (c is Graphic g && g.RaycastTarget && g.Visible) traits |= Traits.TakesPointer;
        }
        return traits;
    }

    // The same answer as GetComponent<RectTransform>(), without the generic type test.
    private static RectTransform? FirstRect(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform rt && !rt.destroyed) return rt;
        return null;
    }
}
