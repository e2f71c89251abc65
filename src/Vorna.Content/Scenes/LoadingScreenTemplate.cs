using Engine;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Interface;

namespace Vorna.Content.Scenes;

/// <summary>The loading screen every navigation copies: a night forest with fireflies and an owl, over everything.</summary>
public static class LoadingScreenTemplate
{
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("LoadingScreen");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10_000;
        var bg = SceneKit.Panel(root, "bg", new Rect(0, 0, 1920, 1080), Color.White, 0, "pictures/ui/loading");
        var owl = SceneKit.Panel(root, "owl", new Rect(1500, 90, 300, 300), Color.White, 0, "pictures/characters/owl");
        var firefly = SceneKit.Panel(root, "firefly", new Rect(180, 640, 160, 160), Color.White, 0, "pictures/characters/firefly");
        var screen = root.AddComponent<LoadingScreen>();
        screen.bg = bg;
        screen.characters = new[] { owl, firefly };
        // short fades keep the road from start-up to the menu under a second beyond the logo
        screen.duration = 0.25f;
        return root;
    }
}
