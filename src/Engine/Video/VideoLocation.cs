namespace Engine.Video;

/// <summary>How a player turns what it is asked to open into an absolute path or address.</summary>
public static class VideoLocation
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string location, out Uri uri)
    {
        if (Uri.TryCreate(location, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
        {
            uri = u;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>
    /// Addresses stay as they are, a file: address becomes its path, an absolute path stays, and
    /// anything else is a path relative to <paramref name="mediaFolder"/>.
    /// </summary>
    public static string Resolve(string pathOrUrl, string mediaFolder)
    {
        if (string.IsNullOrWhiteSpace(pathOrUrl)) throw new ArgumentException("A video needs a path or an address.", nameof(pathOrUrl));
        if (Path.IsPathRooted(pathOrUrl)) return pathOrUrl;
        // a one-letter scheme is a drive letter, not an address
        if (Uri.TryCreate(pathOrUrl, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1)
            return uri.IsFile ? uri.LocalPath : pathOrUrl;
        return Path.Combine(mediaFolder, pathOrUrl);
    }
}
