using System.Collections;
using Engine;
using Engine.Web;

namespace VornaUtils.Data;

/// <summary>
/// Fetches one resource and reports it once through <see cref="LoadComplete"/>. The work is the
/// routine <see cref="load"/>, which the caller starts on a component of its own, so the loader
/// lives and dies with that component.
/// </summary>
public class HTTPLoader
{
    /// <summary>When true, each new loader adds a random query parameter to its address.</summary>
    public static bool forceNoCache;

    public event LoadCompleteListener? LoadComplete;

    /// <summary>The form to post; null for a plain GET.</summary>
    public Dictionary<string, string>? formData;
    public string url;
    /// <summary>The engine's request, once it has been made.</summary>
    public HttpTransfer? loader;
    /// <summary>When set, the body goes straight to this file (continued when it holds a first part) and the result carries no bytes.</summary>
    public string? saveTo;
    /// <summary>Game seconds between the end of the transfer and the report.</summary>
    public float reportDelay = 0.5f;
    /// <summary>The body's exact length when known: another declared length is refused, a longer body cut off.</summary>
    public long? expectedBytes;

    public HTTPLoader(string address)
    {
        url = address;
        if (forceNoCache) url += (address.Contains('?') ? "&r=" : "?r=") + Rand.Range(1, 10000);
    }

    public HTTPLoader(string address, Dictionary<string, string> formData) : this(address)
    {
        this.formData = formData;
    }

    /// <summary>The address actually requested.</summary>
    public string address => url;

    /// <summary>Body bytes received so far; 0 before the request exists.</summary>
    public int loadedBytes => (int)Math.Min(loader?.ReceivedBytes ?? 0, int.MaxValue);

    /// <summary>The request: sent at the end of this frame, reported <see cref="reportDelay"/> (0.5 s of game time) after it completes.</summary>
    public IEnumerator load()
    {
        yield return Wait.EndOfFrame;
        loader = formData is null ? HttpTransfer.Get(url) : HttpTransfer.Post(url, formData);
        loader.DestinationFile = saveTo;
        loader.ExpectedLength = expectedBytes;
        try
        {
            yield return loader.Send();
        }
        finally
        {
            // a host that died mid-transfer takes the transfer with it
            if (!loader.IsDone) loader.Abort();
        }
        if (reportDelay > 0) yield return Wait.Seconds(reportDelay);
        var handlers = LoadComplete;
        if (handlers is null) yield break;
        var transfer = loader;
        var result = transfer.IsNetworkError || transfer.IsHttpError
            ? new HTTPResult("", transfer.Error, saveTo is null ? transfer.Bytes : null)
            : new HTTPResult(() => transfer.Text, "", saveTo is null ? transfer.Bytes : null);
        handlers(this, result);
    }
}
