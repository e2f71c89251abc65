namespace Engine.Audio;

/// <summary>
/// Plays one clip on its scene object. The play state runs on the game clock in every host; when the
/// engine has an audio backend, each change is mirrored to a device voice.
/// </summary>
/// <remarks>
/// Play starts at the current position, so pause then play resumes and a position write then play
/// continues from there. Stop rewinds to 0. A clip that plays to its end stops and rewinds; a play from
/// the clip's end (not looping) plays nothing and is over at once, and the position stays at the end.
/// </remarks>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    bool loop;
    [Transient] bool playing;
    [Transient] bool paused;
    // while playing, the position is anchor + (clock - anchorClock); otherwise it is the anchor
    [Transient] float anchor;
    [Transient] double anchorClock;
    [Transient] IAudioVoice? voice;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            CloseVoice();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Plays on from the start at the end instead of stopping.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            if (playing) Reanchor(CurrentPosition());
            loop = value;
            voice?.SetLoop(value);
        }
    }

    /// <summary>True while playing; false when paused, stopped or at the end.</summary>
    public bool IsPlaying
    {
        get
        {
            Refresh();
            return playing;
        }
    }

    /// <summary>Play position in seconds, within 0 and the clip's length.</summary>
    public float Position
    {
        get
        {
            Refresh();
            return playing ? CurrentPosition() : anchor;
        }
        set
        {
            float p = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, Length);
            Refresh();
            Reanchor(p);
            if (!playing) return;
            if (AtEnd(p)) EndAt(p);
            else voice?.Play(p);
        }
    }

    float Length => clip?.Length ?? 0f;

    double Clock => SceneObject.Game?.Clock ?? 0d;

    /// <summary>Plays from the current position; already playing, it carries on.</summary>
    public void Play()
    {
        if (clip is null) return;
        Refresh();
        if (playing) return;
        paused = false;
        float p = anchor;
        if (loop && Length > 0f && p >= Length) p = 0f;
        Reanchor(p);
        playing = true;
        if (AtEnd(p))
        {
            EndAt(p);
            return;
        }
        OpenVoice()?.Play(p);
    }

    /// <summary>Holds the position; play resumes from it.</summary>
    public void Pause()
    {
        Refresh();
        if (!playing) return;
        Reanchor(CurrentPosition());
        playing = false;
        paused = true;
        voice?.Pause();
    }

    /// <summary>Stops and rewinds to 0.</summary>
    public void Stop()
    {
        bool wasActive = playing || paused;
        playing = false;
        paused = false;
        anchor = 0f;
        if (wasActive) voice?.Stop();
    }

    protected override void OnDestroy() => CloseVoice();

    bool AtEnd(float p) => !loop && p >= Length;

    // a play from the end: nothing sounds and the play is over, the position stays at the end
    void EndAt(float p)
    {
        playing = false;
        anchor = p;
        voice?.Stop();
    }

    void Reanchor(float p)
    {
        anchor = p;
        anchorClock = Clock;
    }

    float CurrentPosition()
    {
        float p = anchor + (float)(Clock - anchorClock);
        if (loop && Length > 0f) p %= Length;
        return Math.Min(p, Length);
    }

    // a clip that played to its end stops and rewinds
    void Refresh()
    {
        if (!playing || loop) return;
        if (anchor + (Clock - anchorClock) < Length) return;
        playing = false;
        anchor = 0f;
        voice?.Stop();
    }

    IAudioVoice? OpenVoice()
    {
        if (voice is not null || clip is null) return voice;
        var game = SceneObject.Game;
        var backend = game is null ? null : AudioBackends.Of(game);
        voice = backend?.Open(clip);
        if (voice is null) return null;
        voice.SetVolume(volume);
        voice.SetLoop(loop);
        return voice;
    }

    void CloseVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
