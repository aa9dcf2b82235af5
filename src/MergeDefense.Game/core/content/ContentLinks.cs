/*
 * Runs once over loaded content and either returns quietly or throws a ContentException for the
 * first broken link it meets. Check builds a private instance and calls the checks one after
 * another. Most of them gather the ids of a target sheet into a set, then walk the rows that refer
 * to it. They share only the content and the table of file lines, and change neither. Row indexes
 * stay zero-based inside the checks; Fault and Line turn them into file lines for the message.
 */
using System.Globalization;

namespace MergeDefense.Game;

/// <summary>
/// Load-time checks of every link between sheets, so content that would fail at some rank fails at
/// start instead, naming the file, row and column: level → group → enemy → model, rank → level,
/// map and reward table, reward tables → cards, challenge rows → level and map, unlock rows → anchors,
/// and every turret level merging can reach.
/// </summary>
internal sealed class ContentLinks
{
    private readonly GameContent c;
    /// <summary>
    /// Keyed by the same relative path the checks pass to Fault, such as "sheets/Rank.csv"; a path
    /// without an entry falls back to a computed line in Line.
    /// </summary>
    private readonly IReadOnlyDictionary<string, int[]> lines;

    private ContentLinks(GameContent content, IReadOnlyDictionary<string, int[]> lines)
    {
        c = content;
        this.lines = lines;
    }

    /// <param name="lines">The file line of each row, by sheet file.</param>
    public static void Check(GameContent content, IReadOnlyDictionary<string, int[]> lines)
    {
        // The first fault ends the run, so this order decides which problem is reported.
        // RequireRows goes first so that an empty sheet is named as empty; an empty EnemiesData
        // would otherwise show up as an unknown enemy in EnemyGroup.
        var links = new ContentLinks(content, lines);
        links.RequireRows();
        links.Ranks();
        links.Levels();
        links.Enemies();
        links.Rewards();
        links.DailyRewards();
        links.Challenges();
        links.Unlocks();
        links.TurretModels();
        links.MergeChain();
    }

    /// <summary>
    /// Sheets left out here, such as CheckIn or Challenge, may be empty: the loops over them then
    /// do nothing.
    /// </summary>
    private void RequireRows()
    {
        NotEmpty("Rank", c.Rank.dataArray.Length);
        NotEmpty("EnemyGroup", c.EnemyGroup.dataArray.Length);
        NotEmpty("EnemiesData", c.EnemiesData.dataArray.Length);
        NotEmpty("TurretData", c.TurretData.dataArray.Length);
        NotEmpty("TurrentBounce", c.TurrentBounce.dataArray.Length);
        NotEmpty("TurretIce", c.TurretIce.dataArray.Length);
        NotEmpty("TurretRange", c.TurretRange.dataArray.Length);
        NotEmpty("TurretLaser", c.TurretLaser.dataArray.Length);
    }

    private void Ranks()
    {
        const string file = "sheets/Rank.csv";
        var rewards = Ids(c.Reward.dataArray, r => r.id);
        var ranks = c.Rank.dataArray;
        for (int i = 0; i < ranks.Length; i++)
        {
            var row = ranks[i];
            // With 3 rows, rank 0 or rank 4 is refused.
            if (row.rank < 1 || row.rank > ranks.Length)
                throw Fault(file, i, "rank", "ranks run from 1 to the number of rows (" + ranks.Length + ") without gaps; " + row.rank + " is outside");
            Level(file, i, "rank " + row.rank, row.level);
            // Reward 0 stands for no reward table, so it is not looked up.
            if (row.reward != 0 && !rewards.Contains(row.reward))
                throw Fault(file, i, "reward", "reward table " + row.reward + " is not in sheets/Reward.csv");
            Map(file, i, row.map);
        }
        // The fault lies in the config and not in a sheet row, so row 0 keeps the row out of the
        // message and the column holds the JSON path.
        if (c.GameConfig.StartRank > ranks.Length)
            throw new ContentException("GameConfig.json", 0, "$.StartRank", "the start rank " + c.GameConfig.StartRank + " is not in sheets/Rank.csv");
    }

    /// <summary>
    /// Goes through every loaded level sheet, including those that no rank or challenge plays.
    /// </summary>
    private void Levels()
    {
        var groups = Ids(c.EnemyGroup.dataArray, r => r.group);
        foreach (var (number, sheet) in c.Levels)
        {
            string file = "sheets/levels/Level" + number.ToString(CultureInfo.InvariantCulture) + ".csv";
            for (int i = 0; i < sheet.dataArray.Length; i++)
                for (int col = 0; col < LevelControl.column; col++)
                {
                    int group = sheet.dataArray[i].GetColumn(col);
                    // Group 0 is a cell that names no group. GetColumn takes a zero-based column
                    // while the message counts from 1, so a bad group at col 0 is reported under
                    // "column1".
                    if (group != 0 && !groups.Contains(group))
                        throw Fault(file, i, "column" + (col + 1).ToString(CultureInfo.InvariantCulture),
                            "enemy group " + group + " is not in sheets/EnemyGroup.csv");
                }
        }
    }

