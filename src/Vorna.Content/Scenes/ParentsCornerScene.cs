/*
 * Lays out a report for parents and puts a gate in front of it. Build makes the camera and back
 * button, then Report creates the canvas with its ParentsCorner component, and Gate takes that
 * canvas as the object to guard, so Report has to run first. Only the layout is decided here:
 * result lines, totals and day labels start with empty text, and their references are handed to
 * ParentsCorner. The columns come from GameScenes.All and the entry looked up for each game.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using Vorna.Content.Scenes.Dialogs;
using VornaUtils.Interface;
using VornaUtils.Interface.Parents;
using VornaUtils.Visual;
using static Vorna.Content.Building.SceneKit;

namespace Vorna.Content.Scenes;

/// <summary>
/// "ParentsCorner": first the gate (hold the key for three seconds), then the report for parents:
/// a column per chapter with where the child stands and each game's best stars, last result and
/// plays; the games played per day over the last two weeks; back, and a reset behind a question.
/// </summary>
public static class ParentsCornerScene
{
    public const string Name = "ParentsCorner";

    // canvas units of the 1920x1080 reference, origin bottom left
    const float ColumnLeft = 40, ColumnWidth = 460, ColumnGap = 10, TextLeft = 84;
    /// <summary>
    /// Row r has its picture bottom at 860 - 74r - 68. The column panel ends at 270, so eight rows
    /// fit: the eighth (r = 7) reaches down to 274.
    /// </summary>
    const float ChapterTitleY = 930, ChapterLineY = 890, FirstRowTop = 860, RowHeight = 74;
    const float ChartLeft = 150, ChartBottom = 80, ChartWidth = 1300, ChartHeight = 150;

    public static void Build(Scene scene)
    {
        MainCamera(new Color(0.93f, 0.95f, 0.98f));
        // The button belongs to neither the report canvas nor the gate's view, so switching either
        // of those off does not remove it.
        var back = TappableSprite("backButton", "pictures/ui/button_back", new Vector3(-8.2f, 4.45f, 0), "ui", 0, 0.6f);
        var link = back.SceneObject.AddComponent<SceneLinkButton>();
        link.sceneName = InterfaceScene.Name;
        link.onEscape = true;

        var report = Report(out var corner);
        Gate(report);
        corner.messageBox = MessageBoxDialog.Build();
    }

    /// <summary>
    /// Groups the menu background and the gate dialog under one object, so that both can be shown
    /// or hidden together.
    /// </summary>
    static void Gate(SceneObject guarded)
    {
        var view = new SceneObject("gateView");
        Background("pictures/backgrounds/menu").SceneObject.SetParent(view, worldPositionStays: true);
        var gate = ParentsGateDialog.Build(5, overDialog: false);
        // The dialog's own view must be moved before gateView is reassigned below; afterwards the
        // property refers to the wrapper itself.
        gate.gateView!.SetParent(view, worldPositionStays: true);
        gate.guarded = guarded;
        gate.gateView = view;
    }

    static SceneObject Report(out ParentsCorner corner)
    {
        var canvas = Canvas("ParentsCanvas", 5);
        var root = canvas.SceneObject;
        Text(root, "title", new Rect(200, 990, 1520, 80), "Colțul părinților", 64, TextAnchor.MiddleCenter, Ink);
        corner = root.AddComponent<ParentsCorner>();
        corner.starFull = Picture("pictures/ui/star");
        corner.starEmpty = Picture("pictures/ui/star_empty");

        // Every entry needs an integer "chapter", or reading it throws. Sorting by key fixes the
        // column order.
        var chapters = GameScenes.All.Select(g => GameSceneKit.GameEntry(g.Scene)).GroupBy(e => e.GetProperty("chapter").GetInt32()).OrderBy(g => g.Key).ToList();
        // scenes and lines run in parallel, one item per game, while stars holds three per game:
        // game i owns stars 3i to 3i + 2. Adding or skipping an item in just one list would shift
        // every later game.
        var scenes = new List<string>();
        var lines = new List<Label>();
        var stars = new List<Image>();
        var chapterLines = new List<Label>();
        for (int c = 0; c < chapters.Count; c++)
        {
            // Columns start at 40, 510, 980 and 1450. The fourth ends at 1910, so a fifth would
            // begin at the canvas edge, 1920.
            float x = ColumnLeft + c * (ColumnWidth + ColumnGap);
            Panel(root, "column" + (c + 1), new Rect(x, 270, ColumnWidth, 690), new Color(1, 1, 1, 0.95f), 24);
            // The heading shows the chapter number from the data, while object names use the
            // column position; chapters 1, 2 and 4 give column3 the heading for 4.
            Text(root, "chapter" + (c + 1), new Rect(x + 16, ChapterTitleY, ColumnWidth - 32, 40), "Capitolul " + chapters[c].Key, 36, TextAnchor.MiddleLeft, Accent);
            chapterLines.Add(Text(root, "chapterLine" + (c + 1), new Rect(x + 16, ChapterLineY, ColumnWidth - 32, 34), "", 28, TextAnchor.MiddleLeft, Ink));
            int row = 0;
            foreach (var game in chapters[c].OrderBy(e => e.GetProperty("game").GetInt32()))
            {
                // Names this row's objects and selects its picture; a scene without an entry in
                // GamePictures gets the star picture.
                string scene = game.GetProperty("scene").GetString()!;
                float top = FirstRowTop - row * RowHeight;
                // the game's own picture, as on its chapter map, so a parent knows it by sight as the child does
                var picture = Panel(root, scene + "_picture", new Rect(x + 12, top - 68, 62, 62), Color.White, 0,
                    "pictures/" + InterfaceCapitolScene.GamePictures.GetValueOrDefault(scene, "objects/star"));
                picture.PreserveAspect = true;
                // The title's width stops at x + 326, exactly where the first star begins.
                Text(root, scene + "_title", new Rect(x + TextLeft, top - 36, ColumnWidth - TextLeft - 134, 34), game.GetProperty("title").GetString()!, 30, TextAnchor.MiddleLeft, Ink);
                for (int s = 0; s < 3; s++)
                    stars.Add(Panel(root, scene + "_star" + s, new Rect(x + ColumnWidth - 134 + s * 40, top - 38, 36, 36), Color.White, 0, "pictures/ui/star_empty"));
                lines.Add(Text(root, scene + "_last", new Rect(x + TextLeft, top - 68, ColumnWidth - TextLeft - 16, 30), "", 25, TextAnchor.MiddleLeft, new Color(0.3f, 0.35f, 0.45f)));
                scenes.Add(scene);
                row++;
            }
        }
        corner.gameScenes = scenes.ToArray();
        corner.gameLines = lines.ToArray();
        corner.bestStars = stars.ToArray();
        corner.chapterLines = chapterLines.ToArray();

        Panel(root, "chart", new Rect(ColumnLeft, 20, 1470, 240), new Color(1, 1, 1, 0.95f), 24);
        corner.totals = Text(root, "totals", new Rect(ChartLeft - 90, 222, 1300, 34), "", 26, TextAnchor.MiddleLeft, Ink);
        Text(root, "chartCaption", new Rect(ColumnLeft + 10, ChartBottom, 100, ChartHeight), "jocuri\npe zi", 24, TextAnchor.MiddleCenter, new Color(0.35f, 0.4f, 0.5f));
        // One day's share of the chart width; the bar takes the middle 60 percent, leaving a fifth
        // free on each side.
        float slot = ChartWidth / ParentsCorner.DAYS;
        var bars = new Image[ParentsCorner.DAYS];
        var counts = new Label[ParentsCorner.DAYS];
        var days = new Label[ParentsCorner.DAYS];
        for (int d = 0; d < ParentsCorner.DAYS; d++)
        {
            float x = ChartLeft + d * slot;
            bars[d] = Panel(root, "bar" + d, new Rect(x + slot * 0.2f, ChartBottom, slot * 0.6f, 4), Accent, 6);
            counts[d] = Text(root, "count" + d, new Rect(x, ChartBottom + 6, slot, 26), "", 22, TextAnchor.MiddleCenter, Ink);
            days[d] = Text(root, "day" + d, new Rect(x, ChartBottom - 34, slot, 28), "", 22, TextAnchor.MiddleCenter, Ink);
        }
        corner.bars = bars;
        corner.barCounts = counts;
        corner.dayLabels = days;
        // Gives 120, so a bar of that height standing on 80 tops out at 200, below the totals text
        // at 222.
        corner.barMaxHeight = ChartHeight - 30;
        corner.resetButton = Button(root, "reset", new Rect(1540, 60, 340, 150), "Ștergeți progresul și rezultatele", new Color(0.85f, 0.3f, 0.25f), 30);
        return root;
    }
}
