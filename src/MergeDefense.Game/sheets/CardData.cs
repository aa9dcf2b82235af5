namespace MergeDefense.Game;

/// <summary>One collectible card: the bonus it grants and how it looks.</summary>
public sealed class CardData
{
    /// <summary>Card id; 0 is never a card.</summary>
    public int id;

    /// <summary>Which live percentage the card raises.</summary>
    public CardType cardtype;

    /// <summary>Bonus of one copy in percent.</summary>
    public float percent;

    /// <summary>Common, Rare or Legendary: the glow, the frame and the star cap.</summary>
    public CardQuality cardquality;

    /// <summary>Icon sprite name; its shadow sprite is this name + "_1".</summary>
    public string icon = "";

    /// <summary>Extra percent per star per copy.</summary>
    public float addpercenteachstar;

    public int Id => id;
    public CardType Cardtype => cardtype;
    public float Percent => percent;
    public CardQuality Cardquality => cardquality;
    public string Icon => icon;
    public float Addpercenteachstar => addpercenteachstar;
}

public sealed class Card : SheetAsset<CardData>
{
}
