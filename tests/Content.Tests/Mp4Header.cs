/*
 * Reads just enough of an MP4 to tell the order of its top-level boxes and its playing time. Parse
 * steps from box to box over the whole file and hands the content of moov to Mvhd, which steps
 * through the nested boxes the same way. Both rely on Box to decode a header and reject bad sizes.
 * Malformed input ends in an exception, not in a partial result.
 */
using System.Buffers.Binary;

namespace Content.Tests;

/// <summary>The few facts about an MP4 file that playback depends on: box order and duration.</summary>
internal sealed record Mp4Header(IReadOnlyList<string> TopLevelBoxes, double DurationSeconds)
{
    public bool MoovBeforeMdat
    {
        get
        {
            // IndexOf gives -1 for an absent box, so both must be present before their order means
            // anything.
            int moov = TopLevelBoxes.ToList().IndexOf("moov"), mdat = TopLevelBoxes.ToList().IndexOf("mdat");
            return moov >= 0 && mdat >= 0 && moov < mdat;
        }
    }

    public static Mp4Header Read(string path) => Parse(File.ReadAllBytes(path));

    public static Mp4Header Parse(ReadOnlySpan<byte> file)
    {
        var boxes = new List<string>();
        // Stays NaN when the file has no moov, which no range check on the duration accepts.
        double duration = double.NaN;
        long pos = 0;
        while (pos + 8 <= file.Length)
        {
            var (type, header, size) = Box(file, pos);
            boxes.Add(type);
            if (type == "moov") duration = Mvhd(file.Slice((int)(pos + header), (int)(size - header)));
            pos += size;
        }
        // One to seven stray bytes after the last box end the loop early and are caught here.
        if (pos != file.Length) throw new InvalidDataException($"box sizes end at {pos}, the file at {file.Length}");
        return new Mp4Header(boxes, duration);
    }

    /// <summary>
    /// Returned sizes count from the start of the header, so content begins at pos + header and the
    /// next box at pos + size.
    /// </summary>
    static (string Type, long Header, long Size) Box(ReadOnlySpan<byte> data, long pos)
    {
        long size = BinaryPrimitives.ReadUInt32BigEndian(data.Slice((int)pos, 4));
        var type = System.Text.Encoding.ASCII.GetString(data.Slice((int)pos + 4, 4));
        long header = 8;
        // Size 1 means the real size is a 64-bit number after the type, which makes the header 16
        // bytes; size 0 means the box runs to the end of the data.
        if (size == 1)
        {
            size = (long)BinaryPrimitives.ReadUInt64BigEndian(data.Slice((int)pos + 8, 8));
            header = 16;
        }
        else if (size == 0) size = data.Length - pos;
        // A size below the header length would stall or reverse the walk. A 64-bit size too large
        // for long turns negative in the cast and fails here as well.
        if (size < header || pos + size > data.Length) throw new InvalidDataException($"box '{type}' at {pos} has a bad size {size}");
        return (type, header, size);
    }

    static double Mvhd(ReadOnlySpan<byte> moov)
    {
        long pos = 0;
        while (pos + 8 <= moov.Length)
        {
            var (type, header, size) = Box(moov, pos);
            if (type == "mvhd")
            {
                var body = moov.Slice((int)(pos + header));
                // version 1 widens the times and the duration to 64 bits
                if (body[0] == 1)
                    return BinaryPrimitives.ReadUInt64BigEndian(body.Slice(24, 8)) / (double)BinaryPrimitives.ReadUInt32BigEndian(body.Slice(20, 4));
                // Version 0 has 4 bytes of version and flags and two 4-byte times before the
                // timescale at 12. Duration divided by timescale gives seconds: 7500 / 1000 = 7.5.
                return BinaryPrimitives.ReadUInt32BigEndian(body.Slice(16, 4)) / (double)BinaryPrimitives.ReadUInt32BigEndian(body.Slice(12, 4));
            }
            pos += size;
        }
        throw new InvalidDataException("moov has no mvhd");
    }
}
