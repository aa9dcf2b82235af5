using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The one facade over the preference store: owns every saved record and reads them all when it is
/// created, keeps gold and amethyst enciphered in memory as on disk, beats once a second of real
/// time to count online time and poll the network clock, and flushes the store every <see cref="WaitSeconds"/> and when the
/// application goes to the background. Create it with <see cref="Create"/> before the sheet managers.
/// </summary>
public sealed class PlayerData : Behaviour, ISummaryContributor
{
    /// <summary>Engine-scaled seconds between two periodic flushes.</summary>
    public const float WaitSeconds = 10f;

    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private static string? throwawayKey;

    public static PlayerData Instance { get; private set; } = null!;

    /// <summary>Build settings (cipher key, network clock); set before the component wakes.</summary>
    public Settings Settings = new();

    /// <summary>The designer record (start values); set before the component wakes.</summary>
    public GameConfig GameConfig = new();

    // Every record exists, empty, before any is read.
    public PlayerRankData RankData = new();
    public PlayerUIData UIData = new();
    public PlayerUpgradeData UpgradeData = new();
    public PlayerCardData PlayerCardData = new();
    public PlayerTurretData PlayerTurretData = new();
    public PlayerOfflineData PlayerOfflineData = new();
    public ShopData ShopData = new();
    public PlayerUnlock Unlock = new();
    public PlayerGuideData Guide = new();
    public PlayerDaily Daily = new();
    public PlayerAchievement Achievement = new();
    public PlayCheckIn CheckIn = new();
    public SettingData Set = new();
    public PlayerOnline Online = new();
    public PlayerTurntable Turntable = new();
    public PlayerChallenge Challenge = new();
    public ShowNewBatteryWithModelWhenLevelUp ShowNewBatteryWithModelWhenLevelUp = new();
    public PlayerStatistics Stats = new();

    /// <summary>Gold as cipher text, the saved form; <see cref="GetGold"/> gives the amount.</summary>
    public string Gold { get; private set; } = "";

    /// <summary>Amethyst as cipher text.</summary>
    public string Amethyst { get; private set; } = "";

    public int Skill;
    public int AutoBuyAmount;
    public int SelectedCubeType;

    /// <summary>The application is in the background: the heartbeat stands still.</summary>
    public bool isBack;

    /// <summary>The application is paused or has lost focus: online time is not counted.</summary>
    public bool isPaused;

    /// <summary>Unscaled seconds gathered towards the next heartbeat.</summary>
    public float currentTime;

    /// <summary>Gold credits this session (every <see cref="UpdateGold"/>), for the run summary.</summary>
    public long goldCredits;

    private readonly WaitInstruction flushWait = Wait.Seconds(WaitSeconds);
    private readonly Action<bool> onFocusChanged;
    private readonly Action<bool> onBackgroundChanged;
    private readonly Action<long> onNetworkTime;
    private IPreferenceStore store = null!;
    private IPlatform? platform;
    private BigInteger startGold;
    private BigInteger goldAmount;
    private int amethystAmount;
    private readonly char[] digits = new char[64];
    private long loginGameSeen;
    private long loginGameWritten;
    private long loginGameSecondsWritten;

    public PlayerData()
    {
        onFocusChanged = OnApplicationFocus;
        onBackgroundChanged = OnApplicationPause;
        onNetworkTime = SaveLoginGame;
    }

    /// <summary>Adds the store to <paramref name="scene"/> with its settings; it has read everything on return.</summary>
    public static PlayerData Create(Scene scene, GameContent content)
    {
        var holder = new GameObject("PlayerData", scene);
        holder.SetActive(false);
        var data = holder.AddComponent<PlayerData>();
        data.Settings = content.Settings;
        data.GameConfig = content.GameConfig;
        holder.SetActive(true);
        return data;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instance = this;
        var host = Host.Current;
        store = host.Preferences;
        InitCipher(Settings.CipherKey);
        startGold = SavedCurrency.ParseGold(GameConfig.StartGold, out var parsed) ? parsed : BigInteger.Zero;
        PlayerOfflineData.NetworkClockUrl = Settings.NetworkClockUrl;
        ReadData();
        platform = host.Platform;
        platform.FocusChanged += onFocusChanged;
        platform.BackgroundChanged += onBackgroundChanged;
    }

    protected override void OnEnable()
    {
        if (Instance == this) StartRoutine(FlushLoop());
    }

    protected override void Start()
    {
        Online.Read();
        Turntable.Read();
    }

