/*
 * Runs the full-screen video scene of the app in the shared test window with libvlc behind it. A
 * small config scene is loaded first to supply the settings, then the video scene, and frames are
 * run until the player's time passes 1.5 s. The checks then cover the controls, the seek bar and
 * the drawn picture.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Video;
using Engine.Video;
using Vorna.App;
using Vorna.Content.Scenes;
using VornaUtils.Common;
using VornaUtils.Interface;
using VornaUtils.Interface.Video;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class VideoPlayerSceneTests
{
    readonly WindowFixture fixture;

    public VideoPlayerSceneTests(WindowFixture fixture) { this.fixture = fixture; }

    [DisplayFact]
    public void The_video_player_scene_plays_a_chapter_video_through_vlc_with_its_controls() => fixture.Run(window =>
    {
        // Checked inside the body because the attribute on this test is DisplayFact, not VlcFact.
        // Under CI a missing libvlc fails the test; elsewhere it prints the reason and returns,
        // which counts as a pass.
        if (!VlcLibrary.TryInitialize(out var reason))
        {
            Assert.False(CiRun.IsOn, "libvlc is needed under CI: " + reason);
            Console.WriteLine("skipped: " + reason);
            return;
        }
        ProcessState.Reset();
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = AppFolders.MediaFolder();
        game.Scenes.Registry.Register("config", _ =>
        {
            var config = new SceneObject("CONFIG_DEBUG").AddComponent<ProductConfig>();
            config.STREAMING_URL_BASE = TestSupport.RepositoryPaths.Server;
            config.SETTINGS_FILE_NAME = "settings";
        });
        game.Scenes.Registry.Register(VideoPlayerScene.Name, VideoPlayerScene.Build);
        game.App.PersistentDataPath = Directory.CreateTempSubdirectory("vorna-video-").FullName;
        // The current backend is shared static state. The finally block puts the old one back
        // before the using declaration disposes this one, so it is not left current after
        // disposal.
        var before = VideoBackends.Current;
        using var vlc = new VlcVideoBackend("--aout=adummy");
        VideoBackends.Current = vlc;
        try
        {
            var host = new DesktopHost(window, game);
            game.Scenes.LoadScene("config");
            host.RunFrame(1f / 60f);
            // started on its own, the player makes its own request: a chapter part with its controls
            FullscreenPlayer.isDebug = true;
            game.Scenes.LoadScene(VideoPlayerScene.Name);
            var player = (FullscreenPlayer?)null;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                host.RunFrame();
                // The search repeats until the scene has a player and then keeps it. The loop ends
                // by time played or after 60 s, leaving the assertions below to judge.
                player ??= SceneObject.FindObjectOfType<FullscreenPlayer>();
                if (player?.mediaPlayer is { CurrentTimeMs: > 1500 }) break;
            }
            Assert.NotNull(player?.mediaPlayer);
            Assert.True(player!.buttonFrame!.SceneObject.ActiveInHierarchy);
            Assert.True(player.seekBar!.Value > 0);
            host.RunFrame();
            var frame = Frame.Capture(host);
            // the episode picture fills the middle; a black screen has a handful of colours
            Assert.True(frame.DistinctColours() > 300, "only " + frame.DistinctColours() + " colours");
            host.Renderer.RequestScreenshot(Path.Combine(Path.GetTempPath(), "vorna-video-player.png"));
            host.RunFrame();
        }
        finally
        {
            VideoBackends.Current = before;
            ProcessState.Reset();
        }
    });
}
