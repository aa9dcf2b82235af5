using MergeDefense.Desktop.Text;

namespace MergeDefense.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Latin 10 px, CJK 20 px at any size: easy widths to reason about.</summary>
    private sealed class FixedMeasure : ITextMeasure
    {
        public float Advance(int codepoint, float size) => TextLayout.IsCjk(codepoint) ? 20f : 10f;
    }

    [Theory]
    [InlineData("hello world", 1000f, false, new[] { "hello world" })]
    [InlineData("a\nbc", 1000f, false, new[] { "a", "bc" })]
    [InlineData("a\r\nb\n", 1000f, false, new[] { "a", "b", "" })]
    // Without wrapping a long line stays whole.
    [InlineData("aaa bbb ccc", 35f, false, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", 75f, true, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa    bbb", 40f, true, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 35f, true, new[] { "abc", "def", "ghi", "j" })]
    [InlineData("合并防御中文", 50f, true, new[] { "合并", "防御", "中文" })]
    [InlineData("Gold 合并防御", 100f, true, new[] { "Gold 合并", "防御" })]
    [InlineData("合并ab", 50f, true, new[] { "合并", "ab" })]
    // A line narrower than one glyph still takes one glyph, instead of looping forever.
    [InlineData("abc", 5f, true, new[] { "a", "b", "c" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Breaks_lines(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(text, 16f, width, wrap, new FixedMeasure(), lines);
        var actual = lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(expected, actual);
        foreach (var l in lines)
            Assert.Equal(TextLayout.Measure(text, l.Start, l.Start + l.Length, 16f, new FixedMeasure()), l.Width);
    }

    /// <summary>Every glyph half as wide as the size: widths that shrink with the text.</summary>
    private sealed class ScaledMeasure : ITextMeasure
    {
        public float Advance(int codepoint, float size) => size * 0.5f;
    }

    [Theory]
    // Fits already: drawn at its own size.
    [InlineData("short text", 20f, 400f, 30f, 20f)]
    // Two lines at 20 need 43.6; one step smaller they take 39.2 and fit.
    [InlineData("aaaa bbbb", 20f, 50f, 40f, 18f)]
    // A long word in a low box: smaller steps until the wrapped lines fit.
    [InlineData("/home/someone/.local/share/merge-defense/save-export.txt", 20f, 200f, 40f, 13.12f)]
    // Never below half its size, fitting or not.
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 20f, 10f, 5f, 10f)]
    public void A_text_shrinks_by_steps_until_its_lines_fit_the_box(string text, float size, float width, float height, float expected)
    {
        var lines = new List<TextLine>();
        float fitted = TextLayout.FitSize(text, size, width, height, true, new ScaledMeasure(), lines);
        Assert.Equal(expected, fitted, 0.01f);
        var again = new List<TextLine>();
        TextLayout.Lines(text, fitted, width, true, new ScaledMeasure(), again);
        Assert.Equal(again, lines);
        if (fitted > size * 0.5f)
        {
            Assert.True(TextLayout.BlockHeight(lines.Count, fitted) <= height);
            Assert.All(lines, l => Assert.True(l.Width <= width));
        }
    }

    [Fact]
    public void Never_splits_a_surrogate_pair()
    {
        // U+20000 is a CJK ideograph outside the basic plane: two UTF-16 units, one glyph.
        var text = "\U00020000\U00020000";
        var lines = new List<TextLine>();
        TextLayout.Lines(text, 16f, 25f, true, new FixedMeasure(), lines);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal(2, l.Length));
        Assert.All(lines, l => Assert.Equal(20f, l.Width));
    }
}
