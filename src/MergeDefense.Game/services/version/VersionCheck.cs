using System.Globalization;
using System.Text.Json;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// Reads a version answer and decides whether the installed game is older. Anything unusable (an
/// error, a body that is not the record, a version without two numbers) means no question is asked.
/// </summary>
public static class VersionCheck
{
    /// <summary>The record when it names a newer version than <paramref name="installed"/>; null otherwise, with why in <paramref name="why"/>.</summary>
    public static VersionRecord? Newer(HttpResult answer, string installed, out string why)
    {
        if (!answer.IsSuccess)
        {
            why = answer.Status == 0 ? "version check: no answer" : "version check: HTTP " + answer.Status.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        VersionRecord? record;
        try
        {
            record = JsonSerializer.Deserialize<VersionRecord>(answer.Body);
        }
        catch (JsonException)
        {
            why = "version check: the answer is not a version record";
            return null;
        }
        if (record == null || !TryParse(record.version, out var remote) || !TryParse(installed, out var local))
        {
            why = "version check: a version without two numbers";
            return null;
        }
        bool older = local.Major < remote.Major || (local.Major == remote.Major && local.Minor < remote.Minor);
        why = older ? "version check: " + record.version + " is out" : "version check: up to date";
        return older ? record : null;
    }

    /// <summary>The first two dot-separated numbers of a version; further parts are ignored.</summary>
    public static bool TryParse(string? text, out (int Major, int Minor) version)
    {
        version = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('.');
        if (parts.Length < 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor)) return false;
        version = (major, minor);
        return true;
    }

    /// <summary>Only web pages are opened: an address from the network must not start anything else.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
