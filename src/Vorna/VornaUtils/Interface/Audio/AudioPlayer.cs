using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Audio;

/// <summary>
/// The audio player screen: plays song <see cref="globalIndex"/> on the "VOICE" layer at the movie
/// volume, with play, pause and stop, a seek bar, a volume slider, the song's picture and a way back.
/// </summary>
public class AudioPlayer : Component
{
    /// <summary>Where the songs lie in the packaged media folder: this, then the song's number.</summary>
    public const string SONG_RESOURCE_PATH = "sounds/songs/song";

    /// <summary>How far one step of the seek bar by keys goes, in seconds.</summary>
    public const float SEEK_KEY_STEP = 5f;

    /// <summary>Which song plays, from 1.</summary>
    public static int globalIndex = 1;

    public SceneObject? backBtn;
    /// <summary>One picture per song.</summary>
    public ObjectSequence? image;
    public Button? playButton, stopButton, pauseButton;
    /// <summary>0 to the song's length in seconds.</summary>
    public Slider? seekBar;
    public Slider? volume;
    /// <summary>One per song, in order: a tap plays that song.</summary>
    public SceneObject[] songButtons = Array.Empty<SceneObject>();
    /// <summary>Shown instead of the controls when the song cannot be loaded.</summary>
    public SceneObject? missingNotice;

    [Transient] public bool seeking;
    [Transient] SoundManager? sManager;
    [Transient] public SoundClip? mainClip;
    [Transient] public AudibleSound? sound;
    [Transient] AudioClip? rAudio;

    protected override void OnStart()
    {
        // the way back comes first: whatever follows, the child can leave
        if (backBtn != null) backBtn.GetOrAddComponent<MouseEventSystem>().MouseEvent += goBack;
        for (int i = 0; i < songButtons.Length; i++)
        {
            int song = i + 1;
            songButtons[i].GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
            {
                if (type == MouseEventType.CLICK) selectSong(song);
            };
        }
        sManager = SoundManager.getInstance();
        volume?.OnValueChanged.AddListener(doVolumeChange);
        if (seekBar != null)
        {
            seekBar.KeyStep = SEEK_KEY_STEP;
            seekBar.OnValueChanged.AddListener(seekBarMoved);
        }
        playButton?.OnClick.AddListener(Play);
        pauseButton?.OnClick.AddListener(Pause);
        stopButton?.OnClick.AddListener(Stop);
        loadSong();
    }

    void loadSong()
    {
        missingNotice?.SetActive(false);
        image?.setCurrentChildIndex(globalIndex - 1);
        // the song playing stands out among the choices
        for (int i = 0; i < songButtons.Length; i++)
            if (songButtons[i].GetComponent<SpriteRenderer>() is { } look) look.Color = i == globalIndex - 1 ? Color.White : new Color(1, 1, 1, 0.55f);
        rAudio = Assets.LoadClip(SONG_RESOURCE_PATH + globalIndex);
        if (rAudio == null)
        {
            Log.Warning("The song " + SONG_RESOURCE_PATH + globalIndex + " is missing.");
            showControls(false);
            return;
        }
        showControls(true);
        mainClip = sManager!.addSound(rAudio, SoundManager.VOICE);
        if (seekBar != null)
        {
            seekBar.MinValue = 0;
            seekBar.MaxValue = mainClip.Length;
        }
        Play();
    }

    /// <summary>Plays another song from its start; the one playing stops.</summary>
    public void selectSong(int song)
    {
        if (song == globalIndex && mainClip != null) return;
        if (sound != null) forget().Stop();
        if (mainClip != null) mainClip.ParentLayer = null;
        mainClip = null;
        if (rAudio != null) Assets.Release(rAudio);
        rAudio = null;
        globalIndex = song;
        loadSong();
    }

    void showControls(bool shown)
    {
        foreach (var control in new Component?[] { playButton, stopButton, seekBar, volume })
            control?.SceneObject.SetActive(shown);
        if (!shown) pauseButton?.SceneObject.SetActive(false);
        missingNotice?.SetActive(!shown);
    }

