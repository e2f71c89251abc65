namespace Engine;

/// <summary>Builds a scene's objects; runs with the new scene active, inside one creation batch.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>Scenes by name; content fills it, the scene manager reads it.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>The assemblies the builders live in.</summary>
    public IEnumerable<System.Reflection.Assembly> BuilderAssemblies => builders.Values.Select(b => b.Method.Module.Assembly).Distinct();

    internal bool TryGet(string name, out SceneBuilder builder) => builders.TryGetValue(name, out builder!);
}
