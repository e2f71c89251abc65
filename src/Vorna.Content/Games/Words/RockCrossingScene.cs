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
/// Rock crossing on the river: Tudor on the near shore at the left, the first rock and then five
/// columns of two rocks across the water, the sentence line at the top. Every rock holds every
/// sentence of words/rock_sentences.json; each word is named row_kind_slug (kind 1 right, 2 wrong)
/// and says itself when tapped.
/// </summary>
public static class RockCrossingScene
{
    public const string Name = GameScenes.RockCrossing;

    /// <summary>Levels, one sentence each.</summary>
    public const int ToAsk = 3;
    public const int Hearts = 3;

    static readonly Vector3 TarzanStart = new(-7.35f, -0.3f, 0);
    static readonly Vector3 FirstRock = new(-5.3f, -1.8f, 0);
    /// <summary>
    /// The step is 2.1, and the first rock at -5.3 continues it to the left: -3.2 - 2.1 = -5.3.
    /// </summary>
    static readonly float[] PairColumns = { -3.2f, -1.1f, 1.0f, 3.1f, 5.2f };
    /// <summary>
    /// RockScale and WordScale are both sizes in the scene; whatever hangs under the rock has to
    /// divide by RockScale to keep its own.
    /// </summary>
    const float UpperRockY = -0.75f, LowerRockY = -2.95f, RockScale = 0.78f, WordScale = 0.4f;
    static readonly Vector3 SentenceStart = new(-7.0f, 2.85f, 0);
    const float ShoreX = -7.45f;

