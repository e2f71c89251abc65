using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Says the word an object sequence shows when the child taps the object. Nested sequences (groups
/// of words, sets of words) are followed down to the picture shown, whose name picks the voice. A
/// picture not shown yet (hidden or still faint) stays silent, or it would give the answer away, and a
/// tap while the scene's instruction is said says nothing.
/// </summary>
public class ShownWordVoice : SpokenWord
{
    const float VisibleAlpha = 0.5f;

    public ObjectSequence? sequence;

    /// <summary>Word picture names and their voices, side by side.</summary>
    public string[] words = Array.Empty<string>();
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    /// <summary>Also says the word each time the sequence is set to show one (a question that changes), after the instruction and the reaction to the last answer.</summary>
    public bool sayWhenShown;

    /// <summary>With <see cref="sayWhenShown"/>: the word shown now has begun to be said (or has no voice to wait for).</summary>
    public bool shownSaid { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (sayWhenShown && sequence != null) sequence.CurrentChildChanged += (_, _) =>
        {
            shownSaid = false;
            StartRoutine(sayShown());
        };
    }

    IEnumerator sayShown()
    {
        yield return Wait.Until(() => !SpokenInstruction.InstructionSpeaking);
        // a question changed on a right answer lets the praise for it be heard whole
        yield return AnswerVoice.AfterReaction();
        var clip = CurrentVoice;
        if (clip != null) Say(clip);
        shownSaid = true;
    }

    // a word said over the instruction drowns both
    protected override bool SaysOnTap => !SpokenInstruction.InstructionSpeaking;

    protected override AudioClip? CurrentVoice
    {
        get
        {
            var shown = ShownPicture(sequence);
            if (shown == null || shown.GetComponent<Engine.Rendering.SpriteRenderer>() is { } r && r.Color.A < VisibleAlpha) return null;
            int i = Array.IndexOf(words, shown.Name);
            return i >= 0 && i < voices.Length ? voices[i] : null;
        }
    }

    /// <summary>The innermost child shown: through each shown child that is itself a sequence.</summary>
    public static SceneObject? ShownPicture(ObjectSequence? sequence)
    {
        SceneObject? shown = null;
        while (Component.IsAlive(sequence) && !sequence!.SceneObject.IsPendingDestroy && sequence.children.Length > 0)
        {
            shown = sequence.CurrentChild;
            if (!SceneObject.IsAlive(shown) || shown.IsPendingDestroy) return null;
            sequence = shown.GetComponent<ObjectSequence>();
        }
        return shown;
    }
}
