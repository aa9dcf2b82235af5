namespace MergeDefense.Game;

/// <summary>The game's sound effects; each value plays the clip of the same name.</summary>
public enum SoundType
{
    OpenPanel = 0,
    Click = 1,
    IceBullet = 2,
    BounceBullet = 3,
    RangeBullet = 4,
    LaserBullet = 5,
    Gold = 6,
    BossStage = 7,
    Warning = 8,
    Combine = 9,
    UnlockBasePosition = 10,
    FlipCard0 = 11,
    FlipCard1 = 12,
    FlipCard2 = 13,
    DropCard = 14,
    TurretDown = 15,
    BossFocus = 16,

    /// <summary>A stage is won.</summary>
    StageWon = 17,

    /// <summary>A stage is lost.</summary>
    StageLost = 18,
}
