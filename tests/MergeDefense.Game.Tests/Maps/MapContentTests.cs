/*
 * Tests for map files on two levels: the first ones write small broken or empty content folders
 * and check which file, field or row the loader names, and the later ones check the maps that ship
 * with the game. BadFiles feeds the broken cases and ShippedNames feeds one scene test per shipped
 * map. The scene tests register the maps with a fresh Host, load a scene by name and then read the
 * result through MapData.Instance.
 */
using MergeDefense.Engine;
using MergeDefense.Game.Tests.Content;

namespace MergeDefense.Game.Tests.Maps;

/// <summary>The map files: the loader's checks, and the rules the shipped maps keep.</summary>
public class MapContentTests
{
    /// <summary>
    /// Loads the map folder again on each access, so two uses give separate objects; the tests
    /// compare their contents, not references.
    /// </summary>
    private static IReadOnlyDictionary<string, MapDefinition> Shipped => MapContent.Load(ShippedContent.Dir);

    /// <summary>
    /// A valid lane, seven positions and one base, to be spliced in after the properties a case
    /// cares about. Cases that break the lanes or the positions spell out their own lists instead.
    /// </summary>
    private const string Board = """
        "Lanes": ["#112233"],
        "Positions": [[0,0,2],[1,0,2],[2,0,2],[3,0,2],[4,0,2],[5,0,2],[6,0,2]],
        "Bases": [[0,0,-2]]
        """;

    /// <summary>
    /// Each row carries one mistake and the text the message must contain: a Name that differs from
    /// the file name, a five-digit colour, no lanes, a single position where the valid board has
    /// seven, an unknown mesh, and an unknown property.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        // file name, contents, what the message names
        { "Map9", "{ \"Name\": \"Map8\", " + Board + " }", "$.Name" },
        { "Map9", "{ \"Name\": \"Map9\", \"Ground\": \"#12345\", " + Board + " }", "Ground" },
        { "Map9", "{ \"Name\": \"Map9\", \"Lanes\": [], \"Positions\": [[0,0,0]], \"Bases\": [[0,0,0]] }", "$.Lanes" },
        { "Map9", "{ \"Name\": \"Map9\", \"Lanes\": [\"#000000\"], \"Positions\": [[0,0,0]], \"Bases\": [[0,0,0]] }", "$.Positions" },
        { "Map9", "{ \"Name\": \"Map9\", \"Decorations\": [ { \"Mesh\": \"Teapot\" } ], " + Board + " }", "Mesh" },
        { "Map9", "{ \"Name\": \"Map9\", \"Sky\": \"#000000\", " + Board + " }", "Sky" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_map_file_stops_start_up_naming_the_file_and_the_field(string name, string json, string field)
    {
        using var folder = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(folder.Dir, "maps"));
        folder.Write("maps/" + name + ".json", json);

        var e = Assert.Throws<ContentException>(() => MapContent.Load(folder.Dir));

        // The exception gives the path relative to the content folder, with a forward slash.
        Assert.Equal("maps/" + name + ".json", e.File);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_rank_naming_a_map_without_a_file_stops_start_up_at_its_row()
    {
        using var folder = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(folder.Dir, "maps"));
        folder.Write("maps/Map1.json", "{ \"Name\": \"Map1\", " + Board + " }");
        var rank = ContentFolder.Header(typeof(RankData));
        // The header counts as row 1, so the good Map1 rank is row 2 and the misspelt Mapp1 rank
        // is row 3, the row expected below.
        folder.Write("sheets/Rank.csv", rank + "\n1,1,1,1,1,0,0,Map1,-1\n2,1,1,1,1,0,0,Mapp1,-1\n");

        var e = folder.LoadFails();

        Assert.Equal("sheets/Rank.csv", e.File);
        Assert.Equal(3, e.Row);
        Assert.Contains("maps/Mapp1.json", e.Message);
    }

    [Fact]
    public void A_folder_without_maps_has_no_scenery_and_boots_without_waiting()
    {
        using var folder = new ContentFolder();
        // Having no maps is a legal state: the result is empty and nothing is thrown, both for a
        // folder without map files and for an empty path.
        Assert.Empty(MapContent.Load(folder.Dir));
        Assert.Empty(MapContent.Load(""));
    }

