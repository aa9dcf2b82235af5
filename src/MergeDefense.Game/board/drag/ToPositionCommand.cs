namespace MergeDefense.Game;

/// <summary>A drop on a firing position: the position takes the token; when it stays in play there, it lands.</summary>
public sealed class ToPositionCommand : ICommand
{
    public static readonly ToPositionCommand Instance = new();

    public void Excute(TurretBaseControl turretControl, TurretAnchor? turretAnchor)
    {
        if (turretAnchor == null) return;
        if (!turretAnchor.Apply(turretControl)) turretControl.ChangePositionCallback();
    }
}
