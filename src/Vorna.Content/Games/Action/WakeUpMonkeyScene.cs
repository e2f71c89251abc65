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
/// Wake up the monkey (cap3game3): three levels in the jungle, each with the cannon and its power bar
/// at the bottom left, a sleeping monkey to the right and obstacles between, a floor the nut can rest
/// on and a catcher below the screen that sends a lost nut back. The reload button sits top left,
/// outside the cannon's aim, so a tap on it never fires.
/// </summary>
public static class WakeUpMonkeyScene
{
    public const string Name = GameScenes.WakeUpMonkey;

    /// <summary>A level: where the monkey sits, whether on a platform, and its obstacles.</summary>
    public sealed record Level(Vector3 Monkey, bool OnPlatform, Vector3[] Boxes, Vector3[] Rocks);

    public static readonly Level[] Levels =
    {
        new(new Vector3(5.2f, -3.0f, 0), false, Array.Empty<Vector3>(), Array.Empty<Vector3>()),
        new(new Vector3(5.6f, -3.0f, 0), false, new[] { new Vector3(1.5f, -3.42f, 0), new Vector3(1.5f, -2.5f, 0), new Vector3(1.5f, -1.58f, 0) }, Array.Empty<Vector3>()),
        new(new Vector3(4.6f, 0.9f, 0), true, Array.Empty<Vector3>(), new[] { new Vector3(0.6f, -2.9f, 0) }),
    };

