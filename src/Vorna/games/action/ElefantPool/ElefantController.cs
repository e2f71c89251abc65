using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

/// <summary>
/// The elephant pool puzzle, on the elephant itself: the child walks the elephant cell by cell, each
/// step costing one of its number, circles adding or taking away, until it drinks from the pool.
/// Running out away from the pool costs a life and restarts the level. The field takes a tap only once
/// the spoken instruction has been heard and looks asleep until then; the cells the elephant may step
/// to also sleep while it walks or a level changes, and wake where it stops. A child who cannot read
/// the numbers hears them: the elephant says its number as each level starts and after each step,
/// and again when tapped; a circle says its number when tapped, and as the elephant takes it.
/// </summary>
public class ElefantController : MainGameScript
{
    public AudioClip? poolFX, circleFX, badFX;
    public LifeHUD? lifeHUD;
    /// <summary>The levels, one child each.</summary>
    public ObjectSequence? Level;
    /// <summary>The number on the elephant, child k showing k; its parent is the holder that moves.</summary>
    public ObjectSequence? elefantNumber;
    int StartNumberIndex;
    GridPoint startPosition = new(0, 0);
    /// <summary>Poses: 0 left, 1 right, 2 down, 3 up, 4 failed, 5-8 drinking from a pool below, left, above, right.</summary>
    public ObjectSequence? elefant;
    public bool canClick = true;
    public ElefantGrid? Grid;
    public int levelIndex;
    public LevelIndexManager? MyLevel;
    public FadeScreen? FSCreen;
    public Vector3 numberPos;
    public SoundManager? sManager;
    public SoundClip? poolFXClip, circleFXClip, badFXClip;
    /// <summary>The voice of each number, child k of the number sequences saying k.</summary>
    public AudioClip?[] numberVoices = Array.Empty<AudioClip?>();

    // the elephant's number to say once nothing else is being said; a newer number replaces it
    [Transient] int? numberToSay;

    static readonly Vector3 NUMBER_POS = new(0.5f, 0.31f, 0);

    Transform? numberHolder => elefantNumber?.Transform.Parent;

    /// <summary>The spoken instruction has been heard once: the field waits for nothing else.</summary>
    public bool instructionHeard { get; private set; }

    /// <summary>A tap on a cell the elephant may step to counts now: it stands still and the instruction has been heard.</summary>
    public bool takesTaps => canClick && instructionHeard;

