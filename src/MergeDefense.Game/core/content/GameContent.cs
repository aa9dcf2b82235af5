/*
 * Loading runs in a fixed order because later steps use earlier results: game config, settings,
 * level sheets, the text sheet, then the object initialiser that reads maps, board and the
 * remaining sheets. The Sheet helper reads one file, runs the checks handed to it and wraps the
 * rows in an asset, noting the rows' file lines in a map that Load shares through a thread-static
 * field. ContentLinks gets the finished object and that map at the end. The properties are
 * init-only, so none can be reassigned once the object is built.
 */
namespace MergeDefense.Game;

/// <summary>
/// Everything loaded from the content folder: the designer record, build settings and every data sheet.
/// Loading checks it all once and throws <see cref="ContentException"/> on the first fault.
/// </summary>
public sealed class GameContent
{
    /// <summary>
    /// The default instances here and below let code assemble content from just the parts it needs.
    /// Such an object has passed none of the checks that Load makes.
    /// </summary>
    public GameConfig GameConfig { get; init; } = new();

    public Settings Settings { get; init; } = new();

    /// <summary>Where the anchors stand; empty for content assembled in code.</summary>
    public BoardLayout Board { get; init; } = new();

    public string ContentDir { get; init; } = "";

    /// <summary>
    /// A sheet left unset is an asset object rather than null, so readers can reach its dataArray
    /// without testing the property first.
    /// </summary>
    public Rank Rank { get; init; } = new();
    public EnemiesData EnemiesData { get; init; } = new();
    public EnemyGroup EnemyGroup { get; init; } = new();
    public Reward Reward { get; init; } = new();
    public Challenge Challenge { get; init; } = new();
    public Unlock Unlock { get; init; } = new();
    public TurretData TurretData { get; init; } = new();
    public TurrentBounce TurrentBounce { get; init; } = new();
    public TurretIce TurretIce { get; init; } = new();
    public TurretRange TurretRange { get; init; } = new();
    public TurretLaser TurretLaser { get; init; } = new();
    public UpgradeCube UpgradeCube { get; init; } = new();
    public UpgradeTurret UpgradeTurret { get; init; } = new();
    public Card Card { get; init; } = new();
    public CardShop CardShop { get; init; } = new();
    public DailyData DailyData { get; init; } = new();
    public AchievementData AchievementData { get; init; } = new();
    public CheckIn CheckIn { get; init; } = new();
    public TurntableReward TurntableReward { get; init; } = new();
    public OnlineReward OnlineReward { get; init; } = new();
    public Guide Guide { get; init; } = new();
    public LocationLan LocationLan { get; init; } = new();

    /// <summary>The level sheets by level number.</summary>
    public IReadOnlyDictionary<int, LevelSheet> Levels { get; init; } = new Dictionary<int, LevelSheet>();

    /// <summary>
    /// Every map file by name, read and checked with the rest; null for content assembled in code,
    /// whose maps (if any) are read from <see cref="ContentDir"/> when the scene is built.
    /// </summary>
    public IReadOnlyDictionary<string, MapDefinition>? Maps { get; init; }

    /// <summary>The level numbers in the designers' list order (see <see cref="LevelSheet.Numbers"/>).</summary>
    public IReadOnlyList<int> LevelNumbers { get; init; } = [];

    /// <summary>Loads and checks the content folder; settings may be overridden by the process environment.</summary>
    public static GameContent Load(string contentDir) => Load(contentDir, Environment.GetEnvironmentVariable);

