namespace MergeDefense.Engine.Ports;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; "" when there is none or it holds something else.</summary>
    string GetText();

    void SetText(string text);
}
