using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One committed drop: the token slides over its target in a tenth of a second, then the target's
/// command runs. The target is reserved from the start. Pooled by <see cref="DragObject"/>, which
/// watches it every frame so a token taken away mid-slide never leaves its target reserved.
/// </summary>
public sealed class DropMove
{
    public const float SlideSeconds = 0.1f;

    public TurretBaseControl? Token;
    public TurretAnchor? Source;

    /// <summary>The anchor dropped on; null for the trash.</summary>
    public TurretAnchor? Target;

    public string Tag = "";
    public Vector3 Destination;

    private readonly DragObject owner;
    private readonly Action finish;

    public DropMove(DragObject owner)
    {
        this.owner = owner;
        finish = Finish;
    }

    public bool Running => Token != null;

    public void Begin(TurretBaseControl token, Vector3 position, string tag, TurretAnchor? target)
    {
        Token = token;
        Source = token.Anchor;
        Target = target;
        Tag = tag;
        Destination = position;
        if (target != null) target.IsUsing = true;
        token.DragToExcute = true;
        var parent = token.Transform.Parent;
        var local = parent != null ? parent.InverseTransformPoint(position) : position;
        Tween.MoveLocal(token.Transform, local, SlideSeconds).OnComplete(finish);
    }

    /// <summary>True while the token is still the one that was dropped, on the anchor it left.</summary>
    public bool StillValid => Token != null && Token.GameObject.ActiveInHierarchy && Token.Anchor == Source && Source != null;

    /// <summary>The token went away mid-slide: the target is free again.</summary>
    public void Abort()
    {
        // Nobody else reserves a busy anchor, so the reservation is ours to give back.
        if (Target != null) Target.IsUsing = false;
        Clear();
    }

    private void Finish()
    {
        var token = Token;
        if (token == null) return;
        if (!StillValid)
        {
            Abort();
            return;
        }
        var target = Target;
        string tag = Tag;
        var at = Destination;
        Clear();
        token.DragToExcute = false;
        var config = Config.Instance.GameConfig;
        if (tag == AnchorTags.Base)
        {
            token.Transform.Position = new Vector3(at.X, config.TurretBasePosY, at.Z);
            ToBaseCommand.Instance.Excute(token, target);
        }
        else if (tag == AnchorTags.Position)
        {
            token.Transform.Position = new Vector3(at.X, config.TurretPosY, at.Z);
            ToPositionCommand.Instance.Excute(token, target);
        }
        else
        {
            token.Transform.Position = new Vector3(at.X, config.TurretPosY, at.Z);
            owner.OnTrashReached(token);
        }
    }

    private void Clear()
    {
        Token = null;
        Source = null;
        Target = null;
        Tag = "";
    }
}
