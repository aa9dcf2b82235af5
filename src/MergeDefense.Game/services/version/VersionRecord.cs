namespace MergeDefense.Game;

/// <summary>The published version description: the version, the page to update from, and whether updating is a must.</summary>
public sealed class VersionRecord
{
    public string version { get; set; } = "";
    public string url { get; set; } = "";
    public bool force { get; set; }
}
