/*
 * Checks how ending a challenge and showing new cards take turns. Each test enters challenge 1,
 * waits out the map transition, saves a card and opens its panel. The first two then call
 * EndChallenge while the panel is up and expect the result only after it closes. The last closes
 * the panel without ending anything and expects the challenge to go on.
 */
using MergeDefense.Game.Tests.Challenges;

namespace MergeDefense.Game.Tests.Cards;

public sealed class ChallengeCardTests
{
    [Fact]
    public void A_challenge_that_ends_with_cards_on_show_gives_its_result_once_the_sequence_closes()
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Manager.EnterChallenge(1);
        game.StepSeconds(ChallengeGame.Transition);
        ChallengeGame.Record.AddStar(3);
        ChallengeGame.Record.SetCard();
        var cards = new List<PlayerCardItem> { new(1, 1) };
        CardControl.Instance!.SaveCard(cards);
        MenuUI.Instance!.AddNewCardPanel(cards);
        // The card sequence has to be on show before EndChallenge is called, or the result would
        // have nothing to wait for.
        game.StepFrames(2);

        ChallengeGame.Manager.EndChallenge(true);
        game.Step();
        // The verdict is in, but the open card panel holds the result back.
        Assert.False(ChallengeEndPanelUI.IsShowing);

        NewCardUI.Instance!.OnCollectClose();
        game.StepFrames(2);
        Assert.True(ChallengeEndPanelUI.IsShowing);
    }

    [Fact]
    public void The_spawner_repeating_its_verdict_while_cards_are_on_show_wins_the_challenge_once()
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Manager.EnterChallenge(1);
        game.StepSeconds(ChallengeGame.Transition);
        ChallengeGame.Record.AddStar(3);
        ChallengeGame.Record.SetCard();
        var cards = new List<PlayerCardItem> { new(1, 1) };
        CardControl.Instance!.SaveCard(cards);
        MenuUI.Instance!.AddNewCardPanel(cards);
        game.StepFrames(2);
        // Both totals are taken before the verdicts, so the checks below measure only what this
        // win adds.
        int won = ChallengeGame.Manager.challengesWon;
        int stars = ChallengeGame.Manager.starsCollected;

        // The stage-won check asks every frame until something leaves the stage.
        for (int i = 0; i < 30; i++) ChallengeGame.Manager.EndChallenge(true);
        NewCardUI.Instance!.OnCollectClose();
        game.StepFrames(2);

        Assert.Equal(won + 1, ChallengeGame.Manager.challengesWon);
        // The 3 stars recorded above are added once, not once for each of the 30 calls.
        Assert.Equal(stars + 3, ChallengeGame.Manager.starsCollected);
        Assert.True(ChallengeEndPanelUI.IsShowing);
    }

    [Fact]
    public void A_card_collected_mid_challenge_does_not_end_it()
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Manager.EnterChallenge(1);
        game.StepSeconds(ChallengeGame.Transition);
        var cards = new List<PlayerCardItem> { new(1, 1) };
        CardControl.Instance!.SaveCard(cards);
        MenuUI.Instance!.AddNewCardPanel(cards);
        game.StepFrames(2);
        NewCardUI.Instance!.OnCollectClose();
        game.StepFrames(2);
        Assert.False(ChallengeEndPanelUI.IsShowing);
        // Closing the card panel alone leaves the battle in challenge mode with no result shown.
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);
    }
}
