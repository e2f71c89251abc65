namespace Engine.Tests.Video;

/// <summary>The committed sample clips (tests/TestData/video), found from the folder that holds Vorna.sln.</summary>
static class TestMedia
{
    public static readonly string Folder = TestSupport.RepositoryPaths.TestVideos;

    public static string PathOf(string name) => Path.Combine(Folder, name);

}
