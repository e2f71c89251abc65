/*
 * Runs the downloader scene end to end in a headless engine and checks the final static
 * VideoState, the files left in the data folder and the log. A test fills the served folder, calls
 * Open to start a server and load the scene, then RunToMenu to step frames until the menu scene is
 * active, and asserts afterwards. Well-behaved transfers go through the content server, while
 * broken ones come from a RawHttpServer whose address is handed to Open. VideoState and the
 * singletons belong to the process, so the class sits in a shared xUnit collection, which keeps
 * its tests from running beside others of that collection, and resets the state before and after
 * each test.
 */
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

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, including each
    /// InlineData row, gets its own folder.
    /// </summary>
    readonly string served = Path.Combine(Path.GetTempPath(), "vorna-served-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// These three are filled by Open and stay null in tests that don't call it. A second Open
    /// overwrites them, so a test that reopens must dispose the earlier host, and the earlier
    /// server if there is one, itself.
    /// </summary>
    ContentServerHost? server;
    VornaTestHost? t;
    VideoDownloader? downloader;

    public VideoDownloaderTests()
    {
        Directory.CreateDirectory(served);
        // The state is static and outlives the test instance, so a result left by an earlier test
        // would otherwise be readable here, most of all where the check is expected not to run.
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
    }

    public void Dispose()
    {
        // The client side stops first, then the server, and only then is the folder deleted that
        // the server reads from.
        t?.Dispose();
        server?.Dispose();
        Directory.Delete(served, recursive: true);
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
    }

    /// <summary>
    /// Byte i is (i * 7 + seed) modulo 256, so Video(3, 1) is 1, 8, 15. Two different seeds differ
    /// at every position, which lets a test tell a file stitched together from two versions from a
    /// whole one.
    /// </summary>
    static byte[] Video(int length, byte seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + seed)).ToArray();

    void Serve(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(served, name), bytes);

    /// <summary>
    /// Keys are numbered from file0 in argument order, as the list parser expects: ("a.mp4", 3)
    /// gives {"file0":{"name":"a.mp4","size":3}}. Names go through the JSON serializer so that one
    /// with a backslash reaches the parser intact. No digest is written; tests that need sha256
    /// build their JSON by hand.
    /// </summary>
    static string List(params (string name, long size)[] files) =>
        "{" + string.Join(",", files.Select((f, i) => "\"file" + i + "\":{\"name\":" + System.Text.Json.JsonSerializer.Serialize(f.name) + ",\"size\":" + f.size + "}")) + "}";

    /// <summary>Opens the downloader with offline storage on, against the content server over the test's folder, a closed port, or the given address.</summary>
    void Open(bool offline = true, long freeBytes = long.MaxValue, bool serverUp = true, string? dataPath = null, string? address = null)
    {
        // A given address wins over serverUp, so tests with a RawHttpServer or an invalid address
        // start no content server.
        if (address is null && serverUp)
        {
            server = ContentServerHost.Start(served, 0, _ => { });
            address = server.BaseAddress.ToString();
        }
        address ??= "http://127.0.0.1:" + ClosedPort() + "/";
        // The address must be settled by now, because the configure callback runs while the host
        // is being constructed.
        t = new VornaTestHost(configure: c => c.DOWNLOAD_URL_BASE = address, dataPath: dataPath);
        // This has to follow the host's construction, which resets the singletons, and precede the
        // use of currentSettings on the next line.
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        SettingsFactory.currentSettings!.OfflineVideoStorage = offline;
        // An empty scene stands for the main menu: RunToMenu looks at the active scene's name, so
        // nothing of the real menu has to be built.
        t.Host.Register("Interface", _ => { });
        t.Host.Register(VideoDownloaderScene.Name, scene =>
        {
            VideoDownloaderScene.Build(scene);
            downloader = SceneObject.FindObjectOfType<VideoDownloader>()!;
            // Set inside the scene builder because component creation runs after the builder, so
            // the downloader sees the replaced probe from its first step.
            downloader.freeSpace = _ => freeBytes;
        });
        t.Host.LoadScene(VideoDownloaderScene.Name);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port. Once the listener is stopped nothing
    /// listens there, so a connection is refused at once instead of waiting for a timeout.
    /// </summary>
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
        // The limit is real time, not engine time, since the transfers run over real sockets. A
        // miss throws in the assertion with the whole log, so a caller that gets a value back gets
        // true.
        bool reached = t!.Host.RunUntilReal(() => t.Host.ActiveSceneName == "Interface", NetworkBound);
        Assert.True(reached, "The menu did not open. Log:\n" + string.Join("\n", t.Host.Log.Select(e => e.Level + " " + e.Text)));
        return reached;
    }

    /// <summary>
    /// Covers both reasons to fetch in one run: a.mp4 is absent, and b.mp4 holds 4999 of its 5000
    /// bytes. The list carries no digests, so the size alone gives the short file away.
    /// </summary>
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
        // The saved copy must equal the served text exactly, because a later start without a
        // server reads it in place of the remote list.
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
        // The flag can turn true before the text has been written for it, so one more frame is
        // stepped before reading the line.
        t.Host.StepFrames(1);
        // The pattern takes 0 to 100 without leading zeros or decimals: 7 and 100 pass, while 07,
        // 12.5 and 101 fail.
        Assert.Matches(@"^Se descarcă animațiile\.\.\.\r\n(\d|[1-9]\d|100)%$", downloader!.statusText!.Text);
        Assert.True(RunToMenu());
    }

    /// <summary>
    /// The data folder is fresh, so there is no saved list to fall back on and the outcome is
    /// COULD_NOT_VERIFY, not ERROR.
    /// </summary>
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
        // The folder is prepared before the host exists and passed in, so the saved list and its
        // file are in place when the scene starts. Three zero bytes are enough for a.mp4, as the
        // entry gives a size and no digest.
        var data = Path.Combine(Path.GetTempPath(), "vorna-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "list.json"), List(("a.mp4", 3)));
        File.WriteAllBytes(Path.Combine(data, "a.mp4"), new byte[3]);
        Open(serverUp: false, dataPath: data);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.True(t!.Host.Logged("Starting to verify using saved list"));
    }

    /// <summary>
    /// The rows try a step up, the parent folder itself, a subfolder, an absolute path, a backslash
    /// separator and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../evil.mp4")]
    [InlineData("..")]
    [InlineData("sub/evil.mp4")]
    [InlineData("/tmp/evil.mp4")]
    [InlineData("..\\evil.mp4")]
    [InlineData("")]
    public void A_hostile_entry_is_refused_alone_and_the_good_ones_around_it_are_fetched(string name)
    {
        var first = Video(100, 4);
        var last = Video(200, 5);
        Serve("first.mp4", first);
        Serve("last.mp4", last);
        // The refused entry stands between two good ones, which shows that it neither undoes the
        // one before it nor stops the one after it.
        File.WriteAllText(Path.Combine(served, "list.json"), List(("first.mp4", 100), (name, 100), ("last.mp4", 200)));
        Open();
        var outside = Directory.GetParent(t!.DataPath)!.FullName;
        // Counted before and compared after, so an evil.mp4 already lying in the parent folder
        // from elsewhere doesn't fail the test.
        var before = Directory.GetFiles(outside, "evil.mp4").Length;

        Assert.True(RunToMenu());

        // the list as a whole is not what it should be, though every good entry is in place
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Equal(first, File.ReadAllBytes(t.PathOf("first.mp4")));
        Assert.Equal(last, File.ReadAllBytes(t.PathOf("last.mp4")));
        Assert.Single(t.Host.LogLines(LogLevel.Error), l => l.StartsWith("Refused the download list entry \"" + name + "\"", StringComparison.Ordinal));
        Assert.Equal(before, Directory.GetFiles(outside, "evil.mp4").Length);
        Assert.False(File.Exists("/tmp/evil.mp4"));
        // Once the app's own files are filtered out, the two good videos and the list must be all
        // that is left, which also rules out a leftover .part file.
        Assert.Equal(new[] { "first.mp4", "last.mp4", "list.json" }, Directory.GetFiles(t.DataPath, "*").Select(Path.GetFileName)
            .Where(f => f is not ("settings.sav" or "progress.sav" or "vorna.log" or VerifiedFiles.FILE)).Order().ToArray());
    }

    /// <summary>
    /// The first two bodies are valid JSON of the wrong kind and the third doesn't parse; all three
    /// must end the same way.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"file0\"")]
    [InlineData("{ not json")]
    public void A_list_that_is_not_an_object_is_an_error_and_keeps_the_saved_copy(string body)
    {
        File.WriteAllText(Path.Combine(served, "list.json"), body);
        var good = List(("a.mp4", 10));
        // With no free space, falling back to the saved list would find the 10 bytes of a.mp4
        // missing and end in NO_SPACE. Getting ERROR therefore shows that the served body itself
        // was judged.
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
        // 2 GiB is 2,147,483,648 bytes, less than the 3,000,000,000 needed. In 32 bits that sum
        // would read as -1,294,967,296 and seem to fit. The videos themselves aren't served, since
        // the run must stop before fetching them.
        Open(freeBytes: 2L * 1024 * 1024 * 1024);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.NO_SPACE, VideoDownloader.VideoState);
        Assert.Equal(3_000_000_000L, downloader!.totalToDownload);
        Assert.True(t!.Host.Logged("Not enough space to download!"));
    }

    /// <summary>
    /// Free space must exceed the missing bytes, not just equal them: 700 free for a 700-byte file
    /// is NO_SPACE, 701 is enough.
    /// </summary>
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
    public void A_file_whose_declared_length_differs_from_the_list_is_refused_before_its_body()
    {
        Serve("a.mp4", Video(50, 6));
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", 51)));
        Open();
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        // A length that contradicts the list ends the run after one pass, unlike wrong bytes or a
        // short body without a length, which use up MAX_PASSES.
        Assert.Equal(1, downloader!.passes);
        Assert.Contains(t!.Host.Log, e => e.Text.Contains("declares 50 bytes, 51 were expected", StringComparison.Ordinal));
        Assert.False(File.Exists(t.PathOf("a.mp4")));
    }

    [Fact]
    public void A_file_of_the_right_size_with_wrong_bytes_is_discarded_each_pass_and_never_kept()
    {
        var a = Video(300, 7);
        Serve("a.mp4", a);
        // The value has the 64 hex digits of a SHA-256 and the listed size is right, so the
        // comparison of digests is the one check that can fail.
        string wrong = new string('0', 64);
        File.WriteAllText(Path.Combine(served, "list.json"), "{\"file0\":{\"name\":\"a.mp4\",\"size\":300,\"sha256\":\"" + wrong + "\"}}");
        Open();
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Equal(VideoDownloader.MAX_PASSES, downloader!.passes);
        Assert.True(t!.Host.Logged("Discarded a.mp4: its SHA-256 differs from the list's."));
        Assert.False(File.Exists(t.PathOf("a.mp4")));
        Assert.Empty(Directory.GetFiles(t.DataPath, "*.part"));
    }

    [Fact]
    public void Digests_are_checked_once_and_remembered_for_unchanged_files()
    {
        var a = Video(400, 8);
        Serve("a.mp4", a);
        // Lower-case hex, the same form in which the digest is looked for in the record file
        // below.
        string digest = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(a));
        File.WriteAllText(Path.Combine(served, "list.json"), "{\"file0\":{\"name\":\"a.mp4\",\"size\":400,\"sha256\":\"" + digest + "\"}}");
        Open();
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.Contains(digest, t!.Read(VerifiedFiles.FILE));

        // same size, other bytes, same time: the record is not trusted past a change of time
        var data = t.DataPath;
        var stamp = File.GetLastWriteTimeUtc(t.PathOf("a.mp4"));
        File.WriteAllBytes(t.PathOf("a.mp4"), Video(400, 9));
        // The time is moved by five seconds explicitly, because a rewrite right after the download
        // could fall within the file system's time resolution and look unchanged.
        File.SetLastWriteTimeUtc(t.PathOf("a.mp4"), stamp.AddSeconds(5));
        // Open replaces both fields, so the first host and server must be disposed here or nothing
        // would release them. The served folder stays, and the second server offers the same
        // files.
        t.Dispose();
        server!.Dispose();
        Open(dataPath: data);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.Equal(a, File.ReadAllBytes(t.PathOf("a.mp4")));
    }

    [Theory]
    [InlineData("settings.sav")]
    [InlineData("progress.sav")]
    [InlineData("vorna.log")]
    [InlineData("list.json")]
    public void A_list_entry_naming_the_apps_own_files_is_refused_and_the_file_untouched(string name)
    {
        // The file is really served with the listed size, so the error can't come from a failed
        // download and must come from the refusal of the name.
        Serve(name, Video(10, 1));
        File.WriteAllText(Path.Combine(served, "list.json"), List((name, 10)));
        Open();
        // Null records that the file doesn't exist yet; the comparison at the end then demands
        // that it still doesn't.
        string? before = File.Exists(t!.PathOf(name)) ? t.Read(name) : null;
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Contains(t.Host.LogLines(LogLevel.Error), l => l.StartsWith("Refused the download list entry \"" + name + "\"", StringComparison.Ordinal));
        // list.json is left out because the downloader itself stores the fetched list under that
        // name, so its content may change rightly.
        if (name != "list.json") Assert.Equal(before, File.Exists(t.PathOf(name)) ? t.Read(name) : null);
    }

    /// <summary>
    /// With no Content-Length the end of the body is the closing of the connection, so the client
    /// finds out that 50 of 51 bytes came only after reading them. It then tries again, up to
    /// MAX_PASSES.
    /// </summary>
    [Fact]
    public void A_file_that_keeps_arriving_short_without_a_length_ends_after_three_passes()
    {
        using var raw = new RawHttpServer(r =>
        {
            if (r.Path == "/list.json") Answer(r, List(("a.mp4", 51)));
            else
            {
                r.Write("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
                r.Write(Video(50, 6));
            }
        });
        Open(address: raw.BaseAddress);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Equal(VideoDownloader.MAX_PASSES, downloader!.passes);
        Assert.False(File.Exists(t!.PathOf("a.mp4")));
    }

    /// <summary>
    /// The length is counted in encoded bytes, not characters, as HTTP requires. Connection: close
    /// matches RawHttpServer, which answers one request per connection.
    /// </summary>
    static void Answer(RawHttpServer.Request r, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        r.Write("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n");
        r.Write(bytes);
    }

    /// <summary>
    /// Stall sends one byte of 1000 and goes silent. Drip sends a byte each half second, so a limit
    /// on silence alone wouldn't end it, and the whole body would take 500 seconds. Redirect points
    /// to a non-HTTP address. No usable response arrives and no list is saved, hence
    /// COULD_NOT_VERIFY.
    /// </summary>
    [Theory]
    [InlineData("stall")]
    [InlineData("drip")]
    [InlineData("redirect")]
    public void A_list_that_never_arrives_whole_ends_within_the_deadline_with_its_reason_logged(string how)
    {
        using var raw = new RawHttpServer(r =>
        {
            switch (how)
            {
                case "stall":
                    r.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n{");
                    r.Stream.Flush();
                    Task.Delay(Timeout.Infinite, r.Stopping).Wait(TimeSpan.FromSeconds(30));
                    break;
                case "drip":
                    r.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
                    for (int i = 0; i < 1000 && !r.Stopping.IsCancellationRequested; i++)
                    {
                        r.Write(" ");
                        Thread.Sleep(500);
                    }
                    break;
                default:
                    r.Write("HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n");
                    break;
            }
        });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Open(address: raw.BaseAddress);
        Assert.True(RunToMenu());
        // The fetch itself has 4 seconds; the rest of the 15 leaves room for a slow machine while
        // staying well under the 30 seconds of the stall.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 15);
        Assert.Equal(VideoDownloader.State.COULD_NOT_VERIFY, VideoDownloader.VideoState);
        var reason = how == "redirect" ? "Redirect to an unsupported address refused" : "not complete within 4000 ms";
        Assert.Contains(t!.Host.Log, e => e.Text.StartsWith("Could not fetch the download list: ", StringComparison.Ordinal) && e.Text.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two are well-formed addresses with the wrong scheme, and the third is no absolute
    /// address at all; each must be reported as invalid.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/")]
    [InlineData("not an address/")]
    public void A_base_address_that_is_not_http_gives_no_list_and_no_crash(string address)
    {
        Open(address: address);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.COULD_NOT_VERIFY, VideoDownloader.VideoState);
        Assert.Contains(t!.Host.Log, e => e.Text.StartsWith("Could not fetch the download list: Invalid address", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_body_without_a_length_is_cut_at_the_listed_size_with_memory_flat()
    {
        // One 64 KiB buffer is sent up to 4096 times, so the server's side adds little to the
        // allocations measured below.
        var chunk = new byte[1 << 16];
        using var raw = new RawHttpServer(r =>
        {
            if (r.Path == "/list.json")
            {
                Answer(r, List(("a.mp4", 1000)));
                return;
            }
            r.Write("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n");
            // 256 MiB, or until the client hangs up
            for (int i = 0; i < 4096 && !r.Stopping.IsCancellationRequested; i++) r.Write(chunk);
        });
        Open(address: raw.BaseAddress);
        // This counts what the whole process allocates, even if it is collected later. Holding the
        // 256 MiB body in memory would break the 64 MiB limit, whereas cutting it at the listed
        // 1000 bytes stays far below.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.True(RunToMenu());
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        Assert.Contains(t!.Host.Log, e => e.Text.Contains("runs past 1000 bytes", StringComparison.Ordinal));
        Assert.InRange(allocated, 0, 64L << 20);
        Assert.False(File.Exists(t.PathOf("a.mp4")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_cut_off_mid_way_is_continued_by_a_range_request_or_started_over_when_the_server_ignores_it(bool honoursRange)
    {
        var a = Video(1000, 3);
        // a server that ignores ranges may well hold a newer file than the one cut off: nothing kept may survive
        var cutOff = honoursRange ? a : Video(1000, 9);
        string digest = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(a));
        string list = "{\"file0\":{\"name\":\"a.mp4\",\"size\":1000,\"sha256\":\"" + digest + "\"}}";
        // The handler reads this captured flag on each request: true cuts the transfer at 400
        // bytes, false serves the file properly for the second run.
        bool drop = true;
        using var raw = new RawHttpServer(r =>
        {
            if (r.Path == "/list.json")
            {
                Answer(r, list);
                return;
            }
            if (drop)
            {
                r.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
                r.Write(cutOff[..400]);
                return; // the connection closes mid-file
            }
            if (!honoursRange)
            {
                r.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n");
                r.Write(a);
                return;
            }
            // "bytes=400-" loses its prefix and the trailing dash, giving 400; the answer is then
            // bytes 400-999/1000 with a length of 600.
            int from = int.Parse(r.Headers["range"]["bytes=".Length..].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
            r.Write("HTTP/1.1 206 Partial Content\r\nContent-Range: bytes " + from + "-999/1000\r\nContent-Length: " + (1000 - from) + "\r\nConnection: close\r\n\r\n");
            r.Write(a[from..]);
        });
        Open(address: raw.BaseAddress);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.ERROR, VideoDownloader.VideoState);
        // The kept part is what the second run continues from, so it must survive both the error
        // and the disposal of the host.
        Assert.Equal(400, new FileInfo(t!.PathOf("a.mp4.part")).Length);

        var data = t.DataPath;
        t.Dispose();
        drop = false;
        Open(address: raw.BaseAddress, dataPath: data);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.Equal(a, File.ReadAllBytes(t.PathOf("a.mp4")));
        // The range is asked for in both cases; the status of the answer, 206 or 200, decides
        // between continuing and starting over.
        Assert.Contains("/a.mp4 bytes=400-", raw.Seen);
        // right the first time: no pass discarded a mixed file and fetched it again
        Assert.Equal(1, downloader!.passes);
        Assert.DoesNotContain(t.Host.Log, e => e.Text.StartsWith("Discarded", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(data, "*.part"));
    }

    [Fact]
    public void A_download_that_fails_is_an_error()
    {
        // The list names a file that was not put in the served folder, so the list arrives but the
        // download fails.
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
        // This is the value the constructor set, so the downloader left the state untouched.
        Assert.Equal(VideoDownloader.State.CEHCK_NOT_RUN, VideoDownloader.VideoState);
        Assert.False(t!.Host.Logged("verify"));
    }

    [Fact]
    public void Entries_stop_at_the_first_missing_number()
    {
        var list = new GenericDownloadList();
        // file2 is absent, so reading ends there and file3 is not reached, nor does the unrelated
        // key x matter. The second size is a string and still comes out as the number 2.
        list.parse("{\"file0\":{\"name\":\"a.mp4\",\"size\":1},\"file1\":{\"name\":\"b.mp4\",\"size\":\"2\"},\"file3\":{\"name\":\"d.mp4\",\"size\":4},\"x\":1}");
        Assert.Equal(new[] { "a.mp4", "b.mp4" }, list.getFileNames());
        Assert.Equal(new[] { 1, 2 }, list.getFileSizez());
    }

    [Fact]
    public void A_file_that_stops_arriving_shows_the_retry_button_which_continues_it()
    {
        var a = Video(1000, 5);
        int requests = 0;
        using var raw = new RawHttpServer(r =>
        {
            if (r.Path == "/list.json")
            {
                Answer(r, List(("a.mp4", 1000)));
                return;
            }
            // Connections are served on separate tasks, hence the atomic count. The first request
            // gets 100 bytes and a connection held open; later ones get the remaining 900.
            if (Interlocked.Increment(ref requests) == 1)
            {
                r.Write("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
                r.Write(a[..100]);
                r.Stream.Flush();
                Task.Delay(Timeout.Infinite, r.Stopping).Wait(TimeSpan.FromSeconds(60));
                return;
            }
            r.Write("HTTP/1.1 206 Partial Content\r\nContent-Range: bytes 100-999/1000\r\nContent-Length: 900\r\nConnection: close\r\n\r\n");
            r.Write(a[100..]);
        });
        Open(address: raw.BaseAddress);
        // One frame lets the scene come up, so the button's hidden state is the downloader's doing
        // and not just a scene that hasn't run.
        t!.Host.StepFrames(1);
        Assert.False(downloader!.retryButton!.SceneObject.ActiveSelf);
        // the button waits for the bytes to stop, however long the first ones took on a busy machine
        Assert.True(t.Host.RunUntilReal(() => downloader.loader?.loadedBytes == 100, NetworkBound));
        // Seeing the button once isn't enough to click it: it must still be up two frames later.
        // If it went away again, the wait is repeated, at most five times.
        bool shown = false;
        for (int attempt = 0; attempt < 5 && !shown; attempt++)
        {
            t.Host.RunUntil(() => downloader.retryButton.SceneObject.ActiveSelf, VideoDownloader.RETRY_AFTER + 1);
            t.Host.StepFrames(2);
            shown = downloader.retryButton.SceneObject.ActiveSelf;
        }
        Assert.True(shown, "the retry button never stayed up: " + string.Join(" | ", t.Host.Log.TakeLast(8).Select(e => e.Text)));
        t.Host.ClickObject("retry");
        // Checked apart from the final state, so that a click that didn't land is told from a
        // retry that failed.
        Assert.True(t.Host.Logged("Retrying a.mp4"), "the retry button did not take the click: " + string.Join(" | ", t.Host.Log.TakeLast(6).Select(e => e.Text)));
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
        Assert.Equal(a, File.ReadAllBytes(t.PathOf("a.mp4")));
        Assert.Contains("/a.mp4 bytes=100-", raw.Seen);
    }

    [Fact]
    public void The_main_menu_tells_the_parent_how_much_room_is_missing()
    {
        // 5 << 20 is 5,242,880 bytes against 1,048,576 free. The message must then ask for 5 MB,
        // not for the plain difference of 4.
        File.WriteAllText(Path.Combine(served, "list.json"), List(("a.mp4", 5 << 20)));
        Open(freeBytes: 1 << 20);
        Assert.True(RunToMenu());
        Assert.Equal(VideoDownloader.State.NO_SPACE, VideoDownloader.VideoState);
        Assert.EndsWith(" Mai este nevoie de 5 MB liberi.", MainInterface.downloaderMessage());
    }

    [Fact]
    public void Free_space_is_read_from_the_drive_of_the_folder()
    {
        var folder = Path.GetTempPath();
        // The probe of a bare instance is the default one that Open replaces elsewhere; it needs
        // no scene or host.
        long free = new VideoDownloader().freeSpace(folder);
        Assert.InRange(free, 1, long.MaxValue);
        // Free space changes while tests run, so it is bounded by the drive's size instead of
        // compared with an exact figure.
        Assert.InRange(free, 0, new DriveInfo(folder).TotalSize);
    }
}
