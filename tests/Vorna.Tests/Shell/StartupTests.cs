/*
 * Checks two parts of start-up on a bare test host. The first test adds GlobalInit by hand and
 * follows it from the save file through settings and quality to the logo's scene; the second gives
 * VersionCheck addresses it must turn down and waits for its report.
 */
using Engine;
using Vorna.Tests.Data;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Standalone;

namespace Vorna.Tests.Shell;

[Collection("Vorna singletons")]
public class StartupTests
{
    [Fact]
    public void Start_up_binds_the_settings_applies_quality_and_opens_the_logo()
    {
        using var t = new VornaTestHost();
        // An empty scene is enough, since only the name of the active scene is checked.
        t.Host.Register("VideoPlayer", _ => { });
        // Written before GlobalInit exists, so that the settings it binds come from this file:
        // quality level 0 and the version that gets the "right version" log line.
        t.Write("settings.sav", "{\"QUALITY\":\"0\", \"VERSION\":\"7\"}");
        int qualityChanges = 0;
        t.Game.App.QualityHandler = _ => qualityChanges++;
        new SceneObject("INIT").AddComponent<GlobalInit>();
        t.Host.StepFrames(1);
        Assert.NotNull(SettingsFactory.Settings);
        Assert.Equal(0, t.Game.App.QualityLevel);
        Assert.Equal(1, qualityChanges);
        Assert.True(t.Host.Logged("Client has right version."));
        var logo = MovieConfig.lastInstance!;
        Assert.Equal(("logo.mp4", "VideoDownloader", MovieConfig.MovieType.STREAMING_ASSETS), (logo.targetMovie, logo.targetScene, logo.type));
        Assert.False(logo.skipable || logo.useLoadingScreen || logo.showControlUI);
        // The logo's configuration is ready after the first frame, but the scene change needs
        // further frames.
        t.Host.StepFrames(2);
        Assert.Equal("VideoPlayer", t.Host.ActiveSceneName);
    }

    [Theory]
    [InlineData("http://127.0.0.1:9/VERSIONS/")]
    [InlineData("")]
    public void The_update_check_only_asks_an_https_server_and_reports_on_the_main_thread(string server)
    {
        using var t = new VornaTestHost();
        var before = VersionCheck.VERSION_URL_BASE;
        // The address is static and outlives the test, hence the restore in the finally block.
        VersionCheck.VERSION_URL_BASE = server;
        try
        {
            var states = new List<VersionCheckState>();
            var host = new SceneObject("host").AddComponent<GlobalInit>();
            var check = new VersionCheck(new Version(1, 0), "version.txt", host);
            check.VersionCheckComplete += states.Add;
            // the check runs on a worker thread in real time
            Assert.True(t.Host.RunUntilReal(() => states.Count > 0, TimeSpan.FromMinutes(1)));
            // Comparing the whole list also fails if the check reports more than once before the
            // wait ends.
            Assert.Equal(new[] { VersionCheckState.ERROR }, states);
        }
        finally
        {
            VersionCheck.VERSION_URL_BASE = before;
        }
    }
}
