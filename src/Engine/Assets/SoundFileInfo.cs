/*
 * Works out how long a WAV or Ogg sound plays by parsing its bytes, with no audio decoded.
 * TryReadLength loads the whole file, because the Ogg length sits in a page near the end, and
 * offers it to the WAV parser, then to the Ogg parser. Each parser checks its own magic bytes
 * first, so a file refused by one falls through to the other.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads a sound file's length in seconds from its headers (WAV, Ogg Vorbis, Ogg Opus) without decoding it.</summary>
public static class SoundFileInfo
{
    /// <summary>The length of a WAV or Ogg file; false when it is neither or cannot be read.</summary>
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            var data = File.ReadAllBytes(path);
            return TryReadWav(data, out seconds) || TryReadOgg(data, out seconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool TryReadWav(ReadOnlySpan<byte> d, out float seconds)
    {
        seconds = 0;
        if (d.Length < 12 || !d[..4].SequenceEqual("RIFF"u8) || !d.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        uint byteRate = 0;
        // Chunks follow the 12-byte RIFF header, each with a 4-byte id, a 4-byte size and a body
        // padded to an even length.
        for (int at = 12; at + 8 <= d.Length;)
        {
            var id = d.Slice(at, 4);
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(d[(at + 4)..]), int.MaxValue);
            if (id.SequenceEqual("fmt "u8) && at + 20 <= d.Length) byteRate = BinaryPrimitives.ReadUInt32LittleEndian(d[(at + 16)..]);
            else if (id.SequenceEqual("data"u8))
            {
                // The byte rate must be known by now, so fmt has to come before data; 352800 bytes
                // at 176400 a second give 2 s.
                if (byteRate == 0) return false;
                // In a file cut short, only the bytes present count.
                long available = Math.Min(size, d.Length - at - 8);
                seconds = (float)((double)available / byteRate);
                return true;
            }
            at += 8 + size + (size & 1);
        }
        return false;
    }

    static bool TryReadOgg(ReadOnlySpan<byte> d, out float seconds)
    {
        seconds = 0;
        if (d.Length < 28 || !d[..4].SequenceEqual("OggS"u8)) return false;
        int segments = d[26];
        // The first packet starts after the 27-byte page header and its segment table.
        int body = 27 + segments;
        if (body + 16 > d.Length) return false;
        double rate;
        long preSkip = 0;
        if (d[body] == 1 && d.Slice(body + 1, 6).SequenceEqual("vorbis"u8))
            rate = BinaryPrimitives.ReadUInt32LittleEndian(d[(body + 12)..]);
        else if (d.Slice(body, 8).SequenceEqual("OpusHead"u8))
        {
            rate = 48000;
            preSkip = BinaryPrimitives.ReadUInt16LittleEndian(d[(body + 10)..]);
        }
        else return false;
        if (rate <= 0) return false;
        // the last page carries the total sample count
        for (int at = d.Length - 27; at >= 0; at--)
        {
            if (d[at] != (byte)'O' || !d.Slice(at, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(d[(at + 6)..]);
            // A granule of -1 marks a page on which no packet ends, so an earlier page is tried.
            if (granule < 0) continue;
            // Opus pre-skip samples are not played: granule 48312 less 312 gives 1 s.
            seconds = (float)(Math.Max(0, granule - preSkip) / rate);
            return true;
        }
        return false;
    }
}
