/*
 * Checks the seven-entry window that GetRankList cuts around the player's rank, and the HUD strip
 * that draws it. Most tests build a small sheet with RankGame.Content and start a headless game on
 * it; the language test runs on the host's default content instead. The game must be started
 * first, because RankManager.Instance and RankProgressUI.Instance are read from the running game.
 * The strip tests then change rank or challenge mode and compare texts, colours, active flags and
 * the row's offset.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Progression;

/// <summary>The seven ranks around the player's rank, and the HUD strip that shows them.</summary>
public class RankStripTests
{
    /// <summary>
    /// The second value picks the middle of the window: 0 the rank itself, 1 the rank below, 2 the
    /// rank above. With rank 2 and type 1 the middle is rank 1, so the window runs from -2 to 4 and
    /// its first three entries are gaps.
    /// </summary>
    [Theory]
    [InlineData(5, 0, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(5, 1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(5, 2, new[] { 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(2, 0, new[] { 0, 0, 1, 2, 3, 4, 5 })]
    [InlineData(2, 1, new[] { 0, 0, 0, 1, 2, 3, 4 })]
    [InlineData(10, 0, new[] { 7, 8, 9, 10, 0, 0, 0 })]
    [InlineData(9, 2, new[] { 7, 8, 9, 10, 0, 0, 0 })]
    public void The_list_is_a_window_of_seven_with_gaps_where_the_sheet_has_no_rank(int rank, int getType, int[] expected)
    {
        using var game = RankGame.Start(RankGame.Content(10, []), rank);

        var list = RankGame.Ranks.GetRankList(getType);

        // A gap is a null entry in the list, so it is mapped to 0, which no row of these sheets
        // uses as a rank.
        Assert.Equal(expected, list.Select(r => r?.rank ?? 0));
    }

    [Fact]
    public void The_strip_puts_the_rank_in_the_middle_marks_boss_ranks_and_hides_missing_ones()
    {
        using var game = RankGame.Start(RankGame.Content(10, [5]), rank: 2);
        var strip = RankProgressUI.Instance!;

        // Index 3 is the middle slot. With rank 2 there, indexes 0 and 1 would be ranks -1 and 0,
        // so they stay blank and hidden, and boss rank 5 lands at index 6.
        Assert.Equal(new[] { "", "", "1", "2", "3", "4", "5" }, strip.Texts.Select(t => t!.Text));
        Assert.Equal(new[] { false, false, true, true, true, true, true }, strip.Slots.Select(s => s!.GameObject.ActiveSelf));
        Assert.Equal(new[] { false, false, false, false, false, false, true }, strip.Icons.Select(i => i!.GameObject.ActiveInHierarchy));
        Assert.Equal(strip.BossColor, strip.Slots[6]!.Color);
        Assert.Equal(strip.CurrentColor, strip.Discs[3]!.Color);
        Assert.Equal(strip.PastColor, strip.Discs[2]!.Color);
        Assert.Equal(strip.FutureColor, strip.Discs[4]!.Color);
    }

    [Fact]
    public void A_rank_up_slides_the_new_rank_into_the_middle_and_a_rank_down_slides_back()
    {
        using var game = RankGame.Start(RankGame.Content(10, []), rank: 4);
        var strip = RankProgressUI.Instance!;
        var row = strip.SlotRow!;

        RankGame.Ranks.RankUp();
        // The slide starts from where the strip stood: the old rank is still in the middle.
        Assert.Equal("4", strip.Texts[3]!.Text);
        Assert.Equal(0f, row.AnchoredPosition.X, 3);
        game.StepSeconds(RankProgressUI.SlideLength + 0.1f);
        // The texts stay centred on the old rank 4, with 5 at index 4. Moving the row one spacing
        // to the left is what brings rank 5 to the middle of the screen.
        Assert.Equal(-RankProgressUI.Spacing, row.AnchoredPosition.X, 3);
        Assert.Equal("5", strip.Texts[4]!.Text);

        RankGame.Ranks.RankDown(false);
        game.StepSeconds(RankProgressUI.SlideLength + 0.1f);
        // This time the row ends one spacing to the right, so the slot that arrives in the middle
        // is the one at index 2.
        Assert.Equal(RankProgressUI.Spacing, row.AnchoredPosition.X, 3);
        // Rank 5 lost four ranks: rank 1 slides in from the left into the middle.
        Assert.Equal("1", strip.Texts[2]!.Text);
    }

    [Fact]
    public void A_challenge_swaps_the_strip_for_its_difficulty_and_back()
    {
        var content = RankGame.Content(5, [], challenges: [new ChallengeData { id = 7, difficultid = 3, level = 1, map = "" }]);
        using var game = RankGame.Start(content);
        var strip = RankProgressUI.Instance!;
        // ShowChallenge takes no argument, so the challenge id has to be in Config beforehand. Id
        // 7 belongs to the row with difficulty 3, the number the label must end with.
        Config.Instance.BattleTypeParam = 7;

        strip.ShowChallenge();
        Assert.False(strip.Strip!.ActiveSelf);
        Assert.True(strip.ChallengeLabel!.GameObject.ActiveSelf);
        Assert.EndsWith("3", strip.ChallengeLabel.Text);
        Assert.StartsWith("Challenge", strip.ChallengeLabel.Text);

        strip.HideChallenge();
        Assert.True(strip.Strip.ActiveSelf);
        Assert.False(strip.ChallengeLabel.GameObject.ActiveSelf);
        Assert.Equal("", strip.ChallengeLabel.Text);
    }

    [Theory]
    [InlineData("", "Rank")]
    [InlineData("zh", "段位")]
    public void The_strip_says_its_numbers_are_ranks_and_hides_the_word_in_a_challenge(string language, string word)
    {
        using var game = new GameHost(options: new GameOptions { Language = language });
        game.StepFrames(3);
        var strip = RankProgressUI.Instance!;
        var tag = strip.Strip!.Transform.Find("RankTag")!.GameObject;

        Assert.True(tag.ActiveInHierarchy);
        Assert.Equal(word, tag.GetComponentInChildren<Label>()!.Text);
        strip.ShowChallenge();
        // The tag sits below the strip object, so hiding the strip is enough to hide it.
        // ActiveInHierarchy is read because it takes the parents into account.
        Assert.False(tag.ActiveInHierarchy);
    }
}
