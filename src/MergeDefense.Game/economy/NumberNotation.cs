namespace MergeDefense.Game;

/// <summary>How amounts of 1000 and more are written; the values are the saved setting.</summary>
public enum NumberNotation
{
    /// <summary>1.23M: two truncated decimals and a unit.</summary>
    Units = 0,

    /// <summary>1.23e6: three significant digits and the power of ten.</summary>
    Scientific = 1,

    /// <summary>1.234e6: four significant digits, the power a multiple of three.</summary>
    Engineering = 2,
}
