namespace ContentBuilder;

/// <summary>Romanian speech from espeak-ng, normalised with sox, encoded to OGG Vorbis.</summary>
public static class Voices
{
    // slow and clear for beginning readers; a bright female variant
    public static readonly string[] Espeak = ["-v", "ro+f3", "-s", "120", "-g", "4", "-p", "55", "-a", "150"];

    public static void All(Catalogue cat)
    {
        Parallel.ForEach(cat.Entries, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, e =>
        {
            var spoken = e.Kind switch
            {
                EntryKind.Letter => e.Text.ToLowerInvariant(),
                EntryKind.Syllable => e.Text.ToLowerInvariant(),
                _ => e.Text,
            };
            Render(spoken, e.Voice);
        });
        Pictures.Prune(cat.Entries.Select(e => e.Voice), cat.Entries.Select(e => "sounds/voice/" + e.Folder).Distinct());
        GameTitleVoices.All();
    }

    // espeak ends every text with half a second of silence, which a game waiting for the clip to end
    // would add to every question: after normalising, cut both ends where the sound stays under
    // -50 dBFS, fade the last 8 ms out against a click, and keep 20 ms before and 80 ms after so a
    // word's edges never sound clipped
    static readonly string[] Trim =
        ["silence", "1", "0.02", "-50d", "reverse", "silence", "1", "0.02", "-50d", "fade", "h", "0.008", "reverse", "pad", "0.02", "0.08"];

    /// <summary>Speaks a text into an OGG under assets (path relative to it), with its silences trimmed, normalised to a -3 dBFS peak.</summary>
    public static void Render(string spoken, string voice)
    {
        var ogg = Repo.Asset(voice);
        var wav = Path.Combine(Repo.Work, "voice_" + voice.Replace('/', '_') + ".wav");
        Speak(spoken, wav);
        Repo.EnsureDir(ogg);
        var norm = wav[..^4] + "_n.wav";
        Tools.Sox([wav, "-r", "22050", "-c", "1", norm, "norm", "-3", .. Trim]);
        Tools.Vorbis(norm, ogg, 22050, 1);
        File.Delete(wav);
        File.Delete(norm);
    }

    /// <summary>Speaks a text into a WAV as espeak-ng writes it, its half second of silence at the end included; every spoken line goes through here, so all of them get the pronunciation fixes.</summary>
    public static void Speak(string text, string wav) =>
        Tools.Run("espeak-ng", [.. Espeak, "-w", wav, Pronunciation.ForEspeak(text)]);

    /// <summary>Length in seconds of a PCM WAV file written by espeak-ng or sox.</summary>
    public static double WavSeconds(string wav)
    {
        using var r = new BinaryReader(File.OpenRead(wav));
        r.ReadBytes(12);
        int byteRate = 0;
        while (r.BaseStream.Position < r.BaseStream.Length - 8)
        {
            var id = new string(r.ReadChars(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                var fmt = r.ReadBytes(size);
                byteRate = BitConverter.ToInt32(fmt, 8);
            }
            else if (id == "data")
            {
                // espeak writes a streaming header with a bogus size; trust the file length instead
                long data = Math.Min((uint)size, r.BaseStream.Length - r.BaseStream.Position);
                return data / (double)byteRate;
            }
            else r.BaseStream.Seek(size, SeekOrigin.Current);
        }
        throw new InvalidDataException("no data chunk in " + wav);
    }
}
