namespace Content.Tests;

public class VideoTests
{
    public static TheoryData<string> Videos()
    {
        var data = new TheoryData<string>();
        foreach (var v in ChapterPlan.ExpectedVideos().Distinct()) data.Add(Path.GetRelativePath(RepoPaths.Assets, v));
        return data;
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void EveryVideoTheAppAsksForIsAFaststartMp4OfTheRightLength(string relative)
    {
        var path = Path.Combine(RepoPaths.Assets, relative);
        Assert.True(File.Exists(path), $"missing video {relative}");

        var header = Mp4Header.Read(path);

        // players stream from the start of the file: the index must come before the media data
        Assert.True(header.MoovBeforeMdat, $"{relative}: boxes {string.Join(",", header.TopLevelBoxes)}");
        Assert.InRange(header.DurationSeconds, 5.0, 20.0);
    }
}
