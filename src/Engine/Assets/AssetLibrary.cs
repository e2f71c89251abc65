using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Engine.Assets;

/// <summary>
/// Loads assets of one engine by path from the packaged media folder (or by absolute path), with
/// or without the file extension, and keeps each loaded once. A missing asset loads as null.
/// </summary>
public sealed class AssetLibrary
{
    /// <summary>Relative path of the app's font in the media folder.</summary>
    public const string DefaultFontPath = "fonts/Andika-Regular.ttf";

    static readonly ConditionalWeakTable<Game, AssetLibrary> libraries = new();
    static readonly string[] pictureExtensions = { ".png" };
    static readonly string[] fontExtensions = { ".ttf", ".otf" };
    static readonly string[] soundExtensions = { ".wav", ".ogg", ".opus" };
    static readonly Font fallbackFont = new("fallback", null);

    readonly Game game;
    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> missingClips = new(StringComparer.Ordinal);
    readonly Dictionary<(string Path, IReadOnlyList<string>? Extensions), string> found = new();
    readonly ConcurrentQueue<Texture> released = new();
    Font? defaultFont;

    AssetLibrary(Game game) { this.game = game; }

    /// <summary>The asset library of an engine.</summary>
    public static AssetLibrary Of(Game game) => libraries.GetValue(game, static g => new AssetLibrary(g));

    /// <summary>The packaged media folder relative paths start from.</summary>
    public string MediaPath => game.App.MediaPath;

    /// <summary>
    /// The full path of an existing file: absolute, or relative to the media folder; the path as given
    /// first, then with each extension appended. Null when none exists.
    /// </summary>
    public string? Resolve(string path, IReadOnlyList<string>? extensions = null)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        string full = Path.IsPathRooted(path) ? path : Path.Combine(MediaPath, path);
        // a scene build asks for the same files hundreds of times: each found one is looked up on disk once
        if (found.TryGetValue((full, extensions), out var known)) return known;
        var result = FindFile(full, extensions);
        if (result is not null) found[(full, extensions)] = result;
        return result;
    }

    static string? FindFile(string full, IReadOnlyList<string>? extensions)
    {
        if (File.Exists(full)) return Path.GetFullPath(full);
        if (extensions is null) return null;
        foreach (var ext in extensions)
            if (File.Exists(full + ext)) return Path.GetFullPath(full + ext);
        return null;
    }

    /// <summary>
    /// Raised for every picture file handed out (cached or not), on the game thread: a scene asks for
    /// its pictures while it is built, so a drawing backend can decode them before they are shown.
    /// </summary>
    public event Action<Texture>? TextureRequested;

    /// <summary>A PNG texture by path ("pictures/cards/mar" or "pictures/cards/mar.png"); null when missing.</summary>
    public Texture? LoadTexture(string path)
    {
        var full = Resolve(path, pictureExtensions);
        if (full is null) return null;
        if (!textures.TryGetValue(full, out var t))
        {
            t = Texture.FromFile(full);
            if (t is null)
            {
                Log.Warning("Picture '" + path + "' is not a PNG file.");
                return null;
            }
            textures[full] = t;
        }
        TextureRequested?.Invoke(t);
        return t;
    }

    /// <summary>A sprite of a whole PNG, pivot at the centre, 100 pixels per unit; null when missing.</summary>
    public Sprite? LoadSprite(string path) => LoadSprite(path, new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit);

    /// <summary>A sprite of a whole PNG with a pivot and pixels per unit; null when missing.</summary>
    public Sprite? LoadSprite(string path, Vector2 pivot, float pixelsPerUnit)
    {
        var texture = LoadTexture(path);
        if (texture is null) return null;
        string key = texture.Path + "|" + pivot.X + "," + pivot.Y + "|" + pixelsPerUnit;
        if (sprites.TryGetValue(key, out var s)) return s;
        s = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);
        sprites[key] = s;
        return s;
    }

    /// <summary>A font by name ("Andika-Regular"), or by path under the media folder; null when missing.</summary>
    public Font? LoadFont(string nameOrPath)
    {
        var full = Resolve(nameOrPath, fontExtensions) ?? Resolve(Path.Combine("fonts", nameOrPath), fontExtensions);
        if (full is null) return null;
        if (fonts.TryGetValue(full, out var f)) return f;
        f = new Font(Path.GetFileNameWithoutExtension(full), full);
        fonts[full] = f;
        return f;
    }

    /// <summary>Andika from the media folder, or rough fallback metrics when the folder lacks it.</summary>
    public Font DefaultFont => defaultFont ??= LoadFont(DefaultFontPath) ?? fallbackFont;

    /// <summary>A sound by path, its length read from the file header; null when missing (logged once per path) or unreadable.</summary>
    public AudioClip? LoadClip(string path)
    {
        var full = Resolve(path, soundExtensions);
        if (full is null)
        {
            // a missing voice is otherwise only silence, which nobody notices
            if (missingClips.Add(path)) Log.Warning("Missing sound: " + path);
            return null;
        }
        if (clips.TryGetValue(full, out var c)) return c;
        try
        {
            c = AudioClips.Load(full);
        }
        // found once is not always still there: a file gone or unreadable since is no sound either
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sound '" + path + "' cannot be used: " + e.Message);
            return null;
        }
        clips[full] = c;
        return c;
    }

    /// <summary>Forgets a loaded texture (or a sprite's texture) so its memory can be freed; later loads read it again.</summary>
    public void Release(object? asset)
    {
        Texture? texture = asset switch
        {
            Texture t => t,
            Sprite s => s.Texture,
            _ => null,
        };
        if (asset is AudioClip clip) clips.Remove(clip.Path);
        if (texture is null || texture.IsReleased) return;
        if (texture.Path is not null)
        {
            textures.Remove(texture.Path);
            foreach (var key in sprites.Where(kv => ReferenceEquals(kv.Value.Texture, texture)).Select(kv => kv.Key).ToList())
                sprites.Remove(key);
        }
        texture.MarkReleased();
        released.Enqueue(texture);
    }

    /// <summary>Textures released since the last call; a drawing backend frees their copies.</summary>
    public bool TryTakeReleased(out Texture texture) => released.TryDequeue(out texture!);
}
