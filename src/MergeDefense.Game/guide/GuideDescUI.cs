using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The tutorial's speech bubble: the step's text, and for a plain tip a "next" button over a blocker.</summary>
public sealed class GuideDescUI : Behaviour
{
    public Label? Description;

    /// <summary>The bubble; its parent is the holder a step's placement moves.</summary>
    public GameObject? volume;

    public Button? Next;

    /// <summary>A full-screen blocker behind the bubble, so only "next" can be pressed.</summary>
    public GameObject? Mask;

    /// <summary>The dots towards the mascot; a mirrored placement puts them on the other side.</summary>
    public RectTransform? Tail;

    private string key = "";

    /// <summary>Where the step's placement put the holder, before any move off the spotlight.</summary>
    private Vector2 placed;

    /// <summary>Room left between a moved bubble and what it keeps clear of.</summary>
    public const float Gap = 24f;

    public void SetData(string desc, VolumeLocalData placement, ExcuteType kind, Action? callback)
    {
        key = desc;
        string text = LanguageChoose.GetText(desc);
        if (Description != null) Description.Text = text;
        bool withNext = kind != ExcuteType.MaskClickButton;
        Next?.GameObject.SetActive(withNext);
        Mask?.SetActive(withNext);
        if (withNext && Next != null) Next.OnClick = callback;
        if (volume == null) return;
        if (text.Length == 0)
        {
            volume.SetActive(false);
            return;
        }
        // The tail flips; the text stays readable.
        if (Tail != null)
        {
            PointTailUp(false);
            float x = MathF.Abs(Tail.AnchoredPosition.X);
            float width = volume.GetComponent<RectTransform>()?.GetSize().X ?? 0f;
            Tail.AnchoredPosition = new Vector2(placement.IsReverse ? width - x - Tail.SizeDelta.X : x, Tail.AnchoredPosition.Y);
        }
        var holder = volume.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (holder != null && placement.LocalPos != Vector3.Zero)
            holder.AnchoredPosition = new Vector2(placement.LocalPos.X, -placement.LocalPos.Y);
        if (holder != null) placed = holder.AnchoredPosition;
        volume.SetActive(true);
    }

    /// <summary>
    /// Moves the bubble, tail included, off an area it would cover (a spotlighted button and its hand):
    /// to the side it already leans to, or the other side when that one has no room on screen.
    /// </summary>
    public void KeepClearOf(Rect area, Rect screen)
    {
        if (volume == null || !volume.ActiveSelf) return;
        var holder = volume.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var bubble = volume.GetComponent<RectTransform>();
        if (holder == null || bubble == null) return;
        holder.AnchoredPosition = placed;
        var r = bubble.GetCanvasRect();
        // How far the dots stick out of the bubble, on whichever edge faces the spotlight.
        float reach = 0f;
        if (Tail != null && Tail.GameObject.ActiveInHierarchy)
        {
            var t = Tail.GetCanvasRect();
            reach = MathF.Max(t.YMax - r.YMax, r.Y - t.Y);
        }
        bool leansDown = r.Center.Y >= area.Center.Y;
        var whole = leansDown ? new Rect(r.X, r.Y - reach, r.Width, r.Height + reach) : new Rect(r.X, r.Y, r.Width, r.Height + reach);
        var overlap = whole.Intersect(area);
        if (overlap.Width <= 0f || overlap.Height <= 0f)
        {
            PointTailUp(leansDown);
            return;
        }
        float down = area.YMax + Gap + reach - r.Y;
        float up = area.Y - Gap - reach - r.YMax;
        bool roomBelow = r.YMax + down <= screen.YMax;
        bool roomAbove = r.Y + up >= screen.Y;
        bool goDown = leansDown ? roomBelow || !roomAbove : !(roomAbove || !roomBelow);
        PointTailUp(goDown);
        holder.AnchoredPosition = placed + new Vector2(0f, goDown ? down : up);
    }

    /// <summary>True while the dots rise from the bubble's top edge (a bubble below what it points at).</summary>
    public bool TailUp { get; private set; }

    // Mirrors the dots over the bubble's middle: the big one stays against the bubble, the small one leads.
    private void PointTailUp(bool upward)
    {
        if (Tail == null || upward == TailUp || volume == null) return;
        TailUp = upward;
        float bubbleHeight = volume.GetComponent<RectTransform>()?.GetSize().Y ?? 0f;
        float tailHeight = Tail.SizeDelta.Y;
        var p = Tail.AnchoredPosition;
        Tail.AnchoredPosition = new Vector2(p.X, bubbleHeight - p.Y - tailHeight);
        var tail = Tail.Transform;
        for (int i = 0; i < tail.ChildCount; i++)
        {
            var dot = tail.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (dot == null) continue;
            var d = dot.AnchoredPosition;
            dot.AnchoredPosition = new Vector2(d.X, tailHeight - d.Y - dot.SizeDelta.Y);
        }
    }

    // A language switch mid-step shows at once; the lookup allocates nothing.
    protected override void Update()
    {
        if (Description != null && key.Length > 0) Description.Text = LanguageChoose.GetText(key);
    }
}
