using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Wheel;

/// <summary>The shipped game at a rank past the wheel's unlock, with the wheel open and videos paid at once.</summary>
internal sealed class WheelGame : IDisposable
{
    public const int Rank = 12;

    public WheelGame(MemoryPreferenceStore? store = null, AdsMode ads = AdsMode.Instant, bool autoplay = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (!Store.HasKey(PlayerRankData.RankKey)) Store.SetInt(PlayerRankData.RankKey, Rank);
        Store.SetInt(PlayerUnlock.UnlockTurntableKey, 1);
        Game = new GameHost(options: new GameOptions { Ads = ads, Autoplay = autoplay }, preferences: Store);
        Game.StepSeconds(1f);
    }

    public GameHost Game { get; }
    public MemoryPreferenceStore Store { get; }
    public static TurntableUI Panel => TurntableUI.Instance!;
    public static PlayerTurntable Record => PlayerData.Instance.Turntable;

    /// <summary>Seconds a whole spin takes with its settle and the pause before the prize, and then some.</summary>
    public const float SpinSeconds = TurntableSpin.SpinUpSeconds + TurntableSpin.EaseOutSeconds + TurntableSpin.SettleSeconds
        + 5f + TurntableUI.PayDelay + 0.2f;

    /// <summary>Steps until the panel's spin, video or payment is over; false if it never ends.</summary>
    public bool WaitForPrize()
    {
        for (int i = 0; i < 60 * 20 && Panel.Spinning; i++) Game.Step();
        return !Panel.Spinning;
    }

    /// <summary>Closes a new-card sequence a card prize opened, as the player's collect-all tap does.</summary>
    public void CollectCards()
    {
        if (NewCardUI.Instance is not { IsOpenOrQueued: true } cards) return;
        // The pop-up queue puts it on screen a frame later.
        for (int i = 0; i < 10 && !cards.GameObject.ActiveSelf; i++) Game.Step();
        cards.OnCollectClose();
        for (int i = 0; i < 60 * 3 && cards.GameObject.ActiveSelf; i++) Game.Step();
    }

    /// <summary>Writes the wall-clock seconds of a moment as the last heartbeat's network time.</summary>
    public static void SaveLastBeat(MemoryPreferenceStore store, DateTime at) =>
        store.SetString(SavedKeys.LoginGame, WallSeconds.Of(at).ToString(CultureInfo.InvariantCulture));

    public void Dispose() => Game.Dispose();
}
