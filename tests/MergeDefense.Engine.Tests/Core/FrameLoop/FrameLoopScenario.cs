using System.Diagnostics;
using System.Numerics;

namespace MergeDefense.Engine.Tests.Core;

/// <summary>How one measured run of the frame loop went.</summary>
public readonly record struct FrameLoopResult(int Objects, int Frames, double MicrosecondsPerFrame, double BytesPerFrame)
{
    public override string ToString() =>
        $"frame-loop: {Objects} objects, {MicrosecondsPerFrame:0.0} us/frame, {BytesPerFrame:0.#} B/frame";
}

/// <summary>
/// A headless world of self-moving objects, a share of them also running routines, looping tweens
/// and animators: the engine's steady-state frame loop, for the benchmark and the allocation test.
/// </summary>
public sealed class FrameLoopScenario : IDisposable
{
    public const float FrameTime = 1f / 60f;

    // Cached once: a delegate made per tween or per frame would be garbage.
    private static readonly Func<float> GameSpeed = () => 1f;

    public FrameLoopScenario(int objects = 1000)
    {
        Host = new Host();
        ObjectCount = objects;
        for (int i = 0; i < objects; i++) Build(i);
    }

    public Host Host { get; }

    public int ObjectCount { get; }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameTime);
    }

    /// <summary>Steps <paramref name="frames"/> frames, timing them and counting this thread's allocations.</summary>
    public FrameLoopResult Measure(int frames)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Step(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameLoopResult(ObjectCount, frames, elapsed.TotalMicroseconds / frames, bytes / (double)frames);
    }

    public void Dispose() => Host.Dispose();

    private static void Build(int i)
    {
        var obj = new GameObject("unit");
        var t = obj.Transform;
        t.LocalPosition = new Vector3(i % 7, 0f, i * 0.01f % 10f);
        var mover = obj.AddComponent<Mover>();
        mover.Speed = 0.5f + i % 5 * 0.25f;
        switch (i % 4)
        {
            case 1:
                obj.AddComponent<Pulser>();
                break;
            case 2:
                Tween.MoveLocal(t, t.LocalPosition + new Vector3(0f, 1f, 0f), 0.5f + i % 3 * 0.1f)
                    .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetSpeedSource(GameSpeed);
                break;
            case 3:
                Tween.Scale(t, new Vector3(1.3f), 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutQuad);
                break;
        }
        if (i % 5 == 0)
        {
            var anim = obj.AddComponent<Animator>();
            anim.AddState("Run", 0.6f, loop: true);
            anim.AddState("Attack", 0.3f);
            anim.SpeedSource = GameSpeed;
            anim.Play(i % 10 == 0 ? "Run" : "Attack");
        }
    }
}
