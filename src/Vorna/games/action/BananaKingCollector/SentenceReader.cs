using System.Collections;
using Engine;
using VornaUtils.Interface;
using VornaUtils.Sound;

/// <summary>
/// Reads the trees' sentences aloud, tree by tree, once new ones have settled and the spoken
/// instruction is over: a child who cannot read yet hears what each tree says, as a tap on each
/// speaker would say it.
/// </summary>
public class SentenceReader : Component
{
    /// <summary>One speaker per tree, in tree order.</summary>
    public SequenceVoice[] speakers = Array.Empty<SequenceVoice>();
    public MainGameScript? game;
    /// <summary>Seconds from the last change of a display to the first sentence read.</summary>
    public float settle = 1.6f;
    /// <summary>Silence between two sentences.</summary>
    public float pause = 0.4f;

    [Transient] RoutineHandle reading;

    /// <summary>The sentences shown now have begun to be read (or have no voice to wait for).</summary>
    public bool begun { get; private set; }

    protected override void OnStart()
    {
        foreach (var speaker in speakers)
            if (speaker.sequence != null) speaker.sequence.CurrentChildChanged += (_, _) => restart();
        restart();
    }

    void restart()
    {
        reading.Stop();
        begun = false;
        reading = StartRoutine(read());
    }

    IEnumerator read()
    {
        yield return Wait.Seconds(settle);
        yield return Wait.Until(() => !SpokenInstruction.InstructionSpeaking);
        foreach (var speaker in speakers)
        {
            // an answer given while the trees are read is praised whole before the next sentence
            yield return AnswerVoice.AfterReaction();
            if (game != null && game.gameIsDead) yield break;
            var said = speaker.Say();
            if (said == null) continue;
            begun = true;
            yield return Wait.Seconds(said.Length + pause);
        }
        begun = true;
    }
}
