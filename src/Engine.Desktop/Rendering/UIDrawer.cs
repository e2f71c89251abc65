/*
 * Turns the game's UI canvases into raylib draw calls within a frame that is already open;
 * RaylibRenderer calls it after the world, so the UI covers it. Draw gathers each canvas's
 * graphics into one shared list and passes images and labels to their own methods in list order,
 * so later ones paint over earlier ones. Canvas positions come out of CanvasToScreen with y
 * upward, and each method subtracts them from the window height because raylib's y runs down.
 * Textures and fonts come from the window's caches.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Draws the shown canvases, bottom first, each element over its rectangle mapped to the window.</summary>
sealed class UIDrawer
{
    readonly DesktopWindow window;
    /// <summary>
    /// Refilled for each canvas and enumerated straight after, so nothing called while drawing may
    /// change it.
    /// </summary>
    readonly List<Graphic> graphics = new();

    public UIDrawer(DesktopWindow window) { this.window = window; }

    public void Draw(Game game)
    {
        var focused = EventSystem.Of(game).CurrentSelected?.GetComponent<InputField>();
        float windowHeight = game.App.ScreenHeight;
        var canvases = RenderWorld.Of(game).BuildCanvasList();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            canvas.CollectGraphics(graphics);
            foreach (var g in graphics)
            {
                if (!g.IsActiveAndEnabled) continue;
                // A graphic that throws is logged and the rest of the UI still draws.
                try
                {
                    switch (g)
                    {
                        case Engine.UI.Image image: DrawImage(canvas, image, windowHeight); break;
                        // The focused field goes only to the label that shows its text, so no
                        // other label draws a caret.
                        case Label label: DrawLabel(canvas, label, windowHeight, focused is { TextComponent: { } t } && ReferenceEquals(t, label) ? focused : null); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    static Rectangle ToScreen(Canvas canvas, Rect r, float windowHeight)
    {
        var min = canvas.CanvasToScreen(r.Min);
        var max = canvas.CanvasToScreen(r.Max);
        // The top edge is max.Y before the flip: in a 720 high window, max.Y 700 gives y 20.
        return new Rectangle(min.X, windowHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }

    void DrawImage(Canvas canvas, Engine.UI.Image image, float windowHeight)
    {
        var dest = ToScreen(canvas, image.DrawRect, windowHeight);
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var tint = image.DrawColor.ToRaylib();
        var sprite = image.Sprite;
        if (sprite is not null)
        {
            // A picture still being decoded leaves its place empty this frame, with no plain
            // rectangle instead.
            if (!window.Textures.TryGet(sprite.Texture, out var tex)) return;
            var r = sprite.Rect;
            var t = sprite.Texture;
            Quads.Draw(tex, dest, new Vector2(r.X / t.Width, r.Y / t.Height), new Vector2(r.XMax / t.Width, r.YMax / t.Height), tint);
            return;
        }
        float radius = image.CornerRadius * canvas.ScaleFactor;
        if (radius > 0.5f)
        {
            // Raylib takes roundness as a share of half the shorter side: radius 10 on 100x40
            // gives 0.5, and 20 or more gives full round ends.
            float roundness = Math.Clamp(2f * radius / MathF.Min(dest.Width, dest.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(dest, roundness, 12, tint);
        }
        else Raylib.DrawRectangleRec(dest, tint);
    }

    void DrawLabel(Canvas canvas, Label label, float windowHeight, InputField? caretOf)
    {
        var rt = label.RectTransform;
        var unscaled = rt.Rect;
        var rect = rt.CanvasRect;
        // The layout is in the label's own units; this ratio brings it to canvas units, and
        // ScaleFactor then to pixels.
        float scale = unscaled.Width > 0 ? rect.Width / unscaled.Width : 1f;
        var layout = label.Layout();
        float px = canvas.ScaleFactor * scale;
        float sizePx = layout.Size * px;
        if (sizePx < 1f) return;
        var font = window.Fonts.Get(label.EffectiveFont);
        var tint = label.DrawColor.ToRaylib();
        float h = label.Alignment.Horizontal(), v = label.Alignment.Vertical();
        float blockHeight = layout.Height * scale;
        // v is 1 for top and 0 for bottom: a 40 high block in a 100 high rectangle at v 0.5 starts
        // 30 below the top.
        float top = rect.YMax - (1f - v) * (rect.Height - blockHeight);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x = rect.X + h * (rect.Width - line.Width * scale);
            float y = top - i * layout.LineHeight * scale;
            var at = canvas.CanvasToScreen(new Vector2(x, y));
            var pos = new Vector2(at.X, windowHeight - at.Y);
            Utf8Texts.Draw(font, line.Text, pos, 0f, sizePx, tint);
            if (caretOf is not null && caretOf.CaretVisible && i == layout.Lines.Count - 1)
            {
                int caret = Math.Min(caretOf.CaretPosition, line.Text.Length);
                // Measure gives a width per unit of font size, hence the product with sizePx.
                float cx = pos.X + layout.Metrics.Measure(line.Text.AsSpan(0, caret)) * sizePx;
                Raylib.DrawRectangleRec(new Rectangle(cx, pos.Y, MathF.Max(2f, sizePx * 0.06f), sizePx), tint);
            }
        }
        // Without lines the loop never runs, so an empty field's caret is aligned here as a block
        // of zero width, one font size high.
        if (caretOf is not null && caretOf.CaretVisible && layout.Lines.Count == 0)
        {
            float x = rect.X + h * rect.Width;
            float size = label.ActualFontSize * scale;
            float y = rect.YMax - (1f - v) * (rect.Height - size);
            var at = canvas.CanvasToScreen(new Vector2(x, y));
            float s = size * canvas.ScaleFactor;
            Raylib.DrawRectangleRec(new Rectangle(at.X, windowHeight - at.Y, MathF.Max(2f, s * 0.06f), s), tint);
        }
    }
}
