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
/// Fireflies: platforms each carry a word picture; the child clicks them in the words' order. The
/// firefly flies to each clicked platform: the next one in order flies up into the top row, any
/// other brings the chameleon, whose tongue catches the firefly and takes a heart. Two sets of
/// words are played, none twice; then the game ends good. The platforms take a tap only once the
/// spoken instruction has been heard, and look asleep (their words silent) while they take none.
/// </summary>
public class PlayingWithWordsGame : MainGameScript
{
    /// <summary>Word pictures on every platform and top slot, in the order the child reproduces.</summary>
    public const int WORDS = 23;

    /// <summary>Sets of words a game plays.</summary>
    public const int SETS = 2;

    /// <summary>Where the chameleon stops to catch: its whole body inside the window, not half off the edge.</summary>
    public const float CHAMELEON_CATCH_X = 8f;

    public AudioClip? ClickFX;
    public AudioClip? GoodFX;
    public AudioClip? BadFX;
    public LifeHUD lifeHud = null!;
    public SceneObject Licurici = null!;
    /// <summary>Child 0 mouth closed, child 1 catching; its parent is what moves in and out.</summary>
    public ObjectSequence Cameleon = null!;
    public SceneObject Tongue = null!;
    /// <summary>Each: a sprite, a collider, and as first child a sequence of the word pictures.</summary>
    public SceneObject[] Platforms = Array.Empty<SceneObject>();
    public ObjectSequence[] TopWordsSequence = Array.Empty<ObjectSequence>();
    public float mSpeed = 6f;
    public float tongueSpeed = 10f;

    public ObjectSequence[] PlatformAnimalsSequence = Array.Empty<ObjectSequence>();
    public Randomizer PlatformAnimalRandom = null!;
    /// <summary>
    /// Kept across sets, unlike GoodSortList, which is what stops the second set from repeating a
    /// word of the first.
    /// </summary>
    public List<int> UsedAnimals = new();
    public List<int> GoodSortList = new();
    public int listIndex;
    public int MaxIndex;
    /// <summary>
    /// Starts at -1 because DoStart adds one for each set it deals: 0 during the first set, 1
    /// during the second.
    /// </summary>
    public int Asked = -1;
    public TimeCalculator tCalc = null!;
    public TimeCalculator tongueCalc = null!;
    public float timeToMove;
    public Vector3 licuriciInitPosition;
    public Vector3[] PlatformsInitPositions = Array.Empty<Vector3>();
    public bool canClick = true;
    public bool isCorect;
    public List<SceneObject> badClick = new();
    public SoundManager sManager = null!;
    public SoundClip? ClickFXClip;
    public SoundClip? GoodFXClip;
    public SoundClip? BadFXClip;

    SpriteRenderer firefly => Licurici.GetComponent<SpriteRenderer>()!;

    Transform chameleon => Cameleon.SceneObject.Parent!.Transform;

    /// <summary>The spoken instruction has been heard once: the platforms wait for nothing else.</summary>
    public bool instructionHeard { get; private set; }

