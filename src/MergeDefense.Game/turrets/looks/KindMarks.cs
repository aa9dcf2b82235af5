namespace MergeDefense.Game;

/// <summary>Brings the kind marks of every token on the board in line with the option, the moment it changes.</summary>
public static class KindMarks
{
    public static void Refresh()
    {
        var board = TurretPositions.Instance;
        if (board != null)
        {
            for (int i = 0; i < board.TurretBases.Count; i++) Refresh(board.TurretBases[i].Turret);
            for (int i = 0; i < board.TurretPosition.Count; i++) Refresh(board.TurretPosition[i].Turret);
        }
        SelectedCubeTypeUI.Instance?.ShowMarks();
    }

    /// <summary>The interface's picture of a kind's mark: the same shapes the tokens carry.</summary>
    public static string Sprite(TurretType kind) => kind switch
    {
        TurretType.Bounce => "circle",
        TurretType.Range => "triangle",
        TurretType.Ice => "snowflake",
        TurretType.Laser => "bolt",
        _ => "",
    };

    private static void Refresh(TurretBaseControl? token)
    {
        if (token != null) token.Look?.Apply(token.Type, token.Level);
    }
}
