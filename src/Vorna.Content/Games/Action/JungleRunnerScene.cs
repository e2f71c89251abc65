using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The jungle runner (cap2game7): the boy runs on the left while a strip of jungle with logs, rocks
/// and coins slides past for 80 seconds; three hearts and a progress bar that fills over the run.
/// </summary>
public static class JungleRunnerScene
{
    public const string Name = GameScenes.JungleRunner;

    public const float GroundTop = -3.3f;
    public const float BoyX = -5f;
    public const float RunSeconds = 80f;
    public const float StripEndX = -228.02f;

    /// <summary>The background picture's width in world units, and how many copies the strip needs.</summary>
    const float TileWidth = 17.778f;
    const int Tiles = 14;
    /// <summary>Each copy is drawn this much wider, so neighbours overlap rather than leave a hairline of nothing where they join.</summary>
    const float TileOverlap = 0.05f;

    /// <summary>Where the obstacles stand on the strip; the boy meets one at strip x after (x - BoyX) / speed seconds.</summary>
    public static readonly float[] ObstacleXs =
    {
        14, 26, 37, 50, 61, 73, 86, 97, 110, 121, 134, 146, 157, 170, 182, 195, 207,
    };

    /// <summary>Coins: over each obstacle at the top of a jump, and on the ground between some of them.</summary>
    static IEnumerable<Vector3> CoinPlaces() =>
        ObstacleXs.Select(x => new Vector3(x, GroundTop + 3f, 0))
            .Concat(ObstacleXs.Where((_, i) => i % 2 == 0).Select(x => new Vector3(x + 6, GroundTop + 0.6f, 0)));

    static readonly Vector3 HeartsAt = new(-8f, 4.3f, 0);
    /// <summary>The progress bar stands on the left, from its foot upwards.</summary>
    static readonly Vector3 BarFoot = new(-8.4f, -1.8f, 0);
    const float BarLength = 4.6f;

    public static void Build(Scene scene)
    {
        // the sky and its sun stand still behind the sliding land
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle_sky");

        var hud = SceneKit.Hearts(3, HeartsAt, 0.8f);
        var strip = Strip();
        var clouds = Clouds();
        var bar = ProgressBar();

        var game = new SceneObject("TarzanJumping").AddComponent<TarzanJumping>();
        game.boomFX = GameSceneKit.Clip("sounds/sfx/explosion");
        game.jumpFX = GameSceneKit.Clip("sounds/sfx/jump");
        game.goodFX = GameSceneKit.Clip("sounds/sfx/coin");
        GameSceneKit.AnswerSounds(right: game.goodFX, wrong: game.boomFX);

        var boy = Boy(out var animator, out var body, out var box);
        var controller = boy.AddComponent<TarzanJumpController>();
        controller.lifeHUD = hud;
        controller.explosionEffectTemplate = Effect("boom", "pictures/objects/explosion", new Color(1f, 0.75f, 0.3f), 12, 2.5f, 0.7f);
        controller.goodEffectTemplate = Effect("sparkle", "pictures/objects/sparkle", new Color(1f, 0.95f, 0.4f), 10, 2f, 0.45f);
        controller.boyAnimator = animator;
        controller.boyBody = body;
        controller.boyBoxCollider = box;
        controller.mainScript = game;
        controller.progressBarTarnsform = bar;
        controller.bgTransform = strip;
        controller.cloudsTransform = clouds;
        controller.bgMoveSpeed = RunSeconds;
        controller.bgMoveEndX = StripEndX;
    }

