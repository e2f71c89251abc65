using Engine;
using Engine.Audio;
using VornaUtils.Data;

namespace VornaUtils.Sound
{
    /// <summary>
    /// Says a screen's instruction once, shortly after it is shown, at the child's voice volume. It
    /// plays on its own source, so a game that resets its sound manager does not cut it off.
    /// </summary>
    public class SpokenInstruction : Component
    {
        public AudioClip? instruction;
        public float delay = 0.6f;

        bool said;
        AudioSource? source;

        /// <summary>The instruction is still to come or still playing.</summary>
        public bool isSpeaking => instruction != null && (!said || (source?.IsPlaying ?? false));

        /// <summary>Whether the scene's instruction is still to be heard: a game's first question waits rather than talk over it.</summary>
        public static bool InstructionSpeaking => SceneObject.FindObjectOfType<SpokenInstruction>()?.isSpeaking ?? false;

        protected override void OnStart()
        {
            if (instruction != null) Invoke(nameof(Say), delay);
        }

        void Say()
        {
            said = true;
            source = SceneObject.GetOrAddComponent<AudioSource>();
            source.Clip = instruction;
            source.Volume = SettingsFactory.Settings?.voiceVolume ?? 1f;
            source.Play();
        }
    }
}
