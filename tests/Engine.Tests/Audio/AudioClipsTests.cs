/*
 * Checks how sound files are measured, refused and reported, using files assembled byte by byte so
 * that each expected length follows from known header fields. The Wav, OggPage, VorbisHead and
 * OpusHead helpers build the bytes, Write stores them in a temporary folder, and AudioClips.Load
 * reads them back. The second class goes through a game's AssetLibrary instead, where an unusable
 * sound gives null and a logged warning rather than an exception.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipsTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test case, so each has its own folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("clips-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds a silent 16-bit PCM file, hence two bytes per channel in each block. declaredDataSize
    /// changes only the size written in the data header, not the bytes that follow it.
    /// </summary>
    internal static byte[] Wav(int sampleRate, short channels, int samples, uint? declaredDataSize = null, bool extraChunk = false)
    {
        int blockAlign = channels * 2;
        int dataSize = samples * blockAlign;
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size stays 0, so these files load only if the reader does not rely on it.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(sampleRate); w.Write(sampleRate * blockAlign); w.Write((short)blockAlign); w.Write((short)16);
        // Chunks are aligned to even offsets: a size of 3 is followed by one pad byte, and a
        // reader that skips only 3 bytes misses the data chunk.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write("data"u8); w.Write(declaredDataSize ?? (uint)dataSize); w.Write(new byte[dataSize]);
        return ms.ToArray();
    }

    /// <summary>
    /// Builds a page with a single packet: a 27-byte header, one segment length, then the data. The
    /// packet must stay under 255 bytes, because 255 in the segment table means that the packet
    /// continues. The checksum is left zero.
    /// </summary>
    static byte[] OggPage(long granule, uint serial, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    /// <summary>
    /// Only the packet type, the signature, the channel count at 11 and the sample rate at 12 are
    /// filled in; the other fields stay zero.
    /// </summary>
    static byte[] VorbisHead(int rate)
    {
        var p = new byte[30];
        p[0] = 1; "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(12), rate);
        return p;
    }

    /// <summary>
    /// The 44100 at offset 12 is the input rate, which is informational: Opus granules count at 48
    /// kHz whatever it says.
    /// </summary>
    static byte[] OpusHead(ushort preSkip)
    {
        var p = new byte[19];
        "OpusHead"u8.CopyTo(p);
        p[8] = 1; p[9] = 2;
        BinaryPrimitives.WriteUInt16LittleEndian(p.AsSpan(10), preSkip);
        BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(12), 44100);
        return p;
    }

    /// <summary>
    /// Length is data bytes over bytes per second. In the streamed row the declared size is
    /// uint.MaxValue, so the real 16000 bytes count: 16000 / (16000 * 2) = 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 12000, false, false, 1.5f)]
    [InlineData(44100, 2, 22050, false, true, 0.5f)]
    [InlineData(16000, 1, 8000, true, false, 0.5f)] // streamed: the size runs to the end of the file
    public void Wav_length_comes_from_the_header(int rate, short channels, int samples, bool streamed, bool extraChunk, float expected)
    {
        var path = Write("beep.wav", Wav(rate, channels, samples, streamed ? uint.MaxValue : null, extraChunk));
        var clip = AudioClips.Load(path);
        Assert.Equal("beep", clip.Name);
        Assert.Equal(path, clip.Path);
        Assert.Equal(expected, clip.Length, 4);
    }

    /// <summary>
    /// Stream 7 ends at granule 88200, and 88200 / 44100 = 2 s. Its granule of -1 marks a page on
    /// which no packet ends, and taking the final page of stream 9 would give 10 s.
    /// </summary>
    [Fact]
    public void Vorbis_length_is_the_last_granule_over_the_rate()
    {
        var bytes = OggPage(0, 7, VorbisHead(44100))
            .Concat(OggPage(-1, 7, new byte[50]))
            .Concat(OggPage(44100, 9, new byte[5])) // another stream's page does not count
            .Concat(OggPage(88200, 7, new byte[40]))
            .Concat(OggPage(441000, 9, new byte[5]))
            .ToArray();
        Assert.Equal(2f, AudioClips.Load(Write("song.ogg", bytes)).Length, 4);
    }

    /// <summary>
    /// (48312 - 312) / 48000 = 1 s; dividing by the header's 44100 would give about 1.09.
    /// </summary>
    [Fact]
    public void Opus_length_counts_48_kHz_granules_after_the_pre_skip()
    {
        var bytes = OggPage(0, 3, OpusHead(312)).Concat(OggPage(48312, 3, new byte[20])).ToArray();
        Assert.Equal(1f, AudioClips.Load(Write("voice.ogg", bytes)).Length, 4);
    }

    /// <summary>
    /// The cases are no known signature, a RIFF/WAVE signature without usable chunks, and an Ogg
    /// signature cut off before the rest of its page header.
    /// </summary>
    [Theory]
    [InlineData("not audio at all")]
    [InlineData("RIFF....WAVEjunk")]
    [InlineData("OggS")]
    public void Unreadable_files_are_refused(string content)
    {
        var path = Write("bad.wav", Encoding.ASCII.GetBytes(content));
        Assert.Throws<InvalidDataException>(() => AudioClips.Load(path));
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.Throws<FileNotFoundException>(() => AudioClips.Load(Path.Combine(dir, "none.wav")));
    }
}

public sealed class MissingSoundTests
{
    /// <summary>
    /// The first name is requested twice and the second once, yet exactly two warnings are
    /// expected, in order: the log remembers names per sound, not just that something was missing.
    /// </summary>
    [Fact]
    public void A_missing_sound_loads_as_none_and_is_logged_once()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        host.Game.App.MediaPath = Directory.CreateTempSubdirectory("vorna-media-").FullName;
        var log = host.Game.Logger.StartCapture();
        var library = Engine.Assets.AssetLibrary.Of(host.Game);

        Assert.Null(library.LoadClip("sounds/voice/ro/mar"));
        Assert.Null(library.LoadClip("sounds/voice/ro/mar"));
        Assert.Null(library.LoadClip("sounds/voice/ro/pom"));

        Assert.Equal(new[] { "Missing sound: sounds/voice/ro/mar", "Missing sound: sounds/voice/ro/pom" },
            log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
        Directory.Delete(host.Game.App.MediaPath, true);
    }

    // a found file's path is remembered for the next builds; one deleted since is still no sound, not a crash
    [Fact]
    public void A_sound_deleted_after_it_was_found_loads_as_none_next_time()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var media = Directory.CreateTempSubdirectory("vorna-media-").FullName;
        host.Game.App.MediaPath = media;
        Directory.CreateDirectory(Path.Combine(media, "sounds"));
        var file = Path.Combine(media, "sounds", "mar.wav");
        File.WriteAllBytes(file, AudioClipsTests.Wav(8000, 1, 8000));
        var log = host.Game.Logger.StartCapture();
        var library = Engine.Assets.AssetLibrary.Of(host.Game);

        var clip = library.LoadClip("sounds/mar");
        Assert.NotNull(clip);
        // The clip is given back before its file goes, so the next LoadClip has to return to the
        // disk instead of handing out the loaded clip.
        library.Release(clip);
        File.Delete(file);

        Assert.Null(library.LoadClip("sounds/mar"));
        // The wording differs from "Missing sound" because the failure comes from a file found
        // earlier; only the fixed start of the message is compared.
        Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Sound 'sounds/mar' cannot be used", StringComparison.Ordinal));
        Directory.Delete(media, true);
    }
}
