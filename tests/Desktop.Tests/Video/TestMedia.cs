namespace Desktop.Tests.Video;

/// <summary>The committed sample clips (tests/TestData/video), found from the folder that holds Vorna.sln.</summary>
static class TestMedia
{
    public static readonly string Folder = TestSupport.RepositoryPaths.TestVideos;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// The time a picture of "counter5s.mp4" shows: frame n (25 per second) carries n in binary as eight
    /// 20-pixel columns, white for 1, lowest bit on the left.
    /// </summary>
    public static long CounterTimeMs(Engine.Video.VideoFrame frame)
    {
        int n = 0;
        for (int bit = 0; bit < 8; bit++)
        {
            int x = (20 * bit + 10) * frame.Width / 160, y = frame.Height / 2;
            if (frame.Pixels[(y * frame.Width + x) * 4 + 1] > 128) n |= 1 << bit;
        }
        return n * 40L;
    }
}
