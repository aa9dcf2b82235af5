using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's hand for the idle extras: it collects offline earnings (doubled by video), takes
/// gold gifts, casts the bomb when it is ready and catches the saucer, taking whatever it offers.
/// </summary>
public sealed class AutoIdle
{
    /// <summary>Videos asked for the panel now open; after one that did not pay, the plain way is taken.</summary>
    private int videoTries;

    /// <summary>One step; true when it did something that should keep the rest of the turn waiting.</summary>
    public bool Act()
    {
        var ads = SDKControl.Instance;
        // A video under way: its reward is what we wait for.
        if (ads != null && ads.playing) return true;
        if (TakeOffline() || TakeGift() || TakeSaucerReward()) return true;
        videoTries = 0;
        var ufo = UFOControl.Instance;
        if (ufo != null && ufo.CanCatch) ufo.Catch();
        var skill = SkillControl.Instance;
        if (skill != null && skill.canCast && (LevelControl.Instance?.enemies?.Count ?? 0) > 0) skill.OnClick();
        return false;
    }

    private bool TakeOffline()
    {
        var offline = OfflineUI.Instance;
        if (offline == null) return false;
        if (PanelAnimatorUI.IsShowing(offline.GameObject))
        {
            if (videoTries++ == 0 && SDKControl.Instance != null) offline.OnDouble();
            else offline.OnClose();
            return true;
        }
        var button = MenuUI.Instance?.offlineButton;
        if (button == null || !button.ActiveSelf) return false;
        button.GetComponentInChildren<Button>(true)?.OnClick?.Invoke();
        return true;
    }

    private bool TakeGift()
    {
        var gift = ReceiveGoldUI.Instance;
        if (gift == null || !PanelAnimatorUI.IsShowing(gift.GameObject)) return false;
        if (videoTries++ == 0 && SDKControl.Instance != null) gift.ShowAdReward(gift.number);
        else gift.OnClose();
        return true;
    }

    private bool TakeSaucerReward()
    {
        var panel = UFOUI.Instance;
        if (panel == null || !PanelAnimatorUI.IsShowing(panel.GameObject)) return false;
        if (panel.getRewardType == 0) panel.OnGetFree();
        else if (videoTries++ == 0 && SDKControl.Instance != null) panel.OnAD();
        else if (panel.cancelCountdown == 0) panel.OnCancel();
        return true;
    }
}
