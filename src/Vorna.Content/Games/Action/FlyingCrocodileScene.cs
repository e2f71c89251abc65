using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Characters;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The flying crocodile game (cap1game5): a high sky the birds cross, storm clouds and food falling
/// through it, a crocodile near the bottom steered by on-screen arrows or the keys, three hearts and a
/// progress bar on the left that fills in a minute. Birds fly at every height and clouds and food fall
/// down every column the crocodile can reach: there is no corner to wait in.
/// </summary>
public static class FlyingCrocodileScene
{
    public const string Name = GameScenes.FlyingCrocodile;

    /// <summary>The birds fly between heights 4 and 15: the view is centred on that band.</summary>
    static readonly Vector3 ViewCenter = new(0, 9.5f, 0);
    const float ViewSize = 6.75f;

    /// <summary>
    /// Where the crocodile can fly: short of the sides by a bird's two or three seconds of flight,
    /// so that a bird coming on screen is seen before it arrives.
    /// </summary>
    const float MinX = -7f, MaxX = 7f, MinY = 4.2f, MaxY = 15f;

    /// <summary>Smaller than the pictures: a graze a small child cannot see coming is no hit.</summary>
    static readonly Vector2 CrocoHitBox = new(1.6f, 1.1f);
    const float CloudHitRadius = 0.65f;

    /// <summary>
    /// How often a bird comes and every how many birds one flies at the crocodile's height (0 none),
    /// how many storm clouds fall at once and how long one takes to fall.
    /// </summary>
    public sealed record Pace(float SecondsBetweenBirds, int AimedBirdEvery, int StormClouds, float CloudFallSeconds);

    /// <summary>"Ușor": the pace a five-year-old keeps up with, a bird every 4.5 s at any height and two clouds that take 11 s to fall.</summary>
    public static readonly Pace Easy = new(4.5f, 0, 2, 11f);

    /// <summary>
    /// "Greu": the same sky, but every third bird flies at the crocodile's height: one that is steered
    /// climbs or dives out of its way, one left where it is loses its third heart long before the bar fills.
    /// </summary>
    public static readonly Pace Hard = new(4.5f, 3, 2, 11f);

    /// <summary>The pace of the difficulty the child chose last.</summary>
    public static Pace Chosen => DificultyLevel.SelectedDifficulty == 0 ? Easy : Hard;

    /// <summary>
    /// Start and end of a fall lie outside the flight band of 3.6 to 15, so an object enters from
    /// above the crocodile's highest point and leaves below its lowest.
    /// </summary>
    const float FallFrom = 17.5f, FallTo = 1.5f;

    /// <summary>Clouds fall a hit's width past the crocodile's reach, so that its sides are no safer than the middle.</summary>
    const float CloudMinX = MinX - 1.45f, CloudMaxX = MaxX + 1.45f;

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/sky");
        Reframe(ViewCenter, ViewSize);

