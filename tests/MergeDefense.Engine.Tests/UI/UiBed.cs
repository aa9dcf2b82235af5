/*
 * Shared equipment for the UI tests: a headless host with a scripted pointer, and components that
 * record the events they receive. A test creates a UiBed, builds canvases, then calls Press, Move,
 * Release or Tap, each of which sets the input and runs the frame that handles it. The EventLog
 * subclasses append to a list that On hands them, so one list can show the order of events across
 * several objects. Dispose the bed at the end of the test, since it owns the host.
 */
using System.Numerics;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Engine.Tests.UI;

/// <summary>A host on a 1080×1920 screen (one pixel per canvas unit) with a pointer the test moves.</summary>
internal sealed class UiBed : IDisposable
{
    public UiBed(int width = 1080, int height = 1920)
    {
        // Screen must be set before the ports are built from it. Input is already there, as
        // property initialisers run before the constructor body.
        Screen = new FixedScreen(width, height);
        Host = new Host(new HostPorts { Screen = Screen, Input = Input });
    }

    public Host Host { get; }
    public ScriptedInput Input { get; } = new();
    public FixedScreen Screen { get; }
    public EventSystem Events => Host.EventSystem;

    public void Step() => Host.Step(1f / 60f);

    public void Press(float x, float y)
    {
        Input.Press(new Vector2(x, y));
        Step();
    }

    public void Move(float x, float y)
    {
        Input.Move(new Vector2(x, y));
        Step();
    }

    public void Release(float x, float y)
    {
        Input.Release(new Vector2(x, y));
        Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the event system sees the button down before
    /// it goes up.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>An image placed by its top-left corner, in parent units.</summary>
    public static Image Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var image = Ui.Image(parent, name, Color.White, new Vector2(w, h));
        // Anchor and pivot are both top-left, so (x, y) is the box's corner measured from the
        // parent's corner, with y downwards.
        image.RectTransform.Place(Anchors.TopLeft, new Vector2(x, y), new Vector2(w, h), Anchors.TopLeft);
        return image;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every pointer event it gets as "name Kind" into a shared log.</summary>
internal class EventLog : Behaviour
{
    public List<string> Log = new();

    protected void Write(string kind) => Log.Add(Name + " " + kind);

    /// <summary>
    /// The list is swapped in after AddComponent returns, so anything written while the component
    /// is being added would go to its own initial list.
    /// </summary>
    public static T On<T>(Component where, List<string> log) where T : EventLog, new()
    {
        var c = where.GameObject.AddComponent<T>();
        c.Log = log;
        return c;
    }
}

internal sealed class ClickLog : EventLog, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => Write("Click");
}

internal sealed class PressLog : EventLog, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Holds PointerPress as it stood during the down event, so a test can look at it afterwards.
    /// </summary>
    public GameObject? PressSeen;

    public void OnPointerDown(PointerEventData e)
    {
        PressSeen = e.PointerPress;
        Write("Down");
    }

    public void OnPointerUp(PointerEventData e) => Write("Up");
}

internal sealed class DragLog : EventLog, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Sum of the deltas from Drag events alone; begin and end add nothing to it.
    /// </summary>
    public Vector2 Moved;

    public void OnBeginDrag(PointerEventData e) => Write("BeginDrag");

    public void OnDrag(PointerEventData e)
    {
        Moved += e.Delta;
        Write("Drag");
    }

    public void OnEndDrag(PointerEventData e) => Write("EndDrag");
}

internal sealed class HoverLog : EventLog, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData e) => Write("Enter");

    public void OnPointerExit(PointerEventData e) => Write("Exit");
}
