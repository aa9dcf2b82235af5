namespace MergeDefense.Game;

/// <summary>The columns every turret kind sheet shares, so the kind managers share their lookups.</summary>
public interface ITurretLevelRow
{
    int Level { get; }
    float Rate { get; }
    int Model { get; }
    int Nextlevel { get; }
    float Warningrage { get; }
    float Fighting1 { get; }
    float Fighting2 { get; }
    float Fighting3 { get; }
}
