using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Lets one click through the tutorial's mask: a tap inside the spotlight that lands on the guided
/// button presses it, once; anything else is swallowed by the mask.
/// </summary>
public sealed class EventPassControl : Component, IPointerClickHandler
{
    /// <summary>The one object that may be pressed.</summary>
    public GameObject? go;

    /// <summary>Run after the guided button was pressed.</summary>
    public Action? Passed;

    public void OnPointerClick(PointerEventData e) => Press(e.Position);

    /// <summary>A tap at a screen point: it reaches the guided button only inside it.</summary>
    public void Press(System.Numerics.Vector2 screenPoint)
    {
        var target = go;
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var rt = target.GetComponent<RectTransform>();
        if (rt == null || !rt.ContainsScreenPoint(screenPoint)) return;
        go = null;
        target.GetComponent<Button>()?.Click();
        Passed?.Invoke();
    }
}
