using System.Diagnostics;
using Engine.Assets;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures. Picture files are decoded on worker threads as soon as a scene
/// asks for them (see <see cref="Prefetch"/>) and uploaded a few per frame while the loading screen
/// covers the change, so a scene's first visible frame finds them ready; one still decoding is not
/// drawn yet (the frame does not wait for it), one never asked for loads on first draw. Run-time
/// textures are uploaded on first draw and again after each Apply. Mipmaps are made only for a
/// picture drawn at under half its size, on a worker thread from the file (the GPU's mipmap
/// generation stalls a software rasterizer for milliseconds a picture); the picture is drawn without
/// them until they are uploaded. A picture not drawn during the current or the previous
/// scene gives its GPU copy back when the next scene starts; released textures are freed at once.
/// Game thread only, except the decoding.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Failed;
        public bool Opaque;
        public TextureFilter Filter;
        public long LastVisit;
        public bool Requested;
        public bool MipmapsAsked;
    }

    readonly record struct Decoded(Image Image, bool Opaque);

    /// <summary>Milliseconds of uploads a frame may spend on prefetched pictures.</summary>
    public const double UploadBudgetMs = 4;

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, Task<Decoded>> pending = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, Task<Decoded>> mipmapping = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> scratch = new();
    readonly Stopwatch uploadClock = new();
    double frameBudgetMs = UploadBudgetMs;
    FilterMode defaultFilter = FilterMode.Bilinear;
    long visit;

    /// <summary>Sampling of textures that do not choose their own (set by the quality level).</summary>
    public FilterMode DefaultFilter
    {
        get => defaultFilter;
        set
        {
            defaultFilter = value;
            Changes++;
            foreach (var (t, e) in entries)
                if (!e.Failed) ApplyFilter(t, e);
        }
    }

    /// <summary>Counts changes to GPU copies that may have been drawn: filters, mipmaps, new pixels, copies freed.</summary>
    public int Changes { get; private set; }

    /// <summary>Whether the texture has a GPU copy now.</summary>
    public bool Holds(Texture texture) => entries.ContainsKey(texture);

    /// <summary>Whether the texture is being decoded ahead of its first draw.</summary>
    public bool IsDecoding(Texture texture) => pending.ContainsKey(texture);

    /// <summary>Textures with a GPU copy (or a failed load).</summary>
    public int Count => entries.Count;

    /// <summary>Whether the texture has a GPU copy with no transparent pixel.</summary>
    public bool IsOpaque(Texture texture) => entries.TryGetValue(texture, out var e) && e.Opaque;

    /// <summary>Starts decoding a picture file that has no GPU copy yet; marks one that has as in use.</summary>
    public void Prefetch(Texture texture)
    {
        if (texture.IsRuntime || texture.IsReleased || pending.ContainsKey(texture)) return;
        if (entries.TryGetValue(texture, out var e))
        {
            e.Requested = true;
            return;
        }
        string path = texture.Path!;
        pending[texture] = Task.Run(() => Decode(path));
    }

    /// <summary>Whether the texture's GPU copy has mipmaps.</summary>
    public bool HasMipmaps(Texture texture) => entries.TryGetValue(texture, out var e) && e.Gpu.Mipmaps > 1;

    /// <summary>Whether mipmaps for the texture are being made.</summary>
    public bool IsMakingMipmaps(Texture texture) => mipmapping.ContainsKey(texture);

    /// <summary>
    /// Uploads prefetched pictures whose decoding is done, then mipmapped pictures made since, within
    /// <paramref name="budgetMs"/>; starts the frame's upload budget.
    /// </summary>
    public void UploadDecoded(double budgetMs = UploadBudgetMs)
    {
        uploadClock.Restart();
        frameBudgetMs = budgetMs;
        if (pending.Count == 0 && mipmapping.Count == 0) return;
        FinishCompleted(pending, mipmaps: false, budgetMs);
        FinishCompleted(mipmapping, mipmaps: true, budgetMs);
    }

    // a flag rather than a delegate: this runs every frame and a method group would allocate
    void FinishCompleted(Dictionary<Texture, Task<Decoded>> tasks, bool mipmaps, double budgetMs)
    {
        scratch.Clear();
        foreach (var (t, task) in tasks)
            if (task.IsCompleted) scratch.Add(t);
        foreach (var t in scratch)
        {
            if (uploadClock.Elapsed.TotalMilliseconds >= budgetMs) break;
            if (mipmaps) FinishMipmaps(t);
            else Finish(t);
        }
        scratch.Clear();
    }

    /// <summary>
    /// A new scene starts: pictures drawn neither in the scene that just ended nor asked for by the
    /// new one give their GPU copies back (software GL keeps them in main memory).
    /// </summary>
    public void BeginSceneVisit()
    {
        visit++;
        scratch.Clear();
        foreach (var (t, e) in entries)
        {
            if (!t.IsRuntime && !e.Failed && !e.Requested && e.LastVisit < visit - 1) scratch.Add(t);
            e.Requested = false;
        }
        foreach (var t in scratch)
        {
            entries.Remove(t, out var e);
            Raylib.UnloadTexture(e!.Gpu);
            Changes++;
        }
        scratch.Clear();
    }

    /// <summary>
    /// The GPU texture, loading or uploading it first; false when it cannot be drawn.
    /// <paramref name="texelsPerPixel"/> above 2 (drawn at under half size) asks for mipmaps.
    /// </summary>
    public bool TryGet(Texture texture, out Texture2D gpu, float texelsPerPixel = 1f)
    {
        gpu = default;
        if (texture.IsReleased) return false;
        if (!entries.TryGetValue(texture, out var e))
        {
            if (pending.TryGetValue(texture, out var decoding))
            {
                // the frame does not wait for a decode, nor upload past twice its budget: the picture shows a frame later
                if (!decoding.IsCompleted || uploadClock.Elapsed.TotalMilliseconds >= 2 * frameBudgetMs) return false;
                e = Finish(texture);
            }
            else entries[texture] = e = texture.IsRuntime ? LoadRuntime(texture) : Upload(texture, Decode(texture.Path!));
        }
        else if (!e.Failed && texture.IsRuntime && e.Version != texture.Version)
        {
            Raylib.UpdateTexture(e.Gpu, Pixels(texture));
            e.Version = texture.Version;
            Changes++;
        }
        if (!e.Failed && texelsPerPixel > 2f && e.Gpu.Mipmaps <= 1 && !texture.IsRuntime && !e.MipmapsAsked)
        {
            e.MipmapsAsked = true;
            string path = texture.Path!;
            mipmapping[texture] = Task.Run(() => DecodeWithMipmaps(path));
        }
        e.LastVisit = visit;
        gpu = e.Gpu;
        return !e.Failed;
    }

    Entry Finish(Texture t)
    {
        pending.Remove(t, out var task);
        var decoded = task!.Result;
        if (t.IsReleased)
        {
            if (decoded.Image.Width > 0) Raylib.UnloadImage(decoded.Image);
            return new Entry { Failed = true };
        }
        var e = Upload(t, decoded);
        entries[t] = e;
        return e;
    }

    // the picture with the texture replaced by one carrying its mipmaps, unless it was given back or already has them
    void FinishMipmaps(Texture t)
    {
        mipmapping.Remove(t, out var task);
        var image = task!.Result.Image;
        if (image.Width == 0) return;
        if (entries.TryGetValue(t, out var e) && !e.Failed && e.Gpu.Mipmaps <= 1 && !t.IsReleased)
        {
            var gpu = Raylib.LoadTextureFromImage(image);
            if (gpu.Id != 0)
            {
                Raylib.UnloadTexture(e.Gpu);
                e.Gpu = gpu;
                Configure(t, e);
                Changes++;
            }
        }
        Raylib.UnloadImage(image);
    }

    static Decoded DecodeWithMipmaps(string path)
    {
        var decoded = Decode(path);
        var image = decoded.Image;
        if (image.Width > 0) Raylib.ImageMipmaps(ref image);
        return decoded with { Image = image };
    }

    static unsafe Decoded Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0 || image.Data == null) return new Decoded(image, false);
        bool opaque = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale => true,
            PixelFormat.UncompressedR8G8B8A8 => AllAlphaFull((byte*)image.Data, image.Width * image.Height),
            _ => false,
        };
        return new Decoded(image, opaque);
    }

    static unsafe bool AllAlphaFull(byte* rgba, int count)
    {
        for (int i = 0; i < count; i++)
            if (rgba[i * 4 + 3] != 255) return false;
        return true;
    }

    Entry Upload(Texture t, Decoded decoded)
    {
        var e = new Entry { LastVisit = visit, Opaque = decoded.Opaque };
        if (decoded.Image.Width > 0)
        {
            e.Gpu = Raylib.LoadTextureFromImage(decoded.Image);
            Raylib.UnloadImage(decoded.Image);
        }
        return Configure(t, e);
    }

    Entry LoadRuntime(Texture t)
    {
        var e = new Entry { LastVisit = visit };
        var image = Raylib.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
        e.Gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(e.Gpu, Pixels(t));
        e.Version = t.Version;
        return Configure(t, e);
    }

    Entry Configure(Texture t, Entry e)
    {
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
        // trilinear needs mipmaps, which only pictures drawn small get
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

    /// <summary>Frees the GPU copies of textures the asset library released.</summary>
    public void FreeReleased(AssetLibrary library)
    {
        while (library.TryTakeReleased(out var t))
        {
            if (pending.ContainsKey(t)) Finish(t);
            if (mipmapping.ContainsKey(t)) FinishMipmaps(t);
            if (!entries.Remove(t, out var e)) continue;
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
            Changes++;
        }
    }

    /// <summary>Frees every GPU copy and every decoded picture not uploaded yet.</summary>
    public void Dispose()
    {
        UnloadDecoded(pending);
        UnloadDecoded(mipmapping);
        foreach (var e in entries.Values)
            if (!e.Failed) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    static void UnloadDecoded(Dictionary<Texture, Task<Decoded>> tasks)
    {
        foreach (var task in tasks.Values)
        {
            var image = task.Result.Image;
            if (image.Width > 0) Raylib.UnloadImage(image);
        }
        tasks.Clear();
    }
}
