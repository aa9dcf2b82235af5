namespace MergeDefense.Game;

/// <summary>
/// The cube-builder upgrade's promise: every token on the board below the builder's level becomes a
/// token of that level and the same kind, on the same anchor, and the saved board follows.
/// </summary>
public static class CubeBuilderLift
{
    /// <summary>
    /// Lifts every token of <paramref name="anchors"/> below <paramref name="newCubeLevel"/>. A token that
    /// is busy (moving, merging, landing, held) is left for a later call, since its move would finish on a
    /// destroyed object. True when none below the level is left.
    /// </summary>
    public static bool UpdateTurretLevel<T>(int newCubeLevel, List<T> anchors) where T : TurretAnchor
    {
        var saved = PlayerData.Instance?.PlayerTurretData;
        bool done = true, changed = false;
        for (int i = 0; i < anchors.Count; i++)
        {
            var anchor = anchors[i];
            var token = anchor.Turret;
            if (token == null || token.Level >= newCubeLevel) continue;
            if (anchor.IsUsing || token.DragToExcute)
            {
                done = false;
                continue;
            }
            string tag = anchor.GameObject.Tag;
            var type = token.Type;
            TurretFactory.DestroyTurret(token);
            bool made = tag == AnchorTags.Position
                ? TurretFactory.CreateTurret(newCubeLevel, anchor, type) != null
                : TurretFactory.CreateTurretCube(newCubeLevel, anchor, type, false) != null;
            saved?.DeleteTurret(tag, anchor.ID);
            if (made)
            {
                saved?.AddTurret(tag, anchor.ID, newCubeLevel, type);
                // The lifted token may be the best of its kind the player has had.
                PlayerData.Instance?.Stats.CountLevel(newCubeLevel, type);
            }
            changed = true;
        }
        if (changed) saved?.Save();
        return done;
    }

    /// <summary>Firing positions first, then the bases; true when nothing below the level is left.</summary>
    public static bool LiftBoard(int newCubeLevel)
    {
        var board = TurretPositions.Instance;
        if (board == null) return true;
        bool positions = UpdateTurretLevel(newCubeLevel, board.TurretPosition);
        bool bases = UpdateTurretLevel(newCubeLevel, board.TurretBases);
        return positions && bases;
    }
}
