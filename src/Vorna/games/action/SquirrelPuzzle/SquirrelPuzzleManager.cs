using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Physics;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// The squirrel line-drawing puzzle: the child draws lines, then presses start and gravity lets the
/// animals fall and roll along them. A solved level fades to the next; a wrong fall costs a life and
/// resets the level; the restart button resets it for free. A child who cannot read hears what
/// each kind of animal wants when a level first shows it, hears the level's goals again from the
/// speaker button, and after a run that stops short hears what is still missing while the restart
/// button pulses.
/// </summary>
public class SquirrelPuzzleManager : MainGameScript, IRepeatsQuestion
{
    public AudioClip? goodFX, badFX;
    public SceneObject? buttonStart, buttonRestart;
    /// <summary>Carries the <see cref="DrawLine"/> and the <see cref="LineCollider"/>.</summary>
    public SceneObject? lineManager;
    public ObjectSequence? levels;
    public LifeHUD? life;
    public int toAsk;
    public int asked;
    public int currentLevel;
    /// <summary>What each kind of animal wants, by kind (0 rhino, 1 squirrel, 2 zebra).</summary>
    public AudioClip?[] goalVoices = new AudioClip?[3];
    /// <summary>The kinds whose goal the game's instruction already says: they are not said again at the start.</summary>
    public bool[] goalInInstruction = new bool[3];
    /// <summary>Said before what is still missing after a run that stopped short.</summary>
    public AudioClip? tryAgainVoice;
    /// <summary>The frame's speaker button, which says the shown level's goals where the instruction does not.</summary>
    public SceneObject? speakerButton;
    /// <summary>Seconds after start at which a run counts as over even while something still rolls.</summary>
    public float runSeconds = 8f;
    /// <summary>Seconds every animal must rest before a run counts as over.</summary>
    public float stillSeconds = 1f;

    DrawLine? drawLine;
    LineCollider? lineCollider;
    SquirrelPuzzleLevel? levelCharacters;
    FadeScreen? fadeScreen;
    bool canTakeLife = true;
    bool canClick;
    SoundManager? sManager;
    SoundClip? goodFXClip, badFXClip;
    ScalePulser? restartPulser;
    readonly bool[] goalHeard = new bool[3];
    RoutineHandle runWatch, speech;

    SquirrelPuzzleLevel? shownLevel => levels?.CurrentChild.GetComponent<SquirrelPuzzleLevel>();

