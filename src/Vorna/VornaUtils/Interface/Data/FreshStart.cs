namespace VornaUtils.Interface.Data;

/// <summary>
/// What starting over means wherever a user asks for it: the chapters begin again at the first
/// step, and the chapter maps forget which lessons and games were played.
/// </summary>
public static class FreshStart
{
    public static void progress()
    {
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = 0;
        save.currentActionIndex = 0;
        save.applySettingsChange();
        PlayedElements.getInstance().clear();
    }
}
