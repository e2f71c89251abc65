using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The squirrel line-drawing puzzle (cap2game4): three meadows over a pool of mud, each with floating
/// ledges, animals that wait in the air until the play button is pressed, and an acorn; the play and
/// restart buttons at the top, three hearts.
/// </summary>
public static class SquirrelLinesScene
{
    public const string Name = GameScenes.SquirrelLines;

    public enum Kind { Rhino = SquirrelPuzzleLevel.RHINO, Squirrel = SquirrelPuzzleLevel.SQUIRREL, Zebra = SquirrelPuzzleLevel.ZEBRA }

    public sealed record Animal(Kind Kind, Vector2 At);

    /// <summary>A floating ledge, or a wall when it is taller than wide.</summary>
    public sealed record Ledge(Vector2 Centre, float Width, float Height = LedgeThickness);

    /// <summary>A level: its animals, the acorn (where there is a squirrel) and the ledges.</summary>
    public sealed record Level(Animal[] Animals, Vector2? Acorn, Ledge[] Ledges);

    /// <summary>The first animal of every level waits right of the sun in the background, not on it.</summary>
    public static readonly Level[] Levels =
    {
        // the squirrel alone: a slope down to the acorn
        new(new[] { new Animal(Kind.Squirrel, new(-4.6f, 3.2f)) }, new(5f, -1.75f), new[] { new Ledge(new(5f, -2.3f), 3.2f), Wall(6.45f, -2.3f) }),
        // the squirrel to its acorn, the rhino off its ledge into the mud
        new(new[] { new Animal(Kind.Squirrel, new(-5f, 3.2f)), new Animal(Kind.Rhino, new(3f, 3f)) }, new(-1.5f, -2.45f),
            new[] { new Ledge(new(-1.5f, -3.1f), 3f), Wall(-0.15f, -3.1f), new Ledge(new(3f, 1.2f), 2.4f) }),
        // no squirrel: one zebra rolls to the other, the rhino into the mud
        new(new[] { new Animal(Kind.Zebra, new(-5f, 3f)), new Animal(Kind.Zebra, new(3.5f, -1.75f)), new Animal(Kind.Rhino, new(7f, 3.3f)) }, null,
            new[] { new Ledge(new(3.5f, -2.4f), 3f), new Ledge(new(7f, 1.7f), 2f) }),
    };

    public const int ToAsk = 3;

    /// <summary>A wall standing on a ledge's top at x, so that a rolling animal stops there.</summary>
    static Ledge Wall(float x, float ledgeY) => new(new(x, ledgeY + WallHeight / 2), LedgeThickness, WallHeight);

    const float WallHeight = 1.1f;

    static readonly Vector3 HeartsAt = new(-8f, 4.3f, 0);
    static readonly Vector3 StartAt = new(1.1f, 4.1f, 0);
    static readonly Vector3 RestartAt = new(-0.7f, 4.2f, 0);
    /// <summary>The mud pool covers the bottom of every level.</summary>
    const float MudTop = -4.2f;
    const float LedgeThickness = 0.3f;
    const float AnimalScale = 0.3f;
    /// <summary>The animals roll as balls of this radius, in world units.</summary>
    public const float AnimalRadius = 0.5f;
    const float AcornRadius = 0.45f;
    /// <summary>The side of a 256-pixel object picture, in world units.</summary>
    const float ObjectPicture = 2.56f;
    /// <summary>Where the grass of the platform picture begins, as a share of its height from the top.</summary>
    const float PlatformGrassTop = 0.38f;
    const float PlatformScaleY = 0.6f;

    public static void Build(Scene scene) => Build(scene, Levels, ToAsk);

    public static void Build(Scene scene, Level[] levels, int toAsk)
    {
        Check(levels, toAsk);
        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");
        var hud = SceneKit.Hearts(3, HeartsAt, 0.8f);
        var start = Button("button_start", "pictures/ui/button_start", StartAt, 0.8f);
        var restart = Button("button_restart", "pictures/ui/button_restart", RestartAt, 0.6f);

        var lines = new SceneObject("lines");
        var draw = lines.AddComponent<DrawLine>();
        draw.lineRendererTemplate = StrokeTemplate();
        var edges = lines.AddComponent<LineCollider>();
        edges.lineColliderTemplate = SceneObject.CreateTemplate("edge");

        var levelsObject = new SceneObject("levels");
        var sequence = levelsObject.AddComponent<ObjectSequence>();
        var splash = SplashTemplate();
        sequence.children = levels.Select((l, i) => LevelObject(i, l, splash, levelsObject)).ToArray();

        var game = new SceneObject("SquirrelPuzzleManager").AddComponent<SquirrelPuzzleManager>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.buttonStart = start;
        game.buttonRestart = restart;
        game.lineManager = lines;
        game.levels = sequence;
        game.life = hud;
        game.toAsk = toAsk;
        Goals(game);
    }

