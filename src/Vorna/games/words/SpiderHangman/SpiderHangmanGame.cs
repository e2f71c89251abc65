using System.Collections;
using System.Numerics;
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
/// Spider hangman: a picture, one blank line per letter of its word, and balls with letters rolling
/// by. A ball of the word is lifted away by the spider and its letter flies into place; a wrong ball
/// costs a heart. The game plays <see cref="toAsk"/> words. Each word is said as its picture comes (the
/// first once the instruction has been heard); the balls take a tap only once it has begun to be said,
/// and look asleep while they take none.
/// </summary>
public class SpiderHangmanGame : MainGameScript
{
    /// <summary>
    /// The order is a contract: an index here is also the child index in the letter sequences of
    /// the balls and of the picture, and the index into letterVoices. "J" is 0 and "D" is 19, so
    /// reordering means reordering those too.
    /// </summary>
    public static readonly string[] letterMap =
        { "J", "U", "N", "G", "L", "Ă", "P", "R", "Â", "C", "O", "A", "E", "M", "T", "B", "Z", "I", "S", "D" };

    const float SpiderTopY = 8.06f;
    const float SpiderRestY = 4.79f;
    /// <summary>How far from the middle the spider may hang while it waits (the close button is in the top right).</summary>
    public const float SpiderRestMaxX = 6.5f;
    const float LiftedBallY = -3.25f;

    public LifeHUD lifeHUD = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public int toAsk = 5;
    public ObjectSequence spider = null!;
    public ObjectSequence[] spiders = Array.Empty<ObjectSequence>();
    public ObjectSequence[] pictureLetters = Array.Empty<ObjectSequence>();
    public SceneObject[] lines = Array.Empty<SceneObject>();
    public ObjectSequence picture = null!;
    public SceneObject letterExit = null!;
    public SpiderLetterBall ballTemplate = null!;
    public float defaultDelay;
    /// <summary>The voice of each letter of <see cref="letterMap"/>, said when its ball is tapped.</summary>
    public AudioClip?[] letterVoices = Array.Empty<AudioClip?>();

    public int asked;
    public string currentWord = "";
    public Randomizer pictureRandom = null!;
    public TimeCalculator ballSpeed = new(1f, 0.1f);
    public bool canClick;
    public List<SpiderLetterBall> badClicks = new();
    public List<SpiderLetterBall> onScreenLetters = new();
    public List<int> letterPosition = new();
    public int goodClicks;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    [Transient] Dictionary<AudioClip, SoundClip> letterSounds = new();
    /// <summary>The ball the spider lifts away last: it stays as it was picked.</summary>
    public SpiderLetterBall? carried { get; private set; }

    /// <summary>The word put last has begun to be said (or has no voice to wait for).</summary>
    public bool wordHeard { get; private set; }

