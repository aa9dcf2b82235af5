using System.Collections;

namespace MergeDefense.Engine;

/// <summary>A running routine; keep it to stop it early.</summary>
public sealed class Routine
{
    internal Behaviour? owner;
    internal IEnumerator? body;
    internal WaitInstruction? waiting;
    internal Routine? waitingOn;
    internal long startFrame;

    // The countdown of a timed wait lives here, not in the wait, so one cached wait can serve many routines.
    internal double resumeAt;
    internal int framesLeft;

    /// <summary>False once the body has finished or the routine was stopped.</summary>
    public bool IsRunning => body != null;
}
