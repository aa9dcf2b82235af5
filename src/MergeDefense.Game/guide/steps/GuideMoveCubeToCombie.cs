using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The hand slides from one cube to an equal one until the player merges two cubes of the step's
/// level; meanwhile cubes may not be dropped on firing positions or the trash.
/// </summary>
public sealed class GuideMoveCubeToCombie : GuideStepUI
{
    public GuideHand? handCursorTran;
    public GuideDescUI? guideDescGo;

    public int destLevel;
    public int checkLevel;
    public TurretAnchor? fromAnchor;
    public TurretAnchor? toAnchor;
    public bool finish;

    public override void DoStep(GuideData step, VolumeLocalData volume)
    {
        destLevel = ParseLevel(step.excutetypevalue);
        checkLevel = destLevel + 1;
        guideDescGo?.SetData(step.description, volume, ExcuteType.MaskClickButton, null);
        var config = Config.Instance;
        config.CantMoveToPosition = true;
        config.CantMoveToTrash = true;
        if (!FindPair()) DoNext();
    }

    /// <summary>The step's level; an empty cell means the first cubes, level 1.</summary>
    public static int ParseLevel(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > 0 ? level : 1;

    // Two bases with cubes of the level, of one kind so the merge is real.
    private bool FindPair()
    {
        fromAnchor = toAnchor = null;
        var board = TurretPositions.Instance;
        if (board == null) return false;
        var bases = board.TurretBases;
        for (int i = 0; i < bases.Count && toAnchor == null; i++)
        {
            var a = bases[i];
            if (a.IsLock || a.Turret == null || a.Turret.Level != destLevel) continue;
            for (int j = i + 1; j < bases.Count; j++)
            {
                var b = bases[j];
                if (b.IsLock || b.Turret == null || b.Turret.Level != destLevel || b.Turret.Type != a.Turret.Type) continue;
                fromAnchor = a;
                toAnchor = b;
                break;
            }
        }
        if (fromAnchor == null || toAnchor == null) return false;
        handCursorTran?.Slide(fromAnchor.Transform, toAnchor.Transform, 0);
        return true;
    }

    protected override void Update()
    {
        if (finish) return;
        if (HasCubeOfLevel(checkLevel))
        {
            DoNext();
            return;
        }
        if (Holds(fromAnchor) && Holds(toAnchor)) return;
        // A cube in flight keeps its anchor busy; wait for it to land before looking again.
        if ((fromAnchor != null && fromAnchor.IsUsing) || (toAnchor != null && toAnchor.IsUsing)) return;
        if (!FindPair()) handCursorTran?.Stop();
    }

    private bool Holds(TurretAnchor? anchor) => anchor != null && anchor.Turret != null && anchor.Turret.Level == destLevel;

    private static bool HasCubeOfLevel(int level)
    {
        var board = TurretPositions.Instance;
        if (board == null) return false;
        foreach (var anchor in board.TurretBases)
            if (anchor.Turret != null && anchor.Turret.Level == level && !anchor.Turret.DragToExcute) return true;
        return false;
    }

    public void DoNext()
    {
        if (finish) return;
        finish = true;
        var config = Config.Instance;
        config.CantMoveToPosition = false;
        config.CantMoveToTrash = false;
        GameObject.Destroy(GameObject);
        GuideControl.Instance?.Next();
    }
}
