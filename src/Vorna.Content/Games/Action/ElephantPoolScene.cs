/*
 * Builds the elephant puzzle from the text rows in Levels, leaving the playing itself to
 * ElefantController. Build sets up the frame and hearts, has Level turn each set of rows into a
 * grid of cells, then assembles the elephant with its poses and number badge and hands these to
 * the controller. Level calls Cell once per token, and Cell stacks the possible looks of a square
 * in an ObjectSequence. Looks, poses and digits are all picked by child index, so the order in
 * which children are listed here is part of the contract with the game code.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.GameUtil;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The elephant pool puzzle (cap1game4): two fields of grass, rocks and number circles, each with a
/// pool to reach, an elephant carrying its number of steps, and three hearts.
/// </summary>
public static class ElephantPoolScene
{
    public const string Name = GameScenes.ElephantPool;

    /// <summary>
    /// Serves as both the distance between cell centres and the side of each cell's collider, so
    /// neighbouring tap areas meet without overlapping. The sprite scales of the cells derive from
    /// it too.
    /// </summary>
    public const float CellSize = 1.5f;

    /// <summary>A level: rows top first (". ground, G grass, R rock, P pool, E start, +n green, -n red"), and the start number.</summary>
    public static readonly (string[] Rows, int Number)[] Levels =
    {
        (new[]
        {
            ". . G . . P",
            "E . +3 . R .",
            ". G . . . .",
            ". . . -2 . G",
        }, 3),
        (new[]
        {
            ". . R . . P",
            ". G . -2 G .",
            ". . +4 . . .",
            "E R . . G .",
        }, 4),
    };

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");

        var hud = SceneKit.Hearts(3, new Vector3(-8f, 4.3f, 0), 0.8f);

        var levelsObject = new SceneObject("levels");
        var levels = levelsObject.AddComponent<ObjectSequence>();
        // ToArray builds all the levels at once, in the order of Levels, so child i of the
        // sequence is level i.
        levels.children = Levels.Select((l, i) => Level(i, l.Rows, l.Number, levelsObject)).ToArray();

        var elephant = new SceneObject("elephant");
        // Nine poses addressed by index: 0 to 4 use the standing picture and 5 to 8 the drinking
        // one. Inserting or reordering pictures would shift the mirrored poses and the failed pose
        // set up below.
        var poses = Sequence("poses", Vector3.Zero, 0.36f, "foreground4", 0, elephant,
            "pictures/characters/elephant", "pictures/characters/elephant", "pictures/characters/elephant", "pictures/characters/elephant",
            "pictures/characters/elephant", "pictures/characters/elephant_drinking", "pictures/characters/elephant_drinking",
            "pictures/characters/elephant_drinking", "pictures/characters/elephant_drinking");
        // the pictures face left: right-facing poses are mirrored
        poses.children[1].GetComponent<SpriteRenderer>()!.FlipX = true;
        poses.children[8].GetComponent<SpriteRenderer>()!.FlipX = true;
        // The failed pose has no picture of its own; a grey tint and a 20 degree tilt set it apart
        // from the other standing poses.
        var failed = poses.children[4];
        failed.GetComponent<SpriteRenderer>()!.Color = new Color(0.55f, 0.55f, 0.6f);
        failed.Transform.Rotation = Rotation.AboutZ(-20);

        var holder = new SceneObject("number_holder");
        holder.SetParent(elephant, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0.5f, 0.31f, 0);
        // Resetting the local position centres the badge on the holder, whatever position the call
        // was given. The number and each of its digits get the same treatment, so they all sit on
        // the badge and move with the elephant.
        SceneKit.Sprite("number_badge", "pictures/ui/star", Vector3.Zero, "foreground5", 0, 0.5f, holder).Transform.LocalPosition = Vector3.Zero;
        var number = Sequence("number", Vector3.Zero, 0.22f, "foreground5", 1, holder, Digits());
        number.Transform.LocalPosition = Vector3.Zero;
        foreach (var digit in number.children) digit.Transform.LocalPosition = Vector3.Zero;

        var game = elephant.AddComponent<ElefantController>();
        game.poolFX = GameSceneKit.Clip("sounds/sfx/splash");
        game.circleFX = GameSceneKit.Clip("sounds/sfx/coin");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        // reaching the pool wins the level; a number circle on the way is neither right nor wrong
        GameSceneKit.AnswerSounds(right: game.poolFX, wrong: null);
        game.lifeHUD = hud;
        game.Level = levels;
        game.elefantNumber = number;
        // Clip d speaks digit d, matching the order of the pictures from Digits.
        game.elefant = poses;
        // a child who cannot read the numbers hears them
        game.numberVoices = Enumerable.Range(0, 10).Select(d => GameSceneKit.Clip("sounds/voice/letters/" + d)).ToArray();
    }

    /// <summary>
    /// Pictures for 0 to 9, where the index equals the digit shown. A number of 10 or more has no
    /// picture, so start numbers and circle values in Levels must stay in that range.
    /// </summary>
    static string[] Digits() => Enumerable.Range(0, 10).Select(d => "pictures/letters/" + d).ToArray();

    /// <summary>
    /// The first row fixes the number of columns: a shorter row further down throws, and extra
    /// tokens in a longer one are ignored.
    /// </summary>
    static SceneObject Level(int index, string[] rows, int number, SceneObject parent)
    {
        var level = new SceneObject("level" + index);
        level.SetParent(parent, worldPositionStays: false);
        var manager = level.AddComponent<LevelIndexManager>();
        manager.elephantNumberIndex = number;

        var gridObject = new SceneObject("grid");
        gridObject.SetParent(level, worldPositionStays: false);
        var grid = gridObject.AddComponent<ElefantGrid>();
        var tokens = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int cols = tokens[0].Length;
        // Centres the grid across the screen and 0.4 below the middle. With 6 columns and 4 rows
        // the first cell lies at (-3.75, 1.85); rows then go down by 1.5, so the last row is at
        // -2.65.
        var origin = new Vector3(-(cols - 1) * CellSize / 2, (tokens.Length - 1) * CellSize / 2 - 0.4f, 0);
        grid.grid = new ElefantCellArray[tokens.Length];
        for (int r = 0; r < tokens.Length; r++)
        {
            var rowObject = new SceneObject("row" + r);
            rowObject.SetParent(gridObject, worldPositionStays: false);
            grid.grid[r] = new ElefantCellArray(cols);
            for (int c = 0; c < cols; c++)
            {
                var cell = Cell(index, r, c, tokens[r][c], origin + new Vector3(c * CellSize, -r * CellSize, 0), rowObject);
                grid.grid[r][c] = cell;
                // Row comes first, then column: the E of the first level gives (1, 0). With
                // several E tokens the last one read wins.
                if (tokens[r][c] == "E") manager.currentPosition = new GridPoint(r, c);
            }
        }
        return level;
    }

    /// <summary>
    /// Translates one token into a typed cell with its tap area, ground and looks. An unknown
    /// single character becomes an empty cell without any error, while an unknown longer token
    /// fails in int.Parse.
    /// </summary>
    static ElefantCell Cell(int level, int row, int col, string token, Vector3 at, SceneObject parent)
    {
        var o = new SceneObject("cell_" + level + "_" + row + "_" + col);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(CellSize, CellSize);
        SceneKit.Sprite("ground", "pictures/objects/cell", at, "foreground1", 0, CellSize / 2.56f * 0.98f, o);

        var cell = o.AddComponent<ElefantCell>();
        cell.type = token switch
        {
            "G" => ElefantCell.CellType.OBSTACLE_GRASS,
            "R" => ElefantCell.CellType.OBSTACALE_ROCK,
            "P" => ElefantCell.CellType.POOL,
            "E" => ElefantCell.CellType.ELEFANT_SPAWN,
            _ when token.StartsWith('+') => ElefantCell.CellType.PLUS_CIRCLE,
            _ when token.StartsWith('-') => ElefantCell.CellType.MINUS_CIRCLE,
            _ => ElefantCell.CellType.EMPTY,
        };
        // The sign only selects the circle's colour, and the number is stored without it: "-2"
        // gives a minus circle with redCircleIndex 2. Single-character tokens give 0.
        int value = token.Length > 1 ? int.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (cell.type == ElefantCell.CellType.PLUS_CIRCLE) cell.greedCircleIndex = value;
        if (cell.type == ElefantCell.CellType.MINUS_CIRCLE) cell.redCircleIndex = value;

        var looks = new SceneObject("looks");
        looks.SetParent(o, worldPositionStays: false);
        var seq = looks.AddComponent<ObjectSequence>();
        float tile = CellSize / 2.56f;
        // Fixed order: ground, obstacle, red, green, pool. Circles that the cell doesn't need are
        // replaced by empty objects, which saves building ten digits for each while keeping the
        // later indexes in place. Within the obstacle, child 0 is rock and child 1 is grass.
        seq.children = new[]
        {
            Empty("ground_look", looks),
            Sequence("obstacle", at, tile, "foreground2", 0, looks, "pictures/objects/rock_block", "pictures/objects/grass_block").SceneObject,
            cell.type == ElefantCell.CellType.MINUS_CIRCLE ? Circle("red", "pictures/objects/circle_red", at, looks) : Empty("red", looks),
            cell.type == ElefantCell.CellType.PLUS_CIRCLE ? Circle("green", "pictures/objects/circle_green", at, looks) : Empty("green", looks),
            Pool(at, tile, looks),
        };
        // One slot per look, all left null, so the array matches the children in length.
        seq.SavedComponents = new Component?[seq.children.Length];
        cell.cellSequnece = seq;
        return cell;
    }

    // a failure puts every shown look back to scale 1: the picture's own scale lives one level down
    static SceneObject Pool(Vector3 at, float tile, SceneObject parent)
    {
        var pool = Empty("pool", parent);
        pool.Transform.Position = at;
        SceneKit.Sprite("pool_water", "pictures/objects/pool", at, "foreground2", 0, tile, pool);
        return pool;
    }

    /// <summary>
    /// An object without a picture, placed at its parent's origin because the local position is
    /// kept when parenting.
    /// </summary>
    static SceneObject Empty(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        return o;
    }

    /// <summary>A circle whose looks are its numbers: child k shows k.</summary>
    static SceneObject Circle(string name, string picture, Vector3 at, SceneObject parent)
    {
        var circle = new SceneObject(name);
        circle.SetParent(parent, worldPositionStays: false);
        circle.Transform.Position = at;
        SceneKit.Sprite(name + "_disc", picture, at, "foreground2", 0, CellSize / 2.56f * 0.8f, circle);
        var numbers = circle.AddComponent<ObjectSequence>();
        // Only the digits join the sequence. The disc is a child of the circle object but not of
        // this array, so it takes up no index and child k stays the number k.
        numbers.children = Digits().Select((d, k) => SceneKit.Sprite(name + "_" + k, d, at, "foreground2", 1, 0.28f, circle).SceneObject).ToArray();
        numbers.SavedComponents = numbers.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
        return circle;
    }
}
