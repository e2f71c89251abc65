using System.Collections;
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The word chain: a question word on one stone, two candidates on two others; the child picks the
/// one that continues the chain. Three questions make a level; the game plays <see cref="toAsk"/>
/// levels. Words are authored pictures: the code goes by indexes and object names only. Each question
/// word is said as it comes (the first once the instruction has been heard); the answer words take a
/// tap only once it has begun to be said, and look asleep while they take none.
/// </summary>
public class FazanManager : MainGameScript
{
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public ObjectSequence hand = null!;
    public SceneObject frameCorrectWords = null!;
    public ObjectSequence[] stoneWords = Array.Empty<ObjectSequence>();
    public SceneObject handLion = null!;
    public LifeHUD life = null!;
    public int toAsk;

    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public Randomizer setRandom = null!;
    public System.Numerics.Vector3 handStartPosition;
    public List<SceneObject> badClickWords = new();
    public int asked;
    /// <summary>
    /// Index of the word set in play, applied alike to the stones and the frame slots, so they need
    /// the same sets in the same order.
    /// </summary>
    public int questionSet;
    public int questionNumber;
    /// <summary>
    /// Word index of the right candidate, the one also put in the answer slot; answerStone2 is the
    /// wrong one.
    /// </summary>
    public int answerStone1 = 1;
    public int answerStone2 = 2;
    /// <summary>
    /// Frame slots go in pairs, question then answer: 0 and 1, then 2 and 3, then 4 and 5.
    /// </summary>
    public int correctWordQuestionIndex;
    public int correctWordAnswerIndex = 1;
    /// <summary>
    /// Runs from 0 to 3 within a level; 0 also means that no old words need fading out first.
    /// </summary>
    public int questionAsked;
    public bool canClick;

    /// <summary>The question put last has begun to be said (or has no voice to wait for).</summary>
    public bool questionHeard { get; private set; }
    // the stones' words fade on their own tweens between questions
    [Transient] bool stonesFading;

