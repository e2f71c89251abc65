/*
 * Assembles the paint ball scene once, in Build, and leaves the play to the components it wires
 * together. Build first loads the kind and unkind words and checks that there are enough, then
 * creates the friends, shelf, word templates, gun and boxes, and hands them to PaintBallMain. The
 * helpers each make one piece and return the component or transform that PaintBallMain or the gun
 * needs. The box splashes and the paint balls are both built from the Paints array, so an index
 * means the same colour in either.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Words;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The paint ball game (cap4game4): a paint gun at the bottom, a row of four word boxes on a shelf with a
/// friend behind them, three hearts top left. Kind words are spared, words of unkind deeds knocked away.
/// </summary>
public static class PaintBallScene
{
    public const string Name = GameScenes.PaintBall;

    /// <summary>
    /// Feeds both the word check and the game, so raising it also raises the number of words the
    /// data must supply.
    /// </summary>
    public const int MaxRounds = 3;
    /// <summary>
    /// The length of this array sets how many boxes are built and how many words CheckWords
    /// demands. Columns stand 3.6 apart, so boxes 1.9 wide leave gaps of 1.7, and cards at their
    /// full 2.3 still leave 1.3.
    /// </summary>
    static readonly float[] BoxColumns = { -5.4f, -1.8f, 1.8f, 5.4f };
    const float BoxHeight = -0.3f, BoxSize = 1.9f;
    /// <summary>
    /// The height of the boxes' undersides: -0.3 - 0.95 = -1.25. The shelf is placed from it, so
    /// moving or resizing the boxes moves the shelf too.
    /// </summary>
    const float ShelfTop = BoxHeight - BoxSize / 2;
    static readonly Vector3 CharacterAt = new(0, 1.75f, 0);
    static readonly Vector3 GunAt = new(0, -3.9f, 0);
    static readonly Vector3 FirstHeartAt = new(-8f, 4.3f, 0);
    /// <summary>A kick that sends a knocked box tumbling off the shelf.</summary>
    const float Force = 5f;
    /// <summary>The gun's push for one physics step: about 20 units a second.</summary>
    const float Vel = 1200f;
    /// <summary>
    /// The two limits lie evenly about 90, 75 to each side, so the gun reaches equally far left and
    /// right.
    /// </summary>
    const float MinBottom = 15f, MaxTop = 165f;
    /// <summary>A little wider than a box: held to the box, a long word (îmbrânceală) shrank past reading.</summary>
    const float CardWidth = 2.3f;
    /// <summary>The box picture's box fills this share of it.</summary>
    const float BoxFill = 0.88f;

    /// <summary>
    /// Order matters: splash child i and paint ball child i both take colour i. A colour added here
    /// gains a splash and a ball without further changes.
    /// </summary>
    static readonly Color[] Paints = { new(1f, 0.25f, 0.3f), new(0.35f, 0.55f, 1f), new(1f, 0.8f, 0.2f), new(0.45f, 0.85f, 0.35f), new(0.75f, 0.4f, 1f) };

    static readonly (string Look, string Cheer, string Hurt)[] Friends =
    {
        ("pictures/characters/hero", "pictures/characters/hero_happy", "pictures/characters/hero_sad"),
        ("pictures/characters/monkey", "pictures/characters/monkey_happy", "pictures/characters/monkey_sad"),
    };

    public static void Build(Scene scene)
    {
        // Words are read and checked before any object is made, so a list that is too short stops
        // the build with a message rather than leaving half a scene.
        var data = GameSceneKit.WordData("paint_ball.json").RootElement;
        var good = data.GetProperty("good").EnumerateArray().Select(WordSceneKit.Entry.Of).ToArray();
        var bad = data.GetProperty("bad").EnumerateArray().Select(WordSceneKit.Entry.Of).ToArray();
        CheckWords(good.Length, bad.Length, BoxColumns.Length, MaxRounds);

        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle");
        var hud = SceneKit.Hearts(3, FirstHeartAt, 0.8f);

        var characters = new SceneObject("characters").AddComponent<ObjectSequence>();
        var bodies = new List<Transform>();
        // The lambda also fills bodies as it runs. ToArray forces it to run here, once; left lazy,
        // bodies would still be empty when it is copied into game.Bodyes below.
        characters.children = Friends.Select((f, i) =>
        {
            var friend = new SceneObject("friend_" + i);
            friend.SetParent(characters.SceneObject, worldPositionStays: false);
            // The child order is calm, cheerful, hurt, as in the Friends tuples; swapping pictures
            // here changes which index shows which mood.
            var looks = Sequence("friend_" + i + "_body", CharacterAt, 0.8f, "foreground1", 0, friend, f.Look, f.Cheer, f.Hurt);
            looks.SceneObject.Tag = "body";
            var c = looks.SceneObject.AddComponent<BoxCollider2D>();
            c.Size = new Vector2(2.2f, 2.8f);
            c.IsTrigger = true;
            bodies.Add(looks.Transform);
            return friend;
        }).ToArray();

        var shelf = SceneKit.Sprite("shelf", "pictures/objects/log", new Vector3(0, ShelfTop - 0.15f, 0), "foreground2", 0, 1f);
        shelf.Transform.LocalScale = new Vector3(6.6f, 0.6f, 1);
        // The size is in the shelf's own scaled units: 2.3 x 6.6 is about 15.2 wide and 0.5 x 0.6
        // is 0.3 high. Centred 0.15 below ShelfTop, its upper edge meets the boxes' undersides
        // exactly, and its ends reach past the outer boxes at 6.35.
        shelf.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.3f, 0.5f);

        var game = new SceneObject("PaintBallMain").AddComponent<PaintBallMain>();
        game.lifeHUD = hud;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/sparkle");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.Characters = characters;
        game.Words = WordsTemplate(good, bad);
        game.Bodyes = bodies.ToArray();
        game.starsFX = Effect("stars", "pictures/objects/star", new Color(1f, 0.9f, 0.3f), 14, 3f, 0.5f);
        game.gun = Gun();
        game.Boxes = BoxColumns.Select((x, i) => Box(i, new Vector3(x, BoxHeight, 0))).ToArray();
        game.force = Force;
        game.maxRounds = MaxRounds;
    }

    /// <summary>Refuses word lists too short for the rows: no word may come twice in a game.</summary>
    public static void CheckWords(int goodWords, int badWords, int boxes, int rounds)
    {
        // With one or two good words in a row, at least one bad word must remain, which takes
        // three boxes.
        if (boxes < 3) throw new InvalidDataException("The paint ball game needs at least 3 boxes in a row, so a row with two good words still has a bad one; it has " + boxes + ".");
        if (rounds < 1) throw new InvalidDataException("The paint ball game needs at least one row.");
        // The worst case is two good words in every row: 3 rows need 6.
        if (goodWords < rounds * 2)
            throw new InvalidDataException("The paint ball game needs " + rounds * 2 + " good words for " + rounds + " rows of up to 2 good boxes; it has " + goodWords + ".");
        // The worst case here is a single good word in every row: 4 boxes over 3 rows need 3 x 3 =
        // 9 bad words.
        if (badWords < rounds * (boxes - 1))
            throw new InvalidDataException("The paint ball game needs " + rounds * (boxes - 1) + " bad words for " + rounds + " rows of up to " + (boxes - 1) + " bad boxes; it has " + badWords + ".");
    }

    static ObjectSequence WordsTemplate(WordSceneKit.Entry[] good, WordSceneKit.Entry[] bad)
    {
        var root = SceneObject.CreateTemplate("box_words");
        var words = root.AddComponent<ObjectSequence>();
        // Child 0 holds the good words and child 1 the bad ones; keep this order, since position
        // tells the groups apart.
        words.children = new[] { Group("good_words", good, root), Group("bad_words", bad, root) };
        return words;
    }

    static SceneObject Group(string name, WordSceneKit.Entry[] entries, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        var seq = o.AddComponent<ObjectSequence>();
        seq.children = entries.Select(e =>
        {
            var card = WordSceneKit.SpeakingPicture(name + "_" + e.Slug, e.Picture, e.Voice, Vector3.Zero, "foreground3", 2, 1f, o);
            // Short words keep the scale 0.65, and wider ones shrink to fit CardWidth: a picture 4
            // units wide gets 2.3 / 4 = 0.575, one 2 units wide stays at 0.65. A card without a
            // sprite has no width to divide by and keeps its scale of 1.
            if (card.Sprite != null) card.Transform.LocalScale = Vector3.One * MathF.Min(0.65f, CardWidth / card.Sprite.Size.X);
            // As a trigger the card's collider reports touches without pushing the box it sits on
            // or its neighbours.
            card.SceneObject.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            return card.SceneObject;
        }).ToArray();
        return o;
    }

    static Transform Box(int index, Vector3 at)
    {
        var o = new SceneObject("box_" + index);
        o.Transform.Position = at;
        var body = o.AddComponent<Body2D>();
        // Rotation stays free so that a hit can tip the box over.
        body.FreezeRotation = false;
        float h = BoxSize / 2;
        // A square of half-width 0.95 around the box's centre, listed corner by corner round the
        // edge. Its bottom edge starts exactly on the shelf, so the box neither drops nor is
        // pushed out when physics begins.
        o.AddComponent<PolygonCollider2D>().Points = new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
        // Dividing by BoxFill enlarges the picture to make up for its margin, so the drawn box
        // matches the collider.
        SceneKit.Sprite("box_" + index + "_look", "pictures/objects/box", at, "foreground2", 1, BoxSize / 2.56f / BoxFill, o);
        var glow = SceneKit.Sprite("box_" + index + "_glow", "pictures/objects/sparkle", at + new Vector3(0, h, 0), "foreground3", 4, 0.35f, o);
        glow.SceneObject.SetActive(false);
        var shadow = SceneKit.Sprite("box_" + index + "_shadow", "pictures/objects/puff", at + new Vector3(0, -h, 0), "foreground2", 0, 0.5f, o);
        shadow.Color = new Color(0, 0, 0, 0.12f);
        // One identical splash per paint, tinted in the loop below; the whole sequence starts
        // hidden, as the glow does.
        var splash = Sequence("box_" + index + "_splash", at + new Vector3(0.2f, 0.35f, 0), 0.4f, "foreground3", 1, o, Paints.Select(_ => (string?)"pictures/objects/splash").ToArray());
        for (int i = 0; i < Paints.Length; i++) splash.children[i].GetComponent<SpriteRenderer>()!.Color = Paints[i];
        splash.SceneObject.SetActive(false);
        return o.Transform;
    }

    static GunController Gun()
    {
        var o = new SceneObject("gun");
        o.Transform.Position = GunAt;
        // the picture points left: mirrored, it points along the gun's angle
        var look = SceneKit.Sprite("gun_look", "pictures/objects/water_gun", GunAt, "foreground4", 0, 0.75f, o);
        look.FlipX = true;
        var muzzle = new SceneObject("gun_muzzle");
        muzzle.SetParent(o, worldPositionStays: false);
        // The muzzle is a child of the gun, so this offset turns with it. FlipX mirrors just the
        // drawing, so the offset is given for the mirrored picture, with the barrel to the right.
        muzzle.Transform.LocalPosition = new Vector3(0.95f, 0.3f, 0);
        var gun = o.AddComponent<GunController>();
        gun.look = look;
        gun.Bullet = BulletTemplate();
        gun.origin = muzzle.Transform;
        gun.vel = Vel;
        gun.minBottom = MinBottom;
        gun.maxTop = MaxTop;
        return gun;
    }

    static ObjectSequence BulletTemplate()
    {
        var root = SceneObject.CreateTemplate("paint_ball");
        root.Tag = "bullet";
        var body = root.AddComponent<Body2D>();
        // A tenth of normal gravity keeps the shot nearly straight, with a slight drop.
        body.GravityScale = 0.1f;
        var c = root.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.2f;
        root.AddComponent<BulletEventSystem>();
        var seq = root.AddComponent<ObjectSequence>();
        seq.children = Paints.Select((p, i) =>
        {
            var look = SceneKit.Sprite("paint_ball_" + i, "pictures/objects/paint_ball", Vector3.Zero, "foreground5", 0, 0.18f, root);
            look.Color = p;
            return look.SceneObject;
        }).ToArray();
        // Renderers are stored at the same index as their children, so a ball's colour and its
        // picture can be looked up with one number.
        seq.SavedComponents = seq.children.Select(ch => (Component?)ch.GetComponent<SpriteRenderer>()).ToArray();
        return seq;
    }
}
