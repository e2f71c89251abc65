/*
 * Checks the content server over real HTTP, both started in process and through its command line
 * entry. The constructor builds a temporary folder with clips, a hidden file and links, then
 * starts a server on it. xUnit creates a new instance of the class for each test case, so no case
 * shares files or a port with another. Ordinary requests use HttpClient, and requests whose path
 * must arrive unchanged go through RawStatus.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using ContentServer;

namespace Engine.Tests.Video;

public class ContentServerTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases that run at the same time out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
    readonly string served;
    readonly ContentServerHost server;
    readonly HttpClient http = new();

    public ContentServerTests()
    {
        // a secret beside the served folder, which no request may reach
        served = Path.Combine(root, "server");
        Directory.CreateDirectory(Path.Combine(served, "videos"));
        File.WriteAllText(Path.Combine(root, "secret.txt"), "secret");
        File.Copy(TestMedia.PathOf("clip3s.mp4"), Path.Combine(served, "clip3s.mp4"));
        File.Copy(TestMedia.PathOf("clip3s.mp4"), Path.Combine(served, "videos", "c1p1.mp4"));
        File.WriteAllText(Path.Combine(served, "list.json"), "{\"file0\":{\"name\":\"clip3s.mp4\",\"size\":34575}}");
        File.WriteAllText(Path.Combine(served, "notes.dat"), "plain");
        // Exists on disk, so a 404 for it shows that it is being withheld and not merely missing.
        File.WriteAllText(Path.Combine(served, ".hidden"), "hidden");
        // links that lead out of the folder, to a file and to a folder; one that stays inside
        File.CreateSymbolicLink(Path.Combine(served, "passwd.mp4"), Path.Combine(root, "secret.txt"));
        // Points back to the folder that contains the served one, so "outside/secret.txt" names a
        // real file. On Windows creating links can need extra rights, and a failure here fails
        // every test in the class.
        Directory.CreateSymbolicLink(Path.Combine(served, "outside"), root);
        File.CreateSymbolicLink(Path.Combine(served, "videos", "again.mp4"), Path.Combine(served, "clip3s.mp4"));
        server = ContentServerHost.Start(served);
    }

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
        // Runs after the server has stopped, so no open file blocks it. Recursive deletion removes
        // links themselves and does not follow them, which matters as "outside" leads back to
        // root.
        Directory.Delete(root, true);
    }

    [Fact]
    public void It_listens_on_loopback_at_the_port_it_reports()
    {
        Assert.Equal("127.0.0.1", server.BaseAddress.Host);
        Assert.NotEqual(0, server.BaseAddress.Port);
        // The tests resolve names against this address, and without the final slash its last path
        // segment would be replaced.
        Assert.EndsWith("/", server.BaseAddress.AbsolutePath);
    }

    [Theory]
    [InlineData("clip3s.mp4", "video/mp4")]
    [InlineData("videos/c1p1.mp4", "video/mp4")]
    [InlineData("list.json", "application/json")]
    [InlineData("notes.dat", "application/octet-stream")]
    public async Task Files_come_with_their_content_type(string name, string type)
    {
        using var response = await http.GetAsync(new Uri(server.BaseAddress, name));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType!.MediaType);
        Assert.Equal(new FileInfo(Path.Combine(served, name)).Length, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task A_range_request_gets_206_with_content_range_and_exactly_those_bytes()
    {
        var whole = File.ReadAllBytes(Path.Combine(served, "clip3s.mp4"));
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "clip3s.mp4"));
        request.Headers.Range = new RangeHeaderValue(1000, 1999);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        var range = response.Content.Headers.ContentRange!;
        Assert.Equal((1000L, 1999L, (long)whole.Length), (range.From!.Value, range.To!.Value, range.Length!.Value));
        // Range ends are inclusive in HTTP and exclusive in C#, so bytes 1000 to 1999 are the
        // slice 1000..2000, exactly 1000 bytes.
        Assert.Equal(whole[1000..2000], await response.Content.ReadAsByteArrayAsync());
        Assert.Contains("bytes", response.Headers.AcceptRanges);
    }

    [Fact]
    public async Task A_range_past_the_end_is_not_satisfiable()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.BaseAddress, "clip3s.mp4"));
        // No end is given, and the start lies far beyond the clip's length, so there is no byte to
        // send.
        request.Headers.Range = new RangeHeaderValue(10_000_000, null);
        using var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
    }

    /// <summary>
    /// Paths that climb with "..", plainly or percent-encoded, or that hold an encoded separator, a
    /// null character, a double slash or a drive letter get 400, even where they would lead to a
    /// served file, as "/videos%2fc1p1.mp4" does. Well-formed paths with nothing to serve get 404:
    /// missing or hidden files, folders, names below a file and links leading out. A link that
    /// stays inside is served, and dots in the query do not count as part of the path.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt", 400)]
    [InlineData("/videos/../../secret.txt", 400)]
    [InlineData("/%2e%2e/secret.txt", 400)]
    [InlineData("/%2E%2E%2Fsecret.txt", 400)]
    [InlineData("/videos%2fc1p1.mp4", 400)]
    [InlineData("/..%5csecret.txt", 400)]
    [InlineData("/%00clip3s.mp4", 400)]
    [InlineData("//etc/passwd", 400)]
    [InlineData("/C:/Windows/win.ini", 400)]
    [InlineData("/etc/passwd", 404)]
    [InlineData("/", 404)]
    [InlineData("/videos/", 404)]
    [InlineData("/.hidden", 404)]
    [InlineData("/clip3s.mp4", 200)]
    [InlineData("/clip3s.mp4/", 404)]
    [InlineData("/list.json/x", 404)]
    [InlineData("/passwd.mp4", 404)]
    [InlineData("/outside/secret.txt", 404)]
    [InlineData("/videos/again.mp4", 200)]
    [InlineData("/videos/c1p1.mp4?x=..", 200)]
    public void Names_outside_the_folder_links_out_of_it_listings_and_hidden_files_are_refused(string target, int status)
    {
        Assert.Equal(status, RawStatus("GET " + target + " HTTP/1.1"));
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    public void Only_reading_is_allowed(string method)
    {
        // The length of zero tells the server that no body follows, so it need not wait for one.
        Assert.Equal(405, RawStatus(method + " /clip3s.mp4 HTTP/1.1", "Content-Length: 0"));
    }

    // HttpClient would tidy the path before sending, so hostile names go out over a bare socket
    int RawStatus(string requestLine, string extraHeader = "")
    {
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, server.BaseAddress.Port);
        using var stream = client.GetStream();
        // The blank line at the end completes the request head; without it the server would keep
        // waiting.
        string headers = requestLine + "\r\nHost: 127.0.0.1\r\nConnection: close\r\n" + (extraHeader.Length > 0 ? extraHeader + "\r\n" : "") + "\r\n";
        stream.Write(Encoding.ASCII.GetBytes(headers));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        string status = reader.ReadLine() ?? "";
        // Takes the second word of the status line, as 404 in "HTTP/1.1 404 Not Found". If the
        // connection closes without an answer there is no second word, and the exception fails the
        // test.
        return int.Parse(status.Split(' ')[1]);
    }

    [Fact]
    public async Task The_command_serves_a_folder_until_stopped()
    {
        using var stop = new CancellationTokenSource();
        var output = new StringWriter();
        var errors = new StringWriter();
        // Run blocks until the token is cancelled, so it needs its own task. Port 0 lets the
        // system choose, so the real address has to be read from the output.
        var run = Task.Run(() => ContentServerCommand.Run(new[] { "--serve-content", served, "--port", "0" }, output, errors, stop.Token));
        Uri? address = null;
        // Waits up to 600 * 50 ms = 30 seconds for the address, and stops early if the command has
        // already ended.
        for (int i = 0; i < 600 && address == null && !run.IsCompleted; i++)
        {
            var line = output.ToString();
            int at = line.IndexOf(" at ", StringComparison.Ordinal);
            if (at > 0) address = new Uri(line[(at + 4)..].Trim());
            else await Task.Delay(50);
        }
        Assert.NotNull(address);
        using (var response = await http.GetAsync(new Uri(address, "list.json")))
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        stop.Cancel();
        // Cancelling is the normal way to stop, hence exit code 0. The time limit turns a command
        // that never ends into a failure.
        Assert.Equal(0, await run.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// In turn: no folder given, a folder that does not exist, a port that is no number, a port
    /// above 65535, and a port without the serve option.
    /// </summary>
    [Theory]
    [InlineData("--serve-content")]
    [InlineData("--serve-content /no/such/folder")]
    [InlineData("--serve-content /tmp --port http")]
    [InlineData("--serve-content /tmp --port 70000")]
    [InlineData("--port 8080")]
    public void Wrong_arguments_exit_with_2_and_say_why(string commandLine)
    {
        var args = commandLine.Split(' ');
        var errors = new StringWriter();
        Assert.Equal(2, ContentServerCommand.Run(args, TextWriter.Null, errors, CancellationToken.None));
        Assert.Contains("Usage:", errors.ToString());
    }
}
