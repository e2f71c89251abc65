using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Visual;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The banana collector (cap3game5): three trees in the jungle, each with a sentence card on its crown
/// (read aloud, and again from the speaker on the card), a banana hanging under it, the character with
/// a basket under the middle tree, and three hearts. Sentences come from words/banana_sentences.json.
/// </summary>
public static class BananaCollectorScene
{
    public const string Name = GameScenes.BananaCollector;

    public const int ToAsk = 5;

    /// <summary>
    /// One x per tree, left to right. The length sets how many trees are built and sizes the arrays
    /// that hold their parts. The trees stand 5.6 apart, so cards at most 5.1 wide leave a gap of
    /// at least 0.5.
    /// </summary>
    static readonly float[] TreeX = { -5.6f, 0f, 5.6f };
    /// <summary>Height of the sentence cards; each tree object stands here, so a card rests at local height 0.</summary>
    const float CardY = 1.9f, CardScale = 0.9f, CardMaxWidth = 5.1f;
    const float TreeScale = 2.4f, TreeDrop = 2.5f;
    /// <summary>
    /// Half the size of the card part of the tap area: 5.0 wide against a tree spacing of 5.6, so
    /// neighbouring areas stay 0.6 apart and a tap falls on one tree only.
    /// </summary>
    static readonly Vector2 CardHalf = new(2.5f, 1.0f);
    /// <summary>The tap area reaches from the card's top down to the foot of the tree.</summary>
    const float TapBottom = -5.6f;
    static readonly Vector3 SpeakerOffset = new(0, 1.15f, 0);
    static readonly Vector3 HangingOffset = new(1.1f, -1.5f, 0);
    static readonly Vector3 TarzanStart = new(0, -3.0f, 0);
    static readonly Vector3 HeadOffset = new(0, 0.9f, 0), BasketOffset = new(1.15f, -0.55f, 0);

