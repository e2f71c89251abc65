namespace Engine;

/// <summary>An asynchronous scene load: done once the new scene is loaded and active.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    /// <summary>Lower-case aliases, as the system's code reads them.</summary>
    public bool isDone => IsDone;
    public float progress => Progress;

    /// <summary>Set when the name was not registered; the operation never completes.</summary>
    public bool Failed { get; internal set; }
}
