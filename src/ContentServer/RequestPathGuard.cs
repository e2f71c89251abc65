namespace ContentServer;

/// <summary>
/// Decides whether a request names a file inside the served folder. Anything that could climb out of
/// it or smuggle a separator past the router is refused before the file system is asked.
/// </summary>
public static class RequestPathGuard
{
    static readonly string[] EncodedTricks = { "%2f", "%5c", "%2e", "%00" };

    /// <summary>True when the request target (path and optional query, as sent) is a plain relative name.</summary>
    public static bool IsAcceptable(string rawTarget)
    {
        if (string.IsNullOrEmpty(rawTarget) || rawTarget[0] != '/') return false;
        int query = rawTarget.IndexOf('?');
        string path = query >= 0 ? rawTarget[..query] : rawTarget;
        foreach (var trick in EncodedTricks)
            if (path.Contains(trick, StringComparison.OrdinalIgnoreCase)) return false;
        string decoded;
        try { decoded = Uri.UnescapeDataString(path); }
        catch (UriFormatException) { return false; }
        if (decoded.IndexOfAny(new[] { '\\', '\0', ':' }) >= 0) return false;
        // a folder name may end in "/" (it is answered 404: there is no listing)
        if (decoded == "/") return true;
        string inner = decoded.EndsWith('/') ? decoded[1..^1] : decoded[1..];
        foreach (var segment in inner.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        return true;
    }
}
