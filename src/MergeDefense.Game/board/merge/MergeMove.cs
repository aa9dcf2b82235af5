using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One automatic merge: the moving cube hops up, slides over its partner, sets down, and the
/// partner's base takes it (the merge itself is the base's drop rule). Both bases stay reserved
/// throughout. Pooled by <see cref="MergeControl"/>, which checks it every frame, so a cube taken off
/// the board mid-way never leaves its partner's base reserved.
/// </summary>
public sealed class MergeMove
{
    public TurretBaseControl? Token;
    public TurretAnchor? From;
    public TurretAnchor? To;

    private readonly Action upEnded;
    private readonly Action arrived;
    private readonly Action downEnded;

    public MergeMove()
    {
        upEnded = UpEnded;
        arrived = Arrived;
        downEnded = DownEnded;
    }

    public bool Running => Token != null;

    public bool StillValid => Token != null && Token.GameObject.ActiveInHierarchy && Token.Anchor == From && From != null;

    public void Begin(TurretBaseControl token, TurretAnchor from, TurretAnchor to)
    {
        Token = token;
        From = from;
        To = to;
        from.IsUsing = true;
        to.IsUsing = true;
        token.DragToExcute = true;
        token.TurretAnimator.PlayUp(upEnded);
    }

    /// <summary>The cube went away on the way: its partner's base is free again.</summary>
    public void Abort()
    {
        if (To != null) To.IsUsing = false;
        Clear();
    }

    private void UpEnded()
    {
        if (!StillValid)
        {
            Abort();
            return;
        }
        Token!.ChangePosition(To!.Transform.Position, arrived);
    }

    private void Arrived()
    {
        if (!StillValid)
        {
            Abort();
            return;
        }
        Token!.TurretAnimator.PlayDown01(downEnded);
    }

    private void DownEnded()
    {
        if (!StillValid)
        {
            Abort();
            return;
        }
        var token = Token!;
        var to = To!;
        Clear();
        token.DragToExcute = false;
        ToBaseCommand.Instance.Excute(token, to);
    }

    private void Clear()
    {
        Token = null;
        From = null;
        To = null;
    }
}
