using System.Runtime.InteropServices;
using Engine.Assets;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, made on first draw: PNG files are decoded then, run-time textures
/// uploaded and uploaded again after each Apply. Released textures are freed.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Failed;
        public TextureFilter Filter;
        public long LastDrawn;
    }

    /// <summary>A picture file not drawn for this many frames gives its GPU copy back; it loads again when drawn.</summary>
    public const int IdleFramesBeforeEviction = 300;

    long frame;

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    FilterMode defaultFilter = FilterMode.Bilinear;

    /// <summary>Sampling of textures that do not choose their own (set by the quality level).</summary>
    public FilterMode DefaultFilter
    {
        get => defaultFilter;
        set
        {
            defaultFilter = value;
            foreach (var (t, e) in entries)
                if (!e.Failed) ApplyFilter(t, e);
        }
    }

    /// <summary>Whether the texture has a GPU copy now.</summary>
    public bool Holds(Texture texture) => entries.ContainsKey(texture);

    /// <summary>Textures with a GPU copy (or a failed load).</summary>
    public int Count => entries.Count;

    /// <summary>The GPU texture, loading or uploading it first; false when it cannot be drawn.</summary>
    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        gpu = default;
        if (texture.IsReleased) return false;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = Load(texture);
            entries[texture] = e;
        }
        else if (!e.Failed && texture.IsRuntime && e.Version != texture.Version)
        {
            Raylib.UpdateTexture(e.Gpu, Pixels(texture));
            e.Version = texture.Version;
        }
        e.LastDrawn = frame;
        gpu = e.Gpu;
        return !e.Failed;
    }

    Entry Load(Texture t)
    {
        var e = new Entry();
        if (t.IsRuntime)
        {
            var image = Raylib.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
            e.Gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.UpdateTexture(e.Gpu, Pixels(t));
            e.Version = t.Version;
        }
        else
        {
            e.Gpu = Raylib.LoadTexture(t.Path!);
            if (e.Gpu.Id != 0) Raylib.GenTextureMipmaps(ref e.Gpu);
        }
        if (e.Gpu.Id == 0)
        {
            e.Failed = true;
            Log.Warning("Picture '" + (t.Path ?? t.Name) + "' could not be loaded.");
            return e;
        }
        Raylib.SetTextureWrap(e.Gpu, t.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Filter = (TextureFilter)(-1);
        ApplyFilter(t, e);
        return e;
    }

    void ApplyFilter(Texture t, Entry e)
    {
        var mode = t.Filter ?? defaultFilter;
        // trilinear needs mipmaps, which run-time textures do not have
        var f = mode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when e.Gpu.Mipmaps > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        };
        if (f == e.Filter) return;
        Raylib.SetTextureFilter(e.Gpu, f);
        e.Filter = f;
    }

    // raylib rows run top down, engine rows bottom up
    static Raylib_cs.Color[] Pixels(Texture t)
    {
        var src = t.Pixels;
        var dst = new Raylib_cs.Color[src.Length];
        for (int y = 0; y < t.Height; y++)
        {
            int from = y * t.Width, to = (t.Height - 1 - y) * t.Width;
            for (int x = 0; x < t.Width; x++) dst[to + x] = src[from + x].ToRaylib();
        }
        return dst;
    }

    /// <summary>
    /// Once per frame: frees the GPU copies of picture files that have not been drawn for a while,
    /// so leaving a screen gives its pictures' memory back (software GL keeps them in main memory).
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        List<Texture>? idle = null;
        foreach (var (t, e) in entries)
            if (!t.IsRuntime && !e.Failed && frame - e.LastDrawn > IdleFramesBeforeEviction) (idle ??= new()).Add(t);
        if (idle is null) return;
        foreach (var t in idle)
        {
            entries.Remove(t, out var e);
            Raylib.UnloadTexture(e!.Gpu);
        }
    }

    /// <summary>Frees the GPU copies of textures the asset library released.</summary>
    public void FreeReleased(AssetLibrary library)
    {
        while (library.TryTakeReleased(out var t))
        {
            if (!entries.Remove(t, out var e)) continue;
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
        }
    }

    /// <summary>Frees every GPU copy.</summary>
    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
