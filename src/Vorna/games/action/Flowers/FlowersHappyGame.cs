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
/// The flowers game: the jar shows a group, three flowers show pictures, and the child waters the one
/// whose picture belongs to the group; a wrong flower wilts and costs a heart. After <see cref="toAsk"/>
/// right choices the game ends good. A flower, its picture and its button each choose it; they take a
/// tap only once the group's name has begun to be said, and look asleep while they take none.
/// </summary>
public class FlowersHappyGame : MainGameScript
{
    /// <summary>A picture number already used as a right answer.</summary>
    public record struct Group(int cIndex);

    public LifeHUD? lifeHUD;
    /// <summary>The word of each picture, by picture number.</summary>
    public AudioClip[] FlowersClips = Array.Empty<AudioClip>();
    public AudioClip? GoodFX, BadFX;
    /// <summary>Looks of each flower: 0 bud, 1 bloom, 2 wilted; each parent rises and sinks.</summary>
    public ObjectSequence[] Flowers = Array.Empty<ObjectSequence>();
    /// <summary>The picture on each flower, one child per picture number.</summary>
    public ObjectSequence[] FlowerSequence = Array.Empty<ObjectSequence>();
    public SceneObject[] CheckButtons = Array.Empty<SceneObject>();
    /// <summary>The cloud that waters; its child 0 is where drops form.</summary>
    public Transform? Trompa;
    public Transform? Picatura;
    public ObjectSequence? HoneyGroupSequence;
    /// <summary>Pictures per group, in order: picture numbers run on through the groups.</summary>
    public int[] groupSizes = Array.Empty<int>();
    /// <summary>The spoken name of each group, said when the jar shows it.</summary>
    public AudioClip[] GroupClips = Array.Empty<AudioClip>();

    Randomizer? groupRnd;
    public int groupIndex;
    Randomizer? ClipRnd;
    Randomizer? flowerPosRnd;
    Randomizer? badFlowerImageRnd;
    public int flowerGoodPosIndex, clipIndex, badFlowerIndex;
    public bool canClick = true;
    public int Asked;
    public int toAsk = 5;
    SoundManager? sManager;
    SoundClip[] FlowersClipsFX = Array.Empty<SoundClip>();
    SoundClip[] groupClipsFX = Array.Empty<SoundClip>();
    SoundClip? GoodFXClip, BadFXClip;
    public List<Group> UsedClips = new();
    public bool isGood;
    float yValue;
    public int idx;
    public Transform? WtherDrop;
    /// <summary>The group's name has begun to be said (or has no voice to wait for).</summary>
    public bool groupHeard { get; private set; }

    /// <summary>A tap on a flower or a button still in play counts now: the flowers are up and the group's name has started.</summary>
    public bool takesTaps => canClick && groupHeard;

    bool inPlay(int i) => CheckButtons[i].GetComponent<Collider2D>()?.Enabled != false;

