using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Sound;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Water lilies on the lake: two rows of lilies, the character who throws on the shore at the left,
/// the selection panel and the stage of the three characters. The frame's speaker button says the
/// open question again (the instruction when none is open): one speaker, not two to tell apart.
/// Every lily holds every group of words/word_groups.json and says the word it shows when tapped.
/// </summary>
public static class WaterLilyScene
{
    public const string Name = GameScenes.WaterLilyGroups;

    public const int ToAsk = 6;
    public const int GamesPerCharacter = 2;
    public const int Hearts = 5;

    /// <summary>The characters, in selection order: Tudor, Maia and Roco.</summary>
    public static readonly string[] CharacterPictures = { "pictures/characters/hero", "pictures/characters/monkey", "pictures/characters/parrot" };

    static readonly float[] LilyColumns = { -2.7f, 0.4f, 3.5f, 6.6f };
    static readonly float[] LilyRows = { 1.3f, -2.3f };
    const float LilyScale = 1.05f, WordScale = 0.5f;
    static readonly Vector3 CharacterAt = new(-6.4f, -2.2f, 0);
    static readonly Vector3 HandOffset = new(0.75f, 0.1f, 0), FrogOffset = new(0.65f, 0.75f, 0);

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/lake");
        var groups = GameSceneKit.WordData("word_groups.json").RootElement.GetProperty("groups").EnumerateArray()
            .Select(g => (Id: g.GetProperty("id").GetString()!, Questions: Entries(g, "questions"), Words: Entries(g, "words")))
            .ToArray();
        CheckLimits(groups.Select(g => (g.Id, g.Words.Length, Spoken: g.Questions.Length >= 1 && g.Questions.All(q => q.Voice != null))).ToArray());
        int players = ToAsk / GamesPerCharacter;

        // the panel parks itself when it first becomes active, before the game opens it
        var selector = RaceScreenTemplates.CharacterSelector("selector", CharacterPictures);
        var game = new SceneObject("NufarWordsGame").AddComponent<NufarWordsGame>();
        game.SelectorMain = selector;
        game.toAsk = ToAsk;
        game.gamesPerCharacter = GamesPerCharacter;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(Hearts, new Vector3(-7.9f, 4.45f, 0));
        game.stage = RaceScreenTemplates.RaceEnd<NufarStage>("stage", CharacterPictures.Take(players).ToArray());
        game.stage.characters = new ArrowCharacters?[players];
        game.reloadButton = SceneObject.FindObjectOfType<InstructionReplayButton>()?.SceneObject
            ?? throw new InvalidOperationException("The water lilies replay their questions on the frame's speaker button, and the frame has none: the game needs its spoken instruction.");
        game.questionsFX = groups.Select(g => new AudioArray { sounds = g.Questions.Select(q => GameSceneKit.Clip(q.Voice!)!).ToArray() }).ToArray();
        game.poofFX = ActionSceneKit.Effect("poof", "pictures/objects/puff", Color.White, 12, 2.5f, 0.9f);
        game.Frog = TemplatePicture("frog", "pictures/characters/frog", "foreground5", 0, null, 0.32f);
        game.Characters = CharacterFigures();

        var spoken = groups.SelectMany(g => g.Words).DistinctBy(w => w.Slug).Where(w => w.Voice != null).ToArray();
        game.WaterLily = LilyColumns.SelectMany(_ => LilyRows, (x, y) => new Vector3(x, y, 0)).OrderByDescending(p => p.Y).ThenBy(p => p.X)
            .Select((at, i) => Lily("lily" + i, at, groups.Select(g => (g.Id, g.Words)).ToArray(), spoken))
            .ToArray();
    }

    static Entry[] Entries(JsonElement group, string member) => group.GetProperty(member).EnumerateArray().Select(Entry.Of).ToArray();

    static void Check(bool holds, string limit)
    {
        if (!holds) throw new InvalidOperationException(limit);
    }

    /// <summary>
    /// Refuses groups the lilies could not ask: one a question, enough words for the lilies of the
    /// asked group, a question the child hears, and whole turns for the characters.
    /// </summary>
    public static void CheckLimits((string Id, int Words, bool SpokenQuestion)[] groups)
    {
        int lilies = LilyColumns.Length * LilyRows.Length;
        Check(groups.Length >= ToAsk, "The water lilies ask " + ToAsk + " groups, one each question, and the content has " + groups.Length + ".");
        Check(groups.Length >= 2, "The water lilies need two groups at least.");
        foreach (var g in groups)
        {
            Check(g.Words >= lilies - lilies / 2, "The group " + g.Id + " has " + g.Words + " words; the water lilies need " + (lilies - lilies / 2) + " a group.");
            Check(g.SpokenQuestion, "The group " + g.Id + " needs a spoken question.");
        }
        Check(GamesPerCharacter >= 1 && ToAsk % GamesPerCharacter == 0 && ToAsk / GamesPerCharacter <= CharacterPictures.Length,
            "The water lilies play " + ToAsk + " questions, " + GamesPerCharacter + " a character, with " + CharacterPictures.Length + " characters.");
    }

    /// <summary>A lily: the pad with its collider, one child per group, each a sequence of that group's word cards; grown in by the game.</summary>
    static ObjectSequence Lily(string name, Vector3 at, (string Id, Entry[] Words)[] groups, Entry[] spoken)
    {
        var pad = SceneKit.Sprite(name, "pictures/objects/lily_pad", at, "foreground1", 0, LilyScale);
        pad.SceneObject.AddComponent<BoxCollider2D>();
        var lily = pad.SceneObject.AddComponent<ObjectSequence>();
        lily.children = groups.Select(g =>
        {
            var words = Sequence(g.Id, at, g.Words.Select(w => SceneKit.Sprite(w.Slug, w.Picture, at, "foreground2", 0, WordScale).SceneObject), pad.SceneObject);
            return words.SceneObject;
        }).ToArray();
        var voice = pad.SceneObject.AddComponent<ShownWordVoice>();
        voice.sequence = lily;
        voice.words = spoken.Select(w => w.Slug).ToArray();
        voice.voices = spoken.Select(w => GameSceneKit.Clip(w.Voice!)).ToArray();
        // built at full size (children placed by world position), then shrunk until the game grows it
        pad.Transform.LocalScale = Vector3.Zero;
        return lily;
    }

    /// <summary>One figure per character, each with the hand that turns and the point where its frog waits.</summary>
    static ObjectSequence CharacterFigures() => Sequence("characters", CharacterAt, CharacterPictures.Select((picture, i) =>
    {
        var figure = SceneKit.Sprite("character" + i, picture, CharacterAt, "foreground3", 0, 0.8f);
        var anim = figure.SceneObject.AddComponent<CharacterAnimController>();
        anim.Hand = new SceneObject("hand" + i);
        anim.Hand.SetParent(figure.SceneObject, worldPositionStays: false);
        anim.Hand.Transform.Position = CharacterAt + HandOffset;
        anim.InstancePoint = new SceneObject("frogPoint" + i);
        anim.InstancePoint.SetParent(anim.Hand, worldPositionStays: false);
        anim.InstancePoint.Transform.Position = CharacterAt + HandOffset + FrogOffset;
        return figure.SceneObject;
    }));
}
