using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// A panel shown and hidden by activating it. The shared operations are virtual so each panel can
/// fill itself on <see cref="Show()"/> and answer its close button in <see cref="OnClose"/>.
/// </summary>
public class UIBase : Behaviour
{
    /// <summary>The key the panel was last shown under; "" until then.</summary>
    public string Key = "";

    public object?[] Args = [];

    /// <summary>Another panel opened this one.</summary>
    public bool IsFromOtherUiBase;

    /// <summary>The panel's close button.</summary>
    public virtual void OnClose() { }

    public virtual void Show() { }

    /// <summary>Runs <paramref name="callback"/> before the panel becomes active, so it can prepare the panel.</summary>
    public virtual void Show(string key, Action? callback, bool isFromOtherUiBase, params object?[] args)
    {
        callback?.Invoke();
        Key = key;
        Args = args;
        IsFromOtherUiBase = isFromOtherUiBase;
        GameObject.SetActive(true);
    }

    /// <summary>Runs <paramref name="callBack"/> while the panel is still active, then disposes of it.</summary>
    public virtual void Hide(bool isDestroy, Action? callBack)
    {
        callBack?.Invoke();
        Dispose(isDestroy);
    }

    /// <summary>Deactivates the panel; with <paramref name="isDestroy"/> the panel component goes too, the object stays.</summary>
    public virtual void Dispose(bool isDestroy)
    {
        GameObject.SetActive(false);
        if (!isDestroy) return;
        DataLog.Line("Dispose_Destroy:" + GameObject.Name);
        GameObject.Destroy(this);
    }
}
