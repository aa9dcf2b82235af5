namespace MergeDefense.Engine.Ports.Headless;

/// <summary>A clipboard of one text, for runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text ?? "";
}
