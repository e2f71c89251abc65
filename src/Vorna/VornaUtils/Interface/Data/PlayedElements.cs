using System.Globalization;
using VornaUtils.Data;
using VornaUtils.Interface.CapitolInterface;
using VornaUtils.Interface.InterfacePlayList;

namespace VornaUtils.Interface.Data;

/// <summary>
/// Which lessons and games of each chapter the child has been through, for the marks on the chapter
/// maps: "played.sav", one list of finished action indices per chapter. A game counts once it ended
/// (well or badly), a lesson once its video ended or was skipped; leaving one half way does not count.
/// </summary>
public class PlayedElements
{
    public static PlayedElements? instance;

    public JSONSaveFile saveFile;

    PlayedElements()
    {
        string? folder = ProductConfig.getInstance()?.SAVEFILE_FOLDER_NAME;
        saveFile = new JSONSaveFile(folder, "played.sav", false, false);
    }

    public static PlayedElements getInstance() => instance ??= new PlayedElements();

    static string key(int chapter) => "CHAPTER_" + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The finished action indices of a chapter; a damaged entry reads as nothing finished.</summary>
    public HashSet<int> of(int chapter)
    {
        var found = new HashSet<int>();
        if (!saveFile.HasKey(key(chapter))) return found;
        foreach (var part in saveFile[key(chapter)].Value.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && i >= 0) found.Add(i);
        return found;
    }

    /// <summary>Records that the action at this place has been through, when it is a lesson or a game.</summary>
    public void markFinished(int chapter, ActionList list, int actionIndex)
    {
        if (list.getActionAt(actionIndex) is not { } action || !counts(action)) return;
        var done = of(chapter);
        if (!done.Add(actionIndex)) return;
        saveFile[key(chapter)] = string.Join(",", done.OrderBy(i => i).Select(i => i.ToString(CultureInfo.InvariantCulture)));
        saveFile.flush();
    }

    /// <summary>Whether any lesson or game action of this element has been through.</summary>
    public bool wasPlayed(int chapter, ActionList list, IElement element)
    {
        var done = of(chapter);
        for (int i = 0; i < list.actions.Count; i++)
            if (done.Contains(i) && counts(list.actions[i]) && list.actions[i].parseName() is { } e && element.isSameElementMetadata(e)) return true;
        return false;
    }

    /// <summary>A fresh start forgets every mark.</summary>
    public void clear()
    {
        foreach (var k in saveFile.Keys.ToList()) saveFile.Remove(k);
        saveFile.flush();
    }

    // a game's intro and its difficulty step are on the way to the game, not the game itself
    static bool counts(InterfaceAction a) =>
        (a.type == ActionType.GAME && a.subType != ActionSubType.GAME_DIFICULTY)
        || (a.type == ActionType.MOVIE && a.subType == ActionSubType.PART)
        || a.type == ActionType.JUMPER;
}
