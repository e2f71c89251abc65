using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Engine.Web;

/// <summary>
/// One HTTP GET or form POST. The transfer runs off the main thread; a routine waits for it by yielding
/// the request (it is an <see cref="IAsyncOperation"/>) and reads the results on the main thread once
/// <see cref="IsDone"/> is true. Time-outs, refused redirects and bodies beyond their limits are
/// reported as network errors. A body goes to memory, or with <see cref="DestinationFile"/> straight
/// to a file (memory stays flat whatever its size), resumed with a range request where it can be.
/// </summary>
public sealed class HttpTransfer : IAsyncOperation, IDisposable
{
    /// <summary>Redirects followed at most; one more is an error.</summary>
    public const int MaxRedirects = 5;

    static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeoutOption = new("Engine.Web.ConnectTimeout");
    static readonly HttpClient client = CreateClient();

    readonly KeyValuePair<string, string>[]? form;
    readonly CancellationTokenSource abort = new();
    readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int started;
    volatile bool done;
    long received;
    long expected = -1;
    byte[] bytes = Array.Empty<byte>();
    string? text;

    HttpTransfer(string url, KeyValuePair<string, string>[]? form)
    {
        Url = url;
        this.form = form;
    }

    /// <summary>A GET of the address.</summary>
    public static HttpTransfer Get(string url) => new(url, null);

    /// <summary>A POST of form fields (URL-encoded) to the address.</summary>
    public static HttpTransfer Post(string url, IEnumerable<KeyValuePair<string, string>> fields) => new(url, fields.ToArray());

    /// <summary>The address first requested.</summary>
    public string Url { get; }

    /// <summary>Time allowed to open the connection (name look-up included).</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Time allowed without a byte arriving, from sending until the body is read.</summary>
    public TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Time allowed for the whole request, body included; null for no such limit.</summary>
    public TimeSpan? TotalTimeout { get; set; }

    /// <summary>The clock the stall and total time-outs run on: the system's, unless a test steps it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Longest body accepted; a longer one is cut off and reported as an error.</summary>
    public long MaxBodyBytes { get; set; } = long.MaxValue;

    /// <summary>
    /// The body's exact length when known beforehand: an answer that declares another length is
    /// refused before its body is read, and a body that runs longer is cut off as an error.
    /// </summary>
    public long? ExpectedLength { get; set; }

    /// <summary>
    /// When set, the body is written to this file instead of being kept in memory. A file already
    /// there is continued with a range request when the server answers 206, and written anew otherwise.
    /// </summary>
    public string? DestinationFile { get; set; }

    /// <summary>Lower-case hex SHA-256 of the whole destination file once done without error; null otherwise.</summary>
    public string? Sha256 { get; private set; }

    /// <summary>Bytes the destination file already held and kept (a resumed transfer); 0 otherwise.</summary>
    public long ResumedFrom { get; private set; }

    /// <summary>Completes when the transfer is done (for callers off the main thread).</summary>
    public Task Completion => finished.Task;

    /// <summary>True once the request has finished, failed or been aborted.</summary>
    public bool IsDone => done;

    /// <summary>Body bytes received over body length; 0 while the length is unknown, 1 when done.</summary>
    public float Progress
    {
        get
        {
            if (done) return 1f;
            long total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Min(1f, (float)Interlocked.Read(ref received) / total) : 0f;
        }
    }

    /// <summary>Body bytes received so far (safe to read from any thread).</summary>
    public long ReceivedBytes => Interlocked.Read(ref received);

    /// <summary>No answer: the connection failed, timed out, was aborted or a redirect was refused.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>An answer with a status of 400 or above.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>What went wrong; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The final answer's status code; 0 without an answer.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as received (empty until done).</summary>
    public byte[] Bytes => done ? bytes : Array.Empty<byte>();

    /// <summary>The body as UTF-8 text (a byte-order mark is honoured).</summary>
    public string Text
    {
        get
        {
            if (!done) return "";
            return text ??= new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
        }
    }

    /// <summary>Starts the transfer (once) and returns this request, to be yielded by a routine.</summary>
    public HttpTransfer Send()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            _ = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Cancels the transfer; it completes as a network error.</summary>
    public void Abort() => abort.Cancel();

    /// <summary>Aborts a transfer still running.</summary>
    public void Dispose() => Abort();

