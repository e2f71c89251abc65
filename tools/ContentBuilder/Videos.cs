/*
 * Renders the animated scenes to video files with narration and captions. All picks the shots,
 * checks their captions, fills shared caches and then runs Render in parallel. Render lets Narrate
 * build the soundtrack first, because its length fixes the number of frames and its line times
 * drive the captions; it then draws the frames in order with Frame and writes them to ffmpeg's
 * standard input. Apart from the image caches a frame depends only on the shot, its line times and
 * the time t, so motion is computed from t and not carried from one frame to the next.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Narrated, captioned animated scenes: SkiaSharp frames piped to ffmpeg as raw RGBA.</summary>
public static class Videos
{
    /// <summary>
    /// Width and height must stay even, since the yuv420p output halves the colour planes in both
    /// directions.
    /// </summary>
    public const int W = 960, H = 540, Fps = 24;
    /// <summary>
    /// All in seconds: the shortest video, the silence before the first line, the pause added
    /// between lines and the rest after the last.
    /// </summary>
    const double MinSeconds = 5.5, LeadIn = 0.5, Gap = 0.35, Tail = 0.8;

    /// <summary>Every video of the story, the game intros and the outros.</summary>
    public static List<Shot> Shots()
    {
        // The tuple order (scene, chapter, game, title, instruction text) is what Story.All
        // receives. A missing key in games.json throws here, before anything is rendered.
        var games = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Data, "games.json")))!["games"]!.AsArray()
            .Select(g => (g!["scene"]!.GetValue<string>(), g["chapter"]!.GetValue<int>(), g["game"]!.GetValue<int>(),
                g["title"]!.GetValue<string>(), g["instruction"]!["text"]!.GetValue<string>()))
            .ToList();
        return Story.All(games).ToList();
    }

    public static void All(string[]? only)
    {
        var shots = Shots();
        // Filters by file name without extension, so "intro" selects intro.mp4; null keeps all
        // shots and an unknown name selects nothing.
        if (only != null) shots = shots.Where(s => only.Contains(Path.GetFileNameWithoutExtension(s.File))).ToList();
        // a caption that cannot fit stops the step before any video is written
        foreach (var line in shots.SelectMany(s => s.Lines)) Captions.Fit(line, W);
        Directory.CreateDirectory(Repo.Server);
        Sfx.Wav("jingle");
        // Background draws while holding its lock, so filling the cache here spares the render
        // threads from queueing behind one another at their first frames.
        foreach (var bg in shots.Select(s => s.Background).Distinct()) Background(bg);
        // each ffmpeg uses two threads; a few run side by side
        Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, Render);
    }

    /// <summary>
    /// Shared by the parallel renders and guarded by locking the dictionary itself. The images are
    /// handed out by reference and stay cached, so a caller must not dispose them.
    /// </summary>
    static readonly Dictionary<string, SKImage> BackgroundCache = new();

    static SKImage Background(string name)
    {
        lock (BackgroundCache)
        {
            if (BackgroundCache.TryGetValue(name, out var img)) return img;
            using var s = Art.NewSurface(W, H);
            Backgrounds.Draw(s.Canvas, name, W, H);
            img = s.Snapshot();
            BackgroundCache[name] = img;
            return img;
        }
    }

    static readonly Dictionary<string, SKImage> FigureCache = new();

    /// <summary>
    /// Looks for the name among the emoji, then the drawn figures, then the PNG files, and caches
    /// the first hit; a name found in two places takes the earlier one. A name found nowhere throws
    /// and fails the render.
    /// </summary>
    static SKImage Figure(string name)
    {
        lock (FigureCache)
        {
            if (FigureCache.TryGetValue(name, out var img)) return img;
            const int size = 256;
            var emoji = Figures.CharacterEmoji.Concat(Figures.ObjectEmoji).FirstOrDefault(f => f.Name == name).Emoji;
            if (emoji != null) img = Art.Sticker(emoji, size);
            else if (Figures.Drawn.FirstOrDefault(f => f.Name == name).Draw is { } draw)
            {
                using var s = Art.NewSurface(size, size);
                draw(s.Canvas, size);
                using var raw = s.Snapshot();
                img = Art.Outlined(raw, size);
            }
            else
            {
                // poses and interface pieces come from the pictures step
                var file = new[] { "characters", "objects", "ui" }.Select(g => Repo.Asset($"pictures/{g}/{name}.png")).FirstOrDefault(File.Exists)
                    ?? throw new FileNotFoundException("no figure " + name);
                img = SKImage.FromEncodedData(file);
            }
            FigureCache[name] = img;
            return img;
        }
    }

    /// <summary>
    /// Start and End are seconds from the beginning of the video and cover the spoken clip, without
    /// the silence padded before it.
    /// </summary>
    sealed record Timed(CaptionLayout Caption, double Start, double End);

    static void Render(Shot shot)
    {
        // The folder is named after the shot, so two shots rendered in parallel must not share a
        // file name.
        var work = Path.Combine(Repo.Work, "video_" + Path.GetFileNameWithoutExtension(shot.File));
        Directory.CreateDirectory(work);
        var (lines, audio, duration) = Narrate(shot, work);
        var output = shot.Served ? Path.Combine(Repo.Server, shot.File) : Repo.Asset(shot.File);
        // A duration of 5.5 s gives 132 frames. The same duration also goes to ffmpeg as -t, so
        // sound and picture end together.
        int frames = (int)Math.Round(duration * Fps);

        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardInput = true, RedirectStandardError = true };
        foreach (var a in new[]
        {
            "-y", "-loglevel", "error", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{W}x{H}", "-r", Fps.ToString(), "-i", "pipe:0",
            "-i", audio, "-map", "0:v", "-map", "1:a", "-c:v", "libx264", "-preset", "medium", "-tune", "animation", "-crf", "32",
            "-pix_fmt", "yuv420p", "-g", "48", "-threads", "2", "-c:a", "aac", "-b:a", "48k", "-ac", "1", "-ar", "22050",
            "-t", duration.ToString("F3", System.Globalization.CultureInfo.InvariantCulture), "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact",
            "-movflags", "+faststart", output,
        })
            psi.ArgumentList.Add(a);
        using var ff = Process.Start(psi)!;
        // Drained in the background, so ffmpeg cannot stall on a full error pipe while this thread
        // is busy writing frames.
        var err = ff.StandardError.ReadToEndAsync();
        var stdin = ff.StandardInput.BaseStream;
        var info = new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul);
        // One frame without row padding, 960 * 540 * 4 = 2,073,600 bytes, reused for all frames.
        // Its size and byte order must match the -s and -pix_fmt values given to ffmpeg, which has
        // no other way to tell where a frame ends.
        var buffer = new byte[W * H * 4];
        using (var surface = SKSurface.Create(info))
        {
            for (int f = 0; f < frames; f++)
            {
                double t = f / (double)Fps;
                Frame(surface.Canvas, shot, lines, t, duration);
                surface.ReadPixels(info, System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(buffer, 0), W * 4, 0, 0);
                stdin.Write(buffer, 0, buffer.Length);
            }
        }
        // Closing the pipe tells ffmpeg that the last frame has arrived; without it ffmpeg would
        // keep waiting for input and WaitForExit would not return.
        stdin.Close();
        ff.WaitForExit();
        if (ff.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed for {shot.File}: {err.Result}");
        // Reached only on success, so a failed render leaves its audio pieces behind in the work
        // folder.
        Directory.Delete(work, true);
        // a phone plays the intro from the package; the desktop streams it from the content server
        if (shot.File == "intro.mp4") File.Copy(output, Path.Combine(Repo.Server, shot.File), overwrite: true);
        Console.WriteLine($"  {shot.File} {duration:F1} s {new FileInfo(output).Length / 1024} KB");
    }

    /// <summary>
    /// Speaks the lines one by one and joins the clips into one track, with t holding the end of
    /// the last line. Lines of 2.0 s and 1.5 s run from 0.5 to 2.5 and from 2.85 to 4.35; with Tail
    /// that makes 5.15, which MinSeconds raises to 5.5.
    /// </summary>
    static (List<Timed> Lines, string Audio, double Duration) Narrate(Shot shot, string work)
    {
        var timed = new List<Timed>();
        var pieces = new List<string>();
        double t = LeadIn;
        if (shot.Mood == Mood.Logo)
        {
            var jingle = Path.Combine(work, "jingle.wav");
            Tools.Sox([Sfx.Wav("jingle"), "-r", "22050", jingle, "pad", "1.2", "0"]);
            pieces.Add(jingle);
            t = 1.2 + Voices.WavSeconds(Sfx.Wav("jingle"));
        }
        // unlike the voice clips, a line keeps espeak's half second of silence after it: with Gap that makes
        // the breath between two lines, with Tail the rest before the end, and the caption stays up through it
        for (int i = 0; i < shot.Lines.Length; i++)
        {
            var raw = Path.Combine(work, $"line{i}.wav");
            Voices.Speak(shot.Lines[i], raw);
            var padded = Path.Combine(work, $"line{i}p.wav");
            // This silence is written into the clip and must equal the gap used for start below,
            // as the clips are joined end to end. If the two differ, the captions drift away from
            // the voice.
            double pad = i == 0 ? LeadIn : Gap;
            Tools.Sox([raw, "-r", "22050", "-c", "1", padded, "pad", pad.ToString(System.Globalization.CultureInfo.InvariantCulture), "0"]);
            double len = Voices.WavSeconds(raw);
            double start = i == 0 ? LeadIn : t + Gap;
            timed.Add(new Timed(Captions.Fit(shot.Lines[i], W), start, start + len));
            t = start + len;
            pieces.Add(padded);
        }
        double duration = Math.Max(MinSeconds, t + Tail);
        var audio = Path.Combine(work, "audio.wav");
        var d = duration.ToString("F3", System.Globalization.CultureInfo.InvariantCulture);
        // With no clips, sox makes plain silence from its null input. Otherwise the joined clips
        // get 20 s of silence and are trimmed, so the track is exactly as long as the video, and
        // the peak is set to -3 dB.
        if (pieces.Count == 0) Tools.Sox(["-n", "-r", "22050", "-c", "1", audio, "trim", "0", d]);
        else Tools.Sox([.. pieces, audio, "pad", "0", "20", "trim", "0", d, "norm", "-3"]);
        return (timed, audio, duration);
    }

    /// <summary>
    /// Starts fast and slows towards the end: 0.5 gives 0.875. The clamp lets callers pass (t -
    /// delay) / length at any time, getting 0 before the move and 1 after it.
    /// </summary>
    static float Ease(double x) { x = Math.Clamp(x, 0, 1); return (float)(1 - Math.Pow(1 - x, 3)); }

    /// <summary>
    /// Paints back to front: backdrop, props, confetti or rain, cast, title, sparkles, caption. The
    /// canvas is not cleared between frames, so the backdrop must cover it completely.
    /// </summary>
    static void Frame(SKCanvas c, Shot shot, List<Timed> lines, double t, double duration)
    {
        // a still backdrop: only the figures move, which keeps the files small
        c.DrawImage(Background(shot.Background), 0, 0);

        if (shot.Mood == Mood.Logo) { Logo(c, shot, t, duration); return; }

        // Seeded afresh for each frame with values fixed for the shot, so Confetti draws the same
        // numbers every time. A generator kept across frames would make the pieces jump about.
        var rnd = new Random(shot.File.Length * 7919 + shot.Cast.Length);
        // props float at the sides and above the cast, clear of the title and the captions
        (float X, float Y)[] spots = [(0.09f, 0.47f), (0.91f, 0.47f), (0.28f, 0.36f), (0.72f, 0.36f)];
        // Only four spots exist; props beyond the fourth are not drawn.
        for (int i = 0; i < shot.Props.Length && i < spots.Length; i++)
        {
            var img = Figure(shot.Props[i]);
            float px = W * spots[i].X + (float)Math.Sin(t * 0.9 + i) * 12;
            float py = H * spots[i].Y + (float)Math.Sin(t * 1.7 + i * 2) * 10;
            // Props grow in one after another, each 0.25 s later and over 0.6 s: the second starts
            // at 0.55 s and is full size at 1.15 s.
            float appear = Ease((t - 0.3 - i * 0.25) / 0.6);
            if (appear <= 0) continue;
            DrawFigure(c, img, px, py, 92 * appear, (float)Math.Sin(t * 1.3 + i) * 8, true);
        }

        if (shot.Mood == Mood.Good) Confetti(c, t, rnd);
        if (shot.Mood == Mood.Bad) RainCloud(c, t, duration);

        int n = shot.Cast.Length;
        for (int i = 0; i < n; i++)
        {
            var img = Figure(shot.Cast[i]);
            // Spreads the cast evenly around the middle, 0.26 of the width apart: one figure
            // stands at 480, three at about 230, 480 and 730.
            float slot = W * (0.5f + (i - (n - 1) / 2f) * 0.26f);
            float ground = H * 0.68f;
            float size = shot.Cast[i] is "elephant" or "lion" or "rhino" ? 200 : 170;
            bool flying = shot.Cast[i] is "parrot" or "bird" or "firefly" or "bee" or "owl" or "crocodile_flying" || shot.Background == "sky";
            float x = slot, y = ground, rot = 0;
            double enter = (t - i * 0.35) / 1.4;
            switch (shot.Mood)
            {
                case Mood.Story:
                case Mood.Intro:
                    // Figures walk in from beyond the left edge to their slot, the second 0.35 s
                    // after the first. The hops are 22 pixels high on the way and 8 after arrival.
                    x = -120 + (slot + 120) * Ease(enter);
                    y = ground - (float)Math.Abs(Math.Sin(t * 6 + i)) * (enter < 1 ? 22 : 8);
                    break;
                case Mood.Good:
                    y = ground - (float)Math.Abs(Math.Sin(t * 4.2 + i * 1.3)) * 70;
                    rot = (float)Math.Sin(t * 4.2 + i) * 8;
                    break;
                case Mood.Bad:
                    y = ground + 6;
                    rot = (float)Math.Sin(t * 1.5 + i) * 6 - 4;
                    break;
            }
            if (flying)
            {
                // stay below the title banner when there is one, and keep a good end's jumps inside the frame
                y -= (shot.Title != null || shot.Mood == Mood.Good ? 80 : 130) + (float)Math.Sin(t * 2.2 + i) * 20;
                x += (float)Math.Sin(t * 1.1 + i) * 40;
            }
            // "or" belongs to the pattern, so the test reads as not flying and on either the river
            // or the lake.
            if (!flying && shot.Background is "river" or "lake")
            {
                // nobody stands on water: a stone in the river, a lily pad on the lake
                var pad = Figure(shot.Background == "river" ? "rock" : "lily_pad");
                // In a good ending the support stays at ground level while the figure jumps off
                // it; in other moods it moves with the figure.
                float baseY = shot.Mood == Mood.Good ? ground : y;
                c.DrawImage(pad, new SKRect(x - size * 0.5f, baseY - size * 0.4f, x + size * 0.5f, baseY + size * 0.4f + 12),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // Passing true for flying only leaves out the shadow, which would otherwise fall
                // across the stone or lily pad.
                DrawFigure(c, img, x, y - size * 0.06f, size, rot, true);
            }
            else DrawFigure(c, img, x, y, size, rot, flying);
        }

        if (shot.Title != null) Banner(c, shot.Title, t);
        if (shot.Mood == Mood.Good && t < duration) Sparkles(c, t);
        // The latest line that has begun wins, so a new caption replaces the old one at once. It
        // appears 0.15 s before the voice and is fully opaque 0.1 s after it starts; the last one
        // stays up to 1.2 s past its end.
        var current = lines.LastOrDefault(l => t >= l.Start - 0.15);
        if (current != null && t <= current.End + 1.2) Caption(c, current.Caption, Ease((t - current.Start + 0.15) / 0.25));
    }

    static void DrawFigure(SKCanvas c, SKImage img, float x, float bottom, float size, float rot, bool flying)
    {
        if (!flying)
        {
            using var shadow = Art.Fill(new SKColor(0, 0, 0, 45));
            c.DrawOval(new SKRect(x - size * 0.32f, bottom - 10, x + size * 0.32f, bottom + 10), shadow);
        }
        c.Save();
        // Moving the origin to the figure's centre before rotating makes it tilt in place. The
        // shadow is drawn before that and so stays flat on the ground.
        c.Translate(x, bottom - size / 2);
        c.RotateDegrees(rot);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(-size / 2, -size / 2, size / 2, size / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    static void Banner(SKCanvas c, string title, double t)
    {
        // Slides the banner down within 0.7 s: y goes from -120, above the frame, to 30.
        float appear = Ease(t / 0.7);
        float w = Math.Max(360, Art.Measure(title, 56) + 90);
        float y = -120 + 150 * appear;
        var r = new SKRect(W / 2f - w / 2, y - 10, W / 2f + w / 2, y + 76);
        Art.Panel(c, r, 38, Art.Lighter(Art.Orange, 0.35f), Art.Orange, SKColors.White, 6);
        Art.OutlinedText(c, title, W / 2f, y + 52, 52, SKColors.White, Art.Darker(Art.Orange, 0.5f), 8);
    }

    static void Caption(SKCanvas c, CaptionLayout caption, float alpha)
    {
        var lines = caption.Lines;
        // Captions are anchored at the bottom, so more lines push the top up. Two lines of height
        // 40 put top at 540 - 24 - 80 = 436.
        float top = H - 24 - lines.Count * caption.LineHeight;
        using var band = Art.Fill(new SKColor(20, 24, 60, (byte)(120 * alpha)));
        c.DrawRoundRect(new SKRect(30, top - 8, W - 30, H - 14), 24, 24, band);
        var fill = new SKColor(255, 255, 255, (byte)(255 * alpha));
        var outline = new SKColor(0x1A, 0x1A, 0x40, (byte)(255 * alpha));
        for (int i = 0; i < lines.Count; i++)
            Art.OutlinedText(c, lines[i], W / 2f, top + caption.Size - 2 + i * caption.LineHeight, caption.Size, fill, outline, Captions.OutlineWidth);
    }

    static void Confetti(SKCanvas c, double t, Random rnd)
    {
        SKColor[] colors = [Art.Red, Art.Yellow, Art.Leaf, Art.Blue, Art.Pink, Art.Purple];
        for (int i = 0; i < 60; i++)
        {
            float x0 = (float)rnd.NextDouble() * W;
            float speed = 60 + (float)rnd.NextDouble() * 90;
            // The fall wraps within H + 40 and is shifted up by 20, so y runs from -20 to 560 and
            // pieces vanish and return outside the frame. The three random calls per piece must
            // keep their order and count, or the whole pattern changes.
            float y = (float)((rnd.NextDouble() * H + t * speed) % (H + 40)) - 20;
            float x = x0 + (float)Math.Sin(t * 2 + i) * 18;
            using var p = Art.Fill(colors[i % colors.Length]);
            c.Save(); c.Translate(x, y); c.RotateDegrees((float)(t * 180 + i * 37));
            c.DrawRect(-6, -3, 12, 6, p);
            c.Restore();
        }
    }

    static void Sparkles(SKCanvas c, double t)
    {
        for (int i = 0; i < 5; i++)
        {
            double phase = (t * 1.3 + i * 0.37) % 1.0;
            float s = (float)(Math.Sin(phase * Math.PI) * 46);
            // The size follows half a sine wave, growing to 46 and back about every 0.77 s; stars
            // too small to see are skipped.
            if (s < 2) continue;
            c.Save();
            c.Translate(W * (0.15f + i * 0.17f) - s / 2, H * (0.12f + (i % 2) * 0.12f) - s / 2);
            Ui.Star(c, s, Art.Yellow);
            c.Restore();
        }
    }

    static void RainCloud(SKCanvas c, double t, double duration)
    {
        // the cloud drifts off and the sun comes out: a gentle "try again", not a punishment
        float x = (float)(W * 0.3 + t / duration * W * 0.8);
        Backgrounds.Cloud(c, x - 60, 110, 1.2f, 200);
        using var drop = Art.Stroke(new SKColor(0x4F, 0xC3, 0xF7, 200), 4);
        for (int i = 0; i < 10; i++)
        {
            // Drops fall 220 pixels per second and restart after 120; the 37 pixel offset per drop
            // keeps them from falling in one row.
            float dy = (float)((t * 220 + i * 37) % 120);
            c.DrawLine(x - 50 + i * 14, 160 + dy, x - 54 + i * 14, 172 + dy, drop);
        }
        // The sun begins to grow at 55% of the video and takes one second: in a 5.5 s shot, from
        // about 3.0 to 4.0 s.
        float sun = Ease((t - duration * 0.55) / 1.0);
        if (sun > 0)
        {
            using var p = Art.Fill(new SKColor(255, 214, 64, (byte)(255 * sun)));
            c.DrawCircle(W * 0.15f, 90, 50 * sun, p);
        }
    }

    static void Logo(SKCanvas c, Shot shot, double t, double duration)
    {
        using var shade = Art.Fill(new SKColor(10, 10, 40, 90));
        c.DrawRect(0, 0, W, H, shade);
        var fly = Figure("firefly");
        for (int i = 0; i < 7; i++)
        {
            // Each firefly has its own speed and starting angle, and its orbit is wider than the
            // last, so the seven do not move as one group.
            double a = t * (0.6 + i * 0.07) + i * 0.9;
            float x = W / 2f + (float)Math.Cos(a) * (200 + i * 25);
            float y = H / 2f + (float)Math.Sin(a * 1.3) * (110 + i * 10);
            DrawFigure(c, fly, x, y + 40, 80, (float)Math.Sin(a) * 20, true);
        }
        c.Save();
        c.Translate(W / 2f - 360, H / 2f - 170);
        float pop = 0.9f + 0.1f * Ease((t - 0.6) / 1.2);
        // The pivot (360, 150) is the middle of the 720 by 300 title box, so the title grows from
        // 90% to full size without sliding sideways.
        c.Scale(pop, pop, 360, 150);
        // Below 0.4 s this value is negative, which Ui.Logo clamps to no letters. At 1.0 s it is
        // 0.5 and three letters show.
        Ui.Logo(c, 720, 300, (float)((t - 0.4) / 1.2));
        c.Restore();
        if (t > 2.2) Art.OutlinedText(c, "citim, scriem și ne jucăm", W / 2f, H * 0.8f, 40, new SKColor(255, 255, 255, (byte)(255 * Ease((t - 2.2) / 0.6))), Art.Ink, 8);
    }
}
