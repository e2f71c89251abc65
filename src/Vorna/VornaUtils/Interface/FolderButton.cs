using Engine;
using VornaUtils.Events;

/// <summary>Opens the resources folder beside the app's data folder in the desktop's file manager.</summary>
public class FolderButton : Component
{
    public string folderName = "Resurse";

    protected override void OnStart()
    {
        var mouse = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        mouse.MouseEvent += HandleMouseEvent;
    }

    void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        string path = Path.GetFullPath(Path.Combine(Application.persistentDataPath, "..", folderName));
        Log.Info(path);
        try
        {
            // a file manager cannot show a folder that is not there
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not create " + path + ": " + e.Message);
            return;
        }
        Game.Current!.App.StartProcess(fileManager, path);
    }

    static string fileManager => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
