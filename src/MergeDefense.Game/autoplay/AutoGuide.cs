using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's way with the tutorial: it reads each step a moment, then does what the step asks —
/// the guided merge or placement through the board's own moves, the spotlighted button, "next" or "got it".
/// A tab panel a guided button opened is closed once the chain is over, as a player would.
/// </summary>
public sealed class AutoGuide
{
    /// <summary>Real seconds a step stays up before the player acts on it.</summary>
    public const float ReadSeconds = 0.8f;

    private float wait;
    private GuideStepUI? step;
    private bool openedPanel;

    /// <summary>True while the tutorial has the player's attention this frame.</summary>
    public bool Act(AutoPlayer player)
    {
        if (!GuideControl.IsGuiding())
        {
            step = null;
            return CloseOpenedPanel();
        }
        var current = GuideControl.Instance!.CurStep;
        if (current != step)
        {
            step = current;
            wait = 0f;
        }
        wait += Time.UnscaledDeltaTime;
        if (current == null || wait < ReadSeconds || player.IsMoving) return true;
        switch (current)
        {
            case GuideMoveCubeToCombie merge when Free(merge.fromAnchor) && Free(merge.toAnchor):
                player.MoveToken(merge.fromAnchor!, merge.toAnchor!);
                break;
            case GuideMoveCubeToPosition place when Free(place.fromAnchor) && Free(place.toAnchor):
                player.MoveToken(place.fromAnchor!, place.toAnchor!);
                break;
            case GuideMaskClickButton mask when mask.target != null:
                openedPanel = true;
                mask.PressTarget();
                break;
            case GuideNormalTips tips:
                tips.guideDescGo?.Next?.Click();
                break;
            case GuideShowTipPanel panel:
                panel.OkButton?.Click();
                break;
        }
        wait = 0f;
        return true;
    }

    private static bool Free(TurretAnchor? anchor) => anchor != null && !anchor.IsUsing;

    private bool CloseOpenedPanel()
    {
        if (!openedPanel) return false;
        if (!MenuUI.OpenPanelNow)
        {
            openedPanel = false;
            return false;
        }
        wait += Time.UnscaledDeltaTime;
        if (wait < ReadSeconds) return true;
        wait = 0f;
        openedPanel = false;
        MenuUI.Instance?.OnClose();
        return true;
    }
}
