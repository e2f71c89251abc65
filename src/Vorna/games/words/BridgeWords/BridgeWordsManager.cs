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
/// The bridge of words: rows of two boards, one with a word of the pictured group and one with a
/// word of its partner group. The child crosses row by row on the right boards; after the fifth
/// row a new section scrolls in with a new group. A wrong board costs a heart. The boards take a tap
/// only once the group has begun to be said, and the row's words look asleep while they take none;
/// the rows after it lie in shade, so the row to cross stands out even while it sleeps.
/// </summary>
public class BridgeWordsManager : MainGameScript
{
    /// <summary>Rows of one section.</summary>
    public const int ROWS = 5;

    public AudioClip? goodFX;
    public AudioClip? badFX;
    public ObjectSequence boardTemplate = null!;
    /// <summary>One picture per group, in the boards' group order.</summary>
    public ObjectSequence questionGroup = null!;
    /// <summary>Children: the board positions in row order, two per row.</summary>
    public SceneObject boardPozitions = null!;
    public SceneObject mouse = null!;
    /// <summary>0: the X where the character walks off; 1: where it comes back in; 2: the Y where it stands.</summary>
    public SceneObject[] mousePositions = Array.Empty<SceneObject>();
    public BridgeBoardFoot foot = null!;
    public LifeHUD life = null!;
    public int toAsk = 3;
    public int asked;

    public Randomizer randomQuestionGroup = null!;
    public Randomizer[] wordRandoms = Array.Empty<Randomizer>();
    public List<ObjectSequence> boardsOnScreen = new();
    public SceneObject? newTempBoardSet;
    public SceneObject? oldtempBoardSet;
    public int goodQuestionIndex;
    public int badQuestionIndex;
    public int rowToAsk = 1;
    public List<SceneObject> wordClickBad = new();
    /// <summary>The words of the rows after the one to cross: fainter than an answer asleep, which waits only for a voice.</summary>
    public Color semiTransparent = new(1, 1, 1, 0.2f);
    public Color normal = new(1, 1, 1, 1);
    /// <summary>The planks of the rows after the one to cross: the lit bridge ends at the row in play.</summary>
    public Color shaded = new(0.7f, 0.7f, 0.7f, 1);
    public bool canClick;
    public SoundManager sManager = null!;
    public SoundClip? goodFXClip;
    public SoundClip? badFXClip;
    [Transient] ShownWordVoice? questionVoice;

    /// <summary>A tap on a board of the row counts now: the character stands on the bridge and the group has begun to be said.</summary>
    public bool takesTaps => canClick && (questionVoice is not { sayWhenShown: true } || questionVoice.shownSaid);

    protected override void OnStart()
    {
        SoundManager.reset();
        sManager = SoundManager.getInstance();
        if (goodFX != null) goodFXClip = sManager.addSound(goodFX, SoundManager.SFX);
        if (badFX != null) badFXClip = sManager.addSound(badFX, SoundManager.SFX);
        var holder = boardTemplate.SceneObject.Children[0].GetComponent<ObjectSequence>()!;
        wordRandoms = holder.children.Select((_, g) => new Randomizer(holder.GetSavedComponentAt<ObjectSequence>(g)!.children, false)).ToArray();
        randomQuestionGroup = new Randomizer(questionGroup.children, false);
        questionVoice = questionGroup.SceneObject.GetComponent<ShownWordVoice>();
        PutQuestion();
    }

    // after every tween and routine of the frame, so the look matches what a tap does in the next one;
    // the later rows keep their shade
    protected override void OnAfterFrame()
    {
        if (rowToAsk > ROWS) return;
        for (int i = 2 * (rowToAsk - 1); i < 2 * rowToAsk && i < boardsOnScreen.Count; i++)
        {
            var board = boardsOnScreen[i];
            if (!SceneObject.IsAlive(board.SceneObject)) continue;
            var holder = BridgeBoardWords.WordHolder(board);
            var word = holder?.GetCurrentSavedComponent<ObjectSequence>()?.CurrentChild.GetComponent<SpriteRenderer>();
            AnswerLook.set(takesTaps && !wordClickBad.Contains(board.SceneObject), word);
        }
    }

