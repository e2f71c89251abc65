namespace TestSupport;

/// <summary>Folders of the repository, found from the folder that holds Vorna.sln (linked into every test project).</summary>
static class RepositoryPaths
{
    public static readonly string Root = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Server => Path.Combine(Assets, "server");

    public static string ContentData => Path.Combine(Root, "src", "Vorna.Content", "Data");

    public static string TestVideos => Path.Combine(Root, "tests", "TestData", "video");

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vorna.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("No Vorna.sln above " + AppContext.BaseDirectory);
    }
}
