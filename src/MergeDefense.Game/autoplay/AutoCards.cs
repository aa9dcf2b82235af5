using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's hand on the new-card sequence: it turns each card over, lets the stars run a
/// moment as a reader would, collects it and closes the sequence after the last one.
/// </summary>
public sealed class AutoCards
{
    /// <summary>Real seconds spent on each step of the sequence.</summary>
    public const float ReadSeconds = 0.6f;

    private float wait;

    /// <summary>True while the sequence holds the player's attention this frame.</summary>
    public bool Step(float realDt)
    {
        var panel = NewCardUI.Instance;
        if (panel == null || !panel.GameObject.ActiveSelf || !panel.IsOpenOrQueued) return false;
        wait += realDt;
        if (wait < ReadSeconds) return true;
        wait = 0f;
        if (panel.TapArea.ActiveSelf) panel.OnClickStep();
        else if (panel.CollectOneButton.ActiveSelf) panel.OnCardToPanel();
        else if (panel.CollectAllButton.ActiveSelf) panel.OnCollectClose();
        return true;
    }
}
