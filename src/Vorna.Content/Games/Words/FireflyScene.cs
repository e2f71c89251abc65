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
/// Fireflies in the night forest: the platforms with their animal pictures in a zigzag below, the
/// firefly waiting in the middle, the row of top slots that fills in order, and the chameleon
/// hiding beyond the right edge. The 23 animals of words/firefly_order.json, in the order to
/// reproduce; every platform and slot says its animal when tapped.
/// </summary>
public static class FireflyScene
{
    public const string Name = GameScenes.FireflyOrder;

    public const int PlatformCount = 5;
    public const int Hearts = 3;

    /// <summary>Two sets of distinct words on every platform: more platforms than this would wait for ever for an unused word.</summary>
    public const int MaxPlatforms = PlayingWithWordsGame.WORDS / PlayingWithWordsGame.SETS;

    static readonly Vector3 FireflyHome = new(0, 0.9f, 0);
    const float PlatformsLeft = -6.2f, PlatformsRight = 6.2f, UpperPlatformY = -1.35f, LowerPlatformY = -3.3f;
    const float SlotsY = 3.05f, SlotsWidth = 13.5f;
    const float ChameleonHiddenX = 11f, ChameleonY = 0.2f;

    public static void Build(Scene scene) => Build(scene, PlatformCount);

    /// <summary>The scene with the given number of platforms; refuses more than <see cref="MaxPlatforms"/>.</summary>
    public static void Build(Scene scene, int platforms)
    {
        if (platforms < 1 || platforms > MaxPlatforms)
            throw new InvalidOperationException("The fireflies play two sets of different words out of " + PlayingWithWordsGame.WORDS +
                ", so they take 1 to " + MaxPlatforms + " platforms, not " + platforms + ".");
        GameSceneKit.Frame(Name, "pictures/backgrounds/night_forest");
        var words = GameSceneKit.WordData("firefly_order.json").RootElement.GetProperty("words").EnumerateArray().Select(Entry.Of).ToArray();
        if (words.Length != PlayingWithWordsGame.WORDS)
            throw new InvalidOperationException("The fireflies order " + PlayingWithWordsGame.WORDS + " animals; the content has " + words.Length + ".");

        var game = new SceneObject("PlayingWithWordsGame").AddComponent<PlayingWithWordsGame>();
        game.ClickFX = GameSceneKit.Clip("sounds/sfx/click");
        game.GoodFX = GameSceneKit.Clip("sounds/sfx/sparkle");
        game.BadFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHud = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));
        game.mSpeed = 7f;
        game.tongueSpeed = 12f;

        float spacing = platforms == 1 ? 0 : (PlatformsRight - PlatformsLeft) / (platforms - 1);
        float cardScale = MathF.Min(0.42f, spacing * 0.32f + (platforms == 1 ? 0.42f : 0));
        game.Platforms = Enumerable.Range(0, platforms).Select(i =>
            Platform("platform" + i, new Vector3(PlatformsLeft + i * spacing, i % 2 == 0 ? UpperPlatformY : LowerPlatformY, 0), words, cardScale)).ToArray();

        float slotSpacing = SlotsWidth / platforms;
        float slotScale = MathF.Min(0.36f, slotSpacing * 0.25f);
        game.TopWordsSequence = Enumerable.Range(0, platforms).Select(i =>
        {
            var at = new Vector3(-SlotsWidth / 2 + slotSpacing * (i + 0.5f), SlotsY, 0);
            var slot = Sequence("slot" + i, at, words.Select(w => SceneKit.Sprite(w.Slug, w.Picture, at, "foreground2", 0, slotScale).SceneObject));
            Speaks(slot, words);
            return slot;
        }).ToArray();

        var firefly = SceneKit.Sprite("firefly", "pictures/characters/firefly", FireflyHome, "foreground6", 0, 0.4f);
        game.Licurici = firefly.SceneObject;
        var mover = new SceneObject("chameleon");
        mover.Transform.Position = new Vector3(ChameleonHiddenX, ChameleonY, 0);
        var poses = new[] { "pictures/characters/chameleon", "pictures/characters/chameleon_catching" }
            .Select((p, i) => SceneKit.Sprite("chameleon" + i, p, mover.Transform.Position, "foreground7", 0, 0.8f).SceneObject).ToArray();
        game.Cameleon = Sequence("poses", mover.Transform.Position, poses, mover);
        // the tongue starts at the mouth; its picture's tip is drawn leading, towards what it catches
        var tongue = SceneKit.Sprite("tongue", "pictures/objects/tongue", mover.Transform.Position + new Vector3(-1.1f, 0.55f, 0), "foreground6", 1, 0.6f, mover);
        tongue.FlipX = true;
        tongue.SceneObject.SetActive(false);
        game.Tongue = tongue.SceneObject;
    }

    static SceneObject Platform(string name, Vector3 at, Entry[] words, float cardScale)
    {
        var platform = SceneKit.Sprite(name, "pictures/objects/platform", at, "foreground1", 0, 1.05f);
        // the platform's outline with the card standing on it: a tap on the card chooses the platform too
        platform.SceneObject.AddComponent<PolygonCollider2D>().Points = new[]
        {
            new Vector2(-1.25f, 1.6f), new Vector2(1.25f, 1.6f), new Vector2(1.25f, 0.05f), new Vector2(0, -1.2f), new Vector2(-1.25f, 0.05f),
        };
        var cardsAt = at + new Vector3(0, 0.85f, 0);
        var cards = Sequence(name + "_words", cardsAt, words.Select(w => SceneKit.Sprite(w.Slug, w.Picture, cardsAt, "foreground2", 0, cardScale).SceneObject), platform.SceneObject);
        Speaks(cards, words, platform.SceneObject);
        return platform.SceneObject;
    }

    /// <summary>A tap on the object says the word the sequence shows.</summary>
    static void Speaks(ObjectSequence sequence, Entry[] words, SceneObject? on = null)
    {
        var target = on ?? sequence.SceneObject;
        if (target.GetComponent<Collider2D>() == null) target.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.8f);
        var voice = target.AddComponent<ShownWordVoice>();
        voice.sequence = sequence;
        voice.words = words.Select(w => w.Slug).ToArray();
        voice.voices = words.Select(w => w.Voice == null ? null : GameSceneKit.Clip(w.Voice)).ToArray();
    }
}
