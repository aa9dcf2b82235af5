/*
 * Runs one hand slide between two anchors: DoStep stores the request and starts the hand, Update
 * polls for its end or a permitted touch, and DoNext stops it and invokes the callback.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>An idle hint: the hand slides from one board place to another a number of times, or until a touch when asked.</summary>
public sealed class GuideTimeMove : Behaviour
{
    public GuideHand? handCursorTran;
    /// <summary>
    /// True at first, so Update stays idle until SetCursor clears it.
    /// </summary>
    public bool finish = true;
    public Transform? fromAnchor;
    public Transform? toAnchor;
    public Action? callback;
    public bool _clickToDispose;
    public int _showCount;

    public void DoStep(Transform anchor1, Transform anchor2, Action? action, bool clickToDispose, int showCount)
    {
        fromAnchor = anchor1;
        toAnchor = anchor2;
        callback = action;
        _clickToDispose = clickToDispose;
        _showCount = showCount;
        SetCursor();
    }

    public void SetCursor()
    {
        finish = false;
        if (fromAnchor != null && toAnchor != null) handCursorTran?.Slide(fromAnchor, toAnchor, _showCount);
    }

    protected override void Update()
    {
        if (finish) return;
        bool done = handCursorTran == null || !handCursorTran.Playing;
        if (done || (_clickToDispose && Host.Current.Input.PointerDown)) DoNext();
    }

    public void DoNext()
    {
        if (finish) return;
        // Set before the callback runs, so a callback that calls DoStep again leaves the new slide
        // armed.
        finish = true;
        handCursorTran?.Stop();
        fromAnchor = toAnchor = null;
        callback?.Invoke();
    }
}
