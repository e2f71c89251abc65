/*
 * Builds the sound effects and songs by running sox. Each sound is a list of pieces, and Make
 * renders every piece to a temporary WAV, joins them, applies the finishing effects and encodes
 * the result if an .ogg is wanted. Songs take one more step: NotePieces turns a tune written as
 * text into such pieces, which Music uses too. Wav gives other code an effect as an uncompressed
 * file. The work folder must exist before any of this runs.
 */
namespace ContentBuilder;

/// <summary>Sound effects synthesised with sox.</summary>
public static class Sfx
{
    // each effect: pieces joined in order, then shared finishing effects
    static readonly (string Name, string[][] Pieces, string[] Finish)[] Effects =
    [
        ("good", [["synth", "0.1", "sine", "660"], ["synth", "0.1", "sine", "880"], ["synth", "0.25", "sine", "1320", "fade", "0", "0.25", "0.2"]], ["chorus", "0.7", "0.9", "55", "0.4", "0.25", "2", "-t"]),
        ("bad", [["synth", "0.22", "sawtooth", "330-260"], ["synth", "0.4", "sawtooth", "250-150", "fade", "0", "0.4", "0.3"]], ["lowpass", "1500"]),
        ("click", [["synth", "0.035", "square", "1800", "fade", "0", "0.035", "0.03"]], []),
        ("pop", [["synth", "0.1", "sine", "900-180", "fade", "0", "0.1", "0.06"]], []),
        ("whoosh", [["synth", "0.7", "pinknoise", "fade", "q", "0.3", "0.7", "0.4"]], ["bandpass", "1200", "900", "highpass", "300"]),
        ("explosion", [["synth", "1.3", "brownnoise", "fade", "q", "0.005", "1.3", "1.2"]], ["lowpass", "500", "overdrive", "12", "reverb", "40"]),
        ("splash", [["synth", "0.8", "whitenoise", "fade", "q", "0.01", "0.8", "0.7"]], ["bandpass", "2500", "2000", "tremolo", "18", "60"]),
        ("buzz", [["synth", "0.6", "square", "120", "fade", "0", "0.6", "0.2"]], ["tremolo", "30", "80", "lowpass", "2500"]),
        ("jump", [["synth", "0.25", "sine", "300-900", "fade", "0", "0.25", "0.1"]], []),
        ("boing", [["synth", "0.5", "sine", "200-600", "fade", "0", "0.5", "0.35"]], ["tremolo", "12", "50"]),
        ("coin", [["synth", "0.07", "square", "988"], ["synth", "0.3", "square", "1319", "fade", "0", "0.3", "0.25"]], ["lowpass", "4000"]),
        ("sparkle", [["synth", "0.08", "sine", "1568"], ["synth", "0.08", "sine", "2093"], ["synth", "0.3", "sine", "2637", "fade", "0", "0.3", "0.28"]], ["reverb", "50"]),
        ("tick", [["synth", "0.02", "sine", "2400", "fade", "0", "0.02", "0.015"]], []),
        ("jingle", [["synth", "0.18", "pluck", "523"], ["synth", "0.18", "pluck", "659"], ["synth", "0.18", "pluck", "784"], ["synth", "0.6", "pluck", "1047", "fade", "0", "0.6", "0.5"]], ["reverb", "40"]),
    ];

    // public-domain nursery tunes for the audio player: (note, beats); "-" is a rest
    static readonly (string Name, string Notes)[] Songs =
    [
        ("song1", "C4 1 C4 1 G4 1 G4 1 A4 1 A4 1 G4 2 F4 1 F4 1 E4 1 E4 1 D4 1 D4 1 C4 2 G4 1 G4 1 F4 1 F4 1 E4 1 E4 1 D4 2 G4 1 G4 1 F4 1 F4 1 E4 1 E4 1 D4 2 C4 1 C4 1 G4 1 G4 1 A4 1 A4 1 G4 2 F4 1 F4 1 E4 1 E4 1 D4 1 D4 1 C4 2"),
        ("song2", "C4 1 D4 1 E4 1 C4 1 C4 1 D4 1 E4 1 C4 1 E4 1 F4 1 G4 2 E4 1 F4 1 G4 2 G4 0.5 A4 0.5 G4 0.5 F4 0.5 E4 1 C4 1 G4 0.5 A4 0.5 G4 0.5 F4 0.5 E4 1 C4 1 C4 1 G3 1 C4 2 C4 1 G3 1 C4 2"),
    ];

