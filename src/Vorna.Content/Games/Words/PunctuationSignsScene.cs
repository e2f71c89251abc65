using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Punctuation signs in the jungle: a speech bubble at the top holds the button that says the
/// sentence again; the question mark, the exclamation mark and the full stop stand in a row below,
/// each under a face that smiles or frowns at the answer. Sentences come from words/punctuation.json.
/// </summary>
public static class PunctuationSignsScene
{
    public const string Name = GameScenes.PunctuationSigns;

    /// <summary>
    /// Also the least number of sentences the content must have, which Check enforces.
    /// </summary>
    public const int ToAsk = 8;

    static readonly Vector3 BubbleAt = new(0, 3.1f, 0);
    /// <summary>
    /// One place per sign. Check lets through exactly three signs, so indexing this array with a
    /// sign's index stays in range.
    /// </summary>
    static readonly float[] SignXs = { -4.6f, 0f, 4.6f };
    const float SignY = -2.0f, FaceY = 0.9f;

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");
        var data = GameSceneKit.WordData("punctuation.json").RootElement;
        var signs = data.GetProperty("signs").EnumerateArray().Select(s => (Sign: s.GetProperty("sign").GetString()!, Entry: Entry.Of(s))).ToArray();
        var sentences = data.GetProperty("sentences").EnumerateArray().Select(Entry.Of)
            .Select(s => (s.Text, Clip: s.VoiceClip)).ToArray();
        CheckLimits(signs.Select(s => s.Sign).ToArray(), data.GetProperty("questionCount").GetInt32(), data.GetProperty("exclamationCount").GetInt32(),
            sentences.Select(s => (s.Text, Voiced: s.Clip != null)).ToArray());

        var game = new SceneObject("SignRecognitionGame").AddComponent<SignRecognitionGame>();
        game.ToAsk = ToAsk;
        game.canClick = true;
        game.Songs = sentences.Select(s => s.Clip!).ToArray();
        game.GoodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.BadFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHud = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));

        SceneKit.Sprite("bubble", "pictures/ui/speech_bubble", BubbleAt, "foreground1", 0, 0.7f);
        var replay = SceneKit.Sprite("replay", "pictures/ui/button_replay", BubbleAt + new Vector3(0, 0.15f, 0), "foreground2", 1, 1.0f);
        replay.SceneObject.AddComponent<BoxCollider2D>();
        game.RelistenButton = replay.SceneObject;

        game.Signs = signs.Select((s, i) =>
        {
            var at = new Vector3(SignXs[i], SignY, 0);
            var sign = SceneKit.Sprite("sign_" + s.Entry.Slug, s.Entry.Picture, at, "foreground2", 0, 1.3f);
            sign.SceneObject.AddComponent<BoxCollider2D>();
            sign.SceneObject.AddComponent<SignIndex>().sign = s.Sign;
            var faceAt = new Vector3(SignXs[i], FaceY, 0);
            Sequence("face_" + s.Entry.Slug, faceAt, new[] { "face_neutral", "face_happy", "face_sad" }
                .Select(f => SceneKit.Sprite(f, "pictures/objects/" + f, faceAt, "foreground2", 0, 0.6f).SceneObject), sign.SceneObject);
            return sign.SceneObject;
        }).ToArray();
    }

    /// <summary>
    /// Refuses sentences the game could not ask: it tells a sentence's sign by its place, so the
    /// content must be ordered and counted as it expects, with one of each sign to answer with,
    /// enough sentences for a game, and every one heard.
    /// </summary>
    public static void CheckLimits(string[] signs, int questions, int exclamations, (string Text, bool Voiced)[] sentences)
    {
        // one place a sign: three signs that are all known are each there once
        string[] known = { "?", "!", "." };
        if (signs.Length != SignXs.Length || known.Except(signs).Any())
            throw new InvalidOperationException("The punctuation game needs the signs ?, ! and . once each, the content has " + string.Join(" ", signs) + ".");
        if (questions != SignRecognitionGame.QUESTIONS || exclamations != SignRecognitionGame.EXCLAMATIONS)
            throw new InvalidOperationException("The punctuation game needs " + SignRecognitionGame.QUESTIONS + " questions and then " + SignRecognitionGame.EXCLAMATIONS
                + " exclamations, the content has " + questions + " and " + exclamations + ".");
        if (sentences.Length <= questions + exclamations) throw new InvalidOperationException("The punctuation game needs sentences ending in a full stop after the exclamations.");
        if (sentences.Length < ToAsk) throw new InvalidOperationException("The punctuation game asks " + ToAsk + " sentences, the content has " + sentences.Length + ".");
        for (int i = 0; i < sentences.Length; i++)
        {
            if (!sentences[i].Text.EndsWith(SignRecognitionGame.SignOf(i), StringComparison.Ordinal))
                throw new InvalidOperationException("Sentence " + i + " \"" + sentences[i].Text + "\" must end with " + SignRecognitionGame.SignOf(i) + " at its place.");
            if (!sentences[i].Voiced)
                throw new InvalidOperationException("The sentence \"" + sentences[i].Text + "\" has no voice clip: the child could not hear it.");
        }
    }
}
