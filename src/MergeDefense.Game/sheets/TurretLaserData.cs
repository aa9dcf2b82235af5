namespace MergeDefense.Game;

/// <summary>A Laser (yellow) turret level: a beam.</summary>
public sealed class TurretLaserData : ITurretLevelRow
{
    /// <summary>Token level.</summary>
    public int level;

    /// <summary>Seconds between shots.</summary>
    public float rate;

    /// <summary>Model number; picks the template "Turret" + model and the showcase model.</summary>
    public int model;

    /// <summary>Carried for symmetry; merging follows the Bounce sheet.</summary>
    public int nextlevel;

    /// <summary>Targeting radius: how far the turret looks for enemies.</summary>
    public float warningrage;

    /// <summary>First showcase rating bar, 0 to 1.</summary>
    public float fighting1;

    /// <summary>Second showcase rating bar, 0 to 1.</summary>
    public float fighting2;

    /// <summary>Third showcase rating bar, 0 to 1.</summary>
    public float fighting3;

    public int Level => level;
    public float Rate => rate;
    public int Model => model;
    public int Nextlevel => nextlevel;
    public float Warningrage => warningrage;
    public float Fighting1 => fighting1;
    public float Fighting2 => fighting2;
    public float Fighting3 => fighting3;
}

public sealed class TurretLaser : SheetAsset<TurretLaserData>
{
}
