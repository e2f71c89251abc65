using System.Collections;
using System.Globalization;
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
/// Rock crossing: rows of rocks across the river carry one or two words; the child picks the word
/// that continues the sentence, the character jumps onto its rock and the word joins the sentence
/// at the top. Six rows make a level; after <see cref="toAsk"/> levels the character jumps onto
/// the far shore. A wrong word costs a heart. The words take a tap only once the spoken instruction
/// has been heard; a word that takes none now (a later row's, one tried wrong) looks asleep and says nothing.
/// </summary>
public class RockWordsManager : MainGameScript
{
    /// <summary>Rows of one sentence.</summary>
    public const int ROWS = 6;

    /// <summary>Words a set can show (indexes 0 to 8).</summary>
    public const int MAX_WORDS = 9;

    public AudioClip? goodFX;
    public AudioClip? badFX;
    /// <summary>On the character: "idle_tarzan", "jumping_tarzan" and "bad_tarzan".</summary>
    public SpriteAnimator tarzanAnim = null!;
    /// <summary>Child 0 the first rock, then one pair of positions per further rock column.</summary>
    public SceneObject rockPositions = null!;
    /// <summary>Its X is where the sentence's first word starts, its Y the sentence line.</summary>
    public SceneObject firstWord = null!;
    public SceneObject beach = null!;
    /// <summary>Children: the word sets, then the frame as the last child.</summary>
    public ObjectSequence rockTemplate = null!;
    public LifeHUD life = null!;
    public int toAsk = 3;
    public int asked;
    /// <summary>
    /// Counts from 1, to match the row numbers in the word names.
    /// </summary>
    public int currentRow;

    public Randomizer wordsSetRandom = null!;
    public List<ObjectSequence> rockOnScreen = new();
    public SceneObject? rockToStartOn;
    public Vector3 tarzanStartLevelPosition;
    public SceneObject? lastWord;
    public List<SceneObject> badWordClick = new();
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;

    Transform tarzan => tarzanAnim.Transform;

    /// <summary>The spoken instruction has been heard once: the words wait for nothing else.</summary>
    public bool instructionHeard { get; private set; }

