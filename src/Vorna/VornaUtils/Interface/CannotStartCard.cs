using Engine;
using Engine.Audio;
using Engine.UI;
using VornaUtils.Sound;

namespace VornaUtils.Interface
{
    /// <summary>
    /// The game frame's card for a game whose content is missing or broken: instead of an empty game
    /// screen the child sees (and hears) that the game cannot start, and can go back or go on.
    /// </summary>
    public class CannotStartCard : Component
    {
        public GameCloseButton? frameClose;
        public Button? closeButton;
        public Button? backButton;
        public Button? continueButton;
        public AudioClip? voice;

        bool handled;

        public bool isShown => SceneObject.ActiveSelf;

        protected override void OnCreate()
        {
            closeButton?.OnClick.AddListener(back);
            backButton?.OnClick.AddListener(back);
            continueButton?.OnClick.AddListener(goOn);
        }

        /// <summary>Covers the game and says why the child cannot play it.</summary>
        public void show()
        {
            SceneObject.SetActive(true);
            // the game's own instruction would talk about a game that is not there
            foreach (var instruction in SceneObject.FindObjectsOfType<SpokenInstruction>()) SceneObject.Destroy(instruction);
            var sounds = SoundManager.getInstance();
            sounds.StopAll();
            if (voice != null) sounds.Play(sounds.addSound(voice, SoundManager.VOICE));
        }

        void back()
        {
            if (handled) return;
            handled = true;
            frameClose?.doExit();
        }

        void goOn()
        {
            if (handled) return;
            handled = true;
            MainGameScript.stepOverGame();
        }
    }
}
