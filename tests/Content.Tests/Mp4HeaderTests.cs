/*
 * Builds tiny MP4 files in memory and feeds them to Mp4Header.Parse, so the parser is tested
 * without real videos. Box wraps content in a size and type header and can be nested, and Mvhd
 * uses it to produce either version of the duration box.
 */
using System.Buffers.Binary;

namespace Content.Tests;

public class Mp4HeaderTests
{
    /// <summary>
    /// The type must be four ASCII characters, since content always starts at offset 8. The size
    /// includes the header: 64 bytes of content make a box of 72.
    /// </summary>
    static byte[] Box(string type, params byte[][] content)
    {
        var body = content.SelectMany(b => b).ToArray();
        var box = new byte[8 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(box, (uint)box.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(box, 4);
        body.CopyTo(box, 8);
        return box;
    }

    static byte[] Mvhd(byte version, uint timescale, ulong duration)
    {
        // The 64-bit fields of version 1 add 12 bytes and move the timescale from offset 12 to 20;
        // these offsets must match those the parser reads.
        var body = new byte[version == 1 ? 112 : 100];
        body[0] = version;
        if (version == 1)
        {
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(20), timescale);
            BinaryPrimitives.WriteUInt64BigEndian(body.AsSpan(24), duration);
        }
        else
        {
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(12), timescale);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(16), (uint)duration);
        }
        return Box("mvhd", body);
    }

    [Theory]
    [InlineData(0, true, 7.5)]
    [InlineData(1, true, 7.5)]
    [InlineData(0, false, 7.5)]
    public void ReadsBoxOrderAndDurationOfEitherMvhdVersion(byte version, bool moovFirst, double seconds)
    {
        var moov = Box("moov", Mvhd(version, 1000, (ulong)(seconds * 1000)), Box("trak"));
        var mdat = Box("mdat", new byte[64]);
        var file = new[] { Box("ftyp", new byte[8]) }.Concat(moovFirst ? [moov, mdat] : new[] { mdat, moov }).SelectMany(b => b).ToArray();

        var header = Mp4Header.Parse(file);

        Assert.Equal(moovFirst, header.MoovBeforeMdat);
        Assert.Equal(seconds, header.DurationSeconds, 3);
    }

    [Fact]
    public void RejectsATruncatedFile()
    {
        var file = Box("ftyp", new byte[8]).Concat(Box("moov", Mvhd(0, 600, 6000))).Concat(Box("mdat", new byte[64])).ToArray();
        // The boxes take 16, 116 and 72 bytes, 204 in all. Cut to 194, the mdat at 132 still
        // claims 72 bytes and runs past the end.
        Assert.Throws<InvalidDataException>(() => Mp4Header.Parse(file.AsSpan(0, file.Length - 10)));
    }
}
