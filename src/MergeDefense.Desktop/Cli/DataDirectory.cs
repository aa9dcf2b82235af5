namespace MergeDefense.Desktop.Cli;

/// <summary>Where saves live: --data-dir, else $XDG_DATA_HOME/merge-defense, else ~/.local/share/merge-defense.</summary>
public static class DataDirectory
{
    public const string FolderName = "merge-defense";

    public static string Resolve(string? requested, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(requested)) return Path.GetFullPath(requested);
        // The XDG spec says a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
