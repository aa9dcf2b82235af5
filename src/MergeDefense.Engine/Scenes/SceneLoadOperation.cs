namespace MergeDefense.Engine;

/// <summary>An asynchronous scene load; completes on a later frame and is observed by polling.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool additive)
    {
        SceneName = sceneName;
        Additive = additive;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 before the load runs, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public Scene? Scene { get; internal set; }

    /// <summary>Runs once when the load completes, after the scene's objects have awoken.</summary>
    public Action<SceneLoadOperation>? Completed;
}