    private void Enemies()
    {
        var enemies = Ids(c.EnemiesData.dataArray, r => r.id);
        var groups = c.EnemyGroup.dataArray;
        for (int i = 0; i < groups.Length; i++)
            if (!enemies.Contains(groups[i].enemyid))
                throw Fault("sheets/EnemyGroup.csv", i, "enemyid", "enemy " + groups[i].enemyid + " is not in sheets/EnemiesData.csv");

        var rewards = Ids(c.Reward.dataArray, r => r.id);
        var rows = c.EnemiesData.dataArray;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (Array.IndexOf(EnemyModels.Models, row.model) < 0)
                throw Fault("sheets/EnemiesData.csv", i, "model", "model " + row.model + " has no enemy template (known: "
                    + string.Join(", ", EnemyModels.Models) + ")");
            // Only a Card row has its gamevaluenumber read as thresholds with reward tables; for
            // other types the cell is not examined here.
            if (row.gamevaluetype == GameValueType.Card) CardDrop("sheets/EnemiesData.csv", i, row.gamevaluenumber, rewards);
        }
    }

    /// <summary>
    /// Parses the cell just to test it and drops the result; each table named by each threshold
    /// must be in the given reward ids.
    /// </summary>
    private void CardDrop(string file, int i, string cell, HashSet<int> rewards)
    {
        CardThreshold[] thresholds;
        try
        {
            thresholds = CardThreshold.Parse(cell);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Parse knows nothing of files, so its format and overflow errors are replaced by a
            // fault with row and column. Other exception types pass through unchanged.
            throw Fault(file, i, "gamevaluenumber", CellParser.Quote(cell) + " is not percent_tables entries joined by |");
        }
        foreach (var threshold in thresholds)
            foreach (int table in threshold.Tables)
                if (!rewards.Contains(table)) throw Fault(file, i, "gamevaluenumber", "reward table " + table + " is not in sheets/Reward.csv");
    }

    private void Rewards()
    {
        var cards = Ids(c.Card.dataArray, r => r.id);
        CardLinks("sheets/Reward.csv", c.Reward.dataArray, r => r.cardid, cards);
        CardLinks("sheets/CardShop.csv", c.CardShop.dataArray, r => r.cardid, cards);
        CardLinks("sheets/CheckIn.csv", c.CheckIn.dataArray, r => r.cardid, cards);

        var rewards = Ids(c.Reward.dataArray, r => r.id);
        var wheel = c.TurntableReward.dataArray;
        // A card prize on the wheel holds the id of a reward table, unlike the online rewards
        // below, where the same kind of cell holds a card id. Text that is not a number and a
        // number that is unknown fail alike.
        for (int i = 0; i < wheel.Length; i++)
            if (wheel[i].gamevaluetype == GameValueType.Card && !(Int(wheel[i].rewardvalue, out int table) && rewards.Contains(table)))
                throw Fault("sheets/TurntableReward.csv", i, "rewardvalue", CellParser.Quote(wheel[i].rewardvalue) + " names no reward table of sheets/Reward.csv");
        var online = c.OnlineReward.dataArray;
        for (int i = 0; i < online.Length; i++)
            if (online[i].gamevaluetype == GameValueType.Card && !(Int(online[i].rewardvalue, out int card) && cards.Contains(card)))
                throw Fault("sheets/OnlineReward.csv", i, "rewardvalue", CellParser.Quote(online[i].rewardvalue) + " names no card of sheets/Card.csv");
    }

    // The calendar shows seven days per group and the first cycle is group 1; the online panel lists a
    // day's rewards in threshold order and pays each an amount.
    private void DailyRewards()
    {
        const string checkInFile = "sheets/CheckIn.csv";
        var days = c.CheckIn.dataArray;
        // Rows per group. The count must be complete before the sizes are compared, because the
        // rows of a group need not stand together.
        var perGroup = new Dictionary<int, int>();
        for (int i = 0; i < days.Length; i++)
        {
            if (days[i].amount < 1) throw Fault(checkInFile, i, "amount", "a day pays at least one copy");
            perGroup[days[i].groupid] = perGroup.GetValueOrDefault(days[i].groupid) + 1;
        }
        // No row can be blamed for a missing group, so the message points at the first data row.
        // An empty sheet is let through.
        if (days.Length > 0 && !perGroup.ContainsKey(CheckinManager.FirstGroupId))
            throw Fault(checkInFile, 0, "groupid", "group " + CheckinManager.FirstGroupId + " (the first cycle) is missing");
        // A group of the wrong size is reported at its first row in the sheet, whether it has too
        // few days or too many.
        for (int i = 0; i < days.Length; i++)
            if (perGroup[days[i].groupid] != PlayCheckIn.Days)
                throw Fault(checkInFile, i, "groupid", "group " + days[i].groupid + " has " + perGroup[days[i].groupid] + " days, not " + PlayCheckIn.Days);

        const string onlineFile = "sheets/OnlineReward.csv";
        var online = c.OnlineReward.dataArray;
        for (int i = 0; i < online.Length; i++)
        {
            var row = online[i];
            if (row.gamevaluetype == GameValueType.None) throw Fault(onlineFile, i, "gamevaluetype", "a reward pays gold, amethyst or a card");
            if (!Int(row.rewardvalue, out int value) || value < 1) throw Fault(onlineFile, i, "rewardvalue", CellParser.Quote(row.rewardvalue) + " is not a whole number above 0");
            // Compares neighbouring rows of one group only, and equal times fail too: 5, 10, 10
            // stops at the third row. A new group may start lower than the last one ended.
            if (i > 0 && online[i - 1].groupid == row.groupid && online[i - 1].onlinetime >= row.onlinetime)
                throw Fault(onlineFile, i, "onlinetime", "a day's rewards come in rising minutes online");
        }
    }

    /// <summary>
    /// The selector lets sheets with different row types share this check. Card id 0 gets no
    /// exemption, unlike reward 0 in Ranks.
    /// </summary>
    private void CardLinks<TRow>(string file, TRow[] rows, Func<TRow, int> card, HashSet<int> cards)
    {
        for (int i = 0; i < rows.Length; i++)
            if (!cards.Contains(card(rows[i]))) throw Fault(file, i, "cardid", "card " + card(rows[i]) + " is not in sheets/Card.csv");
    }

    private void Challenges()
    {
        const string file = "sheets/Challenge.csv";
        var rows = c.Challenge.dataArray;
        // The rank maps are collected before any challenge is looked at. Ordinal comparison makes
        // names that differ in case different maps.
        var stageMaps = new HashSet<string>(StringComparer.Ordinal);
        foreach (var rank in c.Rank.dataArray) stageMaps.Add(rank.map);
        for (int i = 0; i < rows.Length; i++)
        {
            Level(file, i, "challenge " + rows[i].id, rows[i].level);
            Map(file, i, rows[i].map);
            // Entering or leaving on the same map swaps nothing, so the waves would never restart.
            if (c.Maps is { Count: > 0 } && stageMaps.Contains(rows[i].map))
                throw Fault(file, i, "map", "challenge " + rows[i].id + " plays on " + rows[i].map + ", a map the ranks use; a challenge needs its own map");
        }
    }

    private void Unlocks()
    {
        // A fixture assembled without a board has nothing to link to.
        if (c.Board.Positions.Length == 0 && c.Board.Bases.Length == 0) return;
        var rows = c.Unlock.dataArray;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Anchor ids are unique only within their own list, so the unlock type has to choose
            // the list; the same number may stand in both. Other types give null and are skipped.
            var places = row.unlocktype switch
            {
                UnlockType.Turret => c.Board.Positions,
                UnlockType.Base => c.Board.Bases,
                _ => null,
            };
            if (places == null) continue;
            if (Array.FindIndex(places, p => p.ID == row.unlockvalue) < 0)
                throw Fault("sheets/Unlock.csv", i, "unlockvalue", (row.unlocktype == UnlockType.Turret ? "firing position " : "cube base ")
                    + row.unlockvalue + " is not in " + BoardLayout.File);
        }
    }

    private void TurretModels()
    {
        Models("TurrentBounce", c.TurrentBounce.dataArray);
        Models("TurretIce", c.TurretIce.dataArray);
        Models("TurretRange", c.TurretRange.dataArray);
        Models("TurretLaser", c.TurretLaser.dataArray);
    }

    private void Models<TRow>(string sheet, TRow[] rows) where TRow : ITurretLevelRow
    {
        // The full name is needed because inside this class TurretModels means the method above.
        for (int i = 0; i < rows.Length; i++)
            if (Array.IndexOf(MergeDefense.Game.TurretModels.Models, rows[i].Model) < 0)
                throw Fault("sheets/" + sheet + ".csv", i, "model", "model " + rows[i].Model + " has no turret template");
    }

    // A played level without rows would be a stage won before it starts, over and over.
    private void Level(string file, int i, string who, int level)
    {
        // The who text opens the message, as in "rank 3 plays level 7, which has no level sheet".
        if (!c.Levels.TryGetValue(level, out var sheet)) throw Fault(file, i, "level", who + " plays level " + level + ", which has no level sheet");
        if (sheet.dataArray.Length == 0)
            throw Fault(file, i, "level", who + " plays level " + level + ", whose sheet sheets/levels/Level" + level + ".csv has no rows");
    }

    /// <summary>
    /// Merging follows the Bounce sheet's next levels from level 1; every level it reaches needs a row
    /// in every kind's sheet and a price, or the first merge there would stop the game.
    /// </summary>
    private void MergeChain()
    {
        const string file = "sheets/TurrentBounce.csv";
        var bounce = c.TurrentBounce.dataArray;
        var rowOf = new Dictionary<int, int>();
        for (int i = 0; i < bounce.Length; i++) rowOf[bounce[i].level] = i;
        // Covers every row, even those merging never gets to; 0 ends a chain. Once this has
        // passed, the walk below cannot leave level 1's chain through a missing row.
        for (int i = 0; i < bounce.Length; i++)
            if (bounce[i].nextlevel != 0 && !rowOf.ContainsKey(bounce[i].nextlevel))
                throw Fault(file, i, "nextlevel", "next level " + bounce[i].nextlevel + " has no row in this sheet");
        var reached = new List<(int Level, int Row)>();
        var seen = new HashSet<int>();
        // The variable from trails one step behind, so a loop is blamed on the row that points
        // back. For 1 → 2 → 1 the walk adds 1 and 2, meets 1 again and names the row of level 2.
        // The starting -1 is never reported, as the first level is always new to the set.
        for (int level = 1, from = -1; level != 0 && rowOf.TryGetValue(level, out int at); from = at, level = bounce[at].nextlevel)
        {
            if (!seen.Add(level)) throw Fault(file, from, "nextlevel", "merging comes back to level " + level + " and never ends");
            reached.Add((level, at));
        }
        foreach (var (level, at) in reached) Reachable(level, "merging reaches", file, at);
        // The cube builder's levels are the levels cubes are bought at.
        var builder = c.UpgradeCube.dataArray;
        for (int i = 0; i < builder.Length; i++)
        {
            // A bought level may lie outside the chain from level 1, so it is looked up here;
            // Reachable does not search the Bounce sheet.
            if (!rowOf.ContainsKey(builder[i].level))
                throw Fault("sheets/UpgradeCube.csv", i, "level", "cubes of level " + builder[i].level + " have no row in " + file);
            Reachable(builder[i].level, "the cube builder buys", "sheets/UpgradeCube.csv", i);
        }
    }

    private void Reachable(int level, string how, string file, int row)
    {
        Reached("TurretData", c.TurretData.dataArray, r => r.level, level, how, file, row);
        Reached("TurretIce", c.TurretIce.dataArray, r => r.level, level, how, file, row);
        Reached("TurretRange", c.TurretRange.dataArray, r => r.level, level, how, file, row);
        Reached("TurretLaser", c.TurretLaser.dataArray, r => r.level, level, how, file, row);
    }

    private void Reached<TRow>(string sheet, TRow[] rows, Func<TRow, int> level, int wanted, string how, string file, int row)
    {
        foreach (var r in rows)
            if (level(r) == wanted) return;
        // The sheet that lacks the level is named without a row, since there is none to point at;
        // the brackets give the row that asks for the level.
        throw new ContentException("sheets/" + sheet + ".csv", 0, "level",
            "no row for level " + wanted + ", which " + how + " (" + file + " row " + Line(file, row) + ")");
    }

    private void Map(string file, int i, string map)
    {
        // Content without a maps folder (a bare fixture) has no scenery to link to.
        if (c.Maps == null || c.Maps.Count == 0) return;
        if (!c.Maps.ContainsKey(map)) throw Fault(file, i, "map", "no map file " + MapContent.Folder + "/" + map + ".json");
    }

    private static void NotEmpty(string sheet, int rows)
    {
        if (rows == 0) throw new ContentException("sheets/" + sheet + ".csv", 0, "", "the sheet needs at least one row");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw and the compiler sees
    /// that the path ends there.
    /// </summary>
    private ContentException Fault(string file, int index, string column, string problem) =>
        new(file, Line(file, index), column, problem);

    private int Line(string file, int index) =>
        lines.TryGetValue(file, out var fileLines) && index < fileLines.Length ? fileLines[index] : index + 2;

    private static HashSet<int> Ids<TRow>(TRow[] rows, Func<TRow, int> id)
    {
        var set = new HashSet<int>();
        foreach (var row in rows) set.Add(id(row));
        return set;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign: "-5" parses, while " 5", "1,000", "2.0" and
    /// numbers too large for an int return false.
    /// </summary>
    private static bool Int(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
