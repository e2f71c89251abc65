using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Parrot feathers, a listening quiz: the question is shown and said, three feathers fly in with an
/// answer each (read aloud one by one), and the child taps the right one. A wrong feather flies away
/// and costs a heart; the right one flies to Roco while the whole answer is said and shown. After
/// <see cref="toAsk"/> questions the game ends good. The feathers take a tap only once the question
/// has begun to be said, and look asleep while they take none.
/// </summary>
public class ParrotFeatherGame : MainGameScript
{
    public const float OFFSCREEN_X = -17.29f;
    public const float IN_PLACE_X = -1.94f;
    /// <summary>
    /// One height per feather by its place in variante; more feathers than heights would make
    /// OnStart throw.
    /// </summary>
    public static readonly float[] FEATHER_Y = { 4.29f, 2.735f, 1.18f };

    public LifeHUD lifeHUD = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    /// <summary>Per question, the whole answer, said after the right feather.</summary>
    public AudioClip?[] questionsFX = Array.Empty<AudioClip?>();
    /// <summary>Per question, the prompt, said when its feathers have arrived.</summary>
    public AudioClip?[] answersFX = Array.Empty<AudioClip?>();
    /// <summary>The options said aloud, one per feather: question q's option k is at 3q + k.</summary>
    public AudioClip?[] optionsFX = Array.Empty<AudioClip?>();
    public SceneObject soundButton = null!;
    public int toAsk = 5;
    public SpriteRenderer finalAnswerCadru = null!;
    public ObjectSequence finalAnswerWords = null!;
    public ParrotAnswerQuestion[] variante = Array.Empty<ParrotAnswerQuestion>();
    public ObjectSequence answer = null!;
    public SceneObject flyToTarget = null!;

    public Randomizer qRandom = null!;
    /// <summary>
    /// Wrong feathers tapped in this question, so a second tap on one still flying off takes no
    /// further life.
    /// </summary>
    public List<ParrotAnswerQuestion> badClickAnswer = new();
    /// <summary>
    /// True only from the landing of the last feather until the right tap or the loss of the last
    /// life.
    /// </summary>
    public bool canClick;
    public int badClickCount;
    public Color transparent = new(1, 1, 1, 0);
    public Dictionary<ParrotAnswerQuestion, float> qPositionY = new();
    public int asked;
    public int answerIndex;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public SoundClip?[] questionsFXClip = Array.Empty<SoundClip?>();
    public SoundClip?[] answersFXClip = Array.Empty<SoundClip?>();
    public SoundClip?[] optionsFXClip = Array.Empty<SoundClip?>();

    [Transient] ReadAloud reader = null!;
    /// <summary>The right feather once tapped: it fades away on its own look.</summary>
    public ParrotAnswerQuestion? chosen { get; private set; }

    /// <summary>The question has begun to be said (or has no voice to wait for).</summary>
    public bool questionHeard { get; private set; }

    /// <summary>A tap on a feather still in play counts now: the feathers are in and the question has started.</summary>
    public bool takesTaps => canClick && questionHeard;

    /// <summary>The prompt's playback (or the option read after it) while the question is being read.</summary>
    public AudibleSound? answerSound => reader.current;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        questionsFXClip = voices(questionsFX);
        answersFXClip = voices(answersFX);
        optionsFXClip = voices(optionsFX);
        reader = SceneObject.GetOrAddComponent<ReadAloud>();