    /// <summary>A tap on a word of the current row not yet tried counts now: the character stands still and the instruction has been heard.</summary>
    public bool takesTaps => canClick && instructionHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        tarzanStartLevelPosition = tarzan.Position;
        wordsSetRandom = new Randomizer(rockTemplate.children, false);
        PutQuestion();
    }

    public void PutQuestion()
    {
        // Raised first, so asked is the number of the level being built: with toAsk 3, calls 1 to
        // 3 build levels and call 4 makes the final jump.
        asked++;
        if (asked > toAsk)
        {
            tarzanAnim.Play("jumping_tarzan");
            tarzan.TweenJump(beach.Transform.Position, 2f, 1, 0.5f).SetEase(Ease.Linear).OnComplete(EndGame);
            return;
        }
        int wordSet = wordsSetRandom.getRandom(false);
        // Words that joined the sentence were only moved, never given a new parent, so they go
        // away together with their rocks.
        foreach (var rock in rockOnScreen) SceneObject.Destroy(rock.SceneObject);
        rockOnScreen.Clear();
        if (rockToStartOn != null) SceneObject.Destroy(rockToStartOn);
        rockToStartOn = null;
        lastWord = null;
        badWordClick.Clear();
        CreateRocks(wordSet);
        PutWordOnStone(wordSet);
        tarzan.Position = tarzanStartLevelPosition;
        // Must follow CreateRocks, which hides the beach from the second level on. For the last
        // level it is mirrored to the opposite X and turned round to serve as the landing shore.
        if (asked == toAsk)
        {
            beach.Transform.Position = new Vector3(-beach.Transform.Position.X, 0, 0);
            beach.Transform.LocalRotation = Rotation.Euler(new Vector3(0, 180, 0));
            beach.SetActive(true);
        }
        currentRow = 1;
        canClick = true;
    }

    public void CreateRocks(int wordSet)
    {
        // From the second level on the character starts on a rock of its own: a template copy
        // stripped of its word sets and frame. The children are copied to an array first because
        // destroying them can change the list being walked.
        if (asked != 1)
        {
            beach.SetActive(false);
            var start = SceneObject.Instantiate(rockTemplate, new Vector3(tarzanStartLevelPosition.X, -1.12f, 0), Quaternion.Identity);
            foreach (var child in start.SceneObject.Children.ToArray()) SceneObject.Destroy(child);
            rockToStartOn = start.SceneObject;
        }
        var positions = rockPositions.Children;
        rockOnScreen.Add(SceneObject.Instantiate(rockTemplate, positions[0].Transform.Position, Quaternion.Identity));
        // Each pair is added in random order. Words are dealt in list order, so this decides which
        // of the two places gets the first word of a row. A last position without a partner is
        // left out.
        for (int i = 1; i + 1 < positions.Count; i += 2)
        {
            bool swap = Rand.value >= 0.5f;
            var first = positions[swap ? i + 1 : i];
            var second = positions[swap ? i : i + 1];
            rockOnScreen.Add(SceneObject.Instantiate(rockTemplate, first.Transform.Position, Quaternion.Identity));
            rockOnScreen.Add(SceneObject.Instantiate(rockTemplate, second.Transform.Position, Quaternion.Identity));
        }
    }

    public void PutWordOnStone(int wordSet)
    {
        int w = 0;
        int previousRow = -1;
        string previousName = "";
        for (int i = 0; i < rockOnScreen.Count; i++)
        {
            var rock = rockOnScreen[i];
            rock.setCurrentChildIndex(wordSet);
            var words = rock.GetSavedComponentAt<ObjectSequence>(wordSet)!;
            // a rock past the set's last word has nothing to carry
            if (w >= words.children.Length)
            {
                rock.SceneObject.SetActive(false);
                continue;
            }
            words.setCurrentChildIndex(w);
            var word = words.CurrentChild;
            int row = RowOf(word);
            // Even indexes above 0 are the second rock of a pair. If the next word starts another
            // row, the row has one word: this rock is hidden and the word kept for the next. With
            // words 1_1, 2_1, 2_2, 3_1, 4_1, rocks 0 to 3 take the first four, rock 4 is hidden
            // and rock 5 gets 4_1.
            if (i % 2 == 0 && i != 0 && (row != previousRow || word.Name == previousName))
            {
                rock.SceneObject.SetActive(false);
                w--;
            }
            // Stops at index 8, so the ninth word can come up again; the name comparison above
            // then hides the second rock of that pair.
            if (w < MAX_WORDS - 1) w++;
            word.AddComponent<MouseEventSystem>().MouseEvent += doWordClick;
            previousRow = row;
            previousName = word.Name;
        }
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // the words already crossed stay as they are, in the sentence or hidden
    protected override void OnAfterFrame()
    {
        if (!instructionHeard && !SpokenInstruction.InstructionSpeaking) instructionHeard = true;
        foreach (var rock in rockOnScreen)
        {
            var word = rock.GetCurrentSavedComponent<ObjectSequence>()?.CurrentChild;
            if (word == null || !word.ActiveInHierarchy || RowOf(word) < currentRow) continue;
            bool awake = takesTaps && RowOf(word) == currentRow && !badWordClick.Contains(word);
            AnswerLook.set(awake, word.GetComponent<SpriteRenderer>());
            if (word.GetComponent<SpokenWord>() is { } voice) voice.Enabled = awake;
        }
    }

    /// <summary>
    /// Word objects must be named row_kind in digits: "3_2" is row 3, kind 2. Any other form makes
    /// the parse throw.
    /// </summary>
    static int RowOf(SceneObject word) => int.Parse(word.Name.Split('_')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// Kind 1 continues the sentence and kind 2 is the wrong word; doWordClick ignores other kinds.
    /// </summary>
    static int KindOf(SceneObject word) => int.Parse(word.Name.Split('_')[1], CultureInfo.InvariantCulture);

    public void doWordClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || badWordClick.Contains(target)) return;
        int row = RowOf(target), kind = KindOf(target);
        if (row != currentRow) return;
        if (kind == 2)
        {
            if (badFXClip != null) sManager.Play(badFXClip);
            badWordClick.Add(target);
            Log.Info("bad");
            TakeLife();
            StartRoutine(TarzanBad());
            return;
        }
        if (kind != 1) return;
        if (goodFXClip != null) sManager.Play(goodFXClip);
        canClick = false;
        Log.Info("good");
        RemoveWordFrame(target);
        // a word still bouncing awake takes its place in the sentence by its resting size
        Tweens.Kill(target.Transform, complete: true);
        StartRoutine(MoveTarzan(target));
        MoveWord(target);
        currentRow++;
    }

    public void RemoveWordFrame(SceneObject target)
    {
        foreach (var rock in rockOnScreen)
        {
            var word = rock.GetCurrentSavedComponent<ObjectSequence>()?.CurrentChild;
            // Both words of the row match here, so both rocks lose their frame, the last child,
            // and the word not chosen is hidden.
            if (word == null || RowOf(word) != currentRow) continue;
            var children = rock.SceneObject.Children;
            children[children.Count - 1].SetActive(false);
            if (word != target) word.SetActive(false);
        }
    }

    public void MoveWord(SceneObject target)
    {
        if (!SceneObject.IsAlive(lastWord) || lastWord!.IsPendingDestroy) lastWord = target;
        // Places centres, so half of each width is added plus a gap: a last word at X 2 and 1.5
        // wide, followed by one 1 wide, gives 2 + 0.75 + 0.5 + 0.25 = 3.5. The last word must have
        // arrived by then; MoveTarzan keeps clicks closed for the same 0.5 s.
        float x = currentRow == 1
            ? firstWord.Transform.Position.X
            : lastWord.Transform.Position.X + WidthOf(lastWord) / 2 + WidthOf(target) / 2 + 0.25f;
        // Adding the word's own local Y keeps the height offset it has in the template.
        float y = firstWord.Transform.Position.Y + target.Transform.LocalPosition.Y;
        target.Transform.TweenMove(new Vector3(x, y, 0), 0.5f).SetEase(Ease.Linear);
        lastWord = target;
    }

    /// <summary>
    /// Without a sprite or bounds the width counts as 0, and only the gap separates the words.
    /// </summary>
    static float WidthOf(SceneObject word) =>
        word.GetComponent<SpriteRenderer>() is { } r && r.TryGetBounds(out var b) ? b.Width : 0f;

    public IEnumerator MoveTarzan(SceneObject word)
    {
        var at = word.Transform.Position;
        tarzan.TweenMove(new Vector3(at.X, at.Y + 0.5f, 0), 0.5f);
        tarzanAnim.Play("jumping_tarzan");
        yield return Wait.Seconds(0.5f);
        tarzanAnim.Play("idle_tarzan");
        CheckLevel();
    }

    public void CheckLevel()
    {
        // currentRow already points to the next row, so it reads 7 once the sixth word is placed.
        if (currentRow >= ROWS + 1) StartRoutine(NextQuestion());
        else canClick = true;
    }

    public IEnumerator NextQuestion()
    {
        yield return Wait.Seconds(1f);
        PutQuestion();
    }

    public void TakeLife()
    {
        if (life.decreaseLifes() > 0) return;
        canClick = false;
        Log.Info("End Game Bad");
        die(0);
    }

    public IEnumerator TarzanBad()
    {
        tarzanAnim.Play("bad_tarzan");
        yield return Wait.Seconds(1f);
        // A right click during this second closes canClick and starts a jump, which must not be
        // cut short by the idle animation; after the last heart the bad pose stays.
        if (canClick) tarzanAnim.Play("idle_tarzan");
    }

    public void EndGame()
    {
        tarzanAnim.Play("idle_tarzan");
        Log.Info("End game good");
        die(1);
    }
}
