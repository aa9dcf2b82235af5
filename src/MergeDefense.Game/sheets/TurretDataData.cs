namespace MergeDefense.Game;

/// <summary>Buying and selling prices of a token level.</summary>
public sealed class TurretDataData
{
    /// <summary>Token level.</summary>
    public int level;

    /// <summary>Gold price of buying a cube of this level (decimal integer of any length).</summary>
    [GoldColumn]
    public string cost = "";

    /// <summary>Gold paid back when a token of this level goes into the trash.</summary>
    [GoldColumn]
    public string sell = "";

    public int Level => level;
    public string Cost => cost;
    public string Sell => sell;
}

public sealed class TurretData : SheetAsset<TurretDataData>
{
}
