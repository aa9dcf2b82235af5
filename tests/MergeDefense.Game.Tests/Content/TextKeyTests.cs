using System.Text.RegularExpressions;
using MergeDefense.Game;

namespace MergeDefense.Game.Tests.Content;

/// <summary>
/// Every localisation key the game's code names resolves in both languages: literal keys are found
/// by reading the source, keys the code composes are listed here with the rule that composes them.
/// </summary>
public partial class TextKeyTests
{
    private static readonly TurretType[] Kinds = { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser };

    // The key is the first argument of a lookup, a toast or a question (also called from inside its own class), or a TextCtrl's id.
    [GeneratedRegex(@"\bGetText\(\s*""([^""]+)""|\b(?:LanguageChoose|BoardTexts|RankTexts)\.(?:Get|Format)\(\s*""([^""]+)""" +
        @"|\b(?:TipLine|TipUI|TipControl|ConfirmUI)\.\w+\(\s*""([^""]+)""|\b(?:Localized|Show|ShowTip|SetData|ShowNewTip)\(\s*""([^""]+)""|\bid\s*=\s*""([^""]+)""")]
    private static partial Regex KeyCall();

    // LocalizedLabel.Bind(label, "Key"): the key is the last argument, after a label built in place.
    [GeneratedRegex(@"LocalizedLabel\.Bind\(")]
    private static partial Regex BindCall();

    public static IEnumerable<(string Key, string Where)> SourceKeys()
    {
        var game = Path.Combine(Path.GetDirectoryName(ShippedContent.Dir)!, "src", "MergeDefense.Game");
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file);
            if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in KeyCall().Matches(text))
                for (int g = 1; g < m.Groups.Count; g++)
                    if (m.Groups[g].Success) yield return (m.Groups[g].Value, relative);
            foreach (Match m in BindCall().Matches(text))
                if (LastLiteralArgument(text, m.Index + m.Length) is { } key) yield return (key, relative);
        }
    }

    private static IEnumerable<string> ComposedKeys()
    {
        foreach (var type in Enum.GetValues<CardType>()) yield return CardItemUI.TypeKey(type);
        foreach (var quality in Enum.GetValues<CardQuality>()) yield return CardItemUI.QualityKey(quality);
        // The system's own refusal is shown in its own words.
        foreach (var problem in Enum.GetValues<Engine.Ports.UserFileProblem>())
            if (problem is not (Engine.Ports.UserFileProblem.None or Engine.Ports.UserFileProblem.Refused)) yield return SaveTransferControl.ProblemKey(problem);
        foreach (var kind in Kinds)
        {
            yield return BoardTexts.ColorKey(kind);
            yield return BoardTexts.ColorKey(kind) + "Detail";
            yield return BoardTexts.ColorKey2(kind);
            yield return NewBatteryPanel.ColourKey(kind);
            yield return NewBatteryPanel.DetailKey(kind);
            for (int i = 1; i <= NewBatteryPanel.RatingCount; i++) yield return NewBatteryPanel.RatingPrefix(kind) + "Fighting" + i;
        }
    }

    [Fact]
    public void The_source_scan_finds_the_keys_of_every_kind_of_call()
    {
        var found = SourceKeys().Select(k => k.Key).ToHashSet();
        // One of each form: a label bound in a builder, a lookup, a formatted lookup, a toast and a dialog's button.
        Assert.Contains("UpgradeTab", found);
        Assert.Contains("MaxLevel", found);
        Assert.Contains("PercentDamage", found);
        Assert.Contains("NoMoney", found);
        Assert.Contains("ConfirmExit", found);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_fixed_text_of_the_main_scene_names_a_key_and_shows_it(string language)
    {
        // Keys handed through helpers escape the source scan; the built scene has them all.
        using var game = new GameHost((GameContent?)null, new GameOptions { Language = language });
        game.Step();
        var texts = ShippedContent.Content.LocationLan.dataArray.ToDictionary(r => r.key);
        var ctrls = new List<TextCtrl>();
        var roots = new List<Engine.GameObject>();
        foreach (var scene in game.Host.Scenes.LoadedScenes) scene.GetRoots(roots);
        foreach (var root in roots) root.GetComponentsInChildren(ctrls, includeInactive: true);
        Assert.NotEmpty(ctrls);
        foreach (var ctrl in ctrls)
        {
            Assert.True(texts.TryGetValue(ctrl.id, out var row), ctrl.GameObject.Name + " names key \"" + ctrl.id + "\", which has no row");
            ctrl.Apply();
            Assert.Equal(language == "zh" ? row!.chinese : row!.english, ctrl.text!.Text);
        }
    }

    [Fact]
    public void Every_key_the_code_names_has_both_languages()
    {
        var texts = ShippedContent.Content.LocationLan.dataArray.ToDictionary(r => r.key);
        var missing = new List<string>();
        var keys = SourceKeys().Concat(ComposedKeys().Select(k => (k, "composed")));
        foreach (var (key, where) in keys)
        {
            if (!texts.TryGetValue(key, out var row)) missing.Add(key + " (" + where + ") has no row");
            else if (string.IsNullOrWhiteSpace(row.english) || string.IsNullOrWhiteSpace(row.chinese))
                missing.Add(key + " (" + where + ") lacks a language");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [Fact]
    public void Chinese_texts_keep_one_word_for_each_thing()
    {
        // The words players learn: one term each, never a synonym beside it.
        var synonyms = new[] { ("炮台", "炮塔"), ("金币", "金子"), ("紫水晶", "紫晶"), ("段位", "等阶"), ("方块", "立方体"), ("合成", "合并") };
        var offenders = new List<string>();
        foreach (var row in ShippedContent.Content.LocationLan.dataArray)
            foreach (var (term, other) in synonyms)
                if (row.chinese.Replace(term, "", StringComparison.Ordinal).Contains(other, StringComparison.Ordinal))
                    offenders.Add(row.key + ": " + row.chinese + " (say " + term + ")");
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    // The argument list starts at `open`; a literal last argument is the key, anything else is composed.
    private static string? LastLiteralArgument(string text, int open)
    {
        int depth = 1, i = open, lastComma = open - 1;
        bool inString = false;
        for (; i < text.Length && depth > 0; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') depth--;
            else if (c == ',' && depth == 1) lastComma = i;
        }
        var arg = text[(lastComma + 1)..(i - 1)].Trim();
        return arg.Length >= 2 && arg[0] == '"' && arg[^1] == '"' && arg.IndexOf('"', 1) == arg.Length - 1 ? arg[1..^1] : null;
    }
}
