/*
 * Guards against garbage created per frame by event processing and grid layout. It builds a
 * crowded two-canvas scene, runs a fixed series of gestures once to warm up, then runs the same
 * series again and requires that the thread allocated zero bytes. Frames are driven by hand
 * through Process, LayoutNow and EndFrame instead of Host.Step, so only that work is measured.
 */
using System.Numerics;

namespace MergeDefense.Engine.Tests.UI;

public class SteadyStateAllocationTests
{
    /// <summary>
    /// Handles down, up, click, drag and hover so that those dispatch paths run, and does nothing
    /// but increment an int, which allocates nothing itself.
    /// </summary>
    private sealed class Counter : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public int Events;
        public void OnPointerDown(PointerEventData e) => Events++;
        public void OnPointerUp(PointerEventData e) => Events++;
        public void OnPointerClick(PointerEventData e) => Events++;
        public void OnBeginDrag(PointerEventData e) => Events++;
        public void OnDrag(PointerEventData e) => Events++;
        public void OnEndDrag(PointerEventData e) => Events++;
        public void OnPointerEnter(PointerEventData e) => Events++;
        public void OnPointerExit(PointerEventData e) => Events++;
    }

    [Fact]
    public void Event_processing_and_layout_allocate_nothing_once_warm()
    {
        using var bed = new UiBed();
        int clicks = 0;
        var hud = Ui.Canvas("Hud");
        var popups = Ui.Canvas("Popups", 10);
        var groups = new List<LayoutGroup>();
        var counters = new List<Counter>();
        for (int p = 0; p < 12; p++)
        {
            // Lays the panels out in 4 columns and 3 rows, alternating between the canvases. Panel
            // 7 goes to column 3, row 1, at (810, 640) on Popups.
            var panel = UiBed.Box(p % 2 == 0 ? hud.Transform : popups.Transform, "Panel" + p, (p % 4) * 270, (p / 4) * 640, 260, 620);
            panel.GameObject.AddComponent<Mask>();
            counters.Add(panel.GameObject.AddComponent<Counter>());
            var grid = Ui.Grid(panel.Transform, "Grid", new Vector2(80, 80), 3, new Vector2(5, 5));
            groups.Add(grid);
            for (int i = 0; i < 24; i++)
            {
                var button = Ui.Button(grid.Transform, "B" + i, "#" + i, () => clicks++);
                // Mixes in disabled buttons (0, 5, 10, 15, 20) and inactive ones (0, 7, 14, 21),
                // so those branches are measured too.
                if (i % 5 == 0) button.Interactable = false;
                if (i % 7 == 0) button.GameObject.SetActive(false);
            }
            grid.LayoutNow();
        }

        var input = bed.Input;
        var screen = bed.Screen;
        var events = bed.Events;
        void Frame()
        {
            events.Process(input, screen);
            for (int g = 0; g < groups.Count; g++) groups[g].LayoutNow();
            // Ends the input frame only after Process has read it.
            input.EndFrame();
        }
        void Gestures()
        {
            for (int k = 0; k < 40; k++)
            {
                // Forty points run diagonally from (20, 30) to (1073, 1863), crossing panels,
                // buttons and gaps.
                float x = 20 + k * 27, y = 30 + k * 47;
                input.Move(new Vector2(x, y));
                Frame();
                input.Press(new Vector2(x, y));
                Frame();
                input.Move(new Vector2(x + 40, y + 5)); // a drag on the panel
                Frame();
                input.Release(new Vector2(x + 40, y + 5));
                Frame();
                input.Press(new Vector2(x, y));
                Frame();
                input.Release(new Vector2(x, y)); // a click
                Frame();
            }
        }

        // The warm-up pass absorbs one-time costs such as growing lists and first-call setup. It
        // must make the same gestures as the measured pass.
        Gestures();
        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Gestures();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without these two checks, gestures that hit nothing would pass with zero allocations.
        Assert.True(clicks > 0);
        Assert.True(counters.Exists(c => c.Events > 0));
    }
}
