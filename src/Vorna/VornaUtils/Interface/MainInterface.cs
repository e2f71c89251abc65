using System.Collections;
using System.Globalization;
using Engine;
using Engine.Audio;
using VornaUtils.Common;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.UI;
using VornaUtils.Sound;

namespace VornaUtils.Interface;

/// <summary>
/// The main menu's controller: the saved-chapter marker and position, auto-play, the intro on the
/// first visit, the settings and contents dialogs, the downloader's outcome, the resolution prompt,
/// the question before quitting and the celebration after the last chapter. Escape closes the dialog
/// on top, and with none open asks whether to quit.
/// </summary>
public class MainInterface : Component
{
    /// <summary>Asked on the desktop when the screen resolution changes.</summary>
    public const string RESOLUTION_QUESTION = "Doriți să păstrați această rezoluție?\r\nÎn %T% secunde se revine la rezoluția anterioară.";

    /// <summary>Seconds the resolution prompt waits before going back.</summary>
    public const int RESOLUTION_TIMEOUT = 15;

    /// <summary>Asked before the app closes, from the quit button or Escape.</summary>
    public const string QUIT_QUESTION = "Vrei să ieși?";

    public bool hasIntro = true;
    public bool introIsOffline;
    public SceneObject? cuprinsButton;
    public SceneObject? settingsButton;
    public SettingsCanvas? settingsCanvas;
    public MessageBox? messageBox;
    public CuprinsCanvas? cuprinsCanvas;
    public SceneObject? versionIndicator;
    public ISettings? settings;
    public SceneObject[] currentChapterIndicators = Array.Empty<SceneObject>();
    public SceneObject? autoPlayButton;
    public InterfaceCanvasElement? activeCanvas;
    public Resolution oldResolution;
    public bool oldFullScreen;
    public AllChaptersDoneCard? allChaptersDone;
    public AboutCanvas? aboutCanvas;

    public const string VIDEO_DOWNLOADER = "VideoDownloader";

    static AppServices App => Game.Current!.App;

    protected override void OnCreate()
    {
        settings = SettingsFactory.Settings ?? throw new InvalidOperationException("The main menu needs the settings store; start-up binds it.");
        ActionList.currentChapterIndex = -1;
        settings.SettingsChanged += settingsChange;
    }

    // the store outlives the scene: a handler left behind would keep a destroyed menu listening
    protected override void OnDestroy()
    {
        if (settings != null) settings.SettingsChanged -= settingsChange;
    }

    public void settingsChange(SettingsType type)
    {
        string? layer = type switch
        {
            SettingsType.BACKGROUND_VOLUME => SoundManager.BACKGROUND,
            SettingsType.SFX_VOLUME => SoundManager.SFX,
            SettingsType.VOICE_VOLUME => SoundManager.VOICE,
            _ => null,
        };
        if (layer == null) return;
        float volume = type switch
        {
            SettingsType.BACKGROUND_VOLUME => settings!.backgroundVolume,
            SettingsType.SFX_VOLUME => settings!.sfxVolume,
            _ => settings!.voiceVolume,
        };
        var l = SoundManager.getInstance().getLayerByName(layer);
        if (l != null) l.Volume = volume;
    }