    /// <summary>A tap on an answer word counts now: the question is up and has begun to be said.</summary>
    public bool takesTaps => canClick && questionHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        handStartPosition = hand.Transform.Position;
        setRandom = new Randomizer(0, stoneWords[0].children.Length - 1, false);
        PutQuestion();
    }

    public void PutQuestion()
    {
        if (questionAsked == 0 || questionAsked == 3)
        {
            questionAsked = 0;
            LoadNextLevel();
            asked++;
        }
        if (asked > toAsk)
        {
            Log.Info("End game good");
            die(1);
            return;
        }
        questionHeard = false;
        StartRoutine(PutWordOnStones());
        StartRoutine(PutWordOnFrame());
        StartRoutine(WaitToClick());
    }

    public void LoadNextLevel()
    {
        questionNumber = 0;
        answerStone1 = 1;
        answerStone2 = 2;
        correctWordQuestionIndex = 0;
        correctWordAnswerIndex = 1;
        questionSet = setRandom.getRandom(false);
        badClickWords.Clear();
        // The slots still hold the previous level's selection here, so this hides the old words
        // before new ones are selected.
        foreach (var slot in frameCorrectWords.Children) ChangeWordColor(slot, 0f, 0f);
    }

    public IEnumerator PutWordOnStones()
    {
        var pair = new[] { answerStone1, answerStone2 };
        ArrayUtils.randomize(pair);
        int question = questionNumber;
        stonesFading = true;
        if (questionAsked != 0)
        {
            foreach (var stone in stoneWords) ChangeWordColor(stone.SceneObject, 0f, 0.5f);
            yield return Wait.Seconds(0.5f);
        }
        for (int i = 0; i < stoneWords.Length; i++)
        {
            var stone = stoneWords[i];
            stone.CurrentChildIndex = (uint)questionSet;
            var words = stone.GetCurrentSavedComponent<ObjectSequence>()!;
            if (i == 0)
            {
                words.setCurrentChildIndex(question);
                // the question word fades in as it is said; it waits for the instruction, or any voice, to end
                StartRoutine(QuietWord.say(this, words.CurrentChild, () => questionHeard = true));
            }
            else
            {
                words.setCurrentChildIndex(pair[i - 1]);
                words.CurrentChild.AddComponent<MouseEventSystem>().MouseEvent += doWordClick;
            }
            // the answers fade in asleep: they take no tap before the click wait ends
            ChangeWordColor(stone.SceneObject, i == 0 ? 1f : AnswerLook.ASLEEP_ALPHA, 0.5f);
        }
        yield return Wait.Seconds(0.5f);
        stonesFading = false;
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        // a tap on the question says it again, once it has been said: never over the instruction
        if (currentWordOf(stoneWords[0].SceneObject)?.GetComponent<SpokenWord>() is { } question) question.Enabled = questionHeard;
        foreach (var stone in stoneWords.Skip(1))
        {
            var word = currentWordOf(stone.SceneObject);
            if (word == null) continue;
            bool awake = takesTaps && !badClickWords.Contains(word);
            if (!stonesFading) AnswerLook.set(awake, word.GetComponent<SpriteRenderer>());
            // an answer asleep says nothing either, so the instruction is heard alone
            if (word.GetComponent<SpokenWord>() is { } voice) voice.Enabled = awake;
        }
    }

    public IEnumerator PutWordOnFrame()
    {
        if (questionAsked != 0) yield return Wait.Seconds(0.5f);
        var questionSlot = slot(correctWordQuestionIndex);
        selectWord(questionSlot, questionNumber);
        ChangeWordColor(questionSlot, 1f, 0.5f);
        // Selected now but not faded in; MoveHand reveals it once the child answers right.
        selectWord(slot(correctWordAnswerIndex), answerStone1);
        // Each question uses three words in a row: 0, 1, 2, then 3, 4, 5, then 6, 7, 8.
        questionNumber += 3;
        answerStone1 += 3;
        answerStone2 += 3;
        correctWordQuestionIndex += 2;
        correctWordAnswerIndex += 2;
        questionAsked++;
    }

    public IEnumerator WaitToClick()
    {
        // Covers the half second of fading out plus the half second of fading in.
        yield return Wait.Seconds(1f);
        canClick = true;
    }

    public void doWordClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || badClickWords.Contains(target)) return;
        canClick = false;
        int wordInt = int.Parse(target.Name.Split('_')[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (wordInt == 2)
        {
            Log.Info("bad");
            badClickWords.Add(target);
            TakeLife();
        }
        StartRoutine(MoveHand(wordInt));
    }

    public void TakeLife()
    {
        if (life.decreaseLifes() > 0) return;
        Log.Info("End Game Bad");
        die(0);
    }

    public IEnumerator MoveHand(int wordInt)
    {
        hand.Transform.TweenMoveY(handLion.Transform.Position.Y, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        if (wordInt == 1)
        {
            showPose(1);
            // PutWordOnFrame has already moved the index on by 2, so the first answer, with the
            // index at 3, reveals slot 1.
            ChangeWordColor(slot(correctWordAnswerIndex - 2), 1f, 0.5f);
            sManager.Play(goodFXClip, sManager.defaultSoundObject, false);
        }
        else if (wordInt == 2)
        {
            showPose(2);
            sManager.Play(badFXClip, sManager.defaultSoundObject, false);
        }
        yield return Wait.Seconds(0.5f);
        hand.Transform.TweenMoveY(handStartPosition.Y, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);
        hand.CurrentChildIndex = 0;
        // After a right answer clicks stay locked until WaitToClick opens them for the next
        // question.
        if (wordInt == 1) PutQuestion();
        else canClick = true;
    }

    /// <summary>Fades the sprite of the current word of the current set on a stone or chain slot.</summary>
    public void ChangeWordColor(SceneObject wordSets, float alpha, float duration)
    {
        var sprite = currentWordOf(wordSets)?.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        if (duration > 0f)
        {
            sprite.TweenFade(alpha, duration);
            return;
        }
        // at once: no tween may fade it back afterwards
        Tweens.Kill(sprite);
        var c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, alpha);
    }

    void showPose(int pose)
    {
        hand.CurrentChildIndex = (uint)pose;
        hand.CurrentChild.GetComponent<ObjectSequence>()?.setRandomCurrentChildIndex();
    }

    SceneObject slot(int index) => frameCorrectWords.Children[index];

    void selectWord(SceneObject wordSets, int word)
    {
        var sets = wordSets.GetComponent<ObjectSequence>()!;
        sets.CurrentChildIndex = (uint)questionSet;
        sets.GetCurrentSavedComponent<ObjectSequence>()!.setCurrentChildIndex(word);
    }

    static SceneObject? currentWordOf(SceneObject wordSets)
    {
        var sets = wordSets.GetComponent<ObjectSequence>();
        var words = sets?.GetCurrentSavedComponent<ObjectSequence>();
        // An empty sequence gives null, which ChangeWordColor takes as nothing to fade.
        return words is { children.Length: > 0 } ? words.CurrentChild : null;
    }
}
