/*
 * Checks the key help list by pressing keys in a running game, and checks its texts in both
 * languages and against the README. xUnit builds a new instance for each test and disposes it
 * afterwards, so every case has its own GameHost, already run for half a second by the
 * constructor.
 */
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game.Tests.KeyHelp;

public sealed class KeyHelpTests : IDisposable
{
    private readonly GameHost game = new();

    public KeyHelpTests() => game.StepSeconds(0.5f);

    private void Press(Key key)
    {
        game.PressKey(key);
        game.Step();
    }

    [Fact]
    public void F1_toggles_the_list_and_esc_closes_it_without_asking_to_quit()
    {
        Assert.False(KeyHelpUI.IsOpen);
        Press(Key.F1);
        Assert.True(KeyHelpUI.IsOpen);
        Press(Key.F1);
        Assert.False(KeyHelpUI.IsOpen);

        Press(Key.F1);
        Press(Key.Back);
        Assert.False(KeyHelpUI.IsOpen);
        Assert.False(ConfirmUI.IsOpen);

        // With the list closed the back key asks as before; a question over the list is answered first.
        Press(Key.Back);
        Assert.True(ConfirmUI.IsOpen);
        Press(Key.F1);
        // The list was opened while the question was up, so one press answers the question and
        // leaves the list open.
        Press(Key.Back);
        Assert.False(ConfirmUI.IsOpen);
        Assert.True(KeyHelpUI.IsOpen);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Every_row_reads_as_text_in_both_languages(Language language)
    {
        LanguageChoose.Instance!.Curlanguage = language;
        foreach (var b in KeyBindings.All)
        {
            var what = BoardTexts.Get(b.ActionKey);
            // A result equal to the key counts as a missing text.
            Assert.False(what == b.ActionKey || what.Length == 0, b.ActionKey + " has no " + language + " text");
            var input = KeyBindings.InputText(b);
            // A literal input may equal itself; only an input marked as a text key must come back
            // changed.
            Assert.False(input.Length == 0 || (b.InputIsTextKey && input == b.Input), b.Input + " has no " + language + " text");
        }
    }

    [Fact]
    public void The_readme_controls_table_lists_every_key_of_the_list()
    {
        var readme = File.ReadAllText(Path.Combine(GameHost.FindContentDir(), "..", "README.md"));
        int start = readme.IndexOf("## Controls", StringComparison.Ordinal);
        Assert.True(start >= 0, "README has no Controls section");
        // The section ends at the next second-level heading; -1 means it is the last one, and the
        // slice runs to the end.
        int end = readme.IndexOf("\n## ", start + 3, StringComparison.Ordinal);
        var controls = readme[start..(end < 0 ? readme.Length : end)];
        LanguageChoose.Instance!.Curlanguage = Language.English;
        foreach (var b in KeyBindings.All)
        {
            var name = b.InputIsTextKey ? BoardTexts.Get(b.Input) : b.Input;
            // The bars on both sides make it match a whole table cell, so F1 is not found inside
            // F10.
            Assert.True(controls.Contains("| " + name + " |", StringComparison.OrdinalIgnoreCase), "README Controls lacks a row for " + name);
        }
    }

    public void Dispose() => game.Dispose();
}
