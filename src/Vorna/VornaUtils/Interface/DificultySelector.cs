using Engine;
using Engine.Audio;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Sound;

namespace VornaUtils.Interface
{
    /// <summary>
    /// The scene "DifficultySelector": one choice per visit, then the chapter's game starts. The close
    /// button or Escape goes back to the chapter screen instead. The choices name themselves (their
    /// name sayers), so a child hears each before tapping; once one is taken they all fall silent.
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
            settle();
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
            settle();
            GameCloseButton.backToChapterScreen();
        }

        // while the screen fades out, a pointer crossing the other card must not name what was not chosen;
        // the name being said goes on
        void settle()
        {
            clicked = true;
            foreach (var button in new[] { medieButton, mareButton, closeButton })
                if (button?.GetComponent<MouseEventSystem>() is { } events) events.Enabled = false;
        }
    }
}