    /// <summary>
    /// Refuses sentences the crossing could not lay out: one a level, each with a row per rock, a lone
    /// first word, and no more words than a rock set shows.
    /// </summary>
    public static void CheckLimits((string Correct, bool HasWrong)[][] sentences)
    {
        if (sentences.Length < ToAsk)
            throw new InvalidOperationException("The rock crossing plays " + ToAsk + " sentences, one a level; the content has " + sentences.Length + ".");
        foreach (var rows in sentences)
        {
            string first = rows.Length > 0 ? rows[0].Correct : "(empty)";
            if (rows.Length != RockWordsManager.ROWS)
                throw new InvalidOperationException("The sentence beginning " + first + " has " + rows.Length + " rows; the rock crossing needs " + RockWordsManager.ROWS + ".");
            if (rows[0].HasWrong)
                throw new InvalidOperationException("The sentence beginning " + first + " has a wrong first word; its one word stands alone on the first rock.");
            int words = rows.Sum(r => r.HasWrong ? 2 : 1);
            if (words > RockWordsManager.MAX_WORDS)
                throw new InvalidOperationException("The sentence beginning " + first + " has " + words + " words; a rock set shows " + RockWordsManager.MAX_WORDS + " at most.");
        }
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/river");
        var sentences = GameSceneKit.WordData("rock_sentences.json").RootElement.GetProperty("sentences").EnumerateArray()
            .Select(s => s.GetProperty("rows").EnumerateArray()
                .Select(r => (Correct: Entry.Of(r.GetProperty("correct")), Wrong: r.TryGetProperty("wrong", out var w) ? Entry.Of(w) : (Entry?)null))
                .ToArray())
            .ToArray();
        CheckLimits(sentences.Select(rows => rows.Select(r => (r.Correct.Text, HasWrong: r.Wrong != null)).ToArray()).ToArray());

        var game = new SceneObject("RockWordsManager").AddComponent<RockWordsManager>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));

        var line = SceneKit.Sprite("sentence_line", "pictures/ui/frame_word", new Vector3(0, SentenceStart.Y, 0), "foreground", 0, 1f);
        // tall enough for a word's picture card, still clear of the speaker button above it
        line.Transform.LocalScale = new Vector3(1.42f, 0.76f, 1);
        game.firstWord = new SceneObject("firstWord");
        game.firstWord.Transform.Position = SentenceStart;

        game.beach = Shore();
        game.rockPositions = new SceneObject("rockPositions");
        Position(game.rockPositions, FirstRock);
        foreach (var x in PairColumns)
        {
            Position(game.rockPositions, new Vector3(x, UpperRockY, 0));
            Position(game.rockPositions, new Vector3(x, LowerRockY, 0));
        }
        game.rockTemplate = RockTemplate(sentences);
        game.tarzanAnim = Tudor();
    }

    /// <summary>
    /// The name takes the parent's child count before the new object joins it, so numbering starts
    /// at 0 and follows the order of the calls.
    /// </summary>
    static void Position(SceneObject parent, Vector3 at)
    {
        var o = new SceneObject("rockPosition" + parent.Children.Count);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = at;
    }

    /// <summary>The grassy shore with a palm; the game mirrors it to the far side for the last level.</summary>
    static SceneObject Shore()
    {
        var beach = new SceneObject("beach");
        // The parent stands at the shore's own x, so grass and palm move and mirror with it around
        // that line.
        beach.Transform.Position = new Vector3(ShoreX, 0, 0);
        var grass = SceneKit.Sprite("shore", "pictures/objects/grass_block", new Vector3(ShoreX, -2.6f, 0), "background1", 0, 1f, beach);
        grass.Transform.LocalScale = new Vector3(1.0f, 1.75f, 1);
        SceneKit.Sprite("palm", "pictures/objects/palm", new Vector3(ShoreX, 1.0f, 0), "background1", 1, 0.9f, beach);
        return beach;
    }

    /// <summary>
    /// Each clip is a single picture, so playing another clip simply swaps the hero's look.
    /// </summary>
    static SpriteAnimator Tudor()
    {
        var r = SceneKit.Sprite("tarzan", "pictures/characters/hero", TarzanStart, "foreground4", 0, 0.42f);
        var anim = r.SceneObject.AddComponent<SpriteAnimator>();
        foreach (var (clip, picture) in new[] { ("idle_tarzan", "hero"), ("jumping_tarzan", "hero_happy"), ("bad_tarzan", "hero_sad") })
            anim.Clips.Add(new SpriteAnimationClip { Name = clip, Frames = new[] { SceneKit.Picture("pictures/characters/" + picture)! }, FrameRate = 1 });
        // Must equal one of the clip names added above.
        anim.DefaultClip = "idle_tarzan";
        return anim;
    }

    /// <summary>A rock: one child per sentence, each the sequence of its words row by row, then the frame around the word shown.</summary>
    static ObjectSequence RockTemplate((Entry Correct, Entry? Wrong)[][] sentences)
    {
        // The scale on the root reaches all its children, the words and the frame alike.
        var root = TemplatePicture("rock", "pictures/objects/rock", "foreground1", 0, null, RockScale);
        var rock = root.AddComponent<ObjectSequence>();
        var sets = sentences.Select((rows, s) =>
        {
            var set = SceneObject.CreateTemplate("sentence" + s);
            set.SetParent(root, worldPositionStays: false);
            // The same offset as the frame's below, so the word stands in the middle of it; change
            // both together.
            set.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
            var words = set.AddComponent<ObjectSequence>();
            // A row gives its correct word, then its wrong one; a missing wrong word gets kind 0
            // and is filtered out. Row 1 with one word and row 2 with two become 1_1_, 2_1_ and
            // 2_2_ at indexes 0, 1 and 2, so the row has to be read from the name and not from the
            // index.
            words.children = rows.SelectMany((r, i) => new[] { (Entry: r.Correct, Kind: 1), (Entry: r.Wrong ?? default, Kind: r.Wrong == null ? 0 : 2) }
                    .Where(w => w.Kind != 0)
                    .Select(w => Word((i + 1) + "_" + w.Kind + "_" + w.Entry.Slug, w.Entry, set)))
                .ToArray();
            return words;
        }).ToArray();
        rock.children = sets.Select(s => s.SceneObject).ToArray();
        // Parallel to children: entry s is the word sequence of sentence s, ready without a
        // component lookup.
        rock.SavedComponents = sets.Cast<Component?>().ToArray();
        // The frame hangs under the rock but is not listed in rock.children, so it is not one of
        // the sentences.
        var frame = TemplatePicture("frame", "pictures/ui/frame", "foreground2", 1, root, 1f);
        frame.Transform.LocalPosition = new Vector3(0, 0.15f, 0);
        // Divided by RockScale to cancel the root's scale: 0.3 / 0.78 is about 0.385 locally and
        // 0.3 again in the scene.
        frame.Transform.LocalScale = new Vector3(0.3f / RockScale, 0.2f / RockScale, 1);
        return rock;
    }

    static SceneObject Word(string name, Entry entry, SceneObject set)
    {
        // The same division: 0.4 / 0.78 is about 0.513 under the rock, which shows the card at
        // 0.4.
        var word = TemplatePicture(name, entry.Picture, "foreground3", 0, set, WordScale / RockScale);
        word.AddComponent<BoxCollider2D>();
        var spoken = word.AddComponent<SpokenWord>();
        // A word without a voice keeps its collider and its SpokenWord, only with no clip
        // assigned.
        if (entry.Voice != null) spoken.voice = GameSceneKit.Clip(entry.Voice);
        return word;
    }
}