    [Fact]
    public void Shipped_maps_share_one_board_layout_with_a_base_for_every_base_the_unlocks_open()
    {
        var maps = Shipped.Values.ToList();
        var first = maps[0];
        // Unlock values of the Base type serve as zero-based indexes into a map's Bases, which is
        // why the range below ends at Length - 1. Adding such an unlock means adding a base to
        // each shipped map.
        var baseIds = ShippedContent.Content.Unlock.dataArray.Where(u => u.unlocktype == UnlockType.Base).Select(u => u.unlockvalue);
        foreach (var map in maps)
        {
            // Positions and Bases are compared element by element, so order matters as well as
            // place: an anchor keeps its id and its spot when the map changes.
            Assert.Equal(first.Positions, map.Positions);
            Assert.Equal(first.Bases, map.Bases);
            Assert.All(baseIds, id => Assert.InRange(id, 0, map.Bases.Length - 1));
        }
        // Firing positions stand in a row just behind the player's line, so no enemy walks through a
        // turret; cube bases lie further back.
        var line = ShippedContent.Content.GameConfig.EnemyDestroyPosZ;
        // Smaller Z is further behind the line: positions must lie between half a unit and four
        // units behind it. Checking the first map is enough, as the loop above proved the others
        // equal.
        Assert.All(first.Positions, p => Assert.InRange(p.Z, line - 4f, line - 0.5f));
        Assert.All(first.Bases, b => Assert.True(b.Z < line, "cube bases stand behind the player's line"));
        // No two anchors of one kind may share a spot.
        Assert.Equal(first.Positions.Length, first.Positions.Distinct().Count());
        Assert.Equal(first.Bases.Length, first.Bases.Distinct().Count());
    }

    [Fact]
    public void Ranks_travel_through_at_least_four_maps_that_each_look_their_own()
    {
        var rankMaps = ShippedContent.Content.Rank.dataArray.Select(r => r.map).Distinct().ToList();
        Assert.True(rankMaps.Count >= 4, "ranks move through at least four maps");
        // The three values are compared together, so two maps may share a ground colour as long as
        // the background or the terrain differs.
        var looks = Shipped.Values.Select(m => (m.Background, m.Ground, m.Terrain)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.All(Shipped.Values, m => Assert.True(m.Decorations.Length >= 20, m.Name + " needs scenery around the board"));
        Assert.All(Shipped.Values, m => Assert.InRange(m.Warning.A, 0.2f, 0.8f));
    }

    public static TheoryData<string> ShippedNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in MapContent.Load(ShippedContent.Dir).Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedNames))]
    public void Each_map_scene_carries_its_record_with_markers_by_anchor_id_and_a_hidden_warning(string name)
    {
        using var host = new Host();
        var map = Shipped[name];
        // Registration has to come first, because the scene is then loaded by its map name.
        MapSceneBuilder.RegisterAll(host.Scenes, Shipped, ShippedContent.Content.GameConfig);

        var scene = host.Scenes.LoadScene(name, additive: true);

        var data = MapData.Instance!;
        Assert.Equal(name, data.MapName);
        Assert.Same(scene, data.GameObject.Scene);
        Assert.Equal(map.Positions.Length, data.PositionLockList.Count);
        Assert.Equal(map.Bases.Length, data.BaseLockList.Count);
        // The list index is the anchor id, so marker i must stand exactly where entry i of the map
        // file puts it.
        for (int i = 0; i < map.Positions.Length; i++) Assert.Equal(map.Positions[i], data.PositionLockList[i]!.Transform.Position);
        for (int i = 0; i < map.Bases.Length; i++) Assert.Equal(map.Bases[i], data.BaseLockList[i]!.Transform.Position);
        Assert.False(data.WarningModel!.ActiveSelf);
        Assert.Equal(map.Background, data.Background);
    }

    [Fact]
    public void The_warning_strip_lies_across_the_board_at_the_player_line_and_throbs_while_shown()
    {
        using var host = new Host();
        var config = ShippedContent.Content.GameConfig;
        MapSceneBuilder.RegisterAll(host.Scenes, Shipped, config);
        host.Scenes.LoadScene("Map1", additive: true);
        var strip = MapData.Instance!.WarningModel!;
        strip.SetActive(true);
        var glow = strip.GetComponentInChildren<MeshRenderer>()!;

        Assert.InRange(strip.Transform.Position.Z, config.EnemyDestroyPosZ, config.EnemyDestroyPosZ + 2f);
        // Uses the world scale, parents included, so the strip must span the board's full width
        // however its objects are nested.
        Assert.True(glow.Transform.LossyScale.X >= config.RightBoundary - config.LeftBoundary);
        var alphas = new HashSet<float>();
        // Half a second of frames. Alphas are rounded to three decimals before they enter the set,
        // so tiny float noise does not pass for movement; at least six distinct values are needed.
        for (int i = 0; i < 30; i++)
        {
            host.Step(1f / 60f);
            alphas.Add(MathF.Round(glow.Color.A, 3));
        }
        Assert.True(alphas.Count > 5, "the strip's alpha moves");
        // The small margin on the upper bound covers that rounding, which can lift a value just
        // above the map's warning alpha.
        Assert.All(alphas, a => Assert.InRange(a, 0.05f, Shipped["Map1"].Warning.A + 1e-3f));
    }
}
