/*
 * Tests the way into a challenge from its panel. EntryRule decides the outcome of a tap, and
 * OnClickDifficulty acts on it by entering, showing a tip or offering an advert through ConfirmUI.
 * Attempts, advert attempts and the highest open difficulty sit in the shared record, which the
 * tests set before tapping. Adverts are simulated, so their reward arrives only after the game has
 * been stepped past the video's length.
 */
namespace MergeDefense.Game.Tests.Challenges;

/// <summary>The challenge panel: which difficulties are open, what a tap does, attempts bought with adverts.</summary>
public class ChallengeEntryTests
{
    /// <summary>
    /// The rows follow the order of the checks, and earlier reasons win. Rank 4 is refused for
    /// difficulty 2, which needs 5; rank 9 passes that but is stopped when only difficulty 1 is
    /// open today. Attempts count last, and with none left the advert attempts decide between an
    /// offer and a refusal.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, int, ChallengeEntry> Rules => new()
    {
        // in a challenge, rank, highest open today, attempts, advert attempts, difficulty tapped → outcome
        { true, 9, 3, 3, 3, 1, ChallengeEntry.InChallenge },
        { false, 4, 3, 3, 3, 2, ChallengeEntry.RankTooLow },
        { false, 9, 1, 3, 3, 2, ChallengeEntry.NotOpenToday },
        { false, 9, 2, 1, 0, 2, ChallengeEntry.Enter },
        { false, 5, 1, 3, 3, 1, ChallengeEntry.Enter },
        { false, 9, 3, 0, 0, 3, ChallengeEntry.NoAttempts },
        { false, 9, 3, 0, 2, 3, ChallengeEntry.OfferAdvert },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_tap_follows_the_entry_rules_in_order(bool inChallenge, int rank, int index, int times, int ad, int d, ChallengeEntry expected)
    {
        using var game = ChallengeGame.Start(rank);
        var record = ChallengeGame.Record;
        (record.challengeIndex, record.challengeTimes, record.adTimes) = (index, times, ad);
        // Setting the type alone is enough for the rule and avoids running a whole map transition.
        if (inChallenge) Config.Instance.BattleType = BattleType.Challenge;
        int u = ChallengeGame.Manager.GetUnlocklvByDifficult(d);

        // The rule is checked by itself first; the tap below then has to act in line with it.
        Assert.Equal(expected, ChallengeUI.EntryRule(d, u));

        MenuUI.Instance!.OpenChallengeUI();
        ChallengeGame.Panel.OnClickDifficulty(d, u);
        game.StepFrames(1);
        string? tip = expected switch
        {
            ChallengeEntry.InChallenge => LanguageChoose.GetText("ChallengeError"),
            ChallengeEntry.RankTooLow => LanguageChoose.Format("ChallengeLvError", u),
            ChallengeEntry.NotOpenToday => LanguageChoose.Format("ChallengeValueError", u),
            ChallengeEntry.NoAttempts => LanguageChoose.GetText("ChallengeWindowFreeTimeLimited"),
            _ => null,
        };
        if (tip != null) Assert.Equal(tip, TipUI.Current);
        bool entered = expected == ChallengeEntry.Enter;
        // The map and the difficulty are checked together, because a stage can hold 1 in
        // BattleTypeParam too.
        Assert.Equal(entered, MapControl.Instance!.nextMap == ChallengeGame.Manager.GetMap(d) && Config.Instance.BattleTypeParam == d);
        // Only an entry costs an attempt; refusals and the advert offer leave the count alone.
        Assert.Equal(entered ? times - 1 : times, record.challengeTimes);
        Assert.Equal(expected == ChallengeEntry.OfferAdvert, ConfirmUI.IsOpen);
        // The panel closes only when a challenge starts.
        Assert.Equal(!entered, ChallengeUI.IsShowing);
    }

    [Fact]
    public void No_challenge_starts_while_the_way_back_from_the_last_one_is_under_way()
    {
        using var game = ChallengeGame.Start();
        ChallengeGame.Manager.EnterChallenge(1);
        game.StepSeconds(ChallengeGame.Transition);
        ChallengeGame.Manager.ExitChallenge();
        // The battle type is back to Stage at once, while the map is still changing. The type
        // alone therefore cannot tell that a new challenge must wait.
        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        // Read after the first challenge, so that any later drop could come only from the tap
        // below.
        int times = ChallengeGame.Record.challengeTimes;

        MenuUI.Instance!.OpenChallengeUI();
        ChallengeGame.Panel.OnClickDifficulty(1, 1);
        game.StepSeconds(ChallengeGame.Transition);

        Assert.Equal(BattleType.Stage, Config.Instance.BattleType);
        Assert.Equal("Map1", MapControl.Instance!.mapName);
        Assert.Equal(times, ChallengeGame.Record.challengeTimes);
    }

    [Fact]
    public void With_no_attempt_left_an_advert_enters_at_once_and_pays_one_attempt_when_watched()
    {
        using var game = ChallengeGame.Start(rank: 9);
        var record = ChallengeGame.Record;
        (record.challengeTimes, record.adTimes) = (0, 2);
        MenuUI.Instance!.OpenChallengeUI();

        // No attempts but two adverts left: the tap opens the confirmation instead of entering.
        ChallengeGame.Panel.OnClickDifficulty(1, 1);
        Assert.True(ConfirmUI.IsOpen);
        ConfirmUI.Instance.OnConfirm();

        Assert.Equal(BattleType.Challenge, Config.Instance.BattleType);
        // The challenge is already running, yet nothing is paid or used up until the video ends.
        Assert.Equal((0, 2), (record.challengeTimes, record.adTimes));
        game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.5f);
        // Watching gives one attempt (0 to 1) and uses one advert (2 to 1). The entry itself takes
        // no attempt, so the new one remains for later.
        Assert.Equal((1, 1), (record.challengeTimes, record.adTimes));
        Assert.Equal(1, game.Preferences.GetInt(PlayerChallenge.ChallengeTimesKey));
        Assert.Equal(1, game.Preferences.GetInt(PlayerChallenge.ChallengeAdTimesKey));
    }

