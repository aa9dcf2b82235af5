using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The list of keys over the game, opened and closed with F1; Esc, the close button or a tap
/// beside the card closes it too. It is an overlay to read, so the battle goes on under it.
/// </summary>
public sealed class KeyHelpUI : Behaviour
{
    public static KeyHelpUI? Instance { get; private set; }

    public static bool IsOpen => Instance != null && Instance.Panel != null && Instance.Panel.ActiveSelf;

    /// <summary>The dim and the card; this component's own object stays active to hear F1.</summary>
    public GameObject? Panel;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Panel?.SetActive(false);

    protected override void Update()
    {
        if (Host.Current.Input.KeyDown(Key.F1)) Toggle();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open() => Panel?.SetActive(true);

    public void Close() => Panel?.SetActive(false);

    /// <summary>The back key: closes the list when it shows and says so, so nothing else answers the same press.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }
}