    public void PutQuestion()
    {
        // Counted first, so asked is the number of the section being built, and 1 marks the
        // opening one in the methods below. With toAsk at 3, the fourth call ends the game.
        asked++;
        if (asked > toAsk)
        {
            Log.Info("End Game good");
            die(1);
            return;
        }
        // There can be more sections than groups: the pool is refilled before a draw would find it
        // empty.
        if (!randomQuestionGroup.randomRule.hasNumbersLeft()) randomQuestionGroup.randomRule.Reset();
        goodQuestionIndex = randomQuestionGroup.getRandom(false);
        // Flipping the lowest bit pairs the groups as 0 with 1, 2 with 3 and so on: 4 gives 5 and
        // 5 gives 4. The number of groups must be even, and partners must stand next to each
        // other.
        badQuestionIndex = goodQuestionIndex ^ 1;
        CreateBoardsSet();
        PutWordsOnBoards();
    }

    public void CreateBoardsSet()
    {
        oldtempBoardSet = newTempBoardSet;
        newTempBoardSet = CreateBoards();
        StartRoutine(MoveBoardSet());
        StartRoutine(MoveMouse());
    }

    public SceneObject CreateBoards()
    {
        // The boards are parented with their world positions kept, so they stay in place now and
        // later move as one when the parent moves.
        var parent = new SceneObject("boardParent");
        parent.Transform.Position = boardPozitions.Transform.Position;
        boardsOnScreen = new List<ObjectSequence>();
        var positions = boardPozitions.Children;
        for (int k = 0; k < positions.Count; k++)
        {
            var board = SceneObject.Instantiate(boardTemplate, positions[k].Transform.Position, Quaternion.Identity);
            board.SceneObject.AddComponent<MouseEventSystem>().MouseEvent += doBoardClick;
            board.SceneObject.SetParent(parent, worldPositionStays: true);
            // Two boards make a row: k of 0 and 1 give row 1, and 8 and 9 give row 5.
            SetBoardIndexes(board, k / 2 + 1);
            boardsOnScreen.Add(board);
        }
        return parent;
    }

    /// <summary>
    /// Both boards of a row first get the same two groups; BridgeBoardWords.PutWordsOnBoards then
    /// sets goodQuestionIndex to -1 on the one that takes the partner's word.
    /// </summary>
    public void SetBoardIndexes(ObjectSequence board, int row)
    {
        var words = board.SceneObject.GetComponent<BridgeBoardWords>()!;
        words.goodQuestionIndex = goodQuestionIndex;
        words.badQuestionIndex = badQuestionIndex;
        words.row = row;
    }

    public void PutWordsOnBoards()
    {
        float proc = 0;
        for (int i = 0; i < boardsOnScreen.Count; i++)
        {
            var board = boardsOnScreen[i];
            if (i % 2 == 0)
            {
                float r = Rand.value;
                proc = r < 0.5f ? r + 0.5f : r - 0.5f;
            }
            else proc = proc < 0.5f ? proc + 0.5f : proc - 0.5f;
            board.SceneObject.GetComponent<BridgeBoardWords>()!.PutWordsOnBoards(board, proc, wordRandoms);
            LightBoard(board, i < 2 || (asked == 1 && i < 4));
        }
        // only once every board has its word: crossing the row takes the words of both its boards away
        if (asked == 1 && boardsOnScreen.Count >= 2)
        {
            SkipFirstRow(boardsOnScreen[0]);
            rowToAsk++;
            SkipFirstRow(boardsOnScreen[1]);
        }
    }