    protected override void OnStart()
    {
        Navigator.getInstance();
        versionIndicator?.SetActive(false);

        if (settings!.OfflineVideoStorage && downloaderMessage() is { } message)
            showText(message);

        if (!settings.playedIntro && hasIntro)
        {
            openIntro();
            return;
        }

        if (settingsButton != null && settingsCanvas != null)
        {
            mouseOf(settingsButton).MouseEvent += settingsButtonClick;
            settingsCanvas.ElementClosed += uiElementClosed;
        }
        if (cuprinsCanvas != null) cuprinsCanvas.ElementClosed += uiElementClosed;
        if (cuprinsButton != null) mouseOf(cuprinsButton).MouseEvent += cuprinsClicked;

        restoreSavedPosition();

        if (autoPlayButton != null) mouseOf(autoPlayButton).MouseEvent += doAutoPlay;

        if (allChaptersDone != null) allChaptersDone.ElementClosed += uiElementClosed;
        if (aboutCanvas != null) aboutCanvas.ElementClosed += uiElementClosed;
        if (ActionList.finishedAllChapters && allChaptersDone != null)
        {
            ActionList.finishedAllChapters = false;
            open(allChaptersDone);
        }
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.Escape)) escapePressed();
    }

    /// <summary>Escape backs out of what is on top: the message box, else the open dialog, else it asks whether to quit.</summary>
    public void escapePressed()
    {
        if (messageBox != null && messageBox.isShown) messageBox.dismiss();
        else if (activeCanvas != null && activeCanvas.isShown) activeCanvas.backOut();
        else askToQuit();
    }

    /// <summary>The quit button's question; yes closes the app.</summary>
    public void askToQuit()
    {
        if (messageBox == null)
        {
            Application.Quit();
            return;
        }
        if (Navigator.getInstance().isLoading || (activeCanvas != null && activeCanvas.isShown)) return;
        messageBox.Activate(MessageBox.MessageBoxType.YES_NO, QUIT_QUESTION, 0);
        activeCanvas = messageBox;
        // the message box reads its question aloud
        messageBox.MessageBoxButtonPressed += quitAnswer;
    }

    void quitAnswer(MessageBox.MessageBoxButton pressed)
    {
        activeCanvas = null;
        if (pressed == MessageBox.MessageBoxButton.YES) Application.Quit();
    }

    /// <summary>The language label of the message for a downloader outcome, or null when there is nothing to say.</summary>
    public static string? downloaderMessageLabel(string state) => state switch
    {
        "NO_SPACE" => "NO_SPACE",
        "ERROR" => "VIDEO_ERROR",
        "COULD_NOT_VERIFY" => "VIDEO_COULD_NOT_VERIFY",
        "CEHCK_NOT_RUN" => "VIDEO_CEHCK_NOT_RUN",
        _ => null,
    };

    /// <summary>What the parent reads about this run's downloader outcome (with the room still needed, or the failed check), or null.</summary>
    public static string? downloaderMessage()
    {
        var state = VideoDownloader.VideoState;
        var table = LanguageProvider.currentLanguage;
        if (state == VideoDownloader.State.ERROR && VideoDownloader.failedCheck) return table.getText("VIDEO_CHECK_FAILED");
        if (downloaderMessageLabel(state.ToString()) is not { } label) return null;
        var text = table.getText(label);
        if (state == VideoDownloader.State.NO_SPACE && VideoDownloader.spaceNeeded > 0)
        {
            long megabytes = (VideoDownloader.spaceNeeded + (1 << 20) - 1) >> 20;
            text += " " + string.Format(System.Globalization.CultureInfo.InvariantCulture, table.getText("NO_SPACE_NEEDED"), megabytes);
        }
        return text;
    }

    /// <summary>The intro's video request: from the packaged media folder on a phone when it lives there.</summary>
    public static MovieConfig createIntroConfig(bool offline) =>
        MovieConfig.Create("intro.mp4", "Interface", "Interface", true, true, false, false, true,
            Application.isMobilePlatform && offline ? MovieConfig.MovieType.STREAMING_ASSETS : MovieConfig.MovieType.NORMAL);

    public void openIntro()
    {
        if (Navigator.getInstance().isLoading)
        {
            StartRoutine(openIntroWhenLoaded());
            return;
        }
        createIntroConfig(introIsOffline);
        settings!.playedIntro = true;
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.MOVIE, "intro"));
    }

    IEnumerator openIntroWhenLoaded()
    {
        do yield return Wait.EndOfFrame;
        while (Navigator.getInstance().isLoading);
        openIntro();
    }

    public void doAutoPlay(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || Navigator.getInstance().isLoading) return;
        ActionList.currentChapter?.ProccessAction(false);
    }

    public void cuprinsClicked(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && cuprinsCanvas != null) open(cuprinsCanvas);
    }

    public void settingsButtonClick(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && settingsCanvas != null) open(settingsCanvas);
    }

    /// <summary>The about screen, in place of the settings it is opened from.</summary>
    public void openAbout()
    {
        if (aboutCanvas != null) open(aboutCanvas);
    }

    void open(InterfaceCanvasElement dialog)
    {
        if (activeCanvas != null) activeCanvas.SceneObject.SetActive(false);
        activeCanvas = dialog;
        dialog.Activate();
    }

    public void uiElementClosed(InterfaceCanvasElement element) => StartRoutine(afterClose(element));

    IEnumerator afterClose(InterfaceCanvasElement element)
    {
        yield return Wait.EndOfFrame;
        yield return null;
        yield return Wait.EndOfFrame;
        // the dialog may have handed over to another one (the resolution prompt): that one keeps the input
        bool another = activeCanvas != null && activeCanvas != element && activeCanvas.SceneObject.ActiveSelf;
        if (!another)
        {
            MouseEventProccessor.Instance.captureEvents = true;
            activeCanvas = null;
        }
        restoreSavedPosition();
        if (element == settingsCanvas && settingsCanvas.videoStorageTurnedOn)
        {
            // the downloader's own screen says it is checking and downloading, then comes back here
            settingsCanvas.videoStorageTurnedOn = false;
            Navigator.getInstance().LoadLevel(VIDEO_DOWNLOADER);
            yield break;
        }
        if (!another && settings!.OfflineVideoStorage && VideoDownloader.VideoState.ToString() == "CEHCK_NOT_RUN")
            showMessage("VIDEO_CEHCK_NOT_RUN");
    }

    /// <summary>The marker on the saved chapter, and the saved chapter and action made current.</summary>
    void restoreSavedPosition()
    {
        var save = ActionList.checkSavedPosition();
        int chapter = save.currentChapterIndex;
        for (int i = 0; i < currentChapterIndicators.Length; i++)
            currentChapterIndicators[i]?.SetActive(i == chapter);
        ActionList.currentChapterIndex = chapter;
        if (ActionList.currentChapter is { } current) current.currentIndex = save.currentActionIndex;
    }

    void showMessage(string label) => showText(LanguageProvider.currentLanguage.getText(label));

    /// <summary>A notice for the parent in the OK box.</summary>
    public void showNotice(string text) => showText(text);

    void showText(string text)
    {
        if (messageBox == null) return;
        messageBox.Activate(MessageBox.MessageBoxType.OK, text, 0);
        activeCanvas = messageBox;
    }

    public void resolutionChangeRequested(string newRes)
    {
        settingsCanvas?.closeMe();
        if (ScreenChoice.parse(newRes) is not { } wanted)
        {
            Log.Error("Input string was in wrong format, accaptable format is for ex. 1024x768");
            return;
        }
        // a window larger than the monitor would be drawn beyond its edges
        if (!ScreenChoice.fits(wanted, App.MonitorResolution))
        {
            Log.Warning("The resolution " + newRes + " does not fit the monitor and is not offered.");
            return;
        }
        askToKeep(wanted.Width, wanted.Height, App.FullScreen);
    }

    /// <summary>The desktop's window or full-screen choice: applied at once, kept only when confirmed, like a resolution.</summary>
    public void screenModeChangeRequested(bool fullScreen)
    {
        settingsCanvas?.closeMe();
        var monitor = App.MonitorResolution;
        var windowed = App.FullScreen ? settings!.resolution : App.CurrentResolution;
        if (!ScreenChoice.fits(windowed, monitor) || (windowed.Width == monitor.Width && windowed.Height == monitor.Height)) windowed = new Resolution(1280, 720);
        if (fullScreen) askToKeep(monitor.Width, monitor.Height, true);
        else askToKeep(windowed.Width, windowed.Height, false);
    }

    void askToKeep(int width, int height, bool fullScreen)
    {
        oldResolution = App.CurrentResolution;
        oldFullScreen = App.FullScreen;
        setScreen(width, height, fullScreen);
        if (messageBox == null) return;
        messageBox.Activate(MessageBox.MessageBoxType.YES_NO_TIMEOUT, RESOLUTION_QUESTION, RESOLUTION_TIMEOUT);
        activeCanvas = messageBox;
        messageBox.MessageBoxButtonPressed += resolutionAnswer;
    }

    public void resolutionAnswer(MessageBox.MessageBoxButton pressed)
    {
        activeCanvas = null;
        if (pressed == MessageBox.MessageBoxButton.YES)
        {
            settings!.resolution = App.CurrentResolution;
            ScreenChoice.storeFullScreen(settings, settings.isFullScreen);
        }
        else setScreen(oldResolution.Width, oldResolution.Height, oldFullScreen);
    }

    void setScreen(int width, int height, bool fullScreen)
    {
        settings!.isFullScreen = fullScreen;
        App.SetResolution(width, height, fullScreen);
        VORNACam.Instance?.updateAspect(width, height);
    }

    static MouseEventSystem mouseOf(SceneObject o) => o.GetComponent<MouseEventSystem>() ?? o.AddComponent<MouseEventSystem>();
}
