using System.Net.Http;
using Engine;
using Engine.UI;
using VornaUtils.Data;
using VornaUtils.Interface.Navigation;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Android;

/// <summary>
/// Makes sure the episode videos are in the persistent data folder when offline video storage is
/// on: fetches the download list, checks every file by its exact size, downloads what is missing
/// while the bar shows the progress, checks again and opens the main menu. The outcome stays in
/// <see cref="VideoState"/> for the rest of the run.
/// </summary>
public class VideoDownloader : Component
{
    public enum State
    {
        CEHCK_NOT_RUN = 0,
        FILES_VERIFIED = 1,
        NO_SPACE = 2,
        ERROR = 3,
        COULD_NOT_VERIFY = 4,
    }

    /// <summary>Download passes at most; a file that keeps arriving with the wrong size ends as <see cref="State.ERROR"/>.</summary>
    public const int MAX_PASSES = 3;

    public const string LIST_FILE = "list.json";

    const int LIST_TIMEOUT_MS = 4000;

    public static State VideoState = State.CEHCK_NOT_RUN;

    public IDownloadList? list;
    public Label? statusText;
    public ScalingBar? bar;
    [Transient] public List<string> filesToDownload = new();
    /// <summary>Bytes still to fetch in this pass; 64-bit, since a list may add up to more than 2 GiB.</summary>
    [Transient] public long totalToDownload;
    [Transient] public int currentDownloadIndex;
    [Transient] public bool downloading;
    [Transient] public long lastFileTotal;
    [Transient] public ISettings? settings;
    [Transient] public HTTPLoader? loader;
    [Transient] public string ListText = "";
    [Transient] bool _listFetched;
    [Transient] public bool procesedList;
    [Transient] public int passes;
    /// <summary>Free bytes on the drive of a folder; tests replace it.</summary>
    [Transient] public Func<string, long> freeSpace = freeBytesOfDrive;
    [Transient] Logger? logger;
    [Transient] string baseAddress = "";
    [Transient] Dictionary<string, int> listedSize = new();

    /// <summary>Set by the worker thread once <see cref="ListText"/> is final (release), read every frame (acquire).</summary>
    public bool listFetched
    {
        get => Volatile.Read(ref _listFetched);
        private set => Volatile.Write(ref _listFetched, value);
    }

    static string dataFolder => Application.persistentDataPath;

    static string localPath(string name) => dataFolder + "/" + name;

    protected override void OnStart()
    {
        settings = SettingsFactory.currentSettings;
        if (settings == null || !settings.OfflineVideoStorage)
        {
            JumpToNextScene();
            return;
        }
        logger = Game.Current!.Logger;
        baseAddress = ProductConfig.getInstance()?.DOWNLOAD_URL_BASE ?? "";
        new Thread(FetchList) { IsBackground = true, Name = "download list" }.Start();
    }

    /// <summary>Worker thread: fetches the list text and raises <see cref="listFetched"/>.</summary>
    public void FetchList()
    {
        logger?.Write(LogLevel.Info, "Fetching list from " + baseAddress + LIST_FILE);
        ListText = GetHtmlFromUrl(baseAddress + LIST_FILE);
        logger?.Write(LogLevel.Info, "List is " + ListText);
        listFetched = true;
    }

