using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The danger warning: the map's red strip shows while an enemy is close to the player's line.</summary>
public sealed class WarningAreaControl : Behaviour
{
    public static WarningAreaControl? Instance { get; private set; }

    /// <summary>The warning is showing (its looping sound is held, once sound exists).</summary>
    public bool showing;

    protected override void Awake()
    {
        Instance = this;
        HideWarning();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (GameControl.Instance == null || GameControl.Instance.IsPausing()) return;
        var level = LevelControl.Instance;
        if (level == null) return;
        if (level.GetMinEnemyPosZ() < Config.Instance.GameConfig.EnemyWarningPosZ) ShowWarning();
        else HideWarning();
    }

    public void ShowWarning()
    {
        var model = MapData.Instance?.WarningModel;
        if (model != null && model.ActiveSelf) return;
        if (!showing)
        {
            // The looping "Warning" sound starts and is held here (SoundControl) once sound exists.
            showing = true;
        }
        model?.SetActive(true);
    }

    public void HideWarning()
    {
        var model = MapData.Instance?.WarningModel;
        if (model != null && model.ActiveSelf) model.SetActive(false);
        // The held warning sound stops and is dropped here once sound exists.
        showing = false;
    }
}
