using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Events;
using VornaUtils.Interface.CapitolInterface;
using VornaUtils.Interface.InterfacePlayList;
using static Vorna.Content.Building.SceneKit;

namespace Vorna.Content.Scenes;

/// <summary>
/// The chapter screen: one map per chapter, each a bright landscape with the chapter's lessons and
/// games as round tappable plates along a winding path, the marker, a play and a back button.
/// </summary>
public static class InterfaceCapitolScene
{
    public const string Name = "Interface_Capitol";

    static readonly string[] Landscapes = { "meadow", "jungle", "river", "beach" };

    /// <summary>The picture on a game's plate, by game scene (under "pictures/"); the parents' corner shows it too.</summary>
    public static readonly IReadOnlyDictionary<string, string> GamePictures = new Dictionary<string, string>
    {
        ["cap1game1"] = "objects/chain",
        ["cap1game2"] = "characters/spider",
        ["cap1game3"] = "objects/coconut",
        ["cap1game4"] = "characters/elephant",
        ["cap1game5"] = "characters/crocodile_flying",
        ["cap2game1"] = "objects/water_lily",
        ["cap2game2"] = "objects/board",
        ["cap2game3"] = "objects/rock",
        ["cap2game4"] = "characters/squirrel",
        ["cap2game5"] = "characters/firefly",
        ["cap2game6"] = "objects/stone",
        ["cap2game7"] = "characters/hero_jump1",
        ["cap3game1"] = "objects/log",
        ["cap3game2"] = "letters/a",
        ["cap3game3"] = "characters/monkey_sleeping",
        ["cap3game4"] = "ui/button_true",
        ["cap3game5"] = "objects/banana",
        ["cap3game6"] = "punctuation/question",
        ["cap3game7"] = "objects/finish_flag",
        ["cap4game1"] = "characters/lion",
        ["cap4game2"] = "characters/hedgehog",
        ["cap4game3"] = "objects/bow",
        ["cap4game4"] = "objects/water_gun",
        ["cap4game5"] = "objects/speech_bubble",
        ["cap4game6"] = "objects/flower_tulip",
        ["cap4game7"] = "characters/parrot",
        ["cap4game8"] = "objects/feather",
        ["AudioPlayer"] = "objects/music",
    };

    const float PlateScale = 0.72f;

    static readonly Vector3 PlayedMarkOffset = new(0.75f, 0.75f, 0);

    public static void Build(Scene scene)
    {
        MainCamera(new Color(0.55f, 0.83f, 0.98f));
        var screen = new SceneObject("CapitolInterface").AddComponent<CapitolInterface>();

        var maps = new List<SceneObject?>();
        for (int i = 0; i < ActionList.chapters.Count; i++) maps.Add(ChapterMap(i, ActionList.chapters[i]));
        screen.capitols = maps.ToArray();
        screen.skipNoneVisual = true;
        screen.indicator = Marker();

        var back = TappableSprite("backButton", "pictures/ui/button_back", new Vector3(-7.9f, 4.0f, 0), "ui", 0, 0.8f);
        var play = TappableSprite("playButton", "pictures/ui/button_play", new Vector3(7.6f, -3.8f, 0), "ui", 0, 1.1f);
        screen.backButton = back.SceneObject;
        screen.playButton = play.SceneObject;
        ScreenVoices.ButtonsSayWhatTheyDo(back.SceneObject, play.SceneObject);
        ScreenVoices.MenuMusic();
    }

    /// <summary>A chapter's landscape, title and elements; inactive until the screen shows it.</summary>
    static SceneObject ChapterMap(int index, ActionList chapter)
    {
        var map = new SceneObject("capitol" + (index + 1));
        var landscape = Background("pictures/backgrounds/" + Landscapes[index % Landscapes.Length]);
        landscape.SceneObject.SetParent(map);
        Sprite("chapterBadge", "pictures/ui/chapter_" + (index % 4 + 1), new Vector3(0, 4.1f, 0), "foreground1", 0, 0.5f, map);

        var places = Elements(chapter);
        var positions = Path(places.Count);
        for (int i = 1; i < positions.Length; i++) Stones(map, positions[i - 1], positions[i]);
        for (int i = 0; i < places.Count; i++) Plate(map, index, places[i].element, places[i].action, positions[i]);
        // said when the screen shows this chapter's map
        ScreenVoices.Greeting(ScreenVoices.Chapter(index), ScreenVoices.Of("chapterGreeting"), map);
        map.SetActive(false);
        return map;
    }

    /// <summary>Each element the chapter's actions name, once, in the order they first appear.</summary>
    public static List<(IElement element, InterfaceAction action)> Elements(ActionList chapter)
    {
        var found = new List<(IElement, InterfaceAction)>();
        foreach (var action in chapter.actions)
        {
            var element = action.parseName();
            if (element == null || found.Exists(f => f.Item1.isSameElementMetadata(element))) continue;
            found.Add((element, action));
        }
        return found;
    }

