using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>
/// Horizontal metrics of a TrueType font, read from its head, hhea, hmtx and cmap tables. Values
/// are scaled so that ascent minus descent is 1: a font drawn at size s is s pixels (or units) from
/// its ascender to its descender, the way raylib sizes fonts, so layouts agree on every host.
/// </summary>
public sealed class FontMetrics
{
    readonly Dictionary<int, float> advances;
    readonly float defaultAdvance;

    FontMetrics(float ascent, float descent, float lineGap, Dictionary<int, float> advances, float defaultAdvance)
    {
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        this.advances = advances;
        this.defaultAdvance = defaultAdvance;
    }

    /// <summary>Rough metrics for when no font file can be read: every glyph half as wide as tall.</summary>
    public static FontMetrics Fallback { get; } = new(0.8f, -0.2f, 0f, new Dictionary<int, float>(), 0.5f);

    /// <summary>Height above the baseline (positive).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines.</summary>
    public float LineGap { get; }

    /// <summary>Distance between baselines of consecutive lines.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>Advance of one character at size 1; characters the font lacks use its missing-glyph advance.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : defaultAdvance;

    /// <summary>Whether the font draws this character itself.</summary>
    public bool HasGlyph(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>Width of a single line at size 1.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Advance(cp);
        }
        return w;
    }

    /// <summary>Reads a TrueType or OpenType (glyf or CFF) font file.</summary>
    public static FontMetrics Read(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the metrics from a font file's bytes.</summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> data)
    {
        var tables = ReadTableDirectory(data);
        var head = Table(data, tables, "head");
        var hhea = Table(data, tables, "hhea");
        var hmtx = Table(data, tables, "hmtx");
        var cmap = Table(data, tables, "cmap");

        int unitsPerEm = U16(head, 18);
        short ascender = (short)U16(hhea, 4);
        short descender = (short)U16(hhea, 6);
        short lineGap = (short)U16(hhea, 8);
        int numberOfHMetrics = U16(hhea, 34);
        float height = ascender - descender;
        if (height <= 0 || unitsPerEm <= 0) throw new InvalidDataException("The font has no usable vertical metrics.");

        if (numberOfHMetrics <= 0 || hmtx.Length < numberOfHMetrics * 4) throw new InvalidDataException("The font's horizontal metrics are cut short.");
        var map = ReadCmap(cmap);
        var advances = new Dictionary<int, float>(map.Count);
        foreach (var (cp, glyph) in map) advances[cp] = GlyphAdvance(hmtx, glyph, numberOfHMetrics) / height;
        return new FontMetrics(ascender / height, descender / height, lineGap / height, advances, GlyphAdvance(hmtx, 0, numberOfHMetrics) / height);
    }

    // glyphs past the last long metric share its advance
    static int GlyphAdvance(ReadOnlySpan<byte> hmtx, int glyph, int numberOfHMetrics) => U16(hmtx, Math.Min(glyph, numberOfHMetrics - 1) * 4);

    static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new InvalidDataException("Not a font file.");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        int count = U16(data, 4);
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) break;
            string name = System.Text.Encoding.ASCII.GetString(data.Slice(rec, 4));
            tables[name] = ((int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]), (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 12)..]));
        }
        return tables;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, string name)
    {
        if (!tables.TryGetValue(name, out var t) || t.Offset < 0 || t.Offset + t.Length > data.Length)
            throw new InvalidDataException("The font lacks its '" + name + "' table.");
        return data.Slice(t.Offset, t.Length);
    }

    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = 4 + i * 8;
            int platform = U16(cmap, rec), encoding = U16(cmap, rec + 2);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(rec + 4)..]);
            int format = U16(cmap, offset);
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        var sub = cmap[best..];
        return U16(sub, 0) == 12 ? ReadFormat12(sub) : ReadFormat4(sub);
    }

    static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, int>();
        int segCount = U16(sub, 6) / 2;
        int ends = 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, rangeOffsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            short delta = (short)U16(sub, deltas + s * 2);
            int rangeOffset = U16(sub, rangeOffsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > sub.Length) continue;
                    glyph = U16(sub, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, int>();
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + g * 12;
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[at..]);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[(at + 4)..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(sub[(at + 8)..]);
            // the private-use and supplementary planes are not text this app draws
            end = Math.Min(end, 0xFFFF);
            for (int c = start; c <= end; c++) map[c] = glyph + (c - start);
        }
        return map;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
}
