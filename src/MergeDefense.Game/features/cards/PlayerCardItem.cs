namespace MergeDefense.Game;

/// <summary>Copies of one card kind: owned ones in the collection, or ones just received.</summary>
public sealed class PlayerCardItem
{
    public int ID;
    public int Amount;

    public PlayerCardItem() { }

    public PlayerCardItem(int id, int amount)
    {
        ID = id;
        Amount = amount;
    }
}
