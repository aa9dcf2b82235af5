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
        // A mask keeps the pointer from anything of its children outside its rectangle.
        bool clipped = hasFrame && go.GetComponent<Mask>() != null && !UiFrame.Hit(frame.CanvasRect, p);
        if (!clipped)
        {
            var children = go.Transform.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].GameObject;
                if (!child.ActiveInHierarchy) continue;
                var rt = child.GetComponent<RectTransform>();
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
        return hasFrame && AcceptsPointer(go) && UiFrame.Hit(frame.CanvasRect, p) ? go : null;
    }

    private static bool AcceptsPointer(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && !g.destroyed && g.RaycastTarget && g.Visible) return true;
        return false;
    }
}
