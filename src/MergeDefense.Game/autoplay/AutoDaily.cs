using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's daily round: it checks in when the calendar is up and claims online rewards as
/// they fall due, through the panels the way a player's taps go, one step per frame.
/// </summary>
public sealed class AutoDaily
{
    /// <summary>One step; true when it dealt with a panel this frame and the rest of the turn should wait.</summary>
    public bool Act() => CheckIn() || ClaimOnline();

    private static bool CheckIn()
    {
        var ui = CheckInUI.Instance;
        if (ui == null) return false;
        if (PanelAnimatorUI.IsShowing(ui.GameObject))
        {
            if (ui.checkIn) ui.OnClose();
            else ui.CheckinButton?.Click();
            return true;
        }
        // Opened since start-up, or a new day while playing: the calendar button, as a player would.
        if (!CheckInUI.IsUnlocked() || !MenuFree()) return false;
        var record = PlayerData.Instance.CheckIn;
        if (record.isRead && record.IsTodayGet() && record.GetDays() < PlayCheckIn.Days) return false;
        ui.OnClickHud();
        return MenuUI.Instance!.hasPanel;
    }

    private static bool MenuFree()
    {
        var menu = MenuUI.Instance;
        return menu != null && !menu.hasPanel && !menu.OpenPanel && !ConfirmUI.IsOpen;
    }

    private static bool ClaimOnline()
    {
        var ui = OnlineRewardUI.Instance;
        if (ui == null) return false;
        var online = PlayerData.Instance.Online;
        if (ui.IsShowing)
        {
            for (int i = 0; i < online.gotList.Count; i++)
            {
                if (!online.IsClaimable(i)) continue;
                ui._onlineItemses[i].ReceivingItemButton?.Click();
                return true;
            }
            ui.OnClose();
            return true;
        }
        if (!MenuFree() || online.ClaimableCount() == 0 || PlayerData.Instance.Unlock.OnlineReward == 0) return false;
        MenuUI.Instance!.OpenOnlineRewardUI();
        return true;
    }
}
