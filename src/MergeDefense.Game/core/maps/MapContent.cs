namespace MergeDefense.Game;

/// <summary>
/// The map files of a content folder (content/maps/*.json), read and checked once at start. A folder
/// without a maps directory (a bare test fixture) simply has no scenery.
/// </summary>
public static class MapContent
{
    public const string Folder = "maps";

    /// <summary>Firing positions on the board, one per column.</summary>
    public const int PositionCount = 7;

    /// <summary>Every map file by map name; empty when there is no maps directory.</summary>
    public static IReadOnlyDictionary<string, MapDefinition> Load(string contentDir)
    {
        var maps = new Dictionary<string, MapDefinition>(StringComparer.Ordinal);
        if (contentDir.Length == 0) return maps;
        var dir = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(dir)) return maps;
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var file = Folder + "/" + Path.GetFileName(path);
            var map = JsonRecordReader.Read<MapDefinition>(contentDir, file);
            Check(map, file, Path.GetFileNameWithoutExtension(path));
            maps.Add(map.Name, map);
        }
        return maps;
    }

    /// <summary>Every map the rank and challenge sheets name must have its file.</summary>
    public static void CheckNamed(IReadOnlyDictionary<string, MapDefinition> maps, GameContent content)
    {
        var ranks = content.Rank.dataArray;
        for (int i = 0; i < ranks.Length; i++)
            if (!maps.ContainsKey(ranks[i].map))
                throw new ContentException("sheets/Rank.csv", i + 2, "map", Missing(ranks[i].map));
        var challenges = content.Challenge.dataArray;
        for (int i = 0; i < challenges.Length; i++)
            if (!maps.ContainsKey(challenges[i].map))
                throw new ContentException("sheets/Challenge.csv", i + 2, "map", Missing(challenges[i].map));
    }

    private static void Check(MapDefinition map, string file, string fileName)
    {
        if (map.Name != fileName)
            throw new ContentException(file, 0, "$.Name", "the map is named \"" + map.Name + "\" but its file is " + fileName + ".json");
        if (map.Lanes.Length == 0) throw new ContentException(file, 0, "$.Lanes", "a map needs at least one lane colour");
        if (map.Positions.Length != PositionCount)
            throw new ContentException(file, 0, "$.Positions", "a map places exactly " + PositionCount + " firing positions");
        if (map.Bases.Length == 0) throw new ContentException(file, 0, "$.Bases", "a map places the cube bases");
    }

    private static string Missing(string map) => "no map file " + Folder + "/" + map + ".json";
}
