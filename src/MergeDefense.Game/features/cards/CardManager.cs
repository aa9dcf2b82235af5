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
        if (Instance == this) Instance = null;
    }

    /// <summary>The row with this id, or null.</summary>
    public CardData? Get(int id) => SheetIndex.Get(cards, id);
}
