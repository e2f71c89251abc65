using System.Collections;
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
/// Arrow word categories: a sign names a category and the board's slots hold words of it and of
/// other categories. The characters take turns; the one picked shoots an arrow at each word of the
/// category (a wrong word costs a heart and a point). After <see cref="toAsk"/> questions a podium
/// ranks the turns, and the game ends good when the overall score reaches half of what was reachable.
/// The words take an arrow only once the category has begun to be said, and look asleep while they take none.
/// </summary>
public class ArrowGame : MainGameScript
{
    public LifeHUD life = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public PlayerSelectionScreen selector = null!;
    public RaceEndScreen endScreen = null!;
    /// <summary>The slots: children are the categories, whose saved components are their word sequences.</summary>
    public ObjectSequence[] wordsOnBoard = Array.Empty<ObjectSequence>();
    public ObjectSequence schema = null!;
    public int correctWords = 4;
    public SceneObject arrow = null!;
    public int toAsk = 3;
    public int gamePerCharacter = 1;
    /// <summary>Per category, the prompt said when its question opens and when its sign is tapped.</summary>
    public AudioClip?[] schemaFX = Array.Empty<AudioClip?>();
    /// <summary>Shows who is shooting: one child per character.</summary>
    public ObjectSequence? shooter;

    public Randomizer schemaRandom = null!;
    public int currentSchemaIndex;
    public List<GridPoint> chosenBadWords = new();
    public List<SceneObject> badClicks = new();
    public Vector3 arrowInitPosition;
    public Color transparent = new(1, 1, 1, 0);
    public int asked;
    public int goodClicks;
    public int goodClicksPerCharacter;
    public int scoreOverall;
    public int selectedPlayer;
    public int characterOrder;
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public SoundClip?[] schemaFXClips = Array.Empty<SoundClip?>();

    [Transient] ReadAloud reader = null!;
    [Transient] bool readingSchema;
    // the word hit fades away on its own tween
    [Transient] ObjectSequence? shotSlot;

    /// <summary>The category of the question has begun to be said (or has no voice to wait for).</summary>
    public bool schemaHeard { get; private set; }

    /// <summary>A tap on a word counts now: a character holds the bow and the category has started.</summary>
    public bool takesTaps => canClick && schemaHeard;

    /// <summary>The lowest overall score that still ends good: half of every word of every question.</summary>
    public int goodScore => toAsk * correctWords / 2;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        schemaFXClips = schemaFX.Select(c => c == null ? null : sManager.addSound(c, SoundManager.VOICE)).ToArray();
        reader = SceneObject.GetOrAddComponent<ReadAloud>();

