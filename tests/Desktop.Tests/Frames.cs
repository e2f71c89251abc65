using Engine.Desktop;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A screenshot read back as pixels (row 0 at the top).</summary>
public sealed class Frame
{
    readonly Raylib_cs.Color[] pixels;

    Frame(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>Runs one frame that saves a screenshot, and reads the file back.</summary>
    public static unsafe Frame Capture(DesktopHost host)
    {
        var path = Path.Combine(Path.GetTempPath(), "vorna-shot-" + Guid.NewGuid().ToString("N") + ".png");
        host.Renderer.RequestScreenshot(path);
        host.RunFrame(1f / 60f);
        Assert.True(host.Renderer.LastScreenshotSaved, "screenshot not saved");
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var copy = new Raylib_cs.Color[image.Width * image.Height];
            new ReadOnlySpan<Raylib_cs.Color>(colors, copy.Length).CopyTo(copy);
            Raylib.UnloadImageColors(colors);
            return new Frame(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>Pixels in a region whose colour is darker than the threshold (text on a light background).</summary>
    public bool[] DarkMask(int x0, int y0, int w, int h, int threshold = 128)
    {
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = this[x0 + x, y0 + y];
                mask[y * w + x] = (c.R + c.G + c.B) / 3 < threshold;
            }
        return mask;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        foreach (var c in pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }
}