    static Transform Strip()
    {
        var strip = new SceneObject("bg_strip");
        for (int i = 0; i < Tiles; i++)
        {
            var tile = SceneKit.Background("pictures/backgrounds/jungle_strip");
            tile.SceneObject.Name = "jungle" + i;
            tile.SortingOrder = 1;
            tile.SceneObject.SetParent(strip, worldPositionStays: true);
            tile.Transform.Position = new Vector3(i * TileWidth, 0, 0);
            tile.Transform.LocalScale *= new Vector3((TileWidth + TileOverlap) / TileWidth, 1, 1);
            // mirrored every other time, so the copies join without a seam
            tile.FlipX = i % 2 == 1;
        }

        var ground = new SceneObject("ground") { Tag = "ground" };
        ground.SetParent(strip, worldPositionStays: false);
        float length = Tiles * TileWidth + 20;
        ground.Transform.Position = new Vector3(length / 2 - 20, GroundTop - 1, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(length, 2);

        for (int i = 0; i < ObstacleXs.Length; i++)
        {
            bool log = i % 3 == 1;
            var o = SceneKit.Sprite("obstacle" + i, log ? "pictures/objects/log" : "pictures/objects/rock",
                new Vector3(ObstacleXs[i], GroundTop + (log ? 0.25f : 0.4f), 0), "foreground2", 0, log ? 0.55f : 0.45f, strip);
            o.SceneObject.Tag = "obstacle";
            // smaller than the picture (about 0.6 units square), so a near miss is a miss
            o.SceneObject.AddComponent<BoxCollider2D>().Size = log ? new Vector2(1.2f, 0.8f) : new Vector2(1.3f, 1.2f);
        }

        int n = 0;
        foreach (var at in CoinPlaces())
        {
            var coin = SceneKit.Sprite("coin" + n++, "pictures/objects/coin", at, "foreground2", 1, 0.22f, strip);
            coin.SceneObject.Tag = "coin";
            var c = coin.SceneObject.AddComponent<CircleCollider2D>();
            c.IsTrigger = true;
            c.Radius = 1.6f;
        }
        return strip.Transform;
    }

    static Transform Clouds()
    {
        var clouds = new SceneObject("clouds");
        foreach (var (x, y, s) in new[] { (-4f, 3.6f, 0.45f), (2.5f, 3.9f, 0.35f), (7.5f, 3.4f, 0.5f), (12f, 3.8f, 0.4f) })
            SceneKit.Sprite("cloud", "pictures/objects/cloud", new Vector3(x, y, 0), "background", 2, s, clouds);
        return clouds.Transform;
    }

    /// <summary>The bar's foot, scaled on y from 0 to 1; its fill reaches up from there.</summary>
    static Transform ProgressBar()
    {
        var track = SceneKit.Sprite("bar_track", "pictures/ui/progress_bg", BarFoot + new Vector3(0, BarLength / 2, 0), "ui", 0, BarLength / 8f);
        track.Transform.Rotation = Rotation.AboutZ(90);
        SceneKit.Sprite("bar_goal", "pictures/objects/finish_flag", BarFoot + new Vector3(0.15f, BarLength + 0.45f, 0), "ui", 1, 0.3f);

        var foot = new SceneObject("progress");
        foot.Transform.Position = BarFoot;
        foot.Transform.LocalScale = new Vector3(1, 0, 1);
        var fill = SceneKit.Sprite("bar_fill", "pictures/ui/progress_fill", BarFoot, "ui", 1, BarLength / 8f, foot);
        fill.Transform.LocalPosition = new Vector3(0, BarLength / 2, 0);
        fill.Transform.Rotation = Rotation.AboutZ(90);
        return foot.Transform;
    }

    static SceneObject Boy(out SpriteAnimator animator, out Body2D body, out BoxCollider2D box)
    {
        var boy = new SceneObject("boy");
        boy.Transform.Position = new Vector3(BoyX, GroundTop + 0.8f, 0);
        body = boy.AddComponent<Body2D>();
        // the force of a jump lifts his feet about three and a quarter units, for 1.6 s in the air: a
        // tap up to 0.45 s early or late still clears an obstacle, room for a five-year-old's timing
        body.Mass = 2.9f;
        body.GravityScale = 1f;
        body.Constraints = BodyConstraints2D.FreezePositionX | BodyConstraints2D.FreezeRotation;
        box = boy.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.7f, 1.6f);
        box.Friction = 0;

        var look = SceneKit.Sprite("boy_look", "pictures/characters/hero_run1", boy.Transform.Position, "foreground3", 0, 0.46f, boy);
        animator = look.SceneObject.AddComponent<SpriteAnimator>();
        animator.Clips = new List<SpriteAnimationClip>
        {
            Clip("running_tarzan", 8f, true, "hero_run1", "hero_run2"),
            Clip("jumping1_tarzan", 4f, false, "hero_jump1"),
            Clip("jumping2_tarzan", 4f, false, "hero_jump2"),
        };
        // no clip on start: he stands until the run begins
        return boy;
    }

    static SpriteAnimationClip Clip(string name, float fps, bool loop, params string[] pictures) => new()
    {
        Name = name,
        FrameRate = fps,
        Loop = loop,
        Frames = pictures.Select(p => SceneKit.Picture("pictures/characters/" + p)!).ToArray(),
    };
}
