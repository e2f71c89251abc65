/*
 * Scales the PNGs under the pictures folder into a labelled grid, twelve to a row in ordinal path
 * order, and saves it to the temp folder, replacing an earlier sheet of the same group.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>A grid of pictures for a quick look (written outside assets/).</summary>
public static class ContactSheet
{
    public static void Write(string? group)
    {
        var root = Repo.Asset("pictures");
        var files = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories)
            .Where(f => group == null || Path.GetRelativePath(root, f).StartsWith(group + Path.DirectorySeparatorChar))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
        const int cell = 150, cols = 12;
        // Rounds up, so 25 files give (25 + 11) / 12 = 3 rows.
        int rows = (files.Count + cols - 1) / cols;
        using var s = Art.NewSurface(cols * cell, rows * cell);
        s.Canvas.Clear(new SKColor(0xB0, 0xBE, 0xC5));
        for (int i = 0; i < files.Count; i++)
        {
            using var img = SKImage.FromEncodedData(files[i]);
            // The smaller ratio keeps the proportions: a 600 by 200 picture becomes 140 wide. Of
            // the 26 pixels held back in height, 16 are for the label.
            float k = Math.Min((cell - 10f) / img.Width, (cell - 26f) / img.Height);
            float w = img.Width * k, h = img.Height * k;
            float x = i % cols * cell + (cell - w) / 2, y = i / cols * cell + (cell - 16 - h) / 2;
            s.Canvas.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            using var font = new SKFont(Art.Andika, 11);
            using var p = Art.Fill(SKColors.Black);
            s.Canvas.DrawText(Path.GetFileNameWithoutExtension(files[i]), i % cols * cell + 4, i / cols * cell + cell - 4, font, p);
        }
        using var snap = s.Snapshot();
        using var data = snap.Encode(SKEncodedImageFormat.Png, 90);
        var path = Path.Combine(Path.GetTempPath(), $"contact_{group ?? "all"}.png");
        File.WriteAllBytes(path, data.ToArray());
        Console.WriteLine("  " + path + $" ({files.Count} pictures)");
    }
}
