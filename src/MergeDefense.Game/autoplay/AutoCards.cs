using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's hand on cards and the shops: it turns each new card over, lets the stars run a
/// moment as a reader would, collects it and closes the sequence after the last one; now and then it
/// takes what the free shop offers and the card deals its amethyst pays for.
/// </summary>
public sealed class AutoCards
{
    /// <summary>Real seconds spent on each step of the sequence.</summary>
    public const float ReadSeconds = 0.6f;

    /// <summary>Real seconds between two looks at the shops.</summary>
    public const float ShopSeconds = 20f;

    private float wait;
    private float shopWait;

    /// <summary>True while the sequence holds the player's attention this frame.</summary>
    public bool Step(float realDt)
    {
        var panel = NewCardUI.Instance;
        if (panel == null || !panel.GameObject.ActiveSelf || !panel.IsOpenOrQueued)
        {
            shopWait += realDt;
            if (shopWait >= ShopSeconds && !MenuUI.HasPanelNow)
            {
                shopWait = 0f;
                Shop();
            }
            return false;
        }
        wait += realDt;
        if (wait < ReadSeconds) return true;
        wait = 0f;
        if (panel.TapArea.ActiveSelf) panel.OnClickStep();
        else if (panel.CollectOneButton.ActiveSelf) panel.OnCardToPanel();
        else if (panel.CollectAllButton.ActiveSelf) panel.OnCollectClose();
        return true;
    }

    // One offer per look: a video or a card sequence at a time, as a player would take them.
    private static void Shop()
    {
        var ui = ShopUI.Instance;
        var shop = ShopControl.Instance;
        if (ui == null || shop == null || PlayerData.Instance.Unlock.Shop != 1) return;
        ui.SetItems();
        for (int i = 0; i < ui.frees.Count; i++)
        {
            if (ui.frees[i].hasBuy) continue;
            ui.frees[i].OnBuy();
            return;
        }
        int amethyst = PlayerData.Instance.GetAmethyst();
        for (int i = 0; i < ui.products.Count; i++)
        {
            var deal = ui.products[i];
            if (deal.hasBuy || deal.cost > amethyst) continue;
            deal.OnBuy();
            return;
        }
    }
}
