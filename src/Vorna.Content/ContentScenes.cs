/*
 * Ties scene names to the builders that make the scenes. RegisterAll hands every pair to the
 * registry, and the two public constants repeat names registered there.
 */
using Engine;
using Vorna.Content.Scenes;

namespace Vorna.Content;

/// <summary>Every scene the content provides, by name.</summary>
public static class ContentScenes
{
    /// <summary>The scene the app starts in.</summary>
    public const string StartScene = Scenes.StartScene.Name;

    /// <summary>The scene that shows the game utilities.</summary>
    public const string UtilitiesShowcaseScene = Showcase.UtilitiesShowcase.SceneName;

    public static void RegisterAll(SceneRegistry registry, ContentOptions options)
    {
        // For is called here and returns the builder, which carries the options into the start
        // scene; the builders named below are passed uncalled and get no options from here.
        registry.Register(Scenes.StartScene.Name, Scenes.StartScene.For(options));
        registry.Register(InterfaceScene.Name, InterfaceScene.Build);
        registry.Register(VideoPlayerScene.Name, VideoPlayerScene.Build);
        registry.Register(DifficultySelectorScene.Name, DifficultySelectorScene.Build);
        registry.Register(VideoDownloaderScene.Name, VideoDownloaderScene.Build);
        registry.Register(InterfaceCapitolScene.Name, InterfaceCapitolScene.Build);
        registry.Register(Showcase.UtilitiesShowcase.SceneName, Showcase.UtilitiesShowcase.Build);
        registry.Register(MagazineScene.Name, MagazineScene.Build);
        registry.Register(ParentsCornerScene.Name, ParentsCornerScene.Build);
        // The game tables bring their own name and builder pairs, so a game added to either is
        // registered without a new line here.
        foreach (var (name, build) in Games.WordGames.Scenes.Concat(Games.ActionGames.Scenes)) registry.Register(name, build);
        registry.Register(AudioPlayerScene.Name, AudioPlayerScene.Build);
    }
}
