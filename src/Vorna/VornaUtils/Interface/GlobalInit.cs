/*
 * Prepares the app once and opens its first scene. OnCreate starts the init routine, which binds
 * the settings, hands over the loading screen, applies quality and volumes, and then goes through
 * versionCheckDone to openLogo. There directScene decides between the logo video and a chosen
 * scene, which openDirect starts through its chapter when the chapter plan contains it.
 */
using System.Collections;
using Engine;
using VornaUtils.Data;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Standalone;
using VornaUtils.Interface.Video;
using VornaUtils.Sound;

namespace VornaUtils.Interface
{
    /// <summary>The one-time start-up: settings, loading screen, quality and volumes, then the logo.</summary>
    public class GlobalInit : Component
    {
        public SceneObject? loadingScreenTemplate;

        /// <summary>A scene to open instead of the logo (the host's choice); a game opens inside its chapter.</summary>
        public static string? directScene;

        protected override void OnCreate()
        {
            FullscreenPlayer.isDebug = false;
            Game.Current!.App.SleepTimeout = -1;
            StartRoutine(init());
        }

        IEnumerator init()
        {
            // Lets the rest of the current frame run first, so the set-up below does not happen
            // inside OnCreate.
            yield return Wait.EndOfFrame;
            var store = SaveDataManager.getInstance();
            // a debug scene may have bound it already
            if (SettingsFactory.Settings == null) SettingsFactory.setSettingsReference(store);
            // Must come before openLogo, whose navigation is the first one requested here.
            if (loadingScreenTemplate != null) Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(loadingScreenTemplate);
            var app = Game.Current!.App;
            // Relies on the binding above; everything below reads from these settings.
            var settings = SettingsFactory.Settings!;
            // The level is set only when it differs, which spares a needless quality change at
            // start-up.
            if (app.QualityLevel != settings.QualityLevel) app.SetQualityLevel(settings.QualityLevel);
            if (!app.IsMobile) ScreenChoice.applyStored(settings, app);
            var sounds = SoundManager.getInstance();
            SetLayer(sounds, "BACKGROUND", settings.backgroundVolume);
            SetLayer(sounds, "SFX", settings.sfxVolume);
            SetLayer(sounds, "VOICE", settings.voiceVolume);
            versionCheckDone(VersionCheckState.OK);
        }

        static void SetLayer(SoundManager sounds, string name, float volume)
        {
            // A layer the sound manager does not know is passed over, so a missing name does not
            // stop the start-up.
            var layer = sounds.getLayerByName(name);
            if (layer != null) layer.Volume = volume;
        }

        public void versionCheckDone(VersionCheckState state)
        {
            // The state only picks the log line; each outcome continues to openLogo.
            Log.Info(state switch
            {
                VersionCheckState.OK => "Client has right version.",
                VersionCheckState.NEWER_ON_SERVER => "Server has newer version!",
                _ => "Version check failed, move on!",
            });
            openLogo();
        }

        public void openLogo()
        {
            if (directScene is { } scene)
            {
                openDirect(scene);
                return;
            }
            // The movie is configured before the player scene is requested, the same order
            // ActionList.Proccess keeps.
            MovieConfig.Create("logo.mp4", "VideoDownloader", "VideoDownloader", false, false, false, false, true, MovieConfig.MovieType.STREAMING_ASSETS);
            Navigator.getInstance().LoadLevel("VideoPlayer");
        }

        // a game or jump of the chapter plan starts as its chapter would start it, so its end leads on
        static void openDirect(string scene)
        {
            // Chapters are searched in order, so a scene used in several opens in the first that
            // has it.
            for (int c = 0; c < ActionList.chapters.Count; c++)
            {
                var chapter = ActionList.chapters[c];
                // Takes the last match within the chapter: if actions 1 and 3 both target the
                // scene, index is 3. Videos with the same target do not count.
                int index = chapter.actions.FindLastIndex(a => a.target == scene && a.type is ActionType.GAME or ActionType.JUMPER);
                if (index < 0) continue;
                // The log counts actions from 0 but chapters from 1.
                Log.Info("Opening " + scene + " directly, as action " + index + " of chapter " + (c + 1));
                // Both cursors must be set before ProccessAction, which reads the static chapter
                // index as well as the chapter's own position.
                ActionList.currentChapterIndex = c;
                chapter.currentIndex = index;
                // With false the action at the cursor starts as it is, without being marked
                // finished or stepped over.
                chapter.ProccessAction(false);
                return;
            }
            // Reached when no chapter has the scene as a game or jump; it loads alone and the
            // chapter cursors stay untouched.
            Log.Info("Opening " + scene + " directly");
            Navigator.getInstance().LoadLevel(scene);
        }
    }
}
