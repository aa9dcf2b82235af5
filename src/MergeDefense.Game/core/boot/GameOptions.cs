namespace MergeDefense.Game;

/// <summary>How a game session is started: from the command line, a test or the benchmark.</summary>
public sealed class GameOptions
{
    /// <summary>Folder holding sheets/, maps/, GameConfig.json and settings.json.</summary>
    public string ContentDir = "content";

    /// <summary>Folder for the save file; empty means an in-memory store (tests).</summary>
    public string DataDir = "";

    /// <summary>"en" or "zh"; empty follows the saved choice, then the system language.</summary>
    public string Language = "";

    public ulong Seed = 1;

    /// <summary>A simple player that buys, merges and places on its own.</summary>
    public bool Autoplay;

    /// <summary>Record every tutorial chain as seen at start, for a player who knows the game.</summary>
    public bool SkipTutorial;

    /// <summary>Start with the splash pictures, which then load the main scene.</summary>
    public bool Splash;

    /// <summary>Short name of a panel to open once the game has started (<see cref="PanelOpeners"/>); empty for none.</summary>
    public string Panel = "";

    /// <summary>How rewarded videos and interstitials play; the window simulates them, headless runs pay at once.</summary>
    public AdsMode Ads = AdsMode.Simulated;

    /// <summary>The session starts on a save the player has just imported.</summary>
    public bool ImportedSave;

    /// <summary>Where analytics events are written; null keeps them in memory only.</summary>
    public IEventLog? EventLog;
}