    /// <summary>A tap on a ball not yet tried wrong counts now: no ball is on its way and the word has begun to be said.</summary>
    public bool takesTaps => canClick && wordHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        // Made once for the whole game, so the draws for later words come from the same
        // randomizer; putQ needs it ready.
        pictureRandom = new Randomizer(picture.children, false);
        putQ();
    }

    public void putQ()
    {
        if (asked >= toAsk)
        {
            Log.Info("end game good!");
            die(1);
            return;
        }
        int shown = pictureRandom.getRandom(false);
        picture.setCurrentChildIndex(shown);
        wordHeard = false;
        // the picture's word waits for the instruction, or any voice, to end
        StartRoutine(QuietWord.say(this, picture.children[shown], () => wordHeard = true));
        currentWord = picture.children[shown].Name;
        Log.Info(currentWord);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i].SetActive(i < currentWord.Length);
            pictureLetters[i].SceneObject.SetActive(false);
            if (i < currentWord.Length) pictureLetters[i].setCurrentChildIndex(letterIndex(currentWord.Substring(i, 1)));
        }
        spawnLetters(currentWord.Select(c => c.ToString()).ToArray());
        goodClicks = 0;
        asked++;
    }

    public void spawnLetters(string[] wordChars)
    {
        var pool = new List<string>(wordChars);
        var extra = new Randomizer(letterMap, false);
        // Repeated letters of the word keep a ball each, and fillers are letters the pool lacks.
        // "BANANA" gives six balls and two fillers; a word of eight or more letters gets none.
        while (pool.Count < 8)
        {
            string drawn = letterMap[extra.getRandom(false)];
            if (!pool.Contains(drawn)) pool.Add(drawn);
        }
        var letters = pool.ToArray();
        ArrayUtils.randomize(letters);
        onScreenLetters = new List<SpiderLetterBall>();
        for (int i = 0; i < letters.Length; i++)
        {
            var ball = SceneObject.Instantiate(ballTemplate);
            ball.SceneObject.Name = "ball_" + letters[i];
            ball.letter.setCurrentChildIndex(letterIndex(letters[i]));
            // Staggers the entries: ball 0 starts at once, ball 3 after three times defaultDelay.
            ball.MoveBall(defaultDelay * i);
            ball.SceneObject.AddComponent<LetterBallEvent>().MouseEvent += doLetterClick;
            onScreenLetters.Add(ball);
        }
        badClicks = new List<SpiderLetterBall>();
        letterPosition.Clear();
        canClick = true;
    }

    public void doLetterClick(SpiderLetterBall target, MouseEventType type)
    {
        // before the word is said a ball says nothing either, so the instruction and the word are heard alone
        if (type != MouseEventType.CLICK || !wordHeard) return;
        sayLetter(target);
        if (!canClick) return;
        if (currentWord.Contains(letterOf(target), StringComparison.Ordinal))
        {
            canClick = false;
            carried = target;
            if (goodFXClip != null) sManager.Play(goodFXClip);
            Log.Info("good click");
            foreach (var sprite in target.SceneObject.GetComponentsInChildren<SpriteRenderer>()) sprite.SortingLayerName = "foreground2";
            target.StopTweens();
            StartRoutine(doGoodAnim(target));
            return;
        }
        if (badClicks.Contains(target)) return;
        badClicks.Add(target);
        if (badFXClip != null) sManager.Play(badFXClip);
        Log.Info("bad click");
        if (lifeHUD.decreaseLifes() > 0) return;
        canClick = false;
        Log.Info("End Game Bad");
        die(0);
    }

    public IEnumerator doGoodAnim(SpiderLetterBall target)
    {
        string letter = letterOf(target);
        var ball = target.Transform;
        var spiderT = spider.Transform;

        // The spider first moves level until it is above the ball. Each wait lasts as long as the
        // tweens just started, which keeps the steps in sequence.
        var over = new Vector3(ball.Position.X, spiderT.Position.Y, 0);
        float t = ballSpeed.calcTime(spiderT.Position, over);
        spiderT.TweenMove(over, t).SetEase(Ease.Linear);
        ball.TweenLocalRotate(Vector3.Zero, t).SetEase(Ease.Linear);
        yield return Wait.Seconds(t);

        ball.TweenMoveY(LiftedBallY, 0.4f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.4f);

        // Read after the lift has ended, so the spider aims at the raised ball: -3.25 + 0.42 puts
        // it at about -2.83.
        var grab = new Vector3(ball.Position.X, ball.Position.Y + 0.42f, ball.Position.Z);
        t = ballSpeed.calcTime(spiderT.Position, grab);
        spiderT.TweenMove(grab, t).SetEase(Ease.Linear);
        yield return Wait.Seconds(t);

        figure().setCurrentChildIndex(1);
        var top = new Vector3(spiderT.Position.X, SpiderTopY, spiderT.Position.Z);
        t = ballSpeed.calcTime(spiderT.Position, top);
        var rise = spiderT.TweenMove(top, t).SetEase(Ease.Linear);
        target.SceneObject.SetParent(spider.SceneObject, worldPositionStays: true);
        var flying = target.letter.SceneObject;
        // The letter leaves the ball so it can fly to its place while the ball rises with the
        // spider. SpiderLetterBall holds it upright only while it is the ball's child.
        flying.SetParent(null, worldPositionStays: true);
        int slot = nextPositionOf(letter);
        letterPosition.Add(slot);
        flying.Transform.TweenMove(pictureLetters[slot].Transform.Position, t).SetEase(Ease.Linear);
        var sprite = target.letter.CurrentChild.GetComponent<SpriteRenderer>();
        // The flying letter fades out over the same t as its flight; the fixed letter at the slot
        // is shown once it has arrived.
        sprite?.TweenColor(new Color(1, 1, 1, 0), t).SetEase(Ease.Linear);
        yield return Wait.Seconds(t);

        // No longer a child of the ball, so it has to be destroyed separately.
        SceneObject.Destroy(flying);
        SceneObject.Destroy(target.SceneObject);
        pictureLetters[slot].SceneObject.SetActive(true);
        figure().setCurrentChildIndex(0);
        // out of sight at the top it moves in from the edges, so that it never rests on the close button
        rise.Kill(complete: true);
        // A ball caught at X 7.2 brings the spider down at 6.5; one caught at -3 leaves X
        // unchanged.
        spiderT.Position = new Vector3(Math.Clamp(spiderT.Position.X, -SpiderRestMaxX, SpiderRestMaxX), spiderT.Position.Y, spiderT.Position.Z);
        spiderT.TweenMoveY(SpiderRestY, 0.2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2f);

        goodClicks++;
        if (goodClicks < currentWord.Length)
        {
            canClick = true;
            yield break;
        }
        Log.Info("Word done!");
        float longest = 0f;
        foreach (var b in onScreenLetters)
        {
            // Caught balls are not taken out of the list when destroyed, which is why the null
            // tests here and below matter.
            if (b == null) continue;
            b.StopTweens();
            float leave = ballSpeed.calcTime(b.Transform.Position, letterExit.Transform.Position);
            b.Transform.TweenMove(letterExit.Transform.Position, leave).SetEase(Ease.Linear);
            longest = Math.Max(longest, leave);
        }
        // Waits for the slowest ball, so the old ones are gone before putQ rolls out new ones.
        // Clicks stay locked until then.
        yield return Wait.Seconds(longest);
        foreach (var b in onScreenLetters)
            if (b != null) SceneObject.Destroy(b.SceneObject);
        yield return Wait.Seconds(0.5f);
        putQ();
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        // a tap on the picture says its word again, once it has been said: never over the instruction
        if (picture.CurrentChild.GetComponent<SpokenWord>() is { } word) word.Enabled = wordHeard;
        foreach (var ball in onScreenLetters)
            if (ball != carried && SceneObject.IsAlive(ball.SceneObject))
                AnswerLook.setWhole(takesTaps && !badClicks.Contains(ball), ball.SceneObject);
    }

    void sayLetter(SpiderLetterBall ball)
    {
        int i = (int)Math.Min(ball.letter.CurrentChildIndex, (uint)letterMap.Length - 1);
        if (i >= letterVoices.Length || letterVoices[i] is not { } voice) return;
        // A voice is registered with the sound manager on its first use and then reused from the
        // dictionary.
        if (!letterSounds.TryGetValue(voice, out var sound)) letterSounds[voice] = sound = sManager.addSound(voice, SoundManager.VOICE);
        sManager.Play(sound);
    }

    /// <summary>
    /// The pose sequence that belongs to the spider child now showing; doGoodAnim sets pose 1 for
    /// the carry and 0 afterwards.
    /// </summary>
    ObjectSequence figure() => spiders[spider.CurrentChildIndex];

    static int letterIndex(string letter) => Array.IndexOf(letterMap, letter);

    static string letterOf(SpiderLetterBall ball) => letterMap[Math.Min(ball.letter.CurrentChildIndex, (uint)letterMap.Length - 1)];

    // the leftmost place of the letter in the word that no earlier ball has filled
    int nextPositionOf(string letter)
    {
        // In "BANANA" the first A gets place 1; with 1 in letterPosition, the next gets 3.
        for (int p = 0; p < currentWord.Length; p++)
            if (currentWord.Substring(p, 1) == letter && !letterPosition.Contains(p)) return p;
        // one ball per occurrence: a free place is always left; this is the first place as a last resort
        return currentWord.IndexOf(letter, StringComparison.Ordinal);
    }
}
