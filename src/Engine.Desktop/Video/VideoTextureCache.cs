using System.Numerics;
using Engine.Video;
using Raylib_cs;

namespace Engine.Desktop.Video;

/// <summary>
/// Keeps one GPU texture per video surface and uploads a surface's picture when its version changes.
/// Game thread only (raylib's GL context lives there); dispose it before the window closes.
/// </summary>
public sealed class VideoTextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Texture;
        public VideoFrame? Frame;
        public int Version = -1;
    }

    readonly Dictionary<VideoSurface, Entry> entries = new();
    readonly List<VideoSurface> gone = new();

    /// <summary>Number of uploads so far (for measurements).</summary>
    public long Uploads { get; private set; }

    /// <summary>
    /// Draws a surface into <paramref name="destination"/> (screen pixels): the current picture
    /// letterboxed inside and tinted, the bands beside it black with the tint's alpha (all black while
    /// there is no picture yet). Each pixel is drawn once.
    /// </summary>
    public void DrawVideoSurface(VideoSurface surface, Rectangle destination)
    {
        var tint = surface.Color;
        var black = ToRaylib(Color.Black.WithAlpha(tint.A));
        if (!TryGetTexture(surface, out var texture, out int width, out int height))
        {
            Raylib.DrawRectangleRec(destination, black);
            return;
        }
        var box = VideoSurface.Letterbox(new Rect(destination.X, destination.Y, destination.Width, destination.Height), width, height);
        Band(destination.X, destination.Y, destination.Width, box.Y - destination.Y, black);
        Band(destination.X, box.YMax, destination.Width, destination.Y + destination.Height - box.YMax, black);
        Band(destination.X, box.Y, box.X - destination.X, box.Height, black);
        Band(box.XMax, box.Y, destination.X + destination.Width - box.XMax, box.Height, black);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, ToRaylib(tint));
    }

    /// <summary>A filled rectangle, skipped when it is under half a pixel wide or high.</summary>
    internal static void Band(float x, float y, float width, float height, Raylib_cs.Color color)
    {
        if (width >= 0.5f && height >= 0.5f) Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);
    }

    /// <summary>The surface's texture, uploaded if its picture is newer; false while there is no picture.</summary>
    public bool TryGetTexture(VideoSurface surface, out Texture2D texture, out int width, out int height)
    {
        ForgetDestroyed();
        texture = default;
        width = height = 0;
        var frame = surface.CurrentFrame;
        if (frame is null || frame.Width == 0) return false;
        if (!entries.TryGetValue(surface, out var entry)) entries[surface] = entry = new Entry();
        if (entry.Texture.Id == 0 || entry.Texture.Width != frame.Width || entry.Texture.Height != frame.Height)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            var blank = Raylib.GenImageColor(frame.Width, frame.Height, Raylib_cs.Color.Black);
            entry.Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            entry.Version = -1;
        }
        if (!ReferenceEquals(entry.Frame, frame) || entry.Version != frame.Version)
        {
            Upload(entry.Texture, frame.Pixels);
            entry.Frame = frame;
            entry.Version = frame.Version;
            Uploads++;
        }
        texture = entry.Texture;
        width = frame.Width;
        height = frame.Height;
        return true;
    }

    static unsafe void Upload(Texture2D texture, byte[] pixels)
    {
        fixed (byte* p = pixels) Raylib.UpdateTexture(texture, p);
    }

    void ForgetDestroyed()
    {
        foreach (var (surface, entry) in entries)
        {
            if (!surface.IsDestroyed) continue;
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            gone.Add(surface);
        }
        foreach (var surface in gone) entries.Remove(surface);
        gone.Clear();
    }

    static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0, 255));

    /// <summary>Releases every texture (on the game thread, while the window is open).</summary>
    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
