/*
 * Checks that playing sounds at a steady rate allocates no managed memory. A bare host with silent
 * audio, an object pooler and the sound scene is driven through the same 600 frames twice: the
 * first pass warms up pools and buffers, and only the second is measured.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Sound;

public class SoundAllocationTests
{
    [Fact]
    public void Steady_firing_and_pickups_allocate_nothing_per_frame()
    {
        using var host = new Host(new HostPorts { Audio = new SilentAudio() });
        new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        SoundScene.Build(host.Scenes.ActiveScene, new GameContent { ContentDir = GameHost.FindContentDir() });
        var sound = SoundControl.Instance!;
        SoundType[] shots = [SoundType.IceBullet, SoundType.BounceBullet, SoundType.RangeBullet, SoundType.LaserBullet];

        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // Faster than the cap lets through, with coins and landings between.
                sound.PlaySound(shots[f % shots.Length]);
                // Two different shots per frame at 60 frames a second request 120 bullet sounds a
                // second, so the refusal path runs as well.
                sound.PlaySound(shots[(f + 1) % shots.Length]);
                if (f % 7 == 0) sound.PlaySound(SoundType.Gold);
                if (f % 31 == 0) sound.PlaySound(SoundType.TurretDown);
                host.Step(1f / 60f);
            }
        }

        Frames(600);
        int started = sound.effectsStarted;
        // The counter covers this thread only and is read right around the loop, which keeps the
        // assertions' own allocations out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check, a sound system that played nothing would pass with zero bytes.
        Assert.True(sound.effectsStarted - started > 300, "too few sounds played to mean anything");
        Assert.Equal(0, allocated);
    }
}