    /// <summary>A tap on a platform still in play and not just tried counts now: the firefly is home and the instruction has been heard.</summary>
    public bool takesTaps => canClick && instructionHeard;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (ClickFX != null) ClickFXClip = sManager.addSound(ClickFX, SoundManager.SFX);
        if (GoodFX != null) GoodFXClip = sManager.addSound(GoodFX, SoundManager.SFX);
        if (BadFX != null) BadFXClip = sManager.addSound(BadFX, SoundManager.SFX);
        tCalc = new TimeCalculator(mSpeed, 1f);
        tongueCalc = new TimeCalculator(tongueSpeed, 1f);
        PlatformAnimalRandom = new Randomizer(0, WORDS - 1, true);
        // Home positions are read before anything moves; the resets in DoStart, flownBack and
        // caught depend on them.
        licuriciInitPosition = Licurici.Transform.Position;
        PlatformsInitPositions = Platforms.Select(p => p.Transform.Position).ToArray();
        PlatformAnimalsSequence = Platforms.Select(p => p.Children[0].GetComponent<ObjectSequence>()!).ToArray();
        foreach (var platform in Platforms) platform.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoPlatformClick;
        DoStart();
    }

    public void DoStart()
    {
        GoodSortList.Clear();
        listIndex = 0;
        for (int i = 0; i < Platforms.Length; i++)
        {
            TopWordsSequence[i].Transform.LocalScale = Vector3.Zero;
            int word;
            // Draws until an unused word turns up, so the words must suffice for all sets: 11
            // platforms use 22 of the 23 in two sets, while 12 would need 24 and the loop would
            // never end.
            do word = PlatformAnimalRandom.getRandom(false);
            while (UsedAnimals.Contains(word));
            UsedAnimals.Add(word);
            // The picture must be chosen before the alpha reset below, because WordOf returns the
            // renderer of the child shown at that moment.
            PlatformAnimalsSequence[i].setCurrentChildIndex(word);
            GoodSortList.Add(word);
            // a fade that ends in this very frame must not undo the reset
            Tweens.Kill(Platforms[i].Transform);
            Platforms[i].Transform.Position = PlatformsInitPositions[i];
            foreach (var sprite in new[] { Platforms[i].GetComponent<SpriteRenderer>(), WordOf(i) })
            {
                if (sprite == null) continue;
                Tweens.Kill(sprite);
                SetAlpha(sprite, 1f);
            }
            var collider = Platforms[i].GetComponent<Collider2D>();
            if (collider != null) collider.Enabled = true;
        }
        MaxIndex = 0;
        Asked++;
        // The word indexes are the order to reproduce: if 14, 3 and 20 were dealt, the platform
        // with 3 must be clicked first, then 14, then 20.
        GoodSortList.Sort();
        canClick = true;
    }

    SpriteRenderer? WordOf(int platform) => PlatformAnimalsSequence[platform].CurrentChild.GetComponent<SpriteRenderer>();

    static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite != null) sprite.Color = sprite.Color with { A = alpha };
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // a placed platform fades away on its own tween
    protected override void OnAfterFrame()
    {
        if (!instructionHeard && !SpokenInstruction.InstructionSpeaking) instructionHeard = true;
        foreach (var platform in Platforms)
            if (platform.GetComponent<Collider2D>()?.Enabled != false)
                AnswerLook.setWhole(takesTaps && !badClick.Contains(platform), platform);
    }

    public void DoPlatformClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || badClick.Contains(target)) return;
        int index = Array.IndexOf(Platforms, target);
        if (ClickFXClip != null) sManager.Play(ClickFXClip);
        canClick = false;
        if (PlatformAnimalsSequence[index].CurrentChildIndex == GoodSortList[listIndex])
        {
            badClick.Clear();
            var collider = target.GetComponent<Collider2D>();
            if (collider != null) collider.Enabled = false;
            Log.Info("Good!");
            isCorect = true;
            listIndex++;
            MaxIndex++;
        }
        else
        {
            badClick.Add(target);
            Log.Info("Bad!");
        }
        DoFly(index);
    }

    public void DoFly(int index)
    {
        // The mirrored platforms are picked by array index, not by position, so reordering
        // Platforms means changing these numbers too.
        firefly.FlipX = index == 1 || index == 4;
        var platform = Platforms[index];
        timeToMove = tCalc.calcTime(Licurici.Transform.Position, platform.Transform.Position);
        Licurici.Transform.TweenMove(platform.Transform.Position, timeToMove).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (isCorect) flyUp(index);
            else chameleon.TweenMoveX(CHAMELEON_CATCH_X, 0.5f).OnComplete(DoEat);
        });
    }

    void flyUp(int index)
    {
        if (GoodFXClip != null) sManager.Play(GoodFXClip);
        var platform = Platforms[index];
        // DoPlatformClick has already advanced listIndex, so the word just placed belongs one slot
        // back: the first right answer arrives with listIndex 1 and fills slot 0.
        var slot = TopWordsSequence[listIndex - 1];
        timeToMove = tCalc.calcTime(Licurici.Transform.Position, slot.Transform.Position);
        // The fades outlast the platform's flight by 0.5 s, the time the firefly then takes to fly
        // home, so they end about when flownBack may deal the next set.
        platform.GetComponent<SpriteRenderer>()?.TweenFade(0f, timeToMove + 0.5f);
        WordOf(index)?.TweenFade(0f, timeToMove + 0.5f);
        platform.Transform.TweenMove(slot.Transform.Position, timeToMove).SetEase(Ease.Linear).OnComplete(() =>
        {
            slot.Transform.TweenScale(1f, 0.2f);
            slot.setCurrentChildIndex((int)PlatformAnimalsSequence[index].CurrentChildIndex);
            Licurici.Transform.TweenMove(licuriciInitPosition, 0.5f).OnComplete(flownBack);
        });
    }

    void flownBack()
    {
        firefly.FlipX = false;
        Licurici.Transform.Rotation = Quaternion.Identity;
        isCorect = false;
        canClick = true;
        // MaxIndex counts the right answers of this set, so the set is over when it reaches the
        // number of platforms.
        if (MaxIndex < Platforms.Length) return;
        if (Asked < SETS - 1) DoStart();
        else Invoke(nameof(DoEndGame), 0.5f);
    }

    public void DoEat()
    {
        Tongue.SetActive(true);
        // Read before the tongue shoots out, as this is where it must return with its catch.
        var home = Tongue.Transform.Position;
        Cameleon.setCurrentChildIndex(1);
        Tongue.Transform.LookAt2D(Licurici.Transform);
        // Only the Z angle of the aim is kept, with X and Y forced to 180; caught clears the whole
        // rotation again.
        Tongue.Transform.EulerAngles = new Vector3(180, 180, Tongue.Transform.EulerAngles.Z);
        float t = tongueCalc.calcTime(Tongue.Transform.Position, Licurici.Transform.Position);
        Tongue.Transform.TweenMove(Licurici.Transform.Position, t).SetEase(Ease.Linear).OnComplete(() =>
        {
            // From here the firefly travels as the tongue's child, keeping its place in the world,
            // so the return tween carries both.
            Licurici.SetParent(Tongue, worldPositionStays: true);
            Tongue.Transform.TweenMove(home, t).OnComplete(caught);
        });
    }

    void caught()
    {
        if (BadFXClip != null) sManager.Play(BadFXClip);
        // On the last heart the method leaves with canClick still false, so no click is taken
        // after the game has ended.
        if (lifeHud.decreaseLifes() <= 0)
        {
            Log.Info("END GAME BAD!");
            die(0);
            return;
        }
        Tongue.Transform.Rotation = Quaternion.Identity;
        Tongue.SetActive(false);
        Cameleon.setCurrentChildIndex(0);
        // Clicks stay closed until the chameleon is out. The firefly is then detached from the
        // tongue before its home position is restored, so the tongue no longer moves it.
        chameleon.TweenMoveX(11f, 0.5f).OnComplete(() =>
        {
            canClick = true;
            Licurici.SetParent(null, worldPositionStays: true);
            Licurici.Transform.Rotation = Quaternion.Identity;
            firefly.FlipX = false;
            Licurici.Transform.Position = licuriciInitPosition;
        });
    }

    public void DoEndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }
}
