namespace MergeDefense.Engine.Tests.Routines;

/// <summary>A bare behaviour to own routines, with an optional hook in LateUpdate.</summary>
public sealed class RoutineOwner : Behaviour
{
    public Action? Late;

    protected internal override void LateUpdate() => Late?.Invoke();

    public static RoutineOwner Make(string name = "owner") => new GameObject(name).AddComponent<RoutineOwner>();
}
