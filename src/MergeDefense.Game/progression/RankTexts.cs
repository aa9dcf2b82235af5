namespace MergeDefense.Game;

/// <summary>The rank pieces' texts, through the current language.</summary>
internal static class RankTexts
{
    public static string Get(string key) => LanguageChoose.GetText(key);
}