        selector.PlayerSelected += doPlayerSelected;
        arrowInitPosition = arrow.Transform.Position;
        foreach (var slot in wordsOnBoard)
            foreach (var category in slot.children)
                foreach (var word in category.GetComponent<ObjectSequence>()!.children)
                    word.AddComponent<MouseEventSystem>().MouseEvent += doWordClick;
        schema.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK && takesTaps && !reader.isReading) readSchema();
        };
        canClick = false;
        schemaRandom = new Randomizer(schema.children, false);
        putQ();
    }

    /// <summary>
    /// Ends the wait begun by selector.Init in putQ: the question is already laid out, so all that
    /// is left is to open the clicks and say the prompt.
    /// </summary>
    public void doPlayerSelected(int selected)
    {
        selectedPlayer = selected;
        shooter?.setCurrentChildIndex(selected);
        canClick = true;
        readSchema();
    }

    void readSchema()
    {
        var clip = currentSchemaIndex < schemaFXClips.Length ? schemaFXClips[currentSchemaIndex] : null;
        readingSchema = true;
        // a category without a voice has nothing to wait for
        if (clip == null) schemaHeard = true;
        reader.Read(sManager, (clip, schema.Transform));
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        if (readingSchema && reader.current != null) schemaHeard = true;
        foreach (var slot in wordsOnBoard)
        {
            if (!slot.SceneObject.ActiveSelf) continue;
            var words = wordsOf(slot, (int)slot.CurrentChildIndex);
            bool awake = slot != shotSlot && takesTaps && !badClicks.Contains(words.CurrentChild);
            // a word asleep says nothing either, so the instruction and the category are heard alone
            if (words.CurrentChild.GetComponent<SpokenWord>() is { } voice) voice.Enabled = awake;
            if (slot != shotSlot) AnswerLook.set(awake, words.GetCurrentSavedComponent<SpriteRenderer>());
        }
    }

    static ObjectSequence wordsOf(ObjectSequence slot, int category) => slot.GetSavedComponentAt<ObjectSequence>(category)!;

    public void putQ()
    {
        if (asked > 0 && asked % gamePerCharacter == 0)
        {
            var entry = endScreen.characters[characterOrder] ??= new ArrowCharacters();
            entry.score = Math.Max(0, goodClicksPerCharacter);
            entry.characterIndex = selectedPlayer;
            characterOrder++;
            goodClicksPerCharacter = 0;
        }
        if (asked >= toAsk)
        {
            endScreen.ShowStage();
            Invoke(nameof(EndGame), 2f);
            return;
        }
        readingSchema = false;
        schemaHeard = false;
        shotSlot = null;
        currentSchemaIndex = schemaRandom.getRandom(false);
        schema.setCurrentChildIndex(currentSchemaIndex);
        var slots = new Randomizer(wordsOnBoard, false);
        var chosen = new HashSet<int>();
        while (chosen.Count < correctWords) chosen.Add(slots.getRandom(false));

        // a fresh pool for every question: the other-category words of one board, never of the game
        chosenBadWords = new List<GridPoint>();
        var rightWords = new Randomizer(wordsOf(wordsOnBoard[0], currentSchemaIndex).children, false);
        for (int i = 0; i < wordsOnBoard.Length; i++)
        {
            var slot = wordsOnBoard[i];
            int category, word;
            if (chosen.Contains(i))
            {
                category = currentSchemaIndex;
                word = rightWords.getRandom(false);
            }
            else
            {
                GridPoint pair;
                do
                {
                    category = Rand.Range(0, slot.children.Length);
                    word = Rand.Range(0, wordsOf(slot, category).children.Length);
                    pair = new GridPoint(category, word);
                }
                while (category == currentSchemaIndex || chosenBadWords.Contains(pair));
                chosenBadWords.Add(pair);
            }
            slot.setCurrentChildIndex(category);
            var words = wordsOf(slot, category);
            words.setCurrentChildIndex(word);
            var sprite = words.GetCurrentSavedComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = Color.White;
            slot.SceneObject.SetActive(true);
        }
        badClicks = new List<SceneObject>();
        goodClicks = 0;
        if (asked % gamePerCharacter == 0)
        {
            // the category of the round done is not read on into the selection
            reader.Stop();
            selector.Init();
        }
        else
        {
            canClick = true;
            readSchema();
        }
        asked++;
    }

    public void doWordClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        var slot = target.Parent!.Parent!.GetComponent<ObjectSequence>()!;
        if (slot.CurrentChildIndex == currentSchemaIndex)
        {
            canClick = false;
            // it sleeps with the others, then fades away from there
            shotSlot = slot;
            AnswerLook.set(false, wordsOf(slot, currentSchemaIndex).GetCurrentSavedComponent<SpriteRenderer>());
            goodClicksPerCharacter++;
            scoreOverall++;
            if (goodFXClip != null) sManager.Play(goodFXClip);
            Log.Info("good click!");
            arrow.Transform.LookAt2D(target.Transform.Position);
            StartRoutine(doGoodAnim(slot));
            return;
        }
        if (badClicks.Contains(target)) return;
        goodClicksPerCharacter--;
        scoreOverall--;
        if (badFXClip != null) sManager.Play(badFXClip);
        badClicks.Add(target);
        Log.Info("bad click!");
        if (life.decreaseLifes() > 0) return;
        canClick = false;
        Log.Info("End Game Bad");
        reader.Stop();
        die(0);
    }

    /// <summary>
    /// Takes 1.65 seconds: a 0.5 second flight with 0.6 seconds of rest, a 0.4 second fade and 0.15
    /// seconds for the arrow to return. The slot is switched off and the arrow moved back while
    /// both are invisible, so neither jump is seen.
    /// </summary>
    public IEnumerator doGoodAnim(ObjectSequence catHolder)
    {
        var words = wordsOf(catHolder, (int)catHolder.CurrentChildIndex);
        var word = words.CurrentChild;
        var wordSprite = words.GetCurrentSavedComponent<SpriteRenderer>();
        var arrowSprite = arrow.GetComponent<SpriteRenderer>()!;
        arrow.Transform.TweenMove(word.Transform.Position, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1.1f);
        arrowSprite.TweenColor(transparent, 0.4f).SetEase(Ease.Linear);
        wordSprite?.TweenColor(transparent, 0.4f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.4f);
        catHolder.SceneObject.SetActive(false);
        arrow.Transform.Position = arrowInitPosition;
        arrow.Transform.Rotation = Quaternion.Identity;
        arrowSprite.TweenColor(Color.White, 0.15f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.15f);
        // Counted after the animation, so the next question is not laid out while the last word is
        // still on its way out.
        goodClicks++;
        if (goodClicks < correctWords) canClick = true;
        else
        {
            Log.Info("level done, asking new set!");
            putQ();
        }
    }

    public void EndGame()
    {
        // Getting here takes every right word of every question, so the overall score is the full
        // total minus the wrong clicks. With 12 reachable and a limit of 6, six wrong clicks still
        // end good and a seventh does not, if the hearts last that long.
        if (scoreOverall < goodScore)
        {
            Log.Info("End Game Bad");
            die(0);
            return;
        }
        die(1);
        Log.Info("End Game Good");
    }
}
