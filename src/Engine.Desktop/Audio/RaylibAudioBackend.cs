using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device, one music stream per voice. When the device cannot be
/// opened (no sound server) the app runs silent: every clip opens as no voice, and that is logged once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Logged once when there is no sound.</summary>
    public const string SilentMessage = "Audio device could not be opened; running silent.";

    readonly List<RaylibVoice> voices = new();
    bool disposed;

    /// <summary>Opens the audio device; logs once when it cannot.</summary>
    public RaylibAudioBackend()
    {
        AlsaMessages.Quiet(Raylib.InitAudioDevice);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning(SilentMessage);
    }

    /// <summary>The device is open and sounds are heard.</summary>
    public bool IsReady { get; }

    /// <summary>Voices open now.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>A streaming voice for the clip's file; null when silent, missing or undecodable.</summary>
    public IAudioVoice? Open(AudioClip clip)
    {
        if (!IsReady || disposed || string.IsNullOrEmpty(clip.Path)) return null;
        if (!File.Exists(clip.Path))
        {
            Log.Warning("Sound file missing: " + clip.Path);
            return null;
        }
        var music = Raylib.LoadMusicStream(clip.Path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning("Sound '" + clip.Name + "' could not be decoded.");
            return null;
        }
        // a voice plays once unless told to loop
        music.Looping = false;
        var voice = new RaylibVoice(this, music);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Refills the streams of playing voices; call once per frame.</summary>
    public void Update()
    {
        foreach (var v in voices.ToArray()) v.Refill();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    /// <summary>Frees every voice and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.ToArray()) v.Dispose();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
