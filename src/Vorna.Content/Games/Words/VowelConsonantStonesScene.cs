using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Vowels and consonants by the river: eight stones in two rows carry letter cards (vowels red,
/// consonants blue, as at school), the character who plays stands bottom left and shows by the
/// colour of its bubble which kind comes next. The race screens pick the characters and rank them.
/// Letters come from words/letters.json.
/// </summary>
public static class VowelConsonantStonesScene
{
    public const string Name = GameScenes.VowelConsonantStones;

    /// <summary>
    /// One order serves the selector, the podium and the figures, so index 1 is the parrot in all
    /// three.
    /// </summary>
    static readonly string[] Characters = { "monkey", "parrot", "squirrel" };
    static readonly float[] StoneXs = { -3.9f, -0.6f, 2.7f, 6.0f };
    static readonly float[] StoneYs = { 1.0f, -2.4f };
    static readonly Vector3 FigureAt = new(-6.9f, -2.6f, 0);
    static readonly Vector3 BubbleBeside = new(1.6f, 1.7f, 0);
    static readonly Color VowelNext = new(0.96f, 0.45f, 0.45f), ConsonantNext = new(0.45f, 0.62f, 0.98f);

    /// <summary>Refuses letters that could not fill the stones, half of them with vowels and half with consonants.</summary>
    public static void CheckLimits(int vowels, int consonants)
    {
        int stones = StoneXs.Length * StoneYs.Length;
        if (stones % 2 != 0) throw new InvalidOperationException("The stone game needs an even number of stones, the layout has " + stones + ".");
        if (vowels < stones / 2 || consonants < stones / 2)
            throw new InvalidOperationException("The stone game needs " + stones / 2 + " vowels and " + stones / 2 + " consonants, the content has " + vowels + " and " + consonants + ".");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/river");
        var data = GameSceneKit.WordData("letters.json").RootElement;
        var vowels = data.GetProperty("vowels").EnumerateArray().Select(Entry.Of).ToArray();
        var consonants = data.GetProperty("consonants").EnumerateArray().Select(Entry.Of).ToArray();
        CheckLimits(vowels.Length, consonants.Length);

        // the selector parks itself when it first becomes active: it goes before the game that opens it
        var selector = RaceScreenTemplates.CharacterSelector("character_selector", Characters.Select(c => "pictures/characters/" + c).ToArray());
        var podium = RaceScreenTemplates.RaceEnd("podium", Characters.Select(c => "pictures/characters/" + c + "_happy").ToArray());
        if (selector.buttons.Length != StoneLetterGame.ROUNDS)
            throw new InvalidOperationException("The stone game plays " + StoneLetterGame.ROUNDS + " characters, the selector has " + selector.buttons.Length + ".");

        var game = new SceneObject("StoneLetterGame").AddComponent<StoneLetterGame>();
        game.selector = selector;
        game.Podium = podium.SceneObject;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));
        game.poofFX = ActionSceneKit.Effect("poof", "pictures/objects/puff", Color.White, 10, 1.5f, 0.8f);
        game.AnimalSequence = Figures();
        game.StoneSequence = StoneXs.SelectMany(x => StoneYs.Select(y => new Vector3(x, y, 0)))
            .Select((at, i) => Stone("stone" + i, at, vowels, consonants)).ToArray();
    }

    static ObjectSequence Figures()
    {
        var figures = Sequence("figures", FigureAt, Characters.Select(c =>
        {
            // Pose 0 is the plain start figure without a bubble, 1 announces a vowel and 2 a
            // consonant.
            var poses = Sequence(c, FigureAt, new[]
            {
                SceneKit.Sprite(c + "_start", "pictures/characters/" + c, FigureAt, "foreground3", 0, 0.6f).SceneObject,
                Pose(c + "_vowel_next", c, VowelNext),
                Pose(c + "_consonant_next", c, ConsonantNext),
            });
            return poses.SceneObject;
        }));
        // Entry i is the pose sequence on child i, stored so that a character's poses can be
        // reached without another component lookup. It must be rebuilt if the children change.
        figures.SavedComponents = figures.children.Select(f => (Component?)f.GetComponent<ObjectSequence>()).ToArray();
        // nobody stands there until the first pick
        figures.SceneObject.SetActive(false);
        return figures;
    }

    // the happy figure with a bubble in the colour of the kind it waits for
    static SceneObject Pose(string name, string character, Color next)
    {
        var pose = SceneKit.Sprite(name, "pictures/characters/" + character + "_happy", FigureAt, "foreground3", 0, 0.6f).SceneObject;
        // The bubble is a child of the pose, so changing the pose changes the colour shown. It
        // sits at (-5.3, -0.9), one order above the figure.
        var bubble = SceneKit.Sprite(name + "_bubble", "pictures/ui/speech_bubble", FigureAt + BubbleBeside, "foreground3", 1, 0.45f, pose);
        bubble.Color = next;
        return pose;
    }

    static ObjectSequence Stone(string name, Vector3 at, Entry[] vowels, Entry[] consonants)
    {
        var rock = SceneKit.Sprite(name, "pictures/objects/rock", at, "foreground1", 0, 0.95f);
        rock.SceneObject.AddComponent<BoxCollider2D>();
        // Every stone gets a card for every letter, so any stone can show either kind: 5 vowels
        // and 15 consonants would make 20 cards a stone, 160 in all. Kind 0 is vowels and 1
        // consonants. The cards sit 0.25 above the centre of the rock.
        var kinds = new[] { ("vowels", vowels), ("consonants", consonants) }.Select(k =>
            Sequence(name + "_" + k.Item1, at + new Vector3(0, 0.25f, 0), k.Item2.Select(l =>
                SceneKit.Sprite(l.Text, l.Picture, at + new Vector3(0, 0.25f, 0), "foreground2", 0, 0.6f).SceneObject), rock.SceneObject)).ToArray();
        // The outer sequence lives on the rock itself, next to its collider, and its children are
        // the two kinds. SavedComponents follows the same order, giving direct access to the inner
        // sequences.
        var stone = rock.SceneObject.AddComponent<ObjectSequence>();
        stone.children = kinds.Select(k => k.SceneObject).ToArray();
        stone.SavedComponents = kinds.Cast<Component?>().ToArray();
        var voice = rock.SceneObject.AddComponent<StoneVoice>();
        voice.stone = stone;
        // Letters and voices are parallel arrays, vowels first. A letter without a voice keeps a
        // null in its place, since dropping it would shift every later sound onto the wrong
        // letter. The texts are also the names given to the cards above.
        var all = vowels.Concat(consonants).ToArray();
        voice.letters = all.Select(l => l.Text).ToArray();
        voice.voices = all.Select(l => l.Voice == null ? null : GameSceneKit.Clip(l.Voice)).ToArray();
        // the stones come with the first pick
        rock.SceneObject.SetActive(false);
        return stone;
    }
}