    /// <summary>Refuses sentences the game's fixed draw of correct and incorrect ones could not use.</summary>
    public static void CheckLimits(int correct, int sentences)
    {
        if (correct != BananaKingCollector.CORRECT_SENTENCES || sentences - correct != BananaKingCollector.INCORRECT_SENTENCES)
            throw new InvalidOperationException("The banana collector needs " + BananaKingCollector.CORRECT_SENTENCES + " correct and " + BananaKingCollector.INCORRECT_SENTENCES +
                " incorrect sentences; the content has " + correct + " and " + (sentences - correct) + ".");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");
        var data = GameSceneKit.WordData("banana_sentences.json").RootElement;
        var sentences = data.GetProperty("sentences").EnumerateArray().Select(WordSceneKit.Entry.Of).ToArray();
        int correct = data.GetProperty("correctCount").GetInt32();
        CheckLimits(correct, sentences.Length);
        var voices = sentences.Select(s => s.Voice == null ? null : GameSceneKit.Clip(s.Voice)).ToArray();

        var game = new SceneObject("BananaKingCollector").AddComponent<BananaKingCollector>();
        game.lifeHud = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));
        game.ClickFX = GameSceneKit.Clip("sounds/sfx/click");
        game.GoodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.BadFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.ToAsk = ToAsk;
        game.posY = CardY + HangingOffset.Y;
        (game.d, game.str, game.vibr) = (0.5f, 25f, 10);

        var speakers = new SequenceVoice[TreeX.Length];
        game.TreeSentenceSequence = new ObjectSequence[TreeX.Length];
        game.Banane = new Transform[TreeX.Length];
        for (int i = 0; i < TreeX.Length; i++)
        {
            var tree = new SceneObject("tree" + i);
            tree.Transform.Position = new Vector3(TreeX[i], CardY, 0);
            SceneKit.Sprite("tree" + i + "_picture", "pictures/objects/tree", new Vector3(TreeX[i], CardY - TreeDrop, 0), "foreground1", 0, TreeScale, tree);
            game.Banane[i] = SceneKit.Sprite("banana" + i, "pictures/objects/banana", tree.Transform.Position + HangingOffset, "foreground2", 0, 0.5f, tree).Transform;
            var display = SentenceDisplay(i, tree, sentences);
            game.TreeSentenceSequence[i] = display;
            speakers[i] = Speaker(i, display, voices);
        }

        game.Tarzan = Tarzan(out var head, out var basket);
        game.Head = head;
        game.Cos = basket;
        game.Banana = FallingBanana();

        var reader = new SceneObject("sentence_reader").AddComponent<SentenceReader>();
        reader.speakers = speakers;
        reader.game = game;
        game.sentenceReader = reader;
    }

    /// <summary>Every sentence card on one tree, the tree's tap area around them.</summary>
    static ObjectSequence SentenceDisplay(int tree, SceneObject parent, WordSceneKit.Entry[] sentences)
    {
        // the widest sentence sets one letter size for all: false sentences run longer, and shrinking
        // only the long ones let the big letters tell which sentence is true
        float scale = sentences.Select(s => SceneKit.Picture(s.Picture))
            .Aggregate(CardScale, (least, p) => p == null ? least : MathF.Min(least, CardMaxWidth / p.Size.X));
        // Each tree gets its own copy of every card, in sentence order, all at the shared scale. A
        // widest picture of 6 units gives 5.1 / 6 = 0.85; one of 5 units would allow 1.02, so
        // CardScale's 0.9 stays.
        var cards = sentences.Select((s, k) =>
            SceneKit.Sprite("sentence" + tree + "_" + k, s.Picture, parent.Transform.Position, "foreground3", 0, scale).SceneObject);
        var display = WordSceneKit.Sequence("sentences" + tree, parent.Transform.Position, cards, parent);
        display.Transform.LocalPosition = Vector3.Zero;
        var area = display.SceneObject.AddComponent<PolygonCollider2D>();
        // Points are local to the display, which sits at CardY: the area runs from 1.9 + 1.0 = 2.9
        // down to 1.9 - 5.6 = -3.7.
        area.Points = new[] { new Vector2(-CardHalf.X, CardHalf.Y), new Vector2(CardHalf.X, CardHalf.Y), new Vector2(CardHalf.X, TapBottom), new Vector2(-CardHalf.X, TapBottom) };
        return display;
    }

    /// <summary>
    /// Makes the tappable speaker above the card's centre. It reads the display's position, so the
    /// display must already be in place, and it ties the sequence to the voices by their common
    /// index.
    /// </summary>
    static SequenceVoice Speaker(int tree, ObjectSequence display, Engine.Audio.AudioClip?[] voices)
    {
        var r = SceneKit.Sprite("speaker" + tree, "pictures/ui/button_replay", display.Transform.Position + SpeakerOffset, "foreground4", 0, 0.6f, display.SceneObject);
        r.SceneObject.AddComponent<BoxCollider2D>();
        var voice = r.SceneObject.AddComponent<SequenceVoice>();
        voice.sequence = display;
        voice.voices = voices;
        return voice;
    }

    /// <summary>
    /// Builds the character as an unscaled root with the picture, head and basket as children, so
    /// moving the root carries all three; the scale of 0.6 touches the picture alone.
    /// </summary>
    static Transform Tarzan(out Transform head, out Transform basket)
    {
        var o = new SceneObject("tarzan");
        o.Transform.Position = TarzanStart;
        var look = SceneKit.Sprite("tarzan_look", "pictures/characters/hero", TarzanStart, "foreground4", 0, 0.6f, o);
        var animator = look.SceneObject.AddComponent<SpriteAnimator>();
        animator.Clips.Add(Clip("idle_tarzan", 1, "pictures/characters/hero"));
        animator.Clips.Add(Clip("moving_tarzan", 6, "pictures/characters/hero", "pictures/characters/hero_happy"));
        animator.Clips.Add(Clip("bad_tarzan", 1, "pictures/characters/hero_sad"));
        // Must match the name of one of the clips added above.
        animator.DefaultClip = "idle_tarzan";
        // An empty marker without a picture, set by local offset after parenting: it starts at y
        // -3.0 + 0.9 = -2.1.
        head = new SceneObject("tarzan_head").Transform;
        head.SceneObject.SetParent(o, worldPositionStays: false);
        head.LocalPosition = HeadOffset;
        basket = SceneKit.Sprite("basket", "pictures/objects/basket", TarzanStart + BasketOffset, "foreground5", 1, 0.45f, o).Transform;
        return o.Transform;
    }

    /// <summary>The template of a falling banana: child 0 good, child 1 bad.</summary>
    static ObjectSequence FallingBanana()
    {
        var root = SceneObject.CreateTemplate("falling_banana");
        var seq = root.AddComponent<ObjectSequence>();
        var looks = new[] { "pictures/objects/banana", "pictures/objects/bad_banana" }
            .Select((p, i) => SceneKit.Sprite("falling_banana_" + i, p, Vector3.Zero, "foreground5", 0, 0.5f, root)).ToArray();
        seq.children = looks.Select(l => l.SceneObject).ToArray();
        // Holds the renderer of each child at the same index as in children, so both arrays must
        // be changed together.
        seq.SavedComponents = looks.Cast<Component?>().ToArray();
        return seq;
    }

    /// <summary>
    /// Makes a looping clip whose frames follow the order of the picture paths; with a single path
    /// the look stands still.
    /// </summary>
    static SpriteAnimationClip Clip(string name, float rate, params string[] pictures) => new()
    {
        Name = name,
        FrameRate = rate,
        Loop = true,
        Frames = pictures.Select(p => SceneKit.Picture(p)!).ToArray(),
    };
}
