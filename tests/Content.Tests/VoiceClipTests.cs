using Raylib_cs;

namespace Content.Tests;

/// <summary>
/// The voices a child hears outside the games, checked the way an ear would: long enough to be
/// words, loud enough without clipping, starting at once, and one for every game on the chapter map.
/// </summary>
public class VoiceClipTests
{
    /// <summary>Seconds from the first to the last audible sample, peak and RMS in dBFS, and the silence before the first sound and after the last.</summary>
    sealed record Measure(double Seconds, double PeakDb, double RmsDb, double LeadSeconds, double TailSeconds);

    static unsafe Measure Decode(string relative)
    {
        var path = RepoPaths.Asset(relative);
        Assert.True(File.Exists(path), "missing " + relative);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(wave.SampleCount > 0, "cannot decode " + relative);
            float* samples = Raylib.LoadWaveSamples(wave);
            try
            {
                long count = (long)wave.SampleCount * wave.Channels;
                double peak = 0, sum = 0;
                long firstLoud = -1, lastLoud = -1;
                for (long i = 0; i < count; i++)
                {
                    double s = Math.Abs(samples[i]);
                    peak = Math.Max(peak, s);
                    sum += s * s;
                    if (s <= 0.05) continue;
                    if (firstLoud < 0) firstLoud = i;
                    lastLoud = i;
                }
                double Db(double v) => 20 * Math.Log10(Math.Max(v, 1e-9));
                double rate = wave.Channels * (double)wave.SampleRate;
                return new Measure((lastLoud - firstLoud) / rate, Db(peak), Db(Math.Sqrt(sum / count)), firstLoud / rate, (count - 1 - lastLoud) / rate);
            }
            finally
            {
                Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    [Theory]
    [InlineData("sounds/voice/sentences/buna_alege_un_capitol_sau_apasa_pe_butonul_mare.ogg", 2.5, 8)]
    [InlineData("sounds/voice/sentences/capitolul_unu.ogg", 0.6, 2.5)]
    [InlineData("sounds/voice/sentences/bravo_tie.ogg", 0.4, 2)]
    [InlineData("sounds/voice/sentences/mai_incearca.ogg", 0.4, 2)]
    [InlineData("sounds/voice/words/porneste.ogg", 0.3, 1.5)]
    [InlineData("sounds/voice/titles/cap1game1.ogg", 0.6, 3)]
    [InlineData("sounds/voice/sentences/cat_de_greu_sa_fie_jocul.ogg", 0.8, 3)]
    [InlineData("sounds/voice/sentences/sigur_vreti_sa_incepeti_de_la_capat_capitolele_v.ogg", 5, 11)]
    [InlineData("sounds/voice/sentences/gata_totul_incepe_din_nou_de_la_primul_capitol.ogg", 3, 7)]
    public void A_voice_is_clear_loud_enough_and_never_clips(string clip, double minSeconds, double maxSeconds)
    {
        var m = Decode(clip);
        Assert.InRange(m.Seconds, minSeconds, maxSeconds);
        // normalised to a -3 dBFS peak: Vorbis may overshoot a little, never up to full scale
        Assert.InRange(m.PeakDb, -4.5, -1.0);
        Assert.InRange(m.RmsDb, -28, -10);
        Assert.InRange(m.LeadSeconds, 0, 0.3);
    }

    /// <summary>
    /// Games wait for a word, a letter or a question to end before they go on: silence left at either
    /// end of a clip would be dead time in every question (espeak alone leaves half a second after it).
    /// </summary>
    [Fact]
    public void Every_voice_starts_at_once_and_ends_right_after_its_last_sound()
    {
        var root = RepoPaths.Asset("sounds/voice");
        var clips = Directory.GetFiles(root, "*.ogg", SearchOption.AllDirectories).Select(f => "sounds/voice/" + Path.GetRelativePath(root, f).Replace('\\', '/')).Order().ToList();
        Assert.NotEmpty(clips);
        var slow = clips.Select(c => (Clip: c, M: Decode(c))).Where(c => c.M.LeadSeconds > 0.15 || c.M.TailSeconds > 0.35)
            .Select(c => $"{c.Clip} ({c.M.LeadSeconds:F2} s before, {c.M.TailSeconds:F2} s after)").ToList();
        Assert.True(slow.Count == 0, "voices with silence to trim: " + string.Join(", ", slow.Take(10)));
    }

    [Fact]
    public void The_menu_tune_is_quiet_underneath_and_long_enough_not_to_nag()
    {
        var m = Decode("sounds/music/menu.ogg");
        Assert.InRange(m.Seconds, 15, 60);
        Assert.InRange(m.PeakDb, -4.5, -1.0);
    }

    [Fact]
    public void Every_game_on_the_chapter_map_has_its_title_voiced()
    {
        using var games = RepoPaths.Json(Path.Combine(RepoPaths.Data, "games.json"));
        var scenes = games.RootElement.GetProperty("games").EnumerateArray().Select(g => g.GetProperty("scene").GetString()!).ToList();
        Assert.NotEmpty(scenes);
        Assert.All(scenes, s => Assert.True(File.Exists(RepoPaths.Asset("sounds/voice/titles/" + s + ".ogg")), "no title voice for " + s));
        var extra = Directory.GetFiles(RepoPaths.Asset("sounds/voice/titles")).Select(Path.GetFileNameWithoutExtension).Except(scenes);
        Assert.Empty(extra);
    }
}
