using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.GameUtil.RandomizerRules;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// Water lilies: a voice names a word group and lilies grow in, half carrying words of that group,
/// the rest words of one other group. Characters picked on the selection screen take turns; each
/// throws a frog onto every right lily. After <see cref="toAsk"/> questions a stage ranks them and
/// the game ends by the overall score; the last heart ends it bad at once. The frame's speaker
/// button says the open question again, or the instruction when none is open. The lilies take a tap
/// only once the question has begun to be said, and their words look asleep while they take none.
/// </summary>
public class NufarWordsGame : MainGameScript, IRepeatsQuestion
{
    public LifeHUD life = null!;
    public NufarStage stage = null!;
    /// <summary>The frame's speaker button, which replays the question while one is open.</summary>
    public SceneObject reloadButton = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    /// <summary>One per word group, in group order.</summary>
    public AudioArray[] questionsFX = Array.Empty<AudioArray>();
    public CharacterSelectorContent SelectorMain = null!;
    public ParticleSystemCleaner poofFX = null!;
    /// <summary>The lilies: children are the groups, each group an object sequence of its words.</summary>
    public ObjectSequence[] WaterLily = Array.Empty<ObjectSequence>();
    public ObjectSequence Characters = null!;
    public SceneObject Frog = null!;
    public int toAsk = 6;
    public int gamesPerCharacter = 2;
    public int asked;

    public Randomizer goodRandom = null!;
    public int goodGroupIndex;
    public int soundIndex;
    public AudibleSound? currentSound;
    public List<int> goodLilyPositions = new();
    public List<ObjectSequence> goodClicks = new();
    public List<ObjectSequence> BadClicks = new();
    public int goodAnswers;
    public int scoreOverall;
    public int characterIndex;
    public int characterOrder;
    public bool isLevelDone;
    public bool canClick;
    public SceneObject? frog;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;

    /// <summary>Right lilies of one question: half of them, rounded down.</summary>
    int rightPerQuestion => WaterLily.Length / 2;

    /// <summary>
    /// More than half of what a perfect game scores, whatever the number of lilies and characters.
    /// </summary>
    public float passMark => toAsk * rightPerQuestion / 2f;

    public bool questionOpen => currentSound != null && !isLevelDone;

    /// <summary>The question put last has begun to be said.</summary>
    public bool questionHeard { get; private set; }