    /// <summary>A winding road: up to five in one row; more go left to right high up, then back right to left below.</summary>
    static Vector3[] Path(int count)
    {
        var points = new Vector3[count];
        int top = count <= 5 ? count : (count + 1) / 2;
        for (int i = 0; i < count; i++)
        {
            bool upper = i < top;
            int row = upper ? top : count - top;
            int k = upper ? i : i - top;
            float step = 13f / (MathF.Max(row, 4) - 1);
            float x = (k - (row - 1) / 2f) * step;
            if (!upper) x = -x;
            float y = (count <= 5 ? -0.6f : upper ? 1.0f : -2.4f) + (k % 2 == 0 ? 0.25f : -0.25f);
            points[i] = new Vector3(x, y, 0);
        }
        return points;
    }

    static void Stones(SceneObject map, Vector3 from, Vector3 to)
    {
        const int count = 4;
        for (int s = 1; s <= count; s++)
        {
            var at = Vector3.Lerp(from, to, s / (count + 1f));
            var stone = Sprite("step", "pictures/objects/circle_green", at, "foreground1", 0, 0.12f, map);
            stone.Color = new Color(1, 1, 1, 0.85f);
        }
    }

    static void Plate(SceneObject map, int chapterIndex, IElement place, InterfaceAction action, Vector3 at)
    {
        bool game = place.getElementType() == CapElementType.GAME;
        string name = (game ? "game" : "lesson") + place.getElementID();
        var plate = TappableSprite(name, "pictures/objects/circle_green", at, "foreground2", 0, PlateScale, map);
        var look = plate.GetComponent<SpriteRenderer>()!;
        look.Color = game ? new Color(1f, 0.85f, 0.35f) : new Color(0.55f, 0.8f, 1f);
        var element = plate.SceneObject.AddComponent<Element>();
        element.type = place.getElementType();
        element.ElementID = place.getElementID();
        // a game's first action may be its intro: its name is the game's title all the same
        ScreenVoices.SaysName(plate.SceneObject, !game ? ScreenVoices.Lesson(place.getElementID())
            : ScreenVoices.Place(action.type == ActionType.MOVIE ? "cap" + (chapterIndex + 1) + "game" + place.getElementID() : action.target));

        // a game's element first appears as its intro: look the picture up by the game it stands for
        string picture = !game ? "objects/book"
            : GamePictures.GetValueOrDefault(action.target) ?? GamePictures.GetValueOrDefault("cap" + (chapterIndex + 1) + "game" + place.getElementID(), "objects/star");
        var art = Sprite("picture", "pictures/" + picture, at, "foreground3", 0, 1f, plate.SceneObject);
        if (art.Sprite != null)
        {
            // a letter or sign card is drawn to its edges, where other pictures leave a margin: kept inside the rim
            float room = picture.StartsWith("letters/", StringComparison.Ordinal) || picture.StartsWith("punctuation/", StringComparison.Ordinal) ? 1.15f : 1.45f;
            float fit = room / MathF.Max(art.Sprite.Size.X, art.Sprite.Size.Y);
            art.Transform.LocalScale = new Vector3(fit / PlateScale, fit / PlateScale, 1);
        }
        art.Transform.Position = at;

        // a gold star on the rim of what the child has already been through
        var mark = Sprite("playedMark", "pictures/ui/star", at + PlayedMarkOffset, "foreground4", 0, 0.55f / PlateScale, plate.SceneObject);
        mark.Transform.Position = at + PlayedMarkOffset;
        mark.SceneObject.SetActive(false);
        element.playedMark = mark.SceneObject;
    }

    /// <summary>The pin above the active element: red on a lesson, orange with a star on a game.</summary>
    static InterfaceIndicator Marker()
    {
        var marker = new SceneObject("indicator").AddComponent<InterfaceIndicator>();
        var lesson = Sprite("lessonLook", "pictures/ui/marker", new Vector3(0, 1.55f, 0), "foreground5", 0, 0.8f, marker.SceneObject);
        var game = Sprite("gameLook", "pictures/ui/marker", new Vector3(0, 1.55f, 0), "foreground5", 0, 0.8f, marker.SceneObject);
        game.Color = new Color(1f, 0.6f, 0.1f);
        Sprite("star", "pictures/ui/star", new Vector3(0, 0.25f, 0), "foreground5", 1, 0.35f, game.SceneObject);
        game.SceneObject.SetActive(false);
        marker.indicators = new[] { lesson.SceneObject, game.SceneObject };
        return marker;
    }
}
