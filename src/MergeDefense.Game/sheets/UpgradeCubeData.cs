namespace MergeDefense.Game;

/// <summary>Prices of raising the cube builder and the bomb skill from a level.</summary>
public sealed class UpgradeCubeData
{
    /// <summary>Current level of the cube builder (and of the skill, for skillcost).</summary>
    public int level;

    /// <summary>Gold price of raising the cube builder from this level; empty or "0" hides the upgrade.</summary>
    [NumberTextColumn(AllowEmpty = true)]
    public string cost = "";

    /// <summary>Gold price of raising the skill from this level; empty or "0" hides the upgrade.</summary>
    [NumberTextColumn(AllowEmpty = true)]
    public string skillcost = "";

    /// <summary>Rank the player needs to raise the cube builder from this level.</summary>
    public int unlockrank;

    public int Level => level;
    public string Cost => cost;
    public string Skillcost => skillcost;
    public int Unlockrank => unlockrank;
}

public sealed class UpgradeCube : SheetAsset<UpgradeCubeData>
{
}