    const float RISEN_Y = -3.23f, SUNK_Y = -8.12f, TRUNK_DOWN_Y = 5.7f, TRUNK_UP_Y = 7.15f;
    const int BUD = 0, BLOOM = 1, WILTED = 2;
    static readonly Color SPENT = new(0.6f, 0.6f, 0.6f, 0.45f);

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        // words go on the voice layer, so the child's voice volume applies to them
        FlowersClipsFX = FlowersClips.Select(c => sManager.addSound(c, SoundManager.VOICE)).ToArray();
        groupClipsFX = GroupClips.Select(c => sManager.addSound(c, SoundManager.VOICE)).ToArray();
        if (GoodFX != null) GoodFXClip = sManager.addSound(GoodFX, sfx);
        if (BadFX != null) BadFXClip = sManager.addSound(BadFX, sfx);
        flowerPosRnd = new Randomizer(0, Flowers.Length - 1, true);
        badFlowerImageRnd = new Randomizer(0, FlowerSequence[0].children.Length - 1, true);
        groupRnd = new Randomizer(0, groupSizes.Length - 1, true);
        foreach (var flower in Flowers) flower.SceneObject.GetOrAddComponent<SequenceMouseEvent>().MouseEvent += DoFlowerClick;
        foreach (var button in CheckButtons) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += DoCheck;
        PutQ();
    }

    /// <summary>The first picture number of a group.</summary>
    int groupStart(int group) => groupSizes.Take(group).Sum();

    int groupOf(int picture)
    {
        for (int g = 0, start = 0; g < groupSizes.Length; start += groupSizes[g++])
            if (picture < start + groupSizes[g]) return g;
        return -1;
    }

    public void PutQ()
    {
        if (Asked >= toAsk)
        {
            canClick = false;
            Log.Info("END GAME GOOD!");
            die(1);
            return;
        }
        groupIndex = groupRnd!.getRandom(false);
        HoneyGroupSequence?.setCurrentChildIndex(groupIndex);
        int start = groupStart(groupIndex);
        ClipRnd = new Randomizer(start, start + groupSizes[groupIndex] - 1, true);
        do clipIndex = ClipRnd.getRandom(false);
        while (UsedClips.Contains(new Group(clipIndex)));
        UsedClips.Add(new Group(clipIndex));

        flowerGoodPosIndex = flowerPosRnd!.getRandom(false);
        FlowerSequence[flowerGoodPosIndex].setCurrentChildIndex(clipIndex);
        string rightName = FlowerSequence[flowerGoodPosIndex].CurrentChild.Name;
        int otherPicture = -1;
        for (int i = 0; i < Flowers.Length; i++)
        {
            Flowers[i].setCurrentChildIndex(BUD);
            setChoosable(i, true);
            if (i == flowerGoodPosIndex) continue;
            // a picture of the asked group would be a second right answer that costs a heart
            do
            {
                badFlowerIndex = badFlowerImageRnd!.getRandom(false);
                FlowerSequence[i].setCurrentChildIndex(badFlowerIndex);
            }
            while (groupOf(badFlowerIndex) == groupIndex || badFlowerIndex == otherPicture || FlowerSequence[i].CurrentChild.Name == rightName);
            otherPicture = badFlowerIndex;
        }
        groupHeard = groupIndex >= groupClipsFX.Length;
        if (!groupHeard) StartRoutine(sayGroup(groupClipsFX[groupIndex], UsedClips.Count == 1));
        isGood = false;
        // no choice before the pictures are up, the first question's included
        canClick = false;
        StartRoutine(FlowerDisplay());
    }

    // the first name follows the spoken instruction, the others the praise of the last flower, or
    // the two voices would drown each other
    IEnumerator sayGroup(SoundClip clip, bool first)
    {
        yield return first ? SpokenInstruction.AfterInstruction() : Wait.Seconds(0.5f);
        yield return AnswerVoice.AfterReaction();
        sManager?.Play(clip);
        groupHeard = true;
    }

    void setChoosable(int i, bool choosable)
    {
        var flower = Flowers[i].SceneObject.GetComponent<Collider2D>();
        if (flower != null) flower.Enabled = choosable;
        var button = CheckButtons[i].GetComponent<Collider2D>();
        if (button != null) button.Enabled = choosable;
        // a spent button looks spent, so the child sees it takes no more taps
        foreach (var look in CheckButtons[i].GetComponentsInChildren<SpriteRenderer>()) look.Color = choosable ? Color.White with { A = look.Color.A } : SPENT;
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // a spent button keeps its spent look
    protected override void OnAfterFrame()
    {
        for (int i = 0; i < CheckButtons.Length; i++)
        {
            if (inPlay(i)) AnswerLook.setWhole(takesTaps, CheckButtons[i]);
            AnswerLook.set(takesTaps && inPlay(i), FlowerSequence[i].CurrentChild.GetComponent<SpriteRenderer>());
            // the bloom and the wilted flower keep their own look: one is the reward, the other spent
            if (Flowers[i].CurrentChildIndex == BUD) AnswerLook.set(takesTaps && inPlay(i), Flowers[i].CurrentChild.GetComponent<SpriteRenderer>());
        }
    }

    IEnumerator FlowerDisplay()
    {
        bool sinking = isGood;
        yield return Wait.Seconds(0.5f);
        yValue = sinking ? SUNK_Y : RISEN_Y;
        foreach (var flower in Flowers)
        {
            flower.Transform.Parent!.TweenMoveY(yValue, 0.5f);
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(0.2f);
        if (sinking)
        {
            // the next flowers rise in their own display, which opens the taps once they are up
            PutQ();
            yield break;
        }
        yield return Wait.Seconds(1f);
        if (Asked < toAsk) canClick = true;
    }

    // the child is told to pick the flower by its picture: a tap on either waters it, as its button does
    public void DoFlowerClick(ObjectSequence target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        int i = Array.IndexOf(Flowers, target);
        if (i >= 0) choose(i);
    }

    public void DoCheck(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps) return;
        int i = Array.IndexOf(CheckButtons, target);
        if (i >= 0) choose(i);
    }

    void choose(int i)
    {
        idx = i;
        sayPicture(i);
        if (idx == flowerGoodPosIndex)
        {
            canClick = false;
            Asked++;
            if (Trompa == null) return;
            Trompa.Position = new Vector3(Flowers[idx].Transform.Position.X, Trompa.Position.Y, Trompa.Position.Z);
            Trompa.TweenMoveY(TRUNK_DOWN_Y, 0.5f).SetEase(Ease.Linear).OnComplete(dropWater);
            return;
        }
        setChoosable(idx, false);
        sManager?.Play(BadFXClip, sManager.defaultSoundObject, false);
        Flowers[idx].setCurrentChildIndex(WILTED);
        Log.Info("Bad!");
        if (lifeHUD == null || lifeHUD.decreaseLifes() <= 0)
        {
            canClick = false;
            Log.Info("End Game Bad");
            die(0);
        }
    }

    // the child hears what she chose, unless the group's name or a reaction is still being said
    void sayPicture(int i)
    {
        var clip = (int)FlowerSequence[i].CurrentChildIndex;
        if (clip < FlowersClipsFX.Length && Voice.quiet) sManager?.Play(FlowersClipsFX[clip]);
    }

    void dropWater()
    {
        if (Picatura == null || Trompa == null) return;
        var tip = Trompa.SceneObject.Children[0].Transform.Position;
        WtherDrop = SceneObject.Instantiate(Picatura, tip, Quaternion.Identity);
        WtherDrop.SceneObject.SetActive(true);
        WtherDrop.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += DoWatherDestroy;
    }

    public void DoWatherDestroy(ColliderEventSystem eventTarget, Collider2D other)
    {
        // a drop touching two things in one step waters once
        if (!SceneObject.IsAlive(eventTarget.SceneObject) || eventTarget.SceneObject.IsPendingDestroy) return;
        SceneObject.Destroy(eventTarget.SceneObject);
        Flowers[idx].setCurrentChildIndex(BLOOM);
        sManager?.Play(GoodFXClip, sManager.defaultSoundObject, false);
        isGood = true;
        Log.Info("Good!");
        Trompa?.TweenMoveY(TRUNK_UP_Y, 0.5f);
        StartRoutine(FlowerDisplay());
    }
}
