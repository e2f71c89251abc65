namespace Engine.Tests.Video;

/// <summary>The committed sample clips (tests/TestData/video), found from the folder that holds Vorna.sln.</summary>
static class TestMedia
{
    public static readonly string Folder = Path.Combine(RepositoryRoot(), "tests", "TestData", "video");

    public static string PathOf(string name) => Path.Combine(Folder, name);

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vorna.sln"))) return dir.FullName;
        throw new InvalidOperationException("Vorna.sln not found above " + AppContext.BaseDirectory);
    }
}
