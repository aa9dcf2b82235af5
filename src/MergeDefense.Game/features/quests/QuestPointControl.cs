using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The red dot on the quest tab: shown exactly while a daily quest or an active achievement can be claimed.</summary>
public sealed class QuestPointControl : Behaviour
{
    public static QuestPointControl? Instance { get; private set; }

    /// <summary>The dot; may be absent in small test scenes.</summary>
    public GameObject? RedPoint;

    /// <summary>Whether the dot is shown now.</summary>
    public bool Shown { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Apply(Claimable());

    /// <summary>Looks again; the dot is switched only when the answer changes.</summary>
    public void CheckShowRedPoint()
    {
        bool show = Claimable();
        if (show != Shown) Apply(show);
    }

    private static bool Claimable() =>
        (QuestControl.Instance?.HasFinishQuest() ?? false) || (AchievementControl.Instance?.HasFinishAchievement() ?? false);

    private void Apply(bool show)
    {
        Shown = show;
        RedPoint?.SetActive(show);
    }
}