        var skyObjects = new[] { new Vector3(-6, 14, 0), new Vector3(-1, 12.5f, 0), new Vector3(4, 14.5f, 0), new Vector3(8.5f, 12, 0) }
            .Select((at, i) => Sequence("sky" + i, at, 0.8f, "background", 1, null,
                "pictures/objects/cloud", "pictures/objects/rainbow", "pictures/objects/sun", "pictures/objects/cloud"))
            .ToArray();
        foreach (var deco in skyObjects)
            foreach (var look in deco.children) look.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.55f);

        var hud = SceneKit.Hearts(3, new Vector3(-10.8f, 15.4f, 0), 1.05f, 0.75f);

        // the bar's holder sits at height 0, so the indicator's local height is a world height
        var bar = new SceneObject("bar");
        bar.Transform.Position = new Vector3(-11.2f, 0, 0);
        var track = SceneKit.Sprite("bar_track", "pictures/ui/progress_bg", new Vector3(-11.2f, 9, 0), "ui", 0, 1f, bar);
        track.Transform.LocalScale = new Vector3(1.25f, 0.9f, 1);
        track.Transform.Rotation = Rotation.AboutZ(90);
        var indicator = SceneKit.Sprite("bar_indicator", "pictures/objects/star", new Vector3(-11.2f, 4, 0), "ui", 2, 0.4f, bar);
        var end = new SceneObject("bar_end");
        end.Transform.Position = new Vector3(-11.2f, 14, 0);
        SceneKit.Sprite("bar_goal", "pictures/objects/finish_flag", new Vector3(-11.2f, 14.6f, 0), "ui", 1, 0.35f);

        var croco = Crocodile(out var mover);
        croco.Arrows = new[] { Arrow("left", new Vector3(8.3f, 4.2f, 0)).Transform, Arrow("right", new Vector3(10.7f, 4.2f, 0)).Transform };
        mover.upArrow = Arrow("up", new Vector3(9.5f, 5.4f, 0));
        mover.downArrow = Arrow("down", new Vector3(9.5f, 3.3f, 0));

        var pace = Chosen;
        var sky = new SceneObject("birds");
        var spawner = new SceneObject("bird_spawner").AddComponent<BirdSpawner>();
        spawner.Birds = BirdTemplate();
        spawner.sky = sky.Transform;
        spawner.spawnRate = pace.SecondsBetweenBirds;
        spawner.aimAt = croco.Transform;
        spawner.aimEvery = pace.AimedBirdEvery;
        spawner.increasedVector = 0.5f;

        Falling("storm_cloud", "cloud", "pictures/objects/storm_cloud", 0.6f, pace.StormClouds, pace.CloudFallSeconds, 4f, (CloudMinX, CloudMaxX), CloudHitRadius);
        Falling("food", "food", "pictures/objects/apple", 0.4f, 6, 7f, 2.5f, (MinX, MaxX), null);

        var game = new SceneObject("FlappyCrocodileGame").AddComponent<FlappyCrocodileGame>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHUD = hud;
        game.SkyObjects = skyObjects;
        game.barIndicator = indicator.Transform;
        game.point = end.Transform;
        game.bird = spawner;
        game.croco = croco;
        game.indicatorMoveDuration = 60f;
        game.starsFX = Effect("stars", "pictures/objects/star", new Color(1f, 0.9f, 0.3f), 14, 3f, 0.5f);
        game.bzzFx = Effect("bzz", "pictures/objects/lightning", new Color(1f, 1f, 0.4f), 10, 2f, 0.6f);
        game.poofFX = Effect("poof", "pictures/objects/puff", Color.White, 10, 1.5f, 0.8f);
    }

    static CrocoController Crocodile(out ArrowKeyMover mover)
    {
        var o = new SceneObject("croco");
        o.Transform.Position = new Vector3(0, 5.5f, 0);
        var body = o.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        o.AddComponent<BoxCollider2D>().Size = CrocoHitBox;

        var wings = new[] { Wing(o, "wing_back", new Vector3(-0.3f, 0.5f, 0)), Wing(o, "wing_front", new Vector3(0.3f, 0.5f, 0)) };
        var shape = SceneKit.Sprite("croco_body", "pictures/characters/crocodile_flying", o.Transform.Position, "foreground3", 0, 0.65f, o);
        var shocked = SceneKit.Sprite("croco_shocked", "pictures/characters/crocodile_flying", o.Transform.Position, "foreground3", 0, 0.65f, o);
        shocked.Color = new Color(1f, 1f, 0.35f);
        SceneKit.Sprite("croco_sparks", "pictures/objects/lightning", o.Transform.Position + new Vector3(0.4f, 0.3f, 0), "foreground3", 2, 0.45f, shocked.SceneObject);
        shocked.SceneObject.SetActive(false);
        var head = Sequence("croco_head", o.Transform.Position + new Vector3(-0.75f, -0.75f, 0), 0.3f, "foreground3", 3, o,
            null, null, null, "pictures/objects/lightning", "pictures/objects/sparkle");

        mover = o.AddComponent<ArrowKeyMover>();
        mover.canMoveLeft = mover.canMoveRight = mover.canMoveUp = mover.canMoveDown = true;
        mover.horizontalSpeed = 6;
        mover.verticalSpeed = 4;
        (mover.minX, mover.maxX, mover.minY, mover.maxY) = (MinX, MaxX, MinY, MaxY);

        var croco = o.AddComponent<CrocoController>();
        croco.Mover = mover;
        croco.CrocoHead = head;
        croco.Body = new[] { shape.Transform };
        croco.ElectrocutedBody = shocked.Transform;
        croco.Wings = wings;
        croco.wingsAnimDuration = 0.25f;
        return croco;
    }

    /// <summary>
    /// Returns the pivot, not the feather. The feather sits 0.45 above the pivot, so turning the
    /// pivot swings it around its lower part like a wing. Order -1 draws it behind the body.
    /// </summary>
    static Transform Wing(SceneObject croco, string name, Vector3 at)
    {
        var pivot = new SceneObject(name);
        pivot.SetParent(croco, worldPositionStays: false);
        pivot.Transform.LocalPosition = at;
        var feather = SceneKit.Sprite(name + "_feather", "pictures/objects/feather", croco.Transform.Position + at + new Vector3(0, 0.45f, 0), "foreground3", -1, 0.4f, pivot);
        feather.Color = new Color(0.75f, 0.9f, 1f, 0.9f);
        return pivot.Transform;
    }

    /// <summary>As large as the cross of four leaves room for: small fingers press them.</summary>
    const float ArrowScale = 0.75f;

    /// <summary>
    /// The direction is part of both the object name and the picture path, so it must be one for
    /// which an arrow picture exists.
    /// </summary>
    static BoxCollider2D Arrow(string direction, Vector3 at)
    {
        var arrow = SceneKit.Sprite("arrow_" + direction, "pictures/ui/arrow_" + direction, at, "ui", 0, ArrowScale);
        return arrow.SceneObject.AddComponent<BoxCollider2D>();
    }

    static ObjectSequence BirdTemplate()
    {
        // A template for the spawner to copy. Tag and trigger sit on the root, next to the
        // sequence, so each copy carries everything needed to be recognised on touch.
        var root = SceneObject.CreateTemplate("bird");
        root.Tag = "bird";
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.1f, 0.8f);
        var seq = root.AddComponent<ObjectSequence>();
        var look = SceneKit.Sprite("bird_look", "pictures/characters/bird", Vector3.Zero, "foreground4", 0, 0.4f, root);
        seq.children = new[] { look.SceneObject };
        // One entry per child, in the same order, here the renderer of the single look.
        seq.SavedComponents = new Component?[] { look };
        return seq;
    }

    /// <summary>Objects that fall through the sky again and again, each fall down a new column, each object at its own pace.</summary>
    static void Falling(string name, string tag, string picture, float scale, int count, float duration, float stagger, (float Min, float Max) columns, float? hitRadius)
    {
        for (int i = 0; i < count; i++)
        {
            var item = Tagged(name + i, tag, picture, new Vector3(0, FallFrom, 0), scale);
            if (hitRadius is float r) item.SceneObject.GetComponent<CircleCollider2D>()!.Radius = r;
            var fall = item.SceneObject.AddComponent<SkyFaller>();
            (fall.minX, fall.maxX, fall.topY, fall.bottomY) = (columns.Min, columns.Max, FallFrom, FallTo);
            fall.duration = duration + i % 3;
            fall.delay = stagger * i;
        }
    }
}
