using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Receives cards and turns the collection into <see cref="Config"/>'s card percentages: copies earn
/// stars by quality, and both the stars and the copies raise a card's bonus.
/// </summary>
public sealed class CardControl : Behaviour, ISummaryContributor
{
    /// <summary>The critical chance is a chance: it cannot pass 100 %, whatever the cards add up to.</summary>
    public const float MaxCriticalPercent = 100f;

    public static CardControl? Instance { get; private set; }

    /// <summary>Copies received in this run, for the run summary.</summary>
    public int receivedThisRun;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static GameConfig GameConfig => Config.Instance.GameConfig;
    private static PlayerCardData Cards => PlayerData.Instance.PlayerCardData;

    /// <summary>Stars reached by <paramref name="amount"/> copies, with the progress towards the next star.</summary>
    public static int AddGain(int amount, int maxStar, out int curStarNum, out int curStarMax) =>
        AddGain(amount, maxStar, GameConfig.CardUpgradeStarNumber, out curStarNum, out curStarMax);

    /// <summary>
    /// Each star costs the next threshold's copies, counted after the previous star's. At the
    /// maximum (or when the thresholds run out) the progress shows the last threshold used.
    /// </summary>
    public static int AddGain(int amount, int maxStar, int[] thresholds, out int curStarNum, out int curStarMax)
    {
        curStarNum = amount;
        curStarMax = thresholds.Length > 0 ? thresholds[0] : 0;
        if (maxStar <= 0) return 0;
        for (int i = 0; i < thresholds.Length; i++)
        {
            if (amount < thresholds[i]) return i;
            amount -= thresholds[i];
            curStarNum = amount;
            if (i + 1 >= maxStar || i + 1 >= thresholds.Length)
            {
                curStarMax = thresholds[i];
                return i + 1;
            }
            curStarMax = thresholds[i + 1];
        }
        return 0;
    }

    /// <summary>Most stars a card of <paramref name="quality"/> can reach.</summary>
    public static int MaxStar(CardQuality quality)
    {
        var caps = GameConfig.CardQualityMaxStar;
        int q = (int)quality;
        return q >= 0 && q < caps.Length ? caps[q] : 0;
    }

    /// <summary>The bonus of <paramref name="amount"/> copies: the copies count once in the stars and once as the multiplier.</summary>
    public static float CalPercent(int id, int maxStar, int amount, float percent)
    {
        int stars = AddGain(amount, maxStar, out _, out _);
        float each = CardManager.Instance?.GetAddPercentEachStar(id) ?? 0f;
        return (each * stars + percent) * amount;
    }

    /// <summary>The bonus of <paramref name="amount"/> copies of card <paramref name="id"/>, from its row.</summary>
    public static float CardBonus(int id, int amount)
    {
        var row = CardManager.Instance?.Get(id);
        return row == null ? 0f : CalPercent(id, MaxStar(row.cardquality), amount, row.percent);
    }

    /// <summary>Every owned card into <see cref="Config"/>; at start, while its card fields are still 0.</summary>
    public void ApplyCards()
    {
        var items = Cards.PlayerCardItems;
        for (int i = 0; i < items.Count; i++) ApplyCard(items[i].ID, items[i].Amount);
    }

    /// <summary>Adds one card kind's bonus to its field.</summary>
    public void ApplyCard(int id, int amount)
    {
        var row = CardManager.Instance?.Get(id);
        if (row == null) return;
        var config = Config.Instance;
        ref float field = ref Field(config, row.cardtype);
        field += CalPercent(id, MaxStar(row.cardquality), amount, row.percent);
        switch (row.cardtype)
        {
            case CardType.UpgradeCubeBuilder: UpgradeControl.Instance?.CalculateCubePrice(); break;
            case CardType.UpgradeTurret: UpgradeControl.Instance?.UpdateTurretPrice(); break;
            case CardType.Critical: field = MathF.Min(field, MaxCriticalPercent); break;
        }
    }

    public static void ClearPercent(CardType cardType) => Field(Config.Instance, cardType) = 0f;

    /// <summary>Recomputes one type's field from scratch, so it always equals the sum of its cards.</summary>
    public void RefreshCardNumberByType(CardType cardType)
    {
        ClearPercent(cardType);
        var items = Cards.PlayerCardItems;
        var manager = CardManager.Instance;
        for (int i = 0; i < items.Count; i++)
            if (manager?.Get(items[i].ID)?.cardtype == cardType) ApplyCard(items[i].ID, items[i].Amount);
    }

    /// <summary>
    /// The one way cards are received: saved at once, their types' bonuses recomputed, marked new.
    /// An id the card sheet does not know, or a count below 1, is passed over rather than saved.
    /// </summary>
    public void SaveCard(List<PlayerCardItem> cards)
    {
        var manager = CardManager.Instance;
        bool any = false;
        for (int i = 0; i < cards.Count; i++)
        {
            var item = cards[i];
            var row = manager?.Get(item.ID);
            if (row == null || item.Amount < 1)
            {
                DataLog.Line("card not received: " + item.ID);
                continue;
            }
            Cards.AddCard(item.ID, item.Amount);
            RefreshCardNumberByType(row.cardtype);
            CardPointControl.Instance?.AddNewCard(item.ID);
            receivedThisRun += item.Amount;
            any = true;
        }
        if (!any) return;
        CardPointControl.Instance?.ShowRedPoint();
        Cards.Save();
    }

    /// <summary>The live percentage a card type raises.</summary>
    public static ref float Field(Config config, CardType type)
    {
        switch (type)
        {
            case CardType.TurretAtk: return ref config.TurretAtkPercent;
            case CardType.UpgradeCubeBuilder: return ref config.UpgradeCubeBuilderPercent;
            case CardType.UpgradeTurret: return ref config.UpgradeTurretPercent;
            case CardType.DropGold: return ref config.DropGoldPercent;
            case CardType.EnemyHP: return ref config.EnemyHPPercent;
            case CardType.BossHP: return ref config.BossHPPercent;
            case CardType.OfflineReward: return ref config.OfflineRewardPercent;
            case CardType.Critical: return ref config.CriticalPercent;
            case CardType.SkillDamage: return ref config.SkillDamage;
            default: return ref config.CriticalDamagePercent;
        }
    }

    public void Contribute(RunSummary summary) => summary.Set("cards", Cards.TotalCopies());
}
