namespace MergeDefense.Engine;

internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Enter,
    Exit,
}

/// <summary>Finds and calls pointer handlers without delegates, so dispatch allocates nothing.</summary>
internal static class PointerDispatch
{
    /// <summary>The object itself or its nearest ancestor with a live handler of this kind.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEventKind kind)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (Handles(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    public static bool Handles(GameObject go, PointerEventKind kind)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (Live(list[i]) && Is(list[i], kind)) return true;
        return false;
    }

    /// <summary>Calls every live handler of this kind on the object (an inactive or destroyed one gets nothing).</summary>
    public static void Send(GameObject? target, PointerEventKind kind, PointerEventData e)
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var list = target.Components;
        // A handler may add or remove components; re-read the count each time.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Live(c)) continue;
            switch (kind)
            {
                case PointerEventKind.Down: (c as IPointerDownHandler)?.OnPointerDown(e); break;
                case PointerEventKind.Up: (c as IPointerUpHandler)?.OnPointerUp(e); break;
                case PointerEventKind.Click: (c as IPointerClickHandler)?.OnPointerClick(e); break;
                case PointerEventKind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(e); break;
                case PointerEventKind.Drag: (c as IDragHandler)?.OnDrag(e); break;
                case PointerEventKind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(e); break;
                case PointerEventKind.Enter: (c as IPointerEnterHandler)?.OnPointerEnter(e); break;
                case PointerEventKind.Exit: (c as IPointerExitHandler)?.OnPointerExit(e); break;
            }
            if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        }
    }

    // A disabled behaviour hears nothing, like one on an inactive object.
    private static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.Enabled);

    private static bool Is(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        _ => false,
    };
}
