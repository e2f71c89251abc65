/*
 * Builds the one-screen parrot puzzle and hands it to a HappyParrotMainScript in two pieces: the
 * parrot, and a root named level that holds the chain, doors, buttons, fan, bomb and finish. Build
 * makes the game script first, then the parrot, then the level, because the buttons need the
 * script and the chain needs the parrot. Both pieces are left inactive. The parts reach each other
 * through references set here (chain to cutter and parrot, button to doors or shelf, fan to wind)
 * and through tags such as obstacle, star and reset. The positions depend on one another, so
 * moving one part usually means moving those above or below it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The parrot physics game (cap4game7): one screen the parrot falls through from the top left. A
/// chain catches it and carries it over a cactus pit; cut, it lands on iron doors (a checkpoint)
/// that a red button opens; below, a springboard keeps it bouncing until the fan blows it right,
/// where a cactus guards the finish flag until the second button drops a bomb on it.
/// </summary>
public static class ParrotPhysicsScene
{
    public const string Name = GameScenes.ParrotPhysics;

    /// <summary>
    /// Inside the chain's catching area, which spans x -6.95 to -6.05 and y 3.35 to 5.45, and right
    /// above the middle cactus of the pit.
    /// </summary>
    public static readonly Vector3 ParrotStart = new(-6.5f, 4.1f, 0);
    /// <summary>Where the chain hangs from, and where it carries the parrot.</summary>
    public static readonly Vector3 ChainTop = new(-6.5f, 5.3f, 0);
    /// <summary>
    /// The same x as the doors, the checkpoint and the springboard: a parrot cut loose here falls
    /// on the doors and, once they open, on down to the springboard.
    /// </summary>
    public const float ChainSlideToX = -2.5f;
    const int ChainRings = 3;
    const float RingSpacing = 0.45f;
    public static readonly Vector3 DoorsCentre = new(-2.5f, 0f, 0);
    /// <summary>
    /// The parrot's centre rests at about 0.15 + 0.42 = 0.57 on the doors, close enough to touch
    /// the mark's 0.3 radius.
    /// </summary>
    public static readonly Vector3 Checkpoint = new(-2.5f, 0.75f, 0);
    public static readonly Vector3 DoorButton = new(-5.0f, 0.45f, 0);
    public static readonly Vector3 Springboard = new(-2.5f, -4.4f, 0);
    public static readonly Vector3 Fan = new(-5.9f, -2.8f, 0);
    /// <summary>The fan's blowing area: centre and size.</summary>
    public static readonly Vector3 WindCentre = new(-1.4f, -2.85f, 0);
    /// <summary>
    /// Reaches from x -4.7 to 1.9 and from y -4.55 to -1.15. That covers the springboard and the
    /// bounces above it, and ends short of the guard cactus, whose near side is at about 3.78.
    /// </summary>
    public static readonly Vector2 WindSize = new(6.6f, 3.4f);
    /// <summary>The tall cactus in front of the finish: no bounce carries the parrot over it.</summary>
    public static readonly Vector3 Guard = new(4.2f, -3.55f, 0);
    /// <summary>
    /// Straight above the guard cactus, so a bomb that falls from here lands on it.
    /// </summary>
    public static readonly Vector3 BombShelf = new(4.2f, 0.2f, 0);
    public static readonly Vector3 BombButton = new(1.4f, 0.45f, 0);
    public static readonly Vector3 Finish = new(7.2f, -3.8f, 0);
    public static readonly Vector3 Reload = new(-8.2f, 4.2f, 0);
    public static readonly Vector3[] Stars = { new(-4.5f, 3.5f, 0), new(-2.5f, 2.0f, 0), new(-2.5f, -2.0f, 0), new(1.2f, -4.0f, 0), new(5.8f, -4.0f, 0) };
    /// <summary>
    /// Only x values; the height comes from FloorTop.
    /// </summary>
    public static readonly float[] PitCacti = { -7.7f, -6.5f, -5.3f };
    const float FloorTop = -4.7f;
    const float ParrotRadius = 0.42f;

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");

        var script = new SceneObject("SCRIPT");
        var game = script.AddComponent<HappyParrotMainScript>();
        game.bombFX = GameSceneKit.Clip("sounds/sfx/explosion");
        game.boardFX = GameSceneKit.Clip("sounds/sfx/boing");
        game.starFX = GameSceneKit.Clip("sounds/sfx/sparkle");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.clickFX = GameSceneKit.Clip("sounds/sfx/click");
        game.explodeFX = Effect("burst", "pictures/objects/explosion", Color.White, 12, 2.5f, 0.7f);

        var reload = SceneKit.Sprite("reload", "pictures/ui/button_restart", Reload, "foreground9", 10, 0.6f);
        reload.SceneObject.AddComponent<CircleCollider2D>();
        game.ReloadButton = reload.Transform;

        var parrot = Parrot(game);
        game.parrot = parrot;
        // Needs the finished parrot, as the chain keeps a reference to its transform.
        game.OriginalLevel = Level(game, parrot.Transform).Transform;
    }

    static ParrotEventController Parrot(HappyParrotMainScript game)
    {
        var o = new SceneObject("papagal") { Tag = "parrot" };
        o.Transform.Position = ParrotStart;
        var body = o.AddComponent<Body2D>();
        // Kinematic, so gravity does not pull it down while the body stays this way.
        body.BodyType = BodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().Radius = ParrotRadius;
        // A second circle of the same size: the first one bumps into solid things, this one only
        // reports overlaps. Both use ParrotRadius, so the two outlines agree.
        var feathers = o.AddComponent<CircleCollider2D>();
        feathers.Radius = ParrotRadius;
        feathers.IsTrigger = true;
        SceneKit.Sprite("parrot_look", "pictures/characters/parrot", ParrotStart, "foreground5", 0, 0.3f, o);
        var parrot = o.AddComponent<ParrotEventController>();
        parrot.main = game;
        parrot.starsFX = Effect("stars", "pictures/objects/star", new Color(1f, 0.9f, 0.3f), 14, 3f, 0.5f);
        parrot.thrustForce = 4.6f;
        o.SetActive(false);
        return parrot;
    }

    static SceneObject Level(HappyParrotMainScript game, Transform parrot)
    {
        var level = new SceneObject("level");
        // Made before the chain, which takes it as its cutMain.
        var cutter = Cutter(level);

        Solid("floor", "pictures/objects/board", new Vector3(0, FloorTop - 0.25f, 0), new Vector2(18f, 0.5f), level, stretch: true);
        // The side walls keep their colliders but are not drawn; their inner faces stand at x -8.9
        // and 8.9.
        Solid("wall_left", "pictures/objects/board", new Vector3(-9.1f, 0, 0), new Vector2(0.4f, 10f), level, shown: false);
        Solid("wall_right", "pictures/objects/board", new Vector3(9.1f, 0, 0), new Vector2(0.4f, 10f), level, shown: false);
        foreach (var x in PitCacti) Obstacle("pit_cactus", new Vector3(x, FloorTop + 0.55f, 0), level);

        Chain(cutter, parrot, level);
        foreach (var (at, i) in Stars.Select((s, i) => (s, i))) Star("star" + i, at, level);

        SceneKit.Sprite("checkpoint", "pictures/objects/flag", Checkpoint + new Vector3(-0.85f, 0.1f, 0), "foreground2", 0, 0.3f, level);
        // The flag above is only a picture. This unseen trigger with the tag reset is what the
        // parrot touches.
        var mark = new SceneObject("checkpoint_mark") { Tag = "reset" };
        mark.SetParent(level, worldPositionStays: false);
        mark.Transform.Position = Checkpoint;
        var markArea = mark.AddComponent<CircleCollider2D>();
        markArea.IsTrigger = true;
        markArea.Radius = 0.3f;

        // Two halves of 1.1 units meet at the centre and close the shaft from x -3.6 to -1.4.
        var doors = new[]
        {
            Solid("iron_door_left", "pictures/objects/iron_door", DoorsCentre + new Vector3(-0.55f, 0, 0), new Vector2(1.1f, 0.3f), level),
            Solid("iron_door_right", "pictures/objects/iron_door", DoorsCentre + new Vector3(0.55f, 0, 0), new Vector2(1.1f, 0.3f), level),
        };
        // The posts rise to y 0.85, above the centre of a parrot resting on the doors, so it
        // cannot roll off sideways.
        Solid("door_post_left", "pictures/objects/board", DoorsCentre + new Vector3(-1.25f, 0.35f, 0), new Vector2(0.25f, 1.0f), level, stretch: true);
        Solid("door_post_right", "pictures/objects/board", DoorsCentre + new Vector3(1.25f, 0.35f, 0), new Vector2(0.25f, 1.0f), level, stretch: true);
        var doorButton = Button("door_button", DoorButton, game, level);
        // Only the two halves are handed over; the posts stay where they are when the doors open.
        doorButton.IronDors = doors.Select(d => d.Transform).ToArray();
        Wire("door_wire", DoorButton, DoorsCentre + new Vector3(-1.25f, 0.35f, 0), level);

        // This object gives the solid surface and the tag but draws nothing. The visible picture
        // hangs on the child spring, so it can be moved or squashed without changing what the
        // parrot lands on.
        var board = Solid("springboard", "pictures/objects/springboard", Springboard, new Vector2(1.5f, 0.3f), level, shown: false);
        board.SceneObject.Tag = "board";
        var spring = new SceneObject("spring");
        spring.SetParent(board.SceneObject, worldPositionStays: false);
        spring.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
        SceneKit.Sprite("spring_look", "pictures/objects/springboard", Springboard + new Vector3(0, 0.1f, 0), "foreground2", 0, 0.65f, spring);

        FanWithWind(level);

        var guard = Obstacle("guard_cactus", Guard, level);
        // Replaces the scale set by Obstacle, and the collider follows: 1.7 * 0.5 = 0.85 wide and
        // 2.2 * 0.9 = 1.98 high, with its top near y -2.56.
        guard.Transform.LocalScale = new Vector3(0.5f, 0.9f, 1);
        var shelf = Solid("bomb_shelf", "pictures/objects/iron_door", BombShelf, new Vector2(1.2f, 0.3f), level);
        var bomb = SceneKit.Sprite("bomb", "pictures/objects/bomb", BombShelf + new Vector3(0, 0.55f, 0), "foreground3", 0, 0.3f, level).SceneObject;
        // A body of its own lets the bomb fall; only the shelf under it holds it up.
        bomb.AddComponent<Body2D>();
        bomb.AddComponent<CircleCollider2D>().Radius = 0.36f;
        bomb.AddComponent<BombActionDestroyer>();
        var bombButton = Button("bomb_button", BombButton, game, level);
        // This button works the shelf instead of doors: moving it away takes the support from
        // under the bomb.
        bombButton.hasDoors = false;
        bombButton.platform = shelf.Transform;
        bombButton.platformMoveToIndex = -6.5f;
        bombButton.moveDuration = 0.25f;
        Wire("bomb_wire", BombButton, BombShelf + new Vector3(-0.6f, 0, 0), level);

        var finish = SceneKit.Sprite("finish", "pictures/objects/finish_flag", Finish, "foreground2", 0, 0.45f, level).SceneObject;
        finish.Tag = "Finish";
        var finishArea = finish.AddComponent<BoxCollider2D>();
        finishArea.IsTrigger = true;
        // In the picture's units: at scale 0.45 the area is about 0.81 by 1.15 in the world. As a
        // trigger it lets the parrot in instead of stopping it.
        finishArea.Size = new Vector2(1.8f, 2.56f);

        level.SetActive(false);
        return level;
    }

    static DragCutController Cutter(SceneObject level)
    {
        var cutter = new SceneObject("cutter");
        cutter.SetParent(level, worldPositionStays: false);
        var drag = cutter.AddComponent<DragCutController>();
        // The pattern for one stroke: the line shows it, tapering from 0.18 to 0.06, and the
        // trigger edge lets it touch the chain without pushing it. A stroke is meant to last 0.3
        // seconds.
        var stroke = SceneObject.CreateTemplate("cut");
        var line = stroke.AddComponent<LineRenderer>();
        line.StartWidth = 0.18f;
        line.EndWidth = 0.06f;
        line.Color = new Color(1f, 1f, 1f, 0.85f);
        line.SortingLayerName = "foreground8";
        stroke.AddComponent<EdgeCollider2D>().IsTrigger = true;
        drag.cut = stroke;
        drag.cutDestroyTime = 0.3f;
        return drag;
    }

    /// <summary>
    /// Hangs four jointed bodies from one kinematic holder: three rings and a bare end that carries
    /// the grip. The controller added last gets the cutter, the parrot, the grip and the end
    /// segment, so the segments must exist before it is filled in.
    /// </summary>
    static void Chain(DragCutController cutter, Transform parrot, SceneObject level)
    {
        var chain = new SceneObject("Chain");
        chain.SetParent(level, worldPositionStays: false);
        chain.Transform.Position = ChainTop;
        var hold = chain.AddComponent<Body2D>();
        hold.BodyType = BodyType2D.Kinematic;
        // The holder and the waiting parrot are both kinematic, a pair that physics normally
        // leaves out of contact handling; this asks for their contacts as well.
        hold.UseFullKinematicContacts = true;
        // 4 * 0.45 = 1.8 units from the holder to the end. The trigger below is centred halfway
        // down and 0.3 longer, so it reaches 0.15 past either end.
        float length = (ChainRings + 1) * RingSpacing;
        var area = chain.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(0.9f, length + 0.3f);
        area.Offset = new Vector2(0, -length / 2);

        // first child: the hook the chain hangs from, shown once it has caught the parrot
        var hook = SceneKit.Sprite("hook", "pictures/objects/chain_ring", ChainTop, "foreground3", 1, 0.35f, chain).SceneObject;
        hook.SetActive(false);

        // The body that the next segment hangs from: first the holder, then each segment in turn.
        Body2D above = hold;
        Transform last = null!;
        // Runs one step past the rings. For ChainTop at y 5.3 the segments stand at 4.85, 4.40,
        // 3.95 and 3.50, and the last gets no picture.
        for (int i = 1; i <= ChainRings + 1; i++)
        {
            var at = ChainTop - new Vector3(0, i * RingSpacing, 0);
            var segment = new SceneObject(i <= ChainRings ? "ring" + i : "chain_end");
            segment.SetParent(chain, worldPositionStays: false);
            segment.Transform.Position = at;
            // The picture sits half a spacing above its body, so it fills the gap between two
            // joints.
            if (i <= ChainRings) SceneKit.Sprite("ring_look" + i, "pictures/objects/chain", at + new Vector3(0, RingSpacing / 2, 0), "foreground3", 0, 0.3f, segment);
            var body = segment.AddComponent<Body2D>();
            body.LinearDrag = 1f;
            body.AngularDrag = 1f;
            var hinge = segment.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = above;
            // One spacing up is exactly where the segment above stands, so the joints start at
            // rest; another value would make the chain jerk when physics begins.
            hinge.Anchor = new Vector2(0, RingSpacing);
            above = body;
            last = segment.Transform;
        }

        // Follows the end segment as its child. It starts hidden, as does the hook.
        var grip = SceneKit.Sprite("grip", "pictures/objects/chain_ring", last.Position + new Vector3(0, 0.35f, 0), "foreground6", 0, 0.3f, last.SceneObject).SceneObject;
        grip.SetActive(false);

        var link = chain.AddComponent<ChainLinkActionControll>();
        link.cutMain = cutter;
        link.Parrot = parrot;
        link.Link = grip.Transform;
        link.lastChain = last;
        link.ChainMovetToX = ChainSlideToX;
        link.moveDuration = 1.5f;
        link.canMove = true;
    }

    static void Star(string name, Vector3 at, SceneObject level)
    {
        var star = SceneKit.Sprite(name, "pictures/objects/star", at, "foreground2", 0, 0.25f, level).SceneObject;
        star.Tag = "star";
        var c = star.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        // In the picture's units: at scale 0.25 the star is caught within about 0.28 world units
        // of its centre.
        c.Radius = 1.1f;
    }

    /// <summary>
    /// Returns the renderer so that a caller can still reshape the cactus, as Level does for the
    /// guard.
    /// </summary>
    static SpriteRenderer Obstacle(string name, Vector3 at, SceneObject level)
    {
        var cactus = SceneKit.Sprite(name, "pictures/objects/cactus", at, "foreground2", 0, 0.45f, level);
        cactus.SceneObject.Tag = "obstacle";
        // in the picture's own units (2.56 across): the cactus without its margins
        cactus.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 2.2f);
        return cactus;
    }

    /// <summary>A solid box of the given world size, with the picture fitted (or stretched) to it.</summary>
    static SpriteRenderer Solid(string name, string picture, Vector3 at, Vector2 size, SceneObject level, bool stretch = false, bool shown = true)
    {
        var r = SceneKit.Sprite(name, picture, at, "foreground1", 0, 1f, level);
        if (r.Sprite != null)
        {
            var px = r.Sprite.Size;
            float sx = size.X / px.X, sy = size.Y / px.Y;
            // Stretched, the picture fills the box both ways. Otherwise only the width is fitted
            // and the height keeps the picture's proportions, so it may differ from the
            // collider's.
            r.Transform.LocalScale = stretch ? new Vector3(sx, sy, 1) : new Vector3(sx, sx, 1);
        }
        // Only the drawing is turned off; the object still blocks.
        if (!shown) r.Enabled = false;
        var box = r.SceneObject.AddComponent<BoxCollider2D>();
        var scale = r.Transform.LocalScale;
        // The collider is scaled with the object, so the scale is divided out to get the world
        // size asked for. For a 4 by 2 picture and a size of 1.2 by 0.3, the scale is 0.3 and the
        // box 4 by 1, which ends up 1.2 by 0.3. With no picture the scale stays 1 and the box is
        // simply the size.
        box.Size = new Vector2(size.X / scale.X, size.Y / scale.Y);
        return r;
    }

    /// <summary>A cable from a button to what it works, so the child sees which button does what.</summary>
    static void Wire(string name, Vector3 from, Vector3 to, SceneObject level)
    {
        var o = new SceneObject(name);
        o.SetParent(level, worldPositionStays: false);
        var line = o.AddComponent<LineRenderer>();
        // An L-shaped path: from just under the button, level to the target's x, then straight to
        // the target. The door wire runs (-5, 0.25), (-3.75, 0.25), (-3.75, 0.35).
        line.PositionCount = 3;
        line.SetPosition(0, from + new Vector3(0, -0.2f, 0));
        line.SetPosition(1, new Vector3(to.X, from.Y - 0.2f, 0));
        line.SetPosition(2, to);
        line.Width = 0.07f;
        line.Color = new Color(0.95f, 0.3f, 0.25f, 0.8f);
        line.SortingLayerName = "foreground1";
        // Behind the solids, which share this layer at order 0.
        line.SortingOrder = -1;
    }

    static ButtonsActionController Button(string name, Vector3 at, HappyParrotMainScript game, SceneObject level)
    {
        // Child 0 is the button at rest, child 1 the pressed one. The caller must still say what
        // the button works, doors or a platform.
        var looks = Sequence(name, at, 0.42f, "foreground4", 0, level, "pictures/objects/push_button_off", "pictures/objects/push_button_on");
        looks.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 1.1f);
        var button = looks.SceneObject.AddComponent<ButtonsActionController>();
        button.main = game;
        return button;
    }

    static void FanWithWind(SceneObject level)
    {
        var fan = new SceneObject("fan");
        fan.SetParent(level, worldPositionStays: false);
        fan.Transform.Position = Fan;
        fan.AddComponent<CircleCollider2D>().Radius = 0.7f;
        SceneKit.Sprite("fan_stand", "pictures/objects/board", Fan + new Vector3(0, -0.9f, 0), "foreground3", 0, 0.25f, fan).Transform.Rotation = Rotation.AboutZ(90);
        var blades = SceneKit.Sprite("fan_blades", "pictures/objects/fan", Fan, "foreground4", 0, 0.55f, fan);
        var spin = blades.SceneObject.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        // One full turn in 0.6 seconds, repeated without end. Incremental and linear, each turn
        // goes on from the last without a jump. AutoPlay is off, so the blades stand still until
        // something starts them.
        spin.To = new Vector3(0, 0, -360);
        spin.RotateMode = RotateMode.FastBeyond360;
        spin.Duration = 0.6f;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Incremental;
        spin.AutoPlay = false;

        var wind = new SceneObject("wind");
        wind.SetParent(fan, worldPositionStays: false);
        // A child of the fan but placed in world coordinates, since its centre lies well to the
        // right of the blades.
        wind.Transform.Position = WindCentre;
        var area = wind.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = WindSize;
        var push = wind.AddComponent<AreaEffector2D>();
        // Angle 0, taken in the world and not from the object's rotation, pushes straight to the
        // right.
        push.ForceAngle = 0;
        push.UseGlobalAngle = true;
        push.ForceMagnitude = 7f;
        // a breeze, not a gale: the parrot drifts right at about walking pace
        push.Drag = 1.5f;
        for (int i = 0; i < 3; i++)
        {
            // Three streaks, 2.2 apart around the centre, alternately 0.6 above and below it.
            var streak = SceneKit.Sprite("wind_look" + i, "pictures/objects/wind", WindCentre + new Vector3(-2.2f + i * 2.2f, (i % 2 == 0 ? 0.6f : -0.6f), 0), "foreground6", 0, 0.6f, wind);
            streak.Color = new Color(1, 1, 1, 0.7f);
        }
        // Being inactive switches off the push and the streaks together. The fan's controller gets
        // this transform, and turning the object on is what makes the wind blow.
        wind.SetActive(false);
        fan.AddComponent<FanEventController>().Effector = wind.Transform;
    }
}
