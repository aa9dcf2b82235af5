/*
 * Keeps the open shop tab in step with ShopControl and the player's amethyst. OnEnable clears the
 * dot and redraws everything, and Update then polls the purse and the deal clock each frame,
 * writing a label only when its number changes. ShopControl runs its clocks whether or not the tab
 * is open, so this class holds only what it last showed. A new set of deals is noticed by the
 * clock rising, not by an event.
 */
using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The shop tab: the amethyst counter, the card deals with the time to their change, and the free shop.</summary>
public sealed class ShopUI : Behaviour
{
    public static ShopUI? Instance { get; private set; }

    public Label AmethystText = null!;
    public Label RefreshText = null!;
    public readonly List<CardShopItemUI> products = new();
    public readonly List<FreeShopItemUI> frees = new();

    /// <summary>
    /// The deal clock as last seen. It falls from frame to frame, so a rise, such as 0.01 to 1800,
    /// means RefreshCard has run.
    /// </summary>
    private float lastTimeCard;
    private int shownAmethyst = -1;
    private int shownSeconds = -1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        SDKControl.Instance?.OpenShop();
        ShopPointControl.Instance?.HideRedPoint();
        UpdateAmethyst();
        SetItems();
        var shop = ShopControl.Instance;
        // Taken after SetItems, so a change that came while the tab was closed is not drawn a
        // second time.
        if (shop != null) lastTimeCard = shop.timeCard;
        // Forces the countdown line to be written on each opening, even at an unchanged second, so
        // it follows the current language.
        shownSeconds = -1;
        UpdateRefreshTime();
    }

    public void SetItems()
    {
        var shop = ShopControl.Instance;
        if (shop == null) return;
        // The lists may not be longer than ShopControl's arrays; ShopLayout fills them by
        // DealCount and FreeCount.
        for (int i = 0; i < products.Count; i++) products[i].SetData(shop.cards[i], shop.buyCardIds[i] == 1);
        for (int i = 0; i < frees.Count; i++) frees[i].SetData(i, shop.frees[i] == 1);
    }

    public void UpdateAmethyst()
    {
        int amethyst = PlayerData.Instance.GetAmethyst();
        if (amethyst == shownAmethyst) return;
        shownAmethyst = amethyst;
        AmethystText.Text = amethyst.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        UpdateAmethyst();
        var shop = ShopControl.Instance;
        if (shop != null)
        {
            // The clock jumped up: a new set of deals came.
            if (shop.timeCard > lastTimeCard) SetItems();
            lastTimeCard = shop.timeCard;
        }
        UpdateRefreshTime();
    }

    public void UpdateRefreshTime()
    {
        var shop = ShopControl.Instance;
        if (shop == null) return;
        int seconds = Math.Max(0, (int)MathF.Ceiling(shop.timeCard));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        RefreshText.Text = LanguageChoose.Format("ShopRefresh", SpanText(seconds));
    }

    /// <summary>A span of seconds as "hh:mm:ss".</summary>
    public static string SpanText(int seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void Close()
    {
        var menu = MenuUI.Instance;
        // As the menu's current panel the tab is closed by the menu; switching it off directly
        // would leave CurPanel pointing at a hidden panel.
        if (menu != null && menu.CurPanel == GameObject) menu.OnClose(true);
        else GameObject.SetActive(false);
    }
}
