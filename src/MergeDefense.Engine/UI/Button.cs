namespace MergeDefense.Engine;

/// <summary>Runs <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Component
{
    public Action? OnClick;

    public bool Interactable = true;

    /// <summary>True while the pointer is held down on it (the renderer darkens it).</summary>
    public bool Pressed { get; internal set; }

    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }
}
