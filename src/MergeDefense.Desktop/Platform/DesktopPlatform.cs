using System.Diagnostics;
using Raylib_cs;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>Window focus and minimise as the platform's focus and background events; quit closes the window.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> log;
    private bool focus = true;
    private bool background;

    public DesktopPlatform(Action<string> log, Func<string, string?>? environment = null)
    {
        this.log = log;
        SystemLanguage = LanguageFromLocale(environment ?? Environment.GetEnvironmentVariable);
    }

    public bool HasFocus => focus;
    public bool IsInBackground => background;
    public bool IsNetworkReachable => true;
    public string SystemLanguage { get; }
    public bool KeepScreenOn { get; set; }

    // Volatile: a signal asks from its own thread.
    private volatile bool quitRequested;

    /// <summary>Set by <see cref="Quit"/>; the window loop ends on it.</summary>
    public bool QuitRequested => quitRequested;

    public event Action<bool>? FocusChanged;
    public event Action<bool>? BackgroundChanged;

    /// <summary>Reads the window state and raises the events on a change; called once per frame.</summary>
    public void Poll()
    {
        bool nowFocus = Raylib.IsWindowFocused();
        bool nowBackground = Raylib.IsWindowMinimized();
        if (nowBackground != background)
        {
            background = nowBackground;
            BackgroundChanged?.Invoke(background);
        }
        if (nowFocus != focus)
        {
            focus = nowFocus;
            FocusChanged?.Invoke(focus);
        }
    }

    public void Quit() => quitRequested = true;

    /// <summary>Opens a web link with xdg-open; the URL is one argument, never parsed by a shell.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market" or "mailto"))
        {
            log("refused to open link with scheme '" + (uri?.Scheme ?? "?") + "'");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log("could not open link: " + e.Message);
        }
    }

    /// <summary>"zh" when the first of LC_ALL, LC_MESSAGES and LANG that is set names a Chinese locale (zh_CN, zh_TW, zh_HK...), else "en" ("C" and "POSIX" too).</summary>
    public static string LanguageFromLocale(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = environment(name);
            if (string.IsNullOrEmpty(v)) continue;
            return v.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "zh" : "en";
        }
        return "en";
    }
}
