using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The hedgehog launch game (cap4game2): a lion at the bottom left throws the hedgehog through the
/// gate of three meadows, over cacti and off a trampoline; a reload button and three hearts top left.
/// </summary>
public static class HedgehogLaunchScene
{
    public const string Name = GameScenes.HedgehogLaunch;

    public enum Piece { Gate, Obstacle, Trampoline }

    /// <summary>The meadows in playing order: one gate each, obstacles and trampolines around it.</summary>
    public static readonly (Piece Kind, Vector2 At)[][] Levels =
    {
        new[] { (Piece.Gate, new Vector2(4.5f, -3.6f)) },
        new[] { (Piece.Obstacle, new Vector2(0.5f, -3.9f)), (Piece.Obstacle, new Vector2(0.5f, -2.5f)), (Piece.Gate, new Vector2(5.5f, -3.6f)), (Piece.Obstacle, new Vector2(8f, -3.9f)) },
        new[] { (Piece.Trampoline, new Vector2(5.5f, -4.4f)), (Piece.Obstacle, new Vector2(-2.5f, -3.9f)), (Piece.Gate, new Vector2(0.5f, 1.6f)), (Piece.Obstacle, new Vector2(3.5f, 3.2f)) },
    };

    /// <summary>Gates to pass: one per meadow.</summary>
    public static int ToAsk => Levels.Length;

    static readonly Vector3 LionAt = new(-8.1f, -3.55f, 0);
    static readonly Vector3 ReloadAt = new(-8.1f, 4.2f, 0);
    static readonly Vector3 FirstHeartAt = new(-6.8f, 4.25f, 0);
    /// <summary>The far edge of the meadow, under the hills: the rolling hedgehog plays there, away from the throws.</summary>
    const float RollerHeight = -2.55f;
    /// <summary>Pieces above this height are in the air.</summary>
    const float GroundTop = -2f;
    const float JumpPower = 11f;
    const float SpaceBetweenDots = 0.07f;

    public static void Build(Scene scene)
    {
        CheckLevels(Levels);
        // the lion reads the reload button's hover in the frame it happens only when the pointer processor updates first
        MouseEventProccessor.createInstance();
        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");

        var hud = SceneKit.Hearts(3, FirstHeartAt, 0.8f);
        var reload = SceneKit.TappableSprite("reload", "pictures/ui/button_restart", ReloadAt, "ui", 0, 0.6f);

        var levelsObject = new SceneObject("levels");
        var levels = levelsObject.AddComponent<ObjectSequence>();
        levels.children = Levels.Select((l, i) => Level(i, l, levelsObject)).ToArray();

        // a friend rolling far off, small and hazy behind the pieces: the thrown hedgehog, big and near the lion, is not mistaken for it
        var roller = new SceneObject("rolling_hedgehog");
        roller.Transform.Position = new Vector3(0, RollerHeight, 0);
        roller.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
        SceneKit.Sprite("rolling_hedgehog_look", "pictures/characters/hedgehog", roller.Transform.Position, "background", 5, 0.13f, roller).Color = new Color(0.85f, 0.95f, 0.9f, 0.8f);
        roller.AddComponent<HedgehogSpawner>();

        var projectile = Hedgehog();
        var lion = Lion(projectile, reload.SceneObject);

        var trajectory = new SceneObject("trajectory").AddComponent<HedgehodTrajectory>();
        trajectory.lion = lion;
        trajectory.trajectoryDotTemplate = Dot();
        trajectory.projectileX = HedgehodProjectile.projectileX;
        trajectory.projectileY = HedgehodProjectile.projectileY;
        trajectory.spaceBetweenDots = SpaceBetweenDots;

        var game = new SceneObject("HedgehodManager").AddComponent<HedgehodManager>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/jingle");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.projectile = projectile;
        game.lion = lion;
        game.levels = levels;
        game.reloadButton = reload.SceneObject;
        game.life = hud;
        game.toAsk = ToAsk;
    }

