using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Data;

/// <summary>A host and an empty timer registry; each frame steps the engine, then runs the timer pass.</summary>
public abstract class TimerFixture : IDisposable
{
    protected readonly Host host = new();

    protected TimerFixture() => TimeManager.Reset();

    /// <summary>Frames run so far by <see cref="Frame"/>.</summary>
    protected int frame;

    protected void Frame(float dt = 0.2f)
    {
        host.Step(dt);
        frame++;
        TimeManager.frameHandle();
    }

    protected void Frames(int count, float dt = 0.2f)
    {
        for (int i = 0; i < count; i++) Frame(dt);
    }

    protected static bool Registered(int key) =>
        TimeManager.keyList.Contains(key) && (TimeManager.timerDic.ContainsKey(key) || TimeManager.frameDic.ContainsKey(key));

    public void Dispose()
    {
        TimeManager.Reset();
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
