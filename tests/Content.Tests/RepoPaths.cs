using System.Text.Json;

namespace Content.Tests;

internal static class RepoPaths
{
    public static readonly string Root = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");
    public static string Server => Path.Combine(Assets, "server");
    public static string Data => Path.Combine(Root, "src", "Vorna.Content", "Data");

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorna.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("no Vorna.sln above " + AppContext.BaseDirectory);
    }

    public static JsonDocument Json(string path) => JsonDocument.Parse(File.ReadAllText(path));

    public static string Asset(string relative) => Path.Combine(Assets, relative.Replace('/', Path.DirectorySeparatorChar));
}
