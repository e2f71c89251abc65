using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Dialogue in the jungle: Maia the monkey top left with her speech bubble dropping in from above,
/// Tudor bottom left with his three answer bubbles rising from below, each with a listen button.
/// Lines and answers come from words/dialogue.json.
/// </summary>
public static class DialogueScene
{
    public const string Name = GameScenes.Dialogue;

    public const int Options = 3;

    /// <summary>Two exchanges offer one wrong answer each: with two hearts, both wrong ends the game bad.</summary>
    public const int Hearts = 2;

    static readonly Vector3 MaiaAt = new(-6.9f, 2.5f, 0), TudorAt = new(-6.9f, -2.7f, 0);
    const float MaiaBulaX = 1.4f, MaiaBulaStartY = 7.8f, AnswersX = 1.6f, AnswersStartY = -8f;
    static readonly float[] AnswerY = { 0.6f, -1.65f, -3.9f };
    /// <summary>Maia's listen icon sits left of her bubble, in line with the answers' speakers, away from the voice button top right.</summary>
    const float SpeakerDX = -4.75f, MaiaListenDX = AnswersX + SpeakerDX - MaiaBulaX;
    // a line wraps onto two rows: at full size its card stood out of the bubble
    const float MaiaLineScale = 0.85f;

    /// <summary>What Maia's line and an answer may fill of their bubbles (and where a tap takes them): two rows of words, not three.</summary>
    static readonly Vector2 MaiaLineRoom = new(9.8f, 2.4f), AnswerRoom = new(8f, 2.1f);

    /// <summary>An answer bubble's face, inside its rim and above its tail, and how far its middle sits above the bubble's.</summary>
    static readonly Vector2 AnswerFace = new(7.4f, 1.5f);
    const float AnswerFaceRise = 0.22f, AnswerScale = 0.85f;
    /// <summary>A card shrunk below this share of its size to fit the face is too small to read: refused.</summary>
    const float SmallestAnswerShare = 0.75f;

    /// <summary>Refuses lines the dialogue could not play: one answer card per option, and a line for each fitting answer to lead to.</summary>
    public static void CheckLimits((string Line, int Answers)[] lines)
    {
        // after answer k of line 0 comes line k + 1, so both fitting answers need a line to lead to
        if (lines.Length < Options) throw new InvalidOperationException("The dialogue needs at least " + Options + " lines, the content has " + lines.Length + ".");
        if (lines.FirstOrDefault(l => l.Answers != Options) is { Line: { } odd })
            throw new InvalidOperationException("Every dialogue line needs exactly " + Options + " answers; \"" + odd + "\" has another number.");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");
        var lines = GameSceneKit.WordData("dialogue.json").RootElement.GetProperty("lines").EnumerateArray()
            .Select(l => (Line: Entry.Of(l.GetProperty("line")), Answers: l.GetProperty("answers").EnumerateArray().Select(Entry.Of).ToArray())).ToArray();
        CheckLimits(lines.Select(l => (l.Line.Text, l.Answers.Length)).ToArray());

        var game = new SceneObject("DialogGame").AddComponent<DialogGame>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));
        game.pos = AnswerY.ToArray();
        game.linesFX = lines.Select(l => l.Line.Voice == null ? null : GameSceneKit.Clip(l.Line.Voice)).ToArray();
        game.answersFX = lines.SelectMany(l => l.Answers).Select(a => a.Voice == null ? null : GameSceneKit.Clip(a.Voice)).ToArray();

        SceneKit.Sprite("Maia", "pictures/characters/monkey", MaiaAt, "foreground1", 0, 0.75f);
        SceneKit.Sprite("Tudor", "pictures/characters/hero", TudorAt, "foreground1", 0, 0.8f);

        var maiaBula = Bubble("MaiaBula", new Vector3(MaiaBulaX, MaiaBulaStartY, 0), new Vector3(1.2f, 0.95f, 1));
        var lineAt = maiaBula.Transform.Position + new Vector3(0, 0.2f, 0);
        game.MaiaSentence = Sequence("MaiaSentence", lineAt, lines.Select(l =>
            GameSceneKit.CheckFits(SceneKit.Sprite("line_" + l.Line.Slug, l.Line.Picture, lineAt, "foreground3", 0, MaiaLineScale), MaiaLineRoom, "Maia's bubble").SceneObject), maiaBula);
        ListenIcon("MaiaSentence_listen", lineAt + new Vector3(MaiaListenDX, 0, 0), game.MaiaSentence.SceneObject);
        var box = game.MaiaSentence.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = MaiaLineRoom;
        box.Offset = new Vector2(-0.8f, 0);

        game.TarzanSentences = new ObjectSequence[Options];
        game.answerSpeakers = new SceneObject[Options];
        for (int i = 0; i < Options; i++)
        {
            var bula = Bubble("TudorBula" + i, new Vector3(AnswersX, AnswersStartY, 0), new Vector3(1.15f, 0.72f, 1));
            var at = bula.Transform.Position;
            var answer = Sequence("TarzanSentence" + i, at, lines.Select((l, k) =>
            {
                var options = Sequence("line" + k + "_answers" + i, at, l.Answers.Select(a => AnswerCard(a.Slug, a.Picture, at).SceneObject));
                return options.SceneObject;
            }), bula);
            answer.SavedComponents = answer.children.Select(c => (Component?)c.GetComponent<ObjectSequence>()).ToArray();
            answer.SceneObject.AddComponent<BoxCollider2D>().Size = AnswerRoom;
            game.TarzanSentences[i] = answer;
            var speaker = ListenIcon("speaker" + i, at + new Vector3(SpeakerDX, 0, 0), bula);
            speaker.SceneObject.AddComponent<BoxCollider2D>();
            game.answerSpeakers[i] = speaker.SceneObject;
        }
    }

    /// <summary>
    /// An answer's card on its bubble's face: an answer on two rows is made a little smaller rather than
    /// standing out over the bubble's rim; one that would have to shrink past reading is refused.
    /// </summary>
    public static SpriteRenderer AnswerCard(string slug, string picture, Vector3 bubbleAt)
    {
        var card = SceneKit.Sprite("answer_" + slug, picture, bubbleAt + new Vector3(0, AnswerFaceRise, 0), "foreground3", 0, AnswerScale);
        if (card.Sprite is not { } face) return card;
        float fit = MathF.Min(AnswerScale, MathF.Min(AnswerFace.X / face.Size.X, AnswerFace.Y / face.Size.Y));
        if (fit < AnswerScale * SmallestAnswerShare)
            throw new InvalidOperationException(FormattableString.Invariant(
                $"The answer card {card.SceneObject.Name} ({face.Size.X:0.00} x {face.Size.Y:0.00} units) fits an answer's bubble ({AnswerFace.X:0.00} x {AnswerFace.Y:0.00}) only too small to read."));
        card.Transform.LocalScale = new Vector3(fit, fit, 1);
        return card;
    }

    /// <summary>A speech bubble that moves and scales as one with what it holds.</summary>
    static SceneObject Bubble(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        SceneKit.Sprite(name + "_bubble", "pictures/ui/speech_bubble", at, "foreground2", 0, 1f, o).Transform.LocalScale = size;
        return o;
    }
}
