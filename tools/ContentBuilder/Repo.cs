/*
 * Finds the repository's root folder and derives the program's other paths from it, apart from the
 * work folder, which lies in the system's temporary directory.
 */
namespace ContentBuilder;

public static class Repo
{
    /// <summary>
    /// Found once, when the class is first used, and kept for the whole run.
    /// </summary>
    public static string Root { get; } = Find();
    public static string Assets => Path.Combine(Root, "assets");
    public static string Server => Path.Combine(Assets, "server");
    public static string Data => Path.Combine(Root, "src", "Vorna.Content", "Data");
    public static string Work { get; } = Path.Combine(Path.GetTempPath(), "contentbuilder");

    /// <summary>
    /// Climbs from the current directory first, then from the program's own folder, until a folder
    /// holds Vorna.sln.
    /// </summary>
    static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Vorna.sln"))) return d.FullName;
        }
        throw new InvalidOperationException("run inside the repository: no Vorna.sln found above " + Directory.GetCurrentDirectory());
    }

    /// <summary>
    /// Takes a path with forward slashes, as in "pictures/ui/a.png", and returns it below Assets.
    /// </summary>
    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// Expects the path of a file and creates the folder that will hold it.
    /// </summary>
    public static void EnsureDir(string file) => Directory.CreateDirectory(Path.GetDirectoryName(file)!);
}