    const float GroundTop = -3.88f;
    static readonly Vector3 CannonAt = new(-6.6f, -3.2f, 0);
    const float MinAngle = 0, MaxAngle = 80;
    const float CannonScale = 0.9f;
    /// <summary>The picture's barrel rises this many degrees; the look is turned back so that angle 0 aims right.</summary>
    const float BarrelTilt = 35f;
    /// <summary>Where the wheel's centre lies from the picture's centre, in world units at the cannon's scale.</summary>
    static readonly Vector2 WheelFromCentre = new(-0.645f, -0.507f);
    const float Muzzle = 1.9f;
    const float NutRadius = 0.25f, NutMass = 2.5f, NutLook = 0.22f;
    const float MinForce = 450, MaxForce = 1950;
    static readonly Vector3 BarAt = new(-8.2f, -3.6f, 0);
    const float BarLength = 2.2f, BarWidth = 0.5f;
    static readonly Vector2 MonkeySize = new(1.4f, 1.6f);
    const float MonkeyScale = 0.45f;
    const float BoxScale = 0.36f, RockScale = 0.75f;
    static readonly Vector3 ReloadAt = new(-8.1f, 4.1f, 0);

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");
        var game = new SceneObject("WakeUpMonekeyGame").AddComponent<WakeUpMonekeyGame>();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.Levels = Levels.Select((l, i) => LevelTemplate(i, l)).ToArray();
        var reload = SceneKit.Sprite("reload", "pictures/ui/button_restart", ReloadAt, "foreground9", 10, 0.6f);
        reload.SceneObject.AddComponent<BoxCollider2D>();
        game.ReloadBtn = reload.Transform;
    }

    static Transform LevelTemplate(int index, Level level)
    {
        var root = SceneObject.CreateTemplate("level" + (index + 1));
        Floor(root);
        Cannon(root);
        Monkey(root, level.Monkey, level.OnPlatform);
        for (int i = 0; i < level.Boxes.Length; i++)
        {
            var box = SceneKit.Sprite("box" + i, "pictures/objects/box", level.Boxes[i], "foreground2", 0, BoxScale, root);
            var body = box.SceneObject.AddComponent<Body2D>();
            body.UseAutoMass = false;
            body.Mass = 0.6f;
            box.SceneObject.AddComponent<BoxCollider2D>();
            box.SceneObject.AddComponent<ScreenOffsetObjectDestroyer>();
        }
        for (int i = 0; i < level.Rocks.Length; i++)
        {
            var rock = SceneKit.Sprite("rock" + i, "pictures/objects/rock_block", level.Rocks[i], "foreground2", 0, RockScale, root);
            rock.SceneObject.AddComponent<BoxCollider2D>();
        }
        return root.Transform;
    }

    /// <summary>The ground the nut can rest on, and below the screen a catcher that sends a lost nut back.</summary>
    static void Floor(SceneObject root)
    {
        var ground = new SceneObject("ground");
        ground.SetParent(root, worldPositionStays: false);
        ground.Transform.Position = new Vector3(0, GroundTop - 0.5f, 0);
        var g = ground.AddComponent<BoxCollider2D>();
        g.Size = new Vector2(18f, 1f);
        g.Friction = 0.9f;
        var catcher = new SceneObject("catcher");
        catcher.SetParent(root, worldPositionStays: false);
        catcher.Transform.Position = new Vector3(0, -6.5f, 0);
        var c = catcher.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(80f, 1f);
        c.IsTrigger = true;
    }

    static void Cannon(SceneObject root)
    {
        var o = new SceneObject("cannon");
        o.SetParent(root, worldPositionStays: false);
        o.Transform.Position = CannonAt;
        var cannon = o.AddComponent<CannonController>();
        (cannon.minBottom, cannon.maxTop) = (MinAngle, MaxAngle);
        (cannon.minForce, cannon.maxForce) = (MinForce, MaxForce);

        var look = SceneKit.Sprite("cannon_look", "pictures/objects/cannon", CannonAt, "foreground3", 0, CannonScale, o);
        look.Transform.LocalRotation = Rotation.AboutZ(-BarrelTilt);
        look.Transform.LocalPosition = new Vector3(Vector2.Transform(-WheelFromCentre, Matrix3x2.CreateRotation(-BarrelTilt * MathF.PI / 180f)), 0);
        cannon.cannonPoint = Point(o, "cannonPoint", Muzzle);
        cannon.LaunchTarget = Point(o, "LaunchTarget", Muzzle + 1);
        cannon.Nut = Nut(o, cannon.cannonPoint);
        cannon.barIndicator = PowerBar(root);
    }

    static Transform Point(SceneObject cannon, string name, float along)
    {
        var p = new SceneObject(name);
        p.SetParent(cannon, worldPositionStays: false);
        p.Transform.LocalPosition = new Vector3(along, 0, 0);
        return p.Transform;
    }

    static Transform Nut(SceneObject cannon, Transform at)
    {
        var nut = new SceneObject("nuca");
        nut.SetParent(cannon, worldPositionStays: false);
        nut.Transform.LocalPosition = at.LocalPosition;
        var body = nut.AddComponent<Body2D>();
        body.UseAutoMass = false;
        body.Mass = NutMass;
        body.Simulated = false;
        var collider = nut.AddComponent<CircleCollider2D>();
        collider.Radius = NutRadius;
        collider.Bounciness = 0.3f;
        collider.Friction = 0.8f;
        SceneKit.Sprite("nut_look", "pictures/objects/nut", nut.Transform.Position, "foreground4", 0, NutLook, nut);
        return nut.Transform;
    }

    /// <summary>A vertical bar beside the cannon; the indicator's pivot is the bar's foot, so a y scale fills it upwards.</summary>
    static Transform PowerBar(SceneObject root)
    {
        var back = SceneKit.Sprite("bar_back", "pictures/ui/progress_bg", BarAt + new Vector3(0, BarLength / 2, 0), "foreground3", 0, 1f, root);
        back.Transform.LocalScale = new Vector3(BarLength / 8f, BarWidth / 0.7f, 1);
        back.Transform.LocalRotation = Rotation.AboutZ(90);
        var indicator = new SceneObject("bar_indicator");
        indicator.SetParent(root, worldPositionStays: false);
        indicator.Transform.Position = BarAt;
        var fill = SceneKit.Sprite("bar_fill", "pictures/ui/progress_fill", BarAt + new Vector3(0, BarLength / 2, 0), "foreground3", 1, 1f, indicator);
        fill.Transform.LocalScale = new Vector3(BarLength / 8f, BarWidth / 0.7f, 1);
        fill.Transform.LocalRotation = Rotation.AboutZ(90);
        return indicator.Transform;
    }

    static void Monkey(SceneObject root, Vector3 at, bool onPlatform)
    {
        var monkey = new SceneObject("monkey") { Tag = "monkey" };
        monkey.SetParent(root, worldPositionStays: false);
        monkey.Transform.Position = at;
        // the whole monkey wakes to a nut, not just its middle
        var sensor = monkey.AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        sensor.Size = MonkeySize;
        // the first child holds the looks: asleep, stirring, awake
        Sequence("monkey_looks", at, MonkeyScale, "foreground2", 1, monkey,
            "pictures/characters/monkey_sleeping", "pictures/characters/monkey", "pictures/characters/monkey_awake");
        if (!onPlatform) return;
        var platform = SceneKit.Sprite("platform", "pictures/objects/platform", at + new Vector3(0, -1.35f, 0), "foreground2", 0, 0.9f, root);
        // the grass top only: the picture's point below is for show
        var top = platform.SceneObject.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(2.1f, 0.5f);
        top.Offset = new Vector2(0, 0.37f);
    }
}
