using System.Text;

namespace Engine;

public enum PlatformKind { Desktop, Mobile }

/// <summary>A screen resolution; a refresh rate of 0 means "unknown".</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 0)
{
    public override string ToString() => Width + " x " + Height + " @ " + RefreshRate + "Hz";
}

/// <summary>
/// What the app asks of its platform: folders, quitting, addresses, screen, quality levels,
/// analytics. Hosts set the hooks; the defaults suit the headless host.
/// </summary>
public sealed class AppServices
{
    readonly Game game;

    internal AppServices(Game game) { this.game = game; }

    /// <summary>Folder for save files, the log and downloaded videos.</summary>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "vorna-data");

    /// <summary>The packaged media folder (assets next to the executable).</summary>
    public string MediaPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public PlatformKind Platform { get; set; } = PlatformKind.Desktop;

    public bool IsMobile => Platform == PlatformKind.Mobile;

    /// <summary>True once quit was asked for; hosts stop their loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Application quit requested");
    }

    /// <summary>Opens an address with the desktop's handler; headless it is only recorded.</summary>
    public Action<string> OpenUrlHandler { get; set; } = url => Log.Info("Open URL: " + url);

    public void OpenURL(string url) => OpenUrlHandler(url);

    /// <summary>Starts a program with one argument (desktop only).</summary>
    public Action<string, string> StartProcessHandler { get; set; } = (program, arg) => Log.Info("Start process: " + program + " " + arg);

    public void StartProcess(string program, string argument) => StartProcessHandler(program, argument);

    /// <summary>Shows a folder in the desktop's file manager; false when none could be started. Headless it is only recorded.</summary>
    public Func<string, bool> OpenFolderHandler { get; set; } = path =>
    {
        Log.Info("Open folder: " + path);
        return true;
    };

    public bool OpenFolder(string path) => OpenFolderHandler(path);

    // Screen

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    public Resolution CurrentResolution => new(ScreenWidth, ScreenHeight, 0);

    public bool FullScreen { get; set; }

    /// <summary>The size of the monitor the window is on; the desktop host keeps it current.</summary>
    public Resolution MonitorResolution { get; set; } = new(1920, 1080, 0);

    /// <summary>Applies a resolution; the desktop host resizes its window.</summary>
    public Action<int, int, bool>? ResolutionHandler { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (ResolutionHandler != null) ResolutionHandler(width, height, fullScreen);
        else
        {
            ScreenWidth = width;
            ScreenHeight = height;
            FullScreen = fullScreen;
        }
    }

    /// <summary>Minutes before the screen may dim; negative means never.</summary>
    public int SleepTimeout { get; set; } = -1;

    // Quality levels

    public string[] QualityNames { get; set; } = { "Low", "Medium", "High" };

    int quality = 2;

    public int QualityLevel => quality;

    /// <summary>Applies a level's effects; set by the desktop host.</summary>
    public Action<int>? QualityHandler { get; set; }

    public void SetQualityLevel(int index)
    {
        if (index < 0 || index >= QualityNames.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Quality level " + index + " does not exist.");
        quality = index;
        QualityHandler?.Invoke(index);
    }

    // Analytics

    /// <summary>Appends a custom event as one JSON line to "analytics.jsonl" in the data folder.</summary>
    public void AnalyticsEvent(string name, IReadOnlyDictionary<string, object?> values)
    {
        var sb = new StringBuilder();
        sb.Append("{\"event\":").Append(JsonText(name)).Append(",\"time\":").Append(game.Clock.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var kv in values)
            sb.Append(',').Append(JsonText(kv.Key)).Append(':').Append(JsonText(Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        sb.Append('}');
        try
        {
            Directory.CreateDirectory(PersistentDataPath);
            File.AppendAllText(Path.Combine(PersistentDataPath, "analytics.jsonl"), sb.Append('\n').ToString());
        }
        catch (IOException e)
        {
            Log.Warning("Analytics event not written: " + e.Message);
        }
    }

    static string JsonText(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}

/// <summary>The application services of the running engine.</summary>
public static class Application
{
    static AppServices Services => (Game.Current ?? throw new InvalidOperationException("No engine runs on this thread.")).App;

    public static string persistentDataPath => Services.PersistentDataPath;
    public static string mediaPath => Services.MediaPath;
    public static bool isMobilePlatform => Services.IsMobile;
    public static void Quit() => Services.Quit();
    public static void OpenURL(string url) => Services.OpenURL(url);
}
