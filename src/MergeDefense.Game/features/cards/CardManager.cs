/*
 * Indexes the Card sheet by id when the component wakes and serves lookups through the static
 * Instance. Get returns null for an unknown id, while the typed getters build on it and return a
 * default.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Collectible cards by id.</summary>
public sealed class CardManager : Behaviour
{
    public static CardManager? Instance { get; private set; }

    /// <summary>The Card sheet; assigned before the component wakes.</summary>
    public Card? Card;

    private readonly Dictionary<int, CardData> cards = new();

    /// <summary>Rows by id.</summary>
    public IReadOnlyDictionary<int, CardData> Cards => cards;

    protected override void Awake()
    {
        Instance = this;
        SheetIndex.Keyed(cards, SheetIndex.Rows(Card), r => r.id, "Card");
    }

    protected override void OnDestroy()
    {
        // Keeps a newer instance registered when an older one is destroyed after it.
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this id, or null.</summary>
    public CardData? Get(int id) => SheetIndex.Get(cards, id);

    /// <summary>
    /// TurretAtk is also a real type, so a caller who must detect an unknown id should use Get.
    /// </summary>
    public CardType GetCardType(int id) => Get(id)?.cardtype ?? CardType.TurretAtk;
    public float GetPercent(int id) => Get(id)?.percent ?? 0f;
    public CardQuality GetCardQuality(int id) => Get(id)?.cardquality ?? CardQuality.Common;
    public string GetIcon(int id) => Get(id)?.icon ?? "";
    public float GetAddPercentEachStar(int id) => Get(id)?.addpercenteachstar ?? 0f;
}
