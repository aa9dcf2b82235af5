namespace MergeDefense.Engine.Ports;

/// <summary>What the operating system tells the game and what the game asks of it.</summary>
public interface IPlatform
{
    bool HasFocus { get; }

    /// <summary>True while the application is in the background (minimised).</summary>
    bool IsInBackground { get; }

    bool IsNetworkReachable { get; }

    /// <summary>"en", "zh", ... as the system reports it.</summary>
    string SystemLanguage { get; }

    /// <summary>Focus gained (true) or lost (false).</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Went to the background (true) or came back (false).</summary>
    event Action<bool>? BackgroundChanged;

    void Quit();

    void OpenUrl(string url);

    /// <summary>Keep the screen awake while the game runs.</summary>
    bool KeepScreenOn { get; set; }
}
