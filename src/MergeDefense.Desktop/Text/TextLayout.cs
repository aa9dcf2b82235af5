using System.Text;

namespace MergeDefense.Desktop.Text;

/// <summary>One laid-out line: a slice of the source text (UTF-16 indices) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines: at '\n' always, and with wrapping at spaces or between CJK characters
/// when a line would pass the width. A word wider than the line is split between characters.
/// Fills a caller's list so a frame allocates nothing.
/// </summary>
public static class TextLayout
{
    public static void Lines(string text, float size, float maxWidth, bool wrap, ITextMeasure measure, List<TextLine> into)
    {
        into.Clear();
        int lineStart = 0;
        float width = 0f;
        int breakAt = -1;          // index where the line may end (exclusive)
        int resumeAt = -1;         // where the next line starts after that break
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            int cp = rune.Value;
            if (cp == '\n')
            {
                AddLine(text, lineStart, i, size, measure, into);
                i += used;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }

            float adv = measure.Advance(cp, size);
            if (wrap && cp != ' ' && width + adv > maxWidth && i > lineStart)
            {
                int end, next;
                if (breakAt > lineStart) { end = breakAt; next = resumeAt; }
                else { end = i; next = i; }
                AddLine(text, lineStart, end, size, measure, into);
                lineStart = SkipSpaces(text, next);
                i = lineStart;
                width = 0f;
                breakAt = -1;
                continue;
            }

            if (cp == ' ')
            {
                breakAt = i;
                resumeAt = i + used;
            }
            else if (IsCjk(cp))
            {
                // A line may end before or after any CJK character.
                if (i > lineStart) { breakAt = i; resumeAt = i; }
            }
            width += adv;
            i += used;
            if (IsCjk(cp)) { breakAt = i; resumeAt = i; }
        }
        AddLine(text, lineStart, text.Length, size, measure, into);
    }

    /// <summary>
    /// The largest size up to <paramref name="size"/>, in steps of a tenth, at which the text's lines fit
    /// a box of <paramref name="width"/> by <paramref name="height"/>; half of it when none does.
    /// <paramref name="into"/> holds the lines at the size returned.
    /// </summary>
    public static float FitSize(string text, float size, float width, float height, bool wrap, ITextMeasure measure, List<TextLine> into)
    {
        float smallest = size * MinFitScale;
        while (true)
        {
            Lines(text, size, width, wrap, measure, into);
            if (size <= smallest || Fits(into, size, width, height)) return size;
            size = MathF.Max(smallest, size * FitStep);
        }
    }

    /// <summary>The height of <paramref name="lines"/> lines of text at <paramref name="size"/>: the gap under the last one not counted.</summary>
    public static float BlockHeight(int lines, float size) => lines * size * (1f + GameFont.LineGap) - size * GameFont.LineGap;

    private const float MinFitScale = 0.5f;
    private const float FitStep = 0.9f;

    private static bool Fits(List<TextLine> lines, float size, float width, float height)
    {
        if (BlockHeight(lines.Count, size) > height) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > width) return false;
        return true;
    }

    private static void AddLine(string text, int start, int end, float size, ITextMeasure measure, List<TextLine> into)
    {
        end = TrimEndIndex(text, start, end);
        into.Add(new TextLine(start, end - start, Measure(text, start, end, size, measure)));
    }

    public static float Measure(string text, int start, int end, float size, ITextMeasure measure)
    {
        float w = 0f;
        int i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            w += measure.Advance(rune.Value, size);
            i += used;
        }
        return w;
    }

    /// <summary>Ideographs, kana, Hangul and full-width punctuation: scripts written without spaces.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static int TrimEndIndex(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        return end;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ') i++;
        return i;
    }
}