    /// <summary>The body of a GET answered with 200..298 within 4 s; "" for anything else.</summary>
    public string GetHtmlFromUrl(string resource)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(LIST_TIMEOUT_MS) };
            using var response = client.GetAsync(resource, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
            int status = (int)response.StatusCode;
            if (status < 200 || status > 298) return "";
            using var reader = new StreamReader(response.Content.ReadAsStream());
            var text = new System.Text.StringBuilder();
            var buffer = new char[80];
            int n;
            while ((n = reader.Read(buffer, 0, buffer.Length)) > 0) text.Append(buffer, 0, n);
            return text.ToString();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException or UriFormatException)
        {
            return "";
        }
    }

    protected override void OnUpdate()
    {
        if (listFetched && !procesedList)
        {
            procesedList = true;
            ProcessList();
        }
        if (!downloading) return;
        float p = 0f;
        if (loader != null && totalToDownload > 0)
        {
            p = (float)((lastFileTotal + loader.loadedBytes) * 100.0 / totalToDownload);
            if (bar != null) bar.precentage = p;
        }
        if (statusText != null)
            statusText.Text = LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOADING") + "\r\n" + (int)MathF.Round(p) + "%";
    }

    public void ProcessList()
    {
        string path = localPath(LIST_FILE);
        string text = ListText;
        bool saved = text.Length == 0;
        if (saved)
        {
            if (!File.Exists(path))
            {
                VideoState = State.COULD_NOT_VERIFY;
                JumpToNextScene();
                Log.Info("Could not fetch remote list and local list doesn't exist");
                return;
            }
            text = File.ReadAllText(path);
        }
        if (list == null)
        {
            fail("No download list component is set.");
            return;
        }
        try
        {
            list.parse(text);
        }
        catch (FormatException e)
        {
            // a bad body must not replace the last good copy
            fail("The " + (saved ? "saved" : "downloaded") + " download list is not a JSON object: " + e.Message);
            return;
        }
        if (saved) Log.Info("Starting to verify using saved list");
        else
        {
            try
            {
                writeInPlace(path, System.Text.Encoding.UTF8.GetBytes(text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fail("Could not save the download list: " + e.Message);
                return;
            }
            Log.Info("Starting to verify using downloaded list");
        }
        Verify();
    }

    public void Verify()
    {
        Log.Info("verify");
        if (statusText != null) statusText.Text = LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOAD_CHECK");
        filesToDownload.Clear();
        totalToDownload = 0;
        currentDownloadIndex = 0;
        lastFileTotal = 0;
        downloading = false;

        var names = list!.getFileNames();
        var sizes = list.getFileSizez();
        listedSize.Clear();
        for (int i = 0; i < names.Length; i++)
        {
            // the list comes from outside: it must not choose where files go
            if (!isPlainFileName(names[i]))
            {
                fail("Refused the download list entry \"" + names[i] + "\": not a plain file name.");
                return;
            }
            var file = new FileInfo(localPath(names[i]));
            bool needed = !file.Exists || file.Length != sizes[i];
            if (!needed || listedSize.ContainsKey(names[i])) continue;
            filesToDownload.Add(names[i]);
            listedSize[names[i]] = sizes[i];
            totalToDownload += sizes[i];
        }

        if (filesToDownload.Count == 0)
        {
            VideoState = State.FILES_VERIFIED;
            Log.Info("Verified files");
            JumpToNextScene();
            return;
        }
        if (passes >= MAX_PASSES)
        {
            fail("Files still differ from the list after " + MAX_PASSES + " download passes: " + string.Join(", ", filesToDownload));
            return;
        }
        if (totalToDownload < freeSpace(dataFolder))
        {
            passes++;
            startDownload();
            return;
        }
        VideoState = State.NO_SPACE;
        Log.Info("Not enough space to download!");
        JumpToNextScene();
    }

    public void startDownload()
    {
        Log.Info("start download");
        Log.Info(dataFolder);
        Log.Info("filesToDownload.Count: " + filesToDownload.Count + "currentDownloadIndex: " + currentDownloadIndex);
        if (currentDownloadIndex >= filesToDownload.Count)
        {
            downloading = false;
            Verify();
            return;
        }
        downloading = true;
        loader = new HTTPLoader(ProductConfig.getInstance()?.DOWNLOAD_URL_BASE + Uri.EscapeDataString(filesToDownload[currentDownloadIndex]));
        loader.LoadComplete += fileDownloadComplete;
        StartRoutine(loader.load());
    }

    public void fileDownloadComplete(HTTPLoader target, HTTPResult result)
    {
        target.LoadComplete -= fileDownloadComplete;
        string name = filesToDownload[currentDownloadIndex];
        if (result.error.Length > 0)
        {
            downloadFailed(name + ": " + result.error);
            return;
        }
        var bytes = result.bytes ?? Array.Empty<byte>();
        if (bytes.Length == listedSize[name])
        {
            try
            {
                writeInPlace(localPath(name), bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                downloadFailed(name + ": " + e.Message);
                return;
            }
            Log.Info("Finished download for:" + name);
        }
        else
        {
            // left for the next pass to fetch again; the pass bound ends a file that never matches
            Log.Warning("Discarded " + name + ": received " + bytes.Length + " bytes, the list says " + listedSize[name] + ".");
        }
        lastFileTotal += listedSize[name];
        currentDownloadIndex++;
        startDownload();
    }

    public void JumpToNextScene() => Navigator.getInstance().LoadLevel("Interface");

    void downloadFailed(string detail)
    {
        downloading = false;
        VideoState = State.ERROR;
        Log.Info("Error during download, skipping.");
        Log.Warning(detail);
        JumpToNextScene();
    }

    void fail(string reason)
    {
        downloading = false;
        VideoState = State.ERROR;
        Log.Error(reason);
        JumpToNextScene();
    }

    /// <summary>Writes next to the target and moves into place, so a cut-off write never stands as the file.</summary>
    static void writeInPlace(string path, byte[] bytes)
    {
        string temporary = path + ".part";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>A name that stays inside the data folder: no separators, no "." or "..", nothing rooted.</summary>
    static bool isPlainFileName(string name)
    {
        if (name.Length == 0 || name == "." || name == "..") return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/') || name.Contains('\\')) return false;
        if (Path.IsPathRooted(name)) return false;
        string folder = Path.GetFullPath(dataFolder);
        return Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, name))) == folder.TrimEnd(Path.DirectorySeparatorChar);
    }

    /// <summary>Free bytes available to this user on the drive that holds the folder.</summary>
    static long freeBytesOfDrive(string folder)
    {
        string full = Path.GetFullPath(folder);
        DriveInfo? best = null;
        foreach (var drive in DriveInfo.GetDrives())
        {
            string root = drive.RootDirectory.FullName;
            if (full.StartsWith(root, StringComparison.Ordinal) && (best == null || root.Length > best.RootDirectory.FullName.Length)) best = drive;
        }
        try
        {
            return (best ?? new DriveInfo(full)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Free space of " + folder + " is unknown: " + e.Message);
            return 0;
        }
    }
}
