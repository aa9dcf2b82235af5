namespace MergeDefense.Game;

/// <summary>The action a tutorial step shows.</summary>
public enum ExcuteType
{
    MaskClickButton = 0,
    MoveCubeToCombine = 1,
    MoveCubeToPosition = 2,
    MoveTurretWithinPosition = 3,
    ShowTipPanel = 4,
    ShowNormalTips = 5,
}
