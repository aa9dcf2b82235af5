using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's hand on the lucky wheel: while free spins are left and a prize is still to win, it
/// opens the wheel, spins, watches the plate stop and the prize paid, then closes the panel after a
/// moment, as a player enjoying the win would. It never spends a video on the wheel.
/// </summary>
public sealed class AutoWheel
{
    /// <summary>Real seconds the panel stays up after a prize before it is closed.</summary>
    public const float AfterPrizeSeconds = 0.8f;

    private float shownTime;

    /// <summary>One frame; true while the wheel is in hand and the board should wait.</summary>
    public bool Step(float unscaledDt)
    {
        var wheel = TurntableUI.Instance;
        if (wheel == null) return false;
        if (TurntableUI.IsShowing)
        {
            if (wheel.Spinning) return true;
            shownTime += unscaledDt;
            if (shownTime < AfterPrizeSeconds) return true;
            shownTime = 0f;
            wheel.OnClose();
            return true;
        }
        shownTime = 0f;
        if (!ShouldSpin(wheel)) return false;
        MenuUI.Instance!.OpenTurntableUI();
        // Through the button, the way a player's tap goes.
        wheel.StarButton?.Click();
        return true;
    }

    private static bool ShouldSpin(TurntableUI wheel)
    {
        var menu = MenuUI.Instance;
        if (menu?.TurntableUi == null || PlayerData.Instance.Unlock.Turntable != 1 || !wheel.initialized) return false;
        if (menu.hasPanel || menu.OpenPanel || ConfirmUI.IsOpen || SDKControl.Instance is { Busy: true } || GuideControl.IsGuiding()) return false;
        // Not before start-up has put the stage on its map, nor during a map change.
        if (LevelControl.Instance is not { start: true } || MapControl.Instance is { Changing: true }) return false;
        return wheel.day.FreeLeft > 0 && !PlayerData.Instance.Turntable.AllGot();
    }
}
