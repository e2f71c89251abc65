using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite as a quad placed by the object's full transform, so a sprite turned about the
/// vertical axis past 90 degrees shows mirrored. Flips mirror the quad about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors left and right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors up and down about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Shifts the texture inside the quad, in texture widths and heights (scrolling backgrounds; use a repeating texture).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>
    /// The quad's corners in world space and their texture coordinates (0..1, origin at the texture's
    /// bottom left), in the order bottom left, bottom right, top right, top left of the sprite.
    /// False without a sprite.
    /// </summary>
    public bool GetWorldQuad(Span<Vector3> corners, Span<Vector2> uvs)
    {
        var sprite = Sprite;
        if (sprite is null) return false;
        var local = sprite.LocalBounds;
        var world = Transform.World;
        var tex = sprite.Texture;
        var r = sprite.Rect;
        for (int i = 0; i < 4; i++)
        {
            float u = i == 1 || i == 2 ? 1f : 0f;
            float v = i >= 2 ? 1f : 0f;
            float x = local.X + u * local.Width;
            float y = local.Y + v * local.Height;
            if (FlipX) x = -x;
            if (FlipY) y = -y;
            corners[i] = Vector3.Transform(new Vector3(x, y, 0f), world);
            uvs[i] = new Vector2((r.X + u * r.Width) / tex.Width + MainTextureOffset.X, (r.Y + v * r.Height) / tex.Height + MainTextureOffset.Y);
        }
        return true;
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        if (!GetWorldQuad(c, uv))
        {
            var p = Transform.Position;
            bounds = new Rect(p.X, p.Y, 0, 0);
            return false;
        }
        bounds = Bounds2D.Of(c);
        return true;
    }
}
