namespace Engine;

/// <summary>A loaded scene: a name and its root objects in creation order. Scene-owned services hang off it.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();
    readonly Dictionary<Type, object> services = new();

    internal Scene(string name) { Name = name; }

    public string Name { get; }

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>What the scene's builder threw, if it did (the scene holds what was built before it).</summary>
    public Exception? BuildFailure { get; internal set; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>A scene-owned service (the physics world, the pointer processor), made on first use.</summary>
    public T GetService<T>(Func<Scene, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>The service if it was made.</summary>
    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal IEnumerable<object> Services => services.Values;

    public override string ToString() => Name;
}
