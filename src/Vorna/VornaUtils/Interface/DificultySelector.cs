using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface
{
    /// <summary>
    /// The scene "DifficultySelector": one choice per visit, then the chapter's game starts. The close
    /// button or Escape goes back to the chapter screen instead. The choices and the close button say
    /// their names through their own name sayers, under the pointer and on a tap.
    /// </summary>
    public class DificultySelector : Component
    {
        public bool clicked;
        public SceneObject? medieButton;
        public SceneObject? mareButton;
        public SceneObject? closeButton;

        protected override void OnStart()
        {
            foreach (var button in new[] { medieButton, mareButton })
                if (button != null) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += dificultySelect;
            if (closeButton == null) return;
            closeButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += closeClick;
            // the focus starts at the top left: a child's first Enter must choose, not leave
            closeButton.GetOrAddComponent<EscapeKeyButton>();
        }

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) goBack();
        }

        public void dificultySelect(SceneObject target, MouseEventType type)
        {
            if (type != MouseEventType.CLICK || Navigator.getInstance().isLoading || clicked) return;
            clicked = true;
            DificultyLevel.SelectedDifficulty = ReferenceEquals(target, medieButton) ? 0 : 1;
            ActionList.currentChapter?.ProccessAction(true);
        }

        void closeClick(SceneObject target, MouseEventType type)
        {
            if (type == MouseEventType.CLICK) goBack();
        }

        /// <summary>Back to the chapter screen without choosing, once per visit.</summary>
        public void goBack()
        {
            if (clicked || Navigator.getInstance().isLoading) return;
            // Set before navigating, so a later click or Escape cannot move the chapter's cursor
            // back a second time.
            clicked = true;
            GameCloseButton.backToChapterScreen();
        }
    }
}
