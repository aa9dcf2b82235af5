/*
 * Drives the panel that reveals newly received cards one at a time. CardGame.Receive saves the
 * cards and queues the panel, a few frames bring it up, and each card is then tapped, flipped and
 * collected before the next appears. The tests watch the panel's queue and timing, the pause it
 * puts on the battle, the star bar, the counters a flip raises, and closing by button, back key or
 * map transition. Timings come from NewCardUI's own constants plus a small margin.
 */
namespace MergeDefense.Game.Tests.Cards;

public sealed class NewCardPanelTests
{
    private static MenuUI Menu => MenuUI.Instance!;

    // Taps the covered card, waits for the collect button and collects.
    private static void OpenAndCollect(CardGame game)
    {
        var panel = CardGame.Panel;
        Assert.True(panel.TapArea.ActiveSelf);
        Assert.False(panel.Face.GameObject.ActiveSelf);
        // The first tap goes through the real button, so this also covers its wiring; the collect
        // step below calls the handler directly.
        game.Game.ClickButton(panel.TapArea.GetComponent<Engine.Button>()!);
        // The collect button is only checked once the whole reveal has had time to run.
        game.Game.StepSeconds(NewCardUI.EndSeconds + 0.1f);
        Assert.True(panel.Face.GameObject.ActiveSelf);
        Assert.True(panel.CollectOneButton.ActiveSelf);
        panel.OnCardToPanel();
    }

    [Fact]
    public void A_single_card_pauses_the_battle_and_closes_once_collected()
    {
        using var game = new CardGame();
        CardGame.Receive((CardGame.Gold, 1));
        game.Game.StepFrames(2);
        var panel = CardGame.Panel;
        Assert.True(panel.GameObject.ActiveSelf);
        // The battle stands still at a time scale of 0, yet the reveal goes on, since the card can
        // still be flipped and collected.
        Assert.Equal(0f, Config.Instance.TimeScale);

        OpenAndCollect(game);
        game.Game.StepFrames(3);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(Menu.hasPanel);
        Assert.Equal(1f, Config.Instance.TimeScale);
    }

    [Fact]
    public void Three_cards_leave_three_small_cards_in_order_then_offer_collect_all()
    {
        using var game = new CardGame();
        // The sequence has one step for each item, not each copy, so the 2 attack copies are
        // revealed as one card.
        CardGame.Receive((CardGame.Gold, 1), (CardGame.Attack, 2));
        game.Game.StepFrames(2);
        // A card that arrives while the sequence is open joins it instead of queuing it again.
        CardGame.Receive((CardGame.Crit, 1));
        // If the open panel were queued again, it would reappear after being closed.
        Assert.DoesNotContain(CardGame.Panel.GameObject, Menu.panelShowList);
        var panel = CardGame.Panel;

        int[] order = [CardGame.Gold, CardGame.Attack, CardGame.Crit];
        for (int i = 0; i < order.Length; i++)
        {
            // Cards come up in order of arrival (15, 5, 12), unlike the save, which is sorted by
            // id.
            Assert.Equal(order[i], panel.curID);
            OpenAndCollect(game);
        }
        // Gives the last card time to reach its small place before the collect-all button is
        // checked.
        game.Game.StepSeconds(NewCardUI.ToPanelSeconds + 0.1f);
        Assert.True(panel.CollectAllButton.ActiveSelf);
        for (int i = 0; i < order.Length; i++)
        {
            var small = panel.SmallCards[i];
            Assert.True(small.GameObject.ActiveSelf);
            Assert.Equal(order[i], small.id);
            Assert.Equal(panel.Coordinates[i], small.GameObject.GetComponent<Engine.RectTransform>()!.AnchoredPosition);
        }
        // Three cards fill places 0 to 2, so the next one must stay hidden.
        Assert.False(panel.SmallCards[3].GameObject.ActiveSelf);

        panel.OnCollectClose();
        game.Game.StepFrames(3);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(Menu.hasPanel);
    }

