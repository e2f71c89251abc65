using ContentServer;
using Engine;
using Engine.Hosting;
using Vorna.Content;
using Vorna.Tests.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Shell;

/// <summary>
/// The road a child takes, on the real content: start-up, logo, downloader against the content
/// server on loopback, main menu, chapter screen, chapter 1's first videos and two games (one won,
/// one lost) with their outros, and the save files afterwards.
/// </summary>
[Collection("Vorna singletons")]
public class WholeRoadTests
{
    sealed class StandInGame : MainGameScript { }

    [Fact]
    public void From_start_up_through_chapter_one()
    {
        VornaSingletons.Reset();
        var data = Directory.CreateTempSubdirectory("vorna-road-").FullName;
        // offline storage on from an earlier visit; one video is there but a byte short
        File.WriteAllText(Path.Combine(data, "settings.sav"), "{\"OFFLINE_VIDEO\":\"true\", \"VERSION\":\"7\"}");
        var shortCopy = File.ReadAllBytes(Path.Combine(TestSupport.RepositoryPaths.Server, "cap1part1.mp4"));
        File.WriteAllBytes(Path.Combine(data, "cap1part1.mp4"), shortCopy[..^1]);

        using var server = ContentServerHost.Start(TestSupport.RepositoryPaths.Server);
        using var host = new HeadlessHost(data);
        try
        {
            ContentScenes.RegisterAll(host.Registry, new ContentOptions(server.BaseAddress.ToString()));
            foreach (var game in new[] { "cap1game1", "cap1game2" })
                host.Register(game, _ => { Vorna.Content.Building.SceneKit.MainCamera(); new SceneObject("game").AddComponent<StandInGame>(); });

            host.LoadScene(ContentScenes.StartScene);
            Reach(host, "VideoPlayer");
            Reach(host, "VideoDownloader");
            // the download runs on real sockets: give it real time, not just game time
            Assert.True(host.RunUntilReal(() => host.ActiveSceneName == "Interface", TimeSpan.FromMinutes(3)), "the main menu never opened");
            Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
            Assert.Equal(shortCopy.Length, new FileInfo(Path.Combine(data, "cap1part1.mp4")).Length);
            Assert.True(File.Exists(Path.Combine(data, "list.json")));

            // first run: the intro plays and is recorded, then the menu again
            Reach(host, "VideoPlayer");
            host.RunSeconds(1f);
            host.ClickObject("skip");
            Reach(host, "Interface");
            Assert.Contains("\"PLAYED_INTRO\":\"true\"", File.ReadAllText(Path.Combine(data, "settings.sav")));

            host.ClickObject("cap1");
            Reach(host, "Interface_Capitol");
            host.ClickObject("playButton");
            Reach(host, "VideoPlayer");
            Assert.Equal("cap1part1.mp4", Player().config!.targetMovie);
            Assert.True(host.RunUntil(() => Player().checkVideo(), 5), "the chapter video did not start");
            SkipVideo(host);                                   // on to the first game's intro
            Assert.Equal("cap1intro1.mp4", Player().config!.targetMovie);
            SkipVideo(host);
            Reach(host, "cap1game1");
            SceneObject.FindObjectOfType<StandInGame>()!.die(1);
            Reach(host, "VideoPlayer");
            Assert.Equal("c1o1g.mp4", Player().config!.targetMovie);
            host.ClickObject("continue");
            host.StepFrames(2);
            Assert.Equal("cap1intro2.mp4", Player().config!.targetMovie);
            SkipVideo(host);
            Reach(host, "cap1game2");
            SceneObject.FindObjectOfType<StandInGame>()!.die(0);
            Reach(host, "VideoPlayer");
            Assert.Equal("c1o2b.mp4", Player().config!.targetMovie);
            host.ClickObject("continue");
            host.StepFrames(2);
            Assert.Equal("cap1part2.mp4", Player().config!.targetMovie);

            // the position is saved on every video; games and placeholders are not saved
            var progress = File.ReadAllText(Path.Combine(data, "progress.sav"));
            Assert.Equal("{\"CURRENT_CHAPTER\":\"0\", \"ACTION_INDEX\":\"7\"}", progress);
            var settings = File.ReadAllText(Path.Combine(data, "settings.sav"));
            Assert.Contains("\"OFFLINE_VIDEO\":\"true\"", settings);
            Assert.DoesNotContain(host.LogLines(LogLevel.Error), e => !e.StartsWith("Error playing video", StringComparison.Ordinal));
        }
        finally
        {
            VornaSingletons.Reset();
            FullscreenPlayer.isDebug = true;
        }
    }

    static FullscreenPlayer Player() => SceneObject.FindObjectOfType<FullscreenPlayer>() ?? throw new InvalidOperationException("No video player is running.");

    static void Reach(HeadlessHost host, string scene)
    {
        bool ok = host.RunUntil(() => host.ActiveSceneName == scene && !Navigator.getInstance().isLoading, 60);
        Assert.True(ok, "scene " + scene + " not reached; active: " + host.ActiveSceneName);
    }

    static void SkipVideo(HeadlessHost host)
    {
        host.RunUntil(() => Player().checkVideo(), 5);
        host.RunSeconds(0.5f);
        host.ClickObject("skip");
        host.StepFrames(2);
    }
}
