using System.Numerics;

namespace MergeDefense.Engine;

/// <summary>
/// Scrolls a taller <see cref="Content"/> up and down inside this element's rectangle: the mouse
/// wheel over it, or a drag that begins on it or on the content (a drag never clicks, so buttons
/// inside still take taps). The content keeps its place while it fits; add a <see cref="Mask"/>
/// to clip it to the rectangle. The scroll starts at the top each time the element is shown.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A child whose height may exceed this rectangle's; its position is the scroll's to set.</summary>
    public RectTransform? Content;

    /// <summary>Canvas units one wheel notch moves.</summary>
    public float WheelStep = 160f;

    /// <summary>Room kept below the content's end when scrolled fully down.</summary>
    public float BottomMargin = 24f;

    /// <summary>A thin bar at the right edge shows how much there is and where the view is, while the content does not fit.</summary>
    public bool ShowBar = true;

    public Color BarColor = new(1f, 1f, 1f, 0.4f);

    private Image? bar;

    private Vector2 rest;
    private bool hasRest;
    private RectTransform? restOf;

    /// <summary>How far the content is moved up from its resting place (0 at the top).</summary>
    public float Offset { get; private set; }

    /// <summary>The largest offset: how much of the content does not fit.</summary>
    public float MaxOffset
    {
        get
        {
            var rt = GameObject.GetComponent<RectTransform>();
            if (Content == null || rt == null || !hasRest) return 0f;
            var size = rt.GetSize();
            var r = Content.GetLocalRect(new Rect(0, 0, size.X, size.Y));
            // The rectangle as laid out now includes the scroll; take it back to rest.
            return MathF.Max(0f, r.YMax + Offset + BottomMargin - size.Y);
        }
    }

    /// <summary>Moves to an offset, kept between the top and the end of the content.</summary>
    public void ScrollTo(float offset)
    {
        Remember();
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        Apply();
    }

    public void ScrollBy(float delta) => ScrollTo(Offset + delta);

    protected internal override void OnEnable()
    {
        Remember();
        Offset = 0f;
        Apply();
    }

    protected internal override void Update()
    {
        Remember();
        float wheel = Host.Current.Input.ScrollDelta;
        if (wheel != 0f && PointerIsOver()) ScrollTo(Offset - wheel * WheelStep);
        // Content that shrank (a folded list, a taller window) must not stay scrolled past its end.
        else if (Offset > 0f && Offset > MaxOffset) ScrollTo(Offset);
        else PlaceBar();
    }

    // Taking the begin and the end too keeps the whole drag here rather than with an ancestor.
    void IBeginDragHandler.OnBeginDrag(PointerEventData e) { }

    void IDragHandler.OnDrag(PointerEventData e) => ScrollBy(-e.CanvasDelta.Y);

    void IEndDragHandler.OnEndDrag(PointerEventData e) { }

    // The wheel belongs to the topmost layer under the pointer: a dialog over this panel keeps it.
    private bool PointerIsOver()
    {
        var events = Host.Current.EventSystem;
        var top = events.CurrentTarget;
        if (top == null) return false;
        var mine = GameObject.GetComponentInParent<Canvas>();
        if (mine == null || top.GetComponentInParent<Canvas>() != mine) return false;
        var rt = GameObject.GetComponent<RectTransform>();
        return rt != null && rt.ContainsScreenPoint(events.Pointer.Position);
    }

    private void Remember()
    {
        if (Content == null || (hasRest && restOf == Content)) return;
        rest = Content.AnchoredPosition;
        restOf = Content;
        hasRest = true;
        Offset = 0f;
    }

    private void Apply()
    {
        if (Content != null) Content.AnchoredPosition = new Vector2(rest.X, rest.Y - Offset);
        PlaceBar();
    }

    private void PlaceBar()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        float max = MaxOffset;
        if (!ShowBar || rt == null || (max <= 0f && bar == null)) return;
        if (bar == null)
        {
            bar = Ui.Image(Transform, "ScrollBar", BarColor, Vector2.Zero);
            bar.RaycastTarget = false;
            bar.CornerRadius = 5f;
            bar.RectTransform.AnchorMin = bar.RectTransform.AnchorMax = new Vector2(1f, 0f);
            bar.RectTransform.Pivot = new Vector2(1f, 0f);
        }
        bar.GameObject.SetActive(max > 0f);
        if (max <= 0f) return;
        float view = rt.GetSize().Y;
        float length = MathF.Max(60f, view * view / (view + max));
        var place = bar.RectTransform;
        place.SizeDelta = new Vector2(10f, length);
        place.AnchoredPosition = new Vector2(-6f, (view - length) * (Offset / max));
    }
}
