namespace MergeDefense.Game;

/// <summary>The keys the player data store itself writes; every other key is a constant on its record.</summary>
public static class SavedKeys
{
    /// <summary>Gold as cipher text of its decimal digits (string).</summary>
    public const string Gold = "Gold";

    /// <summary>Amethyst as cipher text of its decimal digits (string).</summary>
    public const string Amethyst = "Amethyst";

    /// <summary>A saved gold cipher text this build's key could not open, kept for a build that can (string).</summary>
    public const string GoldUnreadable = "GoldUnreadable";

    /// <summary>The same for amethyst (string).</summary>
    public const string AmethystUnreadable = "AmethystUnreadable";

    /// <summary>Charges of the bomb skill (int).</summary>
    public const string Skill = "Skill";

    /// <summary>Automatic cube purchases left (int).</summary>
    public const string AutoBuyAmount = "AutoBuyAmount";

    /// <summary>The cube kind chosen for buying (int).</summary>
    public const string CubeType = "CubeType";

    /// <summary>The last network time seen while playing, whole seconds as decimal text (string).</summary>
    public const string LoginGame = "LoginGame";

    /// <summary>
    /// Seconds past <see cref="LoginGame"/> as written by the periodic flush (int), so that flush builds no
    /// text; 0 once the text is the newer. The last time seen is the text plus this.
    /// </summary>
    public const string LoginGameSeconds = "LoginGameSeconds";
}
