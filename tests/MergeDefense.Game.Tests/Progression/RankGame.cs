using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game.Tests.Content;
using MergeDefense.Game.Tests.Core;

namespace MergeDefense.Game.Tests.Progression;

/// <summary>
/// Small games for the rank rules: ranks 1..top with boss ranks where a test puts them, one long
/// empty level (so no stage ends by itself), and optionally the shipped map files.
/// </summary>
internal static class RankGame
{
    /// <summary>A stage of empty rows lasting ten minutes of game time.</summary>
    private const int QuietRows = 600;

    public static GameContent Content(int top, int[] bosses, Func<int, string>? map = null, Action<GameConfig>? config = null,
        ChallengeData[]? challenges = null)
    {
        var rows = new RankData[top];
        for (int r = 1; r <= top; r++)
        {
            rows[r - 1] = new RankData
            {
                rank = r,
                hpcoefficient = r,
                level = 1,
                icon = Array.IndexOf(bosses, r) >= 0 ? RankManager.BossIcon : 1,
                goldcoefficient = r.ToString(),
                map = map?.Invoke(r) ?? "",
                soundindex = -1,
            };
        }
        var gameConfig = new GameConfig { StartRank = 1 };
        config?.Invoke(gameConfig);
        var quiet = new LevelData[QuietRows];
        for (int i = 0; i < quiet.Length; i++) quiet[i] = new LevelData();
        return new GameContent
        {
            GameConfig = gameConfig,
            Rank = new Rank { dataArray = rows },
            Challenge = new Challenge { dataArray = challenges ?? [] },
            LocationLan = ShippedContent.Content.LocationLan,
            Levels = new Dictionary<int, LevelSheet> { [1] = new LevelSheet { Number = 1, dataArray = quiet } },
            LevelNumbers = [1],
            // The map files come from the shipped folder; without maps the game has no scenery.
            ContentDir = map == null ? "" : ShippedContent.Dir,
        };
    }

    /// <summary>Starts at <paramref name="rank"/> (saved, as after earlier play) and runs start-up.</summary>
    public static GameHost Start(GameContent content, int rank = 1, int? maxRank = null, int killCount = 0)
    {
        var prefs = new MemoryPreferenceStore();
        if (rank != 1 || maxRank != null)
        {
            prefs.SetInt(PlayerRankData.RankKey, rank);
            prefs.SetInt(PlayerRankData.MaxRankKey, maxRank ?? rank);
        }
        if (killCount != 0) prefs.SetInt(PlayerRankData.KillCountKey, killCount);
        var game = new GameHost(content, null, prefs);
        game.StepFrames(3);
        return game;
    }

    public static PlayerRankData Saved => PlayerData.Instance.RankData;

    public static RankManager Ranks => RankManager.Instance!;
}
