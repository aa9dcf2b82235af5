/*
 * Drives the UI event system with a simulated pointer and checks which object hears a press,
 * release, click, drag or hover, and in what order. UiBed supplies the input and events. Results
 * are asserted right after its Press, Move, Release and Tap, while changes made through bed.Input
 * are followed by an explicit Step. Handlers attached with EventLog.On write "name Event" to a
 * shared list. The canvas measures 1080 by 1920 units, so (540, 960) is its centre, where the
 * buttons made here sit, and Box takes x, y, width and height.
 */
using System.Numerics;
using static MergeDefense.Engine.Tests.UI.UiBed;

namespace MergeDefense.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void Button_clicks_when_pressed_and_released_on_it_and_is_pressed_in_between()
    {
        using var bed = new UiBed();
        int clicks = 0;
        var button = Ui.Button(Ui.Canvas("C").Transform, "Ok", "OK", () => clicks++);

        bed.Press(540, 960);
        Assert.True(button.Pressed);
        Assert.Equal(0, clicks);
        bed.Move(560, 965); // small wobble stays a click
        bed.Release(560, 965);

        Assert.False(button.Pressed);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Only_the_topmost_of_overlapping_buttons_clicks()
    {
        using var bed = new UiBed();
        var clicked = new List<string>();
        // Made first but given order 10, so the order of creation alone would wrongly put the hud
        // on top. Within the hud both buttons have the same order, and the one made later lies in
        // front.
        var popup = Ui.Canvas("Popup", 10);
        var hud = Ui.Canvas("Hud"); // made later, but ordered below
        Ui.Button(hud.Transform, "HudBack", "", () => clicked.Add("HudBack"));
        Ui.Button(hud.Transform, "HudFront", "", () => clicked.Add("HudFront"));
        Ui.Button(popup.Transform, "Popup", "", () => clicked.Add("Popup"));

        bed.Tap(540, 960);
        popup.GameObject.SetActive(false);
        bed.Tap(540, 960);

        Assert.Equal(new[] { "Popup", "HudFront" }, clicked);
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_is_a_click()
    {
        using var bed = new UiBed();
        int clicks = 0;
        Ui.Button(Ui.Canvas("C").Transform, "Ok", "OK", () => clicks++);

        // Both calls come before a single Step, so the event system meets press and release in one
        // frame. Looking only at whether the pointer is down at the end of the frame would miss
        // the tap.
        bed.Input.Press(new Vector2(540, 960));
        bed.Input.Release(new Vector2(540, 960));
        bed.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Release_elsewhere_gives_up_to_the_press_target_but_no_click()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var canvas = Ui.Canvas("C");
        var a = Box(canvas.Transform, "A", 0, 0, 100, 100);
        var b = Box(canvas.Transform, "B", 200, 0, 100, 100);
        EventLog.On<PressLog>(a, log);
        EventLog.On<ClickLog>(a, log);
        EventLog.On<PressLog>(b, log);
        EventLog.On<ClickLog>(b, log);

        bed.Press(50, 50);
        // Up goes to A, where the press began, although the pointer is now over B. B hears nothing
        // of it, and neither box gets a Click because press and release landed on different
        // targets.
        bed.Release(250, 50);
        bed.Press(250, 50);
        bed.Release(1000, 1000); // off all UI

        Assert.Equal(new[] { "A Down", "A Up", "B Down", "B Up" }, log);
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var a = Box(Ui.Canvas("C").Transform, "A", 0, 0, 100, 100);
        EventLog.On<ClickLog>(a, log);

        bed.Press(50, 50);
        // A has no drag handler, so this long move starts no drag that could cancel the click.
        // Only where the press and the release land decides.
        bed.Move(500, 50);
        bed.Release(60, 60);

        Assert.Equal(new[] { "A Click" }, log);
    }

    [Fact]
    public void Non_interactable_button_blocks_what_is_beneath_but_does_not_click()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        int clicks = 0;
        var canvas = Ui.Canvas("C");
        // Fills the canvas and is made before the button, so it lies under it. It is a sibling and
        // not an ancestor, so an event can reach it only if the button lets the pointer through.
        var beneath = Box(canvas.Transform, "Beneath", 0, 0, 1080, 1920);
        EventLog.On<ClickLog>(beneath, log);
        var button = Ui.Button(canvas.Transform, "Off", "OFF", () => clicks++);
        button.Interactable = false;

        bed.Press(540, 960);
        Assert.False(button.Pressed);
        // A button that is not interactable is still a hit target and goes on covering what lies
        // beneath.
        Assert.True(bed.Events.IsPointerOverUI);
        bed.Release(540, 960);

        Assert.Equal(0, clicks);
        Assert.Empty(log);
    }

    [Fact]
    public void Each_kind_of_event_bubbles_to_its_own_nearest_handler()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var canvas = Ui.Canvas("C");
        var outer = Box(canvas.Transform, "Outer", 0, 0, 800, 800);
        var middle = Box(outer.Transform, "Middle", 0, 0, 400, 400);
        // All three boxes contain (50, 50). Leaf is in front but has no handler, so each event
        // starts there and climbs to the nearest ancestor that handles its kind.
        var leaf = Box(middle.Transform, "Leaf", 0, 0, 100, 100);
        EventLog.On<DragLog>(outer, log);
        var press = EventLog.On<PressLog>(middle, log);
        EventLog.On<ClickLog>(middle, log);
        EventLog.On<ClickLog>(outer, log); // shadowed by the middle one

        bed.Tap(50, 50);
        Assert.Equal(new[] { "Middle Down", "Middle Up", "Middle Click" }, log);
        // The press is credited to Middle, whose handler took it, and not to Leaf, which was under
        // the pointer.
        Assert.Equal(middle.GameObject, press.PressSeen);

        log.Clear();
        bed.Press(50, 50);
        // The move of 100 px starts a drag, which finds its handler on Outer while the press stays
        // with Middle. Middle still gets its Up on release, but no Click, because a drag has
        // begun.
        bed.Move(50, 150);
        bed.Release(50, 150);
        Assert.Equal(new[] { "Middle Down", "Outer BeginDrag", "Outer Drag", "Middle Up", "Outer EndDrag" }, log);
        // The pointer is now at y = 150, below Leaf but still on Middle. Raycast, in contrast,
        // answers for any position it is given, wherever the pointer is.
        Assert.Equal(middle.GameObject, bed.Events.CurrentTarget);
        Assert.Equal(leaf.GameObject, bed.Events.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void A_disabled_handler_is_skipped_and_the_event_goes_further_up()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var canvas = Ui.Canvas("C");
        var outer = Box(canvas.Transform, "Outer", 0, 0, 800, 800);
        var inner = Box(outer.Transform, "Inner", 0, 0, 100, 100);
        EventLog.On<ClickLog>(outer, log);
        // Switches off the handler and not the object, so Inner still takes the hit and the click
        // climbs from there.
        EventLog.On<ClickLog>(inner, log).Enabled = false;

        bed.Tap(50, 50);

        Assert.Equal(new[] { "Outer Click" }, log);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_sends_moves_and_ends_on_release_without_a_click()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var card = Box(Ui.Canvas("C").Transform, "Card", 0, 0, 400, 400);
        var drag = EventLog.On<DragLog>(card, log);
        EventLog.On<ClickLog>(card, log);

        bed.Press(100, 100);
        bed.Move(108, 100); // within 10 px
        Assert.Empty(log);
        Assert.False(bed.Events.IsDragging);

        // The threshold is measured from the press position: 12 px in all, though only 4 since the
        // last move. BeginDrag and the first Drag arrive in the same frame.
        bed.Move(112, 100);
        Assert.Equal(new[] { "Card BeginDrag", "Card Drag" }, log);
        bed.Step(); // no movement, no drag event
        // Moves 150 - 112 = 38 across and 130 - 100 = 30 down. With the 4 px of the drag's first
        // frame that makes (42, 30); the 8 px covered before the threshold are not reported.
        bed.Move(150, 130);
        Assert.Equal(3, log.Count);
        // Deltas are per frame: 4 px on the frame the drag began, then 38×30.
        Assert.Equal(new Vector2(42, 30), drag.Moved);
        Assert.Equal(new Vector2(100, 100), bed.Events.Pointer.PressPosition);

        // Released back where it began: still no click once a drag has begun.
        bed.Release(100, 100);
        // The jump back on release brings no third Drag, only EndDrag.
        Assert.Equal(new[] { "Card BeginDrag", "Card Drag", "Card Drag", "Card EndDrag" }, log);
        Assert.False(bed.Events.IsDragging);
    }

    [Fact]
    public void Movement_without_anyone_to_drag_does_not_cancel_a_click()
    {
        using var bed = new UiBed();
        int clicks = 0;
        Ui.Button(Ui.Canvas("C").Transform, "Ok", "OK", () => clicks++);

        bed.Press(450, 960);
        // Moves 170 px, far past the drag threshold, yet stays on the button. With no drag handler
        // on the button or above it no drag begins, so the click survives.
        bed.Move(620, 960);
        bed.Release(620, 960);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drag_threshold_is_adjustable()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        EventLog.On<DragLog>(Box(Ui.Canvas("C").Transform, "Card", 0, 0, 400, 400), log);
        bed.Events.DragThreshold = 50;

        bed.Press(100, 100);
        // 40 px from the press is under the new threshold of 50; the next move makes it 60.
        bed.Move(140, 100);
        Assert.Empty(log);
        bed.Move(160, 100);
        Assert.Contains("Card BeginDrag", log);
    }

    [Fact]
    public void Pointer_over_ui_and_current_target_follow_the_pointer_each_frame()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var panel = Box(canvas.Transform, "Panel", 0, 0, 500, 500);
        Ui.Text(panel.Transform, "Caption", "hello", 40, Color.Black);

        bed.Move(100, 100);
        Assert.True(bed.Events.IsPointerOverUI);
        Assert.Equal(panel.GameObject, bed.Events.CurrentTarget);

        bed.Move(800, 800);
        Assert.False(bed.Events.IsPointerOverUI);
        Assert.Null(bed.Events.CurrentTarget);

        // A press that began on the panel stays the panel's while held off it.
        bed.Press(100, 100);
        bed.Move(800, 800);
        Assert.False(bed.Events.IsPointerOverUI);
        // IsPressOnUI remembers where the held press began, while IsPointerOverUI tells where the
        // pointer is now. The two differ until the release.
        Assert.True(bed.Events.IsPressOnUI);
        bed.Release(800, 800);
        Assert.False(bed.Events.IsPressOnUI);
    }

    [Fact]
    public void A_pointer_never_placed_is_over_nothing_until_it_is_placed()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var panel = Box(canvas.Transform, "Panel", 0, 0, 500, 500);
        var log = new List<string>();
        EventLog.On<HoverLog>(panel, log);

        // The panel covers (0, 0), so going by the reported position alone would already give a
        // hover here.
        bed.Step();
        Assert.False(bed.Events.IsPointerOverUI);
        Assert.Empty(log);

        // The same spot the unplaced pointer reports, now as a real position.
        bed.Input.PointerPosition = Vector2.Zero;
        bed.Step();
        Assert.True(bed.Events.IsPointerOverUI);
        Assert.Equal(panel.GameObject, bed.Events.CurrentTarget);
        Assert.Equal(new[] { "Panel Enter" }, log);
    }

    [Fact]
    public void Disabling_the_event_system_cancels_the_press_and_hides_the_ui_from_the_pointer()
    {
        using var bed = new UiBed();
        int clicks = 0;
        var button = Ui.Button(Ui.Canvas("C").Transform, "Ok", "OK", () => clicks++);

        bed.Press(540, 960);
        // Switched off while the button is held, so the press has to be dropped without any
        // release being seen.
        bed.Events.Enabled = false;
        bed.Step();
        Assert.False(button.Pressed);
        Assert.False(bed.Events.IsPointerOverUI);
        bed.Release(540, 960);

        bed.Events.Enabled = true;
        bed.Tap(540, 960);
        // One click, from the tap alone: the press and release around the switch-off must not be
        // made up for once events are back on.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_hidden_while_held_is_no_longer_pressed_and_does_not_click()
    {
        using var bed = new UiBed();
        int clicks = 0;
        var button = Ui.Button(Ui.Canvas("C").Transform, "Ok", "OK", () => clicks++);

        bed.Press(540, 960);
        button.GameObject.SetActive(false);
        // Read without a frame in between, so hiding the button must itself clear Pressed, without
        // waiting for the event system.
        Assert.False(button.Pressed);
        bed.Release(540, 960);
        button.GameObject.SetActive(true);

        Assert.Equal(0, clicks);
        Assert.False(button.Pressed);
    }

    [Fact]
    public void A_click_handler_may_destroy_its_own_panel()
    {
        using var bed = new UiBed();
        var canvas = Ui.Canvas("C");
        var panel = Ui.Panel(canvas.Transform, "Dialog", Color.Gray);
        // Destroy is deferred, so the panel and the button in it outlive the handling of the click
        // and go at the end of the frame.
        Ui.Button(panel.Transform, "Close", "X", () => GameObject.Destroy(panel.GameObject));

        bed.Tap(540, 960);
        Assert.True(panel.GameObject.IsDestroyed);
        // Taps the same spot again, where the destroyed button was the last target. It must be
        // neither clicked nor reported as under the pointer.
        bed.Tap(540, 960);
        Assert.False(bed.Events.IsPointerOverUI);
    }

    [Fact]
    public void Enter_and_exit_follow_the_chain_of_objects_under_the_pointer()
    {
        using var bed = new UiBed();
        var log = new List<string>();
        var canvas = Ui.Canvas("C");
        var parent = Box(canvas.Transform, "Parent", 0, 0, 400, 400);
        var a = Box(parent.Transform, "A", 0, 0, 100, 100);
        var b = Box(parent.Transform, "B", 200, 0, 100, 100);
        EventLog.On<HoverLog>(parent, log);
        EventLog.On<HoverLog>(a, log);
        EventLog.On<HoverLog>(b, log);

        // Entering is reported from the innermost object outwards, A before Parent, and so is
        // leaving.
        bed.Move(50, 50);
        Assert.Equal(new[] { "A Enter", "Parent Enter" }, log);
        log.Clear();
        bed.Move(250, 50); // sideways inside the parent: the parent hears nothing
        Assert.Equal(new[] { "A Exit", "B Enter" }, log);
        log.Clear();
        bed.Move(900, 900);
        Assert.Equal(new[] { "B Exit", "Parent Exit" }, log);
    }

    [Fact]
    public void Event_data_gives_positions_in_canvas_units()
    {
        // A screen half the size of the canvas, so that one pixel is two canvas units and the two
        // kinds of position cannot be mixed up unnoticed.
        using var bed = new UiBed(540, 960);
        var log = new List<string>();
        var card = Box(Ui.Canvas("C").Transform, "Card", 0, 0, 1080, 1920);
        EventLog.On<DragLog>(card, log);

        bed.Press(100, 100);
        bed.Move(150, 100);

        var e = bed.Events.Pointer;
        // Position stays in screen pixels. The canvas values are doubled: (150, 100) becomes (300,
        // 200), and the move of 50 px becomes 100 units.
        Assert.Equal(new Vector2(150, 100), e.Position);
        Assert.Equal(new Vector2(300, 200), e.CanvasPosition);
        Assert.Equal(new Vector2(100, 0), e.CanvasDelta);
        Assert.Equal(card.GameObject, e.PointerDrag);
    }

    [Fact]
    public void A_button_is_hovered_while_the_pointer_is_over_it_or_its_label_and_only_when_topmost()
    {
        using var bed = new UiBed();
        var hud = Ui.Canvas("Hud");
        var under = Ui.Button(hud.Transform, "Under", "Label", null);
        var popup = Ui.Canvas("Popup", 10);
        // Sized 100 by 100 around the centre, so it covers (540, 960) and hides Under there once
        // its canvas is shown.
        var over = Ui.Button(popup.Transform, "Over", "", null, new System.Numerics.Vector2(100, 100));
        popup.GameObject.SetActive(false);

        bed.Move(540, 960);
        Assert.True(under.Hovered);
        bed.Move(10, 10);
        Assert.False(under.Hovered);

        popup.GameObject.SetActive(true);
        bed.Move(540, 960);
        Assert.True(over.Hovered);
        Assert.False(under.Hovered);

        // Hidden under the pointer: it never hears the exit, and must not come back lit.
        popup.GameObject.SetActive(false);
        // Asserted before another frame runs, so the button has to drop its hover as it is hidden.
        Assert.False(over.Hovered);
        // A move of one pixel is enough to have the target worked out again, and the hover passes
        // to Under.
        bed.Move(541, 960);
        Assert.True(under.Hovered);
    }
}
