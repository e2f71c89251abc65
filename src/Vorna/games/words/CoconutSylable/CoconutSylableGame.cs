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
/// Coconut syllables: for each word a bottom row of coconuts holds its syllables in order, hidden,
/// and a top row shows them shuffled. The child answers the blinking bottom coconut with the top
/// coconut of the same syllable; a wrong one costs a heart. The game plays <see cref="toAsk"/> words.
/// Each word's picture shows above the coconuts; the word is said as it comes and when its picture is tapped.
/// The top coconuts take a tap only once the word has begun to be said, and look asleep while they take none.
/// </summary>
public class CoconutSylableGame : MainGameScript
{
    public LifeHUD lifeHUD = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    public int toAsk = 5;
    public bool askInRandomOrder;
    public Coconut nutTemplate = null!;
    public SceneObject[] word3SpawnTop = Array.Empty<SceneObject>();
    public SceneObject[] word3TargetTop = Array.Empty<SceneObject>();
    public SceneObject[] word3SpawnBottom = Array.Empty<SceneObject>();
    public SceneObject[] word3TargetBottom = Array.Empty<SceneObject>();
    public SceneObject[] word3ExitBottom = Array.Empty<SceneObject>();
    public SceneObject[] word4SpawnTop = Array.Empty<SceneObject>();
    public SceneObject[] word4TargetTop = Array.Empty<SceneObject>();
    public SceneObject[] word4SpawnBottom = Array.Empty<SceneObject>();
    public SceneObject[] word4TargetBottom = Array.Empty<SceneObject>();
    public SceneObject[] word4ExitBottom = Array.Empty<SceneObject>();
    /// <summary>One speaking picture per word, in the order of the coconuts' words.</summary>
    public ObjectSequence? wordPictures;

    public SceneObject[] spawnTop = Array.Empty<SceneObject>();
    public SceneObject[] targetTop = Array.Empty<SceneObject>();
    public SceneObject[] spawnBottom = Array.Empty<SceneObject>();
    public SceneObject[] targetBottom = Array.Empty<SceneObject>();
    public SceneObject[] exit = Array.Empty<SceneObject>();
    public Randomizer wordRandom = null!;
    public List<Coconut> topNuts = new();
    public List<Coconut> bottomNuts = new();
    /// <summary>
    /// Coconuts tried wrongly for the syllable being asked. Each right answer empties the list, as
    /// a coconut wrong for one syllable may be right for the next.
    /// </summary>
    public List<Coconut> badClickNuts = new();
    /// <summary>
    /// Top coconuts already used in this word. They take no more clicks and are left faded when the
    /// row is revealed.
    /// </summary>
    public List<Coconut> goodClickNuts = new();
    public TimeCalculator tCalc = new(1f, 0.15f);
    public Color invisble = new(1, 1, 1, 0);
    public bool canClick;
    public int currentAskingSylableIndex;
    /// <summary>
    /// Positions in the bottom row in the order they are asked; currentAskingSylableIndex points
    /// into this array, not directly into the row.
    /// </summary>
    public int[] sylablesToAsk = Array.Empty<int>();
    public int asked;
    public int wordIndex;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;

    // a quick child can finish a word before the bottom row lands: the roll-out waits for both
    bool bottomArrived;
    bool revealDone;
    /// <summary>The word has begun to be said (or has no voice to wait for).</summary>
    public bool wordHeard { get; private set; }
    // the top syllables fade in once their row has landed; until then the look leaves them alone
    bool topShown;

    /// <summary>A tap on a top coconut counts now: a coconut has arrived and the word has started to be said.</summary>
    public bool takesTaps => canClick && wordHeard && sylablesLeft;

    /// <summary>Whether a tap on this top coconut does something now; one already tried wrong waits for the next syllable.</summary>
    public bool takesTap(Coconut top) => takesTaps && !goodClickNuts.Contains(top) && !badClickNuts.Contains(top);

