namespace MergeDefense.Game;

/// <summary>Saved completed tutorial steps.</summary>
public sealed class PlayerGuideData
{
    /// <summary>Completed guide steps (string).</summary>
    public const string GuideKey = "Guide";

    /// <summary>Loads the record; the tutorial fills it in.</summary>
    public void Read() { }
}
