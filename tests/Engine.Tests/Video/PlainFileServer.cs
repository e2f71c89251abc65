/*
 * Serves a folder over bare TCP so that tests can see how a client copes when its Range header is
 * ignored. The constructor starts listening and launches Serve, which accepts connections until
 * Dispose cancels it and hands each one to its own Answer task. Answer handles a single request
 * per connection and adds to RangesAsked before it replies, so a client that has its response can
 * count on its entry being there.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Video;

/// <summary>
/// A loopback HTTP server that ignores Range and always answers 200 with the whole file, like a
/// simple static server would; it records the Range header of every request.
/// </summary>
sealed class PlainFileServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly string folder;
    readonly CancellationTokenSource stop = new();
    readonly Task loop;

    public PlainFileServer(string folder)
    {
        this.folder = folder;
        listener.Start();
        // Port 0 lets the system choose, so the real port is known only after Start.
        BaseAddress = new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/");
        loop = Task.Run(Serve);
    }

    public Uri BaseAddress { get; }

    public List<string?> RangesAsked { get; } = new();

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            // Not awaited, so one slow client does not hold up the next connection.
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                string requestLine = await reader.ReadLineAsync() ?? "";
                string? range = null;
                // Reads up to the blank line that ends the headers. The prefix "Range:" is six
                // characters long, hence the slice.
                for (string? line = await reader.ReadLineAsync(); !string.IsNullOrEmpty(line); line = await reader.ReadLineAsync())
                    if (line.StartsWith("Range:", StringComparison.OrdinalIgnoreCase)) range = line[6..].Trim();
                // Answers can run in parallel and List is not thread-safe. A request without the
                // header is recorded as null.
                lock (RangesAsked) RangesAsked.Add(range);
                string name = requestLine.Split(' ')[1].TrimStart('/');
                string path = Path.Combine(folder, name);
                byte[] body = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
                string status = File.Exists(path) ? "200 OK" : "404 Not Found";
                var head = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\nContent-Type: video/mp4\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(body);
            }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        // Lets the accept loop end before the token source it uses is disposed, but waits no more
        // than five seconds.
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
