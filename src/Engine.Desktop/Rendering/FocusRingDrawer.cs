using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the keyboard focus ring over everything: a bright yellow band between two dark ones, so it
/// stands out on light and dark pictures alike, its width following the letterboxed view's height.
/// </summary>
static class FocusRingDrawer
{
    static readonly Raylib_cs.Color Band = new(255, 214, 0, 255);
    static readonly Raylib_cs.Color Edge = new(20, 20, 60, 255);

    public static void Draw(Game game, WorldView view)
    {
        var ring = FocusRing.Of(game);
        if (!ring.Shown) return;
        float windowHeight = game.App.ScreenHeight;
        float thick = FocusRing.ThicknessFor(view.Viewport.Height);
        var r = ring.ScreenRect;
        // the ring stands just outside the object, so it never covers what it marks, and whole on
        // the screen, so an object at the edge still shows all of it
        float gap = thick * 0.25f, outside = gap + 2 * thick;
        var vp = view.Viewport;
        float x0 = MathF.Max(r.X - gap, vp.X + outside), x1 = MathF.Min(r.XMax + gap, vp.XMax - outside);
        float y0 = MathF.Max(windowHeight - r.YMax - gap, vp.Y + outside), y1 = MathF.Min(windowHeight - r.Y + gap, vp.YMax - outside);
        if (x1 <= x0 || y1 <= y0) return;
        var inner = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        Stroke(Grow(inner, thick * 1.5f), thick * 0.5f, Edge);
        Stroke(Grow(inner, thick), thick, Band);
        Stroke(inner, thick * 0.5f, Edge);
    }

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    static void Stroke(Rectangle outer, float width, Raylib_cs.Color color)
    {
        float roundness = Math.Clamp(width * 4f / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, width, color);
    }
}
