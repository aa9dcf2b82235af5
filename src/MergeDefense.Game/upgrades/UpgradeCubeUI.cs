using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The cube-builder row of the upgrade panel: its level, the next step's price and discount, and the
/// button, which is grey while the step is out of reach (gold, rank) and says so at the last level.
/// </summary>
public sealed class UpgradeCubeUI : Behaviour
{
    /// <summary>The button's colour by <see cref="ButtonSprite"/> index: 0 can buy, 1 cannot.</summary>
    public Color[] ButtonSprite = { new(0.3f, 0.78f, 0.32f), new(0.45f, 0.47f, 0.52f) };

    public Label LevelText = null!;

    /// <summary>Counts to the builder's level on the row's cube.</summary>
    public UINumberChange CubeLevelText = null!;

    /// <summary>The level of the cubes on sale, in a sentence.</summary>
    public Label CubeModelText = null!;

    public Label PriceText = null!;
    public Label UpgradeText = null!;
    public Label DiscountText = null!;
    public GameObject DiscountGo = null!;
    public GameObject UpgradeButton = null!;

    /// <summary>The coin beside the price, hidden where the button shows a word instead.</summary>
    public GameObject? PriceIcon;

    public Image ButtonImage = null!;

    /// <summary>The price of the next step, as the row shows it.</summary>
    public double price;

    /// <summary>0 can buy, 1 not enough gold, 2 rank too low, 3 last level.</summary>
    public int buyType;

    private readonly GoldReader gold = new();
    private BigInteger priceGold;

    protected override void OnEnable() => ShowCube(true);

    protected override void Update()
    {
        // Gold that falls below the price greys the button; gold that reaches it lights it again.
        if (buyType == 0 && gold.Current < priceGold) ShowCube(false);
        else if (buyType == 1 && gold.Current >= priceGold) ShowCube(false);
    }

    /// <summary>Fills the row; <paramref name="jump"/> sets the level counter without counting.</summary>
    public void ShowCube(bool jump)
    {
        var control = UpgradeControl.Instance;
        var data = PlayerData.Instance;
        if (control == null || data == null) return;
        int level = data.UpgradeData.CubeLevel;
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        LevelText.Text = BoardTexts.Get("Level") + ":" + levelText;
        CubeModelText.Text = BoardTexts.Format("CubeBuilderDesc", levelText);
        if (jump) CubeLevelText.Change(level, null);
        else CubeLevelText.ChangeTo(level, 0.5f, null);

        var status = control.CanUpgradeCube(out priceGold);
        price = control.cubePrice;
        float discount = Config.Instance.UpgradeCubeBuilderPercent;
        DiscountText.Text = BoardTexts.Get("Discount") + ":-" + discount.ToString("0.##", CultureInfo.InvariantCulture) + "%";
        DiscountGo.SetActive(discount > 0f && price != 0);
        UpgradeButton.SetActive(price != 0 || status == UpgradeResult.MaxLevel);
        PriceText.Text = TextFormation.GetBigIntText(priceGold);
        PriceIcon?.SetActive(true);
        PriceText.Color = status is UpgradeResult.Ok or UpgradeResult.MaxLevel ? BuildNewTurret.PriceColor : BuildNewTurret.ShortPriceColor;

        switch (status)
        {
            case UpgradeResult.MaxLevel:
                buyType = 3;
                DiscountGo.SetActive(false);
                PriceText.Text = BoardTexts.Get("MaxLevel");
                PriceIcon?.SetActive(false);
                UpgradeText.Text = "";
                ButtonImage.Color = ButtonSprite[1];
                return;
            case UpgradeResult.RankTooLow:
                buyType = 2;
                UpgradeText.Text = BoardTexts.Format("UpgradeUnlockDesc",
                    UpgradeCubeManager.Instance!.GetUnlockRank(level).ToString(CultureInfo.InvariantCulture));
                ButtonImage.Color = ButtonSprite[1];
                return;
            default:
                buyType = status == UpgradeResult.Ok ? 0 : 1;
                UpgradeText.Text = BoardTexts.Get("UpgradeTechnology");
                ButtonImage.Color = ButtonSprite[buyType == 0 ? 0 : 1];
                return;
        }
    }

    /// <summary>The button: buys the step, or says why not.</summary>
    public void OnUpgrade()
    {
        SoundControl.Play(SoundType.Click);
        var control = UpgradeControl.Instance;
        if (control == null) return;
        switch (control.TryUpgradeCube())
        {
            case UpgradeResult.Ok: ShowCube(false); break;
            case UpgradeResult.NoGold: TipUI.ShowNoMoney(); break;
            case UpgradeResult.RankTooLow: TipUI.ShowUnlockUpgradeCube(UpgradeText.Text); break;
            case UpgradeResult.MaxLevel: TipUI.ShowMaxLevel(); break;
        }
    }
}
