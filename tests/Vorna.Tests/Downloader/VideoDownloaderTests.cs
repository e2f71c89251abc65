using System.Text;
using ContentServer;
using Engine;
using Vorna.Content.Scenes;
using Vorna.Tests.Data;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Data;

namespace Vorna.Tests.Downloader;

/// <summary>The downloader scene against the content server on loopback, over a folder each test fills.</summary>
[Collection("Vorna singletons")]
public sealed class VideoDownloaderTests : IDisposable
{
    /// <summary>Real time allowed for loopback transfers (headless frames outrun real sockets by far).</summary>
    static readonly TimeSpan NetworkBound = TimeSpan.FromMinutes(2);

    readonly string served = Path.Combine(Path.GetTempPath(), "vorna-served-" + Guid.NewGuid().ToString("N"));
    ContentServerHost? server;
    VornaTestHost? t;
    VideoDownloader? downloader;

    public VideoDownloaderTests()
    {
        Directory.CreateDirectory(served);
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
    }

    public void Dispose()
    {
        t?.Dispose();
        server?.Dispose();
        Directory.Delete(served, recursive: true);
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
    }

    static byte[] Video(int length, byte seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + seed)).ToArray();

    void Serve(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(served, name), bytes);

    static string List(params (string name, long size)[] files) =>
        "{" + string.Join(",", files.Select((f, i) => "\"file" + i + "\":{\"name\":" + System.Text.Json.JsonSerializer.Serialize(f.name) + ",\"size\":" + f.size + "}")) + "}";

    /// <summary>Opens the downloader with offline storage on; a null server address points at a closed port.</summary>
    void Open(bool offline = true, long freeBytes = long.MaxValue, bool serverUp = true, string? dataPath = null)
    {
        string address;
        if (serverUp)
        {
            server = ContentServerHost.Start(served, 0, _ => { });
            address = server.BaseAddress.ToString();
        }
        else address = "http://127.0.0.1:" + ClosedPort() + "/";
        t = new VornaTestHost(configure: c => c.DOWNLOAD_URL_BASE = address, dataPath: dataPath);
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        SettingsFactory.currentSettings!.OfflineVideoStorage = offline;
        t.Host.Register("Interface", _ => { });
        t.Host.Register(VideoDownloaderScene.Name, scene =>
        {
            VideoDownloaderScene.Build(scene);
            downloader = SceneObject.FindObjectOfType<VideoDownloader>()!;
            downloader.freeSpace = _ => freeBytes;
        });
        t.Host.LoadScene(VideoDownloaderScene.Name);
    }

    static int ClosedPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Steps until the main menu opens; the log tells why when it does not.</summary>
    bool RunToMenu()
    {
        bool reached = t!.Host.RunUntilReal(() => t.Host.ActiveSceneName == "Interface", NetworkBound);
        Assert.True(reached, "The menu did not open. Log:\n" + string.Join("\n", t.Host.Log.Select(e => e.Level + " " + e.Text)));
        return reached;
    }

    [Fact]
    public void Missing_and_short_files_are_fetched_verified_and_the_list_kept()
    {
        var a = Video(3000, 1);
        var b = Video(5000, 2);
        Serve("a.mp4", a);
        Serve("b.mp4", b);
        var list = List(("a.mp4", a.Length), ("b.mp4", b.Length));
        File.WriteAllText(Path.Combine(served, "list.json"), list);
        Open();
        // one byte short: present, but it must be fetched again
        File.WriteAllBytes(t!.PathOf("b.mp4"), b[..^1]);

        Assert.True(RunToMenu());

        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.Equal(a, File.ReadAllBytes(t.PathOf("a.mp4")));
        Assert.Equal(b, File.ReadAllBytes(t.PathOf("b.mp4")));
        Assert.Equal(list, t.Read("list.json"));
        Assert.True(t.Host.Logged("Starting to verify using downloaded list"));
        Assert.True(t.Host.Logged("Finished download for:b.mp4"));
        Assert.Empty(Directory.GetFiles(t.DataPath, "*.part"));
    }

    [Fact]
    public void The_progress_line_reads_the_downloading_text_and_a_whole_percentage()
    {
        var a = Video(4000, 3);
        Serve("a.mp4", a);
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", a.Length)));
        Open();
        Assert.True(t!.Host.RunUntilReal(() => downloader!.downloading, NetworkBound));
        t.Host.StepFrames(1);
        Assert.Matches(@"^Se descarcă animațiile\.\.\.\r\n(\d|[1-9]\d|100)%$", downloader!.statusText!.Text);
        Assert.True(RunToMenu());
    }

    [Fact]
    public void With_the_server_down_and_no_saved_list_nothing_can_be_verified()
    {
        Open(serverUp: false);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.COULD_NOT_VERIFY, VideoDownloader.VideoState);
        Assert.True(t!.Host.Logged("Could not fetch remote list and local list doesn't exist"));
        Assert.Equal("Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
            LanguageProvider.currentLanguage.getText("VIDEO_COULD_NOT_VERIFY"));
    }

    [Fact]
    public void With_the_server_down_the_saved_list_is_used()
    {
        var data = Path.Combine(Path.GetTempPath(), "vorna-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "list.json"), List(("a.mp4", 3)));
        File.WriteAllBytes(Path.Combine(data, "a.mp4"), new byte[3]);
        Open(serverUp: false, dataPath: data);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.True(t!.Host.Logged("Starting to verify using saved list"));
    }

    [Theory]
    [InlineData("../evil.mp4")]
    [InlineData("..")]
    [InlineData("sub/evil.mp4")]
    [InlineData("/tmp/evil.mp4")]
    [InlineData("..\\evil.mp4")]
    [InlineData("")]
    public void A_hostile_entry_writes_nothing_and_reports_an_error(string name)
    {
        Serve("good.mp4", Video(100, 4));
        File.WriteAllText(Path.Combine(served, "list.json"), List(("good.mp4", 100), (name, 100)));
        Open();
        var outside = Directory.GetParent(t!.DataPath)!.FullName;
        var before = Directory.GetFiles(outside, "evil.mp4").Length;

        Assert.True(RunToMenu());

        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.False(File.Exists(t.PathOf("good.mp4")));
        Assert.Equal(before, Directory.GetFiles(outside, "evil.mp4").Length);
        Assert.False(File.Exists("/tmp/evil.mp4"));
    }

    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"file0\"")]
    [InlineData("{ not json")]
    public void A_list_that_is_not_an_object_is_an_error_and_keeps_the_saved_copy(string body)
    {
        File.WriteAllText(Path.Combine(served, "list.json"), body);
        var good = List(("a.mp4", 10));
        Open(freeBytes: 0);
        t!.Write("list.json", good);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Equal(good, t.Read("list.json"));
    }

    [Fact]
    public void Two_gibibytes_of_missing_files_do_not_overflow_into_enough_space()
    {
        // two entries of 1.5 GB: a 32-bit sum would wrap negative and pass for "fits"
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", 1_500_000_000), ("b.mp4", 1_500_000_000)));
        Open(freeBytes: 2L * 1024 * 1024 * 1024);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.NO_SPACE, VideoDownloader.VideoState);
        Assert.Equal(3_000_000_000L, downloader!.totalToDownload);
        Assert.True(t!.Host.Logged("Not enough space to download!"));
    }

    [Theory]
    [InlineData(0, VideoDownloader.State.NO_SPACE)]
    [InlineData(1, VideoDownloader.State.FILES_VERIFIED)]
    public void Missing_files_must_fit_with_room_to_spare(long spare, VideoDownloader.State expected)
    {
        var a = Video(700, 5);
        Serve("a.mp4", a);
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", a.Length)));
        Open(freeBytes: a.Length + spare);
        Assert.True(RunToMenu());
        Assert.Equal(expected, VideoDownloader.VideoState);
    }

    [Fact]
    public void A_file_that_keeps_arriving_with_the_wrong_size_ends_after_three_passes()
    {
        Serve("a.mp4", Video(50, 6));
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", 51)));
        Open();
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Equal(VideoDownloader.MAX_PASSES, downloader!.passes);
        Assert.False(File.Exists(t!.PathOf("a.mp4")));
    }

    [Fact]
    public void A_download_that_fails_is_an_error()
    {
        File.WriteAllText(Path.Combine(served, "list.json"), List(("missing.mp4", 10)));
        Open();
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.True(t!.Host.Logged("Error during download, skipping."));
    }

    [Fact]
    public void With_offline_storage_off_the_menu_opens_and_nothing_is_checked()
    {
        Open(offline: false);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.CEHCK_NOT_RUN, VideoDownloader.VideoState);
        Assert.False(t!.Host.Logged("verify"));
    }

    [Fact]
    public void Entries_stop_at_the_first_missing_number()
    {
        var list = new GenericDownloadList();
        list.parse("{\"file0\":{\"name\":\"a.mp4\",\"size\":1},\"file1\":{\"name\":\"b.mp4\",\"size\":\"2\"},\"file3\":{\"name\":\"d.mp4\",\"size\":4},\"x\":1}");
        Assert.Equal(new[] { "a.mp4", "b.mp4" }, list.getFileNames());
        Assert.Equal(new[] { 1, 2 }, list.getFileSizez());
    }

    [Fact]
    public void Free_space_is_read_from_the_drive_of_the_folder()
    {
        var folder = Path.GetTempPath();
        long free = new VideoDownloader().freeSpace(folder);
        Assert.InRange(free, 1, long.MaxValue);
        Assert.InRange(free, 0, new DriveInfo(folder).TotalSize);
    }
}
