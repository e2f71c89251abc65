using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Ranks the entries of a finished race by score and shows them on the podium places; shown, it
/// says who won.
/// </summary>
public class RaceEndScreen : Component
{
    public ArrowCharacters?[] characters = new ArrowCharacters?[3];
    /// <summary>Podium places, best first; each shows one character by index.</summary>
    public ObjectSequence[] ranks = Array.Empty<ObjectSequence>();
    public List<int> charactersOrder = new();
    public int rankPos;
    public SpriteRenderer? overlay;
    public SceneObject? content;
    public bool playerWon;
    public MainGameScript? gameMain;
    /// <summary>Per character index, what the podium says when that character stands on the first place ("Câștigă Tudor!").</summary>
    public AudioClip?[] winners = Array.Empty<AudioClip?>();

    [Transient] AudibleSound? announced;

    /// <summary>The winner's line once it has been said (or while it is), else null.</summary>
    public AudibleSound? winnerSaid => announced;

    // hidden until the race ends; some games fill the places themselves right after showing it, so
    // the first place is read in the next frame, when this starts
    protected override void OnStart() => StartRoutine(sayWinner());

    IEnumerator sayWinner()
    {
        if (ranks.Length == 0) yield break;
        int first = (int)ranks[0].CurrentChildIndex;
        var line = first < winners.Length ? winners[first] : null;
        if (line == null) yield break;
        // the praise of the last answer gives way by itself; anything else is let finish
        var praise = SceneObject.FindObjectOfType<AnswerVoice>();
        yield return Wait.Until(() => !SpokenInstruction.InstructionSpeaking && !Voice.othersSpeaking(praise?.saying));
        announced = Voice.say(line, SceneObject);
    }

    /// <summary>Places every entry and shows the screen; meant to run once per scene.</summary>
    public void ShowStage()
    {
        // slots the owning game left empty have nobody to place
        for (int i = 0; i < characters.Length; i++)
            if (characters[i] != null) charactersOrder.Add(i);
        int n = charactersOrder.Count;
        for (int i = 0; i < n; i++) PutCharacterOnStage(n - i);
        SceneObject.SetActive(true);
    }

    /// <summary>Places the best of the first <paramref name="lenght"/> waiting entries (the first one when none scored).</summary>
    public void PutCharacterOnStage(int lenght)
    {
        if (charactersOrder.Count == 0) return;
        int chosen = 0, best = 0;
        for (int k = 0; k < lenght && k < charactersOrder.Count; k++)
        {
            int score = characters[charactersOrder[k]]!.score;
            if (score > best)
            {
                best = score;
                chosen = k;
            }
        }
        var entry = characters[charactersOrder[chosen]]!;
        if (rankPos < ranks.Length) ranks[rankPos].setCurrentChildIndex(entry.characterIndex);
        else Log.Warning("No podium place left for character " + entry.characterIndex + ".");
        rankPos++;
        charactersOrder.RemoveAt(chosen);
    }
}
