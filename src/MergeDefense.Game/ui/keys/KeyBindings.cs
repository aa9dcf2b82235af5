namespace MergeDefense.Game;

/// <summary>One line of the key list: what to press (a key's name, or a localisation key for the mouse) and what it does.</summary>
public readonly record struct KeyBinding(string Input, bool InputIsTextKey, string ActionKey);

/// <summary>
/// Every key and mouse habit the desktop game answers, in the order the key list shows them. The
/// README's Controls table lists the same; a test keeps the two in step.
/// </summary>
public static class KeyBindings
{
    public static readonly KeyBinding[] All =
    {
        new("KeyMouseLeft", true, "KeyActFinger"),
        new("KeyMouseRest", true, "KeyActHover"),
        new("KeyMouseWheel", true, "KeyActWheel"),
        new("A", false, "KeyActAutoplay"),
        new("M", false, "KeyActSound"),
        new("P", false, "KeyActPause"),
        new("Esc", false, "KeyActBack"),
        new("F1", false, "KeyActHelp"),
        new("F11", false, "KeyActFullscreen"),
    };

    /// <summary>The key's name as the player reads it, in the current language.</summary>
    public static string InputText(in KeyBinding b) => b.InputIsTextKey ? BoardTexts.Get(b.Input) : b.Input;
}
