using System.Buffers.Binary;
using System.Text;

namespace Engine.Video;

/// <summary>
/// What the movie box of an MP4 file says: the duration (from <c>mvhd</c>) and the picture size (from the
/// first track header with one). Reads a stream front to back, so a non-seekable HTTP body works too;
/// with a faststart file only the first few kilobytes are read.
/// </summary>
public sealed class Mp4Header
{
    // boxes that may open an ISO media file; anything else at offset 0 means the data is not MP4
    static readonly HashSet<string> TopLevelTypes = new(StringComparer.Ordinal)
    {
        "ftyp", "styp", "moov", "mdat", "free", "skip", "wide", "pdin", "uuid", "moof", "mfra", "meta", "sidx", "prft", "emsg",
    };

    const int MaxMovieBox = 64 << 20;

    Mp4Header(long durationMs, int width, int height)
    {
        DurationMs = durationMs;
        Width = width;
        Height = height;
    }

    /// <summary>Length in milliseconds; 0 when the file leaves it unknown.</summary>
    public long DurationMs { get; }

    /// <summary>Picture width in pixels; 0 for a file without video.</summary>
    public int Width { get; }

    /// <summary>Picture height in pixels; 0 for a file without video.</summary>
    public int Height { get; }

    /// <summary>Reads a header from a file.</summary>
    /// <exception cref="InvalidDataException">The file is not MP4, or its movie box is broken or missing.</exception>
    public static Mp4Header Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16384);
        try { return Read(file); }
        catch (EndOfStreamException e) { throw new InvalidDataException("The MP4 file ends before its movie header.", e); }
    }

    /// <summary>Reads boxes from the current position until the movie box has been parsed.</summary>
    /// <exception cref="InvalidDataException">The data is not MP4, or its movie box is broken or missing.</exception>
    /// <exception cref="EndOfStreamException">The data ends before the movie box (a partial download, or a broken file).</exception>
    public static Mp4Header Read(Stream stream)
    {
        var head = new byte[16];
        bool first = true;
        while (true)
        {
            int got = ReadUpTo(stream, head, 8);
            if (got == 0 && !first) throw new EndOfStreamException("No movie box before the end of the data.");
            if (got < 8)
            {
                if (first) throw new InvalidDataException("The data is too short to be MP4.");
                throw new EndOfStreamException("The data ends inside a box header.");
            }
            long size = BinaryPrimitives.ReadUInt32BigEndian(head);
            string type = FourCC(head.AsSpan(4, 4));
            if (first && !TopLevelTypes.Contains(type)) throw new InvalidDataException("The data is not MP4.");
            first = false;
            int headerLength = 8;
            if (size == 1)
            {
                ReadExactly(stream, head.AsSpan(8, 8));
                size = BinaryPrimitives.ReadInt64BigEndian(head.AsSpan(8));
                headerLength = 16;
            }
            bool toEnd = size == 0;
            if (!toEnd && size < headerLength) throw new InvalidDataException("An MP4 box has an impossible size.");

            if (type == "moov")
            {
                long payload = toEnd ? -1 : size - headerLength;
                if (payload > MaxMovieBox) throw new InvalidDataException("The MP4 movie box is implausibly large.");
                return ParseMovie(toEnd ? ReadToEnd(stream) : ReadBytes(stream, (int)payload));
            }
            if (toEnd) throw new InvalidDataException("The MP4 data has no movie box.");
            Skip(stream, size - headerLength);
        }
    }

    static Mp4Header ParseMovie(byte[] moov)
    {
        long? duration = null;
        int width = 0, height = 0;
        foreach (var (type, body) in Children(moov))
        {
            if (type == "mvhd") duration = ParseMovieHeader(body);
            else if (type == "trak" && width == 0)
            {
                foreach (var (childType, child) in Children(body))
                    if (childType == "tkhd") (width, height) = ParseTrackSize(child);
            }
        }
        if (duration is null) throw new InvalidDataException("The MP4 movie box has no movie header.");
        return new Mp4Header(duration.Value, width, height);
    }

    static long ParseMovieHeader(ReadOnlySpan<byte> b)
    {
        if (b.Length < 4) throw new InvalidDataException("The MP4 movie header is truncated.");
        int version = b[0];
        uint timescale;
        ulong duration;
        if (version == 1)
        {
            if (b.Length < 4 + 8 + 8 + 4 + 8) throw new InvalidDataException("The MP4 movie header is truncated.");
            timescale = BinaryPrimitives.ReadUInt32BigEndian(b[20..]);
            duration = BinaryPrimitives.ReadUInt64BigEndian(b[24..]);
            if (duration == ulong.MaxValue) return 0;
        }
        else if (version == 0)
        {
            if (b.Length < 4 + 4 + 4 + 4 + 4) throw new InvalidDataException("The MP4 movie header is truncated.");
            timescale = BinaryPrimitives.ReadUInt32BigEndian(b[12..]);
            duration = BinaryPrimitives.ReadUInt32BigEndian(b[16..]);
            if (duration == uint.MaxValue) return 0;
        }
        else throw new InvalidDataException("Unknown MP4 movie header version " + version + ".");
        if (timescale == 0) throw new InvalidDataException("The MP4 movie header has a time scale of 0.");
        return (long)((UInt128)duration * 1000 / timescale);
    }

    static (int Width, int Height) ParseTrackSize(ReadOnlySpan<byte> b)
    {
        // width and height are 16.16 fixed point at the very end of the track header
        int end = b.Length > 0 && b[0] == 1 ? 4 + 8 + 8 + 4 + 4 + 8 + 8 + 2 + 2 + 2 + 2 + 36 : 4 + 4 + 4 + 4 + 4 + 4 + 8 + 2 + 2 + 2 + 2 + 36;
        if (b.Length < end + 8) return (0, 0);
        return ((int)(BinaryPrimitives.ReadUInt32BigEndian(b[end..]) >> 16), (int)(BinaryPrimitives.ReadUInt32BigEndian(b[(end + 4)..]) >> 16));
    }

    static IEnumerable<(string Type, byte[] Body)> Children(byte[] parent)
    {
        int pos = 0;
        while (pos + 8 <= parent.Length)
        {
            long size = BinaryPrimitives.ReadUInt32BigEndian(parent.AsSpan(pos));
            string type = FourCC(parent.AsSpan(pos + 4, 4));
            int header = 8;
            if (size == 1)
            {
                if (pos + 16 > parent.Length) yield break;
                size = BinaryPrimitives.ReadInt64BigEndian(parent.AsSpan(pos + 8));
                header = 16;
            }
            else if (size == 0) size = parent.Length - pos;
            if (size < header || pos + size > parent.Length) throw new InvalidDataException("A box inside the MP4 movie box has an impossible size.");
            yield return (type, parent.AsSpan(pos + header, (int)size - header).ToArray());
            pos += (int)size;
        }
    }

    static string FourCC(ReadOnlySpan<byte> b) => Encoding.Latin1.GetString(b);

    static int ReadUpTo(Stream s, byte[] buffer, int count)
    {
        int total = 0;
        while (total < count)
        {
            int n = s.Read(buffer, total, count - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    static void ReadExactly(Stream s, Span<byte> buffer)
    {
        try { s.ReadExactly(buffer); }
        catch (EndOfStreamException) { throw new EndOfStreamException("The data ends inside a box header."); }
    }

    static byte[] ReadBytes(Stream s, int count)
    {
        var b = new byte[count];
        s.ReadExactly(b);
        return b;
    }

    static byte[] ReadToEnd(Stream s)
    {
        using var m = new MemoryStream();
        s.CopyTo(m);
        if (m.Length > MaxMovieBox) throw new InvalidDataException("The MP4 movie box is implausibly large.");
        return m.ToArray();
    }

    static void Skip(Stream s, long count)
    {
        if (s.CanSeek)
        {
            if (s.Position + count > s.Length) throw new EndOfStreamException("The data ends inside a box.");
            s.Seek(count, SeekOrigin.Current);
            return;
        }
        var scratch = new byte[Math.Min(count, 81920)];
        while (count > 0)
        {
            int n = s.Read(scratch, 0, (int)Math.Min(count, scratch.Length));
            if (n == 0) throw new EndOfStreamException("The data ends inside a box.");
            count -= n;
        }
    }
}
