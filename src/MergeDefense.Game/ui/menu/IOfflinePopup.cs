using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>What the menu needs of the offline-earnings panel at start-up.</summary>
public interface IOfflinePopup
{
    /// <summary>Answers, now or later, with the panel to offer or null when there is nothing to collect.</summary>
    void CheckOffline(Action<GameObject?> answer);

    /// <summary>Run when the panel has finished (collected or closed); null until someone listens.</summary>
    Action? OnFinished { get; set; }
}
