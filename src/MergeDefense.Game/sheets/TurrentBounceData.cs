namespace MergeDefense.Game;

/// <summary>A Bounce (green) turret level. Its nextlevel decides merging for every kind.</summary>
public sealed class TurrentBounceData : ITurretLevelRow
{
    /// <summary>Token level.</summary>
    public int level;

    /// <summary>Seconds between shots.</summary>
    public float rate;

    /// <summary>Model number; picks the template "Turret" + model and the showcase model.</summary>
    public int model;

    /// <summary>Level reached by merging two tokens of this level, for all kinds; 0 on the last level.</summary>
    public int nextlevel;

    /// <summary>Bullet speed in units per second.</summary>
    public float bulletspeed;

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
    public float Bulletspeed => bulletspeed;
    public float Warningrage => warningrage;
    public float Fighting1 => fighting1;
    public float Fighting2 => fighting2;
    public float Fighting3 => fighting3;
}

public sealed class TurrentBounce : SheetAsset<TurrentBounceData>
{
}