    /// <summary>A tap on a lily not yet taken or tried counts now: no frog is on its way and the question has started.</summary>
    public bool takesTaps => canClick && questionHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        foreach (var group in questionsFX) group.questionsFXClips = sManager.addSounds(group.sounds, SoundManager.VOICE).ToArray();
        foreach (var lily in WaterLily) lily.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += WaterLilyClickEvent;
        reloadButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doReloadClick;
        // The drawn number indexes questionsFX and the children of every lily, so all of them must
        // hold the same groups in the same order as the first lily.
        goodRandom = new Randomizer(WaterLily[0].children, false);
        SelectorMain.PlayerSelected += SelectedDone;
        SelectorMain.Init();
    }

    public void SelectedDone(int playerIndex)
    {
        // The score belongs to a turn, which can span several questions, so it is cleared here and
        // not in PutQ.
        goodAnswers = 0;
        characterIndex = playerIndex;
        Characters.setCurrentChildIndex(playerIndex);
        PutQ();
    }

    public void PutQ()
    {
        isLevelDone = false;
        canClick = true;
        questionHeard = false;
        BadClicks = new List<ObjectSequence>();
        goodClicks = new List<ObjectSequence>();
        goodLilyPositions = new List<int>();

        var lilies = new Randomizer(WaterLily, false);
        for (int i = 0; i < rightPerQuestion; i++) goodLilyPositions.Add(lilies.getRandom(false));

        goodGroupIndex = goodRandom.getRandom(false);
        var questions = questionsFX[goodGroupIndex].questionsFXClips;
        soundIndex = Rand.Range(0, questions.Length);
        if (SpokenInstruction.InstructionSpeaking) StartRoutine(askAfterInstruction(questions[soundIndex]));
        else ask(questions[soundIndex]);

        var others = new DefaultRandomRule(0, WaterLily[0].children.Length - 1);
        others.addBlock(goodGroupIndex);
        int otherGroup = new Randomizer(0, WaterLily[0].children.Length - 1, others, false).getRandom(false);

        var wordRandoms = new Dictionary<int, Randomizer>();
        for (int i = 0; i < WaterLily.Length; i++)
        {
            var lily = WaterLily[i];
            int group = goodLilyPositions.Contains(i) ? goodGroupIndex : otherGroup;
            lily.setCurrentChildIndex(group);
            var words = lily.CurrentChild.GetComponent<ObjectSequence>()!;
            if (!wordRandoms.TryGetValue(group, out var random)) wordRandoms[group] = random = new Randomizer(words.children, false);
            words.setCurrentChildIndex(random.getRandom(false));
            lily.Transform.TweenScale(1f, 0.35f).SetDelay(i * 0.2f);
        }
        newFrog();
        Log.Info("Ask for group " + WaterLily[0].children[goodGroupIndex].Name);
    }

    void ask(SoundClip question)
    {
        if (currentSound is { isPlaying: true }) currentSound.Stop();
        currentSound = sManager.Play(question, sManager.defaultSoundObject, false);
        questionHeard = true;
    }

    // a child cannot follow two voices at once: the first question waits for the instruction
    IEnumerator askAfterInstruction(SoundClip question)
    {
        yield return Wait.Until(() => !SpokenInstruction.InstructionSpeaking);
        ask(question);
    }

    void newFrog()
    {
        var hand = Characters.children[characterIndex].GetComponent<CharacterAnimController>()!;
        frog = SceneObject.Instantiate(Frog, hand.InstancePoint);
        frog.Transform.LocalPosition = Vector3.Zero;
        frog.Transform.LocalRotation = Quaternion.Identity;
    }

    public void doReloadClick(SceneObject target, MouseEventType type)
    {
        // A replay needs a question that has been played and has ended; while the first one still
        // waits for the instruction, currentSound is null and the click is ignored.
        if (type != MouseEventType.CLICK || !canClick || currentSound == null || currentSound.isPlaying) return;
        currentSound = sManager.Play(currentSound.Sound, sManager.defaultSoundObject, false);
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // a faint word also stays silent when tapped
    protected override void OnAfterFrame()
    {
        foreach (var lily in WaterLily)
        {
            if (goodClicks.Contains(lily)) continue;
            var word = ShownWordVoice.ShownPicture(lily);
            if (word != null) AnswerLook.setWhole(takesTaps && !BadClicks.Contains(lily), word);
        }
    }

    public void WaterLilyClickEvent(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || BadClicks.Contains(target) || goodClicks.Contains(target)) return;
        int index = Array.IndexOf(WaterLily, target);
        if (!goodLilyPositions.Contains(index))
        {
            goodAnswers--;
            scoreOverall--;
            if (badFXClip != null) sManager.Play(badFXClip);
            BadClicks.Add(target);
            if (life.decreaseLifes() > 0)
            {
                Log.Info("Bad!");
                return;
            }
            canClick = false;
            Log.Info("End Game Bad");
            die(0);
            return;
        }
        goodClicks.Add(target);
        goodAnswers++;
        scoreOverall++;
        if (goodFXClip != null) sManager.Play(goodFXClip);
        canClick = false;
        var hand = Characters.children[characterIndex].GetComponent<CharacterAnimController>()!.Hand.Transform;
        hand.TweenLocalRotate(new Vector3(0, 0, 45), 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => hand.TweenLocalRotate(Vector3.Zero, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear));
        var thrown = frog!;
        thrown.Transform.TweenMove(target.Transform.Position, 0.5f).SetDelay(1f).OnComplete(() => DoneJump(target, thrown, index));
    }

    public void DoneJump(ObjectSequence target, SceneObject frog, int index)
    {
        var puff = SceneObject.Instantiate(poofFX, target.Transform.Position, Quaternion.Identity);
        puff.ParticleSystemDone += Next;
        target.Transform.LocalScale = Vector3.Zero;
        // Next decides by the number of positions left, so this one must be gone before the puff
        // reports its end.
        goodLilyPositions.Remove(index);
        SceneObject.Destroy(frog);
    }

    public void Next(ParticleSystemEvent target)
    {
        if (goodLilyPositions.Count > 0)
        {
            newFrog();
            canClick = true;
            return;
        }
        if (isLevelDone) return;
        isLevelDone = true;
        asked++;
        bool turnOver = asked % gamesPerCharacter == 0;
        if (turnOver)
        {
            if (characterOrder < stage.characters.Length)
                stage.characters[characterOrder] = new NufarCharacters { score = Math.Max(goodAnswers, 0), characterIndex = characterIndex };
            characterOrder++;
        }
        // the wrong lilies go too: left standing they would show through the ranking
        foreach (var lily in WaterLily) lily.Transform.LocalScale = Vector3.Zero;
        if (asked >= toAsk)
        {
            stage.ShowStage();
            Invoke(nameof(EndGame), 2f);
            return;
        }
        Log.Info("End group...load next question!!!");
        if (turnOver) SelectorMain.Init();
        else PutQ();
    }

    public void EndGame()
    {
        // The mark itself does not pass: with 6 lilies and 6 questions the best score is 18 and
        // the mark 9, so 9 loses and 10 wins.
        if (scoreOverall > passMark)
        {
            Log.Info("END GAME GOOD!");
            die(1);
            return;
        }
        Log.Info("END GAME BAD!");
        die(0);
    }
}
