namespace MergeDefense.Desktop.Text;

/// <summary>Horizontal advance of one codepoint at a text size, in pixels.</summary>
public interface ITextMeasure
{
    float Advance(int codepoint, float size);
}
