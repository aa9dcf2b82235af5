using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>A row or a column of children with <see cref="Spacing"/> between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbours, in canvas units.</summary>
    public float Spacing;

    /// <summary>The group sets the children's widths: shares of the row, or the full width of a column.</summary>
    public bool ChildControlWidth;

    /// <summary>The group sets the children's heights: shares of the column, or the full height of a row.</summary>
    public bool ChildControlHeight;

    protected abstract bool Vertical { get; }

    protected override void Arrange(Vector2 size, Vector2 room)
    {
        int n = CountLaidOut();
        if (n == 0) return;
        bool controlMain = Vertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = Vertical ? ChildControlWidth : ChildControlHeight;
        float mainRoom = Vertical ? room.Y : room.X;
        float crossRoom = Vertical ? room.X : room.Y;
        float share = MathF.Max(0f, (mainRoom - Spacing * (n - 1)) / n);

        float total = Spacing * (n - 1);
        int count = Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            total += controlMain ? share : Main(CurrentSize(child, size));
        }

        float mainAlign = Vertical ? Anchors.AlignY(ChildAlignment) : Anchors.AlignX(ChildAlignment);
        float crossAlign = Vertical ? Anchors.AlignX(ChildAlignment) : Anchors.AlignY(ChildAlignment);
        float mainStart = Vertical ? Padding.Top : Padding.Left;
        float crossStart = Vertical ? Padding.Left : Padding.Top;
        float at = mainStart + (mainRoom - total) * mainAlign;
        for (int i = 0; i < count; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            var current = CurrentSize(child, size);
            float m = controlMain ? share : Main(current);
            float c = controlCross ? crossRoom : Cross(current);
            float across = crossStart + (crossRoom - c) * crossAlign;
            if (Vertical) Place(child, across, at, c, m);
            else Place(child, at, across, m, c);
            at += m + Spacing;
        }
    }

    private float Main(Vector2 v) => Vertical ? v.Y : v.X;

    private float Cross(Vector2 v) => Vertical ? v.X : v.Y;
}
