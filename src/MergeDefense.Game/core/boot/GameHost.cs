using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game;

/// <summary>
/// A whole game with no window, sound, disk or network: the real main scene over in-memory ports,
/// stepped with an exact clock. Tests and the benchmark drive the game through it.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    private static GameContent? shipped;

    /// <summary>
    /// Starts a game from <paramref name="content"/>, or from the shipped content when null;
    /// <paramref name="log"/> hears the game's notes from the first frame on.
    /// </summary>
    /// <remarks>
    /// A game hosted here plays as someone who has finished the tutorial, so tests of other features
    /// are not paused by its chains; an autoplayed game walks it like a new player, and
    /// <paramref name="freshTutorial"/> (or a saved "Guide" text) gives any game a first run with it.
    /// </remarks>
    public GameHost(GameContent? content = null, GameOptions? options = null, MemoryPreferenceStore? preferences = null,
        Action<string>? log = null, bool freshTutorial = false)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        content ??= ShippedContent();
        if (!freshTutorial && options?.Autoplay != true) PlayerGuideData.SeedAllCompleted(Preferences, content.Guide.dataArray ?? []);
        var ports = new HostPorts
        {
            Preferences = Preferences,
            Clock = Clock,
            Http = Http,
            Platform = Platform,
            Input = Input,
            Audio = Audio,
            Screen = Screen,
            Log = log,
        };
        Session = GameSession.Start(content, options ?? new GameOptions(), ports);
    }

    /// <summary>Starts a game from the content folder at <paramref name="contentDir"/> (a fixture).</summary>
    public GameHost(string contentDir, GameOptions? options = null, MemoryPreferenceStore? preferences = null)
        : this(GameContent.Load(contentDir), options, preferences) { }

    public GameSession Session { get; }

    public Host Host => Session.Host;

    public GameContent Content => Session.Content;

    public ScriptedInput Input { get; } = new();
    public MemoryPreferenceStore Preferences { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0));
    public OfflineHttpClient Http { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public SilentAudio Audio { get; } = new();
    public FixedScreen Screen { get; } = new(ScreenWidth, ScreenHeight);

    /// <summary>Moves the wall clock on with every step, so dates and cooldowns follow simulated time.</summary>
    public bool ClockFollowsFrames = true;

    /// <summary>
    /// The shipped content folder: the nearest "content" folder holding "sheets", walking up from the
    /// test or bench binaries.
    /// </summary>
    public static string FindContentDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "sheets"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory + ".");
    }

    /// <summary>The shipped content, loaded once per process; treat it as read-only.</summary>
    public static GameContent ShippedContent() => shipped ??= GameContent.Load(FindContentDir());

    public void Step(float dt = FrameTime)
    {
        if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(dt));
        Session.Step(dt);
    }

    public void StepFrames(int frames, float dt = FrameTime)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float dt = FrameTime)
    {
        StepFrames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);
    }

    // Pointer and key helpers set input for the next step; Click and ClickButton step themselves.

    public void Press(Vector2 screen) => Input.Press(screen);

    public void Move(Vector2 screen) => Input.Move(screen);

    public void Release(Vector2 screen) => Input.Release(screen);

    public void PressKey(Key key) => Input.PressKey(key);

    /// <summary>A tap: down one frame, up the next.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Step();
        Release(screen);
        Step();
    }

    /// <summary>Taps the centre of the button's screen rectangle.</summary>
    public void ClickButton(Button button)
    {
        var rt = button.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException(button.Name + " has no RectTransform.");
        Click(rt.GetScreenRect().Center);
    }

    public void Dispose() => Session.Dispose();
}
