/*
 * Checks which object EventSystem.Raycast returns for a screen point, using small canvases built
 * on a fresh UiBed. Boxes are placed by their top-left corner with y growing downwards, and on the
 * default 1080×1920 bed one canvas unit is one pixel, so test points can be read straight off the
 * box coordinates. The tests cover draw order within a canvas, order between canvases, elements
 * that let the pointer through, clipping by masks, and scaling. Several of them change the tree
 * between raycasts without stepping the host, so they also require the answer to follow the
 * current state at once.
 */
using System.Numerics;
using static MergeDefense.Engine.Tests.UI.UiBed;

namespace MergeDefense.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void Later_siblings_lie_over_earlier_ones_and_children_over_their_parent()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var back = Box(canvas.Transform, "Back", 0, 0, 500, 500);
        var front = Box(canvas.Transform, "Front", 100, 100, 500, 500);
        var child = Box(back.Transform, "BackChild", 0, 0, 50, 50);

        // Back covers 0..500 and Front 100..600 on both axes, so (200, 200) lies in both and
        // sibling order alone decides.
        Assert.Equal(front.GameObject, bed.Events.Raycast(new Vector2(200, 200)));
        // x = 50 is left of Front and y = 450 is below the 50-unit child, which leaves only Back.
        Assert.Equal(back.GameObject, bed.Events.Raycast(new Vector2(50, 450)));
        Assert.Equal(child.GameObject, bed.Events.Raycast(new Vector2(10, 10)));
        Assert.Null(bed.Events.Raycast(new Vector2(700, 700)));

        // Reordering must turn the result at the same point around, although neither rectangle has
        // moved.
        back.Transform.SetAsLastSibling();
        Assert.Equal(back.GameObject, bed.Events.Raycast(new Vector2(200, 200)));
    }

    [Fact]
    public void Canvases_take_the_pointer_by_sorting_order_then_the_later_one()
    {
        using var bed = new UiBed();
        var high = Ui.Canvas("High", 5);
        var low = Ui.Canvas("Low", 0);
        var highBox = Box(high.Transform, "HighBox", 0, 0, 100, 100);
        var lowBox = Box(low.Transform, "LowBox", 0, 0, 100, 100);
        var p = new Vector2(50, 50);

        Assert.Equal(highBox.GameObject, bed.Events.Raycast(p));

        low.SortingOrder = 5; // a tie: the later canvas wins
        Assert.Equal(lowBox.GameObject, bed.Events.Raycast(p));

        // An inactive canvas drops out of the contest, so the tie no longer matters and High gets
        // the point back.
        low.GameObject.SetActive(false);
        Assert.Equal(highBox.GameObject, bed.Events.Raycast(p));

        low.GameObject.SetActive(true);
        // DestroyImmediate must take the canvas off the event system's list within the call: no
        // step runs before the next raycast, and the count below expects only Low to remain.
        GameObject.DestroyImmediate(high.GameObject);
        Assert.Equal(lowBox.GameObject, bed.Events.Raycast(p));
        Assert.Single(bed.Events.Canvases);
    }

    [Fact]
    public void A_canvas_inside_another_is_part_of_the_outer_tree()
    {
        using var bed = new UiBed();
        var hud = Ui.Canvas("Hud", 0);
        var holder = Ui.Node(hud.Transform, "Holder");
        holder.GameObject.AddComponent<Canvas>().SortingOrder = 20; // not a layer of its own
        var nestedBox = Box(holder.Transform, "NestedBox", 0, 0, 100, 100);
        var middle = Ui.Canvas("Middle", 10);
        var middleBox = Box(middle.Transform, "MiddleBox", 0, 0, 200, 200);

        // The nested order of 20 would beat Middle's 10 if it counted. The box is ranked by Hud's
        // 0 instead, so Middle wins until it is switched off.
        Assert.Equal(middleBox.GameObject, bed.Events.Raycast(new Vector2(50, 50)));
        middle.GameObject.SetActive(false);
        Assert.Equal(nestedBox.GameObject, bed.Events.Raycast(new Vector2(50, 50)));
    }

    /// <summary>
    /// Each row pairs a reason, shown when the case fails, with a change that should stop the upper
    /// image from taking the pointer. The parent row switches off the Holder node, so the image's
    /// own active flag stays true.
    /// </summary>
    public static TheoryData<string, Action<Image>> PassThrough => new()
    {
        { "invisible", i => i.Visible = false },
        { "not a raycast target", i => i.RaycastTarget = false },
        { "inactive", i => i.GameObject.SetActive(false) },
        { "under an inactive parent", i => i.Transform.Parent!.GameObject.SetActive(false) },
        { "scaled to nothing", i => i.Transform.LocalScale = new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void Elements_that_do_not_take_the_pointer_let_it_through(string why, Action<Image> make)
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var under = Box(canvas.Transform, "Under", 0, 0, 300, 300);
        var holder = Ui.Node(canvas.Transform, "Holder");
        var over = Box(holder.Transform, "Over", 0, 0, 300, 300);
        // Proves that Over blocks the point before the change; without this, a case could pass
        // merely because Over was never hit.
        Assert.Equal(over.GameObject, bed.Events.Raycast(new Vector2(100, 100)));

        make(over);

        // Assert.True is used rather than Assert.Equal because it accepts a message, so a failure
        // names the row.
        Assert.True(under.GameObject == bed.Events.Raycast(new Vector2(100, 100)), why);
    }

    [Fact]
    public void Labels_let_the_pointer_through_to_their_button()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        // No size or position is given, so the button stays at its default place, which has to
        // cover the screen centre (540, 960) where its label also sits.
        var button = Ui.Button(canvas.Transform, "Ok", "OK", null);

        Assert.Equal(button.GameObject, bed.Events.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void A_mask_clips_the_pointer_for_its_children_but_not_for_itself()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var viewport = Box(canvas.Transform, "Viewport", 100, 100, 200, 200);
        viewport.GameObject.AddComponent<Mask>();
        var content = Ui.Node(viewport.Transform, "Content");
        var inside = Box(content.Transform, "Inside", 0, 0, 100, 100);
        // Content fills the viewport, so this box spans x 250..450 and y 100..200 on the canvas.
        // The viewport ends at x = 300: a hit at 290 counts, while 400 is inside the box but
        // clipped away.
        var spilling = Box(content.Transform, "Spilling", 150, 0, 200, 100); // pokes out past x = 300

        Assert.Equal(inside.GameObject, bed.Events.Raycast(new Vector2(150, 150)));
        Assert.Equal(spilling.GameObject, bed.Events.Raycast(new Vector2(290, 150)));
        Assert.Null(bed.Events.Raycast(new Vector2(400, 150)));
        // Inside the viewport but on no child: the mask's own graphic.
        Assert.Equal(viewport.GameObject, bed.Events.Raycast(new Vector2(150, 250)));
    }

    [Fact]
    public void A_mask_further_up_clips_deep_descendants()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var masked = Ui.Node(canvas.Transform, "Masked");
        // The masked node spans 0..100 and has no image of its own, yet it must still clip. Deep
        // spans 50..550, so (90, 90) is in both and (200, 200) only in Deep, two levels below the
        // mask.
        masked.Place(Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100), Anchors.TopLeft);
        masked.GameObject.AddComponent<Mask>();
        var level1 = Ui.Node(masked.Transform, "L1");
        var deep = Box(level1.Transform, "Deep", 50, 50, 500, 500);

        Assert.Equal(deep.GameObject, bed.Events.Raycast(new Vector2(90, 90)));
        Assert.Null(bed.Events.Raycast(new Vector2(200, 200)));
    }

    [Fact]
    public void Hit_testing_follows_the_canvas_scale_and_parent_scale()
    {
        using var bed = new UiBed(540, 960);
        var canvas = Ui.Canvas("C");
        var panel = Box(canvas.Transform, "Panel", 0, 0, 400, 400);
        var child = Box(panel.Transform, "Child", 200, 200, 200, 200);

        // Canvas units are halved on this screen: the child spans 100..200 px.
        Assert.Equal(child.GameObject, bed.Events.Raycast(new Vector2(150, 150)));
        // The panel spans 0..200 px and the child starts at 100, so this point meets the panel
        // alone.
        Assert.Equal(panel.GameObject, bed.Events.Raycast(new Vector2(90, 90)));

        // Box puts the pivot at the top-left, so the panel shrinks towards (0, 0) and the child's
        // offset halves along with its size.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Panel now 0..100 px, child 50..100 px.
        Assert.Equal(child.GameObject, bed.Events.Raycast(new Vector2(75, 75)));
        Assert.Null(bed.Events.Raycast(new Vector2(150, 150)));
    }
}
