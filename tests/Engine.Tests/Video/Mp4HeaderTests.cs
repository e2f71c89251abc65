/*
 * Checks how Mp4Header finds the movie header and turns it into a duration and picture size, using
 * sample clips and small files built in memory. MovieHeader, Box and Concat assemble those files
 * box by box, and ForwardOnlyStream feeds them in tiny unseekable pieces so that the reader cannot
 * rely on seeking or on full reads. The refusal tests pin the exception type, because
 * Assert.Throws accepts only the exact type and not a derived one.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Video;

namespace Engine.Tests.Video;

public class Mp4HeaderTests
{
    [Theory]
    [InlineData("clip3s.mp4", 3000)]
    [InlineData("clip5s.mp4", 5000)]
    [InlineData("clip3s-moov-at-end.mp4", 3000)]
    public void Sample_clips_report_duration_and_picture_size(string name, long durationMs)
    {
        var header = Mp4Header.Read(TestMedia.PathOf(name));
        Assert.Equal(durationMs, header.DurationMs);
        Assert.Equal(320, header.Width);
        Assert.Equal(180, header.Height);
    }

    /// <summary>
    /// Milliseconds are duration * 1000 / timescale: 1800 units at 600 per second give 3000. The
    /// fourth row needs more than 32 bits, which only version 1 can hold. A duration with all bits
    /// set, in either width, marks an unknown length and reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 600u, 1800UL, 3000L)]
    [InlineData(0, 90000u, 4_500_000UL, 50_000L)]
    [InlineData(1, 48000u, 48000UL * 7200, 7_200_000L)]
    [InlineData(1, 1000u, 5_000_000_000UL, 5_000_000_000L)]
    [InlineData(0, 1000u, 0xFFFFFFFFUL, 0L)]
    [InlineData(1, 1000u, ulong.MaxValue, 0L)]
    public void Movie_header_versions_0_and_1_give_milliseconds(int version, uint timescale, ulong duration, long expectedMs)
    {
        var file = Concat(Box("ftyp", Encoding.ASCII.GetBytes("isom\0\0\x02\0isomavc1")), Box("moov", MovieHeader(version, timescale, duration)));
        Assert.Equal(expectedMs, Mp4Header.Read(new ForwardOnlyStream(file)).DurationMs);
    }

    [Fact]
    public void Boxes_with_64_bit_sizes_are_skipped_on_a_forward_only_stream()
    {
        // A size field of 1 means that the real size follows the type as a 64-bit number, so this
        // header takes 16 bytes instead of 8. The stored size, 3016, counts the header as well as
        // the 3000 bytes of data.
        var mdat = new byte[16 + 3000];
        BinaryPrimitives.WriteUInt32BigEndian(mdat, 1);
        Encoding.ASCII.GetBytes("mdat").CopyTo(mdat, 4);
        BinaryPrimitives.WriteInt64BigEndian(mdat.AsSpan(8), mdat.Length);
        var file = Concat(Box("ftyp", new byte[8]), mdat, Box("moov", MovieHeader(0, 1000, 1234)));
        Assert.Equal(1234, Mp4Header.Read(new ForwardOnlyStream(file)).DurationMs);
        // The same bytes again through a seekable stream, so both ways of skipping a box must land
        // on moov.
        Assert.Equal(1234, Mp4Header.Read(new MemoryStream(file)).DurationMs);
    }

    [Fact]
    public void Data_that_is_not_mp4_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(TestMedia.PathOf("not-a-video.mp4")));
        // Three bytes cannot hold even one 8-byte box header. This and the empty stream count as
        // invalid data, not as a truncated file.
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(new MemoryStream(new byte[] { 1, 2, 3 })));
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(new MemoryStream(Array.Empty<byte>())));
    }

    [Fact]
    public void A_zero_time_scale_or_a_missing_movie_header_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(new MemoryStream(Concat(Box("ftyp", new byte[8]), Box("moov", MovieHeader(0, 0, 100))))));
        // The moov box is well formed here but holds only an empty trak, so there is no mvhd to
        // read.
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(new MemoryStream(Concat(Box("ftyp", new byte[8]), Box("moov", Box("trak", Array.Empty<byte>()))))));
        var lying = Box("moov", MovieHeader(0, 1000, 100));
        // Offset 8 is just past moov's own header, where the size field of mvhd sits. Its true
        // size is 108 (8 + 100).
        BinaryPrimitives.WriteUInt32BigEndian(lying.AsSpan(8), 9999); // mvhd claims more than moov holds
        Assert.Throws<InvalidDataException>(() => Mp4Header.Read(new MemoryStream(Concat(Box("ftyp", new byte[8]), lying))));
    }

    [Fact]
    public void Data_cut_before_the_movie_box_reads_as_truncated()
    {
        var whole = File.ReadAllBytes(TestMedia.PathOf("clip3s-moov-at-end.mp4"));
        // This clip has its movie box at the end, so the first 4096 bytes stop before it. Both
        // stream kinds must report the early end, whether boxes are skipped by reading or by
        // seeking.
        Assert.Throws<EndOfStreamException>(() => Mp4Header.Read(new ForwardOnlyStream(whole[..4096])));
        Assert.Throws<EndOfStreamException>(() => Mp4Header.Read(new MemoryStream(whole[..4096])));
        // the file path form reports a cut file as broken
        string cut = Path.Combine(Path.GetTempPath(), "cut-" + Guid.NewGuid().ToString("N") + ".mp4");
        File.WriteAllBytes(cut, whole[..4096]);
        try { Assert.Throws<InvalidDataException>(() => Mp4Header.Read(cut)); }
        finally { File.Delete(cut); }
    }

    /// <summary>
    /// Builds an mvhd box with only the version, time scale and duration filled in. Version 1
    /// stores the two dates before the time scale in 8 bytes each instead of 4, which moves the
    /// time scale from offset 12 to 20, and it widens the duration to 8 bytes, hence 112 bytes
    /// against 100.
    /// </summary>
    static byte[] MovieHeader(int version, uint timescale, ulong duration)
    {
        var b = new byte[version == 1 ? 112 : 100];
        b[0] = (byte)version;
        if (version == 1)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), timescale);
            BinaryPrimitives.WriteUInt64BigEndian(b.AsSpan(24), duration);
        }
        else
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), timescale);
            // The cast keeps the low 32 bits, so a version 0 case must pass a duration that fits
            // in them.
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), (uint)duration);
        }
        return Box("mvhd", b);
    }

    /// <summary>
    /// Layout is a big-endian 32-bit size, a four-letter type, then the payload. The size includes
    /// the 8 header bytes, so an empty payload gives 8.
    /// </summary>
    static byte[] Box(string type, byte[] payload)
    {
        var b = new byte[8 + payload.Length];
        BinaryPrimitives.WriteUInt32BigEndian(b, (uint)b.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(b, 4);
        payload.CopyTo(b, 8);
        return b;
    }

    static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>A stream that cannot seek, like an HTTP body; hands out a few bytes at a time.</summary>
    sealed class ForwardOnlyStream(byte[] data) : Stream
    {
        int position;
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // At most 7 bytes per call, one less than a box header, so a reader that does not loop
            // until its buffer is full fails at the first box. At the end of the data this gives
            // 0, the usual end-of-stream signal.
            int n = Math.Min(Math.Min(count, 7), data.Length - position);
            Array.Copy(data, position, buffer, offset, n);
            position += n;
            return n;
        }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