    /// <summary>The shown level has a goal the instruction does not say: the speaker button says the level's goals instead.</summary>
    public bool questionOpen => !gameIsDead && shownLevel?.kinds.Any(k => !goalInInstruction[k]) == true;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        fadeScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        fadeScreen.FadeEvent += doFadeScreen;
        drawLine = lineManager?.GetComponent<DrawLine>();
        lineCollider = lineManager?.GetComponent<LineCollider>();
        if (buttonStart != null) buttonStart.AddComponent<MouseEventSystem>().MouseEvent += doStart;
        if (buttonRestart != null) buttonRestart.AddComponent<MouseEventSystem>().MouseEvent += doRestart;
        restartPulser = buttonRestart?.GetComponent<ScalePulser>();
        if (speakerButton != null) speakerButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doSpeaker;
        for (int k = 0; k < goalHeard.Length; k++) goalHeard[k] = k < goalInInstruction.Length && goalInInstruction[k];
        PutQuestion();
        canClick = true;
    }

    public void PutQuestion()
    {
        asked++;
        if (asked > toAsk)
        {
            levelCharacters?.EndGame();
            Log.Info("END GAME GOOD");
            die(1);
            return;
        }
        if (levels == null) return;
        levels.setCurrentChildIndex(currentLevel);
        levels.CurrentChild.SetActive(true);
        CanDraw();
        endRun();
        sayNewGoals();
    }

    // a kind is explained once, when it first shows up: the child has heard it by the next level
    void sayNewGoals()
    {
        var level = shownLevel;
        if (level == null) return;
        var fresh = level.kinds.Where(k => !goalHeard[k]).ToList();
        foreach (var k in fresh) goalHeard[k] = true;
        if (fresh.Count > 0) sayInTurn(fresh.Select(k => goalVoices[k]));
    }

    void CanDraw()
    {
        if (drawLine != null)
        {
            drawLine.canDraw = true;
            drawLine.gameStart = false;
        }
        if (lineCollider != null) lineCollider.canPutCollider = true;
    }

    public void doStart(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || levels == null) return;
        if (lineCollider != null) lineCollider.canPutCollider = false;
        if (drawLine != null)
        {
            drawLine.gameStart = true;
            drawLine.canDraw = false;
        }
        canTakeLife = true;
        levelCharacters = levels.CurrentChild.GetComponent<SquirrelPuzzleLevel>();
        if (levelCharacters == null) return;
        levelCharacters.NextLevel += LoadNextLevel;
        levelCharacters.WrongCharacterFall += FallOut;
        foreach (var character in levelCharacters.characters)
        {
            var body = character.CurrentChild.GetComponent<Body2D>();
            if (body != null) body.BodyType = BodyType2D.Dynamic;
        }
        endRun();
        runWatch = StartRoutine(watchRun(levelCharacters));
    }

    // a run that ends with every animal at rest, or goes on too long, without solving the level and
    // without a wrong fall would leave a child who cannot read waiting: say what is missing, point at restart
    IEnumerator watchRun(SquirrelPuzzleLevel level)
    {
        float began = Time.time, stillSince = Time.time;
        while (Time.time - began < runSeconds && Time.time - stillSince < stillSeconds)
        {
            yield return null;
            if (!level.isStill) stillSince = Time.time;
        }
        var missing = level.missingGoals.ToList();
        if (gameIsDead || missing.Count == 0 || fadeScreen?.CurrentState != FadeState.INVISIBLE) yield break;
        Log.Info("Run stopped short of: " + string.Join(", ", missing.Select(k => KindTags[k])));
        restartPulser?.startPulsating();
        sayInTurn(missing.Select(k => goalVoices[k]).Prepend(tryAgainVoice));
    }

    static readonly string[] KindTags = { "rhino", "squirrel", "zebra" };

    // the run is over (reset, restarted or solved): its watch and its restart hint with it
    void endRun()
    {
        runWatch.Stop();
        restartPulser?.endPulsating();
    }

    public void doSpeaker(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !questionOpen || !Voice.quiet) return;
        sayInTurn(shownLevel!.kinds.Select(k => goalVoices[k]));
    }

    /// <summary>Says the clips one after another, each once no other voice speaks and no fade covers the level.</summary>
    void sayInTurn(IEnumerable<AudioClip?> clips)
    {
        speech.Stop();
        speech = StartRoutine(sayEach(clips.OfType<AudioClip>().ToArray()));
    }

    IEnumerator sayEach(AudioClip[] clips)
    {
        foreach (var clip in clips)
        {
            yield return Wait.Until(() => Voice.quiet && fadeScreen?.CurrentState == FadeState.INVISIBLE);
            if (gameIsDead) yield break;
            var talking = Voice.say(clip);
            yield return Wait.Until(() => talking is not { isPlaying: true });
        }
    }

    public void FallOut(SquirrelPuzzleLevel level)
    {
        endRun();
        level.ResetLevel();
        clearLines();
        TakeLife();
        if (!gameIsDead) CanDraw();
    }

    public void TakeLife()
    {
        // A fall during a fade is free, as the level is already being changed.
        if (fadeScreen?.CurrentState != FadeState.INVISIBLE || !canTakeLife) return;
        play(badFXClip);
        canTakeLife = false;
        // A result of 1 lets play go on, while 0 falls through to the lost ending, as does having
        // no life display at all.
        if (life != null && life.decreaseLifes() > 0) return;
        canClick = false;
        if (drawLine != null) drawLine.canDraw = false;
        if (lineCollider != null) lineCollider.canPutCollider = false;
        Log.Info("End Game Bad");
        die(0);
    }

    public void LoadNextLevel(SquirrelPuzzleLevel level)
    {
        endRun();
        if (fadeScreen?.CurrentState != FadeState.INVISIBLE) return;
        play(goodFXClip);
        fadeScreen.FadeInOut(0.7f, 0.5f);
    }

    public void doFadeScreen(FadeScreen screen, FadeState state)
    {
        // Only the fully covered moment matters: the old lines go and the level changes out of
        // sight.
        if (state != FadeState.VISIBLE) return;
        Log.Info("NEXT LEVEL EVENT");
        currentLevel++;
        clearLines();
        PutQuestion();
    }

    public void doRestart(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canClick || levels == null) return;
        CanDraw();
        levelCharacters = levels.CurrentChild.GetComponent<SquirrelPuzzleLevel>();
        levelCharacters?.ResetLevel();
        endRun();
        Log.Info("Restart");
        clearLines();
    }

    /// <summary>
    /// Destroys the drawn lines and their colliders, then empties the lists so that no destroyed
    /// object stays in them; the recorded mouse points go too.
    /// </summary>
    void clearLines()
    {
        if (drawLine != null)
        {
            foreach (var o in drawLine.linesRendererList) SceneObject.Destroy(o);
            drawLine.linesRendererList.Clear();
            drawLine.mousePoints.Clear();
        }
        if (lineCollider != null)
        {
            foreach (var o in lineCollider.linesColliderList) SceneObject.Destroy(o);
            lineCollider.linesColliderList.Clear();
        }
    }

    void play(SoundClip? clip)
    {
        if (clip != null) sManager?.Play(clip, sManager.defaultSoundObject, false);
    }
}
