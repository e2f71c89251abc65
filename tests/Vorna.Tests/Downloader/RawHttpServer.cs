using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Tests.Downloader;

/// <summary>
/// A loopback HTTP server that answers each request by a handler writing raw bytes to the socket,
/// so tests can act as a bad server would: stall, drip, lie about lengths, drop the connection.
/// </summary>
sealed class RawHttpServer : IDisposable
{
    /// <summary>One request: its path, its headers (names lower-case), the connection to answer on, and a token cancelled when the server stops.</summary>
    public sealed record Request(string Path, IReadOnlyDictionary<string, string> Headers, NetworkStream Stream, CancellationToken Stopping)
    {
        public void Write(string text) => Stream.Write(Encoding.ASCII.GetBytes(text));

        public void Write(byte[] bytes) => Stream.Write(bytes);
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Action<Request> handler;

    public RawHttpServer(Action<Request> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

    /// <summary>Requests seen so far, as "path range" lines.</summary>
    public List<string> Seen { get; } = new();

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    int b = stream.ReadByte();
                    if (b < 0) return;
                    head.Append((char)b);
                }
                var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
                var path = lines[0].Split(' ')[1];
                var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
                    .ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
                lock (Seen) Seen.Add(path + " " + headers.GetValueOrDefault("range", ""));
                handler(new Request(path, headers, stream, stop.Token));
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // the client went away: what bad servers and tests both do
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
