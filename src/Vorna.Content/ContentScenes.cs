using Engine;

namespace Vorna.Content;

/// <summary>Every scene the content provides, by name.</summary>
public static class ContentScenes
{
    /// <summary>The scene the app starts in.</summary>
    public const string StartScene = "Start";

    static readonly (string Name, SceneBuilder Build)[] scenes =
    {
    };

    public static void RegisterAll(SceneRegistry registry)
    {
        foreach (var (name, build) in scenes) registry.Register(name, build);
    }

    public static IEnumerable<string> Names => scenes.Select(s => s.Name);
}
