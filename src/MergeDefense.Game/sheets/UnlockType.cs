namespace MergeDefense.Game;

/// <summary>What a rank opens: an anchor, a turret kind or a feature.</summary>
public enum UnlockType
{
    /// <summary>A firing position.</summary>
    Turret = 0,

    /// <summary>A cube base.</summary>
    Base = 1,
    Bounce = 2,
    Laser = 3,
    Range = 4,
    Ice = 5,
    Shop = 6,
    Checkin = 7,

    /// <summary>The boost buttons.</summary>
    LeftButton = 8,

    /// <summary>The lucky wheel.</summary>
    Turntable = 9,
    OnlineReward = 10,
    Challenge = 11,
}
