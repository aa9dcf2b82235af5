namespace MergeDefense.Game;

/// <summary>
/// Build settings from content/settings.json. Each field can be overridden by an environment variable
/// MERGEDEFENSE_ plus the field name in upper snake case (CipherKey → MERGEDEFENSE_CIPHER_KEY).
/// </summary>
public sealed class Settings
{
    /// <summary>Key of the currency cipher: exactly 32 printable ASCII characters. Never log it.</summary>
    public string CipherKey = "";

    /// <summary>Network clock endpoint answering milliseconds as decimal text; empty = local clock only.</summary>
    public string NetworkClockUrl = "";

    /// <summary>Application key of the advert SDK.</summary>
    public string AdAppKey = "";

    /// <summary>Key of the analytics SDK.</summary>
    public string AnalyticsKey = "";

    /// <summary>Application package identifier, used for the store page link.</summary>
    public string PackageId = "";

    public string PrivacyPolicyUrl = "";

    public string TermsOfUseUrl = "";

    /// <summary>Web page of the game in a store, opened by a high rating; empty = the player is only thanked.</summary>
    public string StorePageUrl = "";

    /// <summary>Address of the version record; empty = no version check.</summary>
    public string VersionUrl = "";

    /// <summary>Font file for texts; empty = find a CJK-capable font through fontconfig.</summary>
    public string FontPath = "";

    /// <summary>Seconds a desktop rewarded video runs before it pays out.</summary>
    public int AdVideoSeconds = 5;

    /// <summary>The desktop advert back end has an interstitial ready at most this often (seconds).</summary>
    public int InterstitialIntervalSeconds = 180;

    /// <summary>Analytics events go to events.jsonl in the data folder; false writes nothing.</summary>
    public bool EventLog = true;

    /// <summary>The environment variable that overrides a field.</summary>
    public static string EnvironmentName(string field)
    {
        var sb = new System.Text.StringBuilder("MERGEDEFENSE_");
        for (int i = 0; i < field.Length; i++)
        {
            char c = field[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(field[i - 1])) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    // The key must never reach a log line, even through a debugger's or a formatter's ToString.
    public override string ToString() => "Settings(PackageId=" + PackageId + ")";
}
