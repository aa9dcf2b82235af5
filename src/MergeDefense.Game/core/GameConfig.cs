using System.Numerics;

namespace MergeDefense.Game;

/// <summary>
/// The designer record of starting values, board geometry, base damages, timings and limits.
/// Read only at run time; content/GameConfig.json overrides the code defaults field by field.
/// </summary>
public sealed class GameConfig
{
    /// <summary>Depth (world z) of the player's line: an enemy at or below it loses the stage.</summary>
    public float EnemyDestroyPosZ;

    /// <summary>The danger warning shows while the nearest enemy is below this depth.</summary>
    public float EnemyWarningPosZ;

    /// <summary>Height at which a turret stands on a firing position.</summary>
    public float TurretPosY = 0.5f;

    /// <summary>Height at which a cube sits on a cube base.</summary>
    public float TurretBasePosY = 0.5f;

    /// <summary>Gold of a new player, a decimal integer.</summary>
    public string StartGold = "";

    /// <summary>Amethyst of a new player.</summary>
    public int StartAmethyst;

    /// <summary>Rank (and best rank) of a new player.</summary>
    public int StartRank;

    /// <summary>Card collection of a new player, as "id_amount|id_amount".</summary>
    public string StartCard = "";

    /// <summary>Lowest height of a bouncing bullet.</summary>
    public float BulletPosYMin;

    /// <summary>Base damage of a Bounce (green) turret before level, upgrades and cards.</summary>
    public double BasicDamageBounce;

    /// <summary>Base damage of an Ice (blue) turret.</summary>
    public double BasicDamageIce;

    /// <summary>Base damage of a Range (red) turret.</summary>
    public double BasicDamageRange;

    /// <summary>Base damage of a Laser (yellow) turret.</summary>
    public double BasicDamageLaser;

    /// <summary>Base damage of the bomb skill.</summary>
    public double BasicDamageSkill;

    /// <summary>The base damage of a kind; <see cref="TurretType.Normal"/> stands for the bomb skill.</summary>
    public double BasicDamage(TurretType type) => type switch
    {
        TurretType.Bounce => BasicDamageBounce,
        TurretType.Range => BasicDamageRange,
        TurretType.Ice => BasicDamageIce,
        TurretType.Laser => BasicDamageLaser,
        _ => BasicDamageSkill,
    };

    /// <summary>Left world x limit of the playfield; bullets outside the limits are removed or bounced.</summary>
    public float LeftBoundary;

    /// <summary>Right world x limit of the playfield.</summary>
    public float RightBoundary;

    /// <summary>Far world z limit of the playfield, used the same way.</summary>
    public float TopBoundary;

    /// <summary>Near world z limit of the playfield.</summary>
    public float BottomBoundary;

    /// <summary>The buy button offers a choice of cube kind.</summary>
    public bool OpenSelectCube;

    /// <summary>Refresh period of the lucky wheel in seconds.</summary>
    public int TurntableRefreshSeconds = 21600;

    /// <summary>Most stars a card can reach, indexed by card quality.</summary>
    public int[] CardQualityMaxStar = [3, 4, 5];

    /// <summary>Copies needed for the 1st, 2nd, 3rd ... star, each counted after the previous star's.</summary>
    public int[] CardUpgradeStarNumber = [10, 15, 20, 25, 30];

    /// <summary>Free challenge attempts per day.</summary>
    public int ChallengeTimes = 3;

    /// <summary>Advert-paid challenge attempts per day.</summary>
    public int ChallengeAdTimes = 3;

    /// <summary>Highest open challenge difficulty at the start of each day.</summary>
    public int ChallengeIndex = 1;

    /// <summary>
    /// Distance within which a dragged cube highlights a mergeable partner. Keep it near half the gap
    /// between firing positions: wider, a token let go squarely on one slot merges into an equal neighbour.
    /// </summary>
    public float CombineDistance = 0.6f;

    /// <summary>Walking speed to animation speed, by the animation's place in the running-animation list.</summary>
    public float[] MoveSpeedToAnimationSpeed = [1, 1, 1, 1, 1, 1, 1];

    /// <summary>Placements of the tutorial's speech bubble, indexed by a guide row's guideindex.</summary>
    public List<VolumeLocalData> VolumeLocalConfigData = [];

    /// <summary>Seconds before the bonus-object reward panel's cancel button works.</summary>
    public int ufoadTime = 3;

    /// <summary>The free-gold offer opens on a failed buy only above this rank.</summary>
    public int needMoreGoldUnlessLv = 30;

    /// <summary>Seconds between two additions to the after-boss advert allowance.</summary>
    public float adAfterBossDiedTime = 480;

    /// <summary>Starting after-boss advert allowance.</summary>
    public int adTimesAfterBossDied;

    /// <summary>Daily count of the free-gold offer.</summary>
    public int adWithNotEnoughMoney = 3;

    /// <summary>
    /// The board of a fresh install, in the saved board's text ("1_Position_0_Bounce|1_Base_0_Bounce");
    /// empty for none. Every anchor it names must be open at the start rank.
    /// </summary>
    public string StartTurrets = "";
}

/// <summary>Where a tutorial step's speech bubble sits.</summary>
public sealed class VolumeLocalData
{
    /// <summary>Mirror the bubble horizontally.</summary>
    public bool IsReverse = true;

    /// <summary>Local position of the bubble's holder; (0, 0, 0) leaves it where the template put it.</summary>
    public Vector3 LocalPos;
}
