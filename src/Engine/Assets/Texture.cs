namespace Engine.Assets;

/// <summary>How a texture is sampled when drawn scaled.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What a texture shows outside its 0..1 coordinates.</summary>
public enum WrapMode { Clamp, Repeat }

/// <summary>
/// A picture: a PNG file (its size read from the header, pixels decoded only by a backend that
/// draws) or pixels made at run time. Pixel (0, 0) is the bottom left.
/// </summary>
public sealed class Texture
{
    Color[]? pixels;

    /// <summary>A run-time texture of transparent pixels; call <see cref="Apply"/> after setting them.</summary>
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size, not " + width + "x" + height + ".");
        Width = width;
        Height = height;
        Name = "texture " + width + "x" + height;
        pixels = new Color[width * height];
    }

    Texture(string name, string path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    /// <summary>A texture backed by a PNG file; null when the file is missing or not a PNG.</summary>
    public static Texture? FromFile(string path)
    {
        if (!ImageHeader.TryReadSize(path, out int w, out int h)) return null;
        return new Texture(System.IO.Path.GetFileNameWithoutExtension(path), System.IO.Path.GetFullPath(path), w, h);
    }

    /// <summary>The texture's name (its file name without extension).</summary>
    public string Name { get; set; }

    /// <summary>Absolute path of the PNG file; null for run-time textures.</summary>
    public string? Path { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Sampling; null follows the quality level.</summary>
    public FilterMode? Filter { get; set; }

    /// <summary>Clamped or repeated outside 0..1.</summary>
    public WrapMode Wrap { get; set; } = WrapMode.Clamp;

    /// <summary>Counts <see cref="Apply"/> calls, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Set once the texture was released; a backend frees its copy.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Made in code, with readable pixels.</summary>
    public bool IsRuntime => pixels is not null;

    /// <summary>Sets one pixel (outside the texture: ignored); call Apply to show it.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var px = RequirePixels();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        px[y * Width + x] = color;
    }

    /// <summary>One pixel, clamped to the texture.</summary>
    public Color GetPixel(int x, int y)
    {
        var px = RequirePixels();
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return px[y * Width + x];
    }

    /// <summary>Sets every pixel, rows from the bottom up.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        var px = RequirePixels();
        if (colors.Length != px.Length) throw new ArgumentException("Expected " + px.Length + " pixels, got " + colors.Length + ".");
        colors.CopyTo(px);
    }

    /// <summary>The pixels of a run-time texture, rows from the bottom up.</summary>
    public ReadOnlySpan<Color> Pixels => RequirePixels();

    /// <summary>Publishes pixel changes to the backend.</summary>
    public void Apply() => Version++;

    internal void MarkReleased() => IsReleased = true;

    Color[] RequirePixels() => pixels ?? throw new InvalidOperationException("Texture '" + Name + "' comes from a file; its pixels are not readable.");

    public override string ToString() => Name;
}
