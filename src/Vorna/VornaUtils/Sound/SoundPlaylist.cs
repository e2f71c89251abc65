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
        if (sounds.Length == 0)
        {
            PlaylistComplete?.Invoke(this);
            return;
        }
        _isPlaying = true;
        _currentSoundIndex = 0;
        PlayNext();
    }

    public void PlayNext()
    {
        _isPlaying = true;
        _currentSound = SoundManager.getInstance().Play(sounds[_currentSoundIndex], proccessor.SceneObject, false);
        if (_currentSound is not null) _currentSound.SoundComplete += currentSoundDone;
        // a refused sound (the manager warned why) is passed over as if it had played
        else currentSoundDone(null);
    }

    public void currentSoundDone(AudibleSound? sound)
    {
        if (!_isPlaying) return;
        if (_currentSoundIndex + 1 < sounds.Length)
        {
            _currentSoundIndex++;
            PlayNext();
            PlaylistJump?.Invoke(this);
        }
        else
        {
            _isPlaying = false;
            PlaylistComplete?.Invoke(this);
        }
    }

    public void stopAndGoto(int soundIndexInPlaylist)
    {
        if (soundIndexInPlaylist < 0 || soundIndexInPlaylist >= sounds.Length)
            throw new ArgumentOutOfRangeException(null, "Index " + soundIndexInPlaylist + " is out of range. Max index is: " + (sounds.Length - 1));
        StopCurrent();
        _currentSoundIndex = soundIndexInPlaylist;
        PlayNext();
        PlaylistJump?.Invoke(this);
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
