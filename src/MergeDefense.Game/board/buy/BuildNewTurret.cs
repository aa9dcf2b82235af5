using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The buy button: puts a cube of the cube builder's level on the first free base for that level's
/// price, of the kind chosen in the picker or a random open kind. While the automatic merge runs it
/// also buys by itself every <see cref="AutoTime"/> seconds of game time. One component serves both
/// buy buttons of the bottom bar (with and without the kind picker); only one of them shows.
/// </summary>
public sealed class BuildNewTurret : Behaviour, INumberText
{
    /// <summary>Least seconds between two no-space effects.</summary>
    public const float EffectTime = 2f;

    /// <summary>Least seconds between two no-space hints.</summary>
    public const float TipTime = 8f;

    /// <summary>Engine-scaled seconds the gold label stays red when gold is short.</summary>
    public const float WarningSeconds = 0.3f;

    public static readonly Color WarningColor = new(1f, 0.25f, 0.2f);

    /// <summary>The price while the player can pay it, and while gold is short.</summary>
    public static readonly Color PriceColor = Color.White;
    public static readonly Color ShortPriceColor = new(0.62f, 0.66f, 0.7f);

    public static BuildNewTurret? Instance { get; private set; }

    /// <summary>Price and level labels of the button beside the picker, then of the one without it.</summary>
    public Label? text;
    public Label? cubeLevelText;
    public Label? text2;
    public Label? cubeLevelText2;

    /// <summary>The player's gold label, which flashes red when gold is short; the top bar's when unset.</summary>
    public Label? GoldText;

    /// <summary>The effect shown when no base is free; it hides itself.</summary>
    public PopBadge? NoSpaceEffect;

    /// <summary>The buy button shown with the picker, the picker, and the buy button shown alone.</summary>
    public GameObject? BuildButton;
    public GameObject? SelectCube;
    public GameObject? BuildButton2;

    /// <summary>The current price.</summary>
    public BigInteger cost;

    /// <summary>The cube level the price was taken for; 0 until the first frame loads it.</summary>
    public int lastLevel;

    /// <summary>Game seconds between two automatic purchases.</summary>
    public float AutoTime = 2f;

    public float curAutoTime;
    public float curEffectTime;
    public float curTipTime;
    public bool canEffect = true;
    public bool canTip = true;

    /// <summary>The running gold warning, or null.</summary>
    public Routine? warningText;

    /// <summary>Cubes bought this run, by tap or automatically.</summary>
    public int cubesBought;

    private readonly WaitInstruction warningWait = Wait.Seconds(WarningSeconds);
    private readonly GoldReader goldReader = new();
    // 1 affordable, 0 short, -1 not drawn yet.
    private int priceState = -1;

