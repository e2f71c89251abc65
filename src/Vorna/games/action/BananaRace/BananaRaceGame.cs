using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Tweening;
using VornaUtils.Characters;
using VornaUtils.Common;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The banana race: the box shows and says a word, flags with words rise from the bottom, and the
/// child steers the character onto the flags that carry the box's word. A round ends when no right
/// flag is left; a wrong flag, or a round without a right one, costs a heart. The flags rise only once
/// the word has begun to be said; the first round whose right flags all went by is explained aloud.
/// </summary>
public class BananaRaceGame : MainGameScript
{
    /// <summary>Flags of a round that carry the round's word.</summary>
    public const int RIGHT_FLAGS_PER_ROUND = 3;

    /// <summary>Looks of each word on a flag.</summary>
    public const int FLAG_VARIANTS = 3;

    public AudioClip? goodFX, badFX;
    /// <summary>The spoken words, by word number.</summary>
    public AudioClip[] wordsSound = Array.Empty<AudioClip>();
    /// <summary>Element 0 steers left, every other element right.</summary>
    public Transform[] Arrows = Array.Empty<Transform>();
    public ArrowKeyMover? Mover;
    public LifeHUD? lifeHUD;
    /// <summary>The character: child 0 standing, 1 moving left, 2 moving right.</summary>
    public ObjectSequence? tarzan;
    /// <summary>The word box, one child per word; its parent slides in and out.</summary>
    public ObjectSequence? boxWord;
    public Transform? FlagWordsTemplate;
    public BgRepeater? bg;
    public ParticleSystemCleaner? starsFX, poofFX;
    [Transient] public int asked;
    /// <summary>One more than the number of rounds.</summary>
    public int toAsk;
    /// <summary>Seconds between two flags of a round.</summary>
    public float spawnDelay;
    /// <summary>Seconds a flag takes to rise.</summary>
    public float moveDuration;
    public int maxFlagsPerRound;
    /// <summary>Where flags may rise: on the path, clear of the arrows.</summary>
    public float flagMinX = -7, flagMaxX = 7;
    /// <summary>Said once, the first time a round's right flags all went by: that was the mistake.</summary>
    public AudioClip? missedHint;
    [Transient] public int collectedGoodFlags;
    [Transient] public List<int> InitIndexes = new();
    [Transient] public Randomizer? WordBoxRandom;
    [Transient] public List<Transform> SpawnedFlags = new();
    [Transient] KeyboardEventSystem? kBoard;
    [Transient] SoundManager? sManager;
    [Transient] SoundClip? goodFXClip, badFXClip;
    [Transient] SoundClip[] wordsSoundClip = Array.Empty<SoundClip>();
    [Transient] public int roundWord;
    [Transient] RoutineHandle saying;
    [Transient] public bool missedHintSaid;
    [Transient] RoutineHandle hint;

    const float FLAG_START_Y = -10, FLAG_END_Y = 7;
    const float BOX_SHOWN_X = -7.8f, BOX_HIDDEN_X = -12;

    int wordCount => boxWord?.children.Length ?? 0;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        // Keeps the order of wordsSound, so a word number finds its own clip.
        wordsSoundClip = wordsSound.Select(w => sManager.addSound(w, SoundManager.VOICE)).ToArray();

        kBoard = KeyboardEventSystem.getInstance();
        kBoard.addKey(KeyCode.A);
        kBoard.addKey(KeyCode.D);
        // The arrow keys are mapped to A and D, the only two keys KeyPressed tests for.
        kBoard.addMap(KeyCode.LeftArrow, KeyCode.A);
        kBoard.addMap(KeyCode.RightArrow, KeyCode.D);
        kBoard.KeyBoardEvent += KeyPressed;

        tarzan?.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += FlagWordEnter;
        foreach (var arrow in Arrows) arrow.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += ArowClickDelegate;
        // a held arrow reports PRESSED every frame only with move events on
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;

