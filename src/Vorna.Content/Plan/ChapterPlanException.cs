namespace Vorna.Content.Plan;

/// <summary>The chapter plan cannot be used: which file, which entry (when one is to blame) and what is wrong with it.</summary>
public sealed class ChapterPlanException : Exception
{
    public ChapterPlanException(string file, int? chapter, int? action, string problem, Exception? inner = null)
        : base(Where(file, chapter, action) + ": " + problem, inner)
    {
        File = file;
        Chapter = chapter;
        Action = action;
        Problem = problem;
    }

    /// <summary>The plan's file name.</summary>
    public string File { get; }

    /// <summary>The chapter, counted from 1; null when the whole file is to blame.</summary>
    public int? Chapter { get; }

    /// <summary>The action within the chapter, counted from 1; null when the whole chapter is to blame.</summary>
    public int? Action { get; }

    public string Problem { get; }

    static string Where(string file, int? chapter, int? action) =>
        file + (chapter is { } c ? ", chapter " + c : "") + (action is { } a ? ", action " + a : "");
}
