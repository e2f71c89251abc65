namespace Engine.Tests.Rendering;

/// <summary>The repository's packaged media folder, found by walking up from the test binaries.</summary>
static class TestMedia
{
    public static string Folder { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "fonts", "Andika-Regular.ttf"))) return candidate;
        }
        throw new InvalidOperationException("assets/fonts/Andika-Regular.ttf not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Writes the first bytes of a PNG of the given size (enough for its header to be read).</summary>
    public static string WritePngHeader(string folder, string name, int width, int height)
    {
        Directory.CreateDirectory(folder);
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
