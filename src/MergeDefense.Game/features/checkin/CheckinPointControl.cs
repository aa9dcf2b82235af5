using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The red dot on the HUD's calendar button: today's cards are waiting.</summary>
public sealed class CheckinPointControl : Behaviour
{
    public static CheckinPointControl? Instance { get; private set; }

    public GameObject? RedPoint;

    /// <summary>The padlock over the button while the calendar is still closed.</summary>
    public GameObject? LockMark;

    protected override void Awake() => Instance = this;

    protected override void Start() => LockMark?.SetActive(!CheckInUI.IsUnlocked());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowRedPoint() => RedPoint?.SetActive(true);

    public void HideRedPoint() => RedPoint?.SetActive(false);

    public void Show(bool show)
    {
        if (show) ShowRedPoint();
        else HideRedPoint();
    }

    /// <summary>The feature just opened: today's cards are surely waiting, so say so.</summary>
    public void OnUnlocked()
    {
        LockMark?.SetActive(false);
        var record = PlayerData.Instance.CheckIn;
        record.Read();
        record.RenewIfOver();
        Show(!record.IsTodayGet());
    }
}
