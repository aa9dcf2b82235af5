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

    private readonly List<GameObject> roots = new();
    private readonly List<ILanguageText> texts = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Adds the language to <paramref name="scene"/>: the run's option, else the saved choice, else the system's.</summary>
    public static LanguageChoose Create(Scene scene, string option)
    {
        var choose = new GameObject("LanguageChoose", scene).AddComponent<LanguageChoose>();
        choose.Curlanguage = Resolve(option, PlayerData.Instance?.Set.Language ?? "", Host.Current.Platform.SystemLanguage);
        return choose;
    }

    /// <summary>The first of <paramref name="option"/> ("en"/"zh", one run), <paramref name="saved"/> and the system language that is set.</summary>
    public static Language Resolve(string option, string saved, string systemLanguage)
    {
        if (option.Length > 0) return FromSystemLanguage(option);
        if (saved.Length > 0) return FromSystemLanguage(saved);
        return FromSystemLanguage(systemLanguage);
    }

    /// <summary>Chinese for any Chinese system language ("zh", "zh_CN", "zh-Hant", ...), else English.</summary>
    public static Language FromSystemLanguage(string systemLanguage) =>
        systemLanguage.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;

    public static string Code(Language language) => language == Language.Chinese ? "zh" : "en";

    public static bool IsChinese() => Instance != null && Instance.Curlanguage == Language.Chinese;

    /// <summary>The text of <paramref name="id"/> in the current language; "" for an empty or unknown key.</summary>
    public static string GetText(string id)
    {
        var sheet = LocationLanManager.Instance;
        if (string.IsNullOrEmpty(id) || sheet == null) return "";
        return IsChinese() ? sheet.GetChinese(id) : sheet.GetEnglish(id);
    }

    /// <summary>The text of <paramref name="id"/> with {0}.. filled in.</summary>
    public static string Format(string id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, GetText(id), args);

    /// <summary>
    /// The player's pick in the settings: saved so it wins over the system language from now on,
    /// and applied at once to every text on every loaded object.
    /// </summary>
    public void SetLanguage(Language language)
    {
        PlayerData.Instance?.Set.SaveLanguage(Code(language));
        if (Curlanguage == language) return;
        Curlanguage = language;
        RefreshTexts();
    }

    /// <summary>Asks every text owner, shown or hidden, to fill its labels again.</summary>
    public void RefreshTexts()
    {
        var scenes = Host.Current.Scenes;
        texts.Clear();
        for (int i = 0; i < scenes.LoadedScenes.Count; i++) Collect(scenes.LoadedScenes[i]);
        Collect(scenes.PersistentScene);
        for (int i = 0; i < texts.Count; i++) texts[i].OnLanguageChanged();
        texts.Clear();
    }

    private void Collect(Scene scene)
    {
        roots.Clear();
        scene.GetRoots(roots);
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(texts, includeInactive: true);
    }
}
