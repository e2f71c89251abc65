/*
 * Writes a short sine tone as a WAV file, loads it through the asset library and opens it twice on
 * the raylib backend. What must follow depends on the machine: with a sound device both voices
 * open and are released again, without one both are null and a single message is logged. A clip
 * whose file is missing must open as null in either case.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Desktop.Audio;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class AudioTests
{
    static string WriteTone(string folder, float seconds)
    {
        const int rate = 22050;
        // Half a second gives 11025 samples, so 22050 bytes of data and a RIFF size of 22086.
        int samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // The RIFF size leaves out its own first 8 bytes: 36 is "WAVE" (4), the fmt chunk (24)
            // and the data chunk's header (8). The u8 literals are written as bare bytes, where a
            // string would get a length prefix.
            w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
            // The argument's type sets the field's width, so the short casts matter: PCM, one
            // channel, rate, bytes per second, 2 bytes per sample frame, 16 bits.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples * 2);
            for (int i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * 440f * MathF.Tau / rate) * 8000));
        }
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "tone.wav");
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }

    [Fact]
    public void Clips_play_on_a_sound_device_and_open_as_no_voice_logged_once_without_one()
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.Logger.StartCapture();
        var media = Path.Combine(Path.GetTempPath(), "vorna-sound-" + Guid.NewGuid().ToString("N"));
        WriteTone(Path.Combine(media, "sounds"), 0.5f);
        game.App.MediaPath = media;
        var clip = AssetLibrary.Of(game).LoadClip("sounds/tone");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip!.Length, 3);

        using var audio = new RaylibAudioBackend();
        var first = audio.Open(clip);
        var second = audio.Open(clip);
        if (audio.IsReady)
        {
            // a machine with a sound server: the voices play and follow the engine's calls
            Assert.NotNull(first);
            first!.SetVolume(0.5f);
            first.SetLoop(true);
            first.Play(0.1f);
            audio.Update();
            first.Pause();
            first.Stop();
            first.Dispose();
            second!.Dispose();
            Assert.Equal(0, audio.VoiceCount);
        }
        else
        {
            Assert.Null(first);
            Assert.Null(second);
            // Two clips were opened, so a message logged per call would be found twice and fail
            // here.
            Assert.Single(game.Logger.Captured, e => e.Text == RaylibAudioBackend.SilentMessage);
        }
        Assert.Null(audio.Open(new AudioClip("missing", Path.Combine(media, "nope.wav"), 1f)));
    }
}
