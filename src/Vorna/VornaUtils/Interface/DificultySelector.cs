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
    /// The scene "DifficultySelector": one choice per visit, said aloud, then the chapter's game starts.
    /// The close button or Escape goes back to the chapter screen instead.
    /// </summary>
    public class DificultySelector : Component
    {
        public bool clicked;
        public SceneObject? medieButton;
        public SceneObject? mareButton;
        public SceneObject? closeButton;
        public AudioClip? medieVoice;
        public AudioClip? mareVoice;

        protected override void OnStart()
        {
            foreach (var button in new[] { medieButton, mareButton })
                if (button != null) button.AddComponent<MouseEventSystem>().MouseEvent += dificultySelect;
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
            bool easy = ReferenceEquals(target, medieButton);
            DificultyLevel.SelectedDifficulty = easy ? 0 : 1;
            say(easy ? medieVoice : mareVoice);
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
            clicked = true;
            GameCloseButton.backToChapterScreen();
        }

        static void say(AudioClip? voice)
        {
            if (voice == null) return;
            var sounds = SoundManager.getInstance();
            sounds.Play(sounds.addSound(voice, SoundManager.VOICE));
        }
    }
}
