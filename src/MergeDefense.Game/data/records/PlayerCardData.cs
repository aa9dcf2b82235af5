namespace MergeDefense.Game;

/// <summary>Saved owned cards.</summary>
public sealed class PlayerCardData
{
    /// <summary>Owned cards as "id_amount" joined by "|" (string).</summary>
    public const string CardDataKey = "CardData";

    /// <summary>Loads the record; the cards fill it in.</summary>
    public void Read() { }
}
