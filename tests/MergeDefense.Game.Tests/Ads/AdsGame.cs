using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Ads;

/// <summary>The shipped game with an advert mode, its events kept in memory, at a rank that has the boost buttons.</summary>
internal sealed class AdsGame : IDisposable
{
    public const int BoostRank = 4;

    public AdsGame(AdsMode mode = AdsMode.Simulated, MemoryPreferenceStore? store = null, int rank = BoostRank)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(PlayerRankData.RankKey)) Store.SetInt(PlayerRankData.RankKey, rank);
        Game = new GameHost(options: new GameOptions { Ads = mode, EventLog = Events }, preferences: Store);
        Game.StepSeconds(0.5f);
    }

    public GameHost Game { get; }
    public MemoryPreferenceStore Store { get; }
    public MemoryEventLog Events { get; } = new();
    public SDKControl Sdk => SDKControl.Instance!;

    /// <summary>Swaps in a back end, started as the scene's own would be.</summary>
    public T Use<T>(T sdk) where T : ISDK
    {
        Sdk._sdk = sdk;
        sdk.Init();
        return sdk;
    }

    public void Dispose() => Game.Dispose();
}
