namespace MergeDefense.Game;

/// <summary>What a drop does once the token stands over its target. Commands hold no state.</summary>
public interface ICommand
{
    /// <summary>Carries out the drop of <paramref name="turretControl"/> on <paramref name="turretAnchor"/> (none for the trash).</summary>
    void Excute(TurretBaseControl turretControl, TurretAnchor? turretAnchor);
}
