/*
 * Plays the quest tab of a running headless game and checks what its rows, dots and balance show.
 * Each test starts a QuestGame with the same quest and achievement rows over a store that holds
 * today's list, raises progress through the quest or achievement control, then opens the panel and
 * steps half a second before looking at it. Claims go through a row's button or its handler. The
 * helpers read singletons of the running game, so they can be used only once a QuestGame exists.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using static MergeDefense.Game.Tests.Quests.QuestGame;

namespace MergeDefense.Game.Tests.Quests;

/// <summary>The quest tab as a player uses it: the red dot on its button, claiming by the row's button, the achievement order.</summary>
public class QuestPanelTests
{
    private static readonly DailyDataData[] Daily =
        [Quest(1, DailyType.KillMonsters, 5), Quest(2, DailyType.MergeCubes, 10), Quest(3, DailyType.WatchAD, 2)];

    /// <summary>
    /// Tier 2 names tier 1 as its root, so the two form one chain and claiming 1 brings up 2. The
    /// other tiers stand alone, so one claim finishes their chain.
    /// </summary>
    private static readonly AchievementDataData[] Chains =
    [
        Tier(1, AchievementType.KillMonsters, 5), Tier(2, AchievementType.KillMonsters, 50, 1),
        Tier(10, AchievementType.ClickUFO, 1),
        Tier(20, AchievementType.MergeCubes, 100),
        Tier(30, AchievementType.KillBoss, 1),
    ];

    private static MemoryPreferenceStore TodayList()
    {
        var store = new MemoryPreferenceStore();
        // The date must be the day the host starts on for the list to count as today's. It fixes
        // the row order too: row 0 is quest 1, and the zeros give every quest an untouched start.
        store.SetString(PlayerDaily.DailyQuestKey, SavedList("1,0,0_2,0,0_3,0,0_"));
        return store;
    }

    private static GameObject TabDot => MenuUI.Instance!.MenuButtons[MenuUI.TaskFocus]!.Transform.Find("RedPoint")!.GameObject;

    private static QuestPanelUI Panel => QuestPanelUI.Instance!;

    private static Button ClaimButton(QuestTips tips) => tips.Tips[QuestTips.Claim].GetComponentInChildren<Button>()!;

    [Fact]
    public void A_quest_is_claimed_with_its_row_button_once_and_the_tab_dot_follows()
    {
        using var game = new QuestGame(Daily, Chains, TodayList());
        Assert.True(MenuUI.Instance!.MenuButtons[MenuUI.TaskFocus]!.ActiveSelf);
        Assert.False(TabDot.ActiveSelf);
        // Five single kills just reach the target of quest 1. The other two quests get no
        // progress, so claiming this one is enough to clear the dot.
        for (int i = 0; i < 5; i++) game.Quests.DoQuest(DailyType.KillMonsters, 1);
        Assert.True(TabDot.ActiveSelf);

        MenuUI.Instance.OnOpenTask();
        game.Game.StepSeconds(0.5f);
        var row = Panel.Daily!.QuestItems[0];
        Assert.Equal(1, row.id);
        Assert.Equal(QuestTips.Claim, row.Tips!.Shown);
        Assert.Equal(QuestTips.Doing, Panel.Daily.QuestItems[1].Tips!.Shown);
        game.Game.ClickButton(Panel.Daily.QuestItems[1].Tips!.Tips[QuestTips.Doing].GetComponentInChildren<Button>()!);
        Assert.Equal(LanguageChoose.GetText("QuestNotFinished"), TipUI.Current);
        Assert.Equal("5/5", row.Bar!.Text!.Text);
        // Read after the click on the unfinished row and before the claim, so the +10 below, the
        // default reward of Quest, covers the claim and its repeat only.
        int amethyst = PlayerData.Instance.GetAmethyst();

        var button = ClaimButton(row.Tips);
        game.Game.ClickButton(button);
        // The same place again: the tip under it is the claimed mark, and nothing pays twice.
        row.OnGetReward();
        game.Game.Step();

        Assert.Equal(amethyst + 10, PlayerData.Instance.GetAmethyst());
        Assert.Equal(QuestTips.Claimed, row.Tips.Shown);
        Assert.False(TabDot.ActiveSelf);
        Assert.Equal(1, game.Quests.questsClaimed);
    }

    [Fact]
    public void Achievements_list_claimable_tiers_first_then_those_in_progress_then_finished_chains()
    {
        using var game = new QuestGame(Daily, Chains, TodayList());
        game.Achievements.DoAchievement(AchievementType.KillBoss, 1, true);
        game.Achievements.DoAchievement(AchievementType.ClickUFO, 1, true);
        // Claims the UFO tier before the panel opens, which finishes its chain; 0 is the answer of
        // a claim that went through.
        Assert.Equal(0, game.Achievements.GetReward(10, default));
        game.Achievements.DoAchievement(AchievementType.MergeCubes, 100, true);

        QuestPanelUI.OpenAchievements();
        game.Game.StepSeconds(0.5f);
        var list = Panel.Achievements!;
        // 20 and 30 are both claimable and stand in id order, 1 has no progress yet, and 10 is
        // claimed. Tier 2 has no row of its own while tier 1 is unclaimed.
        Assert.Equal([20, 30, 1, 10], list.Items.Where(i => i.GameObject.ActiveSelf).Select(i => i.id));
        Assert.True(Panel.SwitchDots[QuestPanelUI.AchievementPart]!.ActiveSelf);
        Assert.False(Panel.SwitchDots[QuestPanelUI.DailyPart]!.ActiveSelf);

        // Claiming the first re-sorts the list: the merge chain is finished and goes last.
        game.Game.ClickButton(ClaimButton(list.Items[0].Tips!));
        Assert.Equal([30, 1, 10, 20], list.Items.Select(i => i.id));
        Assert.Equal(QuestTips.Claimed, list.Items[3].Tips!.Shown);
        Assert.Equal(QuestTips.Doing, list.Items[1].Tips!.Shown);
    }

    [Fact]
    public void A_claimed_tier_is_replaced_by_the_next_with_its_carried_progress_and_the_texts_follow_the_language()
    {
        using var game = new QuestGame(Daily, Chains, TodayList());
        // Eight kills against a target of 5 leave 3 over, which the next tier shows as 3/50.
        game.Achievements.DoAchievement(AchievementType.KillMonsters, 8, true);
        QuestPanelUI.OpenAchievements();
        game.Game.StepSeconds(0.5f);
        var item = Panel.Achievements!.Items.First(i => i.id == 1);

        item.OnGetReward();

        var next = Panel.Achievements.Items.First(i => i.id == 2);
        Assert.Equal("3/50", next.Bar!.Text!.Text);
        Assert.Equal(LanguageChoose.Format("AchKillMonsters", 50), next.DescText!.Text);
        LanguageChoose.Instance!.SetLanguage(Language.Chinese);
        // The panel stays open during the switch, so these literals show that existing rows
        // rewrite their texts in place.
        Assert.Equal("累计消灭50个敌人", next.DescText.Text);
        Assert.Equal("领取", next.Tips!.Texts[QuestTips.Claim].Text);
    }
}
