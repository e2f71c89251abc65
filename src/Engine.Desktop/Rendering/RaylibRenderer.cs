using System.Diagnostics;
using System.Numerics;
using Engine.Assets;
using Engine.Desktop.Video;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame into the window: the bands outside the camera's viewport black, the viewport in
/// the camera's colour, then the world's render list (video surfaces sort with it), then the UI
/// canvases, then the keyboard focus ring. Each pixel is filled once where the picture allows: one clear, and none at
/// all under an opaque picture or video that covers the viewport.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    readonly DesktopWindow window;
    readonly UIDrawer ui;
    readonly StillLayer stills = new();
    readonly List<Rectangle> liveBounds = new();
    StillLayer.SpriteDraw[] draws = [];
    Plan[] plan = [];
    string? screenshotPath;
    Game? attached;
    bool sceneBuilt;

    /// <summary>A renderer drawing into the window.</summary>
    public RaylibRenderer(DesktopWindow window)
    {
        this.window = window;
        ui = new UIDrawer(window);
    }

    enum Plan : byte { Other, Live, Still, Hidden }

    // past this many live sprites the overlap tests cost more than the still picture saves
    const int MostLiveBounds = 32;

    /// <summary>Whether sprites that keep still are drawn once into a picture reused while they do (never with multisampling).</summary>
    public bool CachesStillSprites { get; set; } = true;

    /// <summary>Sprites the still picture held in the last frame.</summary>
    public int StillSpriteCount => stills.Count;

    /// <summary>Times the still picture was redrawn.</summary>
    public int StillRedraws => stills.Redraws;

    /// <summary>Milliseconds the last frame spent presenting: the batched drawing handed to GL, and the swap.</summary>
    public double LastPresentMs { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at this path (made absolute).</summary>
    public void RequestScreenshot(string path) => screenshotPath = Path.GetFullPath(path);

    /// <summary>Set after a requested screenshot was attempted: whether the file was written.</summary>
    public bool? LastScreenshotSaved { get; private set; }

    /// <summary>Draws one frame and presents it.</summary>
    public void Render(Game game)
    {
        Attach(game);
        window.Textures.FreeReleased(AssetLibrary.Of(game));
        // the frame that built a scene has spent its time: its pictures go up in the next frames, still under the loading screen
        window.Textures.UploadDecoded(sceneBuilt ? 0 : TextureCache.UploadBudgetMs);
        sceneBuilt = false;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        var view = WorldView.Of(game);
        var list = RenderWorld.Of(game).BuildRenderList();
        bool covered = CoversViewport(list, view);
        Clear(view, list, covered);
        DrawWorld(view, list, covered && CachesStillSprites && !window.Options.Msaa);
        ui.Draw(game);
        FocusRingDrawer.Draw(game, view);
        if (screenshotPath is not null)
        {
            LastScreenshotSaved = Screenshot.Save(screenshotPath);
            screenshotPath = null;
        }
        long presenting = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastPresentMs = Stopwatch.GetElapsedTime(presenting).TotalMilliseconds;
    }

    /// <summary>Follows the game's scenes: their pictures are decoded while they are built (under the loading screen), not when first drawn.</summary>
    public void Attach(Game game)
    {
        if (ReferenceEquals(attached, game)) return;
        attached = game;
        AssetLibrary.Of(game).TextureRequested += window.Textures.Prefetch;
        // a font's atlas takes tens of milliseconds to make: all of them before the first screen, not in a scene change
        var library = AssetLibrary.Of(game);
        window.Fonts.Get(library.DefaultFont);
        var fonts = Path.Combine(library.MediaPath, "fonts");
        if (Directory.Exists(fonts))
            foreach (var file in Directory.GetFiles(fonts, "*.ttf"))
                if (library.LoadFont(Path.GetRelativePath(library.MediaPath, file)) is { } font) window.Fonts.Get(font);
        game.Scenes.SceneActivated += _ =>
        {
            window.Textures.BeginSceneVisit();
            sceneBuilt = true;
        };
    }

    // clearing is no free fill for a software rasterizer (about a third of a core at 60 frames a
    // second in 1280x720): under an opaque picture or video spanning the viewport only the bands beside it are drawn
    void Clear(WorldView view, IReadOnlyList<Renderer> list, bool covered)
    {
        var vp = view.Viewport;
        bool bars = HasBands(vp);
        if (covered)
        {
            if (bars) DrawBars(vp);
            return;
        }
        if (!bars)
        {
            Raylib.ClearBackground(view.Background.ToRaylib());
            return;
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangleRec(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), view.Background.ToRaylib());
    }

    bool HasBands(Rect vp) => vp.X > 0.5f || vp.Y > 0.5f || vp.Width < window.Width - 0.5f || vp.Height < window.Height - 0.5f;

    void DrawBars(Rect vp)
    {
        var black = Raylib_cs.Color.Black;
        float w = window.Width, h = window.Height;
        VideoTextureCache.Band(0, 0, w, vp.Y, black);
        VideoTextureCache.Band(0, vp.YMax, w, h - vp.YMax, black);
        VideoTextureCache.Band(0, vp.Y, vp.X, vp.Height, black);
        VideoTextureCache.Band(vp.XMax, vp.Y, w - vp.XMax, vp.Height, black);
    }

    // the first thing drawn hides the camera colour when it is opaque and spans the whole viewport
    bool CoversViewport(IReadOnlyList<Renderer> list, WorldView view)
    {
        if (list.Count == 0) return false;
        var first = list[0];
        if (first is Engine.Video.VideoSurface v) return v.Color.A >= 1f && v.TryGetBounds(out var vb) && Spans(view, vb);
        if (first is not SpriteRenderer { Sprite: { } sprite } s || s.Color.A < 1f || !window.Textures.IsOpaque(sprite.Texture)) return false;
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        if (!s.GetWorldQuad(c, uv)) return false;
        bool upright = MathF.Abs(c[0].X - c[3].X) < 1e-3f && MathF.Abs(c[0].Y - c[1].Y) < 1e-3f;
        return upright && Spans(view, Bounds2D.Of(c));
    }

    static bool Spans(WorldView view, Rect worldBounds)
    {
        var a = view.ToScreen(new Vector3(worldBounds.X, worldBounds.YMax, 0));
        var b = view.ToScreen(new Vector3(worldBounds.XMax, worldBounds.Y, 0));
        var vp = view.Viewport;
        return a.X <= vp.X + 0.5f && a.Y <= vp.Y + 0.5f && b.X >= vp.XMax - 0.5f && b.Y >= vp.YMax - 0.5f;
    }

    void DrawWorld(WorldView view, IReadOnlyList<Renderer> list, bool still)
    {
        var vp = view.Viewport;
        // a scissor hands the batch to GL when it starts and ends: only where there are bands to keep clean
        bool scissor = HasBands(vp);
        if (scissor) Raylib.BeginScissorMode((int)MathF.Round(vp.X), (int)MathF.Round(vp.Y), (int)MathF.Round(vp.Width), (int)MathF.Round(vp.Height));
        stills.Begin();
        if (still) PlanStill(view, list);
        if (stills.Count > 0) stills.Draw(new Rectangle(vp.X, vp.Y, vp.Width, vp.Height), window.Width, window.Height, window.Textures.Changes);
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            try
            {
                if (still && plan[i] != Plan.Other)
                {
                    if (plan[i] == Plan.Live) draws[i].Draw();
                    continue;
                }
                switch (r)
                {
                    case SpriteRenderer s:
                        if (TryPrepare(s, view, out var draw)) draw.Draw();
                        break;
                    case TextRenderer t: DrawText(t, view); break;
                    case LineRenderer l: DrawLine(l, view); break;
                    case ParticleSystem p: DrawParticles(p, view); break;
                    case Engine.Video.VideoSurface v: DrawVideo(v, view); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        LastDrawCount = list.Count;
        if (scissor) Raylib.EndScissorMode();
    }

    // a video sorts with the world like any renderer, so buttons drawn above it stay visible
    void DrawVideo(Engine.Video.VideoSurface v, WorldView view)
    {
        if (!v.TryGetBounds(out var bounds)) return;
        var a = view.ToScreen(new Vector3(bounds.X, bounds.YMax, 0));
        var b = view.ToScreen(new Vector3(bounds.XMax, bounds.Y, 0));
        window.Videos.DrawVideoSurface(v, new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
    }

    // Sorts the frame's sprites into the still picture or the live ones. The opaque cover comes
    // first; a settled sprite after it may be drawn early, into the picture, only where nothing
    // drawn live before it overlaps it: elsewhere the order of blending changes no pixel.
    void PlanStill(WorldView view, IReadOnlyList<Renderer> list)
    {
        if (plan.Length < list.Count)
        {
            plan = new Plan[Math.Max(list.Count, plan.Length * 2)];
            draws = new StillLayer.SpriteDraw[plan.Length];
        }
        liveBounds.Clear();
        bool blocked = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not SpriteRenderer s)
            {
                // its pixels are not known: whatever comes after stays above it
                plan[i] = Plan.Other;
                blocked = true;
                continue;
            }
            bool drawable;
            try
            {
                drawable = TryPrepare(s, view, out draws[i]);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                drawable = false;
            }
            if (!drawable)
            {
                plan[i] = Plan.Hidden;
                continue;
            }
            var bounds = draws[i].Bounds;
            if (stills.Settled(s, draws[i]) && !blocked && (i == 0 || stills.Count > 0) && !OverlapsLive(bounds))
            {
                plan[i] = Plan.Still;
                stills.Add(draws[i]);
                continue;
            }
            plan[i] = Plan.Live;
            liveBounds.Add(bounds);
            if (stills.Count == 0 || liveBounds.Count > MostLiveBounds) blocked = true;
        }
    }

    bool OverlapsLive(Rectangle r)
    {
        foreach (var b in liveBounds)
            if (r.X < b.X + b.Width && b.X < r.X + r.Width && r.Y < b.Y + b.Height && b.Y < r.Y + r.Height) return true;
        return false;
    }

    bool TryPrepare(SpriteRenderer s, WorldView view, out StillLayer.SpriteDraw draw)
    {
        draw = default;
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        if (!s.GetWorldQuad(corners, uv)) return false;
        Span<Vector2> screen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) screen[i] = view.ToScreen(corners[i]);
        float drawnWidth = Vector2.Distance(screen[0], screen[1]);
        float texelsPerPixel = drawnWidth <= 0 ? 1f : s.Sprite!.Rect.Width / drawnWidth;
        if (!window.Textures.TryGet(s.Sprite!.Texture, out var tex, texelsPerPixel)) return false;
        draw = new StillLayer.SpriteDraw(tex, screen, uv, s.Color.ToRaylib());
        return true;
    }

    void DrawText(TextRenderer t, WorldView view)
    {
        if (string.IsNullOrEmpty(t.Text)) return;
        var layout = t.Layout();
        var font = window.Fonts.Get(t.EffectiveFont);
        var world = t.Transform.World;
        var origin = TextRenderer.BlockOrigin(layout, t.Anchor);
        var o = view.ToScreen(Vector3.Transform(Vector3.Zero, world));
        var up = view.ToScreen(Vector3.Transform(Vector3.UnitY, world)) - o;
        var right = view.ToScreen(Vector3.Transform(Vector3.UnitX, world)) - o;
        float sizePx = layout.Size * up.Length();
        if (sizePx < 1f) return;
        float rotation = MathF.Atan2(right.Y, right.X) * Mathx.Rad2Deg;
        var tint = t.Color.ToRaylib();
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var local = new Vector3(t.LineX(layout, line, origin.X), origin.Y - i * layout.LineHeight, 0);
            var at = view.ToScreen(Vector3.Transform(local, world));
            Utf8Texts.Draw(font, line.Text, at, rotation, sizePx, tint);
        }
    }

    static void DrawLine(LineRenderer l, WorldView view)
    {
        int n = l.PositionCount;
        if (n == 0) return;
        var tint = l.Color.ToRaylib();
        float ppu = view.PixelsPerUnit;
        var prev = view.ToScreen(l.GetWorldPosition(0));
        float prevWidth = MathF.Max(1f, l.WidthAt(0) * ppu);
        Raylib.DrawCircleV(prev, prevWidth / 2f, tint);
        for (int i = 1; i < n; i++)
        {
            var p = view.ToScreen(l.GetWorldPosition(i));
            float w = MathF.Max(1f, l.WidthAt(i / (float)(n - 1)) * ppu);
            Raylib.DrawLineEx(prev, p, (w + prevWidth) / 2f, tint);
            // round joints, so strokes drawn point by point look smooth
            Raylib.DrawCircleV(p, w / 2f, tint);
            prev = p;
            prevWidth = w;
        }
    }

    void DrawParticles(ParticleSystem ps, WorldView view)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        float ppu = view.PixelsPerUnit;
        var sprite = ps.ParticleSprite;
        Texture2D tex = default;
        bool textured = sprite is not null && window.Textures.TryGet(sprite.Texture, out tex);
        Vector2 uvMin = default, uvMax = default;
        if (textured)
        {
            var r = sprite!.Rect;
            uvMin = new Vector2(r.X / sprite.Texture.Width, r.Y / sprite.Texture.Height);
            uvMax = new Vector2(r.XMax / sprite.Texture.Width, r.YMax / sprite.Texture.Height);
        }
        foreach (ref readonly var p in particles)
        {
            float size = ps.SizeOf(p) * ppu;
            if (size < 0.5f) continue;
            var c = view.ToScreen(p.Position);
            var tint = ps.ColorOf(p).ToRaylib();
            if (textured) Quads.Draw(tex, new Rectangle(c.X - size / 2f, c.Y - size / 2f, size, size), uvMin, uvMax, tint);
            else Raylib.DrawCircleV(c, size / 2f, tint);
        }
    }
}
