using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using VornaUtils.Interface;
using VornaUtils.Sound;

namespace Vorna.Content.Scenes;

/// <summary>
/// "DifficultySelector": the question on its own board, then two big cards, one star "Ușor" and two stars "Greu",
/// each saying its word under the pointer or the focus; a close button back to the chapter that says what it does.
/// </summary>
public static class DifficultySelectorScene
{
    public const string Name = "DifficultySelector";

    static readonly Vector3 EasyCard = new(-3.9f, -0.9f, 0);
    static readonly Vector3 HardCard = new(3.9f, -0.9f, 0);
    static readonly Vector3 CloseAt = new(8.2f, 4.2f, 0);

    // the stars and the word are children of the card: their scales are relative to it
    const float CardScale = 0.75f;
    const float StarScale = 2.2f;
    const float StarSpacing = 2.3f;
    const float StarsAbove = 0.6f;
    const float LabelBelow = 1.45f;
    const float LabelScale = 1.6f;

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Background("pictures/backgrounds/meadow");
        var canvas = SceneKit.Canvas().SceneObject;
        var (question, questionVoice) = Notices.Of("difficultyQuestion");
        SceneKit.Panel(canvas, "titleBoard", new Rect(310, 850, 1300, 170), Color.White, 0, "pictures/ui/panel");
        SceneKit.Text(canvas, "title", new Rect(330, 860, 1260, 150), question, 88, Engine.Rendering.TextAnchor.MiddleCenter, SceneKit.Ink);
        canvas.AddComponent<SpokenInstruction>().instruction = questionVoice;

        var selector = new SceneObject("selector").AddComponent<DificultySelector>();
        selector.medieButton = Choice("medie", "pictures/ui/button_text_usor", EasyCard, 1);
        selector.mareButton = Choice("mare", "pictures/ui/button_text_greu", HardCard, 2);
        ScreenVoices.SaysName(selector.medieButton, Notices.Of("easy").Voice);
        ScreenVoices.SaysName(selector.mareButton, Notices.Of("hard").Voice);

        var close = SceneKit.Sprite("close", "pictures/ui/button_close", CloseAt, "foreground9", 10, 0.6f);
        close.SceneObject.AddComponent<BoxCollider2D>();
        selector.closeButton = close.SceneObject;
        ScreenVoices.ButtonsSayWhatTheyDo(close.SceneObject);
    }

    /// <summary>A card that is one button: the board, its stars and its word all answer a tap.</summary>
    static SceneObject Choice(string name, string label, Vector3 position, int stars)
    {
        var card = SceneKit.Sprite(name, "pictures/ui/panel", position, "foreground1", 0, CardScale);
        card.SceneObject.AddComponent<BoxCollider2D>();
        for (int i = 0; i < stars; i++)
        {
            float x = (i - (stars - 1) / 2f) * StarSpacing;
            SceneKit.Sprite(name + " star" + (i + 1), "pictures/ui/star", position + new Vector3(x, StarsAbove, 0), "foreground2", 0, StarScale, card.SceneObject);
        }
        SceneKit.Sprite(name + " word", label, position + new Vector3(0, -LabelBelow, 0), "foreground2", 1, LabelScale, card.SceneObject);
        return card.SceneObject;
    }
}
