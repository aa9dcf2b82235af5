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
        Place();
    }

    // Again each frame: a window turned to another shape moves the button, and the hand goes with it.
    private void Place()
    {
        var rt = trans?.GetComponent<RectTransform>();
        var canvas = handCursorTran?.GameObject.GetComponent<RectTransform>()?.Canvas;
        if (rt == null || canvas == null || handCursorTran == null) return;
        var screen = rt.GetScreenRect();
        var centre = canvas.ScreenToCanvas(screen.Center);
        var tip = new Vector2(centre.X, centre.Y - screen.Height / canvas.ScaleFactor * 0.1f);
        if (!handCursorTran.Playing || handCursorTran.FromPoint != tip) handCursorTran.Tap(tip);
    }

    protected override void Update()
    {
        if (finish) return;
        if (Host.Current.Input.PointerDown) DoNext();
        else Place();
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
