using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Animal recognition on the meadow: the sentence frame drops in at the top, the row of animals rises
/// from below the bottom edge, and Roco the parrot pops up on the right to react. Sentences, animals
/// and Roco's spoken reactions come from words/animals.json (sentence i describes animal i).
/// </summary>
public static class AnimalRecognitionScene
{
    public const string Name = GameScenes.AnimalRecognition;

    public const int ToAsk = 5;
    public const int Positions = 4;
    public const int MaxAnimals = 11;

    // the game moves these objects to fixed heights; the view is a little taller than usual to hold them
    const float ViewHalfHeight = 6f;
    const float RowSpacing = 4f, RocoX = 8.4f;
    // what the objects show sits off their moving point, so that the hidden heights are off screen
    const float AnimalLift = 1.1f, CadruLift = 0.45f, RocoDrop = -1.7f;
    const float SentenceScale = 1.15f, AnimalScale = 1.1f, ListenX = 5.5f;
    static readonly Vector2 AnimalBox = new(2.8f, 2.8f);

    /// <summary>Refuses an animal list the row and the questions could not use.</summary>
    public static void CheckLimits(int animals)
    {
        if (animals > MaxAnimals) throw new InvalidOperationException("The animal game takes at most " + MaxAnimals + " animals, the content has " + animals + ".");
        if (animals < Math.Max(ToAsk, Positions)) throw new InvalidOperationException("The animal game needs at least " + Math.Max(ToAsk, Positions) + " animals (" + ToAsk + " questions, " + Positions + " places in the row), the content has " + animals + ".");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");
        ActionSceneKit.Reframe(Vector3.Zero, ViewHalfHeight);
        var data = GameSceneKit.WordData("animals.json").RootElement;
        var animals = data.GetProperty("animals").EnumerateArray()
            .Select(a => (Animal: Entry.Of(a.GetProperty("animal")), Sentence: Entry.Of(a.GetProperty("sentence")))).ToArray();
        CheckLimits(animals.Length);
        var good = data.GetProperty("goodReactions").EnumerateArray().Select(Entry.Of).ToArray();
        var bad = data.GetProperty("badReactions").EnumerateArray().Select(Entry.Of).ToArray();

        var game = new SceneObject("AnimalsRecognitionGame").AddComponent<AnimalsRecognitionGame>();
        game.ToAsk = ToAsk;
        game.ClickFX = GameSceneKit.Clip("sounds/sfx/click");
        game.goodsFX = good.Select(e => GameSceneKit.Clip(e.Voice!)).ToArray();
        game.badsFX = bad.Select(e => GameSceneKit.Clip(e.Voice!)).ToArray();
        game.sentencesFX = animals.Select(a => a.Sentence.Voice == null ? null : GameSceneKit.Clip(a.Sentence.Voice)).ToArray();
        game.lifeHud = SceneKit.Hearts(3, new Vector3(-9.6f, 5.3f, 0), spacing: 0.9f, scale: 0.66f);

        var cadru = new SceneObject("Cadru");
        cadru.Transform.Position = new Vector3(0, AnimalsRecognitionGame.CADRU_HIDDEN_Y, 0);
        var sentenceAt = new Vector3(0, AnimalsRecognitionGame.CADRU_HIDDEN_Y + CadruLift, 0);
        game.SentenceSequence = Sequence("SentenceSequence", sentenceAt, animals.Select(a =>
            SceneKit.Sprite(a.Sentence.Slug, a.Sentence.Picture, sentenceAt, "foreground2", 0, SentenceScale).SceneObject), cadru);
        ListenIcon("Cadru_listen", sentenceAt + new Vector3(ListenX, 0, 0), cadru);
        var box = cadru.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2 * ListenX + 1.2f, 2.8f);
        box.Offset = new Vector2(0, CadruLift);
        game.Cadru = cadru;

        game.AnimalsSequence = Enumerable.Range(0, Positions).Select(i =>
        {
            var at = new Vector3((i - (Positions - 1) / 2f) * RowSpacing, AnimalsRecognitionGame.ANIMAL_HIDDEN_Y, 0);
            var shown = at + new Vector3(0, AnimalLift, 0);
            var seq = Sequence("animal" + i, at, animals.Select(a =>
                SceneKit.Sprite("animal" + i + "_" + a.Animal.Slug, a.Animal.Image ?? a.Animal.Picture, shown, "foreground2", 1, AnimalScale).SceneObject));
            var box = seq.SceneObject.AddComponent<BoxCollider2D>();
            box.Size = AnimalBox;
            box.Offset = new Vector2(0, AnimalLift);
            return seq;
        }).ToArray();

        var roco = new SceneObject("Roco");
        roco.Transform.Position = new Vector3(RocoX, AnimalsRecognitionGame.ROCO_HIDDEN_Y, 0);
        var faceAt = roco.Transform.Position + new Vector3(0, RocoDrop, 0);
        Sequence("Roco_faces", faceAt, new[]
        {
            SceneKit.Sprite("Roco_happy", "pictures/characters/parrot_happy", faceAt, "foreground3", 0, 0.8f).SceneObject,
            SceneKit.Sprite("Roco_sad", "pictures/characters/parrot_sad", faceAt, "foreground3", 0, 0.8f).SceneObject,
        }, roco);
        game.Roco = roco;
    }
}
