namespace Engine.Video;

/// <summary>
/// The latest decoded picture of a video: RGBA bytes, rows top to bottom, no padding.
/// Read it on the game thread; <see cref="Version"/> grows with every new picture, so an uploader
/// can tell whether its texture is stale.
/// </summary>
public sealed class VideoFrame
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Width × Height × 4 bytes.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    /// <summary>Grows by one with every published picture.</summary>
    public int Version { get; private set; }

    /// <summary>Publishes a new picture (backends only, on the game thread).</summary>
    public void Publish(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A video frame needs a positive size.");
        if (pixels.Length < width * height * 4) throw new ArgumentException("The pixel buffer is smaller than the frame.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }
}
