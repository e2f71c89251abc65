using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Sound;

/// <summary>
/// Says a short praise after a game's "right" sound and a gentle word after its "wrong" sound, on the
/// "VOICE" layer, never the same one twice in a row. It listens to the sound manager, so no game has
/// to call it. The game's own voice comes first: a reaction is not started while anything else is
/// said, and stops as soon as something else (the next question) begins.
/// </summary>
public class AnswerVoice : Component
{
    public AudioClip[] praise = Array.Empty<AudioClip>();
    public AudioClip[] encouragement = Array.Empty<AudioClip>();
    /// <summary>The names of the sounds games play on a right and on a wrong answer.</summary>
    public string rightSound = "good";
    public string wrongSound = "bad";
    /// <summary>Seconds of quiet after a reaction: a game that rings at every coin is not praised at every coin.</summary>
    public float pause = 4f;

    [Transient] readonly List<AudibleSound> seen = new();
    [Transient] SoundManager? watched;
    [Transient] AudioClip[]? pending;
    [Transient] float pendingAt;
    [Transient] float quietUntil;
    [Transient] AudioClip? lastSaid;
    [Transient] AudibleSound? speaking;

    /// <summary>The reaction being said, or null.</summary>
    public AudibleSound? saying => speaking is { isPlaying: true } ? speaking : null;

    // a routine resumes after every update of the frame, so a question started in it is already playing
    protected override void OnStart() => StartRoutine(watch());

    IEnumerator watch()
    {
        while (true)
        {
            step();
            yield return null;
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
        foreach (var sound in playing)
        {
            if (ReferenceEquals(sound, speaking) || seen.Contains(sound)) continue;
            if (sound.Name == rightSound) expect(praise, sound.Length);
            else if (sound.Name == wrongSound) expect(encouragement, sound.Length);
        }
        seen.Clear();
        seen.AddRange(playing);

        if (saying != null && Voice.othersSpeaking(speaking))
        {
            speaking!.Stop();
            speaking = null;
        }
        if (pending == null || Time.time < pendingAt) return;
        var choices = pending;
        pending = null;
        // the game has ended (its outro is on the way), is talking, or was just praised
        if (Navigator.getInstance().isLoading || Voice.othersSpeaking() || Time.time < quietUntil || choices.Length == 0) return;
        var clip = pick(choices);
        speaking = Voice.say(clip);
        lastSaid = clip;
        quietUntil = Time.time + clip.Length + pause;
    }

    // after the sound itself, which says right or wrong first
    void expect(AudioClip[] choices, float soundLength)
    {
        pending = choices;
        pendingAt = Time.time + soundLength;
    }

    AudioClip pick(AudioClip[] choices)
    {
        if (choices.Length == 1) return choices[0];
        int i = Rand.Range(0, choices.Length - 1);
        // skip the one said last time by taking the last place instead
        if (ReferenceEquals(choices[i], lastSaid)) i = choices.Length - 1;
        return choices[i];
    }
}