        foreach (var feather in variante) feather.SceneObject.GetOrAddComponent<ParrotMouseEvent>().MouseEvent += doVariantaClick;
        qRandom = new Randomizer(answer.children, false);
        for (int i = 0; i < variante.Length; i++) qPositionY[variante[i]] = FEATHER_Y[i];
        soundButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doSoundClick;
        putQ();
    }

    /// <summary>
    /// Missing clips stay as null entries so that positions still match the question and option
    /// numbers.
    /// </summary>
    SoundClip?[] voices(AudioClip?[] clips) => clips.Select(c => c == null ? null : sManager.addSound(c, SoundManager.VOICE)).ToArray();

    public void putQ()
    {
        if (asked >= toAsk)
        {
            Log.Info("end game good!");
            die(1);
            return;
        }
        badClickAnswer.Clear();
        chosen = null;
        questionHeard = false;
        foreach (var sprite in finalAnswerCadru.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = transparent;
        finalAnswerCadru.Color = Color.White;

        answerIndex = qRandom.getRandom(false);
        answer.setCurrentChildIndex(answerIndex);
        var options = new Randomizer(0, variante.Length - 1, false);
        var looks = new Randomizer(0, variante.Length - 1, false);
        for (int i = 0; i < variante.Length; i++)
        {
            var feather = variante[i];
            feather.Transform.Position = new Vector3(OFFSCREEN_X, qPositionY[feather], 0);
            feather.answerSequence.setCurrentChildIndex(answerIndex);
            int option = options.getRandom(false);
            feather.answers[answerIndex].setCurrentChildIndex(option);
            feather.feather.setCurrentChildIndex(looks.getRandom(false) % feather.feather.children.Length);
            Log.Info("option " + option);
            var move = feather.Transform.TweenMoveX(IN_PLACE_X, 1f).SetEase(Ease.Linear);
            if (i == variante.Length - 1) move.OnComplete(() =>
            {
                readQuestion();
                canClick = true;
            });
            foreach (var sprite in feather.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = Color.White;
        }
        asked++;
    }

    /// <summary>The prompt, then the answer of each feather from the top.</summary>
    void readQuestion()
    {
        var items = variante
            .Select(f => (clipAt(optionsFXClip, answerIndex * variante.Length + f.optionOf(answerIndex)), (Transform?)f.Transform))
            .Prepend((clipAt(answersFXClip, answerIndex), answer.Transform)).ToArray();
        // a question without a voice has nothing to wait for
        if (items.All(i => i.Item1 == null)) questionHeard = true;
        reader.Read(sManager, items);
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        if (reader.current != null) questionHeard = true;
        foreach (var feather in variante)
            if (feather != chosen) AnswerLook.setWhole(takesTaps && !badClickAnswer.Contains(feather), feather.SceneObject);
    }

    /// <summary>
    /// An index beyond the array gives null like a missing clip; question 2, option 1 with three
    /// feathers reads index 7.
    /// </summary>
    static SoundClip? clipAt(SoundClip?[] clips, int i) => i >= 0 && i < clips.Length ? clips[i] : null;

    public void doSoundClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || reader.isReading) return;
        readQuestion();
    }

    public void doVariantaClick(ParrotAnswerQuestion target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        if (target.optionOf(answerIndex) == 0)
        {
            if (goodFXClip != null) sManager.Play(goodFXClip);
            Log.Info("good click");
            canClick = false;
            chosen = target;
            resetGameGood(target);
            return;
        }
        if (badClickAnswer.Contains(target)) return;
        badClickAnswer.Add(target);
        if (badFXClip != null) sManager.Play(badFXClip);
        Log.Info("bad click!");
        target.Transform.TweenMoveX(OFFSCREEN_X, 1f).SetEase(Ease.Linear);
        if (lifeHUD.decreaseLifes() > 0) return;
        canClick = false;
        reader.Stop();
        Log.Info("End Game Bad");
        die(0);
    }

    public void resetGameGood(ParrotAnswerQuestion goodQuestion)
    {
        foreach (var feather in variante)
        {
            if (feather == goodQuestion) continue;
            // Three seconds of delay and one of flight clear the row at 4 s, just before putQ at
            // 4.1 s puts the feathers back at the start; lengthen one and the other must follow.
            feather.Transform.TweenMoveX(OFFSCREEN_X, 1f).SetDelay(3f).SetEase(Ease.Linear);
        }
        goodQuestion.Transform.TweenMove(flyToTarget.Transform.Position, 1f).SetEase(Ease.Linear);
        foreach (var sprite in goodQuestion.SceneObject.GetComponentsInChildren<SpriteRenderer>()) sprite.TweenColor(transparent, 1.2f);

        // Silences any prompt or option still being read, so it does not talk over the full
        // answer.
        reader.Stop();
        var sentence = clipAt(questionsFXClip, answerIndex);
        if (sentence != null) sManager.Play(sentence);

        finalAnswerWords.setCurrentChildIndex(answerIndex);
        foreach (var sprite in finalAnswerCadru.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) sprite.TweenColor(Color.White, 1.2f);
        Invoke(nameof(putQ), 4.1f);
    }
}
