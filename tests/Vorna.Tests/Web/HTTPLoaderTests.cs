/*
 * Tests the HTTP loader against a small real server on the loopback address. The constructor
 * starts the listener and a Serve loop, which hands each request to Answer on its own task. Tests
 * run load() as a routine on the runner component and step frames until the result arrives, so
 * game time moves by frames while the network runs in real time. Load gathers what the completion
 * event reported, when and how often.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Vorna.Tests.Data;
using VornaUtils.Data;

namespace Vorna.Tests.Web;

[Collection("Vorna singletons")]
public sealed class HTTPLoaderTests : IDisposable
{
    readonly VornaTestHost t = new(withConfig: false);
    readonly HttpListener listener = new();
    readonly string root;
    /// <summary>
    /// Written by server tasks and read by the test, so each access takes the lock on the list.
    /// </summary>
    readonly List<string> requested = new();
    /// <summary>
    /// Starts at zero, so a request for /slow hangs until a test or Dispose releases it.
    /// </summary>
    readonly SemaphoreSlim slowGate = new(0);
    /// <summary>
    /// Owner of the load routines; destroying its object is how a test cuts a transfer short.
    /// </summary>
    readonly Runner runner;

    sealed class Runner : Component { }

    public HTTPLoaderTests()
    {
        // Binding to port 0 makes the system pick a free port. The probe must stop before the
        // listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        root = "http://127.0.0.1:" + ((IPEndPoint)probe.LocalEndpoint).Port + "/";
        probe.Stop();
        listener.Prefixes.Add(root);
        // Must come before Serve, whose loop ends at once if the listener isn't listening.
        listener.Start();
        _ = Task.Run(Serve);
        runner = new SceneObject("downloader").AddComponent<Runner>();
    }

    public void Dispose()
    {
        // Releases held /slow answers first so that their tasks can finish; closing the listener
        // then makes the pending wait in Serve throw, which ends its loop.
        slowGate.Release(10);
        listener.Close();
        t.Dispose();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            // Not awaited, so a held /slow request doesn't stop the server from taking others.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        var url = ctx.Request.Url!;
        lock (requested) requested.Add(url.PathAndQuery);
        byte[] body;
        switch (url.AbsolutePath)
        {
            case "/list.json":
                body = Encoding.UTF8.GetBytes("{\"file0\":{\"name\":\"cap1part1.mp4\", \"size\":\"12\"}}");
                break;
            case "/form":
                // Echoes the posted body, which lets the test see exactly what was sent.
                body = Encoding.UTF8.GetBytes(await new StreamReader(ctx.Request.InputStream).ReadToEndAsync());
                break;
            case "/slow":
                await slowGate.WaitAsync();
                body = Encoding.UTF8.GetBytes("late");
                break;
            default:
                ctx.Response.StatusCode = 404;
                body = Encoding.UTF8.GetBytes("nothing");
                break;
        }
        ctx.Response.ContentLength64 = body.Length;
        // A client that has dropped the connection, or a closed listener, makes the write fail;
        // that is expected here and ignored.
        try
        {
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
    }

    /// <summary>Steps frames until the condition holds; only the real network is waited for.</summary>
    void StepUntil(Func<bool> condition) =>
        Assert.True(t.Host.RunUntilReal(condition, TimeSpan.FromSeconds(20)), "timed out waiting for the network");

    sealed class Report
    {
        public HTTPResult? Result;
        public double Clock;
        public int Count;
    }

    /// <summary>
    /// The handler is attached before the routine starts so no report can be missed. Count shows a
    /// second report that Result alone would hide by overwriting.
    /// </summary>
    Report Load(HTTPLoader loader)
    {
        var report = new Report();
        loader.LoadComplete += (target, result) =>
        {
            Assert.Same(loader, target);
            report.Result = result;
            report.Clock = t.Game.Clock;
            report.Count++;
        };
        runner.StartRoutine(loader.load());
        return report;
    }

    [Fact]
    public void A_200_reports_the_body_as_text_and_bytes()
    {
        var loader = new HTTPLoader(root + "list.json");
        var report = Load(loader);
        StepUntil(() => report.Count > 0);
        var expected = "{\"file0\":{\"name\":\"cap1part1.mp4\", \"size\":\"12\"}}";
        Assert.Equal("", report.Result!.error);
        Assert.Equal(expected, report.Result.content);
        Assert.Equal(Encoding.UTF8.GetBytes(expected), report.Result.bytes);
        // The text is plain ASCII, so its length in characters equals its length in bytes.
        Assert.Equal(expected.Length, loader.loadedBytes);
        // Runs on for sixty frames to show that the report isn't repeated.
        t.Host.StepFrames(60);
        Assert.Equal(1, report.Count);
    }

    [Fact]
    public void A_404_reports_an_empty_content_and_an_error()
    {
        var report = Load(new HTTPLoader(root + "missing.mp4"));
        StepUntil(() => report.Count > 0);
        // On an error status the text is emptied, while the bytes still hold the body the server
        // sent.
        Assert.Equal("", report.Result!.content);
        Assert.Contains("404", report.Result.error);
        Assert.Equal(Encoding.UTF8.GetBytes("nothing"), report.Result.bytes);
    }

    [Fact]
    public void A_refused_connection_reports_an_error()
    {
        // Takes a free port and gives it up again, which leaves a port where nothing should be
        // listening.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closed = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var report = Load(new HTTPLoader("http://127.0.0.1:" + closed + "/list.json"));
        StepUntil(() => report.Count > 0);
        Assert.Equal("", report.Result!.content);
        Assert.NotEqual("", report.Result.error);
    }

    [Fact]
    public void The_result_comes_half_a_second_of_game_time_after_the_transfer()
    {
        var loader = new HTTPLoader(root + "list.json");
        var report = Load(loader);
        double? doneAt = null;
        StepUntil(() =>
        {
            // Notes the game clock at the first check that sees the transfer done; the difference
            // from the report's clock is the delay under test.
            if (doneAt is null && loader.loader is { IsDone: true }) doneAt = t.Game.Clock;
            return report.Count > 0;
        });
        Assert.NotNull(doneAt);
        // The small tolerance absorbs floating point error in the summed frame times.
        Assert.True(report.Clock - doneAt.Value >= 0.5 - 1e-6, "reported " + (report.Clock - doneAt.Value) + " s after completion");
    }

    [Fact]
    public void The_request_is_sent_at_the_end_of_the_frame_the_routine_starts_in()
    {
        var loader = new HTTPLoader(root + "list.json");
        Load(loader);
        // Starting the routine sends nothing yet; the request exists only once the frame has been
        // stepped to its end.
        Assert.Null(loader.loader);
        t.Host.StepFrames(1);
        Assert.NotNull(loader.loader);
    }

    [Fact]
    public void A_form_is_posted()
    {
        var report = Load(new HTTPLoader(root + "form", new Dictionary<string, string> { ["profil"] = "Ana", ["scor"] = "7" }));
        StepUntil(() => report.Count > 0);
        Assert.Equal("profil=Ana&scor=7", report.Result!.content);
    }

    [Theory]
    [InlineData("list.json", @"list\.json\?r=(\d+)$")]
    [InlineData("list.json?v=2", @"list\.json\?v=2&r=(\d+)$")]
    public void Force_no_cache_appends_a_random_parameter(string resource, string pattern)
    {
        // The flag is static and read when a loader is built, so it is set before the constructor
        // and put back to false below, or later loaders would get the parameter too.
        HTTPLoader.forceNoCache = true;
        var loader = new HTTPLoader(root + resource);
        // An address without a query gets ?r=, one that already has ?v=2 gets &r=.
        var match = Regex.Match(loader.address, pattern);
        Assert.True(match.Success, loader.address);
        Assert.InRange(int.Parse(match.Groups[1].Value), 1, 9999);
        var report = Load(loader);
        StepUntil(() => report.Count > 0);
        Assert.Equal("", report.Result!.error);
        lock (requested) Assert.Contains(new Uri(loader.address).PathAndQuery, requested);

        HTTPLoader.forceNoCache = false;
        Assert.Equal(root + resource, new HTTPLoader(root + resource).address);
    }

    [Fact]
    public void A_loader_without_handlers_completes_silently()
    {
        var loader = new HTTPLoader(root + "list.json");
        var handle = runner.StartRoutine(loader.load());
        // With no handler there is no report to wait for, so the end of the routine is watched
        // instead.
        StepUntil(() => !handle.IsRunning);
        Assert.True(loader.loader!.IsDone);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_host_destroyed_mid_transfer_never_reports_and_the_transfer_ends()
    {
        var loader = new HTTPLoader(root + "slow");
        var report = Load(loader);
        // Waits until the server holds the request, so that the destruction really falls in the
        // middle of the transfer.
        StepUntil(() => { lock (requested) return requested.Contains("/slow"); });
        SceneObject.Destroy(runner.SceneObject);
        t.Host.StepFrames(1);
        StepUntil(() => loader.loader!.IsDone);
        Assert.True(loader.loader!.IsNetworkError);
        // The answer is let go only after the transfer has ended. One second is longer than the
        // half-second delay, so a late report would show up in the count.
        slowGate.Release();
        t.Host.RunSeconds(1f);
        Assert.Equal(0, report.Count);
    }
}
