/*
 * Steps a headless game through a series of stages and checks at each one that label texts fit
 * their boxes and use only glyphs the font has. The test alternates helpers that bring panels up
 * with Measure, which wraps each text through the game's TextLayout using FontMetrics. Stages
 * build on each other: objects switched on early stay on unless the game hides them. Findings
 * gather in one shared list asserted empty at the end, so one run reports them together.
 */
using System.Numerics;
using System.Text;
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Desktop.Text;
using MergeDefense.Engine;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Text;

/// <summary>
/// With the font the window would use, no label's text spills out of its box in either language. The
/// whole main scene is searched, hidden panels included, so panels added later are covered as they land.
/// </summary>
public class LabelFitTests
{
    // Rounding in the layout; anything larger is visible on screen.
    private const float Slack = 1f;

    // Where a player's saves may well live; the export says so in a toast.
    private const string LongDataFolder = "/home/margaret-fitzgerald/.local/share/merge-defense";

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_label_fits_its_box(string language)
    {
        var content = GameHost.ShippedContent();
        var path = new FontLocator().Locate(null, content.Settings.FontPath, content.ContentDir);
        Skip.If(path == null, "no font with Chinese glyphs is installed");
        // FontMetrics knows only the code points passed in here, so a character outside this set
        // counts as lacking even if the font file has it.
        var metrics = FontMetrics.Load(path!, GlyphSet.Build(Texts(content)));
        Skip.IfNot(metrics.HasGlyph('中'), "the font found has no Chinese glyphs: " + path);

        using var game = new GameHost(content, new GameOptions { Language = language });
        game.StepFrames(2);
        var problems = new List<string>();
        Measure(game, metrics, problems, "the HUD");
        ShowEverything(game);
        Measure(game, metrics, problems, "every panel shown");
        ShowQuestions(game);
        Measure(game, metrics, problems, "the dialogs");
        TipUI.Instance!.Toast.SetActive(false);
        TipUI.ShowTip(LanguageChoose.Format("SaveExported", LongDataFolder + "/save-export.txt"), false);
        game.StepFrames(2);
        Measure(game, metrics, problems, "the export toast with a long data folder");
        foreach (var kind in new[] { TurretType.Bounce, TurretType.Range, TurretType.Ice, TurretType.Laser })
        {
            NewBatteryPanel.Instance!.ShowPanel([("Fighting1", 1f), ("Fighting2", 1f), ("Fighting3", 1f)], kind);
            game.StepFrames(2);
            Measure(game, metrics, problems, "the new-turret showcase of " + kind);
        }
        MeasureQuestTexts(game, metrics, problems);
        // The stage name is part of each message, so Distinct drops only repeats within a stage,
        // such as a missing glyph used twice in one label.
        Assert.True(problems.Count == 0, language + ":\n" + string.Join("\n", problems.Distinct()));
    }

