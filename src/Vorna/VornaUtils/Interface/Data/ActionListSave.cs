using VornaUtils.Data;

namespace VornaUtils.Interface.Data;

/// <summary>Where the chapter playlist resumes: the progress file "progress.sav".</summary>
public class ActionListSave
{
    public static ActionListSave? instance;

    public JSONSaveFile saveFile;

    ActionListSave()
    {
        string? folder = ProductConfig.getInstance()?.SAVEFILE_FOLDER_NAME;
        saveFile = new JSONSaveFile(folder, "progress.sav", false, false);
        if (saveFile.newSaveFile) ResetData();
    }

    public static ActionListSave getInstance() => instance ??= new ActionListSave();

    /// <summary>0-based chapter to resume; changes stay in memory until <see cref="applySettingsChange"/>.</summary>
    public int currentChapterIndex
    {
        get => ReadIndex("CURRENT_CHAPTER");
        set => saveFile["CURRENT_CHAPTER"] = value;
    }

    /// <summary>0-based action to resume within the chapter.</summary>
    public int currentActionIndex
    {
        get => ReadIndex("ACTION_INDEX");
        set => saveFile["ACTION_INDEX"] = value;
    }

    // a negative index can only come from a damaged file: read it as the first
    int ReadIndex(string key) => Math.Max(0, saveFile[key].AsInt);

    public void ResetData()
    {
        currentChapterIndex = 0;
        currentActionIndex = 0;
        saveFile.flush();
    }

    public void applySettingsChange() => saveFile.flush();
}
