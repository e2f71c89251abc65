using System.Collections;
using System.Globalization;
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
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// The log race: competitors picked in turn cross a river of logs in rows of two. The captain's
/// sign names a word group; the child clicks the log of that group in each row, hears its word, and
/// the competitor hops onto it, while hedgehogs walk across the way. Wrong logs and hedgehog hits are
/// failures and cost a heart; after every competitor has run, a podium ranks them by time and failures.
/// The first group's prompt waits for the spoken instruction; the logs take a tap only once the prompt
/// has begun to be said, and look asleep while they take none. A hedgehog can be avoided by waiting
/// until it rests on a bank: the first time one guards the way, and after each hit, the child is told so,
/// and a hit bumps and shakes the competitor, unlike a wrong log.
/// </summary>
public class WordsGroupdDetector : MainGameScript
{
    public LifeHUD life = null!;
    public AudioClip? goodFX;
    public AudioClip? badFX;
    /// <summary>A hedgehog running into the competitor: a bump, so the child never takes it for a wrong log.</summary>
    public AudioClip? hitFX;
    /// <summary>Said the first time a hedgehog guards the way, and after one has run into the competitor: how to keep clear of it.</summary>
    public AudioClip? hedgehogWarning;
    /// <summary>The moving competitor: a box collider, and the competitor figures as children.</summary>
    public SceneObject Character = null!;
    public SceneObject Podium = null!;
    /// <summary>Hedgehog i is armed at step i + 1.</summary>
    public SceneObject[] Hedgehogs = Array.Empty<SceneObject>();
    /// <summary>The logs in row order, two per row; each log's children are the groups, each with its words.</summary>
    public ObjectSequence[] LogsWordsSequence = Array.Empty<ObjectSequence>();
    public ObjectSequence Competitors = null!;
    /// <summary>One captain per competitor; each one's saved component is its sequence of group signs.</summary>
    public ObjectSequence Captains = null!;
    public AnimalSelector animal = null!;
    /// <summary>One picture per group; its parent is hidden until the first pick.</summary>
    public ObjectSequence WordGroups = null!;
    /// <summary>The spoken prompt of each group, said when the group is put on the logs.</summary>
    public AudioClip?[] groupVoices = Array.Empty<AudioClip?>();

    public Randomizer groupRandom = null!;
    public int goodGroupIndex;
    public int badGroupIndex;
    public int roundIndex;
    public int stepIndex;
    public int minIndex;
    public int maxIndex;
    public List<ObjectSequence> BadClicks = new();
    public Vector3 characterInitPosition;
    public float animalRoundFinishTime;
    public bool started;
    public PodiumStatistics animalStats = null!;
    public FadeScreen fScreen = null!;
    public bool canClick = true;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    public SoundClip?[] groupPrompts = Array.Empty<SoundClip?>();
    public SoundClip? hitFXClip;
    public SoundClip? warningClip;

    static readonly Color BUMPED = new(1f, 0.55f, 0.55f, 1f);

    [Transient] bool warned;

    public int rows => LogsWordsSequence.Length / 2;

    /// <summary>The prompt of the group on the logs has begun to be said (or has none, and the instruction has been heard).</summary>
    public bool promptHeard { get; private set; }

    /// <summary>A warning about the hedgehogs waits for its turn or is being said: the logs wait for it, and the run's clock too.</summary>
    public bool warning { get; private set; }

