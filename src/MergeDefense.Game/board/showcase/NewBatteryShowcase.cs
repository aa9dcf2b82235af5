using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Decides after a merge whether the new token shows a turret model the player has never seen, and if
/// so presents it once: the turning model, the panel with its ratings, and the saved record.
/// </summary>
public static class NewBatteryShowcase
{
    private static readonly (string, float)[] ratings = new (string, float)[NewBatteryPanel.RatingCount];

    /// <summary>Builds the showcase's parts: the model list kept across loads, the holder and the hidden panel.</summary>
    public static void Build(Scene scene)
    {
        if (ModelUIControl.Instance == null) ModelUIControl.Create();
        else ModelUIControl.Instance.FillFromTemplates(Host.Current.Templates);
        UIModelActionControl.Create(scene);
        NewBatteryLayout.Build();
    }

    /// <summary>Another panel, question or announcement is open: no room for the showcase now.</summary>
    public static bool PanelInTheWay =>
        ConfirmUI.IsOpen || MenuUI.OpenPanelNow || MenuUI.HasPanelNow || Config.Instance.OpenUnlockPanel;

    /// <summary>
    /// Run by every merge once the new token stands: presents the kind's model for
    /// <paramref name="newLevel"/> when it differs from <paramref name="oldLevel"/>'s and was never
    /// presented. True when it was presented (and recorded).
    /// </summary>
    public static bool ShowTurretUpdateUIPanel(int oldLevel, int newLevel, TurretType type)
    {
        if (type == TurretType.Normal) return false;
        int oldModel = TurretFactory.GetTurretModel(oldLevel, type);
        int newModel = TurretFactory.GetTurretModel(newLevel, type);
        if (oldModel == newModel) return false;
        if (NewBatteryPanel.IsShowing || PanelInTheWay || GuideControl.IsGuiding()) return false;
        var record = PlayerData.Instance?.ShowNewBatteryWithModelWhenLevelUp;
        if (record == null) return false;
        string modelText = newModel.ToString(CultureInfo.InvariantCulture);
        if (!record.HaveShowModel(type, modelText)) return false;

        // The old model's creator is asked for too, as the factory pairs them, and left unused.
        TurretFactory.GetConditionTurret(oldLevel, null, type, out _, out _);
        if (!Present(newLevel, type)) return false;
        record.Save(type, modelText);
        return true;
    }

    /// <summary>Shows the first model of <paramref name="type"/> without a merge and without recording it.</summary>
    public static bool Preview(TurretType type) => type != TurretType.Normal && !NewBatteryPanel.IsShowing && !PanelInTheWay && Present(1, type);

    // The turning model of the level's look and the panel with its ratings.
    private static bool Present(int level, TurretType type)
    {
        var panel = NewBatteryPanel.Instance;
        var holder = UIModelActionControl.Instance;
        if (panel == null || holder == null) return false;
        TurretFactory.GetConditionTurret(level, null, type, out _, out var create);
        var copy = create?.Invoke();
        if (copy == null) return false;
        copy.SetActive(true);
        holder.AddTurretModelObject(copy);
        copy.GetComponent<Animator>()?.Play(TurretAnimator.Down);

        var (f1, f2, f3) = Fighting(level, type);
        ratings[0] = ("Fighting1", f1);
        ratings[1] = ("Fighting2", f2);
        ratings[2] = ("Fighting3", f3);
        if (!panel.Open(ratings, type))
        {
            holder.HideModel();
            return false;
        }
        return true;
    }

    private static (float, float, float) Fighting(int level, TurretType type) => type switch
    {
        TurretType.Bounce => TurrentBounceManager.Instance!.GetFightingData(level),
        TurretType.Range => TurrentRangeManager.Instance!.GetFightingData(level),
        TurretType.Ice => TurrentIceManager.Instance!.GetFightingData(level),
        _ => TurretLaserManager.Instance!.GetFightingData(level),
    };
}
