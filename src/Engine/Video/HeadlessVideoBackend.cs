using System.Net;
using System.Net.Http.Headers;

namespace Engine.Video;

/// <summary>
/// Plays videos by the game clock without decoding them: the duration comes from the MP4 header,
/// of a file or of an address (fetched over HTTP), and the events come in the desktop backend's order.
/// </summary>
public sealed class HeadlessVideoBackend : IVideoBackend
{
    // enough for the movie box of a faststart file of an hour or so
    internal const int HeaderRangeBytes = 1 << 20;

    /// <summary>The shared instance, with its own HTTP client.</summary>
    public static readonly HeadlessVideoBackend Instance = new();

    readonly HttpClient http;

    /// <summary>A backend that fetches headers over <paramref name="http"/> (a client of its own when null).</summary>
    public HeadlessVideoBackend(HttpClient? http = null)
    {
        this.http = http ?? new HttpClient();
    }

    /// <summary>How long the first update waits for a header over HTTP before it reports a load failure.</summary>
    public TimeSpan FetchTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Opens a file or an http(s) address; its header is read by the first update.</summary>
    public IVideoSession Open(string location, bool autoPlay)
    {
        if (VideoLocation.IsWebAddress(location, out var uri))
            return new HeadlessVideoSession(location, FetchAsync(uri), FetchTimeout, autoPlay);
        return new HeadlessVideoSession(location, Task.FromResult(ReadFile(location)), FetchTimeout, autoPlay);
    }

    static HeadlessVideoSession.Probe ReadFile(string path)
    {
        if (!File.Exists(path)) return HeadlessVideoSession.Probe.Fail(VideoErrorCode.LoadFailed, "no such file");
        try { return HeadlessVideoSession.Probe.Ok(Mp4Header.Read(path)); }
        catch (InvalidDataException e) { return HeadlessVideoSession.Probe.Fail(VideoErrorCode.DecodeFailed, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return HeadlessVideoSession.Probe.Fail(VideoErrorCode.LoadFailed, e.Message); }
    }

    async Task<HeadlessVideoSession.Probe> FetchAsync(Uri uri)
    {
        try
        {
            // a faststart file has its movie box in the first bytes; otherwise read the whole body
            var (probe, cutShort) = await Fetch(uri, ranged: true).ConfigureAwait(false);
            if (cutShort) (probe, _) = await Fetch(uri, ranged: false).ConfigureAwait(false);
            return probe;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return HeadlessVideoSession.Probe.Fail(VideoErrorCode.LoadFailed, e.Message);
        }
    }

    async Task<(HeadlessVideoSession.Probe Probe, bool CutShort)> Fetch(Uri uri, bool ranged)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        if (ranged) request.Headers.Range = new RangeHeaderValue(0, HeaderRangeBytes - 1);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            return (HeadlessVideoSession.Probe.Fail(VideoErrorCode.LoadFailed, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase), false);
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        try
        {
            return (HeadlessVideoSession.Probe.Ok(Mp4Header.Read(body)), false);
        }
        catch (InvalidDataException e)
        {
            return (HeadlessVideoSession.Probe.Fail(VideoErrorCode.DecodeFailed, e.Message), false);
        }
        catch (EndOfStreamException e)
        {
            // the first part of a file whose movie box sits at the end
            bool partial = response.StatusCode == HttpStatusCode.PartialContent;
            return (HeadlessVideoSession.Probe.Fail(VideoErrorCode.DecodeFailed, e.Message), partial);
        }
    }
}
