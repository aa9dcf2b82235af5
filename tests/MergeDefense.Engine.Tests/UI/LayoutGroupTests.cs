/*
 * Checks where row, column and grid layout groups put their children, by comparing canvas
 * rectangles with positions worked out by hand. Fixture builds a group with three children of
 * known sizes, a test sets the group's options, and LayoutNow applies them at once. The last test
 * steps the test bed instead, to cover the layout that happens by itself each frame and the order
 * between nested groups.
 */
using System.Numerics;
using static MergeDefense.Engine.Tests.UI.RectTransformTests;

namespace MergeDefense.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 1000×400 group at the canvas's top-left with three children of different sizes.</summary>
    private static (T group, RectTransform[] kids) Fixture<T>(float w = 1000, float h = 400) where T : LayoutGroup, new()
    {
        var canvas = Ui.Canvas("C");
        var rt = Ui.Node(canvas.Transform, "Group");
        // Anchor and pivot both sit at the canvas's top-left corner, so canvas positions can be
        // read as positions inside the group, with y growing downwards.
        rt.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(w, h), Anchors.TopLeft);
        var group = rt.GameObject.AddComponent<T>();
        var kids = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            kids[i] = Ui.Node(rt.Transform, "Kid" + i);
            // The sizes are 100×60, 150×80 and 200×100. The offset of 999 is far from any expected
            // place, so a child the group fails to move is noticed.
            kids[i].Place(Anchors.Center, new Vector2(999, 999), new Vector2(100 + 50 * i, 60 + 20 * i));
        }
        return (group, kids);
    }

    /// <summary>
    /// Padding leaves 950×310, and the row is 100 + 150 + 200 + 2 × 10 = 470 wide. Centred, the
    /// first child starts at 20 + 240 = 260 across and 40 + 125 = 165 down.
    /// </summary>
    [Theory]
    // alignment → x of the first child, y of the first child (kids are 100×60, 150×80, 200×100, spacing 10, padding 20/30/40/50)
    [InlineData(TextAlign.TopLeft, 20f, 40f)]
    [InlineData(TextAlign.Center, 20f + (950f - 470f) / 2f, 40f + (310f - 60f) / 2f)]
    [InlineData(TextAlign.BottomRight, 20f + 950f - 470f, 40f + 310f - 60f)]
    public void Row_places_children_left_to_right_with_padding_spacing_and_alignment(TextAlign align, float x0, float y0)
    {
        using var bed = new UiBed();
        var (row, kids) = Fixture<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(20, 30, 40, 50);
        row.Spacing = 10;
        row.ChildAlignment = align;

        row.LayoutNow();

        AssertRect(new Rect(x0, y0, 100, 60), kids[0].GetCanvasRect());
        // One width and one gap further: 100 + 10, and then 110 + 150 + 10 = 270 for the third.
        Assert.Equal(x0 + 110, kids[1].GetCanvasRect().X, 3);
        Assert.Equal(x0 + 270, kids[2].GetCanvasRect().X, 3);
        // Sizes are the children's own.
        Assert.Equal(new Vector2(200, 100), kids[2].GetCanvasRect().Size);
    }

    [Fact]
    public void Column_skips_inactive_children_and_closes_the_gap()
    {
        using var bed = new UiBed();
        var (column, kids) = Fixture<VerticalLayoutGroup>(400, 1000);
        column.Spacing = 10;
        kids[1].GameObject.SetActive(false);

        column.LayoutNow();

        AssertRect(new Rect(0, 0, 100, 60), kids[0].GetCanvasRect());
        // 70 is the first child's 60 plus one gap of 10. If the hidden child still took its place,
        // this would be 160.
        AssertRect(new Rect(0, 70, 200, 100), kids[2].GetCanvasRect());
    }

    [Fact]
    public void Controlled_sizes_share_the_main_axis_and_fill_the_cross_axis()
    {
        using var bed = new UiBed();
        var (row, kids) = Fixture<HorizontalLayoutGroup>();
        row.Padding = RectOffset.All(10);
        row.Spacing = 20;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;

        row.LayoutNow();

        // (1000 - 20 padding - 40 spacing) / 3 each, full 380 tall.
        AssertRect(new Rect(10, 10, 313.3333f, 380), kids[0].GetCanvasRect());
        // Each child starts one width and one gap after the last: 313.3333 + 20 = 333.3333.
        AssertRect(new Rect(10 + 2 * 333.3333f, 10, 313.3333f, 380), kids[2].GetCanvasRect());
    }

    [Fact]
    public void Child_pivots_are_kept_and_a_child_that_was_stretched_keeps_its_size()
    {
        using var bed = new UiBed();
        var (row, kids) = Fixture<HorizontalLayoutGroup>();
        // With its pivot in the far corner, the child must be placed by its edges: its rectangle
        // still starts at 0, 0.
        kids[0].Pivot = new Vector2(1, 1);
        kids[1].Stretch();
        kids[1].SizeDelta = new Vector2(-900, -300); // 100×100 inside the 1000×400 group

        row.LayoutNow();

        AssertRect(new Rect(0, 0, 100, 60), kids[0].GetCanvasRect());
        AssertRect(new Rect(100, 0, 100, 100), kids[1].GetCanvasRect());
        Assert.Equal(200f, kids[2].GetCanvasRect().X, 3);
    }

    /// <summary>
    /// A cell and its gap take 120 across and 110 down. With two columns the third child opens the
    /// second row at (0, 110); with three rows the three children form one column, and it sits at 2
    /// × 110 = 220.
    /// </summary>
    [Theory]
    // constraint, count, columns expected → position of child 2 (the third)
    [InlineData(GridConstraint.FixedColumnCount, 2, 0f, 110f)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 240f, 0f)]
    [InlineData(GridConstraint.FixedRowCount, 3, 0f, 220f)]
    [InlineData(GridConstraint.Flexible, 0, 240f, 0f)] // 1000 wide fits eight columns, so one row
    public void Grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, float x2, float y2)
    {
        using var bed = new UiBed();
        var (grid, kids) = Fixture<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;

        grid.LayoutNow();

        AssertRect(new Rect(0, 0, 100, 100), kids[0].GetCanvasRect());
        AssertRect(new Rect(x2, y2, 100, 100), kids[2].GetCanvasRect());
    }

    [Fact]
    public void Flexible_grid_wraps_at_the_width_and_centres_the_block()
    {
        using var bed = new UiBed();
        // 250 inside the padding holds two 100-wide cells with a 30 gap, with 20 left over.
        var (grid, kids) = Fixture<GridLayoutGroup>(270, 400);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(30, 0);
        grid.Padding = new RectOffset(10, 10, 0, 0);
        // The block is 230 wide in 250, so it starts at 10 + 10 = 20. The third cell wraps to x 20
        // as well: the block is centred as a whole, not row by row.
        grid.ChildAlignment = TextAlign.Top;

        grid.LayoutNow();

        Assert.Equal(20f, kids[0].GetCanvasRect().X, 3);
        Assert.Equal(150f, kids[1].GetCanvasRect().X, 3);
        AssertRect(new Rect(20, 100, 100, 100), kids[2].GetCanvasRect());
    }

    [Fact]
    public void Groups_lay_out_in_late_update_and_a_nested_group_sees_its_new_size_the_same_frame()
    {
        using var bed = new UiBed();
        var (column, kids) = Fixture<VerticalLayoutGroup>(400, 1000);
        column.ChildControlWidth = true;
        var inner = kids[0].GameObject.AddComponent<HorizontalLayoutGroup>();
        inner.ChildControlWidth = true;
        var a = Ui.Node(kids[0].Transform, "A");
        var b = Ui.Node(kids[0].Transform, "B");

        // The column must run before the row nested in it. It widens the first child from 100 to
        // 400, and only then can the inner row give its two children 200 each; the other order
        // would give 50.
        bed.Step();

        AssertRect(new Rect(0, 0, 400, 60), kids[0].GetCanvasRect());
        AssertRect(new Rect(200, 0, 200, 60), b.GetCanvasRect());
        Assert.Equal(200f, a.GetCanvasRect().Width, 3);

        kids[2].GameObject.SetActive(false);
        // The column owns the width, so the 0 here does not matter. The new height of 300 pushes
        // the next child down to y 300, as spacing is 0.
        kids[0].SizeDelta = new Vector2(0, 300);
        bed.Step();
        Assert.Equal(300f, kids[1].GetCanvasRect().Y, 3);
    }
}