    /// <summary>Loads and checks the content folder, reading setting overrides through <paramref name="environment"/>.</summary>
    public static GameContent Load(string contentDir, Func<string, string?> environment)
    {
        // Read first because the board loader takes the config and the guide check needs its
        // number of bubble placements.
        var config = JsonRecordReader.Read<GameConfig>(contentDir, "GameConfig.json");
        ContentRules.CheckGameConfig(config, "GameConfig.json");
        var settings = SettingsLoader.Load(contentDir, "settings.json", environment);

        var lines = new Dictionary<string, int[]>();
        // The static field and the local variable refer to the same dictionary, so what Sheet
        // records below is also visible through lines. Being per thread, the field keeps loads on
        // different threads from mixing their entries.
        loadingLines = lines;
        var levels = new Dictionary<int, LevelSheet>();
        // Each listed number needs its own file, for example 3 reads sheets/levels/Level3.csv. A
        // number listed twice would make levels.Add throw.
        foreach (var number in LevelSheet.Numbers)
        {
            var sheet = SheetReader.Read<LevelData>(contentDir, "sheets/levels/Level" + number + ".csv");
            // Level sheets do not pass through the Sheet helper, so their row lines are recorded
            // here by hand.
            lines[sheet.File] = sheet.Lines;
            levels.Add(number, new LevelSheet
            {
                Number = number,
                SheetName = "Level" + number,
                WorksheetName = "Level" + number,
                dataArray = sheet.Rows,
            });
        }

        // Read ahead of the other sheets because the daily, achievement, online reward and guide
        // checks look their text keys up in these rows.
        var texts = SheetReader.Read<LocationLanData>(contentDir, "sheets/LocationLan.csv");
        SheetChecks.UniqueKey(texts, "key", r => r.key, null);
        SheetChecks.BothLanguages(texts);

        // The initialisers run in the order written, which decides which fault is reported when
        // several files are bad. Unlock values need to be unique only among Turret rows; rows of
        // other unlock types may repeat a value.
        var content = new GameContent
        {
            GameConfig = config,
            Settings = settings,
            ContentDir = contentDir,
            Maps = MapContent.Load(contentDir),
            Board = BoardLayoutLoader.Load(contentDir, config),
            Levels = levels,
            LevelNumbers = LevelSheet.Numbers,
            EnemyGroup = Sheet<EnemyGroup, EnemyGroupData>(contentDir, "EnemyGroup"),
            EnemiesData = Sheet<EnemiesData, EnemiesDataData>(contentDir, "EnemiesData",
                s => SheetChecks.UniqueKey(s, "id", r => r.id)),
            Reward = Sheet<Reward, RewardData>(contentDir, "Reward"),
            Rank = Sheet<Rank, RankData>(contentDir, "Rank", s => SheetChecks.UniqueKey(s, "rank", r => r.rank)),
            Challenge = Sheet<Challenge, ChallengeData>(contentDir, "Challenge",
                s => SheetChecks.UniqueKey(s, "id", r => r.id)),
            Unlock = Sheet<Unlock, UnlockData>(contentDir, "Unlock",
                s => SheetChecks.UniqueKey(s, "unlockvalue", r => r.unlockvalue, r => r.unlocktype == UnlockType.Turret)),
            TurretData = Sheet<TurretData, TurretDataData>(contentDir, "TurretData", ByLevel<TurretDataData>(r => r.level)),
            TurrentBounce = Sheet<TurrentBounce, TurrentBounceData>(contentDir, "TurrentBounce",
                ByLevel<TurrentBounceData>(r => r.level)),
            TurretIce = Sheet<TurretIce, TurretIceData>(contentDir, "TurretIce", ByLevel<TurretIceData>(r => r.level)),
            TurretRange = Sheet<TurretRange, TurretRangeData>(contentDir, "TurretRange", ByLevel<TurretRangeData>(r => r.level)),
            TurretLaser = Sheet<TurretLaser, TurretLaserData>(contentDir, "TurretLaser", ByLevel<TurretLaserData>(r => r.level)),
            UpgradeCube = Sheet<UpgradeCube, UpgradeCubeData>(contentDir, "UpgradeCube", ByLevel<UpgradeCubeData>(r => r.level)),
            UpgradeTurret = Sheet<UpgradeTurret, UpgradeTurretData>(contentDir, "UpgradeTurret",
                ByLevel<UpgradeTurretData>(r => r.level)),
            Card = Sheet<Card, CardData>(contentDir, "Card", s => SheetChecks.UniqueKey(s, "id", r => r.id)),
            CardShop = Sheet<CardShop, CardShopData>(contentDir, "CardShop", s => SheetChecks.UniqueKey(s, "id", r => r.id)),
            DailyData = Sheet<DailyData, DailyDataData>(contentDir, "DailyData", s =>
            {
                SheetChecks.UniqueKey(s, "id", r => r.id);
                // An empty desc passes; any other value must match a key in the text sheet.
                SheetChecks.TextKeys(s, "desc", r => r.desc, texts);
            }),
            AchievementData = Sheet<AchievementData, AchievementDataData>(contentDir, "AchievementData", s =>
            {
                SheetChecks.UniqueKey(s, "id", r => r.id);
                // Row order matters: a row with rootid 7 passes only if a row with id 7 and rootid
                // 0 stands above it. Naming another later tier as the root fails, since only rows
                // with rootid 0 are collected as roots.
                SheetChecks.AchievementRoots(s);
                SheetChecks.TextKeys(s, "desc", r => r.desc, texts);
            }),
            CheckIn = Sheet<CheckIn, CheckInData>(contentDir, "CheckIn"),
            TurntableReward = Sheet<TurntableReward, TurntableRewardData>(contentDir, "TurntableReward"),
            OnlineReward = Sheet<OnlineReward, OnlineRewardData>(contentDir, "OnlineReward",
                s => SheetChecks.TextKeys(s, "title", r => r.title, texts)),
            Guide = Sheet<Guide, GuideData>(contentDir, "Guide", s =>
            {
                SheetChecks.UniqueKey(s, "id", r => r.id);
                // The placement count bounds guideindex: with 3 entries, 0 to 2 pass and 3 throws.
                // A LastStepID row must also name a step from a row above it, so moving guide rows
                // can break loading.
                SheetChecks.GuideSteps(s, config.VolumeLocalConfigData.Count);
                SheetChecks.TextKeys(s, "description", r => r.description, texts);
            }),
            LocationLan = new LocationLan { SheetName = "LocationLan", WorksheetName = "LocationLan", dataArray = texts.Rows },
        };
        // Later uses of Sheet on this thread must not write into this load's map. The link check
        // still has it through the local variable.
        loadingLines = null;
        // Runs last because it takes the whole content object, which exists only once every sheet
        // has been read and has passed its own checks.
        ContentLinks.Check(content, lines);
        return content;
    }

