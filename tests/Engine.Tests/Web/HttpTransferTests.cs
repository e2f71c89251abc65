/*
 * Exercises HttpTransfer over real loopback connections. For each test the constructor starts an
 * HTTP listener on a free port and leaves Serve answering in the background until Dispose closes
 * it. A typical test builds a request, calls Send, blocks in WaitFor until IsDone, and only then
 * reads the status, error and body. The stall and connect time-outs use raw sockets of their own,
 * because they need a peer that misbehaves at the TCP level. The redirect rule is checked without
 * a request, and the routine test steps a headless host to see on which thread a waiting routine
 * continues.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Web;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Web;

public sealed class HttpTransferTests : IDisposable
{
    readonly HttpListener listener = new();
    readonly string root;

    public HttpTransferTests()
    {
        // The listener's prefix must name a concrete port, so one is probed for first.
        int port = FreePort();
        root = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(root);
        listener.Start();
        // The task is not kept: Serve ends by itself once Dispose closes the listener.
        _ = Task.Run(Serve);
    }

    public void Dispose() => listener.Close();

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port, which is then read back and
    /// released. Nothing holds the number afterwards, so callers use it at once, either to listen
    /// on it or to have an address where nobody answers.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Answers one request at a time: each response is closed before the next request is taken, so
    /// a chain of redirects is served in order.
    /// </summary>
    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Closing the listener makes a pending wait throw one of these two exceptions, which
            // is the normal way out of the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            var res = ctx.Response;
            byte[] body;
            // The echo path answers with the method, a space and the request body, so a GET
            // without a body comes back as "GET " with the space at its end.
            if (path == "/hello") body = Encoding.UTF8.GetBytes("salut, lume: ăîșțâ");
            else if (path == "/echo") body = Encoding.UTF8.GetBytes(ctx.Request.HttpMethod + " " + new StreamReader(ctx.Request.InputStream).ReadToEnd());
            else if (path.StartsWith("/hop/"))
            {
                // Each hop counts down by one and the last leads to the echo path, so hop/n costs
                // n + 1 redirects: hop/1 goes to hop/0 and then to echo, which is two. The
                // locations are relative, so the client has to resolve them against the current
                // address.
                int left = int.Parse(path["/hop/".Length..]);
                res.StatusCode = 302;
                res.RedirectLocation = left == 0 ? "/echo" : "/hop/" + (left - 1);
                body = Array.Empty<byte>();
            }
            else
            {
                res.StatusCode = 404;
                body = Encoding.UTF8.GetBytes("nothing here");
            }
            // The length has to be set before the body is written; for a redirect it is 0.
            res.ContentLength64 = body.Length;
            await res.OutputStream.WriteAsync(body);
            res.Close();
        }
    }

    // waits for the real network, never for game time
    static void WaitFor(HttpTransfer request) => Assert.True(SpinWait.SpinUntil(() => request.IsDone, 20000), "the request never completed");

    [Fact]
    public void A_get_completes_with_the_body_as_bytes_and_text()
    {
        var r = HttpTransfer.Get(root + "hello").Send();
        WaitFor(r);
        Assert.False(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.Equal("", r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("salut, lume: ăîșțâ", r.Text);
        // The five Romanian letters take two bytes each in UTF-8, so the 18 characters arrive as
        // 23 bytes; a count of characters would fail here.
        Assert.Equal(Encoding.UTF8.GetByteCount("salut, lume: ăîșțâ"), r.Bytes.Length);
        Assert.Equal(r.Bytes.Length, r.ReceivedBytes);
        Assert.Equal(1f, r.Progress);
    }

    [Fact]
    public void A_404_is_an_http_error_that_keeps_its_body()
    {
        var r = HttpTransfer.Get(root + "missing").Send();
        WaitFor(r);
        // The server did answer, so this counts as an HTTP error and not as a network error.
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(404, r.StatusCode);
        Assert.Contains("404", r.Error);
        Assert.Equal("nothing here", r.Text);
    }

    [Fact]
    public void A_post_sends_url_encoded_form_fields()
    {
        var r = HttpTransfer.Post(root + "echo", new Dictionary<string, string> { ["nume"] = "Ana Maria", ["v"] = "1&2" }).Send();
        WaitFor(r);
        // The space becomes a plus sign and the ampersand inside the value becomes %26, otherwise
        // "1&2" would be split into two fields.
        Assert.Equal("POST nume=Ana+Maria&v=1%262", r.Text);
    }

    [Theory]
    [InlineData(4, true)]  // five redirects in all
    [InlineData(5, false)] // a sixth is refused
    public void At_most_five_redirects_are_followed(int hops, bool succeeds)
    {
        var r = HttpTransfer.Get(root + "hop/" + hops).Send();
        WaitFor(r);
        // Too many redirects is reported as a network error, although the server answered every
        // request.
        Assert.Equal(!succeeds, r.IsNetworkError);
        if (succeeds) Assert.Equal("GET ", r.Text);
        else Assert.StartsWith("Too many redirects", r.Error);
    }

    /// <summary>
    /// A refusal gives a null target together with a reason, and an accepted target gives no
    /// reason. Besides the step down from https, a scheme other than http or https is refused, and
    /// a relative location is resolved against the current address: "../y?q=1" from the folder /x/
    /// gives /y?q=1.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "http://a.example/y", null)]
    [InlineData("https://a.example/x", "https://b.example/y", "https://b.example/y")]
    [InlineData("http://a.example/x/", "../y?q=1", "http://a.example/y?q=1")]
    [InlineData("http://a.example/x", "ftp://a.example/y", null)]
    public void Redirects_never_go_from_https_to_http(string from, string location, string? expected)
    {
        var next = HttpTransfer.RedirectTarget(new Uri(from), new Uri(location, UriKind.RelativeOrAbsolute), out var refusal);
        Assert.Equal(expected, next?.ToString());
        Assert.Equal(expected is null, refusal is not null);
    }

    [Fact]
    public void A_server_that_goes_quiet_is_a_stall_time_out()
    {
        // accepts, reads the request, sends part of the body and then nothing, keeping the connection
        // open until the test is over: a hang-up would end the body early rather than stall it
        var quiet = new TcpListener(IPAddress.Loopback, 0);
        quiet.Start();
        var over = new TaskCompletionSource();
        var serving = Task.Run(async () =>
        {
            using var socket = await quiet.AcceptSocketAsync();
            await socket.ReceiveAsync(new byte[4096]);
            // The header promises 100 bytes and only 10 follow, so the client must go on waiting
            // for the other 90.
            await socket.SendAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n0123456789"));
            await over.Task;
        });
        try
        {
            // the watchdog runs on a stepped clock: the first bytes may take as long as a loaded
            // machine needs, and the stall comes exactly when the clock is moved past its limit
            var clock = new FakeTimeProvider();
            var r = HttpTransfer.Get("http://127.0.0.1:" + ((IPEndPoint)quiet.LocalEndpoint).Port + "/video.mp4");
            // The clock and the limit are set before Send, so the request runs on them from its
            // start.
            r.Clock = clock;
            r.StallTimeout = TimeSpan.FromSeconds(30);
            r.Send();
            // The stepped clock may move only after the ten bytes have arrived, or the stall would
            // be measured from an earlier moment and ReceivedBytes could be less than 10.
            Assert.True(SpinWait.SpinUntil(() => r.ReceivedBytes == 10, 20000), "the first bytes never came");
            clock.Advance(r.StallTimeout);
            WaitFor(r);
            Assert.True(r.IsNetworkError);
            Assert.Equal("Request timed out: no data for 30 s", r.Error);
            Assert.Equal(10, r.ReceivedBytes);
        }
        finally
        {
            // Lets the serving task finish and close its socket, also when an assertion above has
            // failed.
            over.SetResult();
            quiet.Stop();
        }
    }

    [Fact]
    public async Task A_connection_that_is_never_accepted_is_a_connect_time_out()
    {
        // a listener with a full accept queue drops further connection attempts unanswered
        using var full = new Socket(SocketType.Stream, ProtocolType.Tcp);
        full.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        full.Listen(0);
        var port = ((IPEndPoint)full.LocalEndPoint!).Port;
        var filler = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // This connection takes the only place in the queue and is never accepted, so the
            // request below gets no answer to its attempt.
            await filler.ConnectAsync(IPAddress.Loopback, port).WaitAsync(TimeSpan.FromSeconds(5));
            var r = HttpTransfer.Get("http://127.0.0.1:" + port + "/");
            // No stepped clock is given here, so the 300 ms pass in real time; the message shows
            // them as 0.3 s.
            r.ConnectTimeout = TimeSpan.FromMilliseconds(300);
            r.Send();
            WaitFor(r);
            Assert.True(r.IsNetworkError);
            Assert.StartsWith("Connection timed out after 0.3 s", r.Error);
        }
        finally
        {
            filler.Dispose();
        }
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        // The probed port has just been released, so nothing listens there. With no response at
        // all the status code stays 0.
        var r = HttpTransfer.Get("http://127.0.0.1:" + FreePort() + "/").Send();
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        Assert.NotEqual("", r.Error);
        Assert.Equal(0, r.StatusCode);
    }

    [Fact]
    public void An_invalid_address_is_a_network_error()
    {
        // Send does not throw on a malformed address: the failure arrives through IsDone and Error
        // like any other.
        var r = HttpTransfer.Get("not an address").Send();
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        Assert.Equal("Invalid address: not an address", r.Error);
    }

    /// <summary>
    /// Records which thread its routine continues on. Request is assigned before the first yield,
    /// so it can be read as soon as the routine has begun.
    /// </summary>
    sealed class Fetcher : Component
    {
        public HttpTransfer? Request;
        public int ResumedOnThread;
        public bool Resumed;

        public IEnumerator Fetch(string url)
        {
            Request = HttpTransfer.Get(url).Send();
            // Yielding the transfer itself suspends the routine until the request is done.
            yield return Request;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            Resumed = true;
        }
    }

    [Fact]
    public void A_routine_waits_for_the_request_and_resumes_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        Fetcher? f = null;
        host.BuildFixture(_ => f = new SceneObject("fetcher").AddComponent<Fetcher>());
        f!.StartRoutine(f.Fetch(root + "hello"));
        var clock = Stopwatch.StartNew();
        while (!f.Resumed && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // The step comes before the check of Request, which relies on the routine having
            // reached its yield by then.
            host.StepFrames(1);
            if (!f.Request!.IsDone) Thread.Sleep(1); // the network, not game time, is what we wait for
        }
        Assert.True(f.Resumed);
        // The host is stepped by the test's own thread, so that is the main thread the routine
        // must come back to.
        Assert.Equal(Environment.CurrentManagedThreadId, f.ResumedOnThread);
        Assert.Equal("salut, lume: ăîșțâ", f.Request!.Text);
    }
}
