/*
 * Draws a question mark and the Romanian letters in a row of square cells along the top of the
 * window, then compares their shapes in a screenshot. A letter missing from the font would show as
 * '?', so each must have enough ink and differ clearly from cell 0. Scene places the cells and Ink
 * reads them back, and both rely on Cell and on the same order of characters.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using Vorna.App;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TextTests
{
    const string Letters = "ăâîșțĂÂÎȘȚ";
    /// <summary>
    /// A cell's side, in canvas units and in pixels alike. Eleven cells take 1056 pixels, which the
    /// window's width must hold.
    /// </summary>
    const int Cell = 96;

    readonly WindowFixture fixture;

    public TextTests(WindowFixture fixture) { this.fixture = fixture; }

    static void Scene(Scene _)
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = Color.White;
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        // the reference resolution matches the window, so one canvas unit is one pixel
        canvas.ReferenceResolution = new Vector2(WindowFixture.Width, WindowFixture.Height);
        var all = "?" + Letters;
        for (int i = 0; i < all.Length; i++)
        {
            var o = new SceneObject("cell" + i);
            o.SetParent(canvas.SceneObject, false);
            // Canvas heights count up from the bottom, so this is the top row of the window, where
            // Ink reads screenshot rows 0 to 95.
            RectTransform.Of(o).Place(Vector2.Zero, new Vector2(i * Cell, WindowFixture.Height - Cell), new Vector2(Cell, Cell), Vector2.Zero);
            var label = o.AddComponent<Label>();
            label.Text = all[i].ToString();
            label.FontSize = 80;
            label.Color = Color.Black;
            label.Alignment = TextAnchor.MiddleCenter;
        }
    }

    /// <summary>The dark pixels of a cell, cut to their bounding box, so glyphs compare wherever they sit.</summary>
    sealed record Shape(int Width, int Height, HashSet<(int, int)> Pixels)
    {
        public int Count => Pixels.Count;

        /// <summary>
        /// Counts the pixels found in only one of the two shapes: {(0,0), (1,0)} against {(0,0),
        /// (0,1)} gives 1 + 1 = 2. Boxes more than 2 pixels apart in width or height count as
        /// wholly different, with the larger pixel count as the result.
        /// </summary>
        public int Differences(Shape other) =>
            Math.Abs(Width - other.Width) > 2 || Math.Abs(Height - other.Height) > 2
                ? Math.Max(Count, other.Count)
                : Pixels.Count(p => !other.Pixels.Contains(p)) + other.Pixels.Count(p => !Pixels.Contains(p));
    }

    static Shape Ink(Frame frame, int cell)
    {
        var mask = frame.DarkMask(cell * Cell, 0, Cell, Cell);
        // The bounds start inside out, so the first dark pixel sets all four. In a blank cell they
        // stay so, the loop below adds nothing and Count is 0, which the tests for more than 100
        // pixels catch before the shapes are compared.
        int minX = Cell, minY = Cell, maxX = -1, maxY = -1;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
                if (mask[y * Cell + x])
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        var pixels = new HashSet<(int, int)>();
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
                if (mask[y * Cell + x]) pixels.Add((x - minX, y - minY));
        return new Shape(maxX - minX + 1, maxY - minY + 1, pixels);
    }

    [DisplayFact]
    public void Romanian_letters_draw_as_their_own_glyphs_not_as_question_marks() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = AppFolders.MediaFolder();
        game.Scenes.Registry.Register("letters", Scene);
        game.Scenes.LoadScene("letters");
        var host = new DesktopHost(window, game);
        host.RunFrame(1f / 60f);
        var frame = Frame.Capture(host);

        var question = Ink(frame, 0);
        // Checked first, because a blank '?' would make the comparisons below meaningless.
        Assert.True(question.Count > 100, "the '?' drew " + question.Count + " dark pixels");
        for (int i = 0; i < Letters.Length; i++)
        {
            // Cell 0 holds the '?', so letter i stands in cell i + 1.
            var glyph = Ink(frame, i + 1);
            Assert.True(glyph.Count > 100, Letters[i] + " drew only " + glyph.Count + " dark pixels");
            int differing = glyph.Differences(question);
            // The limit grows with the ink of the '?': if that has 900 pixels, a letter must
            // differ in more than 300, well beyond small differences in smoothing.
            Assert.True(differing > question.Count / 3, Letters[i] + " looks like '?' (" + differing + " pixels differ)");
        }
    });
}
