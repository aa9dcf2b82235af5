/*
 * Creates the shop's objects in code and wires them to the behaviours that run them. Build puts
 * ShopControl and ShopPointControl on one holder, hangs the dot on the menu's shop button, and
 * hands the panel from BuildPanel to MenuUI as the shop tab. BuildPanel keeps its canvas switched
 * off while it fills in ShopUI's labels and adds the items made by Deal and Free. Prices, prizes
 * and taken states are not set here: ShopUI.SetItems writes them from ShopControl, by each item's
 * position in its list.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the shops into the main scene: the control, the dot on the shop button and the shop tab with its two rows of offers.</summary>
public static class ShopLayout
{
    private const float CardWidth = 1020f;
    private const float CardHeight = 1110f;
    private const float ItemWidth = 228f;
    private const float ItemGap = 16f;
    /// <summary>
    /// The rows are stacked by hand inside CardHeight: deals run from 220 to 650, the free title
    /// from 690 to 750, and the free slots from 760 to 1080, which leaves 30 below. Changing one
    /// height means moving what lies under it.
    /// </summary>
    private const float DealTop = 220f;
    private const float DealHeight = 430f;
    private const float FreeTop = 760f;
    private const float FreeHeight = 320f;
    private const float FaceScale = 0.68f;

    private static readonly Color CardColor = new(0.11f, 0.13f, 0.22f);
    private static readonly Color RowColor = new(0.18f, 0.21f, 0.33f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Soft = new(0.76f, 0.8f, 0.9f);
    private static readonly Color CloseRed = new(0.86f, 0.3f, 0.26f);
    private static readonly Color BuyPurple = new(0.58f, 0.36f, 0.9f);
    private static readonly Color AdOrange = new(0.96f, 0.55f, 0.15f);
    private static readonly Color SoldRed = new(0.85f, 0.25f, 0.25f);
    private static readonly Color BonusGreen = new(0.45f, 0.95f, 0.45f);
    private static readonly Color RedDot = new(0.9f, 0.22f, 0.2f);

    public static void Build(Scene scene)
    {
        var holder = new GameObject("ShopControl", scene);
        holder.AddComponent<ShopControl>();
        var point = holder.AddComponent<ShopPointControl>();
        var menu = MenuUI.Instance;
        // Without a menu or a shop button there is no dot, and ShopPointControl then only keeps
        // its pending flag.
        var button = menu?.MenuButtons[MenuUI.ShopFocus];
        if (button != null)
        {
            var size = button.GetComponent<RectTransform>()!.SizeDelta;
            // The dot straddles the button's corner: it starts 36 before the right edge and is 44
            // wide, so it sticks out by 8.
            point.RedPoint = HudParts.Picture(button.Transform, "RedPoint", RedDot, size.X - 36f, -10f, 44f, 44f, 0f, "circle").GameObject;
            // Starts hidden; ShopPointControl.Refresh lights it when an offer is pending and the
            // shop is unlocked.
            point.RedPoint.SetActive(false);
        }
        var tab = BuildPanel();
        menu?.SetTabPanel(MenuUI.ShopFocus, tab.GameObject);
    }

    private static ShopUI BuildPanel()
    {
        var canvas = Ui.Canvas("ShopPanel", UiLayers.TabPanels);
        // Off before ShopUI is added, because its OnEnable writes to AmethystText and RefreshText,
        // which are assigned further down.
        canvas.GameObject.SetActive(false);
        var ui = canvas.AddComponent<ShopUI>();
        var dim = Ui.Panel(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        dim.AddComponent<Button>().OnClick = ui.Close;
        var scroll = Ui.Node(canvas.Transform, "Scroll").AddComponent<ScrollRect>();
        var card = Ui.Image(scroll.Transform, "Card", CardColor, Vector2.Zero);
        scroll.Content = card.RectTransform;
        card.RectTransform.Place(Anchors.Top, new Vector2(0f, 100f), new Vector2(CardWidth, CardHeight), Anchors.Top);
        card.CornerRadius = 44f;
        card.OutlineColor = Gold;
        card.OutlineWidth = 6f;
        var c = card.Transform;

        LocalizedLabel.Bind(HudParts.Text(c, "Title", "", 66f, Color.White, 40f, 26f, 400f, 100f, TextAlign.Left, 4f), "ShopTab");
        var purse = HudParts.Picture(c, "Purse", new Color(0f, 0f, 0f, 0.3f), 470f, 34f, 390f, 88f, 44f);
        HudParts.Picture(purse.Transform, "Star", Color.White, 12f, 10f, 68f, 68f, 0f, "star");
        ui.AmethystText = HudParts.Text(purse.Transform, "Amethyst", "0", 52f, Color.White, 88f, 0f, 290f, 88f, TextAlign.Left, 3f);
        HudParts.Chunky(c, "Close", 890f, 28f, 100f, 100f, CloseRed, 30f, ui.Close, out var closeFace);
        HudParts.Text(closeFace.Transform, "X", "×", 80f, Color.White, 0f, 0f, 100f, 88f, TextAlign.Center, 3f);

        LocalizedLabel.Bind(HudParts.Text(c, "DealsTitle", "", 46f, Gold, 40f, 150f, 440f, 60f, TextAlign.Left, 3f), "ShopCards");
        // Not bound to a language key like the titles: ShopUI.UpdateRefreshTime writes it with the
        // time left. It spans 440 to 980, against the card's right margin.
        ui.RefreshText = HudParts.Text(c, "Refresh", "", 34f, Soft, 440f, 150f, CardWidth - 480f, 60f, TextAlign.Right, 2f);
        // Centres a row of four: 4 × 228 + 3 × 16 = 960, so left is 30 and the items start at 30,
        // 274, 518 and 762. The 4 and the 3 are written out, so a change to ShopControl.DealCount
        // or FreeCount must be matched here.
        float left = (CardWidth - (4 * ItemWidth + 3 * ItemGap)) * 0.5f;
        // Items are added in index order, since ShopUI.SetItems pairs list position i with
        // ShopControl.cards[i].
        for (int i = 0; i < ShopControl.DealCount; i++) ui.products.Add(Deal(c, i, left + i * (ItemWidth + ItemGap)));

        LocalizedLabel.Bind(HudParts.Text(c, "FreeTitle", "", 46f, Gold, 40f, FreeTop - 70f, 600f, 60f, TextAlign.Left, 3f), "ShopFree");
        for (int i = 0; i < ShopControl.FreeCount; i++) ui.frees.Add(Free(c, i, left + i * (ItemWidth + ItemGap)));

        PanelAnimatorUI.Add(canvas.GameObject, card.Transform, dim);
        // One switch on and off, now that the fields are filled, lets the components wake, so
        // ShopUI.Instance is set before the tab is first opened.
        canvas.GameObject.SetActive(true);
        canvas.GameObject.SetActive(false);
        return ui;
    }

    private static CardShopItemUI Deal(Transform parent, int index, float x)
    {
        var box = HudParts.Picture(parent, "Deal" + index, RowColor, x, DealTop, ItemWidth, DealHeight, 26f);
        var t = box.Transform;
        var item = box.AddComponent<CardShopItemUI>();
        // CardShopItemUI.SetData receives only the deal id, so this is where the item learns which
        // ShopControl slot to check and buy.
        item.index = index;
        float faceW = CardFaceLayout.Width * FaceScale;
        item.card = CardFaceLayout.Build(t, "Card", (ItemWidth - faceW) * 0.5f, 12f, FaceScale);

        // Lies over the same strip as the buy button; SetData and SetSold show one or the other.
        var sold = HudParts.Picture(t, "Sold", SoldRed, 10f, 316f, ItemWidth - 20f, 96f, 24f);
        item.SoldText = HudParts.Text(sold.Transform, "Text", "", 44f, Color.White, 0f, 0f, ItemWidth - 20f, 96f, TextAlign.Center, 3f);
        item.SoldGo = sold.GameObject;

        // Deal 0 gets the video colour because ShopControl.RefreshCard draws the free deal into
        // that place. The icon is chosen later, by cost.
        var buy = HudParts.Chunky(t, "Buy", 10f, 312f, ItemWidth - 20f, 108f, index == 0 ? AdOrange : BuyPurple, 30f, item.OnBuy, out var face);
        var f = face.Transform;
        item.CostIcon = HudParts.Picture(f, "Star", Color.White, 16f, 22f, 54f, 54f, 0f, "star").GameObject;
        item.AdIcon = HudParts.Picture(f, "Play", Color.White, 16f, 22f, 54f, 54f, 0f, "play").GameObject;
        item.BuyText = HudParts.Text(f, "Text", "", 42f, Color.White, 72f, 0f, ItemWidth - 20f - 80f, 96f, TextAlign.Center, 3f);
        // The parent of what Chunky returns is the object to switch; hiding only the returned part
        // would leave the parent on screen.
        item.BuyButton = buy.GameObject.Transform.Parent!.GameObject;
        return item;
    }

    private static FreeShopItemUI Free(Transform parent, int index, float x)
    {
        var box = HudParts.Picture(parent, "Free" + index, RowColor, x, FreeTop, ItemWidth, FreeHeight, 26f);
        var t = box.Transform;
        var item = box.AddComponent<FreeShopItemUI>();
        item.index = index;
        // Coin and star share one spot; FreeShopItemUI.SetData shows the one that fits the slot.
        item.GoldPicture = HudParts.Picture(t, "Gold", Color.White, (ItemWidth - 100f) * 0.5f, 18f, 100f, 100f, 0f, "coin").GameObject;
        item.StarPicture = HudParts.Picture(t, "Star", Color.White, (ItemWidth - 100f) * 0.5f, 18f, 100f, 100f, 0f, "star").GameObject;
        item.ValueText = HudParts.Text(t, "Value", "", 50f, Color.White, 0f, 122f, ItemWidth, 60f, TextAlign.Center, 3f);
        var bonus = HudParts.Text(t, "Bonus", "", 30f, BonusGreen, 0f, 178f, ItemWidth, 36f, TextAlign.Center, 2f);
        item.BonusGo = bonus.GameObject;
        item.BonusText = bonus;

        var buy = HudParts.Chunky(t, "Buy", 10f, 212f, ItemWidth - 20f, 96f, AdOrange, 30f, item.OnBuy, out var face);
        HudParts.Picture(face.Transform, "Play", Color.White, 14f, 18f, 50f, 50f, 0f, "play");
        item.BuyText = HudParts.Text(face.Transform, "Text", "", 34f, Color.White, 64f, 0f, ItemWidth - 20f - 70f, 84f, TextAlign.Center, 3f);
        item.BuyGo = buy.GameObject.Transform.Parent!.GameObject;

        // Covers 120 to 308, the value, the bonus and the button, down to the button's lower edge.
        // It is see-through, so SetSold also empties the value and hides the bonus.
        var time = HudParts.Picture(t, "Time", new Color(0f, 0f, 0f, 0.35f), 10f, 120f, ItemWidth - 20f, 188f, 24f);
        HudParts.Picture(time.Transform, "Clock", Color.White.WithAlpha(0.5f), (ItemWidth - 20f - 70f) * 0.5f, 16f, 70f, 70f, 0f, "circle");
        item.TimeText = HudParts.Text(time.Transform, "Text", "", 40f, Color.White, 0f, 96f, ItemWidth - 20f, 70f, TextAlign.Center, 3f);
        item.TimeGo = time.GameObject;
        time.GameObject.SetActive(false);
        return item;
    }
}
