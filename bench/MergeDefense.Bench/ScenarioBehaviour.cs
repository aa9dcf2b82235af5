namespace MergeDefense.Engine.Tests.Core;

/// <summary>
/// The benchmark's side of the shim the engine tests also define, so the frame-loop scenario's
/// behaviours compile in both (the override is spelled differently where the engine's internals show).
/// </summary>
public abstract class ScenarioBehaviour : Behaviour
{
    protected override void Start() => OnStart();
    protected override void Update() => OnUpdate();
    protected override void LateUpdate() => OnLateUpdate();

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
}