    public void SetWordColor(ObjectSequence board, Color color)
    {
        var holder = BridgeBoardWords.WordHolder(board);
        var word = holder?.GetCurrentSavedComponent<ObjectSequence>()?.CurrentChild.GetComponent<SpriteRenderer>();
        if (word != null) word.Color = color;
    }

    /// <summary>Lights a board and its word for their turn, or leaves both in shade.</summary>
    public void LightBoard(ObjectSequence board, bool lit)
    {
        SetWordColor(board, lit ? normal : semiTransparent);
        var plank = board.SceneObject.GetComponent<SpriteRenderer>();
        if (plank != null) plank.Color = lit ? normal : shaded;
    }

    public void SkipFirstRow(ObjectSequence board)
    {
        ClearCurrentRow(board.SceneObject);
        foot.CreateCharacterFoot(board.SceneObject, newTempBoardSet!);
    }

    public void ClearCurrentRow(SceneObject target)
    {
        int a = boardsOnScreen.FindIndex(b => b.SceneObject == target);
        if (a < 0) return;
        foreach (var board in new[] { boardsOnScreen[a ^ 1], boardsOnScreen[a] })
        {
            var holder = BridgeBoardWords.WordHolder(board);
            if (holder != null) SceneObject.Destroy(holder.SceneObject);
        }
        if (rowToAsk > ROWS) return;
        int next = a % 2 == 0 ? a + 2 : a + 1;
        for (int i = next; i < next + 2 && i < boardsOnScreen.Count; i++) LightBoard(boardsOnScreen[i], true);
    }

    public void doBoardClick(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !takesTaps || wordClickBad.Contains(target)) return;
        var words = target.GetComponent<BridgeBoardWords>();
        if (words == null || words.row != rowToAsk) return;
        if (words.goodQuestionIndex == goodQuestionIndex)
        {
            if (goodFXClip != null) sManager.Play(goodFXClip);
            canClick = false;
            rowToAsk++;
            foot.CreateCharacterFoot(target, newTempBoardSet!);
            ClearCurrentRow(target);
            wordClickBad.Clear();
            Log.Info("good");
            if (rowToAsk > ROWS)
            {
                rowToAsk = 1;
                PutQuestion();
            }
            else canClick = true;
            return;
        }
        if (badFXClip != null) sManager.Play(badFXClip);
        wordClickBad.Add(target);
        Log.Info("bad");
        if (life.decreaseLifes() > 0) return;
        canClick = false;
        Log.Info("End Game Bad");
        die(0);
    }

    public IEnumerator MoveBoardSet()
    {
        // Kept in locals so that the routine goes on with its own two sets even if the fields
        // change during the 2 second wait.
        var set = newTempBoardSet!;
        if (asked == 1)
        {
            set.Transform.Position = Vector3.Zero;
            yield break;
        }
        set.Transform.TweenMoveY(0, 2f).SetEase(Ease.Linear);
        var old = oldtempBoardSet;
        old?.Transform.TweenMoveY(-10.85f, 2f).SetEase(Ease.Linear);
        yield return Wait.Seconds(2f);
        if (old != null) SceneObject.Destroy(old);
    }

    public IEnumerator MoveMouse()
    {
        // On later sections the character walks off during the same 2 seconds in which the boards
        // scroll, then is put at its re-entry point. The opening section skips this, so clicks
        // open after 1 second instead of 3.
        if (asked != 1)
        {
            mouse.Transform.TweenMoveX(mousePositions[0].Transform.Position.X, 2f).SetEase(Ease.Linear);
            yield return Wait.Seconds(2f);
            // the walk may end in this very frame, after this, and would put the mouse back off the screen
            Tweens.Kill(mouse.Transform);
            mouse.Transform.Position = mousePositions[1].Transform.Position;
        }
        // The picture changes only now, after the walk, so the old group stays in view until the
        // character has left.
        questionGroup.setCurrentChildIndex(goodQuestionIndex);
        mouse.Transform.TweenMoveY(mousePositions[2].Transform.Position.Y, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);
        canClick = true;
    }
}
