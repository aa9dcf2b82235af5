using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Engine;

/// <summary>The outside world a host talks to. Defaults need no window, disk, network or sound.</summary>
public sealed class HostPorts
{
    public IPreferenceStore Preferences = new MemoryPreferenceStore();
    public IClock Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
    public IHttpClient Http = new OfflineHttpClient();
    public IPlatform Platform = new HeadlessPlatform();
    public IInput Input = new ScriptedInput();
    public IAudioOut Audio = new SilentAudio();
    public IScreen Screen = new FixedScreen(540, 960);
    public IClipboard Clipboard = new MemoryClipboard();
    public IUserFiles Files = new MemoryUserFiles();
    public ulong Seed = 1;

    /// <summary>Where the game's few notes go; null leaves them to the game's own default.</summary>
    public Action<string>? Log;
}
