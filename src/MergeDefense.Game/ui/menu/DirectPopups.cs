using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The pop-ups their openers activate directly rather than through the menu's queue, each with
/// its close action, so the back key can close the one drawn highest.
/// </summary>
public sealed class DirectPopups
{
    private readonly List<(GameObject Panel, Action Close)> popups = new();

    public void Register(GameObject panel, Action close) => popups.Add((panel, close));

    /// <summary>Some registered pop-up is on screen.</summary>
    public bool AnyOpen()
    {
        for (int i = 0; i < popups.Count; i++)
            if (PanelAnimatorUI.IsShowing(popups[i].Panel)) return true;
        return false;
    }

    /// <summary>Closes the open pop-up on the highest canvas; false when none is open.</summary>
    public bool CloseTopmost()
    {
        int best = -1;
        int bestOrder = int.MinValue;
        for (int i = 0; i < popups.Count; i++)
        {
            var go = popups[i].Panel;
            if (!PanelAnimatorUI.IsShowing(go)) continue;
            // A pop-up inside a panel draws on that panel's canvas.
            int order = (go.GetComponent<Canvas>() ?? go.GetComponentInParent<Canvas>())?.SortingOrder ?? 0;
            if (order < bestOrder) continue;
            best = i;
            bestOrder = order;
        }
        if (best < 0) return false;
        popups[best].Close();
        return true;
    }
}
