using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Short builders for UI made in code. Each makes a child object with a RectTransform; what it
/// returns carries the object (<c>.GameObject</c>) and, for graphics, <c>.RectTransform</c> to place it.
/// </summary>
public static class Ui
{
    /// <summary>A root canvas filling the screen, in the active scene.</summary>
    public static Canvas Canvas(string name, int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An empty element filling its parent, to group or lay out others.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var go = Child(parent, name);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A plain rectangle filling its parent (a backdrop or a panel's body); it blocks the pointer.</summary>
    public static Image Panel(Transform parent, string name, Color color)
    {
        var image = Child(parent, name, out var rt).AddComponent<Image>();
        rt.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>A centred image of a fixed size.</summary>
    public static Image Image(Transform parent, string name, Color color, Vector2 size, string? sprite = null)
    {
        var image = Child(parent, name, out var rt).AddComponent<Image>();
        rt.SizeDelta = size;
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A centred text filling its parent; it lets the pointer through.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color)
    {
        var label = Child(parent, name, out var rt).AddComponent<Label>();
        rt.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    /// <summary>A centred button of <paramref name="size"/> (360×120 by default) with a white label.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick, Vector2? size = null,
        Color? color = null)
    {
        var go = Child(parent, name, out var rt);
        rt.SizeDelta = size ?? new Vector2(360, 120);
        var image = go.AddComponent<Image>();
        image.Color = color ?? new Color(0.2f, 0.55f, 0.95f);
        image.CornerRadius = 24f;
        var button = go.AddComponent<Button>();
        button.OnClick = onClick;
        Text(go.Transform, "Label", label, 48f, Color.White);
        return button;
    }

    public static HorizontalLayoutGroup Row(Transform parent, string name, float spacing = 0f)
    {
        var group = Child(parent, name, out var rt).AddComponent<HorizontalLayoutGroup>();
        rt.Stretch();
        group.Spacing = spacing;
        group.ChildAlignment = TextAlign.Center;
        return group;
    }

    public static VerticalLayoutGroup Column(Transform parent, string name, float spacing = 0f)
    {
        var group = Child(parent, name, out var rt).AddComponent<VerticalLayoutGroup>();
        rt.Stretch();
        group.Spacing = spacing;
        group.ChildAlignment = TextAlign.Top;
        return group;
    }

    public static GridLayoutGroup Grid(Transform parent, string name, Vector2 cellSize, int columns, Vector2 spacing = default)
    {
        var group = Child(parent, name, out var rt).AddComponent<GridLayoutGroup>();
        rt.Stretch();
        group.CellSize = cellSize;
        group.Constraint = GridConstraint.FixedColumnCount;
        group.ConstraintCount = columns;
        group.Spacing = spacing;
        group.ChildAlignment = TextAlign.Top;
        return group;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name, parent.GameObject.Scene ?? Host.Current.Scenes.ActiveScene);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Child(Transform parent, string name, out RectTransform rt)
    {
        var go = Child(parent, name);
        rt = go.AddComponent<RectTransform>();
        return go;
    }
}
