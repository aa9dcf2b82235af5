namespace MergeDefense.Engine;

/// <summary>A visible UI element with a tint; one that is a raycast target can receive the pointer.</summary>
public abstract class Graphic : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer events (and blocks them for elements underneath).</summary>
    public bool RaycastTarget = true;

    public bool Visible = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(Name + " has no RectTransform.");
}
