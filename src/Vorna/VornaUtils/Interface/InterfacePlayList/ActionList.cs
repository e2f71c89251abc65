using Engine;
using VornaUtils.Interface.CapitolInterface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;

namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>
/// One chapter's actions and its cursor; the static side holds every chapter and the current one.
/// Processing the current action starts it: a video is requested, a game or a jump is navigated to.
/// </summary>
public class ActionList
{
    public static int currentChapterIndex = -1;
    public static List<ActionList> chapters = new();

    /// <summary>Set when the last chapter ended; the main menu celebrates once and clears it.</summary>
    public static bool finishedAllChapters;

    public int currentIndex;
    public List<InterfaceAction> actions;

    public ActionList(List<InterfaceAction> actions)
    {
        this.actions = actions;
    }

    public static ActionList? currentChapter =>
        currentChapterIndex >= 0 && currentChapterIndex < chapters.Count ? chapters[currentChapterIndex] : null;

    public static int AddCapitol(List<InterfaceAction> tempActions)
    {
        chapters.Add(new ActionList(tempActions));
        return chapters.Count - 1;
    }

    /// <summary>Registers the configured chapters, chapter i of the configuration as chapter index i.</summary>
    internal static void registerChapters(List<CapitolList>? configured)
    {
        if (configured is null || configured.Count == 0) return;
        foreach (var chapter in configured)
            AddCapitol(new List<InterfaceAction>(chapter.elements));
    }

    /// <summary>Forgets every chapter (a new configuration, or tests).</summary>
    internal static void clear()
    {
        chapters = new List<ActionList>();
        currentChapterIndex = -1;
        finishedAllChapters = false;
    }

    public InterfaceAction CurrentAction => currentIndex < actions.Count ? actions[currentIndex] : actions[^1];

    public bool NextAction()
    {
        if (currentIndex >= actions.Count - 1) return false;
        currentIndex++;
        return true;
    }

    public InterfaceAction? getActionAt(int index) => index >= 0 && index < actions.Count ? actions[index] : null;

    public InterfaceAction getActionFromElement(IElement activeELement)
    {
        foreach (var action in actions)
        {
            var element = action.parseName();
            if (element != null && element.isSameElementMetadata(activeELement)) return action;
        }
        throw new InvalidOperationException("Could not find action with same definition as element!");
    }

    public void setCurrentActionFromElement(IElement activeELement) =>
        currentIndex = actions.IndexOf(getActionFromElement(activeELement));

    public void Reset()
    {
        currentIndex = 0;
        var save = checkSavedPosition();
        if (currentChapterIndex == save.currentChapterIndex) currentIndex = save.currentActionIndex;
    }

    /// <summary>
    /// The saved position, brought back to chapter 0, action 0 (with a warning, and written back)
    /// when it lies outside the current chapter plan: the content changed or the file was damaged.
    /// </summary>
    public static ActionListSave checkSavedPosition()
    {
        var save = ActionListSave.getInstance();
        int chapter = save.currentChapterIndex, action = save.currentActionIndex;
        bool inside = chapter >= 0 && chapter < chapters.Count && action >= 0 && action < chapters[chapter].actions.Count;
        if (!inside && chapters.Count > 0)
        {
            Log.Warning("Saved position chapter " + chapter + ", action " + action + " is outside the chapter plan; starting from the beginning.");
            save.currentChapterIndex = 0;
            save.currentActionIndex = 0;
            save.applySettingsChange();
        }
        return save;
    }

    public void ProccessAction(bool advanceBeforeProccess)
    {
        var chapter = this;
        while (true)
        {
            Log.Info("Action list processing called!");
            if (advanceBeforeProccess)
            {
                // moving on from an action means the child has been through it
                PlayedElements.getInstance().markFinished(currentChapterIndex, chapter, chapter.currentIndex);
                chapter.currentIndex++;
            }
            advanceBeforeProccess = false;

            if (chapter.currentIndex < chapter.actions.Count)
            {
                var action = chapter.actions[chapter.currentIndex];
                if (action.type != ActionType.NONE) Proccess(action);
                break;
            }

            chapter.currentIndex = chapter.actions.Count - 1;
            while (chapter.currentIndex > 0 && chapter.actions[chapter.currentIndex].type == ActionType.NONE) chapter.currentIndex--;

            if (currentChapterIndex + 1 >= chapters.Count)
            {
                Log.Info("end reached, resetting progress!");
                finishedAllChapters = true;
                currentChapterIndex = 0;
                chapters[0].currentIndex = 0;
                var save = ActionListSave.getInstance();
                save.currentChapterIndex = 0;
                save.currentActionIndex = 0;
                save.applySettingsChange();
                Navigator.getInstance().LoadLevel("Interface");
                chapter = chapters[0];
                break;
            }

            currentChapterIndex++;
            chapter = chapters[currentChapterIndex];
            chapter.currentIndex = 0;
        }

        chapter.SavePosition();
    }

    /// <summary>Moves the cursor one action on without starting it, for a screen that the child leaves done.</summary>
    public void StepPastCurrent()
    {
        if (currentIndex + 1 >= actions.Count) return;
        currentIndex++;
        SavePosition();
    }

    // the progress file keeps only positions a chapter can resume from: a video or a jump
    void SavePosition()
    {
        var current = getActionAt(currentIndex);
        if (current == null || (current.type != ActionType.MOVIE && current.type != ActionType.JUMPER)) return;
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = currentChapterIndex;
        save.currentActionIndex = currentIndex;
        save.applySettingsChange();
    }

    // steps over the missing scene's action and the placeholders after it, then starts what follows
    void SkipMissing()
    {
        currentIndex++;
        while (currentIndex < actions.Count && actions[currentIndex].type == ActionType.NONE) currentIndex++;
        ProccessAction(false);
    }

    public void Proccess(InterfaceAction targetAction)
    {
        Log.Info("Processing:" + targetAction.ToString());
        if (targetAction.type == ActionType.GAME || targetAction.type == ActionType.JUMPER)
        {
            bool withSelector = targetAction.subType == ActionSubType.GAME_DIFICULTY;
            if (!withSelector && Game.Current?.Scenes.Registry.Contains(targetAction.target) == false)
            {
                // content that is not there yet must not leave the child on a dead end: go on past it
                Log.Error("The scene " + targetAction.target + " does not exist; the chapter goes on without it.");
                if (getActionAt(currentIndex) == targetAction) SkipMissing();
                return;
            }
            var param = new NavigationEventParams(
                NavigationEventParams.EventType.START,
                targetAction.subType == ActionSubType.GAME_DIFICULTY ? NavigationEventParams.NavigationTargetType.GAME_DIFICULTY : NavigationEventParams.NavigationTargetType.GAME,
                targetAction.target);
            NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(param);
            return;
        }

        MovieConfig.Create(targetAction.target + ".mp4", "", "", true, true, targetAction.subType == ActionSubType.PART, false, false, MovieConfig.MovieType.NORMAL);
        string scene = Game.Current?.Scenes.ActiveSceneName ?? "";
        if (scene == "VideoPlayer" || scene == "AndroidVideoPlayer")
        {
            var player = SceneObject.FindObjectOfType<FullscreenPlayer>();
            if (player != null)
            {
                player.GetConfig();
                return;
            }
        }
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.MOVIE, ""));
    }
}
