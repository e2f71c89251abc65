using Engine;
using Engine.UI;
using Engine.Web;
using VornaUtils.Data;
using VornaUtils.Interface.Navigation;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Android;

/// <summary>
/// Makes sure the episode videos are in the persistent data folder when offline video storage is
/// on: fetches the download list, checks every file by its exact size (and its SHA-256 when the list
/// gives one), downloads what is missing straight to a ".part" file (continued where an earlier run
/// stopped) while the bar shows the progress, checks again and opens the main menu. Only plain
/// ".mp4" names are ever written. The outcome stays in <see cref="VideoState"/> for the rest of the run.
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

    /// <summary>A list longer than this is not a list of episode videos.</summary>
    public const int LIST_MAX_BYTES = 1 << 20;

    /// <summary>Why the last list fetch gave no list (status, time-out, address); empty after a good fetch.</summary>
    public static string listProblem = "";

    public static State VideoState = State.CEHCK_NOT_RUN;

    /// <summary>Bytes the missing videos needed when the outcome was <see cref="State.NO_SPACE"/>.</summary>
    public static long spaceNeeded;

    /// <summary>Set when the outcome is <see cref="State.ERROR"/> because a file kept failing its size or digest check.</summary>
    public static bool failedCheck;

    /// <summary>Seconds without a byte of the current file before the retry button shows.</summary>
    public const float RETRY_AFTER = 8f;

    public IDownloadList? list;
    public Label? statusText;
    public ScalingBar? bar;
    /// <summary>Shown when the current file stops arriving: starts it again, continuing from what came.</summary>
    public Button? retryButton;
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
    [Transient] Dictionary<string, string?> listedDigest = new();
    /// <summary>List entries never fetched for their names; each is logged once however many passes run.</summary>
    [Transient] HashSet<string> refused = new();
    [Transient] VerifiedFiles? verified;
    [Transient] long lastReceived = -1;
    [Transient] float lastProgressAt;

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
        failedCheck = false;
        spaceNeeded = 0;
        if (retryButton != null)
        {
            retryButton.SceneObject.SetActive(false);
            retryButton.OnClick.AddListener(retry);
        }
        settings = SettingsFactory.currentSettings;
        if (settings == null || !settings.OfflineVideoStorage)
        {
            JumpToNextScene();
            return;
        }
        logger = Game.Current!.Logger;
        baseAddress = ProductConfig.getInstance()?.downloadUrlBase ?? "";
        new Thread(FetchList) { IsBackground = true, Name = "download list" }.Start();
    }

    /// <summary>Worker thread: fetches the list text and raises <see cref="listFetched"/>, whatever happens.</summary>
    public void FetchList()
    {
        try
        {
            logger?.Write(LogLevel.Info, "Fetching list from " + baseAddress + LIST_FILE);
            ListText = GetHtmlFromUrl(baseAddress + LIST_FILE);
            if (ListText.Length > 0) logger?.Write(LogLevel.Info, "List is " + ListText);
            else logger?.Write(LogLevel.Warning, "Could not fetch the download list: " + listProblem);
        }
        catch (Exception e)
        {
            // a worker thread that throws ends the process: the saved list (or none) is used instead
            ListText = "";
            listProblem = e.GetType().Name + ": " + e.Message;
            logger?.Write(LogLevel.Error, "Could not fetch the download list: " + listProblem);
        }
        finally
        {
            listFetched = true;
        }
    }

    /// <summary>
    /// The body of a GET answered with 200..298, body included within 4 s and at most
    /// <see cref="LIST_MAX_BYTES"/> long; "" for anything else, with the reason in <see cref="listProblem"/>.
    /// </summary>
    public string GetHtmlFromUrl(string resource)
    {
        using var transfer = HttpTransfer.Get(resource);
        transfer.TotalTimeout = TimeSpan.FromMilliseconds(LIST_TIMEOUT_MS);
        transfer.MaxBodyBytes = LIST_MAX_BYTES;
        transfer.Send().Completion.Wait();
        int status = transfer.StatusCode;
        if (transfer.IsNetworkError) listProblem = transfer.Error;
        else if (status < 200 || status > 298) listProblem = "the server answered " + status;
        else
        {
            listProblem = "";
            return transfer.Text;
        }
        return "";
    }

    protected override void OnUpdate()
    {
        if (listFetched && !procesedList)
        {
            procesedList = true;
            ProcessList();
        }
        if (!downloading) return;
        showRetryWhenStalled();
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
        var digests = list.getFileDigests();
        listedSize.Clear();
        listedDigest.Clear();
        verified ??= new VerifiedFiles(dataFolder);
        for (int i = 0; i < names.Length; i++)
        {
            // the list comes from outside: it must not choose where files go, nor touch the app's own files;
            // one such entry costs its own video, not the others
            if (!isPlainFileName(names[i]) || !names[i].EndsWith(".mp4", StringComparison.OrdinalIgnoreCase))
            {
                if (refused.Add(names[i])) Log.Error("Refused the download list entry \"" + names[i] + "\": not a plain file name ending in \".mp4\".");
                continue;
            }
            var file = new FileInfo(localPath(names[i]));
            bool needed = !file.Exists || file.Length != sizes[i] || (digests[i] is { } digest && !verified!.HasDigest(names[i], file, digest));
            if (!needed || listedSize.ContainsKey(names[i])) continue;
            filesToDownload.Add(names[i]);
            listedSize[names[i]] = sizes[i];
            listedDigest[names[i]] = digests[i];
            totalToDownload += sizes[i];
        }

        verified.Save();
        if (filesToDownload.Count == 0 && refused.Count > 0)
        {
            fail("Verified the files except the refused entries: " + string.Join(", ", refused.Select(n => "\"" + n + "\"")));
            return;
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
            failedCheck = true;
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
        spaceNeeded = totalToDownload;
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
        string name = filesToDownload[currentDownloadIndex];
        loader = new HTTPLoader(baseAddress + Uri.EscapeDataString(name))
        {
            // straight to disk, continued from what an interrupted run left
            saveTo = localPath(name) + ".part",
            expectedBytes = listedSize[name],
            // a pause per file would cost a list of a hundred short videos most of a minute
            reportDelay = 0,
        };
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
        string part = localPath(name) + ".part";
        long received = File.Exists(part) ? new FileInfo(part).Length : 0;
        string? digest = listedDigest[name];
        string? problem = received != listedSize[name] ? "received " + received + " bytes, the list says " + listedSize[name]
            : digest is not null && target.loader?.Sha256 != digest ? "its SHA-256 differs from the list's"
            : null;
        if (problem is null)
        {
            try
            {
                File.Move(part, localPath(name), overwrite: true);
                if (digest is not null) verified?.Record(name, new FileInfo(localPath(name)), digest);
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
            // fetched again from the start by the next pass; the pass bound ends a file that never matches
            Log.Warning("Discarded " + name + ": " + problem + ".");
            try
            {
                File.Delete(part);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                downloadFailed(name + ": " + e.Message);
                return;
            }
        }
        lastFileTotal += listedSize[name];
        currentDownloadIndex++;
        startDownload();
    }

    void showRetryWhenStalled()
    {
        long received = loader?.loader?.ReceivedBytes ?? 0;
        if (received != lastReceived)
        {
            lastReceived = received;
            lastProgressAt = Time.time;
        }
        bool stalled = Time.time - lastProgressAt > RETRY_AFTER;
        if (retryButton != null && retryButton.SceneObject.ActiveSelf != stalled) retryButton.SceneObject.SetActive(stalled);
    }

    /// <summary>Gives up on the current request and asks for the same file again, continuing from what arrived.</summary>
    public void retry()
    {
        if (!downloading || loader == null) return;
        Log.Info("Retrying " + filesToDownload[currentDownloadIndex]);
        loader.LoadComplete -= fileDownloadComplete;
        StopAllRoutines();
        var stalled = loader.loader;
        stalled?.Abort();
        lastReceived = -1;
        retryButton?.SceneObject.SetActive(false);
        StartRoutine(restartAfter(stalled));
    }

    // the aborted request lets go of the ".part" file before the new one continues it
    System.Collections.IEnumerator restartAfter(HttpTransfer? stalled)
    {
        if (stalled != null) yield return Wait.Until(() => stalled.IsDone);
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
