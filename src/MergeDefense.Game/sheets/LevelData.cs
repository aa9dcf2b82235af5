namespace MergeDefense.Game;

/// <summary>One spawn step of a level: the enemy group entering each of the seven columns.</summary>
public sealed class LevelData
{
    /// <summary>Enemy group sent down column 1 (0 = none).</summary>
    public int column1;

    /// <summary>Enemy group sent down column 2 (0 = none).</summary>
    public int column2;

    /// <summary>Enemy group sent down column 3 (0 = none).</summary>
    public int column3;

    /// <summary>Enemy group sent down column 4 (0 = none).</summary>
    public int column4;

    /// <summary>Enemy group sent down column 5 (0 = none).</summary>
    public int column5;

    /// <summary>Enemy group sent down column 6 (0 = none).</summary>
    public int column6;

    /// <summary>Enemy group sent down column 7 (0 = none).</summary>
    public int column7;

    public int Column1 => column1;
    public int Column2 => column2;
    public int Column3 => column3;
    public int Column4 => column4;
    public int Column5 => column5;
    public int Column6 => column6;
    public int Column7 => column7;

    /// <summary>The group of a 0-based board column.</summary>
    public int GetColumn(int index) => index switch
    {
        0 => column1,
        1 => column2,
        2 => column3,
        3 => column4,
        4 => column5,
        5 => column6,
        6 => column7,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}

/// <summary>
/// One level sheet ("Level1", "Level103", ...). All level sheets share one row shape, so one asset
/// type serves them all and <see cref="Number"/> says which level it is.
/// </summary>
public sealed class LevelSheet : SheetAsset<LevelData>
{
    /// <summary>Every level number the game plays, in the designers' list order.</summary>
    public static readonly IReadOnlyList<int> Numbers =
    [
        1, 2, 3, 4, 5, 6,
        103, 104, 203, 204, 303, 304, 403, 404,
        105, 205, 305, 1005, 1105,
        101, 102, 201, 202, 301, 302,
        405, 505, 605, 705, 805, 905,
        2001, 2002, 2003, 2004, 2005, 2006, 2007, 2008,
        2009, 2010, 2011, 2012, 2013, 2014, 2015, 2016,
    ];

    /// <summary>The level number this sheet holds.</summary>
    public int Number;
}
