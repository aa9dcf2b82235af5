using Raylib_cs;
using MergeDefense.Engine;

namespace MergeDefense.Desktop.Platform;

/// <summary>The mouse cursor turns into a hand over a button that can be pressed.</summary>
public sealed class CursorShape
{
    private MouseCursor current = MouseCursor.Default;

    /// <summary>After the frame's events: looks at what the pointer is over.</summary>
    public void Update(EventSystem events)
    {
        var wanted = OverButton(events.CurrentTarget, events) ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == current) return;
        current = wanted;
        Raylib.SetMouseCursor(wanted);
    }

    private static bool OverButton(GameObject? target, EventSystem events)
    {
        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<Button>();
            if (button != null) return button.Interactable && button.OnClick != null && !IsBackdrop(button, events);
        }
        return false;
    }

    // A screen-wide dim that closes its panel is a button, but a hand all around a panel says nothing.
    private static bool IsBackdrop(Button button, EventSystem events)
    {
        var rt = button.GameObject.GetComponent<RectTransform>();
        var canvas = events.Pointer.Canvas;
        if (rt == null || canvas == null) return false;
        var r = rt.GetCanvasRect();
        var room = canvas.CanvasRect;
        return r.Width >= room.Width * 0.9f && r.Height >= room.Height * 0.9f;
    }
}
