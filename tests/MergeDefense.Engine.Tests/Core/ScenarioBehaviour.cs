namespace MergeDefense.Engine.Tests.Core;

/// <summary>
/// Lets the frame-loop scenario's behaviours compile both here and in the benchmark: an override of
/// the engine's lifecycle is spelled differently in an assembly that sees the engine's internals.
/// </summary>
public abstract class ScenarioBehaviour : Behaviour
{
    protected internal override void Start() => OnStart();
    protected internal override void Update() => OnUpdate();
    protected internal override void LateUpdate() => OnLateUpdate();

    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
}
