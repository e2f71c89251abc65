using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
public static class ImageHeader
{
    static ReadOnlySpan<byte> Signature => new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Width and height from the IHDR chunk; false for a missing file or one that is not a PNG.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var f = File.OpenRead(path);
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return TryParse(head, out width, out height);
    }

    /// <summary>Width and height from the first 24 bytes of a PNG.</summary>
    public static bool TryParse(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        if (!head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0;
    }
}
