/*
 * Tests that texts the font cannot draw are found before a player sees them. The first two tests
 * call GlyphCheck on a two-row table with a made-up face, a predicate over codepoints. The last
 * runs the real program on altered content and expects it to stop with the key and the codepoint
 * in its error output.
 */
using MergeDefense.Desktop.Tests.Support;
using MergeDefense.Desktop.Text;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Text;

public class GlyphCheckTests
{
    /// <summary>
    /// The line break in the Bomb row is in no face built here, yet the first case expects no
    /// message, so control characters must not count as missing.
    /// </summary>
    private static readonly LocationLanData[] Rows =
    {
        new() { key = "Buy", english = "Buy", chinese = "购买" },
        new() { key = "Bomb", english = "Bomb ★\n×2", chinese = "炸弹 ★" },
    };

    // A face with Latin letters, the digits and the given extra characters.
    private static Func<int, bool> Face(string extra) =>
        c => c is >= 32 and < 127 || extra.Contains((char)c);

    [Theory]
    [InlineData("★×购买炸弹", true, null, null)]
    [InlineData("★×购买", true, "Bomb", "'炸' (U+70B8)")]
    [InlineData("×购买炸弹", true, "Bomb", "'★' (U+2605)")]
    // A Latin-only face checks the English column alone: the log already says Chinese cannot show.
    [InlineData("★×", false, null, null)]
    public void The_first_character_the_font_lacks_is_named_with_its_key(string extra, bool chinese, string? key, string? character)
    {
        var message = GlyphCheck.FirstMissing(Rows, Face(extra), chinese, "face.ttf");
        if (key == null)
        {
            Assert.Null(message);
            return;
        }
        Assert.NotNull(message);
        Assert.Contains("LocationLan.csv", message);
        Assert.Contains("key " + key, message);
        Assert.Contains(character!, message);
        Assert.Contains("face.ttf", message);
    }

    [Fact]
    public void Only_a_face_with_some_ideograph_of_the_table_counts_as_drawing_chinese()
    {
        Assert.True(GlyphCheck.DrawsChinese(Rows, Face("炸")));
        // Both symbols occur in the Chinese or English texts but are not ideographs, so having
        // them proves nothing about Chinese.
        Assert.False(GlyphCheck.DrawsChinese(Rows, Face("★×")));
    }

    [SkippableFact]
    public void A_text_the_font_cannot_draw_stops_the_game_on_the_error_screen()
    {
        AppProcess.SkipUnlessWindowsWork();
        // An Egyptian hieroglyph: no font the game looks for has one.
        using var bad = BrokenContent.WithText("Pharaoh", "法老", "Pharaoh \U00013000");
        var run = AppProcess.RunInWindow("--content", bad.Dir, "--frames", "10");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("key Pharaoh", run.Stderr);
        // The character takes two UTF-16 units, so this also shows that whole codepoints are
        // reported, not surrogate halves.
        Assert.Contains("U+13000", run.Stderr);
    }
}
