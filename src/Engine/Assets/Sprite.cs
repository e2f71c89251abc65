using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// A region of a texture drawn as a quad: the region in texture pixels (origin bottom left), the
/// pivot as a fraction of the region, and how many texture pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    /// <summary>The default pixels per world unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>A sprite over a region of a texture; the region must lie inside it.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentException("Sprite region " + rect + " lies outside the " + texture.Width + "x" + texture.Height + " texture '" + texture.Name + "'.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>A sprite showing the whole texture with its pivot at the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The sprite's name (its texture's by default).</summary>
    public string Name { get; set; }

    /// <summary>The texture the region lies in.</summary>
    public Texture Texture { get; }

    /// <summary>The region in texture pixels, origin bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the region (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The quad in the sprite's own units, the pivot at the origin.</summary>
    public Rect LocalBounds
    {
        get
        {
            var s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override string ToString() => Name;
}
