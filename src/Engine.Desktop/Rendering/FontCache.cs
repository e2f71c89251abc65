using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// raylib fonts for engine fonts, loaded on first use at a large size with every character of
/// <see cref="FontCodepoints"/>, and drawn scaled down with smooth filtering.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Glyph size the atlas is made at; text is drawn scaled from it.</summary>
    public const int LoadSize = 96;

    readonly Dictionary<Engine.Assets.Font, Raylib_cs.Font> fonts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The raylib font, loaded on first use; raylib's built-in font when the file fails.</summary>
    public Raylib_cs.Font Get(Engine.Assets.Font font)
    {
        if (fonts.TryGetValue(font, out var f)) return f;
        f = default;
        if (font.Path is not null && File.Exists(font.Path))
        {
            var cps = FontCodepoints.All;
            f = Raylib.LoadFontEx(font.Path, LoadSize, cps, cps.Length);
        }
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            Log.Warning("Font '" + font.Name + "' could not be loaded; letters with diacritics will not show.");
            f = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.GenTextureMipmaps(ref f.Texture);
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        }
        fonts[font] = f;
        return f;
    }

    /// <summary>Unloads every font.</summary>
    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in fonts.Values)
            if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
