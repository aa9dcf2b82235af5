using System.Collections;

namespace MergeDefense.Engine;

/// <summary>
/// A component with the frame lifecycle: Awake → OnEnable → Start (before its first Update) →
/// Update → LateUpdate, FixedUpdate at the fixed step, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool started;
    internal bool isEnabledInLoop;
    internal bool inLoop;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int fixedSlot = -1;
    internal TickKinds ticks;
    internal bool pendingStart;

    /// <summary>Disabling a behaviour stops its ticks and fires OnDisable, like deactivating its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null && GameObject.ActiveInHierarchy && awoken) Refresh();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject != null && GameObject.ActiveInHierarchy && !destroyed;

    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }

    /// <summary>Trigger contact began with another collider (fixed step).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a routine owned by this behaviour; it stops when the owner is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => Host.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Host.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Host.Current.Routines.StopAll(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (enabled) Refresh();
    }

    internal void Refresh()
    {
        bool shouldRun = IsActiveAndEnabled;
        if (shouldRun == isEnabledInLoop) return;
        isEnabledInLoop = shouldRun;
        var host = Host.Current;
        if (shouldRun)
        {
            host.Loop.Add(this);
            OnEnable();
        }
        else
        {
            host.Loop.Remove(this);
            host.Routines.StopAll(this);
            OnDisable();
        }
    }
}
