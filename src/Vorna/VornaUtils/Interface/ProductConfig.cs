using System.Reflection;
using Engine;
using VornaUtils.Data;
using VornaUtils.Interface.InterfacePlayList;

namespace VornaUtils.Interface;

/// <summary>
/// The product's configuration and chapter definitions, set by the content authors on an object of
/// the start-up scene. One live instance per run; its object survives scene loads.
/// </summary>
public class ProductConfig : Component
{
    const string Undefined = "UNDEFINED";

    public static ProductConfig? instance;

    public string PRODUCT_NAME = Undefined;
    public string PRODUCT_ID = Undefined;
    public string VERSION_STRING = Undefined;
    /// <summary>Handed to every save file; it takes no part in the file's path.</summary>
    public string SAVEFILE_FOLDER_NAME = Undefined;
    public string SETTINGS_FILE_NAME = Undefined;
    /// <summary>Where episode videos stream from when offline video storage is off.</summary>
    public string STREAMING_URL_BASE = Undefined;
    /// <summary>The content server: download list and video files.</summary>
    public string DOWNLOAD_URL_BASE = Undefined;
    /// <summary>
    /// When set, asked for the content address each time the list or a video is fetched, in place of
    /// the two addresses above: the host's choice may rest on a setting, and the settings store
    /// exists only once start-up has made it.
    /// </summary>
    public Func<string>? contentAddress;
    public string VERSION_FILE_NAME = Undefined;
    public string UPDATE_URL = Undefined;
    public string CRASH_REPORTING_UUID = Undefined;
    /// <summary>Key of the save-file cipher: 8 printable ASCII characters. Files written with one key are unreadable with another.</summary>
    public string SAVEFILE_KEY = Crypto.DEFAULT_KEY;
    /// <summary>The chapter definitions, chapter 1 first.</summary>
    public List<CapitolList> chapters = new();

    /// <summary>The live configuration; logs an error and gives null when there is none.</summary>
    public static ProductConfig? getInstance()
    {
        if (instance == null)
        {
            Log.Error("ProductConfig does not exist!");
            return null;
        }
        return instance;
    }

    /// <summary>Where the download list and the video files come from now.</summary>
    public string downloadUrlBase => contentAddress?.Invoke() ?? DOWNLOAD_URL_BASE;

    /// <summary>Where the episode videos stream from now.</summary>
    public string streamingUrlBase => contentAddress?.Invoke() ?? STREAMING_URL_BASE;

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        instance = this;
        var undefined = UndefinedNames();
        if (undefined.Count > 0 && SceneObject.Name != "CONFIG_DEBUG")
            Log.Warning("The following are/is UNDEFINED: " + string.Join(",", undefined));
        ActionList.registerChapters(chapters);
    }

    List<string> UndefinedNames()
    {
        var names = new List<string>();
        // declaration order
        foreach (var f in typeof(ProductConfig).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (f.FieldType == typeof(string) && (string?)f.GetValue(this) == Undefined) names.Add(f.Name);
        if (chapters is null || chapters.Count == 0) names.Add("chapters");
        return names;
    }
}
