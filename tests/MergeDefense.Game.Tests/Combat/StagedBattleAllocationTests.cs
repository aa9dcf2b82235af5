using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>The window benchmark's battle, walking as the window runs it, measured on the game's thread.</summary>
public class StagedBattleAllocationTests
{
    [Fact]
    public void Frames_without_a_gold_credit_allocate_nothing_once_the_battle_runs()
    {
        using var game = new GameHost();
        // With the wall clock still, the flush every ten seconds has no new network time to write as text.
        game.ClockFollowsFrames = false;
        game.Host.MakeCurrent();
        var battle = new GameObject("StagedBattle", game.Host.Scenes.ActiveScene).AddComponent<StagedBattle>();
        game.StepSeconds(3f);
        Assert.True(battle.Staged);
        // The first kills, coins and damage texts of each value.
        game.StepFrames(600);

        int killsBefore = battle.Kills, quietFrames = 0;
        long quietBytes = 0;
        for (int f = 0; f < 900; f++)
        {
            // A credit replaces the saved gold's cipher text; comparing references reads nothing.
            string gold = PlayerData.Instance.Gold;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ReferenceEquals(gold, PlayerData.Instance.Gold)) continue;
            quietFrames++;
            quietBytes += bytes;
        }

        Assert.True(battle.Kills - killsBefore > 50, "kills " + (battle.Kills - killsBefore));
        Assert.True(quietFrames > 450, "quiet frames " + quietFrames);
        Assert.Equal(0, quietBytes);
    }
}
