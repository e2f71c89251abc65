using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace ContentServer;

/// <summary>
/// The served folder's files, but only those whose real path (every symbolic link followed) lies inside
/// the folder: a link placed in it must not hand out a file from elsewhere on the machine.
/// </summary>
sealed class ContainedFileProvider : IFileProvider
{
    const int MaxLinkHops = 40;

    readonly PhysicalFileProvider files;
    readonly string realRoot;

    public ContainedFileProvider(string root)
    {
        files = new PhysicalFileProvider(root);
        realRoot = RealPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
    }

    public IFileInfo GetFileInfo(string subpath)
    {
        // "name.mp4/" names a folder that is a file: nothing to serve (the file system would throw)
        if (subpath.EndsWith('/')) return new NotFoundFileInfo(subpath);
        var info = files.GetFileInfo(subpath);
        if (!info.Exists || info.IsDirectory || info.PhysicalPath is null) return info;
        string? real;
        try { real = RealPath(info.PhysicalPath); }
        catch (IOException) { real = null; }
        return real is not null && real.StartsWith(realRoot, StringComparison.Ordinal) ? info : new NotFoundFileInfo(subpath);
    }

    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;

    /// <summary>The path with every link in it resolved, like realpath(3); throws on a link loop.</summary>
    static string RealPath(string path, int hops = 0)
    {
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full)!;
        foreach (var segment in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, segment);
            string? target = new FileInfo(current).LinkTarget;
            if (target is null) continue;
            if (++hops > MaxLinkHops) throw new IOException("Too many symbolic links: " + path);
            current = RealPath(Path.GetFullPath(target, Path.GetDirectoryName(current)!), hops);
        }
        return current;
    }
}
