using Engine;
using VornaUtils.GameUtil;
using VornaUtils.Visual;

/// <summary>
/// One board of the bridge: its row and which group it carries. Its first child is the word holder,
/// a sequence of the groups, each group's saved component the sequence of that group's words.
/// </summary>
public class BridgeBoardWords : Component
{
    /// <summary>The asked group when the board carries its word, -1 when it carries the partner group's.</summary>
    public int goodQuestionIndex;
    public int badQuestionIndex;
    /// <summary>From 1, the row nearest the character.</summary>
    public int row;

    /// <summary>The board's word holder, or null once it is gone (the row is crossed).</summary>
    public static ObjectSequence? WordHolder(ObjectSequence board)
    {
        var holder = board.SceneObject.Children.Count > 0 ? board.SceneObject.Children[0] : null;
        return holder is { IsPendingDestroy: false, IsDestroyed: false } ? holder.GetComponent<ObjectSequence>() : null;
    }

    /// <summary>Shows the next word of the asked group (proc below 0.5) or of its partner on the board.</summary>
    public void PutWordsOnBoards(ObjectSequence board, float proc, Randomizer[] wordRandoms)
    {
        int group = proc < 0.5f ? goodQuestionIndex : badQuestionIndex;
        if (proc >= 0.5f) goodQuestionIndex = -1;
        var holder = WordHolder(board);
        if (holder == null)
        {
            Log.Error("The board " + board.SceneObject.Name + " of row " + row + " has no word holder to fill.");
            return;
        }
        holder.setCurrentChildIndex(group);
        holder.GetSavedComponentAt<ObjectSequence>(group)!.setCurrentChildIndex(wordRandoms[group].getRandom(false));
    }
}
