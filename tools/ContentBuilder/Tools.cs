/*
 * Checks that external programs and fonts are installed, and runs those programs. Require collects
 * what is absent and throws one exception naming it all. Sox and Vorbis build argument lists and
 * pass them to Run, which blocks until the process ends and turns a non-zero exit code into an
 * exception.
 */
using System.Diagnostics;

namespace ContentBuilder;

/// <summary>The external programs the steps call.</summary>
public static class Tools
{
    /// <summary>
    /// The programs depend on the requested steps, the two fonts do not: "sfx" alone asks for sox
    /// and ffmpeg but not espeak-ng, yet still fails without either font.
    /// </summary>
    public static void Require(string[] steps)
    {
        var need = new List<string>();
        if (steps.Contains("voices") || steps.Contains("videos")) need.Add("espeak-ng");
        if (steps.Contains("voices") || steps.Contains("sfx") || steps.Contains("videos")) need.Add("sox");
        if (steps.Contains("voices") || steps.Contains("sfx") || steps.Contains("videos")) need.Add("ffmpeg");
        var missing = need.Where(t => !OnPath(t)).ToList();
        if (!File.Exists(Art.EmojiFont)) missing.Add("fonts-noto-color-emoji");
        if (!Directory.Exists(Art.AndikaDir)) missing.Add("fonts-sil-andika");
        if (missing.Count > 0)
            throw new InvalidOperationException("missing: " + string.Join(", ", missing) + " (apt-get install espeak-ng ffmpeg sox fonts-sil-andika fonts-noto-color-emoji)");
    }

    static bool OnPath(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, exe)));

    // no dither and a fixed noise seed, so the same inputs give the same bytes on every run
    public static void Sox(IEnumerable<string> args) => Run("sox", ["-D", "-R", .. args]);

    /// <summary>Encodes audio to OGG Vorbis with stable stream serials (sox picks random ones).</summary>
    public static void Vorbis(string input, string output, int rate, int channels) =>
        Run("ffmpeg", ["-y", "-loglevel", "error", "-i", input, "-c:a", "libvorbis", "-q:a", "4", "-ar", rate.ToString(), "-ac", channels.ToString(),
            "-fflags", "+bitexact", "-flags:a", "+bitexact", "-map_metadata", "-1", output]);

    public static void Run(string exe, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Stderr is read in the background while stdout is drained: a child blocks once a pipe it
        // writes to is full, and WaitForExit would then not return.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} {string.Join(' ', psi.ArgumentList)} failed: {err.Result}");
    }
}
