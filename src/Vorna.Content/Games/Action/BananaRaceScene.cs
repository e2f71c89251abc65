using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Characters;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The banana race (cap3game7): a jungle path that scrolls with the rising flags, the character near
/// the top steered by two arrows in the bottom corners (or A/D and the arrow keys), the word box that
/// slides in at the top left and says its word (again when tapped), and three hearts. Words and flag
/// pictures come from words/banana_race.json.
/// </summary>
public static class BananaRaceScene
{
    public const string Name = GameScenes.BananaRace;

    public const int Rounds = 5, FlagsPerRound = 6;
    const float SpawnDelay = 1.6f, MoveDuration = 6.5f;

    static readonly Vector3 TarzanStart = new(0, 1.5f, 0);
    const float TarzanScale = 0.5f, SteerSpeed = 7f;
    static readonly Vector2 TarzanSize = new(1.2f, 1.6f), FlagSize = new(1.7f, 1.55f);
    const float FlagScale = 0.6f;
    static readonly Vector3 BoxHidden = new(-12, 3.65f, 0);
    const float BoxScale = 0.5f;
    static readonly Vector3 LeftArrow = new(-7.6f, -3.9f, 0), RightArrow = new(7.6f, -3.9f, 0);
    static readonly Vector3 Hearts = new(-0.75f, 4.45f, 0);
    /// <summary>
    /// Half the path's width where it is narrowest, as a share of the backdrop's width: its edges wave
    /// between 290 and 370 of the 1280 pixels from the middle. The character and the flags stay inside it.
    /// </summary>
    public const float PathNarrowest = 290f / 1280f;

    public static void Build(Scene scene) => Build(Rounds, FlagsPerRound);

    /// <summary>The scene with another number of rounds and flags; refuses what the words cannot fill.</summary>
    public static SceneBuilder With(int rounds, int flagsPerRound = FlagsPerRound) => _ => Build(rounds, flagsPerRound);

    static void Build(int rounds, int flagsPerRound)
    {
        var words = GameSceneKit.WordData("banana_race.json").RootElement.GetProperty("words").EnumerateArray()
            .Select(w => (Entry: WordSceneKit.Entry.Of(w), Variants: w.GetProperty("variants").EnumerateArray().Select(v => Path.ChangeExtension(v.GetString()!, null)).ToArray()))
            .ToArray();
        // each round draws a word of its own, and its other flags other words, none twice
        if (rounds < 1 || rounds > words.Length)
            throw new InvalidOperationException("The banana race plays at most one round per word: " + words.Length + " words, " + rounds + " rounds asked.");
        if (flagsPerRound < BananaRaceGame.RIGHT_FLAGS_PER_ROUND || flagsPerRound - BananaRaceGame.RIGHT_FLAGS_PER_ROUND > words.Length - 1)
            throw new InvalidOperationException("A banana race round has " + BananaRaceGame.RIGHT_FLAGS_PER_ROUND + " right flags and at most one flag for each other word: "
                + flagsPerRound + " flags with " + words.Length + " words cannot be.");
        if (words.FirstOrDefault(w => w.Variants.Length != BananaRaceGame.FLAG_VARIANTS) is { Entry.Text: { } odd })
            throw new InvalidOperationException("The banana race word " + odd + " needs " + BananaRaceGame.FLAG_VARIANTS + " flag pictures.");

        GameSceneKit.Frame(Name, "pictures/backgrounds/race_lane");
        var voices = words.Select(w => w.Entry.Voice == null ? null : GameSceneKit.Clip(w.Entry.Voice)).ToArray();

        var game = new SceneObject("BananaRaceGame").AddComponent<BananaRaceGame>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.wordsSound = voices.Select((v, i) => v ?? throw new InvalidOperationException("The banana race word " + words[i].Entry.Text + " has no voice.")).ToArray();
        game.lifeHUD = SceneKit.Hearts(3, Hearts);
        game.toAsk = rounds + 1;
        game.maxFlagsPerRound = flagsPerRound;
        game.spawnDelay = SpawnDelay;
        game.moveDuration = MoveDuration;
        game.starsFX = Effect("stars", "pictures/objects/star", new Color(1f, 0.9f, 0.3f), 14, 3f, 0.5f);
        game.poofFX = Effect("poof", "pictures/objects/puff", Color.White, 10, 1.5f, 0.8f);
        game.bg = Scroller(MoveDuration, out float pathHalfWidth);
        // the whole flag on the sand: it rises far from the arrows in the bottom corners
        (game.flagMinX, game.flagMaxX) = (-(pathHalfWidth - FlagSize.X / 2), pathHalfWidth - FlagSize.X / 2);
        game.missedHint = GameSceneKit.Clip(WordSceneKit.Entry.Of(GameSceneKit.WordData("banana_race.json").RootElement.GetProperty("missedHint")).Voice!);
        game.tarzan = Tarzan(pathHalfWidth - TarzanSize.X / 2, out var mover);
        game.Mover = mover;
        game.Arrows = new[] { Arrow("left", LeftArrow), Arrow("right", RightArrow) };
        game.boxWord = Box(words.Select(w => w.Entry).ToArray(), voices);
        game.FlagWordsTemplate = FlagTemplate(words.Select(w => w.Variants).ToArray(), voices);
    }

