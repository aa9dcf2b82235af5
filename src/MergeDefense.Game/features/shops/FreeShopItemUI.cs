/*
 * Shows a free slot as open, with its prize and a video button, or closed, with a countdown.
 * SetData draws the slot from ShopControl's state and works out the prize, OnBuy asks SDKControl
 * for the video, and ShowAdCallback takes the slot through ShopControl.BuyFree, pays, and calls
 * SetSold. ShopControl owns the clock in timeFree and the taken flag in frees; hasBuy here is a
 * copy of that flag. Update only reads the clock, and redraws the slot as open once ShopControl
 * has released it.
 */
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One free-shop slot: gold (slots 0 and 1) or 10 amethyst (slots 2 and 3) for a video, then closed
/// for ten minutes with the time left shown.
/// </summary>
public sealed class FreeShopItemUI : Behaviour, ILanguageText
{
    public const int AmethystNumber = 10;

    public GameObject TimeGo = null!;
    public GameObject BuyGo = null!;
    public Label TimeText = null!;
    public Label BuyText = null!;
    public Label ValueText = null!;
    public GameObject GoldPicture = null!;
    public GameObject StarPicture = null!;
    public GameObject? BonusGo;
    public Label? BonusText;

    public int index;
    public GameValueType gameValueType;
    /// <summary>
    /// What the callback pays, as worked out by the last SetData. For gold it is the figure before
    /// boosts, so it can be lower than the one in ValueText.
    /// </summary>
    public int number;
    public bool hasBuy;

    private readonly Action<int> adCallback;
    /// <summary>
    /// The second now on the label; −1 matches no real value, since SetTimeText clamps at 0, and so
    /// forces a redraw.
    /// </summary>
    private int shownSeconds = -1;

    public FreeShopItemUI() => adCallback = ShowAdCallback;

    public bool IsGold => index < 2;

    /// <summary>The gold a slot pays before boosts: rank × 6 × cube level^1.4 + ⌈rank ÷ 10⌉ × 100 + 200.</summary>
    public static int GoldNumber(int rank, int cubeLevel) =>
        (int)MathF.Round(rank * 6f * MathF.Pow(cubeLevel, 1.4f) + (rank + 9) / 10 * 100f + 200f);

    public void SetData(int id, bool taken)
    {
        index = id;
        hasBuy = taken;
        gameValueType = IsGold ? GameValueType.Gold : GameValueType.Amethyst;
        GoldPicture.SetActive(IsGold);
        StarPicture.SetActive(!IsGold);
        BonusGo?.SetActive(false);
        if (IsGold)
        {
            var data = PlayerData.Instance;
            // Rank 11 at cube level 1 gives 66 + 2 × 100 + 200 = 466.
            number = GoldNumber(data.RankData.Rank, data.UpgradeData.CubeLevel);
            var config = Config.Instance;
            // DoubleGold 2 with DropGoldPercent 50 gives 2 × 150 ÷ 100 = 3, so a number of 466
            // shows as 1398 and the bonus reads 200 percent. Only the label is multiplied; number
            // stays 466, or the boosts would count twice on collection.
            float multiplier = config.DoubleGold * (int)(config.DropGoldPercent + 100f) / 100f;
            ValueText.Text = TextFormation.GetBigIntText(new BigInteger(MathF.Floor(multiplier * number)));
            if (multiplier != 1f && BonusGo != null && BonusText != null)
            {
                BonusGo.SetActive(true);
                BonusText.Text = LanguageChoose.Format("GoldUpPercent", (int)MathF.Round(multiplier * 100f - 100f));
            }
        }
        else
        {
            number = AmethystNumber;
            ValueText.Text = "10";
        }
        BuyText.Text = LanguageChoose.GetText("Receive");
        TimeGo.SetActive(false);
        BuyGo.SetActive(true);
        if (hasBuy) SetSold();
    }

    public void SetSold()
    {
        hasBuy = true;
        TimeGo.SetActive(true);
        BuyGo.SetActive(false);
        ValueText.Text = "";
        BonusGo?.SetActive(false);
        shownSeconds = -1;
        SetTimeText(ShopControl.Instance?.timeFree[index] ?? 0f);
    }

    /// <summary>"hh:mm:ss", redrawn only when the whole second changes.</summary>
    public void SetTimeText(float time)
    {
        // Rounded up, so 0.2 seconds left still reads as one second and zero shows only when the
        // time is out.
        int seconds = Math.Max(0, (int)MathF.Ceiling(time));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        TimeText.Text = ShopUI.SpanText(seconds);
    }

    protected override void Update()
    {
        if (!hasBuy) return;
        var shop = ShopControl.Instance;
        if (shop == null) return;
        float left = shop.timeFree[index];
        // ShopControl.RefreshFree zeroes the clock and the taken flag together, so this normally
        // reopens the slot with a prize worked out afresh from the current rank and cube level.
        if (left <= 0f) SetData(index, shop.frees[index] == 1);
        else SetTimeText(left);
    }

    public void OnBuy()
    {
        SoundControl.Play(SoundType.Click);
        if (hasBuy) return;
        ShowAd();
    }

    public void ShowAd()
    {
        var sdk = SDKControl.Instance;
        if (sdk == null) return;
        if (IsGold) sdk.ShowFreeShopGoldAd(adCallback);
        else sdk.ShowFreeShopStarAd(adCallback);
    }

    /// <summary>The video paid: the slot closes first, so a second payout finds it taken and gives nothing.</summary>
    public void ShowAdCallback(int adType)
    {
        var shop = ShopControl.Instance;
        if (hasBuy || shop == null || !shop.BuyFree(index)) return;
        var sdk = SDKControl.Instance;
        if (IsGold)
        {
            sdk?.OnEventRewardADGoldShop();
            GetGold();
        }
        else
        {
            sdk?.OnEventRewardADStarShop();
            // Read before SetSold hides the button, so the stars start from where it stands.
            var at = BuyGo.GetComponent<RectTransform>()?.GetCanvasRect().Center ?? Vector2.Zero;
            OnlineRewardUI.GetStar(number, new Vector3(at, 0f));
            sdk?.OnRewardStarShop();
        }
        sdk?.OnEventBuyFree(index);
        SetSold();
    }

    /// <summary>The gold falls onto the field in pieces, each taking the boosts when collected.</summary>
    public void GetGold() => OnlineRewardUI.GetGold(number);

    public void OnLanguageChanged()
    {
        // A closed slot shows only digits; its button text is written again when SetData reopens
        // it.
        if (!hasBuy) SetData(index, false);
    }
}
