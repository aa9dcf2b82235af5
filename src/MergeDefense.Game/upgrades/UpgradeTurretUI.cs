using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// One damage track of the upgrade panel: a turret kind's (or, with <see cref="TurretType.Normal"/>,
/// the bomb skill's) level, the damage it gives, the next step's price, and a fold-out list of the
/// levels that add a damage percentage. A kind not open yet shows the rank that opens it instead.
/// </summary>
public sealed class UpgradeTurretUI : Behaviour
{
    public static readonly Color LineColor = new(0.6f, 0.6f, 0.6f);
    public static readonly Color ReachedColor = new(0f, 1f, 1f);

    /// <summary>The track: a kind, or Normal for the skill.</summary>
    public TurretType Type = TurretType.Bounce;

    /// <summary>The button's colour by index: 0 can buy, 1 cannot.</summary>
    public Color[] ButtonSprite = { new(0.3f, 0.78f, 0.32f), new(0.45f, 0.47f, 0.52f) };

    public GameObject UnlockGo = null!;
    public GameObject LockGo = null!;
    public Label? LockText;
    public Image? Icon;
    public Label LevelText = null!;

    /// <summary>Counts to the damage of a level-1 token.</summary>
    public UINumberChange? DmgText;

    public Label PriceText = null!;
    public Label UpgradeText = null!;
    public Label NameText = null!;
    public Label DMGDescText = null!;
    public Label MoreDetailText = null!;
    public Label DiscountText = null!;
    public GameObject DiscountGo = null!;
    public GameObject UpgradeButton = null!;
    public GameObject? PriceIcon;

    /// <summary>The fold-out list, and the maker of one of its lines under it.</summary>
    public GameObject DetailGo = null!;
    public Func<Transform, UpgradeDetailItemUI>? DetailItem;

    /// <summary>The row's rectangle, which grows by the list while it is open.</summary>
    public RectTransform rect = null!;

    /// <summary>The row's height with the list folded, and the height of one list line.</summary>
    public float FoldedHeight = 210f;
    public float LineHeight = 44f;

    public Image ButtonImage = null!;

    public readonly List<UpgradeDetailItemUI> items = new();

    public int level;
    public double price;
    public bool canBuy;

    /// <summary>The milestone list is unfolded.</summary>
    public bool detailOpen;

    private readonly GoldReader gold = new();
    private BigInteger priceGold;
    // Only short of gold: the row lights up again when gold arrives.
    private bool waitingForGold;

    protected override void OnEnable() => Refresh(true);

    protected override void Update()
    {
        // Gold that falls below the price greys the button; gold that reaches it lights it again.
        if (canBuy && gold.Current < priceGold) Refresh(false);
        else if (!canBuy && waitingForGold && gold.Current >= priceGold) Refresh(false);
    }

    /// <summary>Fills the row; <paramref name="jump"/> sets the damage counter without counting.</summary>
    public void Refresh(bool jump)
    {
        var control = UpgradeControl.Instance;
        var data = PlayerData.Instance;
        if (control == null || data == null) return;
        FillNames();
        var upgrades = data.UpgradeData;
        level = upgrades.TrackLevel(Type);
        bool skill = Type == TurretType.Normal;
        bool open = skill || data.Unlock.IsKindOpen(Type);
        UnlockGo.SetActive(open);
        LockGo.SetActive(!open);
        if (!open && LockText != null)
            LockText.Text = BoardTexts.Format("UnlockAtRank", (UnlockManager.Instance?.GetFirstRank(UnlockControl.KindUnlockType(Type)) ?? 0).ToString(CultureInfo.InvariantCulture));

        double damage = Config.Instance.GameConfig.BasicDamage(Type) * level * (1.0 + upgrades.TrackAtkPercent(Type) * 0.01);
        LevelText.Text = BoardTexts.Get("Level") + ":" + level.ToString(CultureInfo.InvariantCulture);
        if (DmgText != null)
        {
            long shown = (long)Math.Round(damage);
            if (jump) DmgText.Change(shown, null);
            else DmgText.ChangeTo(shown, 0.5f, null);
        }

        var status = control.CanUpgradeTurret(Type, out priceGold);
        price = control.GetTrackPrice(Type);
        float discount = skill ? 0f : Config.Instance.UpgradeTurretPercent;
        DiscountText.Text = BoardTexts.Get("Discount") + ":-" + discount.ToString("0.##", CultureInfo.InvariantCulture) + "%";
        DiscountGo.SetActive(discount > 0f && status != UpgradeResult.MaxLevel && open);
        UpgradeButton.SetActive(open && (price != 0 || status == UpgradeResult.MaxLevel));
        PriceText.Text = TextFormation.GetBigIntText(priceGold);
        PriceIcon?.SetActive(true);
        PriceText.Color = status is UpgradeResult.Ok or UpgradeResult.MaxLevel ? BuildNewTurret.PriceColor : BuildNewTurret.ShortPriceColor;

        if (detailOpen) ShowDetail();

        waitingForGold = status == UpgradeResult.NoGold;
        if (status == UpgradeResult.MaxLevel)
        {
            canBuy = false;
            ButtonImage.Color = ButtonSprite[1];
            PriceText.Text = BoardTexts.Get("MaxLevel");
            PriceIcon?.SetActive(false);
            UpgradeText.Text = "";
            return;
        }
        canBuy = status == UpgradeResult.Ok;
        ButtonImage.Color = ButtonSprite[canBuy ? 0 : 1];
        UpgradeText.Text = BoardTexts.Get("UpgradeTechnology");
    }

