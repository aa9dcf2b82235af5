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
            float x = MathF.Abs(Tail.AnchoredPosition.X);
            float width = volume.GetComponent<RectTransform>()?.GetSize().X ?? 0f;
            Tail.AnchoredPosition = new Vector2(placement.IsReverse ? width - x - Tail.SizeDelta.X : x, Tail.AnchoredPosition.Y);
        }
        var holder = volume.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (holder != null && placement.LocalPos != Vector3.Zero)
            holder.AnchoredPosition = new Vector2(placement.LocalPos.X, -placement.LocalPos.Y);
        volume.SetActive(true);
    }

    // A language switch mid-step shows at once; the lookup allocates nothing.
    protected override void Update()
    {
        if (Description != null && key.Length > 0) Description.Text = LanguageChoose.GetText(key);
    }
}
