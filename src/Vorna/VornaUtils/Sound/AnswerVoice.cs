using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Sound;

/// <summary>
/// Says a short praise after a game's "right" sound and a gentle word after its "wrong" sound, on the
/// "VOICE" layer, never the same one twice in a row. It listens to the sound manager, so no game has
/// to call it. The game's own voice comes first: a word said with the answer is let finish, a voice
/// that begins after the answer cancels the reaction, and a reaction that is being said stops as soon
/// as anything else is said (a tapped word, the speaker button). A game that asks its next question
/// right after an answer waits for the reaction first (<see cref="AfterReaction()"/>), or the child
/// would hear a syllable of praise and half a question.
/// </summary>
public class AnswerVoice : Component
{
    public AudioClip[] praise = Array.Empty<AudioClip>();
    public AudioClip[] encouragement = Array.Empty<AudioClip>();
    /// <summary>The names of the sounds games play on a right and on a wrong answer.</summary>
    public string[] rightSounds = { "good" };
    public string[] wrongSounds = { "bad" };
    /// <summary>Seconds of quiet after a reaction: a game that rings at every coin is not praised at every coin.</summary>
    public float pause = 4f;
    /// <summary>Seconds a reaction waits for the word said with the answer to end; later it would come too late.</summary>
    public float patience = 2f;

    [Transient] readonly List<AudibleSound> seen = new();
    [Transient] SoundManager? watched;
    [Transient] AudioClip[]? pending;
    [Transient] float pendingAt;
    // the voices already sounding when the answer rang: they may finish, anything newer is the game moving on
    [Transient] readonly List<AudibleSound> answerVoices = new();
    [Transient] float quietUntil;
    [Transient] AudioClip? lastSaid;
    [Transient] AudibleSound? speaking;

    /// <summary>The reaction being said, or null.</summary>
    public AudibleSound? saying => speaking is { isPlaying: true } ? speaking : null;

    /// <summary>True while a reaction is on its way or being said.</summary>
    public bool reacting => saying != null || pending != null;

    /// <summary>
    /// For a game's routine, before it asks its next question: waits while the reaction to the answer
    /// is on its way or being said, at most the patience and the longest reaction, so nothing can hang.
    /// </summary>
    public static IEnumerator AfterReaction()
    {
        var answers = SceneObject.FindObjectOfType<AnswerVoice>();
        if (answers == null) yield break;
        // an answer rung in this very frame has not been heard yet
        answers.notice();
        float until = answers.reactionEnd();
        while (answers.reacting && Time.time < until) yield return null;
    }

    /// <summary><see cref="AfterReaction()"/>, then <paramref name="then"/>: for a game that moves on from a callback.</summary>
    public static IEnumerator AfterReaction(Action then)
    {
        yield return AfterReaction();
        then();
    }

    // at the end of the frame every update, routine and tween callback of the game has run, so a
    // question it started in this frame is already playing
    protected override void OnStart() => StartRoutine(watch());

    IEnumerator watch()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            step();
        }
    }

    void step()
    {
        var manager = SoundManager.instance;
        if (manager == null) return;
        if (!ReferenceEquals(manager, watched))
        {
            seen.Clear();
            watched = manager;
        }
        var playing = manager.currentlyPlayingSounds;
        listen(playing);

        if (saying != null && Voice.othersSpeaking(speaking))
        {
            speaking!.Stop();
            speaking = null;
        }
        if (pending != null && newVoiceSince(playing)) pending = null;
        seen.Clear();
        seen.AddRange(playing);
        if (pending == null || Time.time < pendingAt) return;
        // the game has ended (its outro is on the way), or the answer's word never ended
        if (Navigator.getInstance().isLoading || Time.time > pendingAt + patience || pending.Length == 0)
        {
            pending = null;
            return;
        }
        // the instruction's pause after it belongs to the game's first question
        if (!Voice.quiet) return;
        var clip = pick(pending);
        pending = null;
        speaking = Voice.say(clip);
        lastSaid = clip;
        quietUntil = Time.time + clip.Length + pause;
    }

    void listen(List<AudibleSound> playing)
    {
        foreach (var sound in playing)
        {
            if (ReferenceEquals(sound, speaking) || seen.Contains(sound)) continue;
            if (Array.IndexOf(rightSounds, sound.Name) >= 0) expect(praise, sound.Length, playing);
            else if (Array.IndexOf(wrongSounds, sound.Name) >= 0) expect(encouragement, sound.Length, playing);
        }
    }

    // what the end of the frame would notice, now: the answer sounds are then known as seen
    void notice()
    {
        if (SoundManager.instance is not { } manager || !ReferenceEquals(manager, watched)) return;
        var playing = manager.currentlyPlayingSounds;
        listen(playing);
        foreach (var sound in playing)
            if (!seen.Contains(sound)) seen.Add(sound);
    }

    // the latest the coming or sounding reaction can end
    float reactionEnd()
    {
        if (saying is { } said) return Time.time + said.Length - said.Position;
        if (pending == null) return Time.time;
        float longest = 0;
        foreach (var clip in pending) longest = MathF.Max(longest, clip.Length);
        return MathF.Max(Time.time, pendingAt) + patience + longest;
    }

    // after the sound itself, which says right or wrong first
    void expect(AudioClip[] choices, float soundLength, List<AudibleSound> playing)
    {
        pendingAt = Time.time + soundLength;
        // just praised: a game that rings at every coin is not praised at every coin
        pending = pendingAt < quietUntil ? null : choices;
        answerVoices.Clear();
        foreach (var sound in playing)
            if (isVoice(sound)) answerVoices.Add(sound);
    }

    bool newVoiceSince(List<AudibleSound> playing)
    {
        foreach (var sound in playing)
            if (isVoice(sound) && !ReferenceEquals(sound, speaking) && !answerVoices.Contains(sound) && sound.isPlaying) return true;
        return false;
    }

    static bool isVoice(AudibleSound sound) => sound.Sound.ParentLayer?.Name == SoundManager.VOICE;

    AudioClip pick(AudioClip[] choices)
    {
        if (choices.Length == 1) return choices[0];
        int i = Rand.Range(0, choices.Length - 1);
        // skip the one said last time by taking the last place instead
        if (ReferenceEquals(choices[i], lastSaid)) i = choices.Length - 1;
        return choices[i];
    }
}
