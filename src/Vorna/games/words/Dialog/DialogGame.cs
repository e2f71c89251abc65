using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Dialogue: Maia says a line in her speech bubble and Tudor is offered three answer bubbles, two
/// that fit and one that does not. The line that follows depends on the answer chosen; two fitting
/// answers end the game good, a wrong one costs a heart. Every line and answer is read aloud. The
/// answers take a tap only once Maia's line has begun to be said, and look asleep while they take none.
/// </summary>
public class DialogGame : MainGameScript
{
    public const float MAIA_BULA_Y = 3.24f;
    /// <summary>The option of every line that does not fit.</summary>
    public const int WRONG_OPTION = 2;

    public LifeHUD life = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public ObjectSequence MaiaSentence = null!;
    public ObjectSequence[] TarzanSentences = Array.Empty<ObjectSequence>();
    public float[] pos = new float[3];
    /// <summary>Maia's line i said aloud.</summary>
    public AudioClip?[] linesFX = Array.Empty<AudioClip?>();
    /// <summary>The answers said aloud, three per line: line i's option k is at 3i + k.</summary>
    public AudioClip?[] answersFX = Array.Empty<AudioClip?>();
    /// <summary>One listen button per answer bubble: it says that answer again without choosing it.</summary>
    public SceneObject[] answerSpeakers = Array.Empty<SceneObject>();

    public int asked;
    public int targetIndex;
    public Vector3[] BulaInitPosition = Array.Empty<Vector3>();
    public Vector3 maiaBulaInitPosition;
    public List<ObjectSequence> badClick = new();
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public SoundClip?[] lineFXClips = Array.Empty<SoundClip?>();
    public SoundClip?[] answerFXClips = Array.Empty<SoundClip?>();

    [Transient] ReadAloud reader = null!;
    [Transient] bool readingExchange;

    /// <summary>Maia's line of this exchange has begun to be said (or has no voice to wait for).</summary>
    public bool lineHeard { get; private set; }

    /// <summary>The answer chosen for this line: Tudor says it, so it stays as it is while the others go.</summary>
    public ObjectSequence? chosen { get; private set; }

    /// <summary>A tap on an answer counts now: the bubbles are in place and Maia's line has started.</summary>
    public bool takesTaps => canClick && lineHeard;

    Transform maiaBula => MaiaSentence.SceneObject.Parent!.Transform;

    static Transform bula(ObjectSequence answer) => answer.SceneObject.Parent!.Transform;

    /// <summary>The options shown by an answer bubble for the current line.</summary>
    public static ObjectSequence OptionsOf(ObjectSequence answer) => answer.GetCurrentSavedComponent<ObjectSequence>()!;

    public int currentLine => (int)MaiaSentence.CurrentChildIndex;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        lineFXClips = linesFX.Select(c => c == null ? null : sManager.addSound(c, SoundManager.VOICE)).ToArray();
        answerFXClips = answersFX.Select(c => c == null ? null : sManager.addSound(c, SoundManager.VOICE)).ToArray();
        reader = SceneObject.GetOrAddComponent<ReadAloud>();

        maiaBulaInitPosition = maiaBula.Position;
        BulaInitPosition = TarzanSentences.Select(t => bula(t).Position).ToArray();
        foreach (var answer in TarzanSentences)
            answer.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += SentenceClickEvent;
        MaiaSentence.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK && canClick && !reader.isReading) readExchange();
        };
        for (int i = 0; i < answerSpeakers.Length && i < TarzanSentences.Length; i++)
        {
            var answer = TarzanSentences[i];
            answerSpeakers[i].GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
            {
                // before Maia's line has begun, a repeated answer would cut her line off
                if (type == MouseEventType.CLICK && takesTaps) reader.Read(sManager, (voiceOf(answer), bula(answer)));
            };
        }
        MaiaSentence.setCurrentChildIndex(0);
        PutQ();
    }

    public void PutQ()
    {
        if (asked > 1)
        {
            Log.Info("END GAME GOOD!");
            canClick = false;
            die(1);
            return;
        }
        readingExchange = false;
        lineHeard = false;
        chosen = null;
        if (asked == 1) MaiaSentence.setCurrentChildIndex((int)OptionsOf(TarzanSentences[targetIndex]).CurrentChildIndex + 1);
        var options = new Randomizer(TarzanSentences, false);
        foreach (var answer in TarzanSentences)
        {
            answer.setCurrentChildIndex(currentLine);
            OptionsOf(answer).setCurrentChildIndex(options.getRandom(false));
        }
        maiaBula.TweenMoveY(MAIA_BULA_Y, 1f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            StartRoutine(TarzanBulaAnim());
            // the praise for the last answer said whole first: a line begun over it is half lost
            StartRoutine(AnswerVoice.AfterReaction(readExchange));
        });
    }

    public IEnumerator TarzanBulaAnim()
    {
        for (int i = 0; i < TarzanSentences.Length; i++)
        {
            var t = bula(TarzanSentences[i]);
            t.LocalScale = Vector3.One;
            t.TweenMoveY(pos[i], 1f).SetDelay(i).SetEase(Ease.InOutBack);
        }
        yield return Wait.Seconds(3f);
        canClick = true;
    }

    /// <summary>Maia's line, then each answer in the order of the bubbles.</summary>
    void readExchange()
    {
        var line = clipAt(lineFXClips, currentLine);
        readingExchange = true;
        if (line == null) lineHeard = true;
        reader.Read(sManager, TarzanSentences.Select(a => (voiceOf(a), (Transform?)bula(a))).Prepend((line, maiaBula)).ToArray());
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        if (readingExchange && reader.current != null) lineHeard = true;
        foreach (var answer in TarzanSentences)
            if (answer != chosen) AnswerLook.setWhole(takesTaps && !badClick.Contains(answer), answer.SceneObject);
    }

    SoundClip? voiceOf(ObjectSequence answer) => clipAt(answerFXClips, currentLine * 3 + (int)OptionsOf(answer).CurrentChildIndex);

    static SoundClip? clipAt(SoundClip?[] clips, int i) => i >= 0 && i < clips.Length ? clips[i] : null;

    public void SentenceClickEvent(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        targetIndex = Array.IndexOf(TarzanSentences, target);
        if (OptionsOf(target).CurrentChildIndex != WRONG_OPTION)
        {
            badClick.Clear();
            canClick = false;
            chosen = target;
            asked++;
            if (goodFXClip != null) sManager.Play(goodFXClip);
            // before hiding the others: stopping puts a pulsing bubble back at its size
            reader.Stop();
            foreach (var other in TarzanSentences)
                if (other != target) bula(other).LocalScale = Vector3.Zero;
            // Tudor says the answer he chose, so the child hears the conversation go on
            reader.Read(sManager, (voiceOf(target), null));
            Invoke(nameof(NextQ), 1.5f);
            return;
        }
        Log.Info("Bad");
        if (badClick.Contains(target)) return;
        badClick.Add(target);
        if (badFXClip != null) sManager.Play(badFXClip);
        if (life.decreaseLifes() > 0) return;
        Log.Info("End Game Bad");
        reader.Stop();
        die(0);
        canClick = false;
    }

    public void NextQ()
    {
        for (int i = 0; i < TarzanSentences.Length; i++)
            bula(TarzanSentences[i]).TweenMove(BulaInitPosition[i], 1f).SetEase(Ease.OutBack);
        maiaBula.TweenMove(maiaBulaInitPosition, 1f).SetDelay(1f).SetEase(Ease.InOutBack).OnComplete(PutQ);
    }
}
