using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

public enum Language
{
    English = 0,
    Chinese = 1,
}

/// <summary>The language the texts are shown in, and the lookup of a localisation key in it.</summary>
public sealed class LanguageChoose : Behaviour
{
    public static LanguageChoose? Instance { get; private set; }

    public Language Curlanguage = Language.English;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Chinese for any Chinese system language ("zh", "zh_CN", "zh-Hant", ...), else English.</summary>
    public static Language FromSystemLanguage(string systemLanguage) =>
        systemLanguage.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;

    public static bool IsChinese() => Instance != null && Instance.Curlanguage == Language.Chinese;

    /// <summary>The text of <paramref name="id"/> in the current language; "" for an empty or unknown key.</summary>
    public static string GetText(string id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        var row = LocationLanManager.Instance?.Get(id);
        if (row == null) return "";
        return IsChinese() ? row.chinese : row.english;
    }

    /// <summary>The text of <paramref name="id"/> with {0}.. filled in.</summary>
    public static string Format(string id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, GetText(id), args);
}
