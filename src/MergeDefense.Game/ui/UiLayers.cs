namespace MergeDefense.Game;

/// <summary>
/// The canvases' sorting orders in one place, so the battle's own interface pieces (flying coins,
/// health bars) stay under every panel and the bottom menu stays usable while a tab panel is open.
/// </summary>
public static class UiLayers
{
    /// <summary>The player's pause dims the battle under the HUD, which stays bright and usable.</summary>
    public const int PauseDim = -10;

    /// <summary>The HUD: top bar, rank strip, health bars, boost buttons.</summary>
    public const int Hud = 0;

    /// <summary>Coins and stars flying to their counters: over the HUD, under every panel.</summary>
    public const int BattleEffects = 20;

    /// <summary>Stage banners and notices over the field, under every panel.</summary>
    public const int Banners = 30;

    /// <summary>The hover card of cubes and turrets: over the banners, under every panel.</summary>
    public const int Tooltips = 35;

    /// <summary>Tab panels (upgrades, settings and the ones to come).</summary>
    public const int TabPanels = 40;

    /// <summary>The bottom menu with the tab buttons and the close button, over the tab panels.</summary>
    public const int BottomMenu = 45;

    /// <summary>The advert strip under the bottom menu, over the tab panels.</summary>
    public const int AdBanner = 46;

    /// <summary>Pop-ups and dialogs that cover the bottom menu too.</summary>
    public const int Popups = 50;

    /// <summary>The new-card sequence: over any pop-up a card can arrive under (online rewards, the wheel, a result).</summary>
    public const int NewCards = 52;

    /// <summary>Stars a panel grants, flying from it to the counter: over the panel they come from.</summary>
    public const int PanelRewards = 60;

    /// <summary>Tutorial overlays: over the HUD and the bottom menu they point at, under offers and toasts.</summary>
    public const int Guide = 80;

    /// <summary>Boost offers and the tip line.</summary>
    public const int Offers = 90;

    /// <summary>The F1 list of keys, over any panel it explains.</summary>
    public const int KeyList = 92;

    /// <summary>Toasts: a refusal must be readable over whatever panel caused it.</summary>
    public const int Toasts = 95;

    /// <summary>Modal questions over everything.</summary>
    public const int Questions = 100;

    /// <summary>A playing advert covers the whole window, questions included.</summary>
    public const int Adverts = 110;
}
