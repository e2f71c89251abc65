using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface
{
    /// <summary>Leaves a game for the chapter screen, by a tap or Escape, once per scene.</summary>
    public class GameCloseButton : Component
    {
        public bool canExit = true;

        protected override void OnStart()
        {
            var mouse = SceneObject.GetOrAddComponent<MouseEventSystem>();
            mouse.MouseEvent += handleCloseGame;
        }

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) doExit();
        }

        public void handleCloseGame(SceneObject target, MouseEventType type)
        {
            if (type == MouseEventType.CLICK) doExit();
        }

        public virtual void doExit()
        {
            if (!canExit || Navigator.getInstance().isLoading) return;
            canExit = false;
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