    /// <summary>Refuses meadows the game cannot be won on: none at all, or one without exactly one gate.</summary>
    public static void CheckLevels((Piece Kind, Vector2 At)[][] levels)
    {
        if (levels.Length == 0) throw new InvalidDataException("The hedgehog game needs at least one level.");
        for (int i = 0; i < levels.Length; i++)
        {
            int gates = levels[i].Count(p => p.Kind == Piece.Gate);
            if (gates != 1) throw new InvalidDataException("Hedgehog level " + i + " has " + gates + " gates; each level needs exactly one.");
        }
    }

    static SceneObject Level(int index, (Piece Kind, Vector2 At)[] pieces, SceneObject parent)
    {
        var level = new SceneObject("level_" + index);
        level.SetParent(parent, worldPositionStays: false);
        int n = 0;
        foreach (var (kind, at) in pieces)
        {
            var (tag, picture, scale, size) = kind switch
            {
                Piece.Gate => ("poarta", "pictures/objects/gate", 0.75f, new Vector2(0.9f, 1.3f)),
                // in the air an obstacle is a storm cloud, on the ground a cactus
                Piece.Obstacle when at.Y > GroundTop => ("obstacle", "pictures/objects/storm_cloud", 0.6f, new Vector2(1.3f, 1.0f)),
                Piece.Obstacle => ("obstacle", "pictures/objects/cactus", 0.55f, new Vector2(0.9f, 1.3f)),
                _ => ("trambulina", "pictures/objects/trampoline", 0.6f, new Vector2(1.3f, 0.4f)),
            };
            var r = SceneKit.Sprite(tag + "_" + index + "_" + n++, picture, new Vector3(at, 0), "foreground2", 0, scale, level);
            r.SceneObject.Tag = tag;
            var box = r.SceneObject.AddComponent<BoxCollider2D>();
            box.Size = size / scale;
            box.IsTrigger = true;
            // a gate in the air stands on a ledge
            if (kind == Piece.Gate && at.Y > GroundTop)
                SceneKit.Sprite("ledge_" + index, "pictures/objects/platform", new Vector3(at.X, at.Y - 0.85f, 0), "foreground2", -1, 0.6f, level);
        }
        return level;
    }

    static HedgehodProjectile Hedgehog()
    {
        var o = new SceneObject("hedgehog");
        o.Transform.Position = new Vector3(HedgehodProjectile.projectileX, HedgehodProjectile.projectileY, 0);
        var body = o.AddComponent<Body2D>();
        body.Simulated = false;
        var c = o.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.35f;
        // the picture faces left: the hedgehog flies to the right
        SceneKit.Sprite("hedgehog_look", "pictures/characters/hedgehog", o.Transform.Position, "foreground4", 0, 0.28f, o).FlipX = true;
        var projectile = o.AddComponent<HedgehodProjectile>();
        projectile.jumpPower = JumpPower;
        return projectile;
    }

    static HedgehogLion Lion(HedgehodProjectile projectile, SceneObject reload)
    {
        var look = SceneKit.Sprite("lion", "pictures/characters/lion", LionAt, "foreground3", 0, 0.42f);
        var animator = look.SceneObject.AddComponent<SpriteAnimator>();
        var idle = SceneKit.Picture("pictures/characters/lion");
        var hitting = SceneKit.Picture("pictures/characters/lion_hitting");
        if (idle != null && hitting != null)
        {
            animator.Clips.Add(new SpriteAnimationClip { Name = "idle_leu", Frames = new[] { idle }, Loop = true });
            animator.Clips.Add(new SpriteAnimationClip { Name = "hitting_leu", Frames = new[] { idle, hitting }, FrameRate = 1.5f });
            animator.DefaultClip = "idle_leu";
        }
        var lion = look.SceneObject.AddComponent<HedgehogLion>();
        lion.projectile = projectile;
        lion.restartButton = reload;
        return lion;
    }

    /// <summary>Big enough to be told from the yellow flowers of the meadow behind it.</summary>
    static SceneObject Dot()
    {
        var root = SceneObject.CreateTemplate("trajectory_dot");
        SceneKit.Sprite("trajectory_dot_look", "pictures/ui/slider_knob", Vector3.Zero, "foreground3", 5, 0.4f, root);
        return root;
    }
}
