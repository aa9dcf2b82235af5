/*
 * Follows a boss's card drops from the ground to the collection and the new-card panel. The reward
 * is created at a fixed spot, the dropped ids are noted, and the cards are then sent flying and
 * stepped until the level reports its drops finished.
 */
using System.Numerics;
using MergeDefense.Game.Tests.Drops;

namespace MergeDefense.Game.Tests.Cards;

public sealed class CardDropTests
{
    [Fact]
    public void A_bosss_cards_are_saved_when_they_reach_the_counter_and_shown_in_one_sequence()
    {
        using var f = DropFixture.Still();
        var at = new Vector3(2f, 0f, 14f);
        BattleFactory.CreateReward(DropFixture.BossGold, DropFixture.Boss, DropFixture.HitFrom(at), at);
        // Noted while the cards still lie active; nothing is in the collection yet.
        var ids = DropFixture.Active(PoolData.Card).Select(c => c.number[0]).ToList();
        Assert.Equal(DropFixture.BossRankCards, ids.Count);
        Assert.Equal(0, PlayerData.Instance.PlayerCardData.TotalCopies());

        f.StepSeconds(8f);
        DropFixture.Level.CardFly();
        f.StepUntil(() => DropFixture.Level.IsDropFinish(), 4f);

        // The same id may drop twice, so each amount is compared with how often that id fell.
        foreach (var id in ids.Distinct()) Assert.Equal(ids.Count(i => i == id), PlayerData.Instance.PlayerCardData.GetCardAmount(id));
        var panel = NewCardUI.Instance!;
        Assert.True(panel.IsOpenOrQueued);
        // The first card is on show, the second waits in the same sequence.
        Assert.Single(panel.queue);
        Assert.Equal(1, MenuUI.Instance!.panelShowList.Count + (MenuUI.Instance.ShowListPanel == panel.GameObject ? 1 : 0));
    }
}
