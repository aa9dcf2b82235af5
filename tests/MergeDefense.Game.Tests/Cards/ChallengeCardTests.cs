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
        game.StepFrames(2);

        ChallengeGame.Manager.EndChallenge(true);
        game.Step();
        Assert.False(ChallengeEndPanelUI.IsShowing);

        NewCardUI.Instance!.OnCollectClose();
        game.StepFrames(2);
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
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);
    }
}
