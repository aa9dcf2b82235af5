using System.Globalization;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Shops;

/// <summary>The shipped game with the shop unlocked, started over a store the test may fill with an earlier session's shop keys.</summary>
internal sealed class CardShopGame : IDisposable
{
    public CardShopGame(MemoryPreferenceStore? store = null, int amethyst = -1, AdsMode ads = AdsMode.Instant, Action<MemoryPreferenceStore>? before = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Store.SetInt(PlayerUnlock.UnlockShopKey, 1);
        before?.Invoke(Store);
        Game = new GameHost(options: new GameOptions { Ads = ads }, preferences: Store);
        Game.StepFrames(5);
        if (amethyst >= 0) PlayerData.Instance.UpdateAmethyst(amethyst - PlayerData.Instance.GetAmethyst());
    }

    /// <summary>Where every test host's clock starts.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    public GameHost Game { get; }
    public MemoryPreferenceStore Store { get; }
    public static ShopControl Shop => ShopControl.Instance!;
    public static ShopUI Panel => ShopUI.Instance!;
    public long Now => WallSeconds.Of(Game.Clock.Now);

    /// <summary>A store as a session left it, its last deal change and free-slot takings <paramref name="ago"/> seconds before this start.</summary>
    public static Action<MemoryPreferenceStore> LeftAgo(int cardAgo, string deals, string frees = "0|0|0|0|", int freeAgo = 0) => store =>
    {
        long now = WallSeconds.Of(Start);
        store.SetString(ShopData.CardTimeKey, (now - cardAgo).ToString(CultureInfo.InvariantCulture));
        store.SetString(ShopData.CardShopInfoKey, deals);
        store.SetString(ShopData.FreeShopInfoKey, frees);
        for (int i = 0; i < ShopData.FreeSlots; i++)
            store.SetString(ShopData.FreeTimeKey(i), (now - freeAgo).ToString(CultureInfo.InvariantCulture));
    };

    public ShopUI Open()
    {
        MenuUI.Instance!.OnOpenShop();
        Game.Step();
        return Panel;
    }

    public void Dispose() => Game.Dispose();
}