    private Color goldColor;
    private bool forSale;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        GoldText ??= GoldUI.Instance?.goldText;
        ShowBuildButton();
    }

    protected override void Update()
    {
        ChangeCubeLevel();
        ShowPriceColor();
        AutoBuild();
        float dt = Time.DeltaTime;
        if (!canEffect)
        {
            curEffectTime += dt;
            if (curEffectTime >= EffectTime)
            {
                curEffectTime = 0f;
                canEffect = true;
            }
        }
        if (!canTip)
        {
            curTipTime += dt;
            if (curTipTime >= TipTime)
            {
                curTipTime = 0f;
                canTip = true;
            }
        }
    }

    /// <summary>With the kind picker switched on, the button beside it and the picker; otherwise the lone button.</summary>
    public void ShowBuildButton()
    {
        bool select = Config.Instance != null && Config.Instance.GameConfig.OpenSelectCube;
        BuildButton?.SetActive(select);
        SelectCube?.SetActive(select);
        BuildButton2?.SetActive(!select);
    }

    /// <summary>The button's tap.</summary>
    public void OnClickBuild()
    {
        SoundControl.Play(SoundType.Click);
        BuildTurret(true);
    }

    /// <summary>
    /// One purchase attempt; <paramref name="click"/> tells a tap from an automatic purchase. The gold
    /// test comes first, so with too little gold and no free base only the gold warning shows.
    /// </summary>
    public BuyResult BuildTurret(bool click)
    {
        // The price is brought up to the cube level now, not next frame: a cube is never sold at the
        // price of a lower level.
        ChangeCubeLevel();
        var data = PlayerData.Instance;
        if (data == null || !forSale) return BuyResult.Failed;
        if (data.GetGold() < cost)
        {
            warningText ??= StartRoutine(ShowWarningGold());
            if (click)
            {
                // Above rank needMoreGoldUnlessLv the gold gift is offered instead of the bare refusal.
                if (data.RankData.Rank <= data.GameConfig.needMoreGoldUnlessLv || ReceiveGoldUI.Instance is not { } gift || !gift.Offer())
                    TipUI.ShowNoMoney();
            }
            return BuyResult.NoGold;
        }

        var board = TurretPositions.Instance;
        if (board == null) return BuyResult.Failed;
        var anchor = board.GetUnUsedAnchor(out int lockAmount);
        if (anchor == null)
        {
            if (click) RefuseNoSpace(lockAmount);
            return BuyResult.NoSpace;
        }

        var kind = ChooseKind(data.SelectedCubeType);
        int level = lastLevel;
        if (TurretFactory.CreateTurretCube(level, anchor, kind, true) == null) return BuyResult.Failed;
        if (data.AutoBuyAmount > 0)
        {
            data.UpdateAutoBuyAmount(-1);
            AutoBuyAmountUI.Instance?.UpdateAutoBuyAmount();
        }
        var saved = data.PlayerTurretData;
        saved.DeleteTurret(anchor.GameObject.Tag, anchor.ID);
        saved.AddTurret(anchor.GameObject.Tag, anchor.ID, level, kind);
        saved.Save();
        data.UpdateGold(-cost, true);
        cubesBought++;
        data.Stats.CountLevel(level, kind);
        QuestControl.Instance?.DoQuest(DailyType.PurchaseCubes, 1);
        AchievementControl.Instance?.DoAchievement(AchievementType.PurchaseCubes, 1, true);
        return BuyResult.Bought;
    }

    public void OnNotationChanged() => SetCost();

    /// <summary>Loads the price of <see cref="lastLevel"/> and shows it with the level.</summary>
    public void SetCost()
    {
        var row = TurretManager.Instance?.Get(lastLevel);
        // A level without a price row is a content error: such cubes are not for sale.
        forSale = row != null;
        cost = row != null
            ? BigInteger.Parse(row.cost, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
            : BigInteger.Zero;
        string price = forSale ? TextFormation.GetBigIntText(cost) : "-";
        string level = lastLevel.ToString(CultureInfo.InvariantCulture);
        if (text != null) text.Text = price;
        if (text2 != null) text2.Text = price;
        if (cubeLevelText != null) cubeLevelText.Text = level;
        if (cubeLevelText2 != null) cubeLevelText2.Text = level;
    }

    /// <summary>Greys the price while the player cannot pay it, so the button says so before a tap.</summary>
    public void ShowPriceColor()
    {
        // The counter's copy of the total costs nothing to read; deciphering the store's every frame would.
        var gold = GoldUI.Instance != null ? GoldUI.Instance.CurrentGold : goldReader.Current;
        int state = forSale && gold >= cost ? 1 : 0;
        if (state == priceState) return;
        priceState = state;
        var color = state == 1 ? PriceColor : ShortPriceColor;
        if (text != null) text.Color = color;
        if (text2 != null) text2.Color = color;
    }

    /// <summary>Takes the cube builder's level and its price when it has changed.</summary>
    public void ChangeCubeLevel()
    {
        int level = PlayerData.Instance?.UpgradeData.CubeLevel ?? 1;
        if (level == lastLevel) return;
        lastLevel = level;
        SetCost();
    }

    /// <summary>The automatic purchase clock: game time, only while the automatic merge runs outside a close-up.</summary>
    public void AutoBuild()
    {
        var merge = MergeControl.Instance;
        if (merge == null || !merge.IsPlaying) return;
        if (CameraControl.Instance != null && CameraControl.Instance.Focusing) return;
        curAutoTime += Time.DeltaTime * Config.Instance.TimeScale;
        if (curAutoTime < AutoTime) return;
        curAutoTime = 0f;
        BuildTurret(false);
    }

    /// <summary>The gold label red for a moment.</summary>
    public IEnumerator ShowWarningGold()
    {
        var label = GoldText;
        if (label != null)
        {
            goldColor = label.Color;
            label.Color = WarningColor;
        }
        yield return warningWait;
        if (label != null) label.Color = goldColor;
        warningText = null;
    }

    /// <summary>The no-space hint; <paramref name="lockAmount"/> is the number of bases still locked.</summary>
    public void ShowTip(int lockAmount)
    {
        var hints = GuideTimeControl.Instance;
        if (hints != null)
        {
            hints.GuideTimeTips(lockAmount);
            return;
        }
        // Hints end for good at level 15; the notice still says why nothing was bought.
        if (lockAmount != 0) TipUI.ShowNeedUnlockBase();
        else TipUI.ShowNoMoreSpace();
    }

    private void RefuseNoSpace(int lockAmount)
    {
        if (canTip)
        {
            canTip = false;
            ShowTip(lockAmount);
        }
        if (canEffect)
        {
            canEffect = false;
            NoSpaceEffect?.Show();
        }
    }

    /// <summary>
    /// The picker's kind (1 to 4) when it is open; otherwise, and for a stored value that is no kind
    /// or not open, a kind drawn uniformly from the open ones.
    /// </summary>
    public TurretType ChooseKind(int selected)
    {
        var unlock = PlayerData.Instance?.Unlock;
        if (selected is >= 1 and <= 4 && unlock != null && unlock.IsKindOpen((TurretType)selected)) return (TurretType)selected;
        var kinds = unlock?.UnlockTurretTypeList;
        if (kinds == null) return TurretType.Bounce;
        // The Unlock sheet opens a kind at the first rank; should it not, cubes are still Bounce.
        if (kinds.Count == 0) return TurretType.Bounce;
        return kinds[Host.Current.Random.Range(0, kinds.Count)];
    }
}
