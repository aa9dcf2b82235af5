using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The hand slides from a cube to a free firing position until the player places a cube there;
/// meanwhile cubes may not be dropped on bases or the trash.
/// </summary>
public sealed class GuideMoveCubeToPosition : GuideStepUI
{
    public GuideHand? handCursorTran;
    public GuideDescUI? guideDescGo;

    public int destLevel;
    public TurretAnchor? fromAnchor;
    public TurretAnchor? toAnchor;
    public bool finish;

    /// <summary>Firing positions that were free when the step began: filling any of them is the placement asked for.</summary>
    private readonly List<TurretAnchor> freePositions = new();

    public override void DoStep(GuideData step, VolumeLocalData volume)
    {
        destLevel = GuideMoveCubeToCombie.ParseLevel(step.excutetypevalue);
        guideDescGo?.SetData(step.description, volume, ExcuteType.MaskClickButton, null);
        var config = Config.Instance;
        config.CantMoveToBase = true;
        config.CantMoveToTrash = true;
        var board = TurretPositions.Instance;
        fromAnchor = board?.GetAnchorByCubeLevel(destLevel, null);
        toAnchor = board?.GetUnUsedPosition();
        if (board == null || fromAnchor == null || toAnchor == null)
        {
            DoNext();
            return;
        }
        foreach (var position in board.TurretPosition)
            if (!position.IsLock && position.Turret == null) freePositions.Add(position);
        handCursorTran?.Slide(fromAnchor.Transform, toAnchor.Transform, 0);
    }

    protected override void Update()
    {
        if (finish) return;
        foreach (var position in freePositions)
        {
            if (position.Turret == null || position.Turret.DragToExcute) continue;
            DoNext();
            return;
        }
        // The guided cube was moved or merged away: point from whichever cube of the level is left.
        if (fromAnchor != null && fromAnchor.Turret != null && fromAnchor.Turret.Level == destLevel) return;
        var board = TurretPositions.Instance;
        var next = board?.GetAnchorByCubeLevel(destLevel, null) ?? board?.GetMaxLevelCube();
        if (next == null || next.IsUsing || toAnchor == null) return;
        fromAnchor = next;
        handCursorTran?.Slide(fromAnchor.Transform, toAnchor.Transform, 0);
    }

    public void DoNext()
    {
        if (finish) return;
        finish = true;
        var config = Config.Instance;
        config.CantMoveToBase = false;
        config.CantMoveToTrash = false;
        GameObject.Destroy(GameObject);
        GuideControl.Instance?.Next();
    }
}
