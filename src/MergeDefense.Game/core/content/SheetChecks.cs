namespace MergeDefense.Game;

/// <summary>Load-time checks that a manager's indexing relies on: unique keys and references to earlier rows.</summary>
internal static class SheetChecks
{
    /// <summary>No two rows (of those <paramref name="where"/> selects) share a key of a keyed index.</summary>
    public static void UniqueKey<TRow, TKey>(LoadedSheet<TRow> sheet, string column, Func<TRow, TKey> key,
        Func<TRow, bool>? where = null) where TKey : notnull
    {
        var seen = new Dictionary<TKey, int>();
        for (int i = 0; i < sheet.Rows.Length; i++)
        {
            var row = sheet.Rows[i];
            if (where != null && !where(row)) continue;
            var k = key(row);
            if (seen.TryGetValue(k, out var first))
                throw new ContentException(sheet.File, sheet.Lines[i], column, "duplicate key " + k + " (first at row " + first + ")");
            seen.Add(k, sheet.Lines[i]);
        }
    }

    /// <summary>A chain tier's root must be a first tier defined above it, or the chain cannot be built.</summary>
    public static void AchievementRoots(LoadedSheet<AchievementDataData> sheet)
    {
        var roots = new HashSet<int>();
        for (int i = 0; i < sheet.Rows.Length; i++)
        {
            var row = sheet.Rows[i];
            if (row.rootid == 0)
            {
                roots.Add(row.id);
                continue;
            }
            if (!roots.Contains(row.rootid))
                throw new ContentException(sheet.File, sheet.Lines[i], "rootid",
                    "rootid " + row.rootid + " names no first tier (rootid 0) above this row");
        }
    }

    /// <summary>A continuing step must name an earlier step; every bubble placement must exist.</summary>
    public static void GuideSteps(LoadedSheet<GuideData> sheet, int placements)
    {
        var earlier = new HashSet<int>();
        for (int i = 0; i < sheet.Rows.Length; i++)
        {
            var row = sheet.Rows[i];
            if (row.triggertype == TriggerType.LastStepID && !earlier.Contains(row.triggertypevalue))
                throw new ContentException(sheet.File, sheet.Lines[i], "triggertypevalue",
                    "LastStepID names step " + row.triggertypevalue + ", which is not defined above this row");
            if (row.guideindex < 0 || row.guideindex >= placements)
                throw new ContentException(sheet.File, sheet.Lines[i], "guideindex",
                    "guideindex " + row.guideindex + " is outside GameConfig.VolumeLocalConfigData (" + placements + " entries)");
            earlier.Add(row.id);
        }
    }

    /// <summary>Every text is there in both languages: a blank cell would show as nothing on screen.</summary>
    public static void BothLanguages(LoadedSheet<LocationLanData> sheet)
    {
        for (int i = 0; i < sheet.Rows.Length; i++)
        {
            var row = sheet.Rows[i];
            if (string.IsNullOrWhiteSpace(row.english))
                throw new ContentException(sheet.File, sheet.Lines[i], "english", "key " + row.key + " has no English text");
            if (string.IsNullOrWhiteSpace(row.chinese))
                throw new ContentException(sheet.File, sheet.Lines[i], "chinese", "key " + row.key + " has no Chinese text");
        }
    }

    /// <summary>A cell that names a text must name a key of the localisation sheet; an empty cell names none.</summary>
    public static void TextKeys<TRow>(LoadedSheet<TRow> sheet, string column, Func<TRow, string> key,
        LoadedSheet<LocationLanData> texts)
    {
        var known = new HashSet<string>(texts.Rows.Length);
        foreach (var row in texts.Rows) known.Add(row.key);
        for (int i = 0; i < sheet.Rows.Length; i++)
        {
            var k = key(sheet.Rows[i]);
            if (k.Length > 0 && !known.Contains(k))
                throw new ContentException(sheet.File, sheet.Lines[i], column, "text key " + k + " is not in " + texts.File);
        }
    }
}