    /// <summary>The button: buys one level, or says why not.</summary>
    public void OnUpgrade()
    {
        SoundControl.Play(SoundType.Click);
        var control = UpgradeControl.Instance;
        if (control == null) return;
        switch (control.TryUpgradeTurret(Type))
        {
            case UpgradeResult.Ok: Refresh(false); break;
            case UpgradeResult.NoGold: TipUI.ShowNoMoney(); break;
            case UpgradeResult.MaxLevel: TipUI.ShowMaxLevel(); break;
            case UpgradeResult.Locked: if (LockText != null) TipUI.ShowTip(LockText.Text, false); break;
        }
    }

    /// <summary>Unfolds or folds the milestone list.</summary>
    public void OnDetail()
    {
        SoundControl.Play(SoundType.Click);
        if (detailOpen) HideDetail();
        else
        {
            UpgradePanel.Instance?.FoldOthers(this);
            ShowDetail();
        }
    }

    /// <summary>
    /// One line per milestone with the running total of percentages and its level, grey, and cyan for
    /// the last one the track has reached.
    /// </summary>
    public void ShowDetail()
    {
        detailOpen = true;
        var sheet = UpgradeTurretManager.Instance;
        var list = sheet?.PercentList(Type);
        int count = list?.Count ?? 0;
        while (DetailItem != null && items.Count < count)
        {
            var line = DetailItem(DetailGo.Transform);
            line.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, items.Count * LineHeight);
            items.Add(line);
        }
        if (items.Count < count) count = items.Count;
        float total = 0f;
        int reached = -1;
        for (int i = 0; i < items.Count; i++)
        {
            bool used = i < count;
            items[i].GameObject.SetActive(used);
            if (!used) continue;
            var entry = list![i];
            total += entry.Percent;
            string percent = total.ToString("0.##", CultureInfo.InvariantCulture);
            string at = entry.Level.ToString(CultureInfo.InvariantCulture);
            items[i].Detail.Text = Type == TurretType.Normal
                ? BoardTexts.Format("SkillPercentDamage", percent, at)
                : BoardTexts.Format("PercentDamage", BoardTexts.Get(BoardTexts.ColorKey(Type)), percent, at);
            items[i].Detail.Color = LineColor;
            items[i].GotMark.SetActive(level >= entry.Level);
            if (level >= entry.Level) reached = i;
        }
        if (reached >= 0) items[reached].Detail.Color = ReachedColor;
        DetailGo.SetActive(true);
        MoreDetailText.Text = BoardTexts.Get("MoreDetails") + " ↑";
        ForceRebuildLayout(count);
    }

    public void HideDetail()
    {
        detailOpen = false;
        DetailGo.SetActive(false);
        MoreDetailText.Text = BoardTexts.Get("MoreDetails") + " ↓";
        ForceRebuildLayout(0);
    }

    /// <summary>The row takes the list's height and the panel's column is laid out again at once.</summary>
    public void ForceRebuildLayout(int lines)
    {
        var size = rect.SizeDelta;
        rect.SizeDelta = new Vector2(size.X, FoldedHeight + (lines > 0 ? lines * LineHeight + 16f : 0f));
        if (UpgradePanel.Instance != null) UpgradePanel.Instance.FitCard();
        else Transform.Parent?.GameObject.GetComponent<LayoutGroup>()?.LayoutNow();
    }

    // Filled at each showing: the row is built before the language is settled.
    private void FillNames()
    {
        if (Type == TurretType.Normal)
        {
            NameText.Text = BoardTexts.Get("SkillName");
            DMGDescText.Text = BoardTexts.Get("SkillDamageDes");
        }
        else
        {
            NameText.Text = BoardTexts.Format("CrystalName", BoardTexts.Get(BoardTexts.ColorKey(Type)));
            DMGDescText.Text = BoardTexts.Format("BasicDamageDes", BoardTexts.Get(BoardTexts.ColorKey2(Type)));
        }
        if (!detailOpen) MoreDetailText.Text = BoardTexts.Get("MoreDetails") + " ↓";
    }

}
