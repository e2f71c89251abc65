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

        /// <summary>Until the instruction has been said; games hold their first spoken prompt back meanwhile.</summary>
        public bool speaking => IsInvoking(nameof(Say)) || (GetComponent<AudioSource>()?.IsPlaying ?? false);

        /// <summary>Whether an instruction of the active scene is still to be said or being said.</summary>
        public static bool AnySpeaking => SceneObject.FindObjectsOfType<SpokenInstruction>().Any(s => s.speaking);

        protected override void OnStart()
        {
            if (instruction != null) Invoke(nameof(Say), delay);
        }

        void Say()
        {
            var source = SceneObject.GetOrAddComponent<AudioSource>();
            source.Clip = instruction;
            source.Volume = SettingsFactory.Settings?.voiceVolume ?? 1f;
            source.Play();
        }
    }
}
