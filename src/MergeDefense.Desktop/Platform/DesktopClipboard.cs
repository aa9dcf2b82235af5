/*
 * Passes clipboard text to and from raylib, turning null into an empty string in both directions.
 */
using MergeDefense.Engine.Ports;
using Raylib_cs;

namespace MergeDefense.Desktop.Platform;

/// <summary>The system clipboard through the window.</summary>
public sealed class DesktopClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