    [Fact]
    public void The_attempts_button_buys_one_more_and_refuses_once_the_adverts_are_spent()
    {
        using var game = ChallengeGame.Start();
        var record = ChallengeGame.Record;
        (record.challengeTimes, record.adTimes) = (1, 1);
        MenuUI.Instance!.OpenChallengeUI();
        var panel = ChallengeGame.Panel;

        panel.OnClickMoreTimes();
        ConfirmUI.Instance.OnConfirm();
        // The button is locked while the video plays, which keeps a second tap from starting
        // another.
        Assert.False(panel.challengeTimesButton!.Interactable);
        game.StepSeconds(SDKControl.SimulatedVideoSeconds + 0.5f);

        Assert.Equal((2, 0), (record.challengeTimes, record.adTimes));
        Assert.True(panel.challengeTimesButton.Interactable);
        Assert.Equal(LanguageChoose.Format("ChallengeTimes", "2/3"), panel.challengeTimesTitle!.Text);
        // Called directly, past the confirmation, to show that the method itself refuses when no
        // advert is left.
        panel.ShowAdVideo();
        game.StepFrames(1);
        Assert.Equal(LanguageChoose.GetText("ChallengeWindowFreeTimeLimited"), TipUI.Current);
        Assert.Equal(2, record.challengeTimes);
    }

    [Fact]
    public void Entries_lock_by_rank_and_by_today_and_the_button_follows_the_saved_unlock()
    {
        using var game = ChallengeGame.Start(rank: 4);
        // Difficulty 2 is open for today, so its lock below can come only from the rank, 4 against
        // the 5 it needs.
        ChallengeGame.Record.challengeIndex = 2;
        var buttons = ActiveButtonUI.Instance!;
        Assert.False(buttons.challenge!.ActiveSelf);

        game.Preferences.SetInt(PlayerUnlock.UnlockChallengeKey, 1);
        // The button does not watch the saved flag here; this call makes it follow the value just
        // stored.
        buttons.UnlockChallenge();
        Assert.True(buttons.challenge.ActiveSelf);
        buttons.challenge.GetComponentInChildren<Engine.Button>(true)!.Click();

        var list = ChallengeGame.Panel.challengeList;
        Assert.Equal(3, list.Count);
        Assert.True(list[0].lvObject!.ActiveSelf);
        Assert.False(list[0].lockObject!.ActiveSelf);
        // Difficulty 2 needs rank 5; difficulty 3 also needs a win at 2 today.
        Assert.True(list[1].lockObject!.ActiveSelf);
        // The text table holds the line break as a backslash and an n, while the label shows a
        // real one, so the expected text is converted.
        Assert.Equal(LanguageChoose.Format("ChallengeLvTips", 5).Replace("\\n", "\n"), list[1].lockObjectTips!.Text);
        Assert.True(list[2].lockObject!.ActiveSelf);
        Assert.False(buttons.challengeRed!.ActiveSelf);
    }
}
