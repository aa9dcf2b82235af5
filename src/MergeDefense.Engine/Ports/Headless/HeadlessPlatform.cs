/*
 * Keeps platform state in memory: setters change focus and background and raise the matching
 * event, while quit and URL requests are only recorded for the caller to read.
 */
namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A platform with no window: always focused unless a test says otherwise.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private bool focus = true;
    private bool background;

    public bool HasFocus => focus;
    public bool IsInBackground => background;
    public bool IsNetworkReachable { get; set; } = true;
    public string SystemLanguage { get; set; } = "en";
    public bool KeepScreenOn { get; set; }
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public event Action<bool>? FocusChanged;
    public event Action<bool>? BackgroundChanged;

    public void SetFocus(bool value)
    {
        // A repeated value raises no event. The field changes before the event, so a handler that
        // reads HasFocus already sees the new value.
        if (focus == value) return;
        focus = value;
        FocusChanged?.Invoke(value);
    }

    public void SetBackground(bool value)
    {
        if (background == value) return;
        background = value;
        BackgroundChanged?.Invoke(value);
    }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
