using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// The paint ball game: a row of boxes carries words; paint balls knock away the bad words, a good word
/// hit costs a heart. A cleared row brings a new one; after <see cref="maxRounds"/> rows the game ends good.
/// The gun fires only once the row's words have begun to be read, and the words look asleep while it does not.
/// </summary>
public class PaintBallMain : MainGameScript
{
    public LifeHUD? lifeHUD;
    public AudioClip? goodFX, badFX;
    /// <summary>The characters; each holds an object sequence of body looks: 0 normal, 1 cheering, 2 hurt.</summary>
    public ObjectSequence? Characters;
    /// <summary>Word template: child 0 the good words, child 1 the bad words.</summary>
    public ObjectSequence? Words;
    public Transform[] Bodyes = Array.Empty<Transform>();
    public ParticleSystemCleaner? starsFX;
    public GunController? gun;
    /// <summary>Child 1 lights up while the box's word is read, child 3 is the paint splash.</summary>
    public Transform[] Boxes = Array.Empty<Transform>();
    public float force;
    public bool canHit = true;
    public int maxRounds;
    public int currentRoundIndex;

    Randomizer? goodRandom, badRandom, characterRandom;
    Transform? box;
    Vector3[] BoxesInitPosition = Array.Empty<Vector3>();
    public int goodHits;
    public int maxGoodWords;
    public List<ObjectSequence> SpawnedWords = new();
    public List<Transform> BadShoots = new();
    /// <summary>The row's words have begun to be read (or have no voice to wait for).</summary>
    public bool rowHeard { get; private set; }
    public FadeScreen? fScreen;
    ObjectSequence? body;
    SoundManager? sManager;
    SoundClip? goodFXClip, badFXClip;
    RoutineHandle bodyReset, reading;

