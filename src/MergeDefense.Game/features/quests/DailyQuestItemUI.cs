using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One of today's quests in the panel: what to do, how far along, the reward, and the claim button.</summary>
public sealed class DailyQuestItemUI : Behaviour, ILanguageText
{
    public Label? DescText;
    public QuestBar? Bar;
    public Image? RewardIcon;
    public Label? RewardText;
    public QuestTips? Tips;

    /// <summary>The panel whose part markers follow a claim.</summary>
    public QuestPanelUI? Panel;

    /// <summary>The quest shown; 0 for none.</summary>
    public int id;

    private bool claimed;

    /// <summary>Shows quest <paramref name="questId"/>.</summary>
    public void SetData(int questId)
    {
        id = questId;
        var row = DailyManager.Instance?.Get(id);
        GameObject.SetActive(row != null);
        if (row == null) return;
        OnLanguageChanged();
        if (RewardIcon != null) RewardIcon.Sprite = row.gamevaluetype == GameValueType.Gold ? "coin" : "star";
        Refresh();
    }

    /// <summary>Redraws the progress and the claim corner.</summary>
    public void Refresh()
    {
        var row = DailyManager.Instance?.Get(id);
        var quests = QuestControl.Instance;
        if (row == null || quests == null) return;
        if (RewardText != null) RewardText.Text = "×" + quests.GetRewardNumber(id);
        int progress = quests.GetProgress(id);
        Bar?.Show(progress, row.number);
        claimed = quests.IsClaimed(id);
        Tips?.setFullTipType(progress < row.number ? QuestTips.Doing : claimed ? QuestTips.Claimed : QuestTips.Claim);
    }

    /// <summary>The claim button.</summary>
    public void OnGetReward()
    {
        SoundControl.Play(SoundType.Click);
        var quests = QuestControl.Instance;
        if (quests == null || claimed) return;
        if (!quests.CanClaim(id))
        {
            if (!quests.IsClaimed(id)) TipUI.ShowTip("QuestNotFinished", true);
            return;
        }
        int amount = quests.GetRewardNumber(id);
        if (!quests.GetReward(id)) return;
        claimed = true;
        Panel?.Pop?.Play(amount);
        SoundControl.Play(SoundType.Gold);
        Tips?.setFullTipType(QuestTips.Claimed);
        Panel?.RefreshDots();
    }

    public void OnLanguageChanged()
    {
        var row = DailyManager.Instance?.Get(id);
        if (DescText != null && row != null) DescText.Text = LanguageChoose.Format(row.desc, row.number);
    }
}
