using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The upgrades' prices and purchases: keeps the price of the next step of every track (card discounts
/// applied), sells the steps, and lights the red dot on the upgrade button once a second when the
/// cheapest real price is affordable. The panel rows and the built-in player buy through here.
/// </summary>
public sealed class UpgradeControl : Behaviour
{
    /// <summary>Seconds between two looks at the red dot.</summary>
    public const float RedPointSeconds = 1f;

    public static UpgradeControl? Instance { get; private set; }

    /// <summary>The dot on the upgrade button.</summary>
    public GameObject? RedPoint;

    // Price of the next step of each track; 0 = none; the largest double for a kind not open yet.
    public double cubePrice;
    public double skillPrice;
    public double bouncePrice;
    public double rangePrice;
    public double icePrice;
    public double laserPrice;

    /// <summary>The cheapest real price; the largest double when there is none.</summary>
    public double minPrice = double.MaxValue;

    public float curTime;

    /// <summary>Upgrade steps bought this run.</summary>
    public int upgradesBought;

    /// <summary>The cube level busy tokens still wait to be lifted to; 0 when none waits.</summary>
    public int liftLevel;

    private readonly GoldReader gold = new();
    private BigInteger minGold;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        minPrice = double.MaxValue;
        minGold = BigInteger.Zero;
        CalculateCubePrice();
        CalculateSkillPrice();
        UpdateTurretPrice();
    }

    protected override void Update()
    {
        if (liftLevel > 0 && CubeBuilderLift.LiftBoard(liftLevel)) liftLevel = 0;

        curTime += Time.DeltaTime;
        if (curTime < RedPointSeconds) return;
        curTime = 0f;
        RedPoint?.SetActive(HasAffordable());
    }

    /// <summary>Some real price is at or below the player's gold.</summary>
    public bool HasAffordable() => minPrice < double.MaxValue && gold.Current >= minGold;

    public double GetCubePrice() => cubePrice;
    public double GetSkillPrice() => skillPrice;
    public double GetBouncePrice() => bouncePrice;
    public double GetRangePrice() => rangePrice;
    public double GetIcePrice() => icePrice;
    public double GetLaserPrice() => laserPrice;

    /// <summary>The price of a kind's track; <see cref="TurretType.Normal"/> is the skill's.</summary>
    public double GetTrackPrice(TurretType type) => type switch
    {
        TurretType.Bounce => bouncePrice,
        TurretType.Range => rangePrice,
        TurretType.Ice => icePrice,
        TurretType.Laser => laserPrice,
        _ => skillPrice,
    };

    public void CalculateCubePrice()
    {
        var data = PlayerData.Instance;
        var sheet = UpgradeCubeManager.Instance;
        cubePrice = data == null || sheet == null ? 0 : Discounted(sheet.GetCost(data.UpgradeData.CubeLevel), Config.Instance.UpgradeCubeBuilderPercent);
        SortPrice();
    }

    public void CalculateSkillPrice()
    {
        var data = PlayerData.Instance;
        var sheet = UpgradeCubeManager.Instance;
        skillPrice = data == null || sheet == null ? 0 : Discounted(sheet.GetSkillCost(data.UpgradeData.SkillLevel), 0f);
        SortPrice();
    }

    public void CalculateBounceTurretPrice()
    {
        bouncePrice = KindPrice(TurretType.Bounce);
        SortPrice();
    }

    public void CalculateRangeTurretPrice()
    {
        rangePrice = KindPrice(TurretType.Range);
        SortPrice();
    }

    public void CalculateIceTurretPrice()
    {
        icePrice = KindPrice(TurretType.Ice);
        SortPrice();
    }

    public void CalculateLaserTurretPrice()
    {
        laserPrice = KindPrice(TurretType.Laser);
        SortPrice();
    }

    /// <summary>The four kinds' prices, for a change of the turret discount.</summary>
    public void UpdateTurretPrice()
    {
        CalculateBounceTurretPrice();
        CalculateRangeTurretPrice();
        CalculateIceTurretPrice();
        CalculateLaserTurretPrice();
    }

    /// <summary>Price of raising a turret track from <paramref name="level"/>, turret discount applied; 0 for none.</summary>
    public double CalculateTurrePrice(int level)
    {
        var sheet = UpgradeTurretManager.Instance;
        return sheet == null ? 0 : Discounted(sheet.GetCost(level), Config.Instance.UpgradeTurretPercent);
    }

    /// <summary>
    /// The cheapest price above 0 and below the largest double. Run after every price change: a track
    /// that has just run out of steps must not keep lighting the dot with its old price.
    /// </summary>
    public void SortPrice()
    {
        double min = double.MaxValue;
        Consider(ref min, cubePrice);
        Consider(ref min, skillPrice);
        Consider(ref min, bouncePrice);
        Consider(ref min, rangePrice);
        Consider(ref min, icePrice);
        Consider(ref min, laserPrice);
        minPrice = min;
        minGold = min < double.MaxValue ? ToGold(min) : BigInteger.Zero;
    }

    /// <summary>A price as whole gold: the double formatted with no decimals, parsed back.</summary>
    public static BigInteger ToGold(double price) =>
        BigInteger.Parse(price.ToString("F0", CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Whether the cube builder's next step can be bought now, and its price in gold.</summary>
    public UpgradeResult CanUpgradeCube(out BigInteger price)
    {
        price = ToGold(cubePrice);
        var data = PlayerData.Instance;
        var sheet = UpgradeCubeManager.Instance;
        if (data == null || sheet == null) return UpgradeResult.NoPrice;
        int level = data.UpgradeData.CubeLevel;
        if (!sheet.HasNextLevel(level)) return UpgradeResult.MaxLevel;
        if (cubePrice == 0) return UpgradeResult.NoPrice;
        if (data.RankData.Rank < sheet.GetUnlockRank(level)) return UpgradeResult.RankTooLow;
        return gold.Current >= price ? UpgradeResult.Ok : UpgradeResult.NoGold;
    }

    /// <summary>
    /// Buys the cube builder's next step: the level rises, the price is paid, and every token on the
    /// board below the new level is lifted to it (busy ones as soon as they are free).
    /// </summary>
    public UpgradeResult TryUpgradeCube()
    {
        var result = CanUpgradeCube(out var price);
        if (result != UpgradeResult.Ok) return result;
        var data = PlayerData.Instance;
        data.UpgradeData.UpgradeCubeLevel();
        data.UpdateGold(-price, true);
        CalculateCubePrice();
        UnlockControl.Instance?.ReadCurretRankUnlock();
        liftLevel = data.UpgradeData.CubeLevel;
        if (CubeBuilderLift.LiftBoard(liftLevel)) liftLevel = 0;
        SDKControl.Instance?.OnEventUpgradeCube(data.UpgradeData.CubeLevel);
        upgradesBought++;
        return UpgradeResult.Ok;
    }

    /// <summary>Whether a kind's track (<see cref="TurretType.Normal"/>: the skill) can go up now, and its price.</summary>
    public UpgradeResult CanUpgradeTurret(TurretType type, out BigInteger price)
    {
        price = BigInteger.Zero;
        var data = PlayerData.Instance;
        var sheet = UpgradeTurretManager.Instance;
        if (data == null || sheet == null) return UpgradeResult.NoPrice;
        if (type != TurretType.Normal && !data.Unlock.IsKindOpen(type)) return UpgradeResult.Locked;
        if (!sheet.HasNextLevel(data.UpgradeData.TrackLevel(type))) return UpgradeResult.MaxLevel;
        double value = GetTrackPrice(type);
        if (value == 0) return UpgradeResult.NoPrice;
        price = ToGold(value);
        return gold.Current >= price ? UpgradeResult.Ok : UpgradeResult.NoGold;
    }

    /// <summary>Buys one level of a kind's damage track (or the skill's); turrets use it from their next shot.</summary>
    public UpgradeResult TryUpgradeTurret(TurretType type)
    {
        var result = CanUpgradeTurret(type, out var price);
        if (result != UpgradeResult.Ok) return result;
        var data = PlayerData.Instance;
        data.UpgradeData.UpgradeTrack(type);
        switch (type)
        {
            case TurretType.Bounce: CalculateBounceTurretPrice(); break;
            case TurretType.Range: CalculateRangeTurretPrice(); break;
            case TurretType.Ice: CalculateIceTurretPrice(); break;
            case TurretType.Laser: CalculateLaserTurretPrice(); break;
            default: CalculateSkillPrice(); break;
        }
        CountUpgrade(type);
        SDKControl.Instance?.OnEventUpgradeTurret(type, data.UpgradeData.TrackLevel(type));
        data.UpdateGold(-price, true);
        upgradesBought++;
        return UpgradeResult.Ok;
    }

    private static void CountUpgrade(TurretType type)
    {
        var achievement = type switch
        {
            TurretType.Bounce => AchievementType.UpgradeGreen,
            TurretType.Range => AchievementType.UpgradeRed,
            TurretType.Ice => AchievementType.UpgradeBlue,
            TurretType.Laser => AchievementType.UpgradeYellow,
            // The bomb's own track has no achievement.
            _ => (AchievementType?)null,
        };
        if (achievement is { } kind) AchievementControl.Instance?.DoAchievement(kind, 1, true);
    }

    // A kind not open yet costs the largest double, so it never counts as the cheapest.
    private double KindPrice(TurretType type) => PlayerData.Instance?.Unlock.IsKindOpen(type) == true
        ? CalculateTurrePrice(PlayerData.Instance?.UpgradeData.TrackLevel(type) ?? 1)
        : double.MaxValue;

    // "" or "0" is no price; otherwise the sheet value with the card discount as a divisor.
    private static double Discounted(string text, float percent)
    {
        if (text.Length == 0) return 0;
        double value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (value == 0) return 0;
        return value * (1.0 / (1.0 + percent * 0.01));
    }

    private static void Consider(ref double min, double price)
    {
        if (price > 0 && price < double.MaxValue && price < min) min = price;
    }
}