    /// <summary>The path scrolls up as fast as the flags rise, so the flags stand on it.</summary>
    static BgRepeater Scroller(float moveDuration, out float pathHalfWidth)
    {
        var background = SceneObject.Find("background")!.GetComponent<SpriteRenderer>()!;
        if (background.Sprite?.Texture is { } texture) texture.Wrap = WrapMode.Repeat;
        var bg = background.SceneObject.AddComponent<BgRepeater>();
        float height = background.Sprite != null ? background.Sprite.Size.Y * background.Transform.LocalScale.Y : 10f;
        float width = background.Sprite != null ? background.Sprite.Size.X * background.Transform.LocalScale.X : 17.78f;
        pathHalfWidth = width * PathNarrowest;
        bg.speed = 17f / moveDuration / height;
        return bg;
    }

    /// <summary>The character, steered no further than <paramref name="steerLimit"/> either way, so it stays on the path.</summary>
    static ObjectSequence Tarzan(float steerLimit, out ArrowKeyMover mover)
    {
        var seq = Sequence("tarzan", TarzanStart, TarzanScale, "foreground4", 0, null,
            "pictures/characters/hero", "pictures/characters/hero", "pictures/characters/hero");
        // leaning into the way it goes
        seq.children[1].GetComponent<SpriteRenderer>()!.FlipX = true;
        seq.children[1].Transform.Rotation = Rotation.AboutZ(10);
        seq.children[2].Transform.Rotation = Rotation.AboutZ(-10);
        var o = seq.SceneObject;
        var body = o.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = TarzanSize;
        mover = o.AddComponent<ArrowKeyMover>();
        mover.canMoveLeft = mover.canMoveRight = true;
        mover.horizontalSpeed = SteerSpeed;
        (mover.minX, mover.maxX) = (-steerLimit, steerLimit);
        return seq;
    }

    static Transform Arrow(string direction, Vector3 at)
    {
        var arrow = SceneKit.Sprite("arrow_" + direction, "pictures/ui/arrow_" + direction, at, "ui", 0, 0.8f);
        arrow.SceneObject.AddComponent<BoxCollider2D>();
        return arrow.Transform;
    }

    /// <summary>The word box on its holder, off screen to the left; a tap says the word again.</summary>
    static ObjectSequence Box(WordSceneKit.Entry[] words, Engine.Audio.AudioClip?[] voices)
    {
        var holder = new SceneObject("box_holder");
        holder.Transform.Position = BoxHidden;
        var box = WordSceneKit.Sequence("box_word", BoxHidden, words.Select((w, i) => SceneKit.Sprite("box_word_" + w.Slug, w.Picture, BoxHidden, "ui", 0, BoxScale).SceneObject), holder);
        box.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.8f);
        var voice = box.SceneObject.AddComponent<SequenceVoice>();
        voice.sequence = box;
        voice.voices = voices;
        return box;
    }

    /// <summary>A flag that can carry every word in each of its looks; a tap says its word.</summary>
    static Transform FlagTemplate(string[][] variants, Engine.Audio.AudioClip?[] voices)
    {
        var root = SceneObject.CreateTemplate("flag");
        var collider = root.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = FlagSize;
        var words = new SceneObject("flag_words");
        words.SetParent(root, worldPositionStays: false);
        var wordSequence = words.AddComponent<ObjectSequence>();
        wordSequence.children = variants.Select((looks, w) => Sequence("flag_word" + w, Vector3.Zero, FlagScale, "foreground3", 0, words, looks).SceneObject).ToArray();
        root.AddComponent<FlagNumberSequence>().FlagWordSequence = wordSequence;
        var voice = root.AddComponent<SequenceVoice>();
        voice.sequence = wordSequence;
        voice.voices = voices;
        return root.Transform;
    }
}
