using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface
{
    /// <summary>
    /// Leaves a game for the chapter screen, by a tap or Escape, once per scene. In the game's first
    /// frame it also checks that the game could start, and shows the cannot-start card when not.
    /// </summary>
    public class GameCloseButton : Component, IEscapeKeyButton
    {
        public bool canExit = true;
        public CannotStartCard? cannotStartCard;

        bool startChecked;

        protected override void OnStart()
        {
            var mouse = SceneObject.GetOrAddComponent<MouseEventSystem>();
            mouse.MouseEvent += handleCloseGame;
        }

        protected override void OnUpdate()
        {
            // updates run after every start of the frame, so the game has had its chance by now
            if (!startChecked)
            {
                startChecked = true;
                checkGameStarted();
            }
            if (Input.GetKeyDown(KeyCode.Escape)) doExit();
        }

        void checkGameStarted()
        {
            if (MainGameScript.whyCannotStart() is not { } reason) return;
            Log.Error("The game " + Game.Current!.Scenes.ActiveSceneName + " cannot start: " + reason);
            cannotStartCard?.show();
        }

        public void handleCloseGame(SceneObject target, MouseEventType type)
        {
            if (type == MouseEventType.CLICK) doExit();
        }

        public virtual void doExit()
        {
            if (!canExit || Navigator.getInstance().isLoading) return;
            canExit = false;
            backToChapterScreen();
        }

        /// <summary>Puts the chapter's cursor back before the current step (past placeholders) and opens the chapter screen.</summary>
        public static void backToChapterScreen()
        {
            var chapter = ActionList.currentChapter;
            if (chapter != null)
            {
                // back onto the action before the game; a chapter's first game stays at 0
                chapter.currentIndex = Math.Max(0, chapter.currentIndex - 1);
                while (chapter.currentIndex > 0 && chapter.actions[chapter.currentIndex].type == ActionType.NONE) chapter.currentIndex--;
            }
            NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
                new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.CAPITOL, ""));
        }
    }
}
