using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Core;

/// <summary>A bare host with just the time and pause managers, no content.</summary>
internal sealed class CoreFixture : IDisposable
{
    public CoreFixture(bool withGameControl = true)
    {
        Host = new Host();
        var config = new GameObject("Config");
        config.SetActive(false);
        Config = config.AddComponent<Config>();
        Config.GameConfig = new GameConfig();
        config.SetActive(true);
        TimeControl = new GameObject("TimeControl").AddComponent<TimeControl>();
        if (withGameControl) GameControl = new GameObject("GameControl").AddComponent<GameControl>();
        // Run Starts so the first frame's start-up is behind us.
        Host.Step(1f / 60f);
    }

    public Host Host { get; }
    public Config Config { get; }
    public TimeControl TimeControl { get; }
    public GameControl GameControl { get; } = null!;

    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