    /// <summary>What each animal wants (Data/words/squirrel_goals.json), the words before what a run missed, and the speaker that says the goals again.</summary>
    static void Goals(SquirrelPuzzleManager game)
    {
        var data = GameSceneKit.WordData("squirrel_goals.json").RootElement;
        var goals = Looks.Select(look => WordSceneKit.Entry.Of(data.GetProperty("goals").GetProperty(look.Tag))).ToArray();
        game.goalVoices = goals.Select(g => Voice(g)).ToArray();
        var instruction = GameSceneKit.GameEntry(Name).GetProperty("instruction").GetProperty("text").GetString() ?? "";
        game.goalInInstruction = goals.Select(g => instruction.Contains(g.Text, StringComparison.Ordinal)).ToArray();
        game.tryAgainVoice = Voice(WordSceneKit.Entry.Of(data.GetProperty("tryAgain")));
        game.speakerButton = SceneObject.FindObjectOfType<InstructionReplayButton>()?.SceneObject;
        game.buttonRestart!.AddComponent<ScalePulser>().defaultScaleAmount = new Vector3(0.15f, 0.15f, 0);
    }

    static AudioClip Voice(WordSceneKit.Entry entry) =>
        GameSceneKit.Clip(entry.Voice ?? "") ?? throw new InvalidOperationException("The squirrel puzzle's \"" + entry.Text + "\" has no voice.");

    /// <summary>Refuses levels the game could never finish, naming what is wrong.</summary>
    static void Check(Level[] levels, int toAsk)
    {
        if (toAsk < 1 || toAsk > levels.Length)
            throw new ArgumentOutOfRangeException(nameof(toAsk), "The squirrel puzzle plays between 1 and its " + levels.Length + " levels, not " + toAsk + ".");
        for (int i = 0; i < levels.Length; i++)
        {
            var l = levels[i];
            int squirrels = l.Animals.Count(a => a.Kind == Kind.Squirrel), zebras = l.Animals.Count(a => a.Kind == Kind.Zebra);
            if (squirrels > 1 || (squirrels == 1) != (l.Acorn != null))
                throw new ArgumentException("Level " + i + " of the squirrel puzzle needs one acorn with its one squirrel, or neither.", nameof(levels));
            if (zebras is not (0 or 2))
                throw new ArgumentException("Level " + i + " of the squirrel puzzle needs two zebras or none, not " + zebras + ".", nameof(levels));
            if (l.Animals.Length == 0)
                throw new ArgumentException("Level " + i + " of the squirrel puzzle has no animal.", nameof(levels));
        }
    }

    static SceneObject Button(string name, string picture, Vector3 at, float scale)
    {
        var b = SceneKit.Sprite(name, picture, at, "ui", 0, scale);
        // a trigger, so a falling animal passes behind it
        b.SceneObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        return b.SceneObject;
    }

    static LineRenderer StrokeTemplate()
    {
        var root = SceneObject.CreateTemplate("stroke");
        var line = root.AddComponent<LineRenderer>();
        line.Width = 0.16f;
        line.Color = new Color(0.45f, 0.28f, 0.12f);
        line.SortingLayerName = "foreground3";
        return line;
    }

    static SpriteAnimator SplashTemplate()
    {
        var root = SceneObject.CreateTemplate("mud_splash");
        root.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var r = root.AddComponent<SpriteRenderer>();
        r.Color = new Color(0.45f, 0.3f, 0.18f);
        r.SortingLayerName = "foreground5";
        var animator = root.AddComponent<SpriteAnimator>();
        var splash = SceneKit.Picture("pictures/objects/splash")!;
        animator.Clips = new List<SpriteAnimationClip> { new() { Name = "splash", Frames = new[] { splash, splash }, FrameRate = 2.2f } };
        animator.DefaultClip = "splash";
        return animator;
    }

