namespace MergeDefense.Game;

/// <summary>A drop on a cube base: the base takes the token; when it stays in play there, it lands.</summary>
public sealed class ToBaseCommand : ICommand
{
    public static readonly ToBaseCommand Instance = new();

    public void Excute(TurretBaseControl turretControl, TurretAnchor? turretAnchor)
    {
        if (turretAnchor == null) return;
        if (!turretAnchor.Apply(turretControl)) turretControl.ChangePositionCallback();
    }
}
