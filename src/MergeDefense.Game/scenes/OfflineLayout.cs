/*
 * Dresses the shared reward panel for offline earnings. It adds an OfflineUI, hands it the amount
 * label, animator and ribbon, adds two buttons, and then lets Settle wake and hide the panel. With
 * a null menu the panel is still built and returned, only not linked or registered.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the offline-earnings panel and plugs it into the main menu's start-up check.</summary>
internal static class OfflineLayout
{
    public static OfflineUI Build(MenuUI? menu)
    {
        var parts = RewardPanelLayout.Build("OfflinePanel", "OfflineTitle", "coin");
        var ui = parts.Root.AddComponent<OfflineUI>();
        ui.GoldRewardText = parts.Amount;
        ui.PanelAnimator = parts.Animator;
        ui.DiscountGo = parts.Discount;
        ui.DiscountText = parts.DiscountText;
        LocalizedLabel.Bind(parts.Desc, "OfflineDesc");
        RewardPanelLayout.AddButton(parts, "Double", "OfflineDouble", ui.OnDouble, RewardPanelLayout.AdGreen, 0, 2);
        RewardPanelLayout.AddButton(parts, "Claim", "OfflineClaim", ui.OnClose, RewardPanelLayout.ClaimBlue, 1, 2);
        RewardPanelLayout.Settle(parts);
        if (menu != null)
        {
            menu.offlineUI = ui;
            // Closing through the menu runs the same OnClose as the Claim button.
            menu.RegisterPopup(parts.Root, ui.OnClose);
        }
        return ui;
    }
}
