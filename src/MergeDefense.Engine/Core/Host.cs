using System.Collections.Concurrent;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>
/// Runs one world: scenes, clock, routines, tweens, physics and UI events. The host that owns the
/// window (or a test) calls <see cref="Step"/> once per frame with the frame's duration.
/// </summary>
public sealed class Host : IDisposable
{
    // One per thread, so games on parallel test threads never see each other.
    [ThreadStatic] private static Host? current;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly HostLocals locals = new();

    public Host(HostPorts? ports = null)
    {
        ports ??= new HostPorts();
        Ports = ports;
        current = this;
        Clock = new Clock();
        Scenes = new SceneManager();
        Random = new GameRandom(ports.Seed);
    }

    /// <summary>The host whose world the engine's static helpers act on.</summary>
    public static Host Current => current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => current != null;

    public HostPorts Ports { get; }
    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public Templates Templates { get; } = new();
    public RoutineRunner Routines { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public EventSystem EventSystem { get; } = new();
    public GameRandom Random { get; }

    /// <summary>The named layers of this world; <see cref="MergeDefense.Engine.Layers"/> reads them.</summary>
    public LayerTable Layers { get; } = new();

    /// <summary>This world's cameras; <see cref="Camera.Main"/> is the main one here.</summary>
    public CameraRegistry Cameras { get; } = new();

    internal UpdateLoop Loop { get; } = new();

    public IPreferenceStore Preferences => Ports.Preferences;
    public IClock WallClock => Ports.Clock;
    public IHttpClient Http => Ports.Http;
    public IPlatform Platform => Ports.Platform;
    public IInput Input => Ports.Input;
    public IAudioOut Audio => Ports.Audio;
    public IScreen Screen => Ports.Screen;

    /// <summary>Number of behaviours that tick.</summary>
    public int BehaviourCount => Loop.Count;

    /// <summary>Makes room for <paramref name="count"/> ticking behaviours, so a load known to come grows no list mid-frame.</summary>
    public void ReserveBehaviours(int count) => Loop.Reserve(count);

    /// <summary>
    /// This game's own instance of <typeparamref name="T"/>, made on first use: state that would
    /// otherwise sit in a process-wide static. Disposed with the host when it is disposable.
    /// </summary>
    public T Local<T>() where T : class, new() => locals.Get<T>();

    /// <summary>Makes this host the one the static helpers act on, on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs an action on the main thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Advances the world by one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        current = this;
        Clock.Advance(dt);

        while (posted.TryDequeue(out var action)) action();

        Scenes.ProcessPendingLoads();
        Loop.RunStarts();

        Clock.fixedAccumulator += Clock.deltaTime;
        int steps = 0;
        while (Clock.fixedAccumulator >= Clock.fixedDeltaTime && steps < 8)
        {
            Clock.fixedAccumulator -= Clock.fixedDeltaTime;
            Loop.RunFixedUpdate();
            Physics.Step(Clock.fixedDeltaTime);
            steps++;
        }
        // A long stall drops the excess instead of spiralling.
        if (steps == 8) Clock.fixedAccumulator = 0f;

        EventSystem.Process(Input, Screen);
        Loop.RunStarts();
        Loop.RunUpdate();
        Routines.Tick();
        Tweens.Tick(Clock.deltaTime, Clock.unscaledDeltaTime);
        Loop.RunLateUpdate();
        Ports.Audio.Update(Clock.unscaledDeltaTime);
        Loop.FlushDestroys();
        Loop.Compact();
        Input.EndFrame();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        StepFrames(frames, dt);
    }

    public void Dispose()
    {
        if (current != this) current = this;
        Scenes.UnloadAll();
        Loop.FlushDestroys();
        locals.Dispose();
        current = null;
    }
}