    /// <summary>The cells next to the elephant that it may step onto (or drink from).</summary>
    public IEnumerable<ElefantCell> steps => Grid == null || MyLevel == null ? Enumerable.Empty<ElefantCell>() :
        Grid.getNeighbors(MyLevel.currentPosition, false).Select(Grid.getChild).OfType<ElefantCell>()
            .Where(c => c.type is not (ElefantCell.CellType.OBSTACLE_GRASS or ElefantCell.CellType.OBSTACALE_ROCK));

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        var sfx = sManager.getLayerByName(SoundManager.SFX)!;
        if (poolFX != null) poolFXClip = sManager.addSound(poolFX, sfx);
        if (circleFX != null) circleFXClip = sManager.addSound(circleFX, sfx);
        if (badFX != null) badFXClip = sManager.addSound(badFX, sfx);
        FSCreen = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        FSCreen.FadeEvent += MakeFadeScreen;
        // Has to come before ShowLevel, which overwrites the holder's position that this value is
        // measured from.
        if (numberHolder != null)
        {
            var p = numberHolder.LocalPosition;
            numberPos = new Vector3(p.X - 0.7f, p.Y, 0);
        }
        ShowLevel();
    }

    public void ShowLevel()
    {
        if (Level == null) return;
        Level.setCurrentChildIndex(levelIndex);
        if (numberHolder != null) numberHolder.LocalPosition = NUMBER_POS;
        var shown = Level.CurrentChild;
        Grid = shown.GetComponentInChildren<ElefantGrid>();
        MyLevel = shown.GetComponent<LevelIndexManager>();
        if (Grid == null || MyLevel == null)
        {
            Log.Error("Level " + levelIndex + " needs an ElefantGrid and a LevelIndexManager!");
            return;
        }
        StartNumberIndex = MyLevel.elephantNumberIndex;
        startPosition = MyLevel.currentPosition;
        foreach (var cell in Grid)
            if (cell != null) cell.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += CellClick;

        var start = Grid.getChild(startPosition);
        if (start != null) SceneObject.SetParent(start.SceneObject, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        elefant?.setCurrentChildIndex(0);
        elefantNumber?.setCurrentChildIndex(StartNumberIndex);
        numberToSay = StartNumberIndex;

        foreach (var cell in Grid)
        {
            if (cell == null) continue;
            cell.collected = false;
            if (cell.cellSequnece != null && cell.cellSequnece.children.Length > 0) cell.cellSequnece.CurrentChild.Transform.LocalScale = Vector3.One;
        }
        canClick = true;
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // the elephant standing on a cell keeps its own look
    protected override void OnAfterFrame()
    {
        if (!instructionHeard && !SpokenInstruction.InstructionSpeaking) instructionHeard = true;
        if (Grid == null) return;
        var open = steps.ToHashSet();
        foreach (var cell in Grid)
        {
            if (cell == null) continue;
            bool awake = open.Contains(cell) ? takesTaps : instructionHeard;
            foreach (var part in cell.SceneObject.Children)
                if (part != SceneObject) AnswerLook.setWhole(awake, part);
        }
    }

    protected override void OnUpdate()
    {
        if (numberToSay is not { } number || !Voice.quiet) return;
        numberToSay = null;
        if (!gameIsDead) sayNumber(number);
    }

    public void CellClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || Grid == null || MyLevel == null) return;
        var cell = target.GetComponent<ElefantCell>();
        if (cell == null || cell.type is ElefantCell.CellType.OBSTACLE_GRASS or ElefantCell.CellType.OBSTACALE_ROCK) return;
        var position = Grid.getPositionOfDirectChild(cell);
        if (!Grid.getNeighbors(MyLevel.currentPosition, false).Contains(position))
        {
            // a tap that moves nothing asks what a number is: the elephant's steps, or a circle's
            if (position == MyLevel.currentPosition) sayIfQuiet(MyLevel.elephantNumberIndex);
            else if (circleValue(cell) is { } far) sayIfQuiet(far);
            return;
        }

        if (cell.type == ElefantCell.CellType.POOL)
        {
            play(poolFXClip);
            Log.Info("Good!");
            canClick = false;
            drink(cell, position);
            return;
        }

        if (circleValue(cell) is { } value)
        {
            play(circleFXClip);
            sayIfQuiet(value);
            var circle = cell.cellSequnece!.CurrentChild;
            if (cell.type == ElefantCell.CellType.PLUS_CIRCLE) MyLevel.elephantNumberIndex = Math.Min(MyLevel.elephantNumberIndex + value, 9);
            else MyLevel.elephantNumberIndex -= value;
            cell.collected = true;
            circle.Transform.LocalScale = Vector3.Zero;
        }

        canClick = false;
        SceneObject.SetParent(target, worldPositionStays: true);
        Transform.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear).OnComplete(PassedDone);

        var d = MyLevel.currentPosition - position;
        int pose = d.y == 1 ? 0 : d.y == -1 ? 1 : d.x == 1 ? 3 : 2;
        elefant?.setCurrentChildIndex(pose);
        MyLevel.currentPosition = position;
        if (numberHolder != null) numberHolder.LocalPosition = pose == 1 ? numberPos : NUMBER_POS;
        MyLevel.elephantNumberIndex--;
    }

    public void PassedDone()
    {
        canClick = true;
        if (MyLevel!.elephantNumberIndex < 0) MyLevel.elephantNumberIndex = 0;
        elefantNumber?.setCurrentChildIndex(MyLevel.elephantNumberIndex);
        if (MyLevel.elephantNumberIndex > 0)
        {
            numberToSay = MyLevel.elephantNumberIndex;
            return;
        }

        // no number at a failure: the frame's try-again words follow the failure sound
        numberToSay = null;
        canClick = false;
        if (lifeHUD == null || lifeHUD.decreaseLifes() <= 0)
        {
            Log.Info("END GAME BAD!");
            die(0);
            return;
        }
        play(badFXClip);
        Tweens.Kill(Transform);
        MyLevel.currentPosition = startPosition;
        MyLevel.elephantNumberIndex = StartNumberIndex;
        elefant?.setCurrentChildIndex(4);
        Invoke(ShowLevel, 2f);
    }

    void drink(ElefantCell pool, GridPoint poolPosition)
    {
        numberToSay = null;
        var d = MyLevel!.currentPosition - poolPosition;
        int pose = d.y == 1 ? 6 : d.y == -1 ? 8 : d.x == 1 ? 7 : 5;
        elefant?.setCurrentChildIndex(pose);
        var p = pool.Transform.Position;
        Transform.Position = pose switch
        {
            5 => new Vector3(p.X, p.Y + 0.75f, 0),
            6 => new Vector3(p.X + 0.5f, p.Y + 0.7f, 0),
            7 => new Vector3(p.X, p.Y - 0.35f, 0),
            _ => new Vector3(p.X - 0.5f, p.Y + 0.7f, 0),
        };
        Invoke(ShowNextLevel, 2f);
    }

    /// <summary>
    /// Detaches the elephant from the finished level's cell before the level changes. With three
    /// levels the index goes from 2 to 3, which is past the end, so the game is won; otherwise
    /// clicks stay closed until the fade brings ShowLevel.
    /// </summary>
    public void ShowNextLevel()
    {
        levelIndex++;
        SceneObject.SetParent(null, worldPositionStays: true);
        if (Level != null && levelIndex < Level.children.Length)
        {
            FSCreen!.FadeInOut(0.5f, 0.5f);
            Log.Info("Good...Loading Next Level!");
            return;
        }
        Log.Info("END GAME GOOD!");
        die(1);
    }

    public void MakeFadeScreen(FadeScreen target, FadeState state)
    {
        if (state == FadeState.VISIBLE) ShowLevel();
    }

    /// <summary>The number of a circle still to be taken on this cell, or null.</summary>
    static int? circleValue(ElefantCell cell) =>
        cell.type is ElefantCell.CellType.MINUS_CIRCLE or ElefantCell.CellType.PLUS_CIRCLE && !cell.collected
            ? (int)(cell.cellSequnece!.CurrentChild.GetComponent<ObjectSequence>()?.CurrentChildIndex ?? 0)
            : null;

    // a tap's number is said at once or not at all: it never waits to talk over what comes after
    void sayIfQuiet(int number)
    {
        if (Voice.quiet) sayNumber(number);
    }

    void sayNumber(int number)
    {
        if (number >= 0 && number < numberVoices.Length) Voice.say(numberVoices[number]);
    }

    void play(SoundClip? clip)
    {
        if (clip != null) sManager?.Play(clip, sManager.defaultSoundObject, false);
    }
}
