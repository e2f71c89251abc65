using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The banana collector: three trees carry a sentence each, one of them correct. The child taps the
/// tree with the correct sentence; the character walks there and a banana falls, into the basket for a
/// right choice, onto the character's head (a heart lost) for a wrong one. The trees take a tap only
/// once their sentences have begun to be read, and their sentences look asleep while they take none.
/// </summary>
public class BananaKingCollector : MainGameScript
{
    /// <summary>Sentence displays hold the correct sentences first, then the incorrect ones.</summary>
    public const int CORRECT_SENTENCES = 10, INCORRECT_SENTENCES = 17;

    /// <summary>The tree the character stands under at the start.</summary>
    const int HOME_TREE = 1;

    public LifeHUD? lifeHud;
    public AudioClip? ClickFX, GoodFX, BadFX;
    /// <summary>The character, with its animations "moving_tarzan", "idle_tarzan" and "bad_tarzan".</summary>
    public Transform? Tarzan;
    /// <summary>The basket, where a good banana goes.</summary>
    public Transform? Cos;
    /// <summary>The character's head, where a bad banana goes.</summary>
    public Transform? Head;
    /// <summary>The falling banana: child 0 good, child 1 bad.</summary>
    public ObjectSequence? Banana;
    /// <summary>The hanging banana of each tree.</summary>
    public Transform[] Banane = Array.Empty<Transform>();
    /// <summary>Each tree's sentence display (its parent is the tree).</summary>
    public ObjectSequence[] TreeSentenceSequence = Array.Empty<ObjectSequence>();
    [Transient] public Randomizer? GoodSentenceRandom, GoodTreeRandom, BadSentenceRandom;
    [Transient] public int goodTreeIndex;
    [Transient] public int BadSentenceIndex;
    [Transient] SpriteAnimator? anim;
    [Transient] Vector3 TarzanInitPosition;
    [Transient] public bool canClick;
    [Transient] public int Asked;
    public int ToAsk;
    /// <summary>Height at which a falling banana appears.</summary>
    public float posY;
    /// <summary>Shake of a hanging banana: seconds, degrees, shakes per second.</summary>
    public float d, str;
    public int vibr;
    [Transient] public bool goodAnswr;
    [Transient] public int targetIndex;
    [Transient] SoundManager? sManager;
    [Transient] SoundClip? ClickFXClip, GoodFXClip, BadFXClip;
    /// <summary>Reads the sentences aloud; a tap waits for it to begin.</summary>
    public SentenceReader? sentenceReader;

    /// <summary>A tap on a tree still in play counts now: the sentences are in place and have begun to be read.</summary>
    public bool takesTaps => canClick && (sentenceReader == null || sentenceReader.begun);

