using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Animal recognition: a frame drops in with a spoken sentence that describes an animal and a row of
/// animals rises; the child clicks the animal described. Roco pops up happy or sad and says so; a
/// wrong animal costs a heart and stays out of play for the question. <see cref="ToAsk"/> right
/// answers end the game good. The animals take a tap only once the sentence has begun to be heard,
/// and look asleep while they take none: before it, a tap would be a blind guess.
/// </summary>
public class AnimalsRecognitionGame : MainGameScript
{
    /// <summary>A sentence already asked.</summary>
    public readonly record struct Index(int s_Index);

    public const float ROCO_HIDDEN_Y = -6f;
    public const float ROCO_SHOWN_Y = -0.5f;
    /// <summary>Low enough that a riddle on two rows keeps its frame inside the top edge.</summary>
    public const float CADRU_SHOWN_Y = 3.95f;
    public const float CADRU_HIDDEN_Y = 6.8f;
    public const float ANIMAL_SHOWN_Y = -5.4f;
    public const float ANIMAL_HIDDEN_Y = -9.15f;

    public AudioClip? ClickFX;
    public AudioClip?[] goodsFX = Array.Empty<AudioClip?>();
    public AudioClip?[] badsFX = Array.Empty<AudioClip?>();
    /// <summary>Sentence i said aloud; it is heard when the frame arrives and when the frame is tapped.</summary>
    public AudioClip?[] sentencesFX = Array.Empty<AudioClip?>();
    public LifeHUD lifeHud = null!;
    public SceneObject Roco = null!;
    public SceneObject Cadru = null!;
    public ObjectSequence SentenceSequence = null!;
    public ObjectSequence[] AnimalsSequence = Array.Empty<ObjectSequence>();
    /// <summary>
    /// Must not exceed the number of sentences: PutQ refuses a sentence already used, so its draw
    /// loop would not end once they had run out.
    /// </summary>
    public int ToAsk = 5;
    public int Asked;

    public Randomizer SentenceRandom = null!;
    public Randomizer AnimalRandom = null!;
    public Randomizer GoodAnimalPosRnd = null!;
    public List<Index> UsedSentence = new();
    public int sentenceIndex;
    public int goodPosIndex;
    public int badAnimalIndex;
    public ObjectSequence rocoHeadSequence = null!;
    public bool isCorrect;
    /// <summary>
    /// Seconds Roco takes to rise, set by DoAnimalClick just before DoCheck reads it.
    /// </summary>
    public float delay;
    public float rocoWaitDelay;
    /// <summary>
    /// True only while an answer is awaited: AnimalDisplay opens it, a click on an animal closes
    /// it, and a wrong answer that leaves a heart reopens it once Roco is down.
    /// </summary>
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? ClickFXClip;
    public List<SoundClip> goodFXClips = new();
    public List<SoundClip> badFXClips = new();
    public SoundClip?[] sentenceFXClips = Array.Empty<SoundClip?>();

    [Transient] ReadAloud reader = null!;
    /// <summary>The question's sentence has begun to be said (or has no voice to wait for).</summary>
    public bool sentenceHeard { get; private set; }

    /// <summary>A tap on an animal still in play counts now: the row is up and its sentence has started.</summary>
    public bool takesTaps => canClick && sentenceHeard;

    bool inPlay(ObjectSequence position) => position.GetComponent<Collider2D>()?.Enabled != false;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (ClickFX != null) ClickFXClip = sManager.addSound(ClickFX, SoundManager.SFX);
        goodFXClips = sManager.addSounds(goodsFX.OfType<AudioClip>(), SoundManager.VOICE);
        badFXClips = sManager.addSounds(badsFX.OfType<AudioClip>(), SoundManager.VOICE);
        sentenceFXClips = sentencesFX.Select(c => c == null ? null : sManager.addSound(c, SoundManager.VOICE)).ToArray();
        reader = SceneObject.GetOrAddComponent<ReadAloud>();

        int count = SentenceSequence.children.Length;
        SentenceRandom = new Randomizer(0, count - 1, true);
        AnimalRandom = new Randomizer(0, count - 1, true);
        GoodAnimalPosRnd = new Randomizer(AnimalsSequence, true);
        rocoHeadSequence = Roco.Children[0].GetComponent<ObjectSequence>()!;

