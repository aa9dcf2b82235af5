/*
 * Checks how a headless run ends when a frame throws. An input port counts frames, notes the
 * store's flush count and throws on the chosen one; the test then reads the exception, the final
 * flush count and the current host. The input and the run must share one store, or the two flush
 * counts could not be compared.
 */
using System.Numerics;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Core;

public class CrashGuardTests
{
    /// <summary>Input that fails on a chosen frame, the way any broken piece of a frame would.</summary>
    private sealed class FailingInput(int failAt, MemoryPreferenceStore store) : IInput
    {
        private int frames;

        public int FlushesAtFault = -1;

        public Vector2 PointerPosition => Vector2.Zero;
        public bool PointerHeld => false;
        public bool PointerDown => false;
        public bool PointerUp => false;
        public float ScrollDelta => 0f;

        public bool KeyDown(Key key) => false;

        public void EndFrame()
        {
            // Counts from one, so failAt 120 throws on the 120th call, which the exception reports
            // as frame 119, counted from zero.
            if (++frames != failAt) return;
            FlushesAtFault = store.FlushCount;
            throw new InvalidOperationException("input device gone");
        }
    }

    [Fact]
    public void A_failed_frame_stops_the_headless_run_after_flushing_and_names_the_frame()
    {
        var store = new MemoryPreferenceStore();
        var input = new FailingInput(120, store);
        var ports = new HostPorts { Preferences = store, Input = input };

        var e = Assert.Throws<GameCrashException>(() => HeadlessRunner.Run(GameHost.ShippedContent(), new GameOptions(), ports, 10.0));

        Assert.Equal(119, e.Frame);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("input device gone", e.Message, StringComparison.Ordinal);
        // Flushed at the fault, then once more as the failed game was torn down.
        Assert.Equal(input.FlushesAtFault + 2, store.FlushCount);
        // Another host may be current, so this fails only if the current one still holds these
        // ports.
        Assert.False(Host.HasCurrent && Host.Current.Ports == ports, "the failed game is torn down");
    }
}
