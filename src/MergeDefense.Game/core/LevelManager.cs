using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Turns a level number into its rows of seven enemy groups.</summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? Instance { get; private set; }

    /// <summary>The level sheets; assigned before the component wakes. Each sheet carries its own number.</summary>
    public List<LevelSheet> Levels = new();

    /// <summary>Number of the level last read; 0 before the first read.</summary>
    public int curLevel;

    private readonly Dictionary<int, LevelSheet> levelsByNumber = new();
    private readonly Dictionary<int, int[][]> rowsByNumber = new();
    private readonly List<int[]> enemyIds = new();

    /// <summary>The rows of the level last read, in sheet order; each row holds the groups of columns 1 to 7.</summary>
    public IReadOnlyList<int[]> EnemyIds => enemyIds;

    /// <summary>Level sheets by level number.</summary>
    public IReadOnlyDictionary<int, LevelSheet> LevelsByNumber => levelsByNumber;

    protected override void Awake()
    {
        Instance = this;
        for (int i = 0; i < Levels.Count; i++)
        {
            var sheet = Levels[i];
            if (!levelsByNumber.TryAdd(sheet.Number, sheet))
                throw new InvalidOperationException("Level " + sheet.Number + " has two sheets.");
            // Rows are turned into group arrays once, so a stage change allocates nothing.
            var rows = sheet.dataArray;
            var groups = new int[rows.Length][];
            for (int r = 0; r < rows.Length; r++)
            {
                var cells = new int[7];
                for (int c = 0; c < 7; c++) cells[c] = rows[r].GetColumn(c);
                groups[r] = cells;
            }
            rowsByNumber.Add(sheet.Number, groups);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The sheet of a level number, or null.</summary>
    public LevelSheet? Get(int level) => levelsByNumber.TryGetValue(level, out var sheet) ? sheet : null;

    /// <summary>
    /// Makes <see cref="EnemyIds"/> the rows of <paramref name="level"/>. Reading the level already held
    /// keeps its rows; a number without a sheet leaves no rows.
    /// </summary>
    public void ReadLevel(int level)
    {
        if (level == curLevel) return;
        curLevel = level;
        enemyIds.Clear();
        if (!rowsByNumber.TryGetValue(level, out var rows)) return;
        for (int i = 0; i < rows.Length; i++) enemyIds.Add(rows[i]);
    }
}
