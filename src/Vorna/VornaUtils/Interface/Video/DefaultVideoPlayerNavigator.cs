/*
 * Decides where the app goes when a video ends or is skipped, left, continued or restarted, using
 * the config record and the action list's current chapter. Non-chapter videos go to the scenes
 * named in the record, with "Interface" as the fallback, while chapter videos usually move the
 * chapter on through ProccessAction. Calls through loadScene obey the record's useLoadingScreen;
 * doSkip and doRestart ask the Navigator directly.
 */
using Engine;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface.Video;

/// <summary>On in the chapter's action list for chapter videos; to the record's scenes for the others.</summary>
public class DefaultVideoPlayerNavigator : VideoPlayerNavigator
{
    public override void videoDone()
    {
        if (config == null) { loadScene("Interface"); return; }
        if (config.isNonChapterVideo) { loadScene(config.targetScene ?? "Interface"); return; }
        var chapter = ActionList.currentChapter;
        // A GAME action keeps this scene unless its subtype is NONE_BLOCKING_OUTRO, which moves on
        // like other actions.
        if (chapter != null && chapter.CurrentAction.type == ActionType.GAME && chapter.CurrentAction.subType != ActionSubType.NONE_BLOCKING_OUTRO)
            return; // the outro stays; continue and restart are the way on
        if (chapter != null) chapter.ProccessAction(true);
        else loadScene(config.targetScene ?? "Interface");
    }

    public override void doSkip()
    {
        if (config != null && config.isNonChapterVideo) Navigator.getInstance().LoadLevel(config.targetScene ?? "Interface");
        else ActionList.currentChapter?.ProccessAction(true);
    }

    public override void goBack()
    {
        if (config != null && config.isNonChapterVideo)
        {
            loadScene(config.prevScene ?? "Interface");
            return;
        }
        // A chapter video loads no scene here; it raises a START event with target CAPITOL and
        // leaves the rest to the listeners.
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.CAPITOL, ""));
    }

    public override void doContinue() => ActionList.currentChapter?.ProccessAction(true);

    public override void doRestart()
    {
        // Without a previous scene to reload, restarting steps the chapter back one action and
        // processes that.
        if (string.IsNullOrEmpty(config?.prevScene))
        {
            var chapter = ActionList.currentChapter;
            if (chapter == null) return;
            chapter.currentIndex--;
            chapter.ProccessAction(false);
        }
        else Navigator.getInstance().LoadLevel(config.prevScene);
    }

    public override void loadScene(string levelName)
    {
        // A missing record takes the Navigator route below, as does one that wants the loading
        // screen.
        if (config != null && !config.useLoadingScreen)
        {
            Game.Current!.Scenes.LoadSceneAsync(levelName);
            return;
        }
        var navigator = Navigator.getInstance();
        if (navigator.currentNavParam != null) navigator.currentNavParam.targetType = NavigationEventParams.NavigationTargetType.CAPITOL;
        navigator.LoadLevel(levelName);
    }
}