    /// <summary>A tap on a log of the row not yet tried counts now: the competitor stands still, the group's prompt has started and no warning is due.</summary>
    public bool takesTaps => canClick && promptHeard && !warning;

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        groupPrompts = groupVoices.Select(v => v == null ? null : sManager.addSound(v, SoundManager.VOICE)).ToArray();
        if (hitFX != null) hitFXClip = sManager.addSound(hitFX, SoundManager.SFX);
        if (hedgehogWarning != null) warningClip = sManager.addSound(hedgehogWarning, SoundManager.VOICE);
        animal.selectedDone += DoStart;
        groupRandom = new Randomizer(WordGroups.children, false);
        characterInitPosition = Character.Transform.Position;
        foreach (var log in LogsWordsSequence) log.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += LogClickEvent;
        Character.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += HedgehogEnter;
        // the group's picture and the captain's sign say the prompt again
        foreach (var picture in WordGroups.children.Concat(Captains.SavedComponents.OfType<ObjectSequence>().SelectMany(signs => signs.children)))
            picture.GetOrAddComponent<MouseEventSystem>().MouseEvent += PromptPictureClick;
        fScreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        fScreen.Transform.Position = new Vector3(0, 3.5f, 0);
        fScreen.FadeEvent += FScreen_FadeEvent;
    }

    protected override void OnUpdate()
    {
        // a run is timed from its prompt, so waiting for the instruction or a warning costs a competitor nothing
        if (started && promptHeard && !warning) animalRoundFinishTime += Time.deltaTime;
    }

    public void DoStart(int index)
    {
        minIndex = -2;
        maxIndex = 0;
        animalRoundFinishTime = 0;
        started = true;
        Competitors.setCurrentChildIndex(index);
        Captains.setCurrentChildIndex(index);
        WordGroups.Transform.Parent?.SceneObject.SetActive(true);
        animalStats = Competitors.CurrentChild.GetComponent<PodiumStatistics>()!;
        PutQ();
    }

    public void PutQ()
    {
        // one draw per run; once every group has been asked, they come again
        if (!groupRandom.randomRule.hasNumbersLeft()) groupRandom.randomRule.Reset();
        int g = groupRandom.getRandom(false);
        goodGroupIndex = g;
        badGroupIndex = g ^ 1;
        WordGroups.setCurrentChildIndex(g);
        Captains.GetCurrentSavedComponent<ObjectSequence>()?.setCurrentChildIndex(g);
        var goodWords = new Randomizer(Words(LogsWordsSequence[0], goodGroupIndex).children, false);
        var badWords = new Randomizer(Words(LogsWordsSequence[0], badGroupIndex).children, false);
        for (int i = 0; i + 1 < LogsWordsSequence.Length; i += 2)
        {
            int good = i + Rand.Range(0, 2);
            foreach (int k in new[] { i, i + 1 })
            {
                int group = k == good ? goodGroupIndex : badGroupIndex;
                LogsWordsSequence[k].setCurrentChildIndex(group);
                Words(LogsWordsSequence[k], group).setCurrentChildIndex((k == good ? goodWords : badWords).getRandom(false));
            }
        }
        ShowLogs();
        Log.Info("Group " + g + " on the logs: " + string.Join(" ", LogsWordsSequence.Select(l => l.CurrentChildIndex)));
        var prompt = g < groupPrompts.Length ? groupPrompts[g] : null;
        promptHeard = false;
        if (!Voice.quiet) StartRoutine(promptWhenQuiet(prompt));
        else sayPrompt(prompt);
        getNextRow();
    }

    void sayPrompt(SoundClip? prompt)
    {
        if (prompt != null) sManager.Play(prompt);
        promptHeard = true;
    }

    /// <summary>A tap on the group's picture or sign: the prompt again from the start, once it has been heard, and never over a warning.</summary>
    public void PromptPictureClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !promptHeard || warning || gameIsDead) return;
        var prompt = goodGroupIndex < groupPrompts.Length ? groupPrompts[goodGroupIndex] : null;
        if (prompt == null) return;
        hush();
        sManager.Play(prompt);
    }

    // the child's tap cuts off what is being said, so what it asks for is heard alone
    void hush()
    {
        foreach (var voice in sManager.getAudibleSoundsByLayer(SoundManager.VOICE))
            if (voice.isPlaying) voice.Stop();
    }

    // a child cannot follow two voices at once: a pick during the instruction, or the picked one's
    // name being said, has the prompt wait
    IEnumerator promptWhenQuiet(SoundClip? prompt)
    {
        yield return Voice.whenQuiet();
        sayPrompt(prompt);
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // the logs of the later rows wait faintly for their turn
    protected override void OnAfterFrame()
    {
        foreach (var log in LogsWordsSequence)
            if (log.SceneObject.ActiveSelf)
                AnswerLook.setWhole(takesTaps && log.GetComponent<Collider2D>()?.Enabled == true && !BadClicks.Contains(log), log.SceneObject);
    }

    public void getNextRow()
    {
        setCollider(Character, false);
        for (int i = 0; i < Hedgehogs.Length; i++) setCollider(Hedgehogs[i], stepIndex == i + 1);
        if (stepIndex < rows)
        {
            canClick = true;
            if (!warned && stepIndex >= 1 && stepIndex <= Hedgehogs.Length) warn(Hedgehogs[stepIndex - 1]);
            minIndex += 2;
            maxIndex += 2;
            BadClicks = new List<ObjectSequence>();
            for (int i = 0; i < LogsWordsSequence.Length; i++) setCollider(LogsWordsSequence[i].SceneObject, i >= minIndex && i < maxIndex);
            return;
        }
        animalStats.gameTime = animalRoundFinishTime;
        if (roundIndex < animal.Buttons.Length - 1)
        {
            Log.Info("Level complete..load next!");
            roundIndex++;
            stepIndex = 0;
            fScreen.FadeInOut(1, 1);
            StartRoutine(Restart());
            return;
        }
        GetPodiumResult();
        started = false;
        Log.Info("Loading podium panel...");
        foreach (var hedgehog in Hedgehogs) hedgehog.SetActive(false);
    }

    public void LogClickEvent(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || BadClicks.Contains(target)) return;
        hush();
        target.GetComponent<ShownWordVoice>()?.Say();
        if (target.CurrentChildIndex == goodGroupIndex)
        {
            if (goodFXClip != null) sManager.Play(goodFXClip);
            Log.Info("Good!");
            canClick = false;
            stepIndex++;
            for (int i = minIndex; i < maxIndex; i++) setCollider(LogsWordsSequence[i].SceneObject, false);
            setCollider(Character, true);
            Character.Transform.TweenMove(target.Transform.Position, 1f).OnComplete(getNextRow);
            target.SceneObject.SetActive(false);
            return;
        }
        if (badFXClip != null) sManager.Play(badFXClip);
        BadClicks.Add(target);
        if (loseHeart()) return;
        animalStats.failures++;
        Log.Info("Bad!");
    }

    public void HedgehogEnter(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (Array.IndexOf(Hedgehogs, other.SceneObject) < 0) return;
        // the log was right: the bump is the hedgehog's, not the sound of a wrong answer
        var bump = hitFXClip ?? badFXClip;
        if (bump != null) sManager.Play(bump);
        Log.Info("Hit!!!...Bad. Tike life!");
        knock(other.SceneObject);
        if (loseHeart()) return;
        animalStats.failures++;
        warn(other.SceneObject);
    }

    // the competitor shakes and blushes and the hedgehog bristles, where a wrong log only fades
    void knock(SceneObject hedgehog)
    {
        var figure = Competitors.CurrentChild;
        Tweens.Kill(figure.Transform, complete: true);
        figure.Transform.TweenShakeRotation(0.6f, new Vector3(0, 0, 35f));
        if (figure.GetComponent<SpriteRenderer>() is { } look)
        {
            Tweens.Kill(look, complete: true);
            look.Color = BUMPED;
            look.TweenColor(Color.White, 0.8f);
        }
        bristle(hedgehog, 2);
    }

    static void bristle(SceneObject hedgehog, int loops)
    {
        var t = hedgehog.Transform;
        Tweens.Kill(t, complete: true);
        t.TweenScale(t.LocalScale * 1.25f, 0.2f).SetLoops(loops, LoopType.Yoyo);
    }

    void warn(SceneObject hedgehog)
    {
        warned = true;
        if (warningClip is not { } clip || warning) return;
        warning = true;
        StartRoutine(sayWarning(clip, hedgehog));
    }

    // after the log's word and its praise, one voice at a time; the hedgehog bristles while it is named
    IEnumerator sayWarning(SoundClip clip, SceneObject hedgehog)
    {
        yield return Voice.whenQuiet();
        var said = sManager.Play(clip);
        bristle(hedgehog, 6);
        yield return Wait.Until(() => said is not { isPlaying: true });
        warning = false;
    }

    public void FScreen_FadeEvent(FadeScreen target, FadeState state)
    {
        // under full cover the river is laid again; the group itself is drawn by the next pick
        if (state == FadeState.VISIBLE) ShowLogs();
    }

    public IEnumerator Restart()
    {
        yield return Wait.Seconds(1f);
        Character.Transform.Position = characterInitPosition;
        animal.SceneObject.SetActive(true);
    }

    public void GetPodiumResult()
    {
        Podium.SetActive(true);
        Tweens.KillAll();
        var stats = new List<PodiumStatistics>();
        foreach (var child in Character.Children)
        {
            var s = child.GetComponent<PodiumStatistics>();
            if (s == null) continue;
            Log.Info(child.Name + " a terminat in " + Math.Round(s.gameTime, 2).ToString(CultureInfo.InvariantCulture) + " secunde si a gresit de " + s.failures + " ori");
            Log.Info(child.Name + " a acumulat " + Math.Round(s.Stats, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + " puncte");
            stats.Add(s);
        }
        stats.Sort(SortByStats);
        var places = Podium.GetComponentsInChildren<ObjectSequence>(true);
        var names = Character.Children.Select(c => c.Name).ToList();
        for (int p = 0; p < places.Length && p < stats.Count; p++) places[p].setCurrentChildIndex(names.IndexOf(stats[p].SceneObject.Name));
        Invoke(nameof(DoEndGame), 3f);
    }

    public static int SortByStats(PodiumStatistics pod1, PodiumStatistics pod2) => pod1.Stats.CompareTo(pod2.Stats);

    public void DoEndGame()
    {
        Log.Info("END GAME GOOD!");
        die(1);
    }

    public static ObjectSequence Words(ObjectSequence log, int group) => log.children[group].GetComponent<ObjectSequence>()!;

    void ShowLogs()
    {
        foreach (var log in LogsWordsSequence) log.SceneObject.SetActive(true);
    }

    // true when the last heart has gone and the game has ended
    bool loseHeart()
    {
        if (life.decreaseLifes() > 0) return false;
        canClick = false;
        Log.Info("End Game bad");
        die(0);
        return true;
    }

    static void setCollider(SceneObject o, bool on)
    {
        var c = o.GetComponent<Collider2D>();
        if (c != null) c.Enabled = on;
    }
}
