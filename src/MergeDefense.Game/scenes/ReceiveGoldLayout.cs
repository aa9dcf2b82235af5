/*
 * Dresses the shared reward panel for a gold gift, giving ReceiveGoldUI its labels and ad button
 * before Settle wakes it; a null menu only skips the pop-up registration.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the gold-gift panel.</summary>
internal static class ReceiveGoldLayout
{
    public static ReceiveGoldUI Build(MenuUI? menu)
    {
        var parts = RewardPanelLayout.Build("ReceiveGoldPanel", "ReceiveGoldTitle", "coin");
        var ui = parts.Root.AddComponent<ReceiveGoldUI>();
        ui.PanelAnimator = parts.Animator;
        LocalizedLabel.Bind(parts.Desc, "ReceiveGoldDesc");
        ui.ReceiveGoldItems.GoldNum = parts.Amount;
        ui.ReceiveGoldItems.DicNum = parts.DiscountText;
        // The handler passed here is empty; the component gets the button itself through
        // YesButton.
        ui.ReceiveGoldItems.YesButton = RewardPanelLayout.AddButton(parts, "Yes", "WatchAd", () => { }, RewardPanelLayout.AdGreen, 0, 2);
        RewardPanelLayout.AddButton(parts, "No", "Close", ui.OnClose, RewardPanelLayout.PlainGrey, 1, 2);
        RewardPanelLayout.Settle(parts);
        menu?.RegisterPopup(parts.Root, ui.OnClose);
        return ui;
    }
}