    protected override void Update()
    {
        PlayerOfflineData.Tick();
        if (isBack) return;
        currentTime += Time.UnscaledDeltaTime;
        // One beat per frame at most: after a long frame the missing seconds follow on the next frames.
        if (currentTime >= 1f)
        {
            currentTime -= 1f;
            SaveTime();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        if (platform != null)
        {
            platform.FocusChanged -= onFocusChanged;
            platform.BackgroundChanged -= onBackgroundChanged;
        }
        // The session is ending (quit, window closed, end of a headless run): without this flush the
        // writes since the last timed one would be lost.
        Flush();
        Instance = null!;
    }

    /// <summary>Reads every record, in the order later records may rely on.</summary>
    public void ReadData()
    {
        RankData.Read();
        UpgradeData.Read();
        PlayerCardData.Read();
        PlayerTurretData.Read();
        PlayerOfflineData.Read();
        ShopData.Read();
        Unlock.Read();
        Guide.Read();
        Daily.Read();
        Achievement.Read();
        Challenge.Read();
        Gold = ReadGold();
        Amethyst = ReadAmethyst();
        ReadSkill();
        ReadAutoBuyAmount();
        Set.Read();
        ReadCubeType();
        ShowNewBatteryWithModelWhenLevelUp.Read();
        Stats.Read();
        // A save from before the statistics still shows the best tokens standing on its board.
        foreach (var token in PlayerTurretData.PlayerTurrets.Values) Stats.CountLevel(token.Level, token.Type);
    }

    /// <summary>
    /// The saved gold cipher text, or that of the start gold when none is saved. A saved value that
    /// does not open (a build with another key) is kept under <see cref="SavedKeys.GoldUnreadable"/>,
    /// and one kept there that opens now is taken back, so the build with the right key restores it.
    /// </summary>
    public string ReadGold()
    {
        var cipher = EncryptionManager.Current;
        if (SavedCurrency.Read(store, cipher, SavedKeys.Gold, SavedKeys.GoldUnreadable, SavedCurrency.IsGold, "gold") is { } sealedText)
        {
            goldAmount = SavedCurrency.OpenGold(cipher, sealedText, out var gold) ? gold : startGold;
            return sealedText;
        }
        goldAmount = startGold;
        return SavedCurrency.Seal(cipher, startGold, digits);
    }

    /// <summary>The saved amethyst cipher text, or that of the start amethyst; unreadable values are kept as gold's are.</summary>
    public string ReadAmethyst()
    {
        var cipher = EncryptionManager.Current;
        if (SavedCurrency.Read(store, cipher, SavedKeys.Amethyst, SavedKeys.AmethystUnreadable, SavedCurrency.IsAmethyst, "amethyst") is { } sealedText)
        {
            amethystAmount = SavedCurrency.OpenAmethyst(cipher, sealedText, out int amethyst) ? amethyst : GameConfig.StartAmethyst;
            return sealedText;
        }
        amethystAmount = GameConfig.StartAmethyst;
        return SavedCurrency.Seal(cipher, GameConfig.StartAmethyst, digits);
    }

    /// <summary>
    /// The amount deciphered when it was read or last saved. The cipher text stays the saved form;
    /// keeping its plain value beside it lets screens compare prices every frame for free.
    /// </summary>
    public BigInteger GetGold() => goldAmount;

    /// <summary>
    /// The only way gold changes. With <paramref name="appendent"/> a gain takes the double-gold and
    /// drop-gold boosts and shows the gain popup; spending (negative) is never boosted. No lower bound:
    /// callers check the player can pay.
    /// </summary>
    public void UpdateGold(BigInteger addGold, bool appendent)
    {
        if (addGold > 0 && appendent)
        {
            var config = Config.Instance;
            addGold = addGold * config.DoubleGold * (int)(config.DropGoldPercent + 100f) / 100;
            GoldUI.Instance?.ShowAddGold(addGold);
        }
        Stats.CountGold(addGold);
        SaveGold(GetGold() + addGold);
        goldCredits++;
        GoldUI.Instance?.UpdateGold();
        GuideControl.Instance?.CheckGuide(TriggerType.Gold, 0, false);
    }

    public void SaveGold(BigInteger gold)
    {
        Gold = SavedCurrency.Seal(EncryptionManager.Current, gold, digits);
        goldAmount = gold;
        store.SetString(SavedKeys.Gold, Gold);
    }

    public int GetAmethyst() => amethystAmount;

    /// <summary>Adds (or with a negative amount takes) amethyst; no bounds.</summary>
    public void UpdateAmethyst(int addAmethyst)
    {
        SaveAmethyst(GetAmethyst() + addAmethyst);
        StarUI.Instance?.UpdateAmethyst();
    }

    public void SaveAmethyst(int amethyst)
    {
        Amethyst = SavedCurrency.Seal(EncryptionManager.Current, amethyst, digits);
        amethystAmount = amethyst;
        store.SetString(SavedKeys.Amethyst, Amethyst);
    }

    /// <summary>False while the store cannot write to disk: progress made now would be lost.</summary>
    public bool CanSave => store.CanSave;

    public void ReadSkill() => Skill = store.GetInt(SavedKeys.Skill);

    public void ChangeSkill(int skill)
    {
        Skill += skill;
        store.SetInt(SavedKeys.Skill, Skill);
    }

    public void ClearSkill()
    {
        Skill = 0;
        store.SetInt(SavedKeys.Skill, Skill);
    }

    public void ReadAutoBuyAmount() => AutoBuyAmount = store.GetInt(SavedKeys.AutoBuyAmount);

    public int GetAutoBuyAmount() => AutoBuyAmount;

    public void UpdateAutoBuyAmount(int amount)
    {
        AutoBuyAmount += amount;
        store.SetInt(SavedKeys.AutoBuyAmount, AutoBuyAmount);
    }

    public void ReadCubeType() => SelectedCubeType = store.GetInt(SavedKeys.CubeType);

    /// <summary>Writes <see cref="SelectedCubeType"/>; callers set the field first.</summary>
    public void SaveCubeType() => store.SetInt(SavedKeys.CubeType, SelectedCubeType);

    /// <summary>The heartbeat step, once a second of real time while in the foreground.</summary>
    public void SaveTime()
    {
        // Online time counts only while the player is actually looking at the game.
        if (Unlock.OnlineReward != 0 && !isPaused && (platform?.HasFocus ?? true)) Online.Save(1);
        if (Unlock.Turntable == 1) Turntable.Save(1);
        SaveWebServerTime();
        Stats.CountSecond();
    }

    /// <summary>Starts a network-time poll, unless one is in flight; a usable answer goes to "LoginGame".</summary>
    public void SaveWebServerTime() => PlayerOfflineData.SaveWebServerTimeLoop(onNetworkTime);

    /// <summary>Sent to the background (true) or back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            DataLog.Line("application paused");
            isBack = true;
            Flush();
            isPaused = true;
            return;
        }
        isBack = false;
        PlayerOfflineData.Read();
        // The offline panel's callback, which the menu registers, looks again for earnings to collect.
        MenuUI.Instance?.offlineUI?.OnFinished?.Invoke();
        isPaused = false;
    }

    public void OnApplicationFocus(bool focus) => isPaused = !focus;

    public void Contribute(RunSummary summary)
    {
        summary.Set("gold", GetGold().ToString(CultureInfo.InvariantCulture));
        summary.Set("amethyst", GetAmethyst());
        summary.Set("goldCredits", goldCredits);
        summary.Set("statsKills", Stats.EnemiesKilled);
        summary.Set("statsMerges", Stats.Merges);
        summary.Set("statsStagesWon", Stats.StagesWon);
        summary.Set("statsStagesLost", Stats.StagesLost);
    }

    private IEnumerator FlushLoop()
    {
        // Engine-scaled seconds: it stands still while an advert stops engine time, not in a game pause.
        while (true)
        {
            yield return flushWait;
            Flush(timed: true);
        }
    }

    // The answer arrives every second but only a flush makes it durable, so its text is written just
    // before each flush: the same file, without a new string every second.
    private void SaveLoginGame(long seconds)
    {
        if (seconds != 0) loginGameSeen = seconds;
    }

    /// <summary>
    /// Flushes after an error escaped a frame: through the store of the failed game when it is still
    /// there, so its last network time goes too. A store that fails as well must not hide the first error.
    /// </summary>
    public static void FlushAfterCrash(HostPorts ports)
    {
        try
        {
            if (Instance is { } data && ReferenceEquals(data.store, ports.Preferences)) data.Flush();
            else ports.Preferences.Flush();
        }
        catch (Exception)
        {
            // The crash itself is what gets reported.
        }
    }

    /// <summary>Writes the last network time seen and the quest counts still pending, then flushes the store.</summary>
    public void Flush() => Flush(timed: false);

    private void Flush(bool timed)
    {
        // Kills and merges leave the quest counts pending: a timed flush mid-battle would build their
        // text every ten seconds, so they wait for a stage's end, the background, quitting or a crash.
        if (!timed)
        {
            Daily.WritePending();
            Achievement.WritePending();
        }
        // The timed flush leaves the earned gold's text to the next credit, for the same reason.
        Stats.Write(final: !timed);
        long past = loginGameSeen - loginGameWritten;
        if (loginGameSeen != 0 && timed && loginGameWritten != 0 && past > 0 && past < int.MaxValue)
        {
            // The time moves on every second: as seconds past the last text this flush writes it without
            // a new string, and the number stays far inside an int whatever the year.
            if (past != loginGameSecondsWritten) store.SetInt(SavedKeys.LoginGameSeconds, (int)past);
            loginGameSecondsWritten = past;
        }
        else if (loginGameSeen != 0 && loginGameSeen != loginGameWritten)
        {
            store.SetString(SavedKeys.LoginGame, loginGameSeen.ToString(CultureInfo.InvariantCulture));
            store.SetInt(SavedKeys.LoginGameSeconds, 0);
            loginGameWritten = loginGameSeen;
            loginGameSecondsWritten = 0;
        }
        store.Flush();
    }

    private static void InitCipher(string key)
    {
        if (key.Length == 0)
        {
            // Only content assembled in code (tests) comes without a key; loading refuses it. A
            // throwaway key per process still keeps the amounts enciphered.
            key = throwawayKey ??= RandomNumberGenerator.GetString(KeyAlphabet, EncryptionManager.KeyLength);
        }
        EncryptionManager.Init(key);
    }
}
