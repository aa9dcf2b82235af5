/*
 * Maps short text names to actions that bring up a panel, or in some rows set off a game effect.
 * Open runs the action of the matching row, while IsKnown and Names read the same table without
 * running anything. MenuUI calls Open from its start-up routine, after a fixed number of frames
 * and once no pop-up is queued. The table itself is never changed after it is built.
 */
namespace MergeDefense.Game;

/// <summary>
/// Every panel that can be opened by its short name, for screenshots and visual checks
/// (<see cref="GameOptions.Panel"/>). A new panel adds itself here with one line.
/// </summary>
public static class PanelOpeners
{
    /// <summary>
    /// Each action looks up its Instance only when it runs, so the table can be built before the
    /// panels exist. Where that Instance is null, the row does nothing.
    /// </summary>
    private static readonly (string Name, string Help, Action Open)[] Table =
    {
        ("upgrade", "the upgrade tab", () => MenuUI.Instance?.OnOpenUpgrade()),
        ("settings", "the settings panel", () => MenuUI.Instance?.OnOpenSet()),
        ("options", "the more-options panel (focus, kind marks, sell question, motion)", () => OptionsUI.Instance?.Show()),
        ("stats", "the statistics panel over the settings", () =>
        {
            MenuUI.Instance?.OnOpenSet();
            SettingUI.Instance?.OnClickStatistics();
        }),
        ("newturret", "the new-turret showcase with the green turret", () => NewBatteryShowcase.Preview(TurretType.Bounce)),
        ("automerge", "the auto-merge boost offer", () => AutoMergeUI.Instance?.OfferNow()),
        ("stepdown", "the rank step-down dialog", () => RankDonwPanelUI.Instance?.Show()),
        ("unlock", "an unlock announcement (blue turrets)", () => UnlockControl.Instance?.unlockList.Add(UnlockType.Ice)),
        ("challenge", "the challenge panel", () => MenuUI.Instance?.OpenChallengeUI()),
        ("challengeend", "the challenge result panel with gold and stars", () => MenuUI.Instance?.OpenChallengeEndPanelUi(12500, 6, () => { })),
        ("gift", "the gold gift offered when gold runs short", () => ReceiveGoldUI.Instance?.Show()),
        ("ufo", "the flying saucer's reward", () => UFOUI.Instance?.Show()),
        ("saucer", "the flying saucer, on its way in", () => UFOControl.Instance?.ShowUFO()),
        ("bomb", "the bomb's carpet of blasts, charged and cast at once", () => SkillControl.Instance?.Preview()),
        ("offline", "the offline earnings for two hours away", () => OfflineUI.Instance?.Preview(7200)),
        ("doublegold", "the double-gold boost offer", () => DoubleGoldUI.Instance?.OfferNow()),
        ("speedup", "the speed-up boost offer", () => SpeedUI.Instance?.OfferNow()),
        ("cards", "the cards tab", () => MenuUI.Instance?.OnOpenCard()),
        ("shop", "the shop tab (opened even while the shop is locked)", () => MenuUI.Instance?.OnOpenShop(true)),
        ("newcard", "the new-card sequence with a copy of the first card", NewCardUI.Preview),
        ("quests", "the quest tab with today's daily quests", () => MenuUI.Instance?.OnOpenTask()),
        ("achievements", "the quest tab's achievements", () => QuestPanelUI.OpenAchievements()),
        ("advert", "a rewarded video for double gold, as accepting its offer plays it", () => DoubleGoldUI.Instance?.ConfirmCb()),
    };

    /// <summary>
    /// Yields name and help in table order, leaving the action out so that listing cannot open
    /// anything.
    /// </summary>
    public static IEnumerable<(string Name, string Help)> Names
    {
        get
        {
            foreach (var row in Table) yield return (row.Name, row.Help);
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "shop" is known, "Shop" is not.
    /// </summary>
    public static bool IsKnown(string name)
    {
        foreach (var row in Table)
            if (row.Name == name) return true;
        return false;
    }

    /// <summary>Opens the panel called <paramref name="name"/>; false for an unknown name.</summary>
    public static bool Open(string name)
    {
        foreach (var row in Table)
        {
            if (row.Name != name) continue;
            // The action's own outcome is not passed on, so true means only that the name was
            // found. For example, "cards" during a tutorial returns true although OnOpenCard
            // leaves at once without opening the tab.
            row.Open();
            return true;
        }
        // MenuUI logs the name when it gets this false.
        return false;
    }
}
