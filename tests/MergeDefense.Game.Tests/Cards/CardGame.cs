using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Buying;

namespace MergeDefense.Game.Tests.Cards;

/// <summary>
/// The shipped game over a small card sheet of the test's own, with round star thresholds
/// [1, 2, 3, 4, 5] and star caps 3 / 4 / 5 by quality, settled past start-up.
/// </summary>
internal sealed class CardGame : IDisposable
{
    public const int Attack = 5;     // Common TurretAtk: 2 % a copy, 0.5 % a star
    public const int Crit = 12;      // Legendary Critical: 10 % a copy, 1 % a star
    public const int Gold = 15;      // Rare DropGold: 4 % a copy, no star bonus
    public const int Discount = 20;  // Common UpgradeTurret: 1 % a copy

    public static readonly Card Sheet = new()
    {
        dataArray =
        [
            new CardData { id = Attack, cardtype = CardType.TurretAtk, percent = 2f, addpercenteachstar = 0.5f, cardquality = CardQuality.Common, icon = "a" },
            new CardData { id = Crit, cardtype = CardType.Critical, percent = 10f, addpercenteachstar = 1f, cardquality = CardQuality.Legendary, icon = "c" },
            new CardData { id = Gold, cardtype = CardType.DropGold, percent = 4f, cardquality = CardQuality.Rare, icon = "g" },
            new CardData { id = Discount, cardtype = CardType.UpgradeTurret, percent = 1f, cardquality = CardQuality.Common, icon = "d" },
        ],
    };

    public CardGame(string? savedCards = null, string startCard = "", MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (savedCards != null) Store.SetString(PlayerCardData.CardDataKey, savedCards);
        var content = ContentCopy.Of(config: c =>
        {
            c.CardUpgradeStarNumber = [1, 2, 3, 4, 5];
            c.CardQualityMaxStar = [3, 4, 5];
            c.StartCard = startCard;
        }, card: Sheet);
        // One achievement per opening kind, so a flip shows where it is counted.
        typeof(GameContent).GetProperty(nameof(GameContent.AchievementData))!.SetValue(content, new AchievementData
        {
            dataArray =
            [
                new AchievementDataData { id = 1, achievementtype = AchievementType.OpenNormalCards, number = 5, gamevaluetype = GameValueType.Amethyst, rewardnumber = 1, desc = "AchKillMonsters" },
                new AchievementDataData { id = 2, achievementtype = AchievementType.OpenRareCards, number = 5, gamevaluetype = GameValueType.Amethyst, rewardnumber = 1, desc = "AchKillMonsters" },
                new AchievementDataData { id = 3, achievementtype = AchievementType.OpenLegendaryCards, number = 5, gamevaluetype = GameValueType.Amethyst, rewardnumber = 1, desc = "AchKillMonsters" },
            ],
        });
        Game = new GameHost(content, preferences: Store);
        Game.StepFrames(5);
    }

    public GameHost Game { get; }
    public MemoryPreferenceStore Store { get; }
    public static CardControl Control => CardControl.Instance!;
    public static PlayerCardData Owned => PlayerData.Instance.PlayerCardData;
    public static NewCardUI Panel => NewCardUI.Instance!;
    public string Saved => Store.GetString(PlayerCardData.CardDataKey);

    /// <summary>Receives cards the way every source does: saved, then shown.</summary>
    public static void Receive(params (int Id, int Amount)[] cards)
    {
        var list = cards.Select(c => new PlayerCardItem(c.Id, c.Amount)).ToList();
        Control.SaveCard(list);
        MenuUI.Instance!.AddNewCardPanel(list);
    }

    public void Dispose() => Game.Dispose();
}