        WordBoxRandom = new Randomizer(0, wordCount - 1, false);
        PutQ();
    }

    /// <summary>The round's word has begun to be said (or has no voice to wait for).</summary>
    public bool wordHeard { get; private set; }
    bool boxIn;

    public void PutQ()
    {
        if (gameIsDead) return;
        asked++;
        if (asked >= toAsk)
        {
            Log.Info("END GAME GOOD!");
            die(1);
            return;
        }
        collectedGoodFlags = 0;
        SpawnedFlags = new List<Transform>();
        InitIndexes = new List<int>();

        roundWord = WordBoxRandom!.getRandom(false);
        boxWord?.setCurrentChildIndex(roundWord);
        saying.Stop();

        var others = new Randomizer(0, wordCount - 1, false);
        others.randomRule.addBlock(roundWord);
        for (int i = 0; i < maxFlagsPerRound; i++) InitIndexes.Add(i < RIGHT_FLAGS_PER_ROUND ? roundWord : others.getRandom(false));
        ArrayUtils.randomizeList(InitIndexes);

        // a flag caught before the word is heard would be a blind guess: the flags wait for both the box and the word
        wordHeard = roundWord >= wordsSoundClip.Length;
        boxIn = false;
        if (!wordHeard) saying = StartRoutine(say(wordsSoundClip[roundWord]));
        var box = boxWord?.Transform.Parent;
        if (box != null) box.TweenMoveX(BOX_SHOWN_X, 1).SetEase(Ease.OutBack).OnComplete(() =>
        {
            boxIn = true;
            spawnWhenAsked();
        });
        else
        {
            boxIn = true;
            spawnWhenAsked();
        }
    }

    // the first round's word waits for the instruction, the others for the praise of the last round
    // and the hint: a child cannot follow two voices at once
    IEnumerator say(SoundClip word)
    {
        if (SpokenInstruction.InstructionSpeaking) yield return Wait.While(() => SpokenInstruction.InstructionSpeaking);
        yield return AnswerVoice.AfterReaction();
        if (hint.IsRunning) yield return Wait.While(() => hint.IsRunning);
        sManager?.Play(word, sManager.defaultSoundObject, false);
        wordHeard = true;
        spawnWhenAsked();
    }

    void spawnWhenAsked()
    {
        if (boxIn && wordHeard && !gameIsDead) SpawnFlags();
    }

    public void SpawnFlags()
    {
        if (FlagWordsTemplate == null) return;
        var rightLooks = new Randomizer(0, FLAG_VARIANTS - 1, false);
        var otherLooks = new Randomizer(0, FLAG_VARIANTS - 1, false);
        for (int i = 0; i < InitIndexes.Count; i++)
        {
            var flagObject = SceneObject.Instantiate(FlagWordsTemplate.SceneObject, new Vector3(Rand.Range(flagMinX, flagMaxX), FLAG_START_Y, 0), Quaternion.Identity);
            var flag = flagObject.Transform;
            int word = InitIndexes[i];
            var words = flagObject.GetComponent<FlagNumberSequence>()?.FlagWordSequence;
            if (words != null)
            {
                words.setCurrentChildIndex(word);
                int look = word == roundWord ? rightLooks.getRandom(false) : otherLooks.getRandom(true);
                words.CurrentChild.GetComponent<ObjectSequence>()?.setCurrentChildIndex(look);
            }
            flag.TweenMoveY(FLAG_END_Y, moveDuration).SetEase(Ease.Linear).SetDelay(spawnDelay * i).OnComplete(() =>
            {
                SpawnedFlags.Remove(flag);
                SceneObject.Destroy(flag.SceneObject);
                if (SpawnedFlags.Count == 0) NewQ();
            });
            SpawnedFlags.Add(flag);
        }
    }

    public void ArowClickDelegate(SceneObject target, MouseEventType type)
    {
        // Releasing the arrow or sliding off it puts the character back to standing.
        if (type == MouseEventType.UP || type == MouseEventType.EXIT)
        {
            tarzan?.setCurrentChildIndex(0);
            return;
        }
        if (type != MouseEventType.PRESSED) return;
        // Index 0 means left. Any other result, including the -1 for an object not found, means
        // right.
        int a = Array.FindIndex(Arrows, arrow => ReferenceEquals(arrow.SceneObject, target));
        KeyPressed(KeyboardEventType.PRESSED, a != 0 ? KeyCode.D : KeyCode.A);
        if (a != 0) Mover?.moveRight();
        else Mover?.moveLeft();
    }

    /// <summary>
    /// Changes only the character's look; for the on-screen arrows, ArowClickDelegate calls the
    /// mover itself.
    /// </summary>
    public void KeyPressed(KeyboardEventType type, KeyCode key)
    {
        if (type == KeyboardEventType.UP) tarzan?.setCurrentChildIndex(0);
        else if (type == KeyboardEventType.PRESSED && key == KeyCode.D) tarzan?.setCurrentChildIndex(2);
        else if (type == KeyboardEventType.PRESSED && key == KeyCode.A) tarzan?.setCurrentChildIndex(1);
    }

    public void FlagWordEnter(ColliderEventSystem eventTarget, Collider2D other)
    {
        var flag = other.SceneObject.GetComponent<FlagNumberSequence>();
        if (flag == null || gameIsDead) return;
        SpawnedFlags.Remove(flag.Transform);
        SceneObject.Destroy(flag.SceneObject);
        if (flag.FlagWordSequence?.CurrentChildIndex == roundWord)
        {
            sManager?.Play(goodFXClip, sManager.defaultSoundObject, false);
            collectedGoodFlags++;
            if (starsFX != null && tarzan != null) SceneObject.Instantiate(starsFX, tarzan.Transform.Position, Quaternion.Identity);
        }
        else
        {
            TakeLife();
            // The wrong flag may have cost the last heart, and going on could start another round
            // after the end.
            if (gameIsDead) return;
        }
        if (SpawnedFlags.Any(f => f.SceneObject.GetComponent<FlagNumberSequence>()?.FlagWordSequence?.CurrentChildIndex == roundWord)) Log.Info("Has good flags");
        else
        {
            Log.Info("No more good flags! Put new Q...");
            NewQ();
        }
    }

    /// <summary>
    /// Can end the game, so callers check gameIsDead afterwards. Without a life display no heart is
    /// counted and play goes on.
    /// </summary>
    public void TakeLife()
    {
        sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
        if (poofFX != null && tarzan != null) SceneObject.Instantiate(poofFX, tarzan.Transform.Position, Quaternion.Identity);
        if (lifeHUD == null || lifeHUD.decreaseLifes() > 0) return;
        Log.Info("End Game Bad");
        die(0);
    }

    public void NewQ()
    {
        Tweens.KillAll();
        foreach (var flag in SpawnedFlags) SceneObject.Destroy(flag.SceneObject);
        SpawnedFlags.Clear();
        if (collectedGoodFlags == 0)
        {
            sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
            Log.Info("Bad...you have not collected any good flag!");
            TakeLife();
            // the last heart ends it here: no next round behind the outro
            if (gameIsDead) return;
            if (!missedHintSaid && missedHint != null)
            {
                missedHintSaid = true;
                hint = StartRoutine(sayMissedHint());
            }
        }
        else Log.Info("Goood job!");
        StartRoutine(nextRound());
    }

    // after the gentle word for the lost heart, and before the next round's word
    IEnumerator sayMissedHint()
    {
        yield return AnswerVoice.AfterReaction();
        yield return Voice.whenQuiet();
        var said = gameIsDead ? null : Voice.say(missedHint);
        if (said != null) yield return Wait.While(() => said.isPlaying);
    }

    /// <summary>
    /// Hides the box before PutQ changes its word, so the new word appears only as the box slides
    /// back in.
    /// </summary>
    IEnumerator nextRound()
    {
        yield return Wait.Seconds(1);
        var box = boxWord?.Transform.Parent;
        if (box != null) yield return box.TweenMoveX(BOX_HIDDEN_X, 1).SetEase(Ease.InOutBack);
        PutQ();
    }
}
