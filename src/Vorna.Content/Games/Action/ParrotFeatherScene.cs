/*
 * Builds the feather game's scene once from the quiz data and hands the finished objects to a
 * ParrotFeatherGame component, which runs the rounds. Build reads the questions, has CheckLimits
 * reject unusable content, then fills the component's voices, pictures and three feathers. The
 * lists made from the questions keep the order of the data, so one question index selects the
 * matching prompt, final answer, voices and cards. Feather builds one answer carrier holding the
 * cards of all the questions.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// Parrot feathers in the sky: three feathers fly in from the left at the game's heights, the
/// question and its listen button below them, the frame for the whole answer at the bottom and Roco
/// on the right, where the right feather flies. Questions come from words/parrot_quiz.json.
/// </summary>
public static class ParrotFeatherScene
{
    public const string Name = GameScenes.ParrotFeathers;

    public const int ToAsk = 5;
    public const int Feathers = 3;

    /// <summary>
    /// Each feather gets all three looks as children, so a look is not tied to a feather's index.
    /// </summary>
    static readonly string[] Looks = { "pictures/objects/feather_red", "pictures/objects/feather_blue", "pictures/objects/feather_green" };
    const float FeatherScale = 0.8f, CardScale = 0.7f, CardDX = 0.3f;
    /// <summary>
    /// Cards sit 0.3 right of the feather's centre, so a centred card has 2.4 - 0.3 = 2.1 units to
    /// the right edge, which leaves 4.2 by 1.45 in all.
    /// </summary>
    static readonly Vector2 FeatherBox = new(4.8f, 1.45f);
    /// <summary>The feather's box less the card's shift to the right on both sides.</summary>
    static readonly Vector2 FeatherCardRoom = FeatherBox - new Vector2(2 * CardDX, 0);
    static readonly Vector3 QuestionAt = new(-1.9f, -0.95f, 0), SoundButtonAt = new(-7.6f, -0.95f, 0);
    static readonly Vector3 FrameAt = new(-1.2f, -3.35f, 0), RocoAt = new(6.6f, 1.4f, 0), FlyToAt = new(6.2f, 2.4f, 0);

    /// <summary>Refuses questions the game could not ask: enough of them, each with one answer per feather.</summary>
    public static void CheckLimits((string Prompt, int Answers)[] questions)
    {
        if (questions.Length < ToAsk) throw new InvalidOperationException("The feather game asks " + ToAsk + " questions, the content has " + questions.Length + ".");
        // When no question is odd, FirstOrDefault gives a default tuple whose Prompt is null, and
        // the pattern then doesn't match.
        if (questions.FirstOrDefault(q => q.Answers != Feathers) is { Prompt: { } odd })
            throw new InvalidOperationException("Every feather question needs exactly " + Feathers + " answers, one per feather; \"" + odd + "\" has another number.");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/sky");
        var questions = GameSceneKit.WordData("parrot_quiz.json").RootElement.GetProperty("questions").EnumerateArray()
            .Select(q => (Prompt: Entry.Of(q.GetProperty("prompt")), Answers: q.GetProperty("answers").EnumerateArray().Select(Entry.Of).ToArray(), Final: Entry.Of(q.GetProperty("final"))))
            .ToArray();
        // Must come before the lists below: the flat optionsFX can only be indexed evenly if each
        // question has exactly three answers.
        CheckLimits(questions.Select(q => (q.Prompt.Text, q.Answers.Length)).ToArray());

        var game = new SceneObject("ParrotFeatherGame").AddComponent<ParrotFeatherGame>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHUD = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));
        // Holds the voices of the final answers, while answersFX holds those of the prompts; go by
        // the contents, not the names.
        game.questionsFX = questions.Select(q => Voice(q.Final)).ToArray();
        game.answersFX = questions.Select(q => Voice(q.Prompt)).ToArray();
        // Flattened in question order: answer i of question q is at q * 3 + i, so question 2,
        // answer 1 is at 7.
        game.optionsFX = questions.SelectMany(q => q.Answers).Select(Voice).ToArray();

        game.answer = Sequence("answer", QuestionAt, questions.Select(q =>
            SceneKit.Sprite("question_" + q.Prompt.Slug, q.Prompt.Picture, QuestionAt, "foreground2", 0, 0.9f).SceneObject));
        game.soundButton = SceneKit.Sprite("soundButton", "pictures/ui/button_sound", SoundButtonAt, "foreground2", 0, 0.5f).SceneObject;
        game.soundButton.AddComponent<BoxCollider2D>();

        game.finalAnswerCadru = SceneKit.Sprite("finalAnswerCadru", "pictures/ui/frame_word", FrameAt, "foreground1", 0, 0.85f);
        game.finalAnswerWords = Sequence("finalAnswerWords", FrameAt, questions.Select(q =>
            SceneKit.Sprite("final_" + q.Final.Slug, q.Final.Picture, FrameAt, "foreground2", 0, 0.95f).SceneObject), game.finalAnswerCadru.SceneObject);

        SceneKit.Sprite("Roco", "pictures/characters/parrot", RocoAt, "foreground1", 0, 0.85f);
        // An empty object that only marks a point, 0.4 left of Roco's centre and 1 above it.
        game.flyToTarget = new SceneObject("flyToTarget");
        game.flyToTarget.Transform.Position = FlyToAt;

        game.variante = Enumerable.Range(0, Feathers).Select(i => Feather(i, questions.Select(q => q.Answers).ToArray())).ToArray();
    }

    /// <summary>
    /// An entry without a voice gives null instead of being dropped, so the later clips keep their
    /// indexes.
    /// </summary>
    static Engine.Audio.AudioClip? Voice(Entry e) => e.Voice == null ? null : GameSceneKit.Clip(e.Voice);

    static ParrotAnswerQuestion Feather(int i, Entry[][] answers)
    {
        // FEATHER_Y needs a height for each index from 0 to Feathers - 1.
        var at = new Vector3(ParrotFeatherGame.OFFSCREEN_X, ParrotFeatherGame.FEATHER_Y[i], 0);
        var root = new SceneObject("feather" + i);
        root.Transform.Position = at;
        var feather = root.AddComponent<ParrotAnswerQuestion>();
        feather.feather = Sequence("feather" + i + "_looks", at, Looks.Select((look, k) =>
            SceneKit.Sprite("feather" + i + "_look" + k, look, at, "foreground3", 0, FeatherScale).SceneObject), root);
        var cardAt = at + new Vector3(CardDX, 0, 0);
        // One sequence per question, each with its answer cards; CheckFits gets the room left by
        // the shift, and foreground4 is a different layer from the looks' foreground3.
        feather.answers = answers.Select((options, q) => Sequence("feather" + i + "_q" + q, cardAt, options.Select(a =>
            GameSceneKit.CheckFits(SceneKit.Sprite("feather" + i + "_" + a.Slug, a.Picture, cardAt, "foreground4", 0, CardScale), FeatherCardRoom, "a feather").SceneObject))).ToArray();
        feather.answerSequence = Sequence("feather" + i + "_questions", cardAt, feather.answers.Select(a => a.SceneObject), root);
        // The scales are on the sprites, not on root, so this size needs no division by
        // FeatherScale.
        root.AddComponent<BoxCollider2D>().Size = FeatherBox;
        return feather;
    }
}
