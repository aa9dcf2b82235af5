/*
 * Checks the arithmetic that turns anchors, pivot, offsets and scales into rectangles. It works
 * through three spaces: a rect inside a given parent rect (GetLocalRect), one in canvas units with
 * parent scales applied (GetCanvasRect), and one in pixels with the canvas scale applied as well
 * (GetScreenRect). The origin is the top-left corner and y grows downwards in all three. Expected
 * values are worked out by hand and compared through AssertRect or with a number of decimals,
 * since float results need not be exact.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The reference is 1080×1920. Match 0 uses width / 1080, match 1 uses height / 1920, and
    /// values between blend the two geometrically: (w / 1080)^(1 - match) * (h / 1920)^match. For
    /// 720×1920 that gives 0.6667 at match 0 and 1 at match 1.
    /// </summary>
    [Theory]
    // width, height, match, expected pixels per canvas unit
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(720, 1920, 0f, 0.6666667f)] // narrow portrait, by width
    [InlineData(720, 1920, 1f, 1f)] // same screen, by height
    [InlineData(1920, 1080, 0f, 1.7777778f)] // landscape, by width
    [InlineData(1920, 1080, 1f, 0.5625f)] // landscape, by height
    [InlineData(1920, 1080, 0.5f, 1f)] // halfway is the geometric mean: sqrt(1.778 * 0.5625)
    public void Canvas_scales_the_reference_to_the_screen(int w, int h, float match, float expected)
    {
        using var bed = new UiBed(w, h);
        var canvas = Ui.Canvas("C");
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas always covers the whole screen.
        var r = canvas.CanvasToScreen(canvas.CanvasRect);
        // CanvasRect is in canvas units, so its size has to change inversely to the scale. At
        // 1920×1080 with match 0 it is 1080 × 607.5 units, which times 1.7778 gives the screen
        // again.
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
    }

    [Fact]
    public void Element_anchored_to_a_corner_stays_in_that_corner_on_a_landscape_screen()
    {
        using var bed = new UiBed(1920, 1080);
        var canvas = Ui.Canvas("C");
        canvas.MatchWidthOrHeight = 1f;
        var box = Ui.Image(canvas.Transform, "Box", Color.White, new Vector2(100, 100));
        // Anchor and pivot are both the bottom-right corner, so the position names the box's own
        // bottom-right corner and negative values move it inwards.
        box.RectTransform.Place(Anchors.BottomRight, new Vector2(-20, -20), new Vector2(100, 100), Anchors.BottomRight);

        var r = box.RectTransform.GetScreenRect();
        // With match 1 the scale is 0.5625, so the 20-unit margin becomes 11.25 px and the
        // 100-unit box 56.25 px. The right edge is then at 1908.75.
        float s = 1080f / 1920f;
        Assert.Equal(1920f - 20 * s, r.XMax, 2);
        Assert.Equal(1080f - 20 * s, r.YMax, 2);
        Assert.Equal(100 * s, r.Width, 2);
    }

    /// <summary>
    /// On each axis the size is (max - min) * parent + sizeDelta, and the pivot lies at (min + (max
    /// - min) * pivot) * parent + position. Last row, y axis: the size is 0.5 * 2000 + 0 = 1000,
    /// the pivot is at 2000 - 10 = 1990, and with pivot 1 the top is 1990 - 1000 = 990.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect inside a 1000×2000 parent at (0,0)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(450, 975, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(890, 1930, 100, 50) },
        // pivot at the element's top-right: the position names that corner
        { Vector2.Zero, Vector2.Zero, new(1, 0), new(300, 0), new(100, 50), new Rect(200, 0, 100, 50) },
        // full stretch with 40-unit margins all round
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-80, -80), new Rect(40, 40, 920, 1920) },
        // top strip: stretched across, 200 tall, pinned to the top
        { Vector2.Zero, new(1, 0), new(0.5f, 0f), Vector2.Zero, new(0, 200), new Rect(0, 0, 1000, 200) },
        // bottom half with a 10-unit raise
        { new(0, 0.5f), Vector2.One, new(0.5f, 1f), new(0, -10), Vector2.Zero, new Rect(0, 990, 1000, 1000) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rect(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var bed = new UiBed();
        var parent = Ui.Canvas("C").GetComponent<RectTransform>()!;
        var rt = Ui.Node(parent.Transform, "E");
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;

        // The parent rect is passed in, so the expected numbers depend on 1000×2000 and not on the
        // size of the canvas that holds the node.
        AssertRect(expected, rt.GetLocalRect(new Rect(0, 0, 1000, 2000)));
    }

    /// <summary>
    /// The pivot point stays fixed while the size is multiplied, so x = 500 - pivot * 200 * scale.
    /// Pivot 0.5 at scale 2 gives 500 - 200 = 300; pivot 1 at scale 0.5 gives 500 - 100 = 400.
    /// </summary>
    [Theory]
    // pivot, scale → rect of a 200×100 box whose pivot sits at (500, 500)
    [InlineData(0.5f, 0.5f, 2f, 300f, 400f, 400f, 200f)]
    [InlineData(0f, 0f, 2f, 500f, 500f, 400f, 200f)]
    [InlineData(1f, 1f, 0.5f, 400f, 450f, 100f, 50f)]
    public void Local_scale_grows_the_rect_around_its_pivot(float px, float py, float scale, float x, float y, float w, float h)
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var rt = Ui.Node(canvas.Transform, "E");
        rt.Place(Anchors.TopLeft, new Vector2(500, 500), new Vector2(200, 100), new Vector2(px, py));
        rt.Transform.LocalScale = new Vector3(scale, scale, 1);

        AssertRect(new Rect(x, y, w, h), rt.GetCanvasRect());
    }

    [Fact]
    public void A_scaled_parent_shrinks_and_gathers_its_children_around_its_pivot()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var panel = Ui.Node(canvas.Transform, "Panel");
        panel.Place(Anchors.TopLeft, new Vector2(100, 100), new Vector2(400, 400), Anchors.TopLeft);
        var child = Ui.Node(panel.Transform, "Child");
        child.Place(Anchors.TopLeft, new Vector2(200, 200), new Vector2(100, 100), Anchors.TopLeft);
        // Left at its default placement, which fills the parent, so it must report the same rect
        // as Child.
        var grandchild = Ui.Node(child.Transform, "Grandchild");

        // The panel's corner stays at (100, 100). The child's offset of 200 shrinks to 100, which
        // puts it at 200, and its size drops from 100 to 50.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        AssertRect(new Rect(100, 100, 200, 200), panel.GetCanvasRect());
        AssertRect(new Rect(200, 200, 50, 50), child.GetCanvasRect());
        AssertRect(new Rect(200, 200, 50, 50), grandchild.GetCanvasRect());
        Assert.Equal(new Vector2(0.5f, 0.5f), grandchild.CanvasScale);
        // The room for children is unscaled.
        Assert.Equal(new Vector2(400, 400), panel.GetSize());
    }

    [Fact]
    public void Screen_rect_applies_the_canvas_scale()
    {
        using var bed = new UiBed(540, 960);
        var canvas = Ui.Canvas("C");
        var rt = Ui.Node(canvas.Transform, "E");
        rt.Place(Anchors.TopLeft, new Vector2(100, 200), new Vector2(300, 400), Anchors.TopLeft);

        AssertRect(new Rect(50, 100, 150, 200), rt.GetScreenRect());
        Assert.True(rt.ContainsScreenPoint(new Vector2(60, 110)));
        // The rect spans x 50..200 px. 210 is outside it in pixels but would be inside 100..400 in
        // canvas units, so the check fails if the point is not converted.
        Assert.False(rt.ContainsScreenPoint(new Vector2(210, 110)));
    }

    /// <summary>
    /// Compares part by part to three decimals, which absorbs float rounding and lets a failure
    /// show the number that is off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
