/*
 * Settings pass through three stages: the JSON record is read, environment values replace its
 * fields, and the result is checked as a whole. Overrides therefore meet the same limits as values
 * from the file. The set of overridden field names travels along so that Source can tell the
 * reader of an error whether to correct the file or an environment variable.
 */
using System.Reflection;

namespace MergeDefense.Game;

/// <summary>Reads settings.json, applies environment overrides, then checks the values.</summary>
internal static class SettingsLoader
{
    public const int CipherKeyLength = 32;

    public static Settings Load(string contentDir, string file, Func<string, string?> environment)
    {
        var settings = JsonRecordReader.Read<Settings>(contentDir, file);
        var overridden = new HashSet<string>();
        // Reflection covers the public instance fields, so a new field on Settings becomes
        // overridable without a change here. It must be a string, int or bool, because Convert
        // throws for other types.
        foreach (var field in typeof(Settings).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = environment(Settings.EnvironmentName(field.Name));
            // Only null means not set. An empty value still counts as an override: it blanks a
            // string field and fails for an int or bool.
            if (value == null) continue;
            // With MERGEDEFENSE_AD_VIDEO_SECONDS set to "90", Convert returns 90 and the field is
            // marked as overridden. Check then rejects it as outside 1 to 60, naming that variable
            // in the message.
            field.SetValue(settings, Convert(value, field, overridden));
            overridden.Add(field.Name);
        }
        Check(settings, file, overridden);
        return settings;
    }

    private static object Convert(string value, FieldInfo field, HashSet<string> overridden)
    {
        if (field.FieldType == typeof(string)) return value;
        if (field.FieldType == typeof(int)
            && int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i))
            return i;
        if (field.FieldType == typeof(bool) && bool.TryParse(value, out bool b)) return b;
        // The caller marks a field only after a successful conversion, so it is marked here first;
        // otherwise Source would leave the variable's name out of the message.
        overridden.Add(field.Name);
        throw new ContentException("settings.json", 0, Source(field.Name, overridden), "must be a " + (field.FieldType == typeof(int) ? "whole number" : "true or false"));
    }

    private static void Check(Settings s, string file, HashSet<string> overridden)
    {
        // The message says what is wrong with the key, never what the key is.
        string keyProblem = "";
        // Length is tested first, and the characters are examined only when it is right. Space
        // (0x20) through tilde (0x7E) are accepted.
        if (s.CipherKey.Length != CipherKeyLength)
            keyProblem = "must be " + CipherKeyLength + " characters, found " + s.CipherKey.Length;
        else
            foreach (var c in s.CipherKey)
                if (c < 0x20 || c > 0x7E) keyProblem = "must be printable ASCII characters only";
        if (keyProblem.Length > 0) throw new ContentException(file, 0, Source("CipherKey", overridden), keyProblem);

        if (s.AdVideoSeconds < 1 || s.AdVideoSeconds > 60)
            throw new ContentException(file, 0, Source("AdVideoSeconds", overridden), "must be 1 to 60");
        // Zero is allowed and sets no minimum interval.
        if (s.InterstitialIntervalSeconds < 0)
            throw new ContentException(file, 0, Source("InterstitialIntervalSeconds", overridden), "must not be negative");
        CheckUrl(file, "NetworkClockUrl", s.NetworkClockUrl, overridden);
        CheckUrl(file, "PrivacyPolicyUrl", s.PrivacyPolicyUrl, overridden);
        CheckUrl(file, "TermsOfUseUrl", s.TermsOfUseUrl, overridden);
        CheckUrl(file, "VersionUrl", s.VersionUrl, overridden);
        CheckUrl(file, "StorePageUrl", s.StorePageUrl, overridden);
    }

    // Only web addresses: a setting must not be able to point the game at a local file or a scheme handler.
    private static void CheckUrl(string file, string field, string value, HashSet<string> overridden)
    {
        // Empty is valid for each address checked here and skips the parsing. Otherwise the text
        // must be an absolute address, so one without a scheme is refused.
        if (value.Length == 0) return;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return;
        throw new ContentException(file, 0, Source(field, overridden), "must be empty or an http(s) address");
    }

    /// <summary>
    /// Gives the plain field name for a value from the file, or for example "AdVideoSeconds (from
    /// MERGEDEFENSE_AD_VIDEO_SECONDS)" for an override.
    /// </summary>
    private static string Source(string field, HashSet<string> overridden) =>
        overridden.Contains(field) ? field + " (from " + Settings.EnvironmentName(field) + ")" : field;
}
