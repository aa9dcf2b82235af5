using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The way back of a refused drop: the token slides to where it was picked up, plays its "Down"
/// landing, stands exactly on its old spot and lands (its anchor is free, a turret fires again).
/// Pooled by <see cref="DragObject"/>.
/// </summary>
public sealed class ReturnMove
{
    public TurretBaseControl? Token;

    private readonly Action arrived;
    private readonly Action landed;

    public ReturnMove()
    {
        arrived = Arrived;
        landed = Landed;
    }

    public bool Running => Token != null;

    /// <summary>Taken off the board on the way (sold, destroyed): nothing is left to land.</summary>
    public bool StillValid => Token != null && Token.GameObject.ActiveInHierarchy && Token.Anchor != null;

    public void Begin(TurretBaseControl token)
    {
        Token = token;
        token.DragToExcute = true;
        // The tween of a drop that was refused mid-slide must not pull the token on.
        Tween.Kill(token.Transform);
        token.ChangePosition(token.MoveBackPos, arrived);
    }

    public void Abort() => Token = null;

    private void Arrived()
    {
        if (!StillValid)
        {
            Abort();
            return;
        }
        Token!.TurretAnimator.PlayDown(landed);
    }

    private void Landed()
    {
        var token = Token;
        Token = null;
        if (token == null || !token.GameObject.ActiveInHierarchy || token.Anchor == null) return;
        token.Transform.Position = token.MoveBackPos;
        token.DragToExcute = false;
        token.ChangePositionCallback();
    }
}
