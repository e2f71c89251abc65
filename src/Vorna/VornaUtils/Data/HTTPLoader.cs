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

    /// <summary>The request: sent at the end of this frame, reported 0.5 s of game time after it completes.</summary>
    public IEnumerator load()
    {
        yield return Wait.EndOfFrame;
        loader = formData is null ? HttpTransfer.Get(url) : HttpTransfer.Post(url, formData);
        try
        {
            yield return loader.Send();
        }
        finally
        {
            // a host that died mid-transfer takes the transfer with it
            if (!loader.IsDone) loader.Abort();
        }
        yield return Wait.Seconds(0.5f);
        var handlers = LoadComplete;
        if (handlers is null) yield break;
        var result = loader.IsNetworkError || loader.IsHttpError
            ? new HTTPResult("", loader.Error, loader.Bytes)
            : new HTTPResult(loader.Text, "", loader.Bytes);
        handlers(this, result);
    }
}
