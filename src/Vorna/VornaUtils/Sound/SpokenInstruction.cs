using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Sound
{
    /// <summary>
    /// Says a screen's instruction once, shortly after it is shown, on the "VOICE" layer; <see cref="Say"/>
    /// says it again from the start (the speaker button of a game).
    /// </summary>
    public class SpokenInstruction : Component
    {
        public AudioClip? instruction;
        /// <summary>Said right after the instruction, when there is more to say (a chapter's name, then what to do).</summary>
        public AudioClip? followedBy;
        public float delay = 0.6f;
        /// <summary>Quiet kept after the instruction before a game speaks, or its first question runs on as part of the same sentence.</summary>
        public float pauseAfter = 0.5f;

        [Transient] AudibleSound? playing;

        /// <summary>The instruction's playback while it is being said, else null.</summary>
        public AudibleSound? speaking => playing is { isPlaying: true } ? playing : null;
        [Transient] bool said;
        [Transient] float endedAt = float.NegativeInfinity;

        /// <summary>The instruction is still to come, still playing, or has only just ended.</summary>
        public bool isSpeaking => instruction != null && (!said || speaking != null || playing is { dispatcher.IsRunning: true } || Time.time < endedAt + pauseAfter);

        /// <summary>Whether the scene's instruction is still to be heard: a game's first question waits rather than talk over it.</summary>
        public static bool InstructionSpeaking => SceneObject.FindObjectOfType<SpokenInstruction>()?.isSpeaking ?? false;

        /// <summary>
        /// A routine that ends once the scene's instruction has been heard and its pause has followed:
        /// an instruction said again meanwhile (the speaker button) is waited for too.
        /// </summary>
        public static IEnumerator AfterInstruction()
        {
            yield return Wait.Until(() => !InstructionSpeaking);
        }

        protected override void OnStart()
        {
            if (instruction != null) Invoke(nameof(sayWhenShown), delay);
        }

        // a screen that is already being left (the menu that opens the intro at once) says nothing;
        // one still fading in waits for the fade
        void sayWhenShown()
        {
            var navigator = Navigator.getInstance();
            if (!navigator.isLoading) Say();
            else if (navigator.sceneToLoad == Game.Current!.Scenes.ActiveSceneName) Invoke(nameof(sayWhenShown), 0.1f);
            else said = true;
        }

        public void Say()
        {
            if (instruction == null) return;
            said = true;
            CancelInvoke(nameof(sayWhenShown));
            playing?.Stop();
            playing = Voice.say(instruction, SceneObject);
            if (playing == null) return;
            if (followedBy != null) playing.SoundComplete += sayMore;
            else playing.SoundComplete += ended;
        }

        // a stopped playback never completes, so a cut-off instruction says no more
        void sayMore(AudibleSound done)
        {
            done.SoundComplete -= sayMore;
            if (!ReferenceEquals(done, playing)) return;
            playing = Voice.say(followedBy, SceneObject);
            if (playing != null) playing.SoundComplete += ended;
        }

        // only a playback heard to its end asks for the pause: one cut off by the child's tap does not
        void ended(AudibleSound done)
        {
            done.SoundComplete -= ended;
            if (ReferenceEquals(done, playing)) endedAt = Time.time;
        }
    }
}
