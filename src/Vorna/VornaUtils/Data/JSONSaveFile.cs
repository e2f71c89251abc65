using System.Text;
using Engine;
using Engine.Json;

namespace VornaUtils.Data;

/// <summary>
/// One save file held in memory as a JSON object: read on creation, recreated when missing or
/// unreadable (an unreadable one is first kept aside as name + ".corrupt"), written whole on flush.
/// </summary>
public class JSONSaveFile : JSONNode
{
    const string ReadError = "Read error!";

    /// <summary>Values copied into the file when an absent key is read.</summary>
    public JSONObject DEFAULT_VALUES = new();
    public JSONObject curSaveFile = new();
    /// <summary>True when this object created or recreated the file; the owner then writes its defaults.</summary>
    public bool newSaveFile;
    /// <summary>Reading an absent key without a default raises an error.</summary>
    public bool isProtected;
    public bool encrypted;
    public Crypto fileCrypto;
    /// <summary>The file's name without a trailing ".sav".</summary>
    public string fName;

    readonly string folder;
    readonly string path;

    /// <param name="softName">The product's save folder name; it takes no part in the path.</param>
    public JSONSaveFile(string? softName, string fName, bool encrypted, bool forceNew)
    {
        fileCrypto = new Crypto();
        this.encrypted = encrypted;
        // only a trailing ".sav": "ana.savu" and "anau" are different files
        if (fName.EndsWith(".sav", StringComparison.Ordinal)) fName = fName[..^4];
        this.fName = fName;
        string data = Application.persistentDataPath;
        folder = data + "/";
        path = data + "/" + fName + ".sav";

        var fs = RedundantFileWriter.FileSystem;
        if (!fs.FileExists(path))
        {
            CreateFile(folder, path);
            return;
        }
        if (forceNew)
        {
            try { fs.Delete(path); }
            catch (Exception) { /* CreateFile empties it instead */ }
            CreateFile(folder, path);
            return;
        }
        Load();
    }

    /// <summary>Where the file lives.</summary>
    public string FilePath => path;

    void Load()
    {
        string? text = null;
        try
        {
            text = ReadText();
            if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException(ReadError);
            var node = JSONNode.Parse(encrypted ? fileCrypto.Decrypt(text) : text);
            curSaveFile = node as JSONObject ?? throw new InvalidDataException(ReadError);
            newSaveFile = false;
        }
        catch (Exception)
        {
            Log.Warning("Error while parsing save file, trying to fix by recreating file!");
            if (text is null || !string.IsNullOrWhiteSpace(text)) SetAside();
            CreateFile(folder, path);
            newSaveFile = true;
        }
    }

    // a plain I/O error (a file held open for a moment) gets one more try
    string ReadText()
    {
        var fs = RedundantFileWriter.FileSystem;
        try
        {
            return fs.ReadAllText(path);
        }
        catch (IOException)
        {
            return fs.ReadAllText(path);
        }
    }

    // the unreadable text may still be someone's progress: keep it for a person to look at
    void SetAside()
    {
        string aside = path + ".corrupt";
        try
        {
            RedundantFileWriter.FileSystem.Replace(path, aside);
            Log.Warning("Unreadable save file kept as: " + aside);
        }
        catch (Exception e)
        {
            Log.Warning("Unreadable save file could not be kept aside: " + e.Message);
        }
    }

    /// <summary>Creates the folder when missing and the file empty; the content in memory starts empty.</summary>
    public void CreateFile(string nativeDir, string nativeFilePath)
    {
        var fs = RedundantFileWriter.FileSystem;
        try
        {
            if (!fs.DirectoryExists(nativeDir)) fs.CreateDirectory(nativeDir);
            fs.WriteAllText(nativeFilePath, "");
        }
        catch (Exception e)
        {
            // the owner's first flush tries again, with retries
            Log.Warning("Save file could not be created: " + nativeFilePath + " (" + e.Message + ")");
        }
        curSaveFile = new JSONObject();
        newSaveFile = true;
    }

    /// <summary>Writes the whole file through the redundant file writer.</summary>
    public void flush()
    {
        Log.Info("Flushing");
        var fs = RedundantFileWriter.FileSystem;
        try
        {
            if (!fs.DirectoryExists(folder)) fs.CreateDirectory(folder);
        }
        catch (Exception)
        {
            // the write fails and is retried
        }
        Log.Info("Loading from:" + folder);
        string json = curSaveFile.ToString();
        // an enciphered file's content is not for the log
        Log.Info(encrypted ? "Enciphered save data, " + json.Length + " characters" : json);
        RedundantFileWriter.getInstance().WriteFile(path, json, true, encrypted, 0);
    }

    public bool HasFlag(string name) => curSaveFile.HasKey(name);

    public override JSONNode this[string key]
    {
        get
        {
            if (curSaveFile.HasKey(key)) return curSaveFile[key];
            if (DEFAULT_VALUES.HasKey(key))
            {
                curSaveFile[key] = JSONNode.Parse(DEFAULT_VALUES[key].ToString());
                return curSaveFile[key];
            }
            if (isProtected) throw new KeyNotFoundException("Value " + key + " does not exist and was not declared in DEFAULT_VALUES");
            return curSaveFile[key];
        }
        set => curSaveFile[key] = value;
    }

    public override int Count => curSaveFile.Count;

    public override bool IsObject => true;

    public override bool HasKey(string key) => curSaveFile.HasKey(key);

    public override IEnumerable<string> Keys => curSaveFile.Keys;

    public override IEnumerable<JSONNode> Children => curSaveFile.Children;

    public override bool Remove(string key) => curSaveFile.Remove(key);

    public override void WriteTo(StringBuilder output) => curSaveFile.WriteTo(output);
}
