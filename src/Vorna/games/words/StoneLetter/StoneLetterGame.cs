using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Vowels and consonants: stones carry letters, half vowels and half consonants in random places.
/// Three characters, picked in turn, clear the stones so that the kinds alternate: the first stone
/// sets the kind, and each right stone after it is of the other kind. A wrong stone costs a heart.
/// After the three characters a podium shows them, fewest mistakes first. The stones take a tap only
/// once the spoken instruction has been heard, and look asleep (their letters silent) while they take none.
/// </summary>
public class StoneLetterGame : MainGameScript
{
    public const int VOWEL = 0, CONSONANT = 1;

    /// <summary>Characters that play, one after another.</summary>
    public const int ROUNDS = 3;

    public LifeHUD life = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public CharacterSelectorContent selector = null!;
    public ParticleSystemCleaner poofFX = null!;
    /// <summary>The figures; each one's saved component is its sequence of poses: 0 start, 1 and 2 the kinds'.</summary>
    public ObjectSequence AnimalSequence = null!;
    /// <summary>The stones, an even number; each one's saved components are its two kinds' letter sequences.</summary>
    public ObjectSequence[] StoneSequence = Array.Empty<ObjectSequence>();
    public SceneObject Podium = null!;

    public Randomizer vocaleLetterRandom = null!;
    public Randomizer consoaneLetterRandom = null!;
    public int typeIndex;
    public int clickedStoneIndex;
    public List<ObjectSequence> BadTargets = new();
    public int RoundIndex;
    public int failureIndex;
    public Dictionary<string, int> PodiumStats = new();
    public bool effect;
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;

    // the round ends with the puff of its last stone, not with any puff still fading
    ParticleSystemEvent? lastPuff;

    public bool allCleared => clickedStoneIndex >= StoneSequence.Length;

    public static int KindOf(ObjectSequence stone) => (int)stone.CurrentChildIndex;

    public ObjectSequence CurrentFigure => AnimalSequence.GetCurrentSavedComponent<ObjectSequence>()!;

    /// <summary>The spoken instruction has been heard once: the stones wait for nothing else.</summary>
    public bool instructionHeard { get; private set; }

    /// <summary>A tap on a stone not yet tried wrong counts now: the panel has gone and the instruction has been heard.</summary>
    public bool takesTaps => canClick && instructionHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        selector.Init();
        selector.PlayerSelected += SelectedDone;
        selector.CanClick += StartDone;
        foreach (var stone in StoneSequence) stone.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += StoneClickEvent;
    }

    public void SelectedDone(int charIndex)
    {
        AnimalSequence.SceneObject.SetActive(true);
        AnimalSequence.setCurrentChildIndex(charIndex);
        CurrentFigure.setCurrentChildIndex(0);
        RoundIndex++;
        PutQ();
    }

    public void StartDone() => canClick = true;

    public void PutQ()
    {
        BadTargets = new List<ObjectSequence>();
        vocaleLetterRandom = new Randomizer(Letters(StoneSequence[0], VOWEL).children, false);
        consoaneLetterRandom = new Randomizer(Letters(StoneSequence[0], CONSONANT).children, false);
        var order = Enumerable.Range(0, StoneSequence.Length).ToList();
        ArrayUtils.randomizeList(order);
        for (int i = 0; i < order.Count; i++)
        {
            var stone = StoneSequence[order[i]];
            int kind = i % 2;
            stone.SceneObject.SetActive(true);
            stone.setCurrentChildIndex(kind);
            Letters(stone, kind).setCurrentChildIndex((kind == VOWEL ? vocaleLetterRandom : consoaneLetterRandom).getRandom(false));
        }
        Log.Info("Stones: " + string.Join(" ", StoneSequence.Select(s => Letters(s, KindOf(s)).CurrentChild.Name + KindOf(s))));
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        if (!instructionHeard && !SpokenInstruction.InstructionSpeaking) instructionHeard = true;
        foreach (var stone in StoneSequence)
        {
            if (!stone.SceneObject.ActiveSelf) continue;
            bool awake = takesTaps && !BadTargets.Contains(stone);
            AnswerLook.setWhole(awake, stone.SceneObject);
            // a stone asleep says nothing either, so the instruction is heard alone
            if (stone.GetComponent<StoneVoice>() is { } voice) voice.Enabled = awake;
        }
    }

    public void StoneClickEvent(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        if (clickedStoneIndex == 0) typeIndex = KindOf(target);
        if (BadTargets.Contains(target)) return;
        if (KindOf(target) == typeIndex)
        {
            if (goodFXClip != null) sManager.Play(goodFXClip);
            clickedStoneIndex++;
            target.SceneObject.SetActive(false);
            BadTargets.Clear();
            typeIndex = 1 - typeIndex;
            CurrentFigure.setCurrentChildIndex(typeIndex + 1);
            var puff = SceneObject.Instantiate(poofFX, target.Transform.Position, Quaternion.Identity);
            puff.ParticleSystemDone += DoneEffect;
            if (allCleared)
            {
                effect = true;
                lastPuff = puff;
                // the panel of the next pick slides over the stones: no clicks until it has gone
                canClick = false;
            }
            return;
        }
        if (badFXClip != null) sManager.Play(badFXClip);
        BadTargets.Add(target);
        failureIndex++;
        if (life.decreaseLifes() > 0) return;
        Log.Info("End Game Bad");
        canClick = false;
        die(0);
    }

    public void DoneEffect(ParticleSystemEvent target)
    {
        if (!allCleared || !effect || target != lastPuff) return;
        effect = false;
        PodiumStats[AnimalSequence.CurrentChild.Name] = failureIndex;
        if (RoundIndex >= ROUNDS)
        {
            ShowPodium();
            return;
        }
        Log.Info("Good. Level end. Load panel!");
        failureIndex = 0;
        clickedStoneIndex = 0;
        selector.Init();
    }

    public void ShowPodium()
    {
        foreach (var (name, failures) in PodiumStats) Log.Info(name + " - " + failures);
        Podium.SetActive(true);
        // fewest mistakes first; equal counts keep the order of play
        var ranking = PodiumStats.OrderBy(p => p.Value).Select(p => Array.FindIndex(AnimalSequence.children, c => c.Name == p.Key)).ToArray();
        var places = Podium.GetComponentsInChildren<ObjectSequence>(true);
        for (int p = 0; p < places.Length && p < ranking.Length; p++) places[p].setCurrentChildIndex(ranking[p]);
        Invoke(nameof(EndGame), 2f);
    }

    public void EndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }

    public static ObjectSequence Letters(ObjectSequence stone, int kind) => stone.GetSavedComponentAt<ObjectSequence>(kind)!;
}
