using System.Diagnostics;

namespace MergeDefense.Desktop.Text;

/// <summary>
/// Finds a font with Chinese glyphs: the --font option, the content setting, fontconfig, then a
/// list of usual places. Returns null when none exists.
/// </summary>
public sealed class FontLocator
{
    public static readonly string[] CommonPaths =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        @"C:\Windows\Fonts\msyh.ttc",
        // Latin only: better than the built-in bitmap font when no Chinese face is installed.
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private readonly Func<string, bool> exists;
    private readonly Func<string?> fontconfig;

    public FontLocator(Func<string, bool>? exists = null, Func<string?>? fontconfig = null)
    {
        this.exists = exists ?? File.Exists;
        this.fontconfig = fontconfig ?? AskFontconfig;
    }

    /// <summary>Lines explaining candidates that were skipped, for the log.</summary>
    public List<string> Notes { get; } = new();

    public string? Locate(string? optionPath, string? settingPath, string contentDir)
    {
        if (!string.IsNullOrEmpty(optionPath))
        {
            if (exists(optionPath)) return optionPath;
            Notes.Add("font " + optionPath + " (--font) not found");
        }
        if (!string.IsNullOrEmpty(settingPath))
        {
            var p = Path.IsPathRooted(settingPath) ? settingPath : Path.Combine(contentDir, settingPath);
            if (exists(p)) return p;
            Notes.Add("font " + p + " (settings) not found");
        }
        var fc = fontconfig();
        if (!string.IsNullOrEmpty(fc) && exists(fc)) return fc;
        foreach (var p in CommonPaths)
            if (exists(p)) return p;
        return null;
    }

    /// <summary>
    /// Asks fc-match for a sans face with Simplified Chinese; a fixed argument list, no shell. fc-match
    /// always names some font, so its answer counts only when the face covers zh-cn.
    /// </summary>
    public static string? AskFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{lang}");
            psi.ArgumentList.Add("sans-serif:lang=zh-cn");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            if (p.ExitCode != 0) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2 || !lines[1].Split('|').Contains("zh-cn")) return null;
            return lines[0].Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
