using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One card deal: its card stays hidden until the deal is taken, for a video (the free deal) or for
/// amethyst. A deal is taken once; a second tap, or a video paying twice, gives nothing more.
/// </summary>
public sealed class CardShopItemUI : Behaviour, ILanguageText
{
    public CardItemUI card = null!;
    public Label BuyText = null!;
    public GameObject BuyButton = null!;
    public GameObject CostIcon = null!;
    public GameObject AdIcon = null!;
    public GameObject SoldGo = null!;
    public Label SoldText = null!;

    /// <summary>Which of the four deals this item shows.</summary>
    public int index;
    public int productID;
    public int cost;
    public int cardID;
    public int amount;
    public bool hasBuy;

    private readonly Action<int> adCallback;

    public CardShopItemUI() => adCallback = ShowAdCallback;

    public void SetData(int id, bool taken)
    {
        var manager = CardShopManager.Instance;
        productID = id;
        cardID = manager?.GetCardID(id) ?? 0;
        amount = manager?.GetAmount(id) ?? 0;
        cost = manager?.GetCost(id) ?? 0;
        hasBuy = taken;
        card.SetNullCard();
        BuyButton.SetActive(true);
        SoldGo.SetActive(false);
        CostIcon.SetActive(cost > 0);
        AdIcon.SetActive(cost == 0);
        BuyText.Text = cost > 0 ? cost.ToString(CultureInfo.InvariantCulture) : LanguageChoose.GetText("Receive");
        if (hasBuy) SetSold();
    }

    /// <summary>Taken: the card shows, with the copies the deal gave.</summary>
    public void SetSold()
    {
        hasBuy = true;
        BuyButton.SetActive(false);
        SoldGo.SetActive(true);
        SoldText.Text = LanguageChoose.GetText("Sold");
        card.SetData(cardID, amount, false);
    }

    public void OnBuy()
    {
        SoundControl.Play(SoundType.Click);
        if (hasBuy || !StillOnOffer()) return;
        if (cost == 0)
        {
            if (GuideControl.IsGuiding()) ShowAdCallback(0);
            else ShowAd();
            return;
        }
        var data = PlayerData.Instance;
        if (data.GetAmethyst() < cost)
        {
            TipUI.ShowNeedMoreStars();
            return;
        }
        if (ShopControl.Instance == null || !ShopControl.Instance.BuyCard(index)) return;
        data.UpdateAmethyst(-cost);
        ShopUI.Instance?.UpdateAmethyst();
        SDKControl.Instance?.OnPurchaseCard();
        DoBuy();
    }

    public void ShowAd() => SDKControl.Instance?.ShowCardShopAd(adCallback);

    public void ShowAdCallback(int adType)
    {
        // The deals may have changed while the video played: the deal asked for is gone, and with it the reward.
        if (hasBuy || !StillOnOffer()) return;
        SDKControl.Instance?.OnEventRewardADCardShop();
        if (ShopControl.Instance == null || !ShopControl.Instance.BuyCard(index)) return;
        DoBuy();
    }

    /// <summary>Marks the deal sold and plays the opening of its card.</summary>
    public void DoBuy()
    {
        SetSold();
        if (cardID != 0 && amount > 0) MenuUI.Instance?.AddNewCardPanel([new PlayerCardItem(cardID, amount)]);
    }

    public void OnLanguageChanged()
    {
        if (productID != 0) SetData(productID, hasBuy);
    }

    private bool StillOnOffer()
    {
        var shop = ShopControl.Instance;
        return shop != null && shop.cards[index] == productID && shop.buyCardIds[index] == 0;
    }
}