    static SceneObject LevelObject(int index, Level data, SpriteAnimator splash, SceneObject parent)
    {
        var level = new SceneObject("level" + index);
        level.SetParent(parent, worldPositionStays: false);

        var mud = SceneKit.Sprite("mud", "pictures/objects/mud", new Vector3(0, MudTop - 0.45f, 0), "foreground1", 0, 1f, level);
        mud.Transform.LocalScale = new Vector3(7.4f, 1.1f, 1);
        mud.SceneObject.Tag = "mud";
        // wider than the picture: an animal thrown past the screen's edge still lands in the mud
        mud.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(3.4f, 0.8f);

        for (int i = 0; i < data.Ledges.Length; i++) LedgeObject(index, i, data.Ledges[i], level);

        var component = level.AddComponent<SquirrelPuzzleLevel>();
        component.mudSplash = splash;
        component.squirrel = data.Animals.All(a => a.Kind != Kind.Squirrel);
        component.zebra = data.Animals.All(a => a.Kind != Kind.Zebra);
        component.rhino = data.Animals.All(a => a.Kind != Kind.Rhino);
        if (data.Acorn is Vector2 acornAt)
        {
            var acorn = SceneKit.Sprite("ghinda", "pictures/objects/acorn", new Vector3(acornAt, 0), "foreground2", 0, 0.32f, level);
            acorn.SceneObject.Tag = "ghinda";
            var trigger = acorn.SceneObject.AddComponent<CircleCollider2D>();
            trigger.IsTrigger = true;
            trigger.Radius = AcornRadius / 0.32f;
            component.ghinda = acorn.Transform;
        }
        component.characters = data.Animals.Select((a, i) => AnimalObject(index, i, a, level)).ToArray();
        return level;
    }

    static void LedgeObject(int level, int index, Ledge ledge, SceneObject parent)
    {
        var o = new SceneObject("ledge" + level + "_" + index) { Tag = "ground" };
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = new Vector3(ledge.Centre, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(ledge.Width, ledge.Height);
        if (ledge.Height > ledge.Width)
        {
            // a fence post: its picture's post is the middle quarter, 92% of the picture's height
            var post = SceneKit.Sprite("wall_look", "pictures/objects/fence_post", new Vector3(ledge.Centre, 0), "foreground1", 2, 1f, o);
            post.Transform.LocalScale = new Vector3(ledge.Width / (ObjectPicture * 0.25f), ledge.Height / (ObjectPicture * 0.92f), 1);
            return;
        }
        // the platform picture's grass top is the ledge's top, where an animal or the acorn rests; its earth hangs below
        float grassAboveCentre = (0.5f - PlatformGrassTop) * ObjectPicture * PlatformScaleY;
        var look = SceneKit.Sprite("ledge_look", "pictures/objects/platform", new Vector3(ledge.Centre.X, ledge.Centre.Y + ledge.Height / 2 - grassAboveCentre, 0), "foreground1", 1, 1f, o);
        look.Transform.LocalScale = new Vector3(ledge.Width / 2.3f, PlatformScaleY, 1);
    }

    static readonly (string Tag, string Picture)[] Looks = { ("rhino", "rhino"), ("squirrel", "squirrel"), ("zebra", "zebra") };

    static ObjectSequence AnimalObject(int level, int index, Animal animal, SceneObject parent)
    {
        var o = new SceneObject("animal" + level + "_" + index);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = new Vector3(animal.At, 0);
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = Looks.Select(look =>
        {
            var r = SceneKit.Sprite(look.Tag + level + "_" + index, "pictures/characters/" + look.Picture, new Vector3(animal.At, 0), "foreground2", 2, AnimalScale, o);
            r.SceneObject.Tag = look.Tag;
            var body = r.SceneObject.AddComponent<Body2D>();
            body.BodyType = BodyType2D.Kinematic;
            // rolling slows down by itself on the flat
            body.AngularDrag = 1.5f;
            r.SceneObject.AddComponent<CircleCollider2D>().Radius = AnimalRadius / AnimalScale;
            return r.SceneObject;
        }).ToArray();
        seq.SavedComponents = seq.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
        seq.CurrentChildIndex = (uint)animal.Kind;
        return seq;
    }
}
