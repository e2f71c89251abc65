using Engine;

namespace VornaUtils.Sound;

/// <summary>Plays registered sounds one after another on one object, reporting each move and the end.</summary>
public class SoundPlaylist
{
    /// <summary>Raised when the last sound has completed.</summary>
    public event PlaylistDelegate? PlaylistComplete;

    /// <summary>Raised after every move to another sound, automatic or requested.</summary>
    public event PlaylistDelegate? PlaylistJump;

    bool _isPlaying;
    readonly SoundManagerEventProccessor proccessor;
    AudibleSound? _currentSound;
    int _currentSoundIndex;
    readonly SoundClip[] sounds;

    public SoundPlaylist(SoundClip[] sounds, SceneObject target)
    {
        this.sounds = sounds;
        proccessor = target.GetComponent<SoundManagerEventProccessor>() ?? target.AddComponent<SoundManagerEventProccessor>();
    }

    public bool isPlaying => _isPlaying;

    public int currentSoundIndex => _currentSoundIndex;

    /// <summary>The playback of the current sound; null when the manager refused it.</summary>
    public AudibleSound? currentSound => _currentSound;

    /// <summary>The sum of all sound lengths, in seconds.</summary>
    public float totalLength => sounds.Sum(s => s.Length);

    public void Play()
    {
        _isPlaying = true;
        _currentSoundIndex = 0;
        if (!PlayNext()) Finish();
    }

    /// <summary>Plays the sound at the index; a sound the manager refuses (it warned why) is passed over. False when none is left.</summary>
    public bool PlayNext()
    {
        _isPlaying = true;
        for (; _currentSoundIndex < sounds.Length; _currentSoundIndex++)
        {
            _currentSound = SoundManager.getInstance().Play(sounds[_currentSoundIndex], proccessor.SceneObject, false);
            if (_currentSound is null) continue;
            _currentSound.SoundComplete += currentSoundDone;
            return true;
        }
        _currentSoundIndex = sounds.Length - 1;
        return false;
    }

    public void currentSoundDone(AudibleSound sound)
    {
        if (!_isPlaying) return;
        if (_currentSoundIndex + 1 < sounds.Length)
        {
            _currentSoundIndex++;
            if (PlayNext()) PlaylistJump?.Invoke(this);
            else Finish();
        }
        else Finish();
    }

    void Finish()
    {
        _isPlaying = false;
        PlaylistComplete?.Invoke(this);
    }

    public void stopAndGoto(int soundIndexInPlaylist)
    {
        if (soundIndexInPlaylist < 0 || soundIndexInPlaylist >= sounds.Length)
            throw new ArgumentOutOfRangeException(null, "Index " + soundIndexInPlaylist + " is out of range. Max index is: " + (sounds.Length - 1));
        StopCurrent();
        _currentSoundIndex = soundIndexInPlaylist;
        if (PlayNext()) PlaylistJump?.Invoke(this);
        else Finish();
    }

    /// <summary>Stops the current playback (no completion follows).</summary>
    public void StopCurrent()
    {
        _isPlaying = false;
        _currentSound?.Stop();
    }

    public void Stop()
    {
        _isPlaying = false;
        if (_currentSound is null) return;
        _currentSound.SoundComplete -= currentSoundDone;
        _currentSound.Stop();
    }

    /// <summary>Clears <see cref="isPlaying"/>; with pauseCurrent the current playback holds too.</summary>
    public void PausePlaylist(bool pauseCurrent)
    {
        if (pauseCurrent) _currentSound?.Pause(false);
        _isPlaying = false;
    }

    public void UnPausePlayList(bool unPauseCurrentSound)
    {
        _isPlaying = true;
        if (unPauseCurrentSound) _currentSound?.Play();
    }
}
