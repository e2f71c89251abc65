/*
 * Checks how VideoLocation.Resolve turns a given name into something to open: relative names are
 * joined to the asset folder, while absolute paths and http(s) addresses come back unchanged. A
 * file URL becomes a plain path with its escapes decoded, so a%20b.mp4 turns into "a b.mp4". Blank
 * names throw.
 */
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoLocationTests
{
    [Theory]
    [InlineData("logo.mp4", "/app/assets/logo.mp4")]
    [InlineData("videos/intro.mp4", "/app/assets/videos/intro.mp4")]
    [InlineData("/data/vorna/cap1part2.mp4", "/data/vorna/cap1part2.mp4")]
    [InlineData("http://127.0.0.1:8080/cap1part2.mp4", "http://127.0.0.1:8080/cap1part2.mp4")]
    [InlineData("https://cdn.example.org/v/c1o1g.mp4", "https://cdn.example.org/v/c1o1g.mp4")]
    [InlineData("file:///data/vorna/a%20b.mp4", "/data/vorna/a b.mp4")]
    public void Paths_and_addresses_resolve(string given, string expected)
    {
        Assert.Equal(expected, VideoLocation.Resolve(given, "/app/assets"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_name_is_refused(string given)
    {
        Assert.Throws<ArgumentException>(() => VideoLocation.Resolve(given, "/app/assets"));
    }
}