    public void Play()
    {
        if (mainClip == null) return;
        if (sound != null) sound.Play();
        else
        {
            sound = sManager!.Play(mainClip, sManager.defaultSoundObject, false);
            if (volume != null)
            {
                volume.MaxValue = 1;
                volume.SetValueWithoutNotify(SettingsFactory.Settings?.MovieVolume ?? 1f);
            }
            if (sound != null)
            {
                sound.ActualVolume = volume?.Value ?? 1f;
                sound.SoundComplete += sound_SoundComplete;
            }
        }
        playButton?.SceneObject.SetActive(false);
        pauseButton?.SceneObject.SetActive(true);
    }

    public void Pause()
    {
        if (sound == null)
        {
            resetButtons();
            return;
        }
        playButton?.SceneObject.SetActive(true);
        pauseButton?.SceneObject.SetActive(false);
        sound.Pause(false);
    }

    public void Stop()
    {
        if (sound == null)
        {
            resetButtons();
            return;
        }
        forget().Stop();
        playButton?.SceneObject.SetActive(true);
        pauseButton?.SceneObject.SetActive(false);
    }

    public void sound_SoundComplete(AudibleSound target)
    {
        // only the playback in hand finishes the song; a stopped one has nothing more to say
        if (!ReferenceEquals(target, sound)) return;
        forget();
        playButton?.SceneObject.SetActive(true);
        pauseButton?.SceneObject.SetActive(false);
    }

    AudibleSound forget()
    {
        var s = sound!;
        s.SoundComplete -= sound_SoundComplete;
        sound = null;
        return s;
    }

    public void resetButtons()
    {
        playButton?.SceneObject.SetActive(true);
        pauseButton?.SceneObject.SetActive(false);
    }

    public void doVolumeChange(float vol)
    {
        if (sound != null) sound.ActualVolume = vol;
        var settings = SettingsFactory.Settings;
        if (settings != null) settings.MovieVolume = vol;
    }

    public void goBack(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        // the chapter goes on after its song: the chapter screen's play then starts what follows
        var chapter = ActionList.currentChapter;
        if (chapter != null && chapter.CurrentAction.type == ActionType.JUMPER && chapter.CurrentAction.target == SceneObject.Scene?.Name)
            chapter.StepPastCurrent();
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.CAPITOL, ""));
    }

    protected override void OnUpdate()
    {
        if (sound == null)
        {
            seeking = false;
            seekBar?.SetValueWithoutNotify(0);
            if (mainClip != null) resetButtons();
            return;
        }
        if (seekBar == null) return;
        var selected = EventSystem.Current.CurrentSelected;
        if (Input.GetMouseButtonDown(0) && selected != null && ReferenceEquals(selected, seekBar.SceneObject))
        {
            Log.Info("should start seeking!");
            seeking = true;
        }
        // after the press check: a tap on the bar has set its value this frame, keep it
        if (!seeking) seekBar.SetValueWithoutNotify(sound.Position);
        if (Input.GetMouseButtonUp(0) && seeking)
        {
            Log.Info("should stop seeking!");
            seeking = false;
            seekTo(sound, seekBar.Value);
        }
    }

    /// <summary>A move of the bar that no press makes (a step by keys) seeks at once, as a drag let go there does.</summary>
    void seekBarMoved(float seconds)
    {
        if (seeking || sound == null || Input.GetMouseButton(0)) return;
        seekTo(sound, seconds);
    }

    void seekTo(AudibleSound playing, float seconds)
    {
        bool wasPlaying = pauseButton != null && pauseButton.SceneObject.ActiveSelf;
        // held while it moves, so the playback keeps one completion wait, the one its play starts
        playing.Pause(false);
        playing.Position = seconds;
        if (wasPlaying) playing.Play();
    }

    protected override void OnDestroy()
    {
        if (rAudio != null) Assets.Release(rAudio);
    }
}
