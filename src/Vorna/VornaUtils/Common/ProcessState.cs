using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.DebugUtils;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Scorekeeping;
using VornaUtils.Interface.Standalone;
using VornaUtils.Interface.Video;
using VornaUtils.Sound;

namespace VornaUtils.Common;

/// <summary>
/// The process-wide state of the system in one place: every singleton and static setting, put back
/// to what it is when the process starts. A second run in one process (every test) starts here; a
/// new static field belongs in <see cref="Reset"/> too, and a test holds it to that.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        ProductConfig.instance = null;
        ActionList.clear();
        Navigator.instance = null;
        NavigationEventSystem.instance = null;
        NavigationEventManager.Instance = null;
        MovieConfig.lastInstance = null;
        SaveDataManager.instance = null;
        ActionListSave.instance = null;
        PlayedElements.instance = null;
        SettingsFactory.reset();
        RedundantFileWriter.instance = null;
        RedundantFileWriter.FileSystem = PhysicalSaveFileSystem.Instance;
        ScoreKeeper.instance = null;
        PlayHistory.instance = null;
        SoundManager.reset();
        BackgroundMusic.resumeAt = 0;
        HTTPLoader.forceNoCache = false;
        LanguageProvider.currentLanguage = new RomanianLanguageProvider();
        ArrayUtils.lastOrder = null;
        MouseEventProccessor.forgetInstance();
        KeyboardEventSystem.forgetInstance();
        VORNACam.Instance = null;
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
        VideoDownloader.listProblem = "";
        VideoDownloader.spaceNeeded = 0;
        VideoDownloader.failedCheck = false;
        FullscreenPlayer.isDebug = true;
        GlobalInit.directScene = null;
        VornaUtils.Interface.Audio.AudioPlayer.globalIndex = 1;
        DificultyLevel.SelectedDifficulty = 0;
        GameControl.lastOutroCapIndex = 0;
        GameControl.lastOutroGameIndex = 0;
        DebugBuildGameEndState.lastState = -1;
        DebugBuildStateIndicator.firstConstruct = true;
        VersionCheck.currentState = VersionCheckState.NOT_CHECKED;
        VersionCheck.VERSION_URL_BASE = "";
    }
}
