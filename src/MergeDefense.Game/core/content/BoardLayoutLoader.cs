/*
 * Reads the board layout and refuses it with a ContentException, naming the JSON path at fault,
 * unless both anchor lists have entries with unique ids of 0 or more. The starting board of the
 * config is then checked entry by entry against those same lists, so the layout is returned only
 * when both agree.
 */
namespace MergeDefense.Game;

/// <summary>Reads and checks content/Board.json, and the designer record's starting board against it.</summary>
internal static class BoardLayoutLoader
{
    public static BoardLayout Load(string contentDir, GameConfig config)
    {
        var board = JsonRecordReader.Read<BoardLayout>(contentDir, BoardLayout.File);
        CheckList(board.Positions, "$.Positions");
        CheckList(board.Bases, "$.Bases");
        CheckStartTurrets(config.StartTurrets, board);
        return board;
    }

    private static void CheckList(AnchorPlace[] places, string path)
    {
        if (places.Length == 0) throw new ContentException(BoardLayout.File, 0, path, "the board needs at least one anchor here");
        // The set is new for each list, so a base and a firing position may share an id.
        var seen = new HashSet<int>();
        for (int i = 0; i < places.Length; i++)
        {
            var where = path + "[" + i + "].ID";
            if (places[i].ID < 0) throw new ContentException(BoardLayout.File, 0, where, "an anchor id is 0 or more");
            if (!seen.Add(places[i].ID))
                throw new ContentException(BoardLayout.File, 0, where, "id " + places[i].ID + " is used twice in this list");
        }
    }

    // The starting board uses the saved board's text, so it must read back as one.
    private static void CheckStartTurrets(string text, BoardLayout board)
    {
        // Splitting empty text would still give one empty piece to parse, so a config without
        // starting turrets leaves here.
        if (text.Length == 0) return;
        var taken = new HashSet<string>();
        foreach (var piece in text.Split(PlayerTurretData.EntrySeparator))
        {
            if (!PlayerTurretData.TryParseEntry(piece, out var entry))
                throw StartTurrets(CellParser.Quote(piece) + " is not a board entry (level_Base|Position_id_kind, level 1 or more)");
            // A tag that is neither Position nor Base gives null and is refused before HasId would
            // loop over it.
            var places = entry.Tag == AnchorTags.Position ? board.Positions : entry.Tag == AnchorTags.Base ? board.Bases : null;
            if (places == null) throw StartTurrets(CellParser.Quote(piece) + " names neither a Base nor a Position");
            if (!HasId(places, entry.AnchorID)) throw StartTurrets(CellParser.Quote(piece) + " names an anchor the board does not have");
            if (entry.Type == TurretType.Normal) throw StartTurrets(CellParser.Quote(piece) + " is no turret kind (Bounce, Range, Ice or Laser)");
            // The key takes the tag as well as the id, because the same id may stand in both
            // lists.
            if (!taken.Add(PlayerTurretData.Key(entry.Tag, entry.AnchorID)))
                throw StartTurrets(CellParser.Quote(piece) + " puts a second token on one anchor");
        }
    }

    private static bool HasId(AnchorPlace[] places, int id)
    {
        for (int i = 0; i < places.Length; i++)
            if (places[i].ID == id) return true;
        return false;
    }

    private static ContentException StartTurrets(string problem) =>
        new("GameConfig.json", 0, "$." + nameof(GameConfig.StartTurrets), problem);
}
