using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Sound;

/// <summary>
/// What a character selection says, for a child who cannot read: each time it opens it asks who
/// plays ("Cine joacă acum? Alege un prieten!"), once the scene's instruction has been heard, the
/// reaction to the last answer has been said and nothing else is being said, and again after the
/// instruction is said again; while it is open each character says its name when the pointer (or
/// the keyboard focus) rests on it. A pick, or the
/// panel taken away, hushes the question and the names, so the game's next voice is never said over them.
/// </summary>
public class ChooserVoice : Component
{
    public AudioClip? prompt;
    /// <summary>The characters' name sayers, in button order; switched on only while the selection is open.</summary>
    public NameSayer[] names = Array.Empty<NameSayer>();
    /// <summary>The panel it speaks for; hidden (a game that takes it away on a pick), it takes the question and the names with it.</summary>
    public SceneObject panel = null!;
    /// <summary>Opens by itself whenever the panel is shown (a panel the game shows and hides); otherwise the selection opens it once it has slid in.</summary>
    public bool opensWhenShown;

    [Transient] RoutineHandle asking;
    [Transient] AudibleSound? playing;
    [Transient] bool open;
    [Transient] bool hoverBefore;
    [Transient] bool wasShown;

    /// <summary>Open: the question is waiting, being said or has been said, and no pick has been made.</summary>
    public bool isOpen => open;

    /// <summary>The question's playback while it is being said, else null.</summary>
    public AudibleSound? saying => playing is { isPlaying: true } ? playing : null;

    bool shown => panel.ActiveInHierarchy;

    // after every update of the frame: a panel hidden on a pick is silent before the game's next voice is heard
    protected override void OnAfterFrame()
    {
        bool now = shown;
        if (now && !wasShown && opensWhenShown) Open();
        else if (!now) close(null);
        wasShown = now;
    }

    /// <summary>The selection takes a pick now: names follow the pointer and the question comes when it is quiet.</summary>
    public void Open()
    {
        close(null);
        open = true;
        foreach (var name in names) name.Enabled = true;
        var pointer = MouseEventProccessor.Instance;
        hoverBefore = pointer.captureMouseMouveEvents;
        pointer.captureMouseMouveEvents = true;
        asking = StartRoutine(ask());
    }

    /// <summary>The child picked a character: the picked one may finish its name, since it tells her whom she chose.</summary>
    public void Picked(int index) => close(index >= 0 && index < names.Length ? names[index] : null);

    IEnumerator ask()
    {
        while (true)
        {
            // a selection opened on the last right answer of a round lets its praise be heard whole
            yield return AnswerVoice.AfterReaction();
            yield return Wait.Until(() => shown && Voice.quiet);
            playing = Voice.say(prompt, SceneObject);
            // the speaker button says the instruction again, which speaks of the game: the question follows it once more
            yield return Wait.Until(() => SpokenInstruction.InstructionSpeaking);
        }
    }

    void close(NameSayer? finishing)
    {
        if (!open) return;
        open = false;
        asking.Stop();
        playing?.Stop();
        playing = null;
        foreach (var name in names)
        {
            if (!ReferenceEquals(name, finishing)) name.mouseExit(null);
            name.Enabled = false;
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = hoverBefore;
    }
}
