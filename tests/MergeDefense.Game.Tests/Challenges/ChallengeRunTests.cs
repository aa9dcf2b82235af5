/*
 * Follows challenges from EnterChallenge through the battle's end to the return to Map1. Most
 * tests wait one Transition after entering, since the map is swapped along the way, and then end
 * the battle by SendAllRows, by a loss or by calling EndChallenge. A result with drops stops on
 * the end panel until it is closed; one without goes straight home. The last test uses the shipped
 * content to check the drops themselves.
 */
namespace MergeDefense.Game.Tests.Challenges;

/// <summary>One challenge from entry to the way back: its own map and level, the end, the totals, the rank untouched.</summary>
public class ChallengeRunTests
{
    [Fact]
    public void A_won_challenge_without_drops_plays_on_its_map_and_returns_without_a_panel()
    {
        using var game = ChallengeGame.Start(rank: 5);
        game.Preferences.SetInt(PlayerUnlock.UnlockChallengeKey, 1);

        ChallengeGame.Manager.EnterChallenge(1);
        // The target map is set and the change is under way at once, but mapName follows only
        // after the transition.
        Assert.Equal(("MapChallenge", true), (MapControl.Instance!.nextMap, MapControl.Instance!.Changing));
        Assert.True(RankProgressUI.Instance!.ChallengeLabel!.GameObject.ActiveSelf);
        Assert.False(RankProgressUI.Instance.Strip!.ActiveSelf);
        game.StepSeconds(ChallengeGame.Transition);

        Assert.Equal(("MapChallenge", false), (MapControl.Instance.mapName, MapControl.Instance.Changing));
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);
        // The challenge runs its own level from the start; a row may already have gone out during
        // the wait, hence 0 or 1.
        Assert.InRange(LevelControl.Instance!.indexRow, 0, 1);

        // Every row out, then the win, then the transition home.
        ChallengeGame.SendAllRows();
        // Long enough for the win to be noticed, but the way home still needs its own transition
        // below.
        game.StepSeconds(1f);
        Assert.False(ChallengeEndPanelUI.IsShowing);
        game.StepSeconds(ChallengeGame.Transition);

        Assert.Equal("Map1", MapControl.Instance.mapName);
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        Assert.Equal(1, Config.Instance.BattleTypeParam);
        Assert.False(MapControl.Instance.Changing);
        Assert.Equal(5, PlayerData.Instance.RankData.Rank);
        // The record starts at difficulty 1, so winning it opens difficulty 2.
        Assert.Equal(2, ChallengeGame.Record.challengeIndex);
        Assert.True(RankProgressUI.Instance.Strip.ActiveSelf);
        Assert.False(RankProgressUI.Instance.ChallengeLabel.GameObject.ActiveSelf);
        Assert.True(ActiveButtonUI.Instance!.challenge!.ActiveSelf);
        // The stage starts again from its first row.
        Assert.InRange(LevelControl.Instance.indexRow, 0, 1);
    }

    public static TheoryData<bool, string> Endings => new()
    {
        { true, "ChallengeWin" },
        { false, "ChallengeLose" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_challenge_that_dropped_gold_ends_on_the_panel_titled_by_its_result(bool win, string titleKey)
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Manager.EnterChallenge(1);
        game.StepSeconds(ChallengeGame.Transition);
        // Gold in the totals is what makes the end panel appear. It is added by hand, since the
        // quiet level is not relied on for drops.
        ChallengeGame.Record.AddGold(1234);

        // The two endings take different routes: a win needs all rows sent and nothing alive, a
        // loss is triggered on the level control.
        if (win) ChallengeGame.SendAllRows();
        else LevelControl.Instance!.DestroyEnemiesByMove();
        game.StepFrames(2);

        var panel = ChallengeEndPanelUI.Instance!;
        Assert.True(ChallengeEndPanelUI.IsShowing);
        Assert.Equal(LanguageChoose.GetText(titleKey), panel.Title!.Text);
        Assert.Equal(TextFormation.GetBigIntText(1234), panel.Gold!.Text);
        Assert.True(panel.Gold.Transform.Parent!.GameObject.ActiveSelf);
        // No stars were added, so their row stays hidden while the gold row shows.
        Assert.False(panel.Star!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(GameControl.Instance.IsPausing());
        // A loss leaves difficulty 1 as the highest open one; a win raises it to 2.
        Assert.Equal(win ? 2 : 1, ChallengeGame.Record.challengeIndex);
        // The waves stay stopped behind the panel, even long after.
        game.StepSeconds(5f);
        Assert.True(ChallengeEndPanelUI.IsShowing);
        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);

        // The back key closes it as the button would; the way home runs once.
        Assert.True(MenuUI.Instance!.CloseTopmost());
        // A second close after the back key has already closed the panel; it must not disturb the
        // return under way.
        panel.OnClose();
        game.StepSeconds(ChallengeGame.Transition);

        Assert.False(GameControl.Instance.IsPausing());
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        Assert.Equal("Map1", MapControl.Instance!.mapName);
        Assert.False(MapControl.Instance.Changing);
        Assert.Equal(win ? 1 : 0, ChallengeGame.Manager.challengesWon);
        // A challenge is no stage: the rank and the stage counts stay as they were.
        Assert.Equal(5, PlayerData.Instance.RankData.Rank);
        Assert.Equal((0, 0), (LevelControl.Instance!.stagesWon, LevelControl.Instance.stagesLost));
    }

    /// <summary>
    /// Only a win at the highest open difficulty raises the index: 2 won with 3 open stays at 3.
    /// Winning the last one gives 4, one past the three difficulties.
    /// </summary>
    public static TheoryData<int, int, int> IndexRises => new()
    {
        // difficulty won, highest open before → after
        { 2, 3, 3 },
        { 3, 3, 4 },
        { 1, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(IndexRises))]
    public void A_win_opens_the_next_difficulty_only_at_the_highest_open_one(int difficulty, int before, int after)
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Record.challengeIndex = before;
        // The manager is called directly, so the panel's rank and attempt checks play no part
        // here.
        ChallengeGame.Manager.EnterChallenge(difficulty);
        game.StepSeconds(ChallengeGame.Transition);

        ChallengeGame.Manager.EndChallenge(true);

        Assert.Equal(after, ChallengeGame.Record.challengeIndex);
    }

    [Fact]
    public void Challenge_kills_add_their_coins_and_stars_to_the_totals_the_panel_shows()
    {
        using var game = new GameHost();
        Config.Instance.BattleType = BattleType.Challenge;
        Config.Instance.BattleTypeParam = 1;
        // Emptying the totals makes the sums below come from these two drops alone.
        PlayerData.Instance.Challenge.Clear();

        // Enemy 1 pays gold in three coins, enemy 4 stars as 1_2.
        BattleFactory.DropInChallenge(10, 1, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        BattleFactory.DropInChallenge(10, 4, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);

        // Read without stepping a frame: the totals grow when the drop is made, not when a coin
        // arrives. The three coins add up to 9.
        Assert.Equal(9, PlayerData.Instance.Challenge.gold);
        Assert.Equal(2, PlayerData.Instance.Challenge.star);
        // Checked before the card drop, so that the flag below can only have been set by that
        // call.
        Assert.False(PlayerData.Instance.Challenge.hasCard);
        BattleFactory.CreateCardByHpPercent(6, 50f, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        Assert.True(PlayerData.Instance.Challenge.hasCard);
    }
}
