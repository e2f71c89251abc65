using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Punctuation signs: a voice says a sentence and the child picks the sign that ends it, the
/// question mark, the exclamation mark or the full stop. The face over the sign smiles or frowns;
/// a wrong sign costs a heart and is closed for that sentence. <see cref="ToAsk"/> right answers win.
/// The first sentence follows the spoken instruction; a sign sleeps whenever it takes no tap.
/// </summary>
public class SignRecognitionGame : MainGameScript
{
    /// <summary><see cref="Songs"/> 0 to 14 end with "?", 15 to 31 with "!", the rest with ".".</summary>
    public const int QUESTIONS = 15, EXCLAMATIONS = 17;

    const int NEUTRAL = 0, HAPPY = 1, SAD = 2;


    /// <summary>A sentence already asked.</summary>
    public readonly record struct Q(int SongIndex);

    public LifeHUD lifeHud = null!;
    public AudioClip[] Songs = Array.Empty<AudioClip>();
    public AudioClip? GoodFX;
    public AudioClip? BadFX;
    public SceneObject RelistenButton = null!;
    public SceneObject[] Signs = Array.Empty<SceneObject>();
    public int ToAsk;
    public int Asked;
    public bool canClick;

    public SoundClip[] SongsFX = Array.Empty<SoundClip>();
    /// <summary>The sign that ends each sentence; kept beside the clips, as a voice may serve other games too.</summary>
    public Dictionary<SoundClip, string> SongSigns = new();
    public Randomizer qRandom = null!;
    public List<Q> UsedSongs = new();
    public int qIndex;
    public ObjectSequence? headSequence;
    public AudibleSound? playing;
    public SoundManager sManager = null!;
    public SoundClip? GoodFXClip;
    public SoundClip? BadFXClip;

    public static string SignOf(int songIndex) => songIndex < QUESTIONS ? "?" : songIndex < QUESTIONS + EXCLAMATIONS ? "!" : ".";

    public string CurrentSign => SongSigns[SongsFX[qIndex]];

    bool sentencePlaying => playing?.isPlaying == true;

    /// <summary>A tap on an open sign or the replay counts now: a sentence was said to its end and no reaction is under way.</summary>
    bool takesTaps => canClick && sentenceAsked && !sentencePlaying;

    bool sentenceAsked => UsedSongs.Count > 0;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        // the sentences are voices: the child's voice volume applies to them
        SongsFX = sManager.addSounds(Songs, SoundManager.VOICE).ToArray();
        if (GoodFX != null) GoodFXClip = sManager.addSound(GoodFX, SoundManager.SFX);
        if (BadFX != null) BadFXClip = sManager.addSound(BadFX, SoundManager.SFX);
        qRandom = new Randomizer(0, SongsFX.Length - 1, true);
        foreach (var sign in Signs) sign.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoSignClick;
        RelistenButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoPlay;
        for (int i = 0; i < SongsFX.Length; i++) SongSigns[SongsFX[i]] = SignOf(i);
        Reshuffle(SongsFX);
        showWhatTakesTaps();
        StartRoutine(firstSentence());
    }

    // two voices at once would drown the sentence
    IEnumerator firstSentence()
    {
        yield return SpokenInstruction.AfterInstruction();
        PutQ();
    }

    public void PutQ()
    {
        do qIndex = qRandom.getRandom(false);
        while (UsedSongs.Contains(new Q(qIndex)));
        UsedSongs.Add(new Q(qIndex));
        Log.Info("asking for: " + SongsFX[qIndex].Name + " ending with " + CurrentSign);
        foreach (var sign in Signs) setCollider(sign, true);
        say();
    }

    public void DoPlay(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        say();
    }

    void say()
    {
        playing = sManager.Play(SongsFX[qIndex]);
        showWhatTakesTaps();
        if (playing != null) playing.SoundComplete += sentenceSaid;
    }

    void sentenceSaid(AudibleSound said)
    {
        said.SoundComplete -= sentenceSaid;
        showWhatTakesTaps();
    }

    // the signs and the replay look asleep while they take no tap, so the child knows to listen first
    void showWhatTakesTaps()
    {
        bool open = takesTaps;
        foreach (var sign in Signs) AnswerLook.set(open && sign.GetComponent<Collider2D>()?.Enabled != false, sign.GetComponent<SpriteRenderer>());
        AnswerLook.set(open, RelistenButton.GetComponent<SpriteRenderer>());
    }

    public void DoSignClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        headSequence = target.Children[0].GetComponent<ObjectSequence>();
        canClick = false;
        showWhatTakesTaps();
        if (target.GetComponent<SignIndex>()?.sign == CurrentSign)
        {
            Log.Info("Good!");
            Asked++;
            if (GoodFXClip != null) sManager.Play(GoodFXClip);
            headSequence?.setCurrentChildIndex(HAPPY);
            if (Asked >= ToAsk)
            {
                Invoke(nameof(DoEndGame), 1f);
                return;
            }
            StartRoutine(nextSentence());
            return;
        }
        setCollider(target, false);
        if (BadFXClip != null) sManager.Play(BadFXClip);
        headSequence?.setCurrentChildIndex(SAD);
        StartRoutine(ResetHead());
        Log.Info("Bad!");
        if (lifeHud.decreaseLifes() > 0) return;
        Log.Info("END GAME BAD!");
        die(0);
    }

    public IEnumerator ResetHead()
    {
        yield return Wait.Seconds(2f);
        reopen();
    }

    // the praise said whole first: a sentence begun over it is half lost; taps wait for the new sentence
    IEnumerator nextSentence()
    {
        yield return Wait.Seconds(2f);
        yield return AnswerVoice.AfterReaction();
        PutQ();
        reopen();
    }

    void reopen()
    {
        headSequence?.setCurrentChildIndex(NEUTRAL);
        // an ended game takes no more answers while the outro loads
        if (!gameIsDead) canClick = true;
        showWhatTakesTaps();
    }

    /// <summary>Shuffles in place: each position swaps with one drawn from itself to the last.</summary>
    public static void Reshuffle(SoundClip[] clips)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            int j = Rand.Range(i, clips.Length);
            (clips[i], clips[j]) = (clips[j], clips[i]);
        }
    }

    public void DoEndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }

    static void setCollider(SceneObject sign, bool on)
    {
        var box = sign.GetComponent<Collider2D>();
        if (box != null) box.Enabled = on;
    }
}