    [Fact]
    public void The_star_bar_runs_from_the_copies_before_to_the_copies_now()
    {
        // 2 attack copies owned (1 star, 1/2); 4 more make 6: 3 stars, the cap of a common card.
        using var game = new CardGame("5_2");
        CardGame.Receive((CardGame.Attack, 4));
        game.Game.StepFrames(2);
        var panel = CardGame.Panel;
        panel.OnClickStep();
        game.Game.StepFrames(1);
        var face = panel.Face;
        // Just past the flip the bar has not started to move, so it still shows the 2 old copies:
        // 1 paid for the first star and 1 of 2 towards the second.
        game.Game.StepSeconds(NewCardUI.FlipSeconds + 0.05f);
        Assert.Equal("1/2", face.BarText.Text);
        Assert.True(face.Stars[0]!.Color == CardFaceLayout.StarOn && face.Stars[1]!.Color == CardFaceLayout.StarOff);
        // Long enough for the bar to run through both star gains: 6 copies pay 1 + 2 + 3.
        game.Game.StepSeconds(4f);
        Assert.Equal("MAX", face.BarText.Text);
        Assert.All(face.Stars.Take(3), s => Assert.Equal(CardFaceLayout.StarOn, s!.Color));
        // Stars above the card's cap are hidden, not shown as unlit.
        Assert.False(face.Stars[3]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_ends_the_sequence_with_the_cards_kept()
    {
        using var game = new CardGame();
        CardGame.Receive((CardGame.Gold, 1), (CardGame.Attack, 1));
        game.Game.StepFrames(2);
        game.Game.PressKey(Engine.Ports.Key.Back);
        game.Game.StepFrames(3);
        Assert.False(CardGame.Panel.GameObject.ActiveSelf);
        // Receive saves before the panel opens, so leaving early loses nothing, not even the
        // attack card that was never revealed.
        Assert.Equal("5_1|15_1", game.Saved);
    }

    /// <summary>
    /// Sums the progress of the achievements of one type. A key the manager does not know yields
    /// null and is left out. CardGame defines one achievement for each opening kind, so the sum is
    /// that achievement's count.
    /// </summary>
    private static int AchievementProgress(AchievementType type)
    {
        var record = PlayerData.Instance.Achievement;
        return record.ProgressAchievements.Where(p => AchievementManager.Instance!.Get(p.Key)?.achievementtype == type).Sum(p => p.Value);
    }

    [Fact]
    public void Each_flip_counts_one_opening_of_its_quality_and_a_legendary_one_vibrates()
    {
        using var game = new CardGame();
        CardGame.Receive((CardGame.Crit, 2), (CardGame.Attack, 1));
        game.Game.StepFrames(2);
        // All three counters are read before the first tap, so the checks compare increases and
        // not absolute values.
        int vibrations = VibrateControl.Instance!.requests;
        int legendary = AchievementProgress(AchievementType.OpenLegendaryCards);
        int common = AchievementProgress(AchievementType.OpenNormalCards);

        CardGame.Panel.OnClickStep();
        CardGame.Panel.OnClickStep();
        // Two copies of the legendary came as one item, so its flip counts one opening.
        Assert.Equal(legendary + 1, AchievementProgress(AchievementType.OpenLegendaryCards));
        Assert.Equal(common, AchievementProgress(AchievementType.OpenNormalCards));
        Assert.Equal(vibrations + 1, VibrateControl.Instance.requests);
        // The second tap came before the next card was up: it counted nothing.
        CardGame.Panel.OnCardToPanel();
        game.Game.StepSeconds(NewCardUI.EndSeconds + 0.1f);
        CardGame.Panel.OnCardToPanel();
        game.Game.Step();
        // The legendary has been put away and the attack card is up, so this tap flips it and
        // counts as a common opening.
        CardGame.Panel.OnClickStep();
        Assert.Equal(common + 1, AchievementProgress(AchievementType.OpenNormalCards));
    }

    [Fact]
    public void Closing_after_a_map_change_shows_the_waiting_transition_before_the_sequence_goes()
    {
        using var game = new CardGame();
        var map = MapControl.Instance!;
        // Set by hand to put the game in the state where a map change still has its transition
        // waiting.
        map.ShowMapEffect = true;
        CardGame.Receive((CardGame.Gold, 1));
        game.Game.StepFrames(2);
        CardGame.Panel.OnCollectClose();
        // Closing uses up the flag at once, but the panel stays active until MapEffectSeconds have
        // passed.
        Assert.False(map.ShowMapEffect);
        Assert.True(CardGame.Panel.GameObject.ActiveSelf);
        game.Game.StepSeconds(NewCardUI.MapEffectSeconds + 0.1f);
        Assert.False(CardGame.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cards_that_arrive_while_the_transition_plays_get_their_own_turn()
    {
        using var game = new CardGame();
        MapControl.Instance!.ShowMapEffect = true;
        CardGame.Receive((CardGame.Gold, 1));
        game.Game.StepFrames(2);
        CardGame.Panel.OnCollectClose();
        // Arrives after the close was asked for but before the panel has gone, when it could be
        // lost along with the old sequence.
        CardGame.Receive((CardGame.Attack, 1));
        game.Game.StepSeconds(NewCardUI.MapEffectSeconds + 0.1f);

        var panel = CardGame.Panel;
        Assert.True(panel.GameObject.ActiveSelf);
        // The panel stays open and moves on to the late card, covered and ready to tap, instead of
        // hiding with it unseen.
        Assert.Equal(CardGame.Attack, panel.curID);
        Assert.True(panel.TapArea.ActiveSelf);
        OpenAndCollect(game);
        game.Game.StepFrames(3);
        Assert.False(panel.GameObject.ActiveSelf);
        // Once the late card is collected too, the menu must not be left believing that a panel is
        // open.
        Assert.False(MenuUI.Instance!.hasPanel);
    }
}
