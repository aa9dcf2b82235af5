using System.Reflection;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Compares the installed game with the version published at the <c>VersionUrl</c> setting and, when
/// the installed one is older, asks the player to update (a forced update cannot be declined). With
/// the setting empty, as shipped, nothing is fetched.
/// </summary>
public sealed class VersionControl : Behaviour
{
    public static VersionControl? Instance { get; private set; }

    /// <summary>Where the version record is published; empty for no check.</summary>
    public string VersionUrl = "";

    /// <summary>The installed game's version, "major.minor[...]".</summary>
    public string InstalledVersion = DefaultVersion();

    /// <summary>The record that raised the question, if any.</summary>
    public VersionRecord? offered;

    private bool checkedOnce;
    private readonly Action<HttpResult> onAnswer;

    public VersionControl() => onAnswer = OnAnswer;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Once per start, after the first map: fetches the record when an address is set.</summary>
    public void CheckVersion()
    {
        if (checkedOnce) return;
        checkedOnce = true;
        DownloadJson(VersionUrl);
    }

    public void DownloadJson(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        Host.Current.Http.Get(url, onAnswer);
    }

    private void OnAnswer(HttpResult answer)
    {
        if (GameObject.IsDestroyed) return;
        if (answer.IsSuccess) DataLog.Line("version check: " + Short(answer.Body));
        var record = VersionCheck.Newer(answer, InstalledVersion, out string why);
        if (record == null)
        {
            DataLog.Line(why);
            return;
        }
        OpenUrl(record);
    }

    /// <summary>The update question: confirm opens the page and quits; a forced one offers nothing else.</summary>
    public static void OpenUrl(VersionRecord version)
    {
        if (Instance != null) Instance.offered = version;
        var platform = Host.Current.Platform;
        void Confirm()
        {
            if (VersionCheck.IsWebAddress(version.url)) platform.OpenUrl(version.url);
            else DataLog.Line("version check: not a web address, not opened");
            platform.Quit();
        }
        void Cancel()
        {
            if (!version.force) return;
            DataLog.Line("Quit");
            platform.Quit();
        }
        ConfirmUI.ShowChangeGame(Confirm, Cancel, version.force, !version.force);
    }

    // A log line, not the whole body of whatever the server sent.
    private static string Short(string body) => body.Length <= 200 ? body : body[..200];

    private static string DefaultVersion()
    {
        var v = typeof(VersionControl).Assembly.GetName().Version;
        return v == null ? "1.0" : v.Major + "." + v.Minor;
    }
}
