namespace MergeDefense.Game;

/// <summary>One card-shop deal.</summary>
public sealed class CardShopData
{
    /// <summary>Deal id.</summary>
    public int id;

    /// <summary>Card sold.</summary>
    public int cardid;

    /// <summary>Copies sold.</summary>
    public int amount;

    /// <summary>Amethyst price; 0 makes it a free deal paid with a video.</summary>
    public int cost;

    public int Id => id;
    public int Cardid => cardid;
    public int Amount => amount;
    public int Cost => cost;
}

public sealed class CardShop : SheetAsset<CardShopData>
{
}
