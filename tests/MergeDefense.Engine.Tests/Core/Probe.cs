namespace MergeDefense.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call, tagged with its object's name, to a shared log.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Log = new();

    /// <summary>Runs inside Update, after the entry is written.</summary>
    public Action<Probe>? OnUpdateDo;

    public int Updates;

    private void Write(string what) => Log.Add(Name + "." + what);

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Updates++;
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");

    /// <summary>Adds a probe sharing <paramref name="log"/>.</summary>
    public static Probe On(GameObject obj, List<string> log)
    {
        // The log has to be in place before AddComponent, which runs Awake.
        var p = new Probe { Log = log };
        return obj.AddComponent(p);
    }
}
