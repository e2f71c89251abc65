using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// True or false: a voice says a statement and the child answers with the true or the false
/// button; the face reacts, and after a short pause and the frame's praise or consolation the
/// next statement comes. The game asks
/// <see cref="toAsk"/> statements; a wrong answer costs a heart. The replay button repeats one.
/// The first statement follows the spoken instruction, and the buttons sleep until a statement is heard.
/// </summary>
public class TarzanNameGame : MainGameScript
{
    /// <summary>Statements 0 to 7 of <see cref="questionSounds"/> are true, the rest false.</summary>
    public const int TRUE_STATEMENTS = 8;

    const int NEUTRAL = 0, HAPPY = 1, SAD = 2;

    public int toAsk = 7;
    public ObjectSequence face = null!;
    public AudioClip[] questionSounds = Array.Empty<AudioClip>();
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public SceneObject replayBtn = null!;
    public SceneObject trueButton = null!;
    public SceneObject falseButton = null!;
    /// <summary>The words under the buttons, which sleep and wake with them.</summary>
    public SceneObject? trueCaption;
    public SceneObject? falseCaption;
    public LifeHUD lifeHUD = null!;

    public List<SoundClip> allSounds = new();
    public Randomizer qRandom = null!;
    public int currentSoundIndex;
    public AudibleSound? currentlyPlayingSound;
    public bool canClick;
    public bool canClickReplay;
    public int asked;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;

    public bool currentIsTrue => currentSoundIndex < TRUE_STATEMENTS;


    protected override void OnStart()
    {
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        allSounds = sManager.addSounds(questionSounds, SoundManager.VOICE);
        qRandom = new Randomizer(allSounds, false);
        replayBtn.GetOrAddComponent<MouseEventSystem>().MouseEvent += doReplayClick;
        trueButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += answerButtonClick;
        falseButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += answerButtonClick;
        lightButtons(false);
        StartRoutine(firstStatement());
    }

    // two voices at once would drown the statement
    IEnumerator firstStatement()
    {
        yield return SpokenInstruction.AfterInstruction();
        putQ();
    }

    public void putQ()
    {
        currentSoundIndex = qRandom.getRandom(false);
        Log.Info("asking for: " + currentSoundIndex + " witch is: " + (currentIsTrue ? "correct" : "wrong"));
        playCurrentSound();
        asked++;
    }

    public void playCurrentSound()
    {
        canClick = false;
        lightButtons(false);
        currentlyPlayingSound?.Stop();
        currentlyPlayingSound = allSounds[currentSoundIndex].Play();
        // a statement that cannot play must not leave the child without buttons
        if (currentlyPlayingSound == null) playDone(null);
        else currentlyPlayingSound.SoundComplete += playDone;
    }

    public void playDone(AudibleSound? sound)
    {
        if (sound != null) sound.SoundComplete -= playDone;
        canClickReplay = true;
        canClick = true;
        lightButtons(true);
    }

    public void answerButtonClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick) return;
        canClick = false;
        lightButtons(false);
        bool right = target == trueButton ? currentIsTrue : !currentIsTrue;
        if (!right)
        {
            if (badFXClip != null) sManager.Play(badFXClip);
            Log.Info("bad click");
            if (lifeHUD.decreaseLifes() <= 0)
            {
                Log.Info("End game Bad");
                die(0);
                return;
            }
            StartRoutine(showFace(SAD));
            return;
        }
        if (goodFXClip != null) sManager.Play(goodFXClip);
        Log.Info("good click");
        StartRoutine(showFace(HAPPY));
    }

    public IEnumerator showFace(int faceIndex)
    {
        currentlyPlayingSound?.Stop();
        face.setCurrentChildIndex(faceIndex);
        yield return Wait.Seconds(0.7f);
        if (asked < toAsk)
        {
            // the praise said whole first: a statement begun over it is half lost
            yield return AnswerVoice.AfterReaction();
            putQ();
            face.setCurrentChildIndex(NEUTRAL);
            yield break;
        }
        Log.Info("end game good!");
        die(1);
    }

    // the buttons and the replay look asleep while a voice speaks, so the child knows to listen first
    void lightButtons(bool on)
    {
        foreach (var look in new[] { trueButton, trueCaption, falseButton, falseCaption, replayBtn })
            AnswerLook.set(on, look?.GetComponent<SpriteRenderer>());
    }

    public void doReplayClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClickReplay || !canClick) return;
        canClick = false;
        playCurrentSound();
    }
}
