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
    public CardShopData? Get(int id) => SheetIndex.Get(products, id) ?? SheetIndex.Get(productFrees, id);
}
