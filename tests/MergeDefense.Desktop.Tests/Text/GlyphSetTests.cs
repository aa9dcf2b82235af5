/*
 * Checks the codepoint set that GlyphSet builds from a list of texts, including a null entry,
 * repeated characters and one beyond the basic plane.
 */
using MergeDefense.Desktop.Text;

namespace MergeDefense.Desktop.Tests.Text;

public class GlyphSetTests
{
    [Fact]
    public void Holds_latin_symbols_and_every_character_of_the_texts_once_in_order()
    {
        var set = GlyphSet.Build(new[] { "合并 防御", "合并\n×2", null, "\U00020000" });
        // Comparing with a sorted, duplicate-free copy checks order and uniqueness at once.
        Assert.Equal(set.OrderBy(c => c).Distinct(), set);
        foreach (int c in new[] { ' ', 'A', 'z', '~', 0xE9, 0xFF, '×', '合', '并', '防', '御', 0x20000 })
            Assert.Contains(c, set);
        Assert.DoesNotContain('\n', set);
        Assert.DoesNotContain(0x7F, set);
        // A surrogate pair is one codepoint, never its halves.
        Assert.DoesNotContain(set, c => c is >= 0xD800 and <= 0xDFFF);
    }
}
