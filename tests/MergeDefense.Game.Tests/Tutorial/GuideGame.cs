/*
 * Builds and starts a game whose tutorial sheet holds only the rows a test supplies. With makes
 * the content and Start runs a host on it until the board has settled. Next then presses through
 * plain tips one at a time, and Saved reads the progress text back.
 */
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Board;

namespace MergeDefense.Game.Tests.Tutorial;

/// <summary>The shipped game with a tutorial sheet of the test's own, every chain still to run.</summary>
internal static class GuideGame
{
    /// <summary>A plain-tip step: it ends only on its "next" button.</summary>
    public static GuideData Tip(int id, TriggerType trigger, int value) => new()
    {
        id = id,
        triggertype = trigger,
        triggertypevalue = value,
        excutetype = ExcuteType.ShowNormalTips,
        description = "GuideDefend",
    };

    /// <summary>
    /// The copy is shallow: sheets other than Guide are the same objects the shipped content holds,
    /// so changing one in place would change both.
    /// </summary>
    public static GameContent With(params GuideData[] rows)
    {
        var shipped = GameHost.ShippedContent();
        var copy = new GameContent();
        foreach (var property in typeof(GameContent).GetProperties())
            if (property.CanWrite) property.SetValue(copy, property.GetValue(shipped));
        typeof(GameContent).GetProperty(nameof(GameContent.Guide))!.SetValue(copy, new MergeDefense.Game.Guide { dataArray = rows });
        return copy;
    }

    public static GameHost Start(GameContent content, MemoryPreferenceStore? store = null, int rank = 1)
    {
        store ??= new MemoryPreferenceStore();
        // Rank 1 writes nothing, so a reused store keeps its rank. Another rank is also stored as
        // the best, which makes the next climb a new best.
        if (rank != 1)
        {
            store.SetInt(PlayerRankData.RankKey, rank);
            store.SetInt(PlayerRankData.MaxRankKey, rank);
        }
        var game = new GameHost(content, preferences: store, freshTutorial: true);
        game.StepSeconds(BoardGame.SettleSeconds);
        return game;
    }

    /// <summary>Presses "next" on the plain tip now shown.</summary>
    public static void Next(GameHost game)
    {
        // Fails when the current step is of another type, or when no step is running.
        var tips = Assert.IsType<GuideNormalTips>(GuideControl.Instance!.CurStep);
        game.ClickButton(tips.guideDescGo!.Next!);
    }

    public static string Saved(GameHost game) => game.Preferences.GetString(PlayerGuideData.GuideKey);
}
