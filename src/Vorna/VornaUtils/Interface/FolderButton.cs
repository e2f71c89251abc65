using Engine;
using VornaUtils.Events;
using VornaUtils.Interface;

/// <summary>
/// Opens the resources folder inside the app's data folder in the desktop's file manager, after
/// putting the printable colouring and writing pages of the packaged media folder into it. When no
/// file manager opens, the main menu tells the parent where the folder is.
/// </summary>
public class FolderButton : Component
{
    public const string NO_FILE_MANAGER = "Nu s-a putut deschide un program pentru fișiere. Fișele de colorat și de scris se află în dosarul:\n";

    /// <summary>The packaged pages, inside the media folder.</summary>
    public const string PAGES_FOLDER = "resources";

    public string folderName = "Resurse";
    public MainInterface? menu;

    protected override void OnStart()
    {
        var mouse = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        mouse.MouseEvent += HandleMouseEvent;
    }

    void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) openFolder();
    }

    /// <summary>The resources folder, filled and shown; its path.</summary>
    public string openFolder()
    {
        string path = Path.GetFullPath(Path.Combine(Application.persistentDataPath, folderName));
        Log.Info(path);
        try
        {
            Directory.CreateDirectory(path);
            copyPages(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not fill " + path + ": " + e.Message);
        }
        if (!Game.Current!.App.OpenFolder(path)) menu?.showNotice(NO_FILE_MANAGER + path);
        return path;
    }

    // a deleted page comes back; one already there is left as the parent has it
    static void copyPages(string folder)
    {
        string pages = Path.Combine(Application.mediaPath, PAGES_FOLDER);
        if (!Directory.Exists(pages)) return;
        foreach (var page in Directory.GetFiles(pages, "*.png"))
        {
            string to = Path.Combine(folder, Path.GetFileName(page));
            if (!File.Exists(to)) File.Copy(page, to);
        }
    }
}
