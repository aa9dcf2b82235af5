namespace MergeDefense.Game;

/// <summary>Turret kinds. The interface names them by colour: Bounce green, Range red, Ice blue, Laser yellow.</summary>
public enum TurretType
{
    Normal = 0,
    Bounce = 1,
    Range = 2,
    Ice = 3,
    Laser = 4,
}