    async Task RunAsync()
    {
        using var watchdog = new CancellationTokenSource(Timeout.InfiniteTimeSpan, Clock);
        using var deadline = new CancellationTokenSource(TotalTimeout ?? Timeout.InfiniteTimeSpan, Clock);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, watchdog.Token, deadline.Token);
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Fail("Invalid address: " + Url);
                return;
            }
            var method = form is null ? HttpMethod.Get : HttpMethod.Post;
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(method, uri);
                if (method == HttpMethod.Post && form is not null) request.Content = new FormUrlEncodedContent(form);
                request.Options.Set(ConnectTimeoutOption, ConnectTimeout);
                long partial = DestinationFile is { } file && File.Exists(file) ? new FileInfo(file).Length : 0;
                if (partial > 0 && (ExpectedLength is not { } whole || partial < whole)) request.Headers.Range = new RangeHeaderValue(partial, null);
                watchdog.CancelAfter(StallTimeout);
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (IsRedirect(status) && response.Headers.Location is { } location)
                {
                    if (redirects >= MaxRedirects)
                    {
                        Fail("Too many redirects (more than " + MaxRedirects + ")");
                        return;
                    }
                    var next = RedirectTarget(uri, location, out var refusal);
                    if (next is null)
                    {
                        Fail(refusal!);
                        return;
                    }
                    // a moved POST is fetched again as a GET, as browsers do; 307 and 308 keep the method
                    if (status is 301 or 302 or 303) method = HttpMethod.Get;
                    uri = next;
                    continue;
                }
                StatusCode = status;
                long? declared = response.Content.Headers.ContentLength;
                Interlocked.Exchange(ref expected, declared ?? -1);
                bool resumed = status == 206 && request.Headers.Range is not null && response.Content.Headers.ContentRange?.From == partial;
                if (status < 400 && ExpectedLength is { } length && declared is { } d && d != length - (resumed ? partial : 0))
                {
                    Fail("The server declares " + d + " bytes, " + (length - (resumed ? partial : 0)) + " were expected");
                    return;
                }
                if (DestinationFile is { } destination && status < 400) await ReadToFile(response, destination, resumed ? partial : 0, watchdog, stop.Token).ConfigureAwait(false);
                else bytes = await ReadBody(response, watchdog, stop.Token).ConfigureAwait(false);
                if (status >= 400)
                {
                    IsHttpError = true;
                    Error = "HTTP/" + response.Version.ToString(2) + " " + status + " " + response.ReasonPhrase;
                }
                return;
            }
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            Fail("Request aborted");
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Fail("Request timed out: not complete within " + TotalTimeout!.Value.TotalMilliseconds + " ms");
        }
        catch (BodyLimitException e)
        {
            Fail(e.Message);
        }
        catch (OperationCanceledException)
        {
            Fail("Request timed out: no data for " + StallTimeout.TotalSeconds + " s");
        }
        catch (HttpRequestException e) when (e.InnerException is TimeoutException t)
        {
            Fail(t.Message);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or SocketException or UnauthorizedAccessException)
        {
            Fail(e.Message);
        }
        finally
        {
            done = true;
            finished.TrySetResult();
        }
    }

    sealed class BodyLimitException(string message) : Exception(message);

    long Limit => Math.Min(MaxBodyBytes, ExpectedLength ?? long.MaxValue);

    async Task<byte[]> ReadBody(HttpResponseMessage response, CancellationTokenSource watchdog, CancellationToken stop)
    {
        var body = new MemoryStream();
        await using var stream = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        await Pump(stream, body, Limit, null, watchdog, stop).ConfigureAwait(false);
        return body.ToArray();
    }

    async Task ReadToFile(HttpResponseMessage response, string path, long keep, CancellationTokenSource watchdog, CancellationToken stop)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        await using var file = new FileStream(path, keep > 0 ? FileMode.Open : FileMode.Create, FileAccess.ReadWrite, FileShare.None, 81920, useAsync: true);
        if (keep > 0)
        {
            // the kept part counts towards the digest and the progress
            var buffer = new byte[81920];
            long left = keep;
            while (left > 0)
            {
                int n = await file.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, left)), stop).ConfigureAwait(false);
                if (n == 0) break;
                hash.AppendData(buffer, 0, n);
                left -= n;
            }
            file.SetLength(keep);
            file.Position = keep;
            ResumedFrom = keep;
            Interlocked.Add(ref received, keep);
        }
        await using var stream = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        await Pump(stream, file, Limit == long.MaxValue ? long.MaxValue : Limit - keep, hash, watchdog, stop).ConfigureAwait(false);
        await file.FlushAsync(stop).ConfigureAwait(false);
        file.Flush(flushToDisk: true);
        Sha256 = Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    // copies until the end or the limit, with the stall watchdog re-armed for every read
    async Task Pump(Stream from, Stream to, long limit, IncrementalHash? hash, CancellationTokenSource watchdog, CancellationToken stop)
    {
        var buffer = new byte[81920];
        long copied = 0;
        while (true)
        {
            watchdog.CancelAfter(StallTimeout);
            int n = await from.ReadAsync(buffer, stop).ConfigureAwait(false);
            if (n == 0) return;
            copied += n;
            if (copied > limit) throw new BodyLimitException("The body runs past " + limit + " bytes");
            await to.WriteAsync(buffer.AsMemory(0, n), stop).ConfigureAwait(false);
            hash?.AppendData(buffer, 0, n);
            Interlocked.Add(ref received, n);
        }
    }

    void Fail(string error)
    {
        IsNetworkError = true;
        Error = error;
    }

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect leads; null with a reason when it must not be followed.</summary>
    internal static Uri? RedirectTarget(Uri from, Uri location, out string? refusal)
    {
        refusal = null;
        var next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
        {
            refusal = "Redirect to an unsupported address refused: " + next;
            return null;
        }
        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
        {
            refusal = "Redirect from https to http refused: " + next;
            return null;
        }
        return next;
    }

    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectCallback = ConnectAsync,
        };
        // the watchdog and the connect time-out stand in for a whole-request time-out
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var timeout = context.InitialRequestMessage.Options.TryGetValue(ConnectTimeoutOption, out var t) ? t : TimeSpan.FromSeconds(15);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(timeout);
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, limit.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            socket.Dispose();
            throw new TimeoutException("Connection timed out after " + timeout.TotalSeconds + " s: " + context.DnsEndPoint.Host);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
