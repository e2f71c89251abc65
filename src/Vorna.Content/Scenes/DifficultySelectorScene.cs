using System.Numerics;
using Engine;
using Vorna.Content.Building;
using VornaUtils.Interface;

namespace Vorna.Content.Scenes;

/// <summary>"DifficultySelector": two big, friendly choices before a game.</summary>
public static class DifficultySelectorScene
{
    public const string Name = "DifficultySelector";

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Background("pictures/backgrounds/meadow");
        var canvas = SceneKit.Canvas().SceneObject;
        SceneKit.Text(canvas, "title", new Rect(160, 820, 1600, 160), "Cât de greu să fie jocul?", 96, Engine.Rendering.TextAnchor.MiddleCenter, Color.White);

        var selector = new SceneObject("selector").AddComponent<DificultySelector>();
        selector.medieButton = Choice("medie", "pictures/ui/button_text_medie", new Vector3(-3.8f, -0.4f, 0), "pictures/characters/rabbit");
        selector.mareButton = Choice("mare", "pictures/ui/button_text_mare", new Vector3(3.8f, -0.4f, 0), "pictures/characters/lion");
        // a finger cannot rest on a choice without choosing it: the question names both
        ScreenVoices.Greeting(ScreenVoices.Of("difficulty", "question"), ScreenVoices.Of("difficulty", "choices"));
        ScreenVoices.SaysName(selector.medieButton, ScreenVoices.Of("difficulty", "medie"));
        ScreenVoices.SaysName(selector.mareButton, ScreenVoices.Of("difficulty", "mare"));
    }

    static SceneObject Choice(string name, string label, Vector3 position, string character)
    {
        var button = SceneKit.Sprite(name, label, position + new Vector3(0, -2.2f, 0), "foreground2", 1, 1.2f);
        button.SceneObject.AddComponent<Engine.Physics.BoxCollider2D>();
        var figure = SceneKit.Sprite(name + " figure", character, position + new Vector3(0, 0.9f, 0), "foreground2", 0, 1.1f);
        figure.SceneObject.SetParent(button.SceneObject);
        return button.SceneObject;
    }
}
