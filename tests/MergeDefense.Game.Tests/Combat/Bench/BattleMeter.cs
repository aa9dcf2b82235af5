using System.Diagnostics;

namespace MergeDefense.Game.Tests.Combat;

/// <summary>Times a stretch of battle frames and counts this thread's allocations, credit frames apart.</summary>
public static class BattleMeter
{
    /// <param name="step">Steps the given number of frames.</param>
    /// <param name="kills">The battle's kills so far.</param>
    public static BattleResult Measure(int frames, Action<int> step, Func<int> kills, int turrets, int enemies)
    {
        long shots = CombatStats.Instance?.shots ?? 0;
        int killsBefore = kills();
        long quietBytes = 0, creditBytes = 0;
        long creditsBefore = PlayerData.Instance.goldCredits;
        int creditFrames = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            // The saved cipher text is replaced on every credit; comparing references reads nothing.
            string goldBefore = PlayerData.Instance.Gold;
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            step(1);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            if (ReferenceEquals(goldBefore, PlayerData.Instance.Gold)) quietBytes += frameBytes;
            else
            {
                creditBytes += frameBytes;
                creditFrames++;
            }
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int quietFrames = frames - creditFrames;
        return new BattleResult(turrets, enemies, frames, elapsed.TotalMicroseconds / frames, bytes / (double)frames,
            (CombatStats.Instance?.shots ?? 0) - shots, kills() - killsBefore, creditFrames,
            quietFrames == 0 ? 0 : quietBytes / (double)quietFrames, creditFrames == 0 ? 0 : creditBytes / (double)creditFrames,
            PlayerData.Instance.goldCredits - creditsBefore);
    }
}
