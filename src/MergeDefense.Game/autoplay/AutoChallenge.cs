using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The autoplayer's side of the challenge mode: it enters the highest difficulty open to it whenever
/// an attempt is free and the challenge is open, plays it like a stage, and closes the result panel
/// after a moment, as a player glancing at the totals would. It never spends an advert.
/// </summary>
public sealed class AutoChallenge
{
    /// <summary>Real seconds the result panel stays up before it is closed.</summary>
    public const float ResultSeconds = 1f;

    private float resultTime;

    /// <summary>One frame; true when it dealt with a challenge panel this frame and the board should wait.</summary>
    public bool Step(float unscaledDt)
    {
        if (ChallengeEndPanelUI.IsShowing)
        {
            resultTime += unscaledDt;
            if (resultTime < ResultSeconds) return true;
            resultTime = 0f;
            ChallengeEndPanelUI.Instance!.YES?.Click();
            return true;
        }
        resultTime = 0f;
        TryEnter();
        return false;
    }

    private static void TryEnter()
    {
        var manager = ChallengeManager.Instance;
        var menu = MenuUI.Instance;
        if (manager == null || menu?.ChallengeUi == null || !PlayerChallenge.IsUnlocked()) return;
        if (Config.Instance.BattleType == BattleType.Challenge || menu.hasPanel || menu.OpenPanel) return;
        // Not before start-up has put the stage on its map, nor during a map change.
        if (LevelControl.Instance is not { start: true } || MapControl.Instance is { Changing: true } || ConfirmUI.IsOpen) return;
        if (PlayerData.Instance.Challenge.challengeTimes <= 0) return;
        for (int d = manager.MaxDifficulty; d >= 1; d--)
        {
            // Asked every frame, so without a draw that would shift the seeded game's random stream.
            int u = manager.FirstUnlocklv(d);
            if (ChallengeUI.EntryRule(d, u) != ChallengeEntry.Enter) continue;
            // Through the panel, the way a player's tap goes.
            menu.OpenChallengeUI();
            menu.ChallengeUi.OnClickDifficulty(d, u);
            return;
        }
    }
}
