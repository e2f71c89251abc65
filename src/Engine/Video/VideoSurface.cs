using System.Numerics;
using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// Shows a player's current picture inside a world-space rectangle, letterboxed to keep its aspect,
/// tinted by <see cref="Renderer.Color"/> (black until a video is ready; the owner sets white).
/// Where no picture covers the rectangle it is black.
/// </summary>
public sealed class VideoSurface : Renderer
{
    /// <summary>The player whose picture is shown; null means the player on this object.</summary>
    public VideoPlayer? Player;

    /// <summary>World size of the rectangle, centred on the object (scaled by it); the default fills a 16:9 view 10 units high.</summary>
    public Vector2 Size = new(160f / 9f, 10f);

    /// <summary>A surface tinted black, as before any video is ready.</summary>
    public VideoSurface()
    {
        Color = Color.Black;
    }

    /// <summary>The player that feeds this surface, if any.</summary>
    public VideoPlayer? Source => Player is not null ? Player : SceneObject.GetComponent<VideoPlayer>();

    /// <summary>The picture to draw now, or null while there is none.</summary>
    public VideoFrame? CurrentFrame => Source?.CurrentFrame;

    /// <summary>The world rectangle the surface covers.</summary>
    public override bool TryGetBounds(out Rect bounds)
    {
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * Math.Abs(scale.X), Size.Y * Math.Abs(scale.Y));
        var centre = Transform.Position;
        bounds = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        return size.X > 0 && size.Y > 0;
    }

    /// <summary>The largest rectangle with the picture's aspect centred in <paramref name="area"/>.</summary>
    public static Rect Letterbox(Rect area, int frameWidth, int frameHeight)
    {
        if (frameWidth <= 0 || frameHeight <= 0 || area.Width <= 0 || area.Height <= 0) return area;
        float scale = Math.Min(area.Width / frameWidth, area.Height / frameHeight);
        float w = frameWidth * scale, h = frameHeight * scale;
        return new Rect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }
}
