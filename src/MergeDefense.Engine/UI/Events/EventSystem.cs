using System.Numerics;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>
/// Turns the pointer into down/up/click/drag events on the topmost UI element that accepts them.
/// Runs once a frame before Update, so game code can read <see cref="IsPointerOverUI"/> to leave
/// the board alone under panels.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> canvases = new(8);
    private readonly PointerEventData data = new();
    private List<GameObject> hovered = new(16);
    private List<GameObject> hoverScratch = new(16);
    private long canvasCount;
    private Vector2 lastPosition;
    private bool hasLastPosition;
    private bool pressing;
    private bool dragging;
    private GameObject? upTarget;
    private GameObject? clickTarget;
    private GameObject? beginDragTarget;
    private GameObject? dragTarget;
    private GameObject? endDragTarget;

    /// <summary>When off, no element gets events and the pointer is never over UI; a press in progress is cancelled.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold = 10f;

    /// <summary>The topmost element under the pointer this frame.</summary>
    public GameObject? CurrentTarget { get; private set; }

    /// <summary>Something of the UI takes the pointer at its position this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The pointer is held and its press began over UI (a drag off a panel stays the panel's).</summary>
    public bool IsPressOnUI { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>The shared event data, as of this frame.</summary>
    public PointerEventData Pointer => data;

    /// <summary>
    /// Active canvases, topmost first, as sorted by the last event pass or raycast; only those with
    /// <see cref="Canvas.IsRoot"/> are layers (draw them from the last index to the first). Index it;
    /// a foreach over the interface would allocate.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost element that takes the pointer at a screen point (pixels, y down).</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        return UiRaycaster.Raycast(canvases, screenPoint, Host.Current.Screen, out _);
    }

    internal long NextCanvasOrder() => ++canvasCount;

    internal void Register(Canvas canvas)
    {
        if (canvas.registered) return;
        canvas.registered = true;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvas.registered) return;
        canvas.registered = false;
        canvases.Remove(canvas);
    }

    internal void Process(IInput input, IScreen screen)
    {
        if (!Enabled)
        {
            Cancel();
            return;
        }
        SortCanvases();

        var pos = input.PointerPosition;
        data.Delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        data.Position = pos;
        lastPosition = pos;
        hasLastPosition = true;

        // Without a pointer there is nothing to find, and the walk is the dearest part of a headless frame.
        Canvas? hitCanvas = null;
        var hit = input.HasPointer ? UiRaycaster.Raycast(canvases, pos, screen, out hitCanvas) : null;
        CurrentTarget = hit;
        IsPointerOverUI = hit != null;
        data.PointerEnter = hit;
        if (!pressing) data.Canvas = hitCanvas;
        UpdateHover(hit);

        if (input.PointerDown)
        {
            // A release we never saw ends the old press without a click.
            if (pressing) Release(null, false);
            Press(hit, hitCanvas, pos);
        }
        else if (pressing && input.PointerHeld && !input.PointerUp)
        {
            Move(pos);
        }

        if (pressing && (input.PointerUp || !input.PointerHeld)) Release(hit, true);
    }

    private void Press(GameObject? hit, Canvas? hitCanvas, Vector2 pos)
    {
        pressing = true;
        dragging = false;
        IsPressOnUI = hit != null;
        data.PressPosition = pos;
        data.Canvas = hitCanvas;
        data.Dragging = false;

        var downTarget = PointerDispatch.FindHandler(hit, PointerEventKind.Down);
        upTarget = PointerDispatch.FindHandler(hit, PointerEventKind.Up);
        clickTarget = PointerDispatch.FindHandler(hit, PointerEventKind.Click);
        beginDragTarget = PointerDispatch.FindHandler(hit, PointerEventKind.BeginDrag);
        dragTarget = PointerDispatch.FindHandler(hit, PointerEventKind.Drag);
        endDragTarget = PointerDispatch.FindHandler(hit, PointerEventKind.EndDrag);
        data.PointerPress = downTarget ?? clickTarget;
        data.PointerDrag = dragTarget ?? beginDragTarget ?? endDragTarget;

        PointerDispatch.Send(downTarget, PointerEventKind.Down, data);
    }

    private void Move(Vector2 pos)
    {
        // Only a press with someone to take the drag can start one; otherwise movement never cancels the click.
        if (!dragging && data.PointerDrag != null && Vector2.Distance(pos, data.PressPosition) > DragThreshold)
        {
            dragging = true;
            data.Dragging = true;
            PointerDispatch.Send(beginDragTarget, PointerEventKind.BeginDrag, data);
        }
        if (dragging && data.Delta != Vector2.Zero) PointerDispatch.Send(dragTarget, PointerEventKind.Drag, data);
    }

    private void Release(GameObject? hit, bool allowClick)
    {
        PointerDispatch.Send(upTarget, PointerEventKind.Up, data);
        // A press that turned into a drag never clicks, even when released on the element it began on.
        if (allowClick && !dragging && clickTarget != null
            && PointerDispatch.FindHandler(hit, PointerEventKind.Click) == clickTarget)
            PointerDispatch.Send(clickTarget, PointerEventKind.Click, data);
        if (dragging) PointerDispatch.Send(endDragTarget, PointerEventKind.EndDrag, data);

        pressing = false;
        dragging = false;
        IsPressOnUI = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        upTarget = clickTarget = beginDragTarget = dragTarget = endDragTarget = null;
    }

    private void Cancel()
    {
        if (pressing) Release(null, false);
        UpdateHover(null);
        CurrentTarget = null;
        IsPointerOverUI = false;
        hasLastPosition = false;
        data.PointerEnter = null;
    }

    // Enter and exit go to every object of the chain from the hit up to the root that gained or lost the pointer.
    private void UpdateHover(GameObject? hit)
    {
        if (hovered.Count > 0 ? hovered[0] == hit : hit == null) return;
        hoverScratch.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) hoverScratch.Add(t.GameObject);
        for (int i = 0; i < hovered.Count; i++)
            if (!Contains(hoverScratch, hovered[i])) PointerDispatch.Send(hovered[i], PointerEventKind.Exit, data);
        for (int i = 0; i < hoverScratch.Count; i++)
            if (!Contains(hovered, hoverScratch[i])) PointerDispatch.Send(hoverScratch[i], PointerEventKind.Enter, data);
        (hovered, hoverScratch) = (hoverScratch, hovered);
        hoverScratch.Clear();
    }

    private static bool Contains(List<GameObject> list, GameObject go)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == go) return true;
        return false;
    }

    // Insertion sort: the list is tiny and nearly always sorted already, and it allocates nothing.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Above(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.creationOrder > b.creationOrder;
}