    const int NORMAL = 0, CHEERING = 1, HURT = 2;
    /// <summary>
    /// The word copy that SetBoxWord attaches must land at child 4, so a box needs exactly four
    /// children of its own and the last row's copy gone before.
    /// </summary>
    const int GLOW_CHILD = 1, SPLASH_CHILD = 3, WORD_CHILD = 4;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        goodRandom = new Randomizer(group(0).children, false);
        badRandom = new Randomizer(group(1).children, false);
        characterRandom = new Randomizer(0, 1, false);
        // Taken before any box can be knocked, because SetBoxWord returns the boxes to these
        // places.
        BoxesInitPosition = Boxes.Select(b => b.Position).ToArray();
        foreach (var b in Boxes) b.SceneObject.AddComponent<ColliderEventSystem>().TriggerEntered += BulletHit;
        foreach (var b in Bodyes) b.SceneObject.AddComponent<ColliderEventSystem>().TriggerEntered += bodyHit;
        fScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        fScreen.FadeEvent += FScreenEvent;
        // The first row is dealt directly; later ones wait for the fade.
        SetBoxWord();
    }

    ObjectSequence group(int index) => Words!.children[index].GetComponent<ObjectSequence>()!;

    public void SetBoxWord()
    {
        SpawnedWords.Clear();
        BadShoots.Clear();
        Characters?.setCurrentChildIndex(characterRandom!.getRandom(true));
        // a shot before the words are heard would be a blind guess
        rowHeard = false;
        if (gun != null) gun.canShoot = false;
        body = Characters?.CurrentChild.GetComponentInChildren<ObjectSequence>();
        body?.setCurrentChildIndex(NORMAL);

        maxGoodWords = Rand.Range(1, 3);
        var goodBoxes = new Randomizer(0, Boxes.Length - 1, false);
        var good = Enumerable.Range(0, maxGoodWords).Select(_ => goodBoxes.getRandom(false)).ToHashSet();
        for (int i = 0; i < Boxes.Length; i++)
        {
            var b = Boxes[i];
            b.SceneObject.SetActive(true);
            var collider = b.SceneObject.GetComponent<Collider2D>();
            if (collider != null) collider.IsTrigger = false;
            b.Position = BoxesInitPosition[i];
            b.Rotation = Quaternion.Identity;
            // a box knocked away in the last row still carries its fall
            var rb = b.SceneObject.GetComponent<Body2D>();
            if (rb != null)
            {
                rb.Velocity = Vector2.Zero;
                rb.AngularVelocity = 0;
            }
            b.SceneObject.Children[SPLASH_CHILD].SetActive(false);
            b.SceneObject.Children[GLOW_CHILD].SetActive(false);

            bool isGood = good.Contains(i);
            var copy = SceneObject.Instantiate(Words!, b.Position, Quaternion.Identity);
            copy.setCurrentChildIndex(isGood ? 0 : 1);
            copy.SceneObject.SetParent(b.SceneObject, worldPositionStays: false);
            copy.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
            copy.CurrentChild.GetComponent<ObjectSequence>()!.setCurrentChildIndex((isGood ? goodRandom : badRandom)!.getRandom(false));
            SpawnedWords.Add(copy);
        }
        canHit = true;
        Log.Info("Ask for " + (Boxes.Length - maxGoodWords) + " bad boxes and " + maxGoodWords + " good boxes!");
        reading.Stop();
        reading = StartRoutine(readRow(currentRoundIndex == 0));
    }

    /// <summary>Says the words of the row one by one, each box lighting up while it is said.</summary>
    IEnumerator readRow(bool first)
    {
        // the first row follows the spoken instruction, or the two voices would drown each other
        yield return first ? SpokenInstruction.AfterInstruction() : Wait.Seconds(0.3f);
        var words = SpawnedWords.ToArray();
        foreach (var copy in words)
        {
            // the praise or the gentle word for a shot is heard whole before the next word is read
            yield return AnswerVoice.AfterReaction();
            if (!SceneObject.IsAlive(copy.SceneObject) || !copy.SceneObject.ActiveInHierarchy) continue;
            var glow = copy.Transform.Parent!.SceneObject.Children[GLOW_CHILD];
            glow.SetActive(true);
            var voice = copy.CurrentChild.GetComponent<ObjectSequence>()!.CurrentChild.GetComponent<SpokenWord>()?.voice;
            float length = 0.6f;
            if (voice != null && sManager != null)
            {
                sManager.Play(sManager.addSound(voice, SoundManager.VOICE));
                length = voice.Length;
                openGun();
            }
            yield return Wait.Seconds(length + 0.25f);
            if (SceneObject.IsAlive(glow)) glow.SetActive(false);
        }
        openGun();
    }

    // with the first word heard, once per row
    void openGun()
    {
        if (rowHeard) return;
        rowHeard = true;
        if (gun != null) gun.canShoot = true;
    }

    // after every tween and routine of the frame, so the look matches what a touch does in the next one
    protected override void OnAfterFrame()
    {
        bool open = gun?.canShoot ?? false;
        foreach (var copy in SpawnedWords)
        {
            if (!SceneObject.IsAlive(copy.SceneObject) || !copy.SceneObject.ActiveInHierarchy) continue;
            var word = copy.CurrentChild.GetComponent<ObjectSequence>()!.CurrentChild;
            bool awake = open && !BadShoots.Contains(copy.Transform.Parent!);
            AnswerLook.set(awake, word.GetComponent<Engine.Rendering.SpriteRenderer>());
            // a word asleep says nothing either, so the instruction and the row's reading are heard alone
            if (word.GetComponent<SpokenWord>() is { } voice) voice.Enabled = awake;
        }
    }

    public void BulletHit(ColliderEventSystem eventTarget, Collider2D other)
    {
        // only paint balls count: a knocked box falling past its neighbour must leave both alone
        if (other.Tag != "bullet") return;
        // Comes before the canHit test, so a ball landing during a pause vanishes as well.
        SceneObject.Destroy(other.SceneObject);
        var hit = eventTarget.Transform;
        if (!canHit || BadShoots.Contains(hit)) return;
        // Blocks further hits at once; after a bad word removeBox lifts the block, after a good
        // one this method does so itself.
        canHit = false;
        var splash = hit.SceneObject.Children[SPLASH_CHILD];
        splash.SetActive(true);
        var ball = other.GetComponent<ObjectSequence>();
        splash.GetComponent<ObjectSequence>()?.setCurrentChildIndex(ball?.CurrentChildIndex ?? 0);

        var words = hit.SceneObject.Children[WORD_CHILD].GetComponent<ObjectSequence>()!;
        // The current child is the word group, and its name alone decides: anything without
        // lower-case "good" counts as a bad word, so renaming the groups changes the game.
        if (!words.CurrentChild.Name.Contains("good"))
        {
            sManager?.Play(goodFXClip, sManager.defaultSoundObject, false);
            goodHits++;
            if (gun != null) gun.canShoot = false;
            body?.setCurrentChildIndex(CHEERING);
            box = hit;
            hit.SceneObject.GetComponent<Body2D>()?.AddForce(new Vector2(force, 0), ForceMode2D.Impulse);
            var collider = hit.SceneObject.GetComponent<Collider2D>();
            if (collider != null) collider.IsTrigger = true;
            StartRoutine(removeBox(hit));
            if (starsFX != null)
            {
                var stars = SceneObject.Instantiate(starsFX, hit.Position, Quaternion.Identity);
                stars.ParticleSystemDone += _ => body?.setCurrentChildIndex(NORMAL);
            }
            Log.Info("Good!");
            return;
        }
        sManager?.Play(badFXClip, sManager.defaultSoundObject, false);
        body?.setCurrentChildIndex(HURT);
        canHit = true;
        restartBodyReset();
        BadShoots.Add(hit);
        // Without a lifeHUD the first good word hit ends the game; with one, play goes on while at
        // least one life remains.
        if (lifeHUD == null || lifeHUD.decreaseLifes() <= 0)
        {
            canHit = false;
            Log.Info("End Game Bad");
            die(0);
        }
    }

    /// <summary>
    /// Gives the knocked box one second to fly off before hiding it; canHit must be set before
    /// CheckGame, which shuts it again if the row is cleared.
    /// </summary>
    IEnumerator removeBox(Transform knocked)
    {
        yield return Wait.Seconds(1f);
        knocked.SceneObject.SetActive(false);
        canHit = true;
        CheckGame();
    }

    public void CheckGame()
    {
        // With 5 boxes and maxGoodWords 2 the row is cleared at the third knock; until then the
        // gun, locked by BulletHit, is released here.
        if (goodHits < Boxes.Length - maxGoodWords)
        {
            if (gun != null) gun.canShoot = true;
            return;
        }
        goodHits = 0;
        currentRoundIndex++;
        Log.Info("Good....Load next round!");
        canHit = false;
        reading.Stop();
        // Frees child place 4 in the boxes for the next row's words.
        foreach (var copy in SpawnedWords) SceneObject.Destroy(copy.SceneObject);
        // currentRoundIndex already counts the row just cleared: with maxRounds 3, values 1 and 2
        // fade to a new row and 3 ends the game.
        if (currentRoundIndex < maxRounds) fScreen!.FadeInOut(0.5f, 0.5f);
        else
        {
            Log.Info("END GAME GOOD!");
            die(1);
        }
    }

    public void FScreenEvent(FadeScreen screen, FadeState state)
    {
        if (state == FadeState.VISIBLE) SetBoxWord();
    }

    /// <summary>
    /// Hitting a character shows the hurt look for two seconds but takes no life.
    /// </summary>
    public void bodyHit(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (other.Tag != "bullet") return;
        SceneObject.Destroy(other.SceneObject);
        body?.setCurrentChildIndex(HURT);
        restartBodyReset();
    }

    void restartBodyReset()
    {
        // Drops the older timer, which would otherwise end the newer hurt look early.
        bodyReset.Stop();
        bodyReset = StartRoutine(resetBody());
    }

    IEnumerator resetBody()
    {
        yield return Wait.Seconds(2f);
        body?.setCurrentChildIndex(NORMAL);
    }
}
