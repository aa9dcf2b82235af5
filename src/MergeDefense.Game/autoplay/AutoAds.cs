using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's way with boosts: a boost that is open to it and off gets switched on, its offer is
/// accepted and its video watched to the end, as a player keen on boosts would.
/// </summary>
public sealed class AutoAds
{
    /// <summary>Real seconds an offer stays up before it is accepted, and between two looks at the buttons.</summary>
    public const float DecideSeconds = 1f;

    /// <summary>Real seconds to leave the boosts alone after a video that did not pay.</summary>
    public const float BackOffSeconds = 60f;

    private float wait;
    private float backOff;

    // Paid videos counted when an offer was last accepted; -1 while no acceptance awaits its outcome.
    private int watchedAtAccept = -1;

    /// <summary>True while an advert or an offer has the player's attention.</summary>
    public bool Busy { get; private set; }

    public void Update()
    {
        var sdk = SDKControl.Instance;
        Busy = sdk != null && sdk.Busy;
        if (Busy) return;
        if (watchedAtAccept >= 0)
        {
            // No video came of it (none available, or it failed): give the adverts a rest.
            if (sdk != null && sdk.videosWatched == watchedAtAccept) backOff = BackOffSeconds;
            watchedAtAccept = -1;
        }
        if (backOff > 0f)
        {
            backOff -= Time.UnscaledDeltaTime;
            return;
        }
        wait += Time.UnscaledDeltaTime;
        var offer = OpenOffer();
        Busy = offer != null;
        if (wait < DecideSeconds) return;
        wait = 0f;
        if (offer != null)
        {
            watchedAtAccept = sdk?.videosWatched ?? 0;
            offer.AcceptButton?.Click();
            return;
        }
        if (TrySwitchOn(DoubleGoldUI.Instance)) return;
        if (TrySwitchOn(SpeedUI.Instance)) return;
        TrySwitchOn(AutoMergeUI.Instance);
    }

    // A tap on an idle boost: with time left it switches on, without it opens the offer.
    private static bool TrySwitchOn(ButtonSwitchBaseUI? boost)
    {
        if (boost == null || boost.isLocked || boost.isOpen || boost.Button == null || !boost.Button.ActiveInHierarchy) return false;
        boost.OnClick();
        return true;
    }

    private static ButtonSwitchConfirmUI? OpenOffer()
    {
        if (ButtonSwitchConfirmUI.IsShown(DoubleGoldUI.Instance?.ConfirmUI)) return DoubleGoldUI.Instance!.ConfirmUI;
        if (ButtonSwitchConfirmUI.IsShown(SpeedUI.Instance?.ConfirmUI)) return SpeedUI.Instance!.ConfirmUI;
        if (ButtonSwitchConfirmUI.IsShown(AutoMergeUI.Instance?.ConfirmUI)) return AutoMergeUI.Instance!.ConfirmUI;
        return null;
    }
}
