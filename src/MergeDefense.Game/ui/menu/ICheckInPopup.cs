using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>What the menu needs of the check-in panel at start-up.</summary>
public interface ICheckInPopup
{
    /// <summary>The panel to queue when a day's reward is waiting, else null.</summary>
    GameObject? ShowCheckIn(bool atStart);
}
