using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The upgrade panel over the battle: the cube-builder row and one row per damage track, with the
/// player's gold in its header. Opening it pauses the game; closing it resumes.
/// </summary>
public sealed class UpgradePanel : Behaviour
{
    public static UpgradePanel? Instance { get; private set; }

    public static bool IsOpen => Instance != null && Instance.GameObject.ActiveSelf;

    public UpgradeCubeUI? Cube;
    public readonly List<UpgradeTurretUI> Tracks = new();

    /// <summary>The header's gold amount.</summary>
    public Label? GoldText;

    private readonly GoldReader gold = new();
    private BigInteger shownGold = BigInteger.MinusOne;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The upgrade tab button.</summary>
    public void Open()
    {
        // SoundControl plays SoundType.OpenPanel here once sound exists.
        if (GameObject.ActiveSelf) return;
        GameControl.Instance?.PauseGame();
        shownGold = BigInteger.MinusOne;
        GameObject.SetActive(true);
    }

    public void Close()
    {
        // SoundControl plays SoundType.Click here once sound exists.
        if (!GameObject.ActiveSelf) return;
        for (int i = 0; i < Tracks.Count; i++)
            if (Tracks[i].detailOpen) Tracks[i].HideDetail();
        GameObject.SetActive(false);
        GameControl.Instance?.ResumeGame();
    }

    protected override void Update()
    {
        // The pause watchdog resumes a pause nobody holds; the open panel holds it (until the panel
        // framework's open-panel flag does this for every panel).
        if (GameControl.Instance != null) GameControl.Instance.checkPauseTime = 0f;
        var current = gold.Current;
        if (GoldText != null && current != shownGold)
        {
            shownGold = current;
            GoldText.Text = TextFormation.GetBigIntText(current);
        }
    }

    /// <summary>Folds every milestone list but <paramref name="keep"/>'s, so the panel keeps to the screen.</summary>
    public void FoldOthers(UpgradeTurretUI keep)
    {
        for (int i = 0; i < Tracks.Count; i++)
            if (Tracks[i] != keep && Tracks[i].detailOpen) Tracks[i].HideDetail();
    }
}
