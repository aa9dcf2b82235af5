using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>An idle hint: the hand taps on the buy button until the next touch anywhere.</summary>
public sealed class GuideTimeClick : Behaviour
{
    public GuideHand? handCursorTran;
    public bool finish = true;
    public GameObject? trans;
    public Action? callback;

    public void DoStep(GameObject anchor1, Action? action)
    {
        trans = anchor1;
        callback = action;
        SetCursor();
    }

    public void SetCursor()
    {
        finish = false;
        var rt = trans?.GetComponent<RectTransform>();
        var canvas = handCursorTran?.GameObject.GetComponent<RectTransform>()?.Canvas;
        if (rt == null || canvas == null || handCursorTran == null) return;
        var screen = rt.GetScreenRect();
        var centre = canvas.ScreenToCanvas(screen.Center);
        handCursorTran.Tap(new Vector2(centre.X, centre.Y - screen.Height / canvas.ScaleFactor * 0.1f));
    }

    protected override void Update()
    {
        if (!finish && Host.Current.Input.PointerDown) DoNext();
    }

    public void DoNext()
    {
        if (finish) return;
        finish = true;
        handCursorTran?.Stop();
        trans = null;
        callback?.Invoke();
    }
}
