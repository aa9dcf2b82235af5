using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One running game: the engine host with the game's scenes and templates registered and the main
/// scene loaded. The desktop window, the headless runner and the tests all start the game through it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly List<ISummaryContributor> contributors = new();
    private readonly List<GameObject> roots = new();

    private GameSession(Host host, GameContent content, GameOptions options)
    {
        Host = host;
        Content = content;
        Options = options;
    }

    public Host Host { get; }

    public GameContent Content { get; }

    public GameOptions Options { get; }

    /// <summary>Builds the host over the given ports (seeded from the options) and loads the main scene.</summary>
    public static GameSession Start(GameContent content, GameOptions options, HostPorts ports)
    {
        ports.Seed = options.Seed;
        var host = new Host(ports);
        try
        {
            GameLayers.Declare(host);
            host.Scenes.Register(MainScene.Name, scene => MainScene.Build(scene, content, options));
            // The battle templates register here as they arrive.
            if (options.Splash)
            {
                host.Scenes.Register(SplashSdkSequence.SceneName, SplashScene.Build);
                host.Scenes.LoadScene(SplashSdkSequence.SceneName);
            }
            else
            {
                host.Scenes.LoadScene(MainScene.Name);
            }
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return new GameSession(host, content, options);
    }

    /// <summary>Advances one frame.</summary>
    public void Step(float dt) => Host.Step(dt);

    /// <summary>
    /// The headless report: frames and times, then whatever every <see cref="ISummaryContributor"/>
    /// in the loaded scenes adds. The runner overwrites the times with its own measurements.
    /// </summary>
    public RunSummary BuildSummary()
    {
        Host.MakeCurrent();
        var s = new RunSummary();
        s.Set("frames", Time.FrameCount);
        s.Set("gameSeconds", Time.RealtimeSinceStart);
        s.Set("wallSeconds", 0.0);

        contributors.Clear();
        var scenes = Host.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++) Collect(scenes[i]);
        Collect(Host.Scenes.PersistentScene);
        for (int i = 0; i < contributors.Count; i++) contributors[i].Contribute(s);
        return s;
    }

    /// <summary>
    /// After the player confirmed a save import: ends this game (its last flush lands in the backups),
    /// puts the imported save in the store and starts a new game on it. Otherwise this session.
    /// </summary>
    public GameSession ApplyPendingImport()
    {
        Host.MakeCurrent();
        if (SaveTransferControl.Instance is not { HasPending: true } control) return this;
        var values = control.TakePending()!;
        var ports = Host.Ports;
        Dispose();
        SaveTransfer.Install(ports.Preferences, values);
        var options = new GameOptions
        {
            ContentDir = Options.ContentDir, DataDir = Options.DataDir, Language = Options.Language, Seed = Options.Seed,
            Autoplay = Options.Autoplay, Ads = Options.Ads, EventLog = Options.EventLog, ImportedSave = true,
        };
        return Start(Content, options, ports);
    }

    public void Dispose() => Host.Dispose();

    private void Collect(Scene scene)
    {
        roots.Clear();
        scene.GetRoots(roots);
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(contributors, includeInactive: true);
    }
}
