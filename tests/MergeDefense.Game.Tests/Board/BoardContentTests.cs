/*
 * Checks the content behind the board in two ways. Faulty files written into a temporary content
 * folder must stop loading with an error that names file, column and problem, and a good layout
 * must load as written. The shipped content is then checked across files: maps against the board
 * layout, and the starting tokens against the unlocks and level sheets.
 */
using System.Numerics;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Board;

public sealed class BoardContentTests
{
    public static TheoryData<string?, string, string> LayoutFaults => new()
    {
        // Board.json (null: missing) → column, a piece of the message
        { null, "", "file is missing" },
        { """{ "Positions": [], "Bases": [ { "ID": 0 } ] }""", "$.Positions", "at least one" },
        { """{ "Positions": [ { "ID": 0 } ], "Bases": [ { "ID": 1 }, { "ID": 1 } ] }""", "$.Bases[1].ID", "used twice" },
        { """{ "Positions": [ { "ID": -1 } ], "Bases": [ { "ID": 0 } ] }""", "$.Positions[0].ID", "0 or more" },
        { """{ "Positions": [ { "ID": 0 } ], "Bases": [ { "ID": 0 } ], "Trashh": [0, 0, 0] }""", "$.Trashh", "could not be mapped" },
        { """{ "Positions": [ { "ID": 0, "Position": [1, 2] } ], "Bases": [ { "ID": 0 } ] }""", "$.Positions[0].Position", "three numbers" },
    };