    /// <summary>
    /// Builds the check shared by the sheets keyed by level: two rows with the same level throw.
    /// The row types come with their own level getter, and callers name the type argument because
    /// it cannot be inferred from an untyped lambda.
    /// </summary>
    private static Action<LoadedSheet<TRow>> ByLevel<TRow>(Func<TRow, int> level) =>
        s => SheetChecks.UniqueKey(s, "level", level);

    // The rows' file lines of the sheet being loaded, for the link checks' messages.
    [ThreadStatic] private static Dictionary<string, int[]>? loadingLines;

    /// <summary>
    /// The name serves three purposes: it picks the file under sheets/ and becomes both the sheet
    /// name and the worksheet name of the asset.
    /// </summary>
    private static TAsset Sheet<TAsset, TRow>(string contentDir, string name, Action<LoadedSheet<TRow>>? check = null)
        where TAsset : SheetAsset<TRow>, new()
        where TRow : class, new()
    {
        var sheet = SheetReader.Read<TRow>(contentDir, "sheets/" + name + ".csv");
        // Keyed by the sheet's own File value, the same one its error messages use. The lines are
        // stored before the check runs and stay index for index with the rows.
        if (loadingLines != null) loadingLines[sheet.File] = sheet.Lines;
        // A failing check throws here, before any asset is created. Sheets passed without a check,
        // such as Reward, are only read.
        check?.Invoke(sheet);
        return new TAsset { SheetName = name, WorksheetName = name, dataArray = sheet.Rows };
    }
}
