/*
 * Checks list.json, the index of downloadable files, against the server directory and the chapter
 * plan. One test walks the numbered entries as a sequential reader would, then matches names and
 * sizes with the files on disk. The other starts from the videos ChapterPlan expects and looks for
 * each name in the index.
 */
using System.Text.Json;

namespace Content.Tests;

public class DownloadListTests
{
    [Fact]
    public void ListNamesEveryServedFileWithItsExactSizeNumberedWithoutGaps()
    {
        using var doc = RepoPaths.Json(Path.Combine(RepoPaths.Server, "list.json"));
        var root = doc.RootElement;
        var listed = new Dictionary<string, long>();
        int n = 0;
        // the downloader stops reading at the first missing number, so every entry must be reachable
        for (; root.TryGetProperty("file" + n, out var entry); n++)
        {
            var name = entry.GetProperty("name").GetString()!;
            Assert.True(listed.TryAdd(name, entry.GetProperty("size").GetInt32()), $"{name} is listed twice");
        }
        // With file0, file1 and file3 the loop stops at n = 2 while the object has 3 properties,
        // so a gap or a stray key fails here.
        Assert.Equal(n, root.EnumerateObject().Count());

        var served = Directory.GetFiles(RepoPaths.Server).Select(Path.GetFileName).Where(f => f != "list.json").ToHashSet();
        // This must pass before the size check, because FileInfo.Length throws for a file that
        // does not exist.
        Assert.Equal(served.Order(StringComparer.Ordinal), listed.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, size) in listed)
            Assert.True(new FileInfo(Path.Combine(RepoPaths.Server, name)).Length == size, $"{name}: listed {size} bytes");
    }

    [Fact]
    public void EveryChapterVideoAndOutroIsServed()
    {
        using var doc = RepoPaths.Json(Path.Combine(RepoPaths.Server, "list.json"));
        var names = doc.RootElement.EnumerateObject().Select(p => p.Value.GetProperty("name").GetString()).ToHashSet();
        // Keeps videos placed directly in the server directory. The comparison is on path text, so
        // RepoPaths.Server must have no trailing separator.
        var missing = ChapterPlan.ExpectedVideos().Where(v => Path.GetDirectoryName(v) == RepoPaths.Server)
            .Select(Path.GetFileName).Where(v => !names.Contains(v)).ToList();
        Assert.True(missing.Count == 0, "not in list.json: " + string.Join(", ", missing));
    }
}
