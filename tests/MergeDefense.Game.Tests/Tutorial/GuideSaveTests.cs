/*
 * Checks the saved guide text from both sides: parsing it into step ids per chain, and rewriting
 * it from a running game. The parsing test needs no game, while the round trip runs two games in
 * turn on one preference store.
 */
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>The saved "Guide" text: what it marks completed and what survives a rewrite.</summary>
public sealed class GuideSaveTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("StartGame_0_1|StartGame_0_2|RankUp_6_10|", "StartGame_0:1,2;RankUp_6:10")]
    // Pieces without a trailing bar, empty pieces and a broken piece do not lose the rest.
    [InlineData("RankUp_6_10||RankUp_6_11", "RankUp_6:10,11")]
    [InlineData("Gold_500_x|Unlock_4_7|", "Unlock_4:7")]
    public void The_saved_text_reads_into_completed_steps_per_chain(string saved, string expected)
    {
        // "StartGame_0_1" splits into chain "StartGame_0" and step 1. In "Gold_500_x" the step is
        // no number, so the piece leaves no chain behind.
        var record = new PlayerGuideData();
        record.Parse(saved);
        var chains = new List<string>();
        foreach (var (key, ids) in record.CompletedGuide) chains.Add(key + ":" + string.Join(",", ids));
        Assert.Equal(expected, string.Join(";", chains));
    }

    [Fact]
    public void Steps_recorded_in_a_game_are_read_back_by_the_next_one_in_their_order()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PlayerGuideData.GuideKey, "RankUp_6_10|");
        using (var game = new BoardGame("", prefs))
        {
            var saved = PlayerData.Instance.Guide;
            saved.Add("StartGame_0", 1);
            saved.Add("RankUp_6", 11);
            saved.Add("RankUp_6", 10);
            saved.Save();
        }
        // RankUp_6 was loaded from the store, so it stays ahead of StartGame_0 although that was
        // added first. Step 10, added a second time, is written once.
        Assert.Equal("RankUp_6_10|RankUp_6_11|StartGame_0_1|", prefs.GetString(PlayerGuideData.GuideKey));
        using var again = new BoardGame("", prefs);
        Assert.True(PlayerData.Instance.Guide.Has("StartGame_0"));
    }
}
