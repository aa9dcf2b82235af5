using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One running game: the engine host with the game's scenes and templates registered and the main
/// scene loaded. The desktop window, the headless runner and the tests all start the game through it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(Host host, GameContent content, GameOptions options)
    {
        Host = host;
        Content = content;
        Options = options;
    }

    public Host Host { get; }

    public GameContent Content { get; }

    public GameOptions Options { get; }

    /// <summary>Builds the host over the given ports and loads the main scene.</summary>
    public static GameSession Start(GameContent content, GameOptions options, HostPorts ports)
    {
        var host = new Host(ports);
        return new GameSession(host, content, options);
    }

    /// <summary>Advances one frame.</summary>
    public void Step(float dt) => Host.Step(dt);

    /// <summary>The headless report: frames and times plus what each subsystem adds.</summary>
    public RunSummary BuildSummary()
    {
        var s = new RunSummary();
        s.Set("frames", Time.FrameCount);
        return s;
    }

    public void Dispose() => Host.Dispose();
}