    // A quest row shows one sheet row at a time: every daily quest and every achievement tier takes its turn.
    private static void MeasureQuestTexts(GameHost game, FontMetrics metrics, List<string> problems)
    {
        var achievements = new List<AchievementUI>();
        var dailies = new List<DailyQuestItemUI>();
        foreach (var root in Roots(game))
        {
            root.GetComponentsInChildren(achievements, includeInactive: true);
            root.GetComponentsInChildren(dailies, includeInactive: true);
        }
        var list = achievements.Single();
        // Measure collects only active labels, so the list and its ancestors must be on, or its
        // rows would go unmeasured without any failure.
        for (var t = list.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        list.RefreshAllData();
        game.StepFrames(2);
        var tierRow = list.Items[0];
        foreach (var id in AchievementManager.Instance!.Achievements.Keys)
        {
            // No frame is stepped before measuring, so this relies on SetData writing the label
            // texts itself.
            tierRow.SetData(id, null);
            Measure(game, metrics, problems, "achievement tier " + id);
        }
        var questRow = dailies[0];
        for (var t = questRow.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        foreach (var id in DailyManager.Instance!.DailyQuests.Keys)
        {
            questRow.SetData(id);
            Measure(game, metrics, problems, "daily quest " + id);
        }
    }

    /// <summary>
    /// Yields both languages whichever one is under test, so the glyph set covers the two alike.
    /// </summary>
    private static IEnumerable<string?> Texts(GameContent content)
    {
        foreach (var row in content.LocationLan.dataArray)
        {
            yield return row.english;
            yield return row.chinese;
        }
    }

    // Every hidden object that holds a label comes up, so its texts are filled and laid out.
    private static void ShowEverything(GameHost game)
    {
        var labels = new List<Label>();
        foreach (var root in Roots(game)) root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
            for (var t = label.Transform; t != null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
        // Milestone lists fill when unfolded.
        foreach (var root in Roots(game))
        {
            // Searched again after the activation above, so tracks created by it are found too.
            var tracks = new List<UpgradeTurretUI>();
            root.GetComponentsInChildren(tracks, includeInactive: true);
            foreach (var track in tracks) track.ShowDetail();
        }
        game.StepFrames(30);
    }

    // Texts code sets when a dialog opens: the longest ones the game asks.
    private static void ShowQuestions(GameHost game)
    {
        RankDonwPanelUI.Instance?.Show();
        ConfirmUI.ShowSell(System.Numerics.BigInteger.Parse("123456789012345678901234567890"), () => { }, () => { });
        game.StepFrames(30);
    }

    private static void Measure(GameHost game, FontMetrics metrics, List<string> problems, string stage)
    {
        game.Host.MakeCurrent();
        var labels = new List<Label>();
        foreach (var root in Roots(game)) root.GetComponentsInChildren(labels, includeInactive: false);
        var lines = new List<TextLine>();
        int measured = 0;
        foreach (var label in labels)
        {
            if (label.Text.Length == 0 || !label.Visible) continue;
            var rt = label.RectTransform;
            var box = rt.GetCanvasRect();
            var scale = rt.CanvasScale;
            // The smaller axis scale sets the drawn size, sign ignored: font size 30 at scale
            // (0.5, -0.8) is measured at 15.
            float size = label.FontSize * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (size < 1f) continue;
            measured++;
            // FitSize stops at half the starting size, so a shrinking label can still overflow and
            // be reported.
            if (label.ShrinkToFit) size = TextLayout.FitSize(label.Text, size, box.Width, box.Height, label.WordWrap, metrics, lines);
            else TextLayout.Lines(label.Text, size, box.Width, label.WordWrap, metrics, lines);
            float width = 0f;
            foreach (var line in lines) width = MathF.Max(width, line.Width);
            float lineHeight = FontMetrics.LineHeight(size);
            // The gap after the last line is not counted: two lines at size 20 take 40 plus one
            // gap, not two.
            float height = lines.Count * lineHeight - (lineHeight - size);
            var where = PathOf(label.Transform) + " \"" + label.Text.Replace("\n", "\\n") + "\" (" + stage + ")";
            // With a slack of 1, text 200.8 wide passes in a box of 200, while 201.2 is reported.
            if (width > box.Width + Slack || height > box.Height + Slack)
                problems.Add(where + " needs " + Size(width, height) + " in a box of " + Size(box.Width, box.Height));
            // Checked apart from the widths because Advance measures a missing glyph as '?', which
            // could fit. Runes keep surrogate pairs whole, and line breaks are passed over as
            // control characters.
            foreach (var rune in label.Text.EnumerateRunes())
                if (rune.Value >= 32 && !Rune.IsControl(rune) && !metrics.HasGlyph(rune.Value))
                    problems.Add(where + " has '" + rune + "', which the font cannot draw");
        }
        // Guards against a stage that passes only because nothing was measured.
        Assert.True(measured > 0, "no label with text found at " + stage);
    }

    /// <summary>
    /// Gathered afresh on each call, so root objects added since the last stage are included, those
    /// of the persistent scene among them.
    /// </summary>
    private static IEnumerable<GameObject> Roots(GameHost game)
    {
        var roots = new List<GameObject>();
        foreach (var scene in game.Host.Scenes.LoadedScenes) scene.GetRoots(roots);
        game.Host.Scenes.PersistentScene.GetRoots(roots);
        return roots;
    }

    /// <summary>
    /// Rounding up keeps an overflow beyond the slack visible in the message: 201.2 against 200
    /// prints as 202 and 200.
    /// </summary>
    private static string Size(float w, float h) => MathF.Ceiling(w) + "x" + MathF.Ceiling(h);

    /// <summary>
    /// Climbs from the label to its root, then reverses: Text under Panel under Canvas gives
    /// "Canvas/Panel/Text".
    /// </summary>
    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null; p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
