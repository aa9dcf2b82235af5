namespace MergeDefense.Game;

/// <summary>One step of the turret-damage tracks: its price and the damage each track gains.</summary>
public sealed class UpgradeTurretData
{
    /// <summary>Current level of a turret track or of the skill.</summary>
    public int level;

    /// <summary>Gold price of raising any kind's track from this level; empty or "0" hides the upgrade.</summary>
    [NumberTextColumn(AllowEmpty = true)]
    public string cost = "";

    /// <summary>Damage percent the Bounce track gains on reaching this level; 0 = nothing.</summary>
    public float bounce;

    /// <summary>Damage percent the Range track gains on reaching this level; 0 = nothing.</summary>
    public float range;

    /// <summary>Damage percent the Ice track gains on reaching this level; 0 = nothing.</summary>
    public float ice;

    /// <summary>Damage percent the Laser track gains on reaching this level; 0 = nothing.</summary>
    public float laser;

    /// <summary>Damage percent the bomb skill gains on reaching this level; 0 = nothing.</summary>
    public float skill;

    public int Level => level;
    public string Cost => cost;
    public float Bounce => bounce;
    public float Range => range;
    public float Ice => ice;
    public float Laser => laser;
    public float Skill => skill;
}

public sealed class UpgradeTurret : SheetAsset<UpgradeTurretData>
{
}
