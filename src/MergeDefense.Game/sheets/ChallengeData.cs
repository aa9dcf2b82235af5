namespace MergeDefense.Game;

/// <summary>One challenge: a difficulty's level, map, coefficients and the rank that opens it.</summary>
public sealed class ChallengeData
{
    /// <summary>Difficulty, 1 upwards; challenges sharing one are drawn at random on entry.</summary>
    public int difficultid;

    /// <summary>Challenge id.</summary>
    public int id;

    /// <summary>Decimal number multiplying every enemy's own hit-point factor.</summary>
    [NumberTextColumn]
    public string hpcoefficient = "";

    /// <summary>Decimal integer multiplying every enemy's own gold factor.</summary>
    [GoldColumn]
    public string goldcoefficient = "";

    /// <summary>Level sheet number played.</summary>
    public int level;

    /// <summary>Map scene; must differ from the stage maps it is entered from.</summary>
    public string map = "";

    /// <summary>Rank needed to play this difficulty.</summary>
    public int unlocklv;

    public int Difficultid => difficultid;
    public int ID => id;
    public string Hpcoefficient => hpcoefficient;
    public string Goldcoefficient => goldcoefficient;
    public int Level => level;
    public string Map => map;
    public int Unlocklv => unlocklv;
}

public sealed class Challenge : SheetAsset<ChallengeData>
{
}
