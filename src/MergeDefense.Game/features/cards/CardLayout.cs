using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the cards into the main scene: the control, the new-card dot on the cards button and the new-card sequence.</summary>
public static class CardLayout
{
    private static readonly Color RedDot = new(0.9f, 0.22f, 0.2f);

    /// <summary>The HUD and the main menu must already exist.</summary>
    public static void Build(Scene scene, GameContent content)
    {
        var holder = new GameObject("CardControl", scene);
        holder.AddComponent<CardControl>();
        var point = holder.AddComponent<CardPointControl>();
        var menu = MenuUI.Instance;
        var button = menu?.MenuButtons[MenuUI.CardFocus];
        if (button != null)
        {
            var size = button.GetComponent<RectTransform>()!.SizeDelta;
            point.RedPoint = HudParts.Picture(button.Transform, "RedPoint", RedDot, size.X - 36f, -10f, 44f, 44f, 0f, "circle").GameObject;
            point.RedPoint.SetActive(false);
        }

        var panel = NewCardLayout.Build();
        var tab = CardUILayout.Build(SortedCards(content));
        if (menu == null) return;
        menu.SetTabPanel(MenuUI.CardFocus, tab.GameObject);
        // The bonus summary sits over the tab: the back key closes it first, the tab stays.
        if (tab.AllCardInfoPanel != null) menu.RegisterPopup(tab.AllCardInfoPanel, tab.CloseAllCardPanel);
        menu.NewCardPanel = panel;
        var challenge = ChallengeManager.Instance;
        if (challenge != null) challenge.NewCardPanelPending = panel.HoldChallengeEnd;
    }

    private static List<CardData> SortedCards(GameContent content)
    {
        var cards = new List<CardData>(content.Card.dataArray);
        cards.Sort(static (a, b) => a.id.CompareTo(b.id));
        return cards;
    }
}
