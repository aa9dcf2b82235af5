using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One achievement chain in the panel: its active tier (or its last, once finished), the progress, the reward and the claim button.</summary>
public sealed class AchievementItemUI : Behaviour, ILanguageText
{
    public Label? DescText;
    public Label? TierText;
    public QuestBar? Bar;
    public Image? RewardIcon;
    public Label? RewardText;
    public QuestTips? Tips;

    /// <summary>The panel whose header shows what a claim paid.</summary>
    public QuestPanelUI? Panel;

    /// <summary>The tier shown; 0 for none.</summary>
    public int id;

    private bool claimed;
    private Action? refreshAllData;

    /// <summary>Shows tier <paramref name="tierId"/>; <paramref name="refresh"/>, when given, runs after every claim.</summary>
    public void SetData(int tierId, Action? refresh)
    {
        id = tierId;
        if (refresh != null) refreshAllData = refresh;
        var row = AchievementManager.Instance?.Get(id);
        GameObject.SetActive(row != null);
        if (row == null) return;
        OnLanguageChanged();
        if (RewardIcon != null) RewardIcon.Sprite = row.gamevaluetype == GameValueType.Gold ? "coin" : "star";
        if (RewardText != null) RewardText.Text = "×" + row.rewardnumber;
        Refresh();
    }

    /// <summary>Redraws the progress and the claim corner.</summary>
    public void Refresh()
    {
        var row = AchievementManager.Instance?.Get(id);
        var control = AchievementControl.Instance;
        if (row == null || control == null) return;
        var record = PlayerData.Instance.Achievement;
        if (!record.HasProgress(id))
        {
            // A finished chain's last tier: done and paid.
            Bar?.Show(row.number, row.number);
            claimed = true;
            Tips?.setFullTipType(QuestTips.Claimed);
            return;
        }
        int progress = record.GetProgress(id);
        Bar?.Show(progress, row.number);
        claimed = record.GetReward.Contains(id);
        Tips?.setFullTipType(progress < row.number ? QuestTips.Doing : claimed ? QuestTips.Claimed : QuestTips.Claim);
    }

    /// <summary>The claim button: the next tier takes this item's place, or the chain shows as finished.</summary>
    public void OnGetReward()
    {
        SoundControl.Play(SoundType.Click);
        var control = AchievementControl.Instance;
        if (control == null || claimed) return;
        if (!control.CanClaim(id))
        {
            TipUI.ShowTip("QuestNotFinished", true);
            return;
        }
        var from = RewardIcon != null ? RewardIcon.RectTransform.GetCanvasRect().Center : default;
        int amount = AchievementManager.Instance?.Get(id)?.rewardnumber ?? 0;
        int next = control.GetReward(id, from);
        if (next < 0) Refresh();
        else
        {
            SoundControl.Play(SoundType.Gold);
            Panel?.Pop?.Play(amount);
            if (next > 0) SetData(next, null);
            else
            {
                claimed = true;
                Tips?.setFullTipType(QuestTips.Claimed);
            }
        }
        refreshAllData?.Invoke();
    }

    public void OnLanguageChanged()
    {
        var manager = AchievementManager.Instance;
        var row = manager?.Get(id);
        if (row == null) return;
        if (DescText != null) DescText.Text = LanguageChoose.Format(row.desc, row.number);
        if (TierText != null) TierText.Text = TierLabel(manager!, row);
    }

    // "Tier 2/6" tells the player how far the chain goes.
    private static string TierLabel(AchievementManager manager, AchievementDataData row)
    {
        var chain = manager.GetChain(row.rootid == 0 ? row.id : row.rootid);
        int tier = 1;
        for (int i = 0; i < chain.Count; i++)
            if (chain[i].id == row.id) tier = i + 1;
        return LanguageChoose.Format("QuestTier", tier, chain.Count);
    }
}