        foreach (var position in AnimalsSequence)
            position.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += DoAnimalClick;
        Cadru.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK && takesTaps && !reader.isReading) readSentence();
        };
        StartGame();
    }

    public void StartGame()
    {
        // The first question waits 1.5 seconds, a 0.5 second delay and a 1 second move, so that
        // Roco is below the screen before anything else comes in.
        if (Asked == 0) Roco.Transform.TweenMoveY(ROCO_HIDDEN_Y, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(PutQ);
        else PutQ();
    }

    public void PutQ()
    {
        do sentenceIndex = SentenceRandom.getRandom(false);
        while (UsedSentence.Contains(new Index(sentenceIndex)));
        UsedSentence.Add(new Index(sentenceIndex));
        SentenceSequence.setCurrentChildIndex(sentenceIndex);

        goodPosIndex = GoodAnimalPosRnd.getRandom(false);
        AnimalsSequence[goodPosIndex].setCurrentChildIndex(sentenceIndex);
        var shown = new List<int> { sentenceIndex };
        for (int i = 0; i < AnimalsSequence.Length; i++)
        {
            setColliderEnabled(AnimalsSequence[i], true);
            if (i == goodPosIndex) continue;
            do badAnimalIndex = AnimalRandom.getRandom(false);
            while (shown.Contains(badAnimalIndex));
            shown.Add(badAnimalIndex);
            AnimalsSequence[i].setCurrentChildIndex(badAnimalIndex);
        }
        isCorrect = false;
        sentenceHeard = false;
        Log.Info("Good animal position : " + goodPosIndex);
        StartRoutine(AnimalDisplay());
    }

    /// <summary>
    /// Frame and animals overlap in time: the frame lands 0.7 seconds in and starts the sentence
    /// while animals may still be rising. Clicks open 0.5 seconds after the last animal starts its
    /// 0.4 second rise, so with three animals that is at 0.2 + 0.6 + 0.5 = 1.3 seconds.
    /// </summary>
    public IEnumerator AnimalDisplay()
    {
        yield return Wait.Seconds(0.2f);
        Cadru.Transform.TweenMoveY(CADRU_SHOWN_Y, 0.5f).SetEase(Ease.OutBack).OnComplete(readSentence);
        for (int i = 0; i < AnimalsSequence.Length; i++)
        {
            if (i > 0) yield return Wait.Seconds(0.3f);
            AnimalsSequence[i].Transform.TweenMoveY(ANIMAL_SHOWN_Y, 0.4f).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.5f);
        canClick = true;
    }

    void readSentence()
    {
        var clip = sentenceIndex < sentenceFXClips.Length ? sentenceFXClips[sentenceIndex] : null;
        // a sentence without a voice has nothing to wait for
        if (clip == null) sentenceHeard = true;
        reader.Read(sManager, (clip, Cadru.Transform));
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        if (reader.current != null) sentenceHeard = true;
        foreach (var position in AnimalsSequence)
            AnswerLook.set(takesTaps && inPlay(position), position.CurrentChild.GetComponent<SpriteRenderer>());
    }

    public void DoAnimalClick(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        canClick = false;
        if (ClickFXClip != null) sManager.Play(ClickFXClip);
        int position = Array.IndexOf(AnimalsSequence, target);
        if (position == goodPosIndex)
        {
            Log.Info("Good!");
            Asked++;
            rocoHeadSequence.setCurrentChildIndex(0);
            isCorrect = true;
            delay = 0.8f;
        }
        else
        {
            rocoHeadSequence.setCurrentChildIndex(1);
            delay = 0.5f;
            Log.Info("Bad!");
            setColliderEnabled(target, false);
        }
        DoCheck();
    }

    public void DoCheck()
    {
        // Cuts the sentence short so that it does not run on under Roco's voice.
        reader.Stop();
        Roco.Transform.TweenMoveY(ROCO_SHOWN_Y, delay).SetEase(Ease.Linear).OnComplete(isCorrect ? rightReaction : wrongReaction);
    }

    void rightReaction()
    {
        var right = AnimalsSequence[goodPosIndex];
        foreach (var position in AnimalsSequence)
            if (position != right) position.Transform.TweenMoveY(ANIMAL_HIDDEN_Y, 0.5f).SetEase(Ease.Linear);
        Cadru.Transform.TweenMoveY(CADRU_HIDDEN_Y, 0.5f).SetDelay(0.4f).SetEase(Ease.InOutBack);
        rocoWaitDelay = playRandom(goodFXClips);
        Roco.Transform.TweenMoveY(ROCO_HIDDEN_Y, 1f).SetDelay(rocoWaitDelay).SetEase(Ease.Linear);
        // The right animal stays for the length of Roco's voice, and the end of its own 0.5 second
        // move starts the next step. Roco takes 1 second to sink, so PutQ runs while he is still
        // on his way down.
        right.Transform.TweenMoveY(ANIMAL_HIDDEN_Y, 0.5f).SetDelay(rocoWaitDelay).OnComplete(() =>
        {
            if (Asked < ToAsk) PutQ();
            else Invoke(nameof(DoEndGame), 0.2f);
        });
    }

    void wrongReaction()
    {
        // decreaseLifes takes a heart and returns how many are left. At zero the method ends the
        // game without touching canClick, which stays closed since the click.
        if (lifeHud.decreaseLifes() <= 0)
        {
            Log.Info("END GAME BAD!");
            die(0);
            return;
        }
        rocoWaitDelay = playRandom(badFXClips);
        // The same question goes on: clicks return once the voice has ended and Roco has gone
        // down, with the frame and the animals left where they are.
        Roco.Transform.TweenMoveY(ROCO_HIDDEN_Y, 0.5f).SetDelay(rocoWaitDelay).OnComplete(() => canClick = true);
    }

    /// <summary>Plays one of the clips at random and returns its length (0 when there is none).</summary>
    float playRandom(List<SoundClip> clips)
    {
        // With no clips the result is 0, so the callers' delayed moves start at once instead of
        // waiting.
        if (clips.Count == 0) return 0f;
        var clip = clips[Rand.Range(0, clips.Count)];
        sManager.Play(clip);
        return clip.Length;
    }

    public void DoEndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }

    static void setColliderEnabled(ObjectSequence position, bool enabled)
    {
        var collider = position.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = enabled;
    }
}
