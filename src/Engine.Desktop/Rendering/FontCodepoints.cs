namespace Engine.Desktop.Rendering;

/// <summary>
/// The characters every font is loaded with: basic Latin, Latin-1, Latin Extended-A (ă, ş, ţ and
/// their capitals), the comma-below ș ț Ș Ț, and the typographic punctuation Romanian text uses.
/// raylib draws anything else as '?'.
/// </summary>
public static class FontCodepoints
{
    /// <summary>Every codepoint, in ascending order.</summary>
    public static int[] All { get; } = Build();

    static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x100; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x218; c <= 0x21B; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }
}
