namespace MergeDefense.Game;

/// <summary>
/// The rank pieces' texts: the localisation row when the sheet has the key, else the built-in
/// English or Chinese wording, so the strip and the dialog never show bare keys.
/// </summary>
internal static class RankTexts
{
    private static readonly Dictionary<string, (string English, string Chinese)> Fallback = new()
    {
        ["RankUP"] = ("Rank", "段位"),
        ["ChallengeLv"] = ("Challenge Lv.", "挑战难度 "),
        ["RankDownTitle"] = ("Rank {0}", "段位 {0}"),
        ["RankDownText"] = ("Stuck? Step back to easier stages. You never drop below your last boss rank.",
            "打不过？退回更简单的关卡。不会低于上一个首领段位。"),
        ["RankDownButton"] = ("Step down", "降低段位"),
        ["Close"] = ("Close", "关闭"),
    };

    public static string Get(string key)
    {
        bool chinese = LanguageChoose.IsChinese();
        var row = LocationLanManager.Instance?.Get(key);
        if (row != null) return chinese ? row.chinese : row.english;
        if (Fallback.TryGetValue(key, out var text)) return chinese ? text.Chinese : text.English;
        return "";
    }
}