    bool tappable(int tree) => TreeSentenceSequence[tree].GetComponent<Collider2D>()?.Enabled != false;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (ClickFX != null) ClickFXClip = sManager.addSound(ClickFX, sfx);
        if (GoodFX != null) GoodFXClip = sManager.addSound(GoodFX, sfx);
        if (BadFX != null) BadFXClip = sManager.addSound(BadFX, sfx);
        anim = Tarzan?.SceneObject.GetComponentInChildren<SpriteAnimator>();
        if (Tarzan != null) TarzanInitPosition = Tarzan.Position;
        GoodTreeRandom = new Randomizer(0, TreeSentenceSequence.Length - 1, true);
        GoodSentenceRandom = new Randomizer(0, CORRECT_SENTENCES - 1, true);
        BadSentenceRandom = new Randomizer(CORRECT_SENTENCES, CORRECT_SENTENCES + INCORRECT_SENTENCES - 1, true);
        foreach (var display in TreeSentenceSequence) display.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += DoCheck;
        PutQ();
    }

    public void PutQ()
    {
        if (Asked >= ToAsk)
        {
            Log.Info("END GAME GOOD!");
            die(1);
            return;
        }
        goodAnswr = false;
        goodTreeIndex = GoodTreeRandom!.getRandom(false);
        for (int i = 0; i < TreeSentenceSequence.Length; i++)
        {
            if (i == goodTreeIndex) TreeSentenceSequence[i].setCurrentChildIndex(GoodSentenceRandom!.getRandom(false));
            else
            {
                BadSentenceIndex = BadSentenceRandom!.getRandom(false);
                TreeSentenceSequence[i].setCurrentChildIndex(BadSentenceIndex);
            }
            setTappable(i, true);
        }
        StartRoutine(sentenceDisplay());
    }

    void setTappable(int tree, bool on)
    {
        var collider = TreeSentenceSequence[tree].GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = on;
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one
    protected override void OnAfterFrame()
    {
        for (int i = 0; i < TreeSentenceSequence.Length; i++)
            AnswerLook.set(takesTaps && tappable(i), TreeSentenceSequence[i].CurrentChild.GetComponent<SpriteRenderer>());
    }

    IEnumerator sentenceDisplay()
    {
        yield return Wait.Seconds(0.2f);
        // the first sentences are in place from the start
        if (Asked > 0)
        {
            foreach (var display in TreeSentenceSequence)
            {
                if (goodAnswr) display.Transform.TweenLocalMoveY(2, 1).SetEase(Ease.InOutBack);
                else display.Transform.TweenLocalMoveY(0, 1).SetEase(Ease.OutBack);
                yield return Wait.Seconds(0.2f);
            }
            yield return Wait.Seconds(1 + 0.2f * TreeSentenceSequence.Length);
        }
        if (goodAnswr) PutQ();
        else canClick = true;
    }

    public void DoCheck(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        targetIndex = Array.IndexOf(TreeSentenceSequence, target);
        if (targetIndex < 0) return;
        sManager?.Play(ClickFXClip, sManager.defaultSoundObject, false);
        canClick = false;
        if (targetIndex == goodTreeIndex)
        {
            goodAnswr = true;
            Asked++;
            Log.Info("Good!");
        }
        else
        {
            // that tree is out for this question
            setTappable(targetIndex, false);
            Log.Info("Bad!");
        }
        StartRoutine(DoTarzanAnim());
    }

    IEnumerator DoTarzanAnim()
    {
        yield return Wait.Seconds(0.5f);
        var tree = TreeSentenceSequence[targetIndex].Transform.Parent!;
        if (targetIndex != HOME_TREE && Tarzan != null)
        {
            anim?.Play("moving_tarzan");
            yield return Tarzan.TweenMoveX(tree.Position.X, 1).SetEase(Ease.Linear);
            anim?.Play("idle_tarzan");
        }
        if (targetIndex < Banane.Length) yield return Banane[targetIndex].TweenShakeRotation(d, str, vibr, 90, true);
        yield return dropBanana(tree.Position.X);
    }

    IEnumerator dropBanana(float x)
    {
        if (Banana == null || Cos == null || Head == null) yield break;
        var banana = SceneObject.Instantiate(Banana.SceneObject, new Vector3(x, posY, 0), Quaternion.Identity);
        banana.GetComponent<ObjectSequence>()!.setCurrentChildIndex(goodAnswr ? 0 : 1);
        yield return banana.Transform.TweenMove(goodAnswr ? Cos.Position : Head.Position, 0.5f);
        SceneObject.Destroy(banana);
        if (goodAnswr)
        {
            sManager?.Play(GoodFXClip, sManager.defaultSoundObject, false);
            StartRoutine(sentenceDisplay());
            yield return Wait.Seconds(0.2f);
            yield return ResetTarzanPosition();
            yield break;
        }
        sManager?.Play(BadFXClip, sManager.defaultSoundObject, false);
        anim?.Play("bad_tarzan");
        if (lifeHud != null && lifeHud.decreaseLifes() <= 0)
        {
            Log.Info("Bad!");
            die(0);
            yield break;
        }
        yield return Wait.Seconds(1);
        yield return ResetTarzanPosition();
    }

    IEnumerator ResetTarzanPosition()
    {
        if (targetIndex != HOME_TREE && Tarzan != null)
        {
            anim?.Play("moving_tarzan");
            yield return Tarzan.TweenMove(TarzanInitPosition, 0.75f).SetEase(Ease.Linear);
        }
        anim?.Play("idle_tarzan");
        // another try among the trees left
        if (!goodAnswr) canClick = true;
    }
}
