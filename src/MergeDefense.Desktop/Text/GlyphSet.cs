using System.Text;

namespace MergeDefense.Desktop.Text;

/// <summary>The codepoints baked into the font atlas: Latin, number symbols and every character of the given texts.</summary>
public static class GlyphSet
{
    /// <summary>Symbols that numbers, prices and timers use beyond Latin-1.</summary>
    public const string Symbols = "–—‘’“”•…‰€₩₽₹←↑→↓∞≈≤≥−×÷✓★☆、。，！？：；（）《》【】「」·～";

    public static int[] Build(IEnumerable<string?> texts)
    {
        var set = new HashSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 255; c++) set.Add(c);
        Add(set, Symbols);
        foreach (var t in texts) Add(set, t);
        var result = new int[set.Count];
        set.CopyTo(result);
        Array.Sort(result);
        return result;
    }

    private static void Add(HashSet<int> set, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters and line breaks are layout, not glyphs.
            if (rune.Value < 32 || Rune.IsControl(rune)) continue;
            set.Add(rune.Value);
        }
    }
}
