/*
 * Lays out the coconut game in one pass: Build reads the words from JSON, has CheckLimits refuse
 * unusable ones, then fills the fields of one CoconutSylableGame component with sounds, hearts,
 * position markers, a coconut template and the word pictures. Points makes the markers and
 * NutTemplate the coconut. The template's word objects and the word pictures come from the same
 * array, so index w means the same word in both; filtering or reordering one alone would break
 * that.
 */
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
/// Coconut syllables on the beach: the shuffled top row rolls in from the right, the hidden bottom
/// row from the left and leaves to the right. Every coconut holds every word of words/syllables.json,
/// each word's syllables named by their text. The word's picture sits above the coconuts and says the word.
/// </summary>
public static class CoconutSyllablesScene
{
    public const string Name = GameScenes.CoconutSyllables;

    public const int ToAsk = 5;

    /// <summary>
    /// Offscreen is a shift added to each column's x, not an x of its own, so a row keeps its
    /// spacing: three top coconuts start at 7.8, 11 and 14.2.
    /// </summary>
    const float TopY = 1.4f, BottomY = -2.6f, Offscreen = 11f;

    static readonly Vector3 WordPictureAt = new(0, 3.75f, 0);
    const float WordPictureScale = 0.8f;

    /// <summary>Refuses words the game could not ask: too few, or split into more or fewer coconuts than a layout holds.</summary>
    public static void CheckLimits((string Word, int Syllables)[] words)
    {
        if (words.Length < ToAsk) throw new InvalidOperationException("The coconut game needs " + ToAsk + " words, the content has " + words.Length + ".");
        // When no word is out of range, FirstOrDefault gives a tuple with a null Word, the pattern
        // fails and nothing is thrown.
        if (words.FirstOrDefault(w => w.Syllables < 2 || w.Syllables > 4) is { Word: { } bad })
            throw new InvalidOperationException("The word " + bad + " has a syllable count the coconut layouts cannot show (2 to 4).");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/beach");
        var words = GameSceneKit.WordData("syllables.json").RootElement.GetProperty("words").EnumerateArray()
            .Select(w => (Word: Entry.Of(w), Syllables: w.GetProperty("syllables").EnumerateArray().Select(Entry.Of).ToArray()))
            .ToArray();
        // Checked before any coconut or marker is made, so bad content stops the build with a
        // message naming the problem.
        CheckLimits(words.Select(w => (w.Word.Text, w.Syllables.Length)).ToArray());

        var game = new SceneObject("CoconutSylableGame").AddComponent<CoconutSylableGame>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHUD = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));

        float[] three = { -3.2f, 0f, 3.2f }, four = { -4.8f, -1.6f, 1.6f, 4.8f };
        game.word3SpawnTop = Points("w3_spawn_top", three, TopY, Offscreen);
        game.word3TargetTop = Points("w3_target_top", three, TopY, 0);
        // Index i is the same column in the spawn, target and exit arrays: bottom column 0 goes
        // from -14.2 to -3.2 to 7.8.
        game.word3SpawnBottom = Points("w3_spawn_bottom", three, BottomY, -Offscreen);
        game.word3TargetBottom = Points("w3_target_bottom", three, BottomY, 0);
        game.word3ExitBottom = Points("w3_exit_bottom", three, BottomY, Offscreen);
        game.word4SpawnTop = Points("w4_spawn_top", four, TopY, Offscreen);
        game.word4TargetTop = Points("w4_target_top", four, TopY, 0);
        game.word4SpawnBottom = Points("w4_spawn_bottom", four, BottomY, -Offscreen);
        game.word4TargetBottom = Points("w4_target_bottom", four, BottomY, 0);
        game.word4ExitBottom = Points("w4_exit_bottom", four, BottomY, Offscreen);
        game.nutTemplate = NutTemplate(words.Select(w => w.Syllables).ToArray());
        game.wordPictures = Sequence("wordPictures", WordPictureAt, words.Select(w =>
            SpeakingPicture("picture " + w.Word.Slug, w.Word.Image ?? w.Word.Picture, w.Word.Voice, WordPictureAt, "foreground2", 0, WordPictureScale, null).SceneObject));
    }

    /// <summary>
    /// Empty objects that only mark positions, in the order of xs. ToArray makes them once; a lazy
    /// query would create new ones at each enumeration.
    /// </summary>
    static SceneObject[] Points(string name, float[] xs, float y, float shift) => xs.Select((x, i) =>
    {
        var o = new SceneObject(name + i);
        o.Transform.Position = new Vector3(x + shift, y, 0);
        return o;
    }).ToArray();

    static Coconut NutTemplate(Entry[][] words)
    {
        var root = TemplatePicture("coconut", "pictures/objects/coconut", "foreground2", 1, null, 1f);
        root.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        root.AddComponent<CircleCollider2D>().Radius = 1.15f;
        var nut = root.AddComponent<Coconut>();
        nut.selected = TemplatePicture("selected", "pictures/objects/circle_green", "foreground2", 0, root, 1.1f);
        SetAlpha(nut.selected.GetComponent<SpriteRenderer>()!, 0.75f);
        nut.selected.SetActive(false);
        var wordsHolder = SceneObject.CreateTemplate("words");
        wordsHolder.SetParent(root, worldPositionStays: false);
        nut.wordSequence = wordsHolder.AddComponent<ObjectSequence>();
        nut.words = words.Select((syllables, w) =>
        {
            var word = SceneObject.CreateTemplate("word" + w);
            word.SetParent(wordsHolder, worldPositionStays: false);
            var seq = word.AddComponent<ObjectSequence>();
            // Named by the syllable's text, the same key voice.words uses below; change both
            // together.
            seq.children = syllables.Select(s => TemplatePicture(s.Text, s.Picture, "foreground3", 0, word, 0.75f)).ToArray();
            return seq;
        }).ToArray();
        // The same objects in the same order as nut.words, so children[w] carries the sequence
        // nut.words[w].
        nut.wordSequence.children = nut.words.Select(w => w.SceneObject).ToArray();
        var voice = root.AddComponent<ShownWordVoice>();
        voice.sequence = nut.wordSequence;
        // Silent entries are dropped before duplicates, so a syllable that is silent in one word
        // but voiced in a later one still gets its clip. Names and clips both come from this array
        // and stay aligned by index.
        var spoken = words.SelectMany(w => w).Where(s => s.Voice != null).DistinctBy(s => s.Text).ToArray();
        voice.words = spoken.Select(s => s.Text).ToArray();
        voice.voices = spoken.Select(s => GameSceneKit.Clip(s.Voice!)).ToArray();
        return nut;
    }
}
