using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Places the active children of its object inside its rectangle. Children get top-left anchors and
/// an <see cref="RectTransform.AnchoredPosition"/> (and a size, where the group controls it); their
/// pivots are kept. Lays out every LateUpdate and on <see cref="LayoutNow"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding;

    /// <summary>Where the block of children sits when it does not fill the room.</summary>
    public TextAlign ChildAlignment = TextAlign.TopLeft;

    protected internal override void LateUpdate() => LayoutNow();

    /// <summary>Lays the children out at once, then any groups among them (they may just have been resized).</summary>
    public void LayoutNow()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var size = rt.GetSize();
        var room = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        Arrange(size, room);

        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var group = child.GetComponent<LayoutGroup>();
            if (group != null && group.Enabled) group.LayoutNow();
        }
    }

    /// <param name="size">The group's own size.</param>
    /// <param name="room">The size inside the padding.</param>
    protected abstract void Arrange(Vector2 size, Vector2 room);

    /// <summary>The number of children a layout places.</summary>
    protected int CountLaidOut()
    {
        int n = 0;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (ChildAt(i) != null) n++;
        return n;
    }

    /// <summary>The i-th child's rect when the layout places it (active, with a rect), else null.</summary>
    protected RectTransform? ChildAt(int i)
    {
        var go = Transform.children[i].GameObject;
        return go.ActiveSelf && !go.IsDestroyed && !go.pendingDestroy ? go.GetComponent<RectTransform>() : null;
    }

    /// <summary>The child's present size inside a parent of <paramref name="parentSize"/>, before scale.</summary>
    protected static Vector2 CurrentSize(RectTransform child, Vector2 parentSize) =>
        child.GetLocalRect(new Rect(0, 0, parentSize.X, parentSize.Y)).Size;

    /// <summary>Puts the child's rectangle at (x, y) from the group's top-left corner with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + width * child.Pivot.X, y + height * child.Pivot.Y);
    }
}
