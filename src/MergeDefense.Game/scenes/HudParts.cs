using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Small builders shared by the bottom bar and the upgrade panel: boxes, labels and chunky buttons.</summary>
internal static class HudParts
{
    /// <summary>How far a chunky button's face stands above its plate.</summary>
    public const float PlateDepth = 12f;

    public static readonly Color TextOutline = new(0.08f, 0.1f, 0.18f);

    /// <summary>Puts <paramref name="rt"/> at (x, y) from its parent's top-left corner with a fixed size.</summary>
    public static RectTransform Box(RectTransform rt, float x, float y, float width, float height)
    {
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>Fills the parent less the given margins.</summary>
    public static RectTransform Inset(RectTransform rt, float left, float top, float right, float bottom)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(left, top);
        rt.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return rt;
    }

    /// <summary>
    /// A pop-up's rounded, outlined card centred in its canvas. It takes taps itself, so a tap on the card never
    /// reaches the dim behind it, which closes the panel.
    /// </summary>
    public static Image DialogCard(Transform parent, Color fill, Color edge, float width, float height, float radius,
        float outline = 6f)
    {
        var card = Ui.Image(parent, "Card", fill, Vector2.Zero);
        card.RectTransform.Place(Anchors.Center, Vector2.Zero, new Vector2(width, height), Anchors.Center);
        card.CornerRadius = radius;
        card.OutlineColor = edge;
        card.OutlineWidth = outline;
        card.AddComponent<Button>();
        return card;
    }

    /// <summary>A label in a box of its parent, outlined so it reads over anything.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Color color, float x, float y,
        float width, float height, TextAlign align = TextAlign.Center, float outline = 0f)
    {
        var label = Ui.Text(parent, name, text, size, color);
        Box(label.RectTransform, x, y, width, height);
        label.Alignment = align;
        if (outline > 0f)
        {
            label.OutlineColor = TextOutline;
            label.OutlineWidth = outline;
        }
        return label;
    }

    /// <summary>An image in a box of its parent that lets the pointer through.</summary>
    public static Image Picture(Transform parent, string name, Color color, float x, float y, float width, float height,
        float radius = 0f, string? sprite = null)
    {
        var image = Ui.Image(parent, name, color, Vector2.Zero, sprite);
        Box(image.RectTransform, x, y, width, height);
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A raised button: a dark plate with the face standing on it. The face takes the taps and
    /// darkens while held; put the button's content under <c>face.Transform</c>.
    /// </summary>
    public static Button Chunky(Transform parent, string name, float x, float y, float width, float height, Color color,
        float radius, Action? onClick, out Image face)
    {
        var root = Ui.Node(parent, name);
        Box(root, x, y, width, height);
        var plate = Ui.Panel(root.Transform, "Plate", Color.Lerp(color, Color.Black, 0.45f));
        plate.CornerRadius = radius;
        plate.RaycastTarget = false;
        Inset(plate.RectTransform, 0f, PlateDepth, 0f, 0f);
        face = Ui.Panel(root.Transform, "Face", color);
        face.CornerRadius = radius;
        face.OutlineColor = Color.Lerp(color, Color.White, 0.45f).WithAlpha(0.8f);
        face.OutlineWidth = 4f;
        Inset(face.RectTransform, 0f, 0f, 0f, PlateDepth);
        // A soft shine over the upper half, the way glossy game buttons catch the light.
        var shine = Ui.Panel(face.Transform, "Shine", Color.White.WithAlpha(0.16f));
        shine.CornerRadius = MathF.Max(0f, radius - 6f);
        shine.RaycastTarget = false;
        Inset(shine.RectTransform, 6f, 6f, 6f, (height - PlateDepth) * 0.5f);
        var button = face.AddComponent<Button>();
        button.OnClick = onClick;
        return button;
    }

    /// <summary>A bold up arrow of stacked bars, centred on (<paramref name="x"/>, <paramref name="y"/>) at its tip.</summary>
    public static void UpArrow(Transform parent, string name, Color color, float x, float y, float size)
    {
        var root = Ui.Node(parent, name);
        Box(root, x - size * 0.5f, y, size, size);
        float step = size * 0.16f;
        for (int i = 0; i < 4; i++)
        {
            float width = size * (0.22f + 0.26f * i);
            Picture(root.Transform, "Step" + i, color, (size - width) * 0.5f, i * step, width, step + 2f, step * 0.45f);
        }
        Picture(root.Transform, "Stem", color, size * 0.33f, 4f * step, size * 0.34f, size - 4f * step, step * 0.3f);
    }

    /// <summary>A small cube picture: a darker back face and a front face, the way cubes stand on the board.</summary>
    public static Image Cube(Transform parent, string name, Color color, float x, float y, float size)
    {
        var root = Ui.Node(parent, name);
        Box(root, x, y, size, size);
        Picture(root.Transform, "Back", Color.Lerp(color, Color.Black, 0.35f), size * 0.14f, 0f, size * 0.86f, size * 0.86f, size * 0.16f);
        return Picture(root.Transform, "Front", color, 0f, size * 0.14f, size * 0.86f, size * 0.86f, size * 0.16f);
    }
}
