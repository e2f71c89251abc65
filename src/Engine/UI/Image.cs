using Engine.Assets;

namespace Engine.UI;

/// <summary>A picture (or a plain colour without one) stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null fills the rectangle with the colour.</summary>
    public Sprite? Sprite;

    /// <summary>Rounds the corners of a plain colour rectangle, in canvas units.</summary>
    public float CornerRadius;

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>The rectangle the picture covers, in canvas units.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.CanvasRect;
            if (!PreserveAspect || Sprite is null || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = Sprite.Rect.Width / Sprite.Rect.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
        }
    }
}
