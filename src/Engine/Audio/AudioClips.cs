/*
 * Builds audio clips whose length comes from parsing the file, with no audio decoded. Load passes
 * the full path to ReadLength, which picks the WAV or Ogg parser by the first four bytes. The WAV
 * parser walks the chunks up to data; the Ogg parser takes the rate from the first page and the
 * final sample position from the file's tail. Content that cannot be parsed ends in an
 * InvalidDataException built by Bad, while errors from opening the file pass through to the
 * caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Makes clips from WAV and OGG files, reading only their headers for the length.</summary>
public static class AudioClips
{
    /// <summary>A clip named after the file (without extension); throws when the file is missing or not WAV/OGG.</summary>
    public static AudioClip Load(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(full), full, ReadLength(full));
    }

    /// <summary>The length in seconds from a WAV or OGG (Vorbis or Opus) header.</summary>
    public static float ReadLength(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        if (stream.Read(magic) < 4) throw Bad(path, "the file is too short");
        // Both parsers expect the stream at its start, magic included.
        stream.Position = 0;
        if (magic.SequenceEqual("RIFF"u8)) return WavLength(stream, path);
        if (magic.SequenceEqual("OggS"u8)) return OggLength(stream, path);
        throw Bad(path, "it is neither WAV nor OGG");
    }

    static InvalidDataException Bad(string path, string why) => new("Cannot read the length of '" + path + "': " + why + ".");

    static float WavLength(Stream s, string path)
    {
        var header = new byte[12];
        if (s.Read(header) < 12 || !header.AsSpan(8, 4).SequenceEqual("WAVE"u8)) throw Bad(path, "not a WAVE file");
        uint byteRate = 0, sampleRate = 0, factSamples = 0;
        // Stays -1 until a data chunk is seen, which tells a missing chunk from an empty one.
        long dataSize = -1;
        var chunk = new byte[8];
        while (s.Read(chunk) == 8)
        {
            var id = Encoding.ASCII.GetString(chunk, 0, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            long body = s.Position;
            if (id == "fmt ")
            {
                var fmt = new byte[16];
                if (size < 16 || s.Read(fmt) < 16) throw Bad(path, "the format chunk is short");
                sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4));
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(8));
            }
            else if (id == "fact" && size >= 4)
            {
                var fact = new byte[4];
                if (s.Read(fact) == 4) factSamples = BinaryPrimitives.ReadUInt32LittleEndian(fact);
            }
            else if (id == "data")
            {
                // streamed writers leave the size unset; the data then runs to the end of the file
                long available = s.Length - body;
                dataSize = size == 0 || size == uint.MaxValue || size > available ? available : size;
                // The walk ends here, so fmt and fact count only when they come before data.
                break;
            }
            // Seeking from the body's start works however much of the chunk was read above. Odd
            // sizes carry a pad byte, so a size of 5 moves 6 bytes. A position past the end makes
            // the next read come up short, which ends the loop.
            s.Position = body + size + (size & 1);
        }
        if (byteRate == 0) throw Bad(path, "no format chunk");
        if (dataSize < 0) throw Bad(path, "no data chunk");
        // A sample count from fact takes precedence over the byte rate: 44100 samples at 22050 Hz
        // give 2 s.
        if (factSamples > 0 && sampleRate > 0) return (float)((double)factSamples / sampleRate);
        return (float)((double)dataSize / byteRate);
    }

    static float OggLength(Stream s, string path)
    {
        // Room for the longest page header, 27 bytes plus 255 segment sizes, and the start of the
        // first packet.
        var first = new byte[27 + 255 + 64];
        int n = s.Read(first);
        if (n < 28) throw Bad(path, "the first page is short");
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(14));
        int packet = 27 + first[26];
        // The reads below go no further than byte 16 of the packet, within the 19 required here.
        if (n < packet + 19) throw Bad(path, "the first page is short");
        var head = first.AsSpan(packet);
        double rate;
        long skip = 0;
        if (head[0] == 1 && head.Slice(1, 6).SequenceEqual("vorbis"u8))
            rate = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(12));
        else if (head.Slice(0, 8).SequenceEqual("OpusHead"u8))
        {
            rate = 48000; // Opus counts granules at 48 kHz whatever the input rate
            skip = BinaryPrimitives.ReadUInt16LittleEndian(head.Slice(10));
        }
        else throw Bad(path, "the stream is neither Vorbis nor Opus");
        if (rate <= 0) throw Bad(path, "the sample rate is 0");

        long granule = LastGranule(s, serial);
        if (granule < 0) throw Bad(path, "no final page");
        return (float)(Math.Max(0, granule - skip) / rate);
    }

    // the granule position of the last page of the stream, read from the file's tail
    static long LastGranule(Stream s, uint serial)
    {
        // The largest Ogg page: 27 header bytes, 255 segment sizes and 255 segments of 255 bytes
        // make 65307.
        const int MaxPage = 65307;
        long start = Math.Max(0, s.Length - MaxPage - 27);
        var tail = new byte[s.Length - start];
        s.Position = start;
        s.ReadExactly(tail);
        // Going backwards finds the latest page first; starting 27 bytes before the end keeps the
        // header reads inside the buffer.
        for (int i = tail.Length - 27; i >= 0; i--)
        {
            if (tail[i] != 'O' || tail[i + 1] != 'g' || tail[i + 2] != 'g' || tail[i + 3] != 'S' || tail[i + 4] != 0) continue;
            // Pages of another logical stream in the same file carry a different serial, and their
            // granules say nothing about this one.
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            // A negative granule means no packet ends on that page, so the search goes on to an
            // earlier one.
            if (granule >= 0) return granule;
        }
        return -1;
    }
}