    /// <summary>
    /// Effects and songs run in parallel within their own group, and each group ends before the
    /// next begins.
    /// </summary>
    public static void All()
    {
        Parallel.ForEach(Effects, fx => Make(fx.Name, fx.Pieces, fx.Finish, Repo.Asset($"sounds/sfx/{fx.Name}.ogg")));
        Parallel.ForEach(Songs, song => Song(song.Name, song.Notes));
        Music.All();
    }

    /// <summary>
    /// One beat lasts 0.42 seconds. The 0.4 second trim between the two rounds is a short silence.
    /// </summary>
    static void Song(string name, string notes)
    {
        var pieces = NotePieces(notes, 0.42);
        // play the tune twice, the second time an octave up, so it lasts about half a minute
        var again = pieces.Select(p => p[0] == "synth" ? p.Select(a => a.StartsWith('%') ? "%" + (int.Parse(a[1..]) + 12) : a).ToArray() : p);
        Make(name, [.. pieces, ["trim", "0", "0.4"], .. again], ["reverb", "35", "gain", "-n"], Repo.Asset($"sounds/songs/{name}.ogg"));
    }

    /// <summary>One plucked sox piece per (note, beats) pair of a tune; "-" is a rest.</summary>
    public static List<string[]> NotePieces(string notes, double beat)
    {
        // Notes and lengths must alternate, separated by spaces; a note at the end without a
        // length is ignored.
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pieces = new List<string[]>();
        for (int i = 0; i + 1 < tokens.Length; i += 2)
        {
            // The invariant culture keeps the decimal point that sox expects, whatever the
            // system's language. Half a beat at 0.42 gives "0.210".
            var len = (double.Parse(tokens[i + 1], System.Globalization.CultureInfo.InvariantCulture) * beat).ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
            // "C4 1" at 0.42 becomes synth 0.420 pluck %-9 with a fade-out over the last 0.05
            // seconds, so that the note does not end in a click. For a rest, trim cuts that length
            // of silence from sox's empty input.
            pieces.Add(tokens[i] == "-" ? ["trim", "0", len] : ["synth", len, "pluck", "%" + Semitones(tokens[i]), "fade", "0", len, "0.05"]);
        }
        return pieces;
    }

    // sox names pitches as semitones from A4
    static int Semitones(string note)
    {
        // C comes first because octave numbers change at C, so within an octave only A and B lie
        // at or above A.
        int[] offsets = [-9, -7, -5, -4, -2, 0, 2]; // C D E F G A B
        int letter = "CDEFGAB".IndexOf(note[0]);
        int octave = note[^1] - '0';
        // C4 is -9 + 0 = -9, A4 is 0 and G3 is -2 - 12 = -14. Notes are a capital letter followed
        // by a one-digit octave.
        return offsets[letter] + (octave - 4) * 12;
    }

    /// <summary>
    /// Renders the effect on first request and afterwards returns the file already in the work
    /// folder as it is. First throws for a name that is not in Effects; songs are not looked up
    /// here.
    /// </summary>
    public static string Wav(string name)
    {
        var fx = Effects.First(f => f.Name == name);
        var path = Path.Combine(Repo.Work, "sfx_" + name + ".wav");
        if (!File.Exists(path)) Make(fx.Name, fx.Pieces, fx.Finish, path);
        return path;
    }

    /// <summary>
    /// The ending of output decides the format: .ogg goes through a temporary WAV and the encoder,
    /// anything else is written by sox directly. The name only serves to label temporary files.
    /// </summary>
    public static void Make(string name, string[][] pieces, string[] finish, string output)
    {
        Repo.EnsureDir(output);
        var parts = new List<string>();
        for (int i = 0; i < pieces.Length; i++)
        {
            // Name, piece number and thread id keep the temporary files of parallel calls apart.
            var part = Path.Combine(Repo.Work, $"sfx_{name}_{i}_{Environment.CurrentManagedThreadId}.wav");
            // -n means no input file, so the sound comes from the piece's own effects. Every part
            // gets the same rate and a single channel, which sox requires to join them.
            Tools.Sox(["-n", "-r", "44100", "-c", "1", part, .. pieces[i]]);
            parts.Add(part);
        }
        bool ogg = output.EndsWith(".ogg");
        var wav = ogg ? Path.Combine(Repo.Work, $"sfx_{name}_{Environment.CurrentManagedThreadId}.wav") : output;
        // Given several inputs, sox plays them one after another, so the finishing effects run
        // over the joined sound and a reverb carries across the pieces. norm stands last to bring
        // the peak to -3 dB after they have changed the level.
        Tools.Sox([.. parts, wav, .. finish, "norm", "-3"]);
        if (ogg)
        {
            Tools.Vorbis(wav, output, 44100, 1);
            File.Delete(wav);
        }
        foreach (var p in parts) File.Delete(p);
    }
}
