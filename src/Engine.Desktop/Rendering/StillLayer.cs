using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Sprites that have kept still for a while, drawn once into a picture of the window and that
/// picture copied each frame instead of blending every one of them again (a software rasterizer
/// pays for each blended pixel). It starts with an opaque picture covering the viewport, so the copy
/// needs no blending; a sprite joins it only when drawing it earlier changes no pixel: it is settled
/// and overlaps nothing drawn live before it. Whatever moves, changes or is not a sprite is drawn
/// live above the copy. The picture is redrawn whenever the set of still sprites, how any of them is
/// drawn, or a GPU texture changes.
/// </summary>
sealed class StillLayer
{
    /// <summary>Frames a sprite must be drawn the same way before it joins the still picture.</summary>
    public const int FramesToSettle = 10;

    /// <summary>How a sprite reaches the screen: equal draws give equal pixels.</summary>
    public readonly struct SpriteDraw(Texture2D texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uv, Raylib_cs.Color tint) : IEquatable<SpriteDraw>
    {
        readonly Texture2D texture = texture;
        readonly Vector2 s0 = screen[0], s1 = screen[1], s2 = screen[2], s3 = screen[3];
        readonly Vector2 u0 = uv[0], u1 = uv[1], u2 = uv[2], u3 = uv[3];
        readonly Raylib_cs.Color tint = tint;

        public void Draw()
        {
            Span<Vector2> s = [s0, s1, s2, s3];
            Span<Vector2> uv = [u0, u1, u2, u3];
            Quads.Draw(texture, s, uv, tint);
        }

        /// <summary>The pixels it may touch, a pixel wider for filtering.</summary>
        public Rectangle Bounds
        {
            get
            {
                float x0 = MathF.Min(MathF.Min(s0.X, s1.X), MathF.Min(s2.X, s3.X)) - 1;
                float y0 = MathF.Min(MathF.Min(s0.Y, s1.Y), MathF.Min(s2.Y, s3.Y)) - 1;
                float x1 = MathF.Max(MathF.Max(s0.X, s1.X), MathF.Max(s2.X, s3.X)) + 1;
                float y1 = MathF.Max(MathF.Max(s0.Y, s1.Y), MathF.Max(s2.Y, s3.Y)) + 1;
                return new Rectangle(x0, y0, x1 - x0, y1 - y0);
            }
        }

        public bool Equals(SpriteDraw o) =>
            texture.Id == o.texture.Id && texture.Width == o.texture.Width && texture.Height == o.texture.Height
            && s0 == o.s0 && s1 == o.s1 && s2 == o.s2 && s3 == o.s3 && u0 == o.u0 && u1 == o.u1 && u2 == o.u2 && u3 == o.u3
            && tint.R == o.tint.R && tint.G == o.tint.G && tint.B == o.tint.B && tint.A == o.tint.A;

        public override bool Equals(object? obj) => obj is SpriteDraw o && Equals(o);

        public override int GetHashCode() => HashCode.Combine(texture.Id, s0, s2, tint.A);

        public static bool operator ==(SpriteDraw a, SpriteDraw b) => a.Equals(b);

        public static bool operator !=(SpriteDraw a, SpriteDraw b) => !a.Equals(b);
    }

    sealed class Seen
    {
        public SpriteDraw Draw;
        public int Frames;
        public long Frame;
    }

    readonly Dictionary<SpriteRenderer, Seen> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> gone = new();
    readonly List<SpriteDraw> still = new();
    readonly List<SpriteDraw> drawn = new();
    RenderTexture2D picture;
    int drawnGeneration = -1;
    long frame;
    int seenThisFrame;

    /// <summary>Times the still picture was redrawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>Sprites in the still picture this frame.</summary>
    public int Count => still.Count;

    /// <summary>Starts a frame's sorting: nothing is still yet.</summary>
    public void Begin()
    {
        Forget();
        frame++;
        seenThisFrame = 0;
        still.Clear();
    }

    /// <summary>Notes how a sprite is drawn this frame; true when it has been drawn so for long enough.</summary>
    public bool Settled(SpriteRenderer r, SpriteDraw draw)
    {
        seenThisFrame++;
        if (!seen.TryGetValue(r, out var s)) seen[r] = s = new Seen { Draw = draw };
        else if (s.Draw == draw) s.Frames++;
        else
        {
            s.Draw = draw;
            s.Frames = 0;
        }
        s.Frame = frame;
        return s.Frames >= FramesToSettle;
    }

    /// <summary>Puts a settled sprite into the still picture, after those added before it.</summary>
    public void Add(SpriteDraw draw) => still.Add(draw);

    /// <summary>
    /// Copies the still picture over the viewport, redrawing it first when what it holds changed;
    /// <paramref name="textures"/> counts changes of GPU textures.
    /// </summary>
    public void Draw(Rectangle viewport, int width, int height, int textures)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
            drawnGeneration = -1;
        }
        if (drawnGeneration != textures || !Same())
        {
            Raylib.BeginTextureMode(picture);
            foreach (var d in still) d.Draw();
            Raylib.EndTextureMode();
            drawn.Clear();
            drawn.AddRange(still);
            drawnGeneration = textures;
            Redraws++;
        }
        // the picture is opaque where it is copied: blending would only cost time
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(viewport.X, height - viewport.Y - viewport.Height, viewport.Width, -viewport.Height);
        Raylib.DrawTexturePro(picture.Texture, source, viewport, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    bool Same()
    {
        if (drawn.Count != still.Count) return false;
        for (int i = 0; i < still.Count; i++)
            if (drawn[i] != still[i]) return false;
        return true;
    }

    // sprites not drawn in the last frame start settling again when they come back
    void Forget()
    {
        if (seen.Count == seenThisFrame) return;
        gone.Clear();
        foreach (var (r, s) in seen)
            if (s.Frame != frame) gone.Add(r);
        foreach (var r in gone) seen.Remove(r);
        gone.Clear();
    }
}
