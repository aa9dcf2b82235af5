using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The danger warning: the map's red strip shows while an enemy is close to the player's line.</summary>
public sealed class WarningAreaControl : Behaviour
{
    public static WarningAreaControl? Instance { get; private set; }

    /// <summary>The warning is showing.</summary>
    public bool showing;

    /// <summary>The looping warning sound while the warning shows.</summary>
    public readonly HeldSound sound = new();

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
        // Checked before the strip, so the loop comes back after an advert or the sound switch cut it.
        if (!sound.Active)
        {
            var played = SoundControl.Instance?.PlaySound(SoundType.Warning);
            if (played != null) played.Loop = true;
            sound.Hold(played);
        }
        var model = MapData.Instance?.WarningModel;
        if (model != null && model.ActiveSelf) return;
        showing = true;
        model?.SetActive(true);
    }

    public void HideWarning()
    {
        var model = MapData.Instance?.WarningModel;
        if (model != null && model.ActiveSelf) model.SetActive(false);
        sound.Stop();
        showing = false;
    }
}