    /// <summary>
    /// The rows cover a missing file, an empty list, a repeated ID, a negative ID, an unknown field
    /// and a position with too few numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutFaults))]
    public void A_bad_board_layout_names_the_field(string? json, string column, string problem)
    {
        // The folder starts out loadable and one file is changed, so the error can only come from
        // that change.
        using var folder = new ContentFolder();
        if (json == null) folder.Delete(BoardLayout.File);
        else folder.Write(BoardLayout.File, json);

        var e = folder.LoadFails();

        Assert.Equal(BoardLayout.File, e.File);
        // Only the beginning is compared, so the reader may point deeper into the field.
        Assert.StartsWith(column, e.Column);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Covers a missing kind, level 0, an anchor the layout lacks, an unknown list, a kind that
    /// cannot stand on the board and two tokens on one anchor.
    /// </summary>
    public static TheoryData<string, string> StartBoardFaults => new()
    {
        // StartTurrets → a piece of the message (the fixture's board has Position 0 and Base 0)
        { "1_Base_0", "not a board entry" },
        { "0_Base_0_Bounce", "not a board entry" },
        { "1_Base_5_Bounce", "does not have" },
        { "1_Shelf_0_Bounce", "neither" },
        { "1_Base_0_Normal", "no turret kind" },
        { "1_Base_0_Bounce|2_Base_0_Ice", "second token" },
    };

    [Theory]
    [MemberData(nameof(StartBoardFaults))]
    public void A_start_board_that_would_not_come_back_as_written_stops_loading(string startTurrets, string problem)
    {
        using var folder = new ContentFolder();
        // The text is put between the quotes unescaped, so a row must not contain a quote or a
        // backslash.
        folder.Write("GameConfig.json", """{ "StartGold": "100", "StartRank": 1, "StartTurrets": """ + "\"" + startTurrets + "\" }");

        var e = folder.LoadFails();

        // The board text is checked against the layout, but the error has to name GameConfig.json,
        // where the entry is written.
        Assert.Equal(("GameConfig.json", "$.StartTurrets"), (e.File, e.Column));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_layout_loads_in_file_order_with_points_on_the_ground()
    {
        using var folder = new ContentFolder();
        // Points may be written as three numbers or as an object with x and z, whose missing y
        // becomes 0. The IDs are out of order on purpose.
        folder.Write(BoardLayout.File, """
            { "Positions": [ { "ID": 2, "Position": [1, 0, 2] }, { "ID": 0, "Position": { "x": -1, "z": 2 } } ],
              "Bases": [ { "ID": 0, "Position": [0, 0, -2] } ], "Trash": [3, 0, -5] }
            """);
        // Written again because this layout has only Positions 2 and 0 and Base 0, and a starting
        // token on an absent anchor would stop the load.
        folder.Write("GameConfig.json", """{ "StartGold": "100", "StartRank": 1, "StartTurrets": "1_Position_2_Ice|1_Base_0_Bounce" }""");

        var board = folder.Load().Board;

        // The order is that of the file, 2 before 0, so a position's place in the list is not its
        // ID.
        Assert.Equal(new[] { 2, 0 }, board.Positions.Select(p => p.ID));
        Assert.Equal(new Vector3(-1, 0, 2), board.Positions[1].Position);
        Assert.Equal(new Vector3(3, 0, -5), board.Trash);
    }

    [Fact]
    public void Every_map_puts_its_pads_padlocks_and_base_models_on_the_anchors()
    {
        var content = ShippedContent.Content;
        var maps = MapContent.Load(content.ContentDir);
        Assert.NotEmpty(maps);
        foreach (var map in maps.Values)
        {
            foreach (var p in content.Board.Positions)
            {
                // The anchor ID is the index into the map's array, so the bound is checked first
                // to name the map and the position instead of failing on the index.
                Assert.True(p.ID < map.Positions.Length, map.Name + " has no firing position " + p.ID);
                // Turrets stand where Board.json says and pads where the map says, so a gap of a
                // thousandth or more counts as a mismatch.
                Assert.True(Vector3.Distance(p.Position, map.Positions[p.ID]) < 1e-3f, map.Name + " moves firing position " + p.ID);
            }
            foreach (var b in content.Board.Bases)
            {
                Assert.True(b.ID < map.Bases.Length, map.Name + " has no base model " + b.ID);
                Assert.True(Vector3.Distance(b.Position, map.Bases[b.ID]) < 1e-3f, map.Name + " moves base " + b.ID);
            }
        }
    }

    [Fact]
    public void The_start_board_stands_on_anchors_open_at_the_start_rank_with_levels_every_sheet_has()
    {
        var content = ShippedContent.Content;
        var config = content.GameConfig;
        // Built from the Unlock sheet up to the starting rank, with the tag in the key so that
        // both lists fit into one set.
        var open = new HashSet<string>();
        foreach (var row in content.Unlock.dataArray)
        {
            if (row.rank > config.StartRank) continue;
            if (row.unlocktype == UnlockType.Turret) open.Add(PlayerTurretData.Key(AnchorTags.Position, row.unlockvalue));
            if (row.unlocktype == UnlockType.Base) open.Add(PlayerTurretData.Key(AnchorTags.Base, row.unlockvalue));
        }
        // The same unlock enum lists anchors and turret kinds. Kinds are matched by name below, so
        // a TurretType without an UnlockType of the same name makes Enum.Parse throw.
        var kindOpen = content.Unlock.dataArray.Where(r => r.rank <= config.StartRank).Select(r => r.unlocktype).ToHashSet();

        // A start board without tokens would leave the loop with nothing worth checking.
        Assert.NotEqual("", config.StartTurrets);
        foreach (var piece in config.StartTurrets.Split('|'))
        {
            Assert.True(PlayerTurretData.TryParseEntry(piece, out var entry), piece);
            Assert.Contains(PlayerTurretData.Key(entry.Tag, entry.AnchorID), open);
            Assert.Contains(Enum.Parse<UnlockType>(entry.Type.ToString()), kindOpen);
            Assert.Contains(content.TurretData.dataArray, r => r.level == entry.Level);
            // The Bounce sheet is asked for the level of every token, whatever its kind, in
            // addition to the kind's own sheet.
            Assert.Contains(content.TurrentBounce.dataArray, r => r.level == entry.Level);
            Assert.True(KindHasLevel(content, entry.Type, entry.Level), piece + " has no row in its kind's sheet");
        }
    }

    /// <summary>
    /// A kind without a sheet here, such as Normal, counts as having no level, so a starting token
    /// of that kind fails the test.
    /// </summary>
    private static bool KindHasLevel(GameContent content, TurretType type, int level) => type switch
    {
        TurretType.Bounce => content.TurrentBounce.dataArray.Any(r => r.level == level),
        TurretType.Range => content.TurretRange.dataArray.Any(r => r.level == level),
        TurretType.Ice => content.TurretIce.dataArray.Any(r => r.level == level),
        TurretType.Laser => content.TurretLaser.dataArray.Any(r => r.level == level),
        _ => false,
    };
}
