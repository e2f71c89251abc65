/*
 * Drives one video from request to departure. OnStart wires the controls and ends in GetConfig,
 * which takes the MovieConfig and calls LoadVideo; the player's state events then fill
 * mediaPlayer, and Play, Pause, seeking and the volume work through that control. OnUpdate handles
 * what needs watching over time: the wait for a slow video, a departure put off until the loading
 * screen is gone, keys and seek bar drags. Scene changes go through the navigator, which needs the
 * same config as the player. The canClick flag is shared by the buttons, so that one press uses up
 * the others.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Engine.Video;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface.Video;

/// <summary>
/// Plays every video of the app in the scene "VideoPlayer": takes the pending request record, opens
/// the file, and hands over to its navigator when the video ends or the user chooses a way on.
/// </summary>
public class FullscreenPlayer : Component
{
    public static bool isDebug = true;

    /// <summary>
    /// A video without a way out (the logo) that is not ready within this time counts as failed; a
    /// video the child can leave keeps waiting and then offers to try again or go on.
    /// </summary>
    public const float READY_TIMEOUT = 15f;

    /// <summary>How far one step of the seek bar by keys goes, in milliseconds.</summary>
    public const float SEEK_KEY_STEP_MS = 5000f;

    public Image? buttonFrame;
    public Button? playButton;
    public Button? pauseButton;
    public Button? stopButton;
    public MouseEventSystem? backButton;
    public MouseEventSystem? skipButton;
    public Slider? volumeSlider;
    public Slider? seekBar;
    public Button? continueButton;
    public Button? restartButton;
    public VideoSurface? display;
    public VideoPlayerNavigator? navigator;
    /// <summary>"Se încarcă…", shown while a video the child can leave is not ready.</summary>
    public SceneObject? loadingNotice;
    /// <summary>Offered when such a video is still not ready after <see cref="READY_TIMEOUT"/>: <see cref="retryButton"/> and <see cref="goOnButton"/>.</summary>
    public SceneObject? slowVideoPanel;
    public Button? retryButton;
    public Button? goOnButton;
    [Transient] public VideoPlayer? video;
    /// <summary>
    /// Null until GetConfig has run, and after it when no request was pending; LoadVideo then opens
    /// nothing.
    /// </summary>
    [Transient] public MovieConfig? config;
    /// <summary>
    /// A latch for one way out per load: the button handlers clear it before they call the
    /// navigator, so a second click is ignored, and LoadVideo sets it again.
    /// </summary>
    [Transient] public bool canClick;
    /// <summary>
    /// The control of the opened video, null from UnloadCurrentVideo until the next ready event; a
    /// null here means there is nothing to play, pause or seek.
    /// </summary>
    [Transient] public IPlatformVideo? mediaPlayer;
    [Transient] public ISettings? settings;
    /// <summary>
    /// True while the user drags the seek bar: the video then follows the bar instead of the bar
    /// following the video.
    /// </summary>
    [Transient] public bool seeking;
    /// <summary>
    /// Set by the navigation event and not reset here; until then the keys that leave the video are
    /// ignored.
    /// </summary>
    [Transient] public bool sceneLoadFinished;
    [Transient] float loadStartedAt;
    /// <summary>
    /// True from LoadVideo until the video is ready or has failed; the loading notice and the
    /// timeout depend on it.
    /// </summary>
    [Transient] bool waitingForReady;
    /// <summary>
    /// Keeps the slow video offer and its warning to once per load, and lets the retry and go-on
    /// buttons act.
    /// </summary>
    [Transient] bool slowVideoOffered;
    /// <summary>
    /// The scene a failed video leads to, held while the loading screen is still up; null when no
    /// departure is waiting.
    /// </summary>
    [Transient] string? leaveAfterLoad;

    protected override void OnStart()
    {
        if (isDebug)
        {
            SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
            MovieConfig.Create("cap1part2.mp4", "Interface", "Interface", true, true, true, true, false, MovieConfig.MovieType.NORMAL);
        }
        // The fallback navigator must exist before GetConfig, which gives it the config and may
        // use it at once to leave.
        if (navigator == null) navigator = SceneObject.AddComponent<DefaultVideoPlayerNavigator>();
        video = GetComponent<VideoPlayer>();
        settings = SettingsFactory.currentSettings;

        if (volumeSlider != null)
        {
            // The value is set before the listener is added, so showing the stored volume does not
            // write it back to the settings.
            volumeSlider.Value = settings?.MovieVolume ?? 1f;
            volumeSlider.OnValueChanged.AddListener(movieVolumeChange);
        }
        if (seekBar != null)
        {
            seekBar.KeyStep = SEEK_KEY_STEP_MS;
            seekBar.OnValueChanged.AddListener(seekBarMoved);
        }
        retryButton?.OnClick.AddListener(retrySlowVideo);
        goOnButton?.OnClick.AddListener(goOnFromSlowVideo);
        playButton?.OnClick.AddListener(Play);
        pauseButton?.OnClick.AddListener(Pause);
        stopButton?.OnClick.AddListener(Stop);
        if (backButton != null) backButton.MouseEvent += goBack;
        if (skipButton != null) skipButton.MouseEvent += doSkip;
        // Subscribed before GetConfig opens the video, so that its first state events are not
        // missed.
        if (video != null) video.StateChanged += playerStateChanged;
        NavigationEventSystem.getInstance().NavigationCompleteEvent += doNavComplete;
        GetConfig();
    }

    /// <summary>
    /// Passes the current config on, because GetConfig gives it only to the navigator present when
    /// it runs.
    /// </summary>
    public void SetNavigator(VideoPlayerNavigator newNavigator)
    {
        navigator = newNavigator;
        navigator.config = config;
    }

    public void GetConfig()
    {
        // Consume hands a request out once; a second call without a new MovieConfig finds null and
        // goes back to the "Interface" scene.
        config = MovieConfig.Consume();
        if (navigator != null) navigator.config = config;
        canClick = true;
        if (config == null)
        {
            navigator?.loadScene("Interface");
            Log.Error("No MovieConfig was found, it was either already consumed, or never created!");
            return;
        }
        LoadVideo(config.targetMovie);
        SetControlUIVisibility(config.showControlUI);
        if (config.showRestartAndContinue)
        {
            backButton?.SceneObject.SetActive(false);
            skipButton?.SceneObject.SetActive(false);
            continueButton?.OnClick.AddListener(onContinueClicked);
            restartButton?.OnClick.AddListener(doRestart);
        }
        else
        {
            backButton?.SceneObject.SetActive(true);
            skipButton?.SceneObject.SetActive(config.skipable);
            restartButton?.SceneObject.SetActive(false);
            continueButton?.SceneObject.SetActive(false);
        }
        // Runs after the branches above because it overrides them: a video outside the chapters
        // loses its back button when back would lead nowhere new. With prevScene and targetScene
        // both "Interface", for example, the button is hidden.
        if (config.isNonChapterVideo && backButton != null && (string.IsNullOrEmpty(config.prevScene) || config.prevScene == config.targetScene))
            backButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Opens a video from the start, closing the one before. It returns before the video can play:
    /// playerStateChanged starts it once the player reports that it is ready.
    /// </summary>
    public void LoadVideo(string path)
    {
        canClick = true;
        UnloadCurrentVideo();
        if (video == null || config == null) return;
        string location;
        if (config.type == MovieConfig.MovieType.STREAMING_ASSETS) location = path;
        else
        {
            string root = settings?.OfflineVideoStorage == true
                ? Application.persistentDataPath
                : ProductConfig.getInstance()?.streamingUrlBase ?? "";
            // Trimming the slash lets the root be written with or without one: "videos/" and
            // "videos" both give "videos/cap1part2.mp4".
            location = root.TrimEnd('/') + "/" + path;
        }
        // The waiting state is reset before Open, so that a ready event or a failure raised during
        // the call is not overwritten afterwards.
        loadStartedAt = Time.time;
        waitingForReady = true;
        slowVideoOffered = false;
        slowVideoPanel?.SetActive(false);
        loadingNotice?.SetActive(hasWayOut && !Navigator.getInstance().isLoading);
        try
        {
            video.Open(location, autoPlay: true);
        }
        catch (ArgumentException e)
        {
            // An unusable location ends like an error from the player, so the user is led on
            // instead of waiting for a video that will not come.
            Log.Warning(e.Message);
            Failed(VideoErrorCode.LoadFailed.ToString());
        }
    }

    /// <summary>
    /// Also runs when no video is open, as on the first load.
    /// </summary>
    public void UnloadCurrentVideo()
    {
        if (mediaPlayer != null)
        {
            mediaPlayer.CloseVideo();
            // Cleared before the seek bar is reset, so that a change event from the bar finds no
            // player in seekBarMoved and seeks nothing.
            mediaPlayer = null;
        }
        if (display != null) display.Color = Color.Black;
        if (seekBar != null)
        {
            seekBar.MinValue = 0;
            seekBar.MaxValue = 0;
            seekBar.Value = 0;
        }
    }

    public bool checkVideo() => mediaPlayer != null;

    /// <summary>
    /// Follows the player's events. Ready and first frame share one path that may run twice for a
    /// video; it sets the same values again, so the repeat does no harm.
    /// </summary>
    public void playerStateChanged(VideoPlayer player, VideoEventType eventType, VideoErrorCode errorCode)
    {
        switch (eventType)
        {
            case VideoEventType.ReadyToPlay:
            case VideoEventType.FirstFrameReady:
                waitingForReady = false;
                loadingNotice?.SetActive(false);
                slowVideoPanel?.SetActive(false);
                mediaPlayer = player.Control;
                if (mediaPlayer == null) return;
                if (seekBar != null)
                {
                    seekBar.MinValue = 0;
                    // The bar counts in milliseconds, so its value goes to Seek without
                    // conversion.
                    seekBar.MaxValue = mediaPlayer.DurationMs;
                }
                // Applied for each opened video, since a volume change made while no control
                // existed reached only the settings.
                mediaPlayer.SetVolume(settings?.MovieVolume ?? 1f);
                if (display != null) display.Color = Color.White;
                Play();
                break;
            case VideoEventType.FinishedPlaying:
                navigator?.videoDone();
                break;
            case VideoEventType.Error:
                Failed(errorCode.ToString());
                break;
        }
    }

    /// <summary>
    /// Ends the wait and leaves the scene, for player errors, unusable locations and timeouts
    /// alike. Clearing waitingForReady also keeps OnUpdate from reporting the same timeout again.
    /// </summary>
    void Failed(string reason)
    {
        waitingForReady = false;
        loadingNotice?.SetActive(false);
        slowVideoPanel?.SetActive(false);
        // a video outside the chapter still leads on to where it was going (the logo to the downloader)
        string scene = config != null && config.isNonChapterVideo && !string.IsNullOrEmpty(config.targetScene) ? config.targetScene : "Interface";
        // a video can fail before the loading screen that brought us here is gone: leave once it is
        if (Navigator.getInstance().isLoading) leaveAfterLoad = scene;
        else navigator?.loadScene(scene);
        Log.Error("Error playing video:" + reason);
    }

    /// <summary>
    /// Without an open video this loads the configured one again, and the ready event calls back
    /// here to start it. That is how the play button works after Stop, which has unloaded the
    /// video.
    /// </summary>
    public void Play()
    {
        if (mediaPlayer == null)
        {
            if (config != null) LoadVideo(config.targetMovie);
            return;
        }
        mediaPlayer.Play();
        if (config?.showControlUI == true)
        {
            pauseButton?.SceneObject.SetActive(true);
            playButton?.SceneObject.SetActive(false);
        }
    }

    public void Pause()
    {
        if (mediaPlayer == null) return;
        mediaPlayer.Pause();
        if (config?.showControlUI == true)
        {
            pauseButton?.SceneObject.SetActive(false);
            playButton?.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Unlike Pause, this closes the video, so the position is lost and the next Play opens it from
    /// the beginning.
    /// </summary>
    public void Stop()
    {
        if (mediaPlayer == null) return;
        mediaPlayer.Stop();
        UnloadCurrentVideo();
        if (config?.showControlUI == true)
        {
            pauseButton?.SceneObject.SetActive(false);
            playButton?.SceneObject.SetActive(true);
        }
    }

    public void SetControlUIVisibility(bool state)
    {
        buttonFrame?.SceneObject.SetActive(state);
        // With no video open only the frame is switched; Play sets the two buttons when the video
        // is ready.
        if (!state || mediaPlayer == null) return;
        bool playing = mediaPlayer.IsPlaying;
        pauseButton?.SceneObject.SetActive(playing);
        playButton?.SceneObject.SetActive(!playing);
    }

    public void movieVolumeChange(float value)
    {
        if (settings != null) settings.MovieVolume = value;
        mediaPlayer?.SetVolume(value);
    }

    /// <summary>A move of the bar that no press makes (a step by keys) seeks at once, as a drag let go there does.</summary>
    void seekBarMoved(float ms)
    {
        // Ignores moves during a drag, which OnUpdate seeks itself, and those made with the mouse
        // button down, which covers the press before seeking is set.
        if (seeking || mediaPlayer == null || Input.GetMouseButton(0)) return;
        mediaPlayer.Seek((long)ms);
        Play();
    }

    protected override void OnUpdate()
    {
        if (leaveAfterLoad != null)
        {
            // Nothing else runs while a departure is waiting. The field is emptied before the
            // scene is loaded, so the navigator is asked only once.
            if (Navigator.getInstance().isLoading) return;
            var scene = leaveAfterLoad;
            leaveAfterLoad = null;
            navigator?.loadScene(scene);
            return;
        }
        // the loading screen says it is loading while it fades out: one such notice at a time
        if (waitingForReady && hasWayOut && loadingNotice is { ActiveSelf: false } && !Navigator.getInstance().isLoading) loadingNotice.SetActive(true);
        // A load begun at 4 s is slow once the time passes 19 s. The wait goes on after the offer,
        // and a video that becomes ready later hides the panel and plays.
        if (waitingForReady && !slowVideoOffered && Time.time - loadStartedAt > READY_TIMEOUT)
        {
            if (!hasWayOut)
            {
                Failed("not ready within " + READY_TIMEOUT + " s");
                return;
            }
            slowVideoOffered = true;
            Log.Warning("Video not ready within " + READY_TIMEOUT + " s: " + config?.targetMovie);
            slowVideoPanel?.SetActive(true);
        }
        if (mediaPlayer == null || config == null) return;

        // Needs an open video, because of the check above. The keys leave through videoDone, as if
        // the video had ended, whereas the skip button goes through doSkip.
        if (config.skipable && sceneLoadFinished && (Input.GetKeyDown(KeyCode.Escape) || (Input.GetKeyDown(KeyCode.Return) && canClick)))
        {
            canClick = false;
            navigator?.videoDone();
            return;
        }
        if (seekBar != null)
        {
            if (seeking)
            {
                // The video is held still during the drag and sought to the bar's value each
                // frame, so the picture follows the hand.
                if (mediaPlayer.IsPlaying) mediaPlayer.Pause();
                mediaPlayer.Seek((long)seekBar.Value);
            }
            else seekBar.SetValueWithoutNotify(mediaPlayer.CurrentTimeMs);
            var selected = EventSystem.Current.CurrentSelected;
            // A drag starts only if the press has the seek bar as the selected object; the seeking
            // itself begins on the next frame.
            if (Input.GetMouseButtonDown(0) && selected != null && ReferenceEquals(selected, seekBar.SceneObject))
            {
                Log.Info("should start seeking!");
                seeking = true;
            }
        }
        // On the frame of the release the block above has already sought to the bar's last value,
        // so only playing has to resume.
        if (Input.GetMouseButtonUp(0) && seeking)
        {
            Log.Info("should stop seeking!");
            seeking = false;
            Play();
        }
    }

    public void doSkip(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || Navigator.getInstance().isLoading) return;
        canClick = false;
        navigator?.doSkip();
    }

    public void goBack(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || Navigator.getInstance().sceneToLoad != "") return;
        canClick = false;
        navigator?.goBack();
    }

    void onContinueClicked()
    {
        if (!canClick || Navigator.getInstance().sceneToLoad != "") return;
        canClick = false;
        navigator?.doContinue();
    }

    public void doRestart()
    {
        if (!canClick || Navigator.getInstance().sceneToLoad != "") return;
        canClick = false;
        navigator?.doRestart();
    }

    /// <summary>Whether the child has a way on from this video (skip, back, continue) and so can be left waiting for it.</summary>
    bool hasWayOut => config != null && (config.skipable || config.showRestartAndContinue || !config.isNonChapterVideo);

    /// <summary>
    /// Loading again hides the panel and restarts the clock, so the offer can return after another
    /// full READY_TIMEOUT.
    /// </summary>
    void retrySlowVideo()
    {
        if (!slowVideoOffered || config == null) return;
        LoadVideo(config.targetMovie);
    }

    /// <summary>
    /// Leaves as the skip button does, even when that button is hidden for this video.
    /// </summary>
    void goOnFromSlowVideo()
    {
        if (!slowVideoOffered || !canClick || Navigator.getInstance().sceneToLoad != "") return;
        canClick = false;
        navigator?.doSkip();
    }

    public void doNavComplete(NavigationEventParams param) => sceneLoadFinished = true;

    public void loadScene(string levelName) => navigator?.loadScene(levelName);

    public void videoDone() => navigator?.videoDone();

    protected override void OnDestroy()
    {
        try
        {
            // Pending calls and routines are stopped first, then the open video is closed, and
            // last the component that supplied its control.
            CancelInvoke();
            StopAllRoutines();
            UnloadCurrentVideo();
            video?.Close();
        }
        catch (Exception)
        {
            // unloading while the scene goes away may fail; nothing is left to save
        }
    }
}
