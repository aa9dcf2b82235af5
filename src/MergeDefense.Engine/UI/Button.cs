namespace MergeDefense.Engine;

/// <summary>
/// Runs <see cref="OnClick"/> when clicked while interactable. It takes the pointer through the
/// graphic on its object, so a non-interactable button still blocks what lies beneath it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    public Action? OnClick;

    public bool Interactable = true;

    /// <summary>True while the pointer is held down on it (the renderer darkens it).</summary>
    public bool Pressed { get; internal set; }

    /// <summary>True while the pointer is over it or its children, pressed or not (the renderer lightens it).</summary>
    public bool Hovered { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(Name + " has no RectTransform.");

    /// <summary>The label of a button made by <see cref="Ui.Button"/>, if any.</summary>
    public Label? Label => GameObject.GetComponentInChildren<Label>();

    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Pressed = Interactable;

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => Pressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => Hovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData e) => Hovered = false;

    // A hidden button never hears its release or the pointer leaving.
    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active) return;
        Pressed = false;
        Hovered = false;
    }
}
