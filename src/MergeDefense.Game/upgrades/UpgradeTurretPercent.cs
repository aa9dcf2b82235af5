namespace MergeDefense.Game;

/// <summary>A milestone of one damage track: the level that grants a damage percentage.</summary>
public sealed class UpgradeTurretPercent
{
    public int Level;
    public float Percent;
}
