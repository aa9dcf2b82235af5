using MergeDefense.Game.Tests.Progression;

namespace MergeDefense.Game.Tests.Challenges;

/// <summary>
/// Ranks 1..10 on Map1 and three difficulties on the shipped challenge maps, all on the long quiet
/// level; <see cref="SendAllRows"/> brings a challenge to its end. Difficulty 1 opens at rank 1,
/// difficulties 2 and 3 at rank 5.
/// </summary>
internal static class ChallengeGame
{
    /// <summary>Seconds of a map transition and then some, so its callback has run.</summary>
    public const float Transition = MapControl.EnterSeconds + MapControl.SwappedSeconds + MapControl.LeaveSeconds + 0.2f;

    public static GameContent Content()
    {
        ChallengeData Row(int d, int id, string map, int unlock) => new()
        {
            difficultid = d, id = id, hpcoefficient = "2", goldcoefficient = "5", level = 1, map = map, unlocklv = unlock,
        };
        return RankGame.Content(10, [], _ => "Map1", challenges:
        [
            Row(1, 1, "MapChallenge", 1),
            Row(2, 2, "ChallengeFrost", 5),
            Row(3, 3, "ChallengeForge", 5),
        ]);
    }

    /// <summary>Starts at <paramref name="rank"/> and waits until the stage runs on its map.</summary>
    public static GameHost Start(int rank = 5)
    {
        var game = RankGame.Start(Content(), rank);
        for (int i = 0; i < 120 && LevelControl.Instance?.start != true; i++) game.StepFrames(1);
        return game;
    }

    /// <summary>Every row counts as sent: with nothing alive and nothing flying, the next frame ends the battle as won.</summary>
    public static void SendAllRows() => LevelControl.Instance!.indexRow = LevelManager.Instance!.EnemyIds.Count;

    public static PlayerChallenge Record => PlayerData.Instance.Challenge;

    public static ChallengeManager Manager => ChallengeManager.Instance!;

    public static ChallengeUI Panel => MenuUI.Instance!.ChallengeUi!;
}
