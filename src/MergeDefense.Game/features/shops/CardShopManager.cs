using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Card-shop deals, split into free deals (cost 0, paid with a video) and amethyst deals.</summary>
public sealed class CardShopManager : Behaviour
{
    public static CardShopManager? Instance { get; private set; }

    /// <summary>The CardShop sheet; assigned before the component wakes.</summary>
    public CardShop? CardShop;

    private readonly Dictionary<int, CardShopData> productFrees = new();
    private readonly List<int> productFreesIDs = new();
    private readonly Dictionary<int, CardShopData> products = new();
    private readonly List<int> productsIDs = new();

    /// <summary>Free deals by id.</summary>
    public IReadOnlyDictionary<int, CardShopData> ProductFrees => productFrees;

    /// <summary>Free deal ids in sheet order.</summary>
    public IReadOnlyList<int> ProductFreesIDs => productFreesIDs;

    /// <summary>Amethyst deals by id.</summary>
    public IReadOnlyDictionary<int, CardShopData> Products => products;

    /// <summary>Amethyst deal ids in sheet order.</summary>
    public IReadOnlyList<int> ProductsIDs => productsIDs;

    protected override void Awake()
    {
        Instance = this;
        foreach (var row in SheetIndex.Rows(CardShop))
        {
            var (map, ids) = row.cost == 0 ? (productFrees, productFreesIDs) : (products, productsIDs);
            if (!map.TryAdd(row.id, row)) throw new InvalidOperationException("CardShop: a second row has the key " + row.id + ".");
            ids.Add(row.id);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The deal with this id, free or not, or null.</summary>
    public CardShopData? Get(int id) => SheetIndex.Get(productFrees, id) ?? SheetIndex.Get(products, id);

    /// <summary>A free deal, each equally likely; 0 when the sheet has none.</summary>
    public int GetFreeProductIDRandom() => Pick(productFreesIDs);

    /// <summary>An amethyst deal, each equally likely; 0 when the sheet has none.</summary>
    public int GetCardProductIDRandom() => Pick(productsIDs);

    public int GetCardID(int id) => Get(id)?.cardid ?? 0;
    public int GetAmount(int id) => Get(id)?.amount ?? 0;
    public int GetCost(int id) => Get(id)?.cost ?? 0;

    // The deals change by the wall clock, so they draw from a stream of their own: a seeded run
    // plays the same battle however many times the deals changed.
    private GameRandom? random;

    private int Pick(List<int> ids)
    {
        if (ids.Count == 0) return 0;
        random ??= new GameRandom(Host.Current.Ports.Seed ^ DealSeedMix);
        return ids[random.Range(0, ids.Count)];
    }

    private const ulong DealSeedMix = 0x5EA1C0DE5EA1C0DEUL;
}