    bool sylablesLeft => currentAskingSylableIndex < sylablesToAsk.Length;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        wordRandom = new Randomizer(nutTemplate.words, false);
        putQ();
    }

    public void putQ()
    {
        if (asked >= toAsk)
        {
            Log.Info("end game good");
            die(1);
            return;
        }
        goodClickNuts.Clear();
        wordIndex = wordRandom.getRandom(false);
        wordHeard = false;
        topShown = false;
        showWordPicture();
        int n = nutTemplate.words[wordIndex].children.Length;
        bool three = n == 3;
        spawnTop = three ? word3SpawnTop : word4SpawnTop;
        targetTop = three ? word3TargetTop : word4TargetTop;
        spawnBottom = three ? word3SpawnBottom : word4SpawnBottom;
        targetBottom = three ? word3TargetBottom : word4TargetBottom;
        exit = three ? word3ExitBottom : word4ExitBottom;

        topNuts = new List<Coconut>();
        bottomNuts = new List<Coconut>();
        bottomArrived = false;
        revealDone = false;
        var order = new Randomizer(0, n - 1, false);
        for (int i = 0; i < n; i++)
        {
            bool last = i == n - 1;
            var top = spawnNut(i, wordIndex, order.getRandom(false), spawnTop, targetTop, last, enterTweenCompleteTop);
            top.SceneObject.Name = "top" + i;
            top.SceneObject.AddComponent<CoconutMouseEvent>().MouseEvent += doNutClick;
            topNuts.Add(top);
            var bottom = spawnNut(i, wordIndex, i, spawnBottom, targetBottom, last, enterTweenCompleteBottom);
            bottom.SceneObject.Name = "bottom" + i;
            bottomNuts.Add(bottom);
        }
        while (isInRightOrder(topNuts, wordIndex))
        {
            var again = new Randomizer(0, n - 1, false);
            foreach (var nut in topNuts) nut.words[wordIndex].setCurrentChildIndex(again.getRandom(false));
        }
        sylablesToAsk = Enumerable.Range(0, n).ToArray();
        if (askInRandomOrder) ArrayUtils.randomize(sylablesToAsk);
        currentAskingSylableIndex = 0;
        asked++;
    }

    void showWordPicture()
    {
        // a word without a picture has no voice to wait for
        if (wordPictures == null || wordIndex >= wordPictures.children.Length)
        {
            wordHeard = true;
            return;
        }
        wordPictures.setCurrentChildIndex(wordIndex);
        if (asked == 0) StartRoutine(sayFirstWord());
        // the praise for the last word said whole first: a word begun over it is half lost
        else StartRoutine(AnswerVoice.AfterReaction(sayWord));
    }

    // the first word follows the spoken instruction, or the two voices would drown each other
    IEnumerator sayFirstWord()
    {
        yield return SpokenInstruction.AfterInstruction();
        sayWord();
    }

    public void sayWord()
    {
        if (gameIsDead) return;
        wordPictures?.CurrentChild.GetComponent<SpokenWord>()?.Say();
        wordHeard = true;
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        foreach (var top in topNuts)
        {
            if (goodClickNuts.Contains(top) || top.SceneObject.IsPendingDestroy) continue;
            // the syllables stay hidden while their coconut rolls in
            if (topShown) AnswerLook.setWhole(takesTap(top), top.SceneObject);
            else AnswerLook.set(takesTap(top), top.GetComponent<SpriteRenderer>());
        }
    }

    /// <summary>
    /// Places one coconut at its spawn point and rolls it to its target in a time computed from the
    /// two positions. Just one coconut per row gets the listener, so the callback runs once for the
    /// row.
    /// </summary>
    public Coconut spawnNut(int nutIndex, int wordIndex, int sylabelIndex, SceneObject[] positionArray, SceneObject[] targetArray, bool addOnComplete, Action listener)
    {
        var from = positionArray[nutIndex].Transform.Position;
        var nut = SceneObject.Instantiate(nutTemplate, from, Quaternion.Identity);
        var to = targetArray[nutIndex].Transform.Position;
        float t = tCalc.calcTime(from, to);
        // Scheduled for each coconut, so clicks open when the first one arrives and the child need
        // not wait for the whole row.
        Invoke(nameof(WaitToCanClick), t);
        var move = nut.Transform.TweenMove(to, t).SetEase(Ease.Linear);
        if (addOnComplete) move.OnComplete(listener);
        nut.wordSequence.setCurrentChildIndex(wordIndex);
        nut.words[wordIndex].setCurrentChildIndex(sylabelIndex);
        // Needs the word set just above, because it collects the sprites of the word currently
        // shown.
        nut.populateSprites();
        nut.Rotate();
        // The syllables stay hidden while rolling. The top row is revealed on landing, the bottom
        // one syllable by syllable as it is answered.
        foreach (var s in nut.sprites) s.Color = invisble;
        return nut;
    }

    public bool isInRightOrder(List<Coconut> nuts, int wordIndex)
    {
        for (int i = 0; i < nuts.Count; i++)
            if (nuts[i].words[wordIndex].CurrentChildIndex != i) return false;
        return true;
    }

    /// <summary>Opens clicks when a coconut arrives, unless the word is already done.</summary>
    public void WaitToCanClick()
    {
        // These calls are still pending if a word is finished early; without the test, a late one
        // would reopen clicks after the last answer.
        if (sylablesLeft) canClick = true;
    }

    public void enterTweenCompleteTop()
    {
        foreach (var nut in topNuts)
        {
            nut.StopRotate();
            nut.wordSequence.CurrentChild.Transform.Rotation = Quaternion.Identity;
            // a coconut already placed stays faded out
            if (goodClickNuts.Contains(nut)) continue;
            var look = Color.White with { A = nut.GetComponent<SpriteRenderer>()?.Color.A ?? 1f };
            foreach (var s in nut.sprites) s.TweenColor(look, 0.5f).SetEase(Ease.Linear);
        }
        Invoke(() => topShown = true, 0.5f);
    }

    public void enterTweenCompleteBottom()
    {
        foreach (var nut in bottomNuts)
        {
            nut.StopRotate();
            nut.wordSequence.CurrentChild.Transform.Rotation = Quaternion.Identity;
        }
        bottomArrived = true;
        if (sylablesLeft)
        {
            // If an early answer has already started this coconut blinking, doBlink cancels the
            // old timer before it starts a new one.
            askSylable();
            // Taken when the word was answered before the row landed and its last syllable has
            // faded in; if the fade is still running, its own callback starts the roll-out.
            canClick = true;
        }
        else if (revealDone) wordDone();
    }

    public void askSylable() => bottomNuts[sylablesToAsk[currentAskingSylableIndex]].doBlink();

    public void doNutClick(Coconut target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || goodClickNuts.Contains(target)) return;
        int position = sylablesToAsk[currentAskingSylableIndex];
        var askedNut = bottomNuts[position];
        if (target.words[wordIndex].CurrentChild.Name == askedNut.words[wordIndex].CurrentChild.Name)
        {
            goodClickNuts.Add(target);
            badClickNuts.Clear();
            if (goodFXClip != null) sManager.Play(goodFXClip);
            Log.Info("good click");
            askedNut.stopBlink();
            var reveal = askedNut.sprites[position].TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
            currentAskingSylableIndex++;
            foreach (var s in target.SceneObject.GetComponentsInChildren<SpriteRenderer>()) s.TweenFade(0f, 0.7f).SetEase(Ease.Linear);
            if (sylablesLeft)
            {
                askSylable();
                return;
            }
            canClick = false;
            Log.Info("word done!");
            reveal.OnComplete(() =>
            {
                revealDone = true;
                if (bottomArrived) wordDone();
            });
            return;
        }
        if (badClickNuts.Contains(target)) return;
        badClickNuts.Add(target);
        if (badFXClip != null) sManager.Play(badFXClip);
        Log.Info("bad click!");
        if (lifeHUD.decreaseLifes() > 0) return;
        canClick = false;
        Log.Info("End Game Bad");
        die(0);
    }

    public void wordDone()
    {
        for (int i = 0; i < bottomNuts.Count; i++)
        {
            var nut = bottomNuts[i];
            var to = exit[i].Transform.Position;
            var move = nut.Transform.TweenMove(to, tCalc.calcTime(nut.Transform.Position, to)).SetEase(Ease.Linear);
            nut.Rotate();
            // The arrival of the last coconut in the list stands for the whole row and triggers
            // the clean-up.
            if (i == bottomNuts.Count - 1) move.OnComplete(doneRollOut);
        }
    }

    public void doneRollOut()
    {
        // Both rows were filled in the same loop and have equal length, so one index serves both.
        // They are destroyed before putQ replaces the lists, which hold the references needed to
        // reach them.
        for (int i = 0; i < bottomNuts.Count; i++)
        {
            SceneObject.Destroy(bottomNuts[i].SceneObject);
            SceneObject.Destroy(topNuts[i].SceneObject);
        }
        putQ();
    }
}
