/*
 * Checks which base address the content is fetched from, first on ContentOptions alone and then
 * through a whole start-up. The first test writes a settings file, reads ServerBase before and
 * after the settings store is attached, and counts the warnings. The second runs a real content
 * server and lets the app download from it, so that the downloaded file, the log and the streaming
 * address show which source was used. Both rely on static singletons, which is why the class
 * shares the singleton collection.
 */
using ContentServer;
using Engine;
using Engine.Hosting;
using Vorna.Content;
using Vorna.Tests.Data;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Shell;

/// <summary>Where the download list and the episode videos come from: the option, the setting, the app's own server.</summary>
[Collection("Vorna singletons")]
public sealed class ContentAddressTests
{
    const string Embedded = "http://127.0.0.1:5123/";

    /// <summary>
    /// A usable setting is trimmed and given a closing slash if it lacks one. When an option is
    /// given the setting is not judged, so even a bad one raises no warning. An empty text counts
    /// as no setting, while the number 42 is refused.
    /// </summary>
    [Theory]
    // option; the setting as the settings file holds it (a JSON value, null when absent); the address used; whether the setting is refused
    [InlineData(null, null, Embedded, false)]
    [InlineData(null, "\"https://cdn.vorna.ro/video\"", "https://cdn.vorna.ro/video/", false)]
    [InlineData(null, "\" http://10.0.0.5:8080/v/ \"", "http://10.0.0.5:8080/v/", false)]
    [InlineData("http://option.test/", "\"https://cdn.vorna.ro/\"", "http://option.test/", false)]
    [InlineData("http://option.test/", "\"ftp://127.0.0.1/\"", "http://option.test/", false)]
    [InlineData(null, "\"ftp://127.0.0.1/\"", Embedded, true)]
    [InlineData(null, "\"file:///etc/\"", Embedded, true)]
    [InlineData(null, "\"/srv/videos/\"", Embedded, true)]
    [InlineData(null, "\"cdn.vorna.ro/video\"", Embedded, true)]
    [InlineData(null, "42", Embedded, true)]
    [InlineData(null, "\"\"", Embedded, false)]
    public void The_option_comes_first_then_the_setting_then_the_apps_own_server(string? option, string? setting, string expected, bool refused)
    {
        using var t = new VornaTestHost();
        // The setting goes in as raw JSON, quotes included, so that a value of another type, such
        // as a bare number, can be tried.
        string file = "{\"OFFLINE_VIDEO\":\"true\", \"VERSION\":\"7\"" + (setting is null ? "" : ", \"CONTENT_URL\":" + setting) + "}";
        t.Write("settings.sav", file);
        var options = new ContentOptions(Embedded) { ContentUrl = option };

        // the scenes are registered before start-up has made the store: no setting to read yet
        Assert.Equal(option ?? Embedded, options.ServerBase);
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        Assert.Equal(expected, options.ServerBase);
        // The second read must give the same address without a second warning; the count below
        // expects exactly one for a refused setting. The read before the store existed must not
        // have fixed the result either.
        Assert.Equal(expected, options.ServerBase);

        var refusals = t.Warnings.Where(w => w.StartsWith("The setting CONTENT_URL ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(refused ? 1 : 0, refusals.Length);
        if (refused) Assert.EndsWith(" is not an http or https address; the app's own content server is used.", refusals[0]);
        // A refused setting is left in the file as it was written.
        Assert.Equal(file, t.Read("settings.sav"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_start_up_the_downloader_and_the_videos_use_the_setting_or_when_it_is_refused_the_apps_own_server(bool goodSetting)
    {
        VornaSingletons.Reset();
        var served = Directory.CreateTempSubdirectory("vorna-served-").FullName;
        var data = Directory.CreateTempSubdirectory("vorna-address-").FullName;
        // 500 bytes, the size given in list.json. The cast wraps after 255, so byte 256 is 0
        // again.
        var video = Enumerable.Range(0, 500).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(Path.Combine(served, "a.mp4"), video);
        File.WriteAllText(Path.Combine(served, "list.json"), "{\"file0\":{\"name\":\"a.mp4\",\"size\":500}}");
        using var server = ContentServerHost.Start(served, 0, _ => { });
        string address = server.BaseAddress.ToString();
        // refused, the setting leaves the app's own server, here the one that has the files
        string setting = goodSetting ? address : "ftp" + address["http".Length..];
        // Just one of the two addresses leads to the server with the files. With a good setting
        // the embedded one points elsewhere, so a finished download proves that the setting was
        // used; with a refused one only the embedded address can work.
        string embedded = goodSetting ? "http://127.0.0.1:1/" : address;
        File.WriteAllText(Path.Combine(data, "settings.sav"), "{\"OFFLINE_VIDEO\":\"true\", \"VERSION\":\"7\", \"CONTENT_URL\":\"" + setting + "\"}");
        using var host = new HeadlessHost(data);
        try
        {
            ContentScenes.RegisterAll(host.Registry, new ContentOptions(embedded));
            host.LoadScene(ContentScenes.StartScene);
            // Waits in real time, because the list and the video come over a real socket.
            Assert.True(host.RunUntilReal(() => host.ActiveSceneName == "Interface", TimeSpan.FromMinutes(2)), "the main menu never opened");

            Assert.Equal(VideoDownloader.State.FILES_VERIFIED, VideoDownloader.VideoState);
            Assert.Equal(video, File.ReadAllBytes(Path.Combine(data, "a.mp4")));
            Assert.True(host.Logged("Fetching list from " + address + "list.json"));
            // The videos take their base from here, so it must agree with the address the
            // downloader used.
            Assert.Equal(address, ProductConfig.instance!.streamingUrlBase);
            Assert.Equal(goodSetting, host.Logged("Content address from the setting CONTENT_URL: " + address));
            // The warning quotes the refused value, and start-up as a whole gives it once, however
            // many parts ask for the address.
            Assert.Equal(goodSetting ? 0 : 1, host.LogLines(LogLevel.Warning).Count(w => w.StartsWith("The setting CONTENT_URL \"" + setting + "\"", StringComparison.Ordinal)));
        }
        finally
        {
            // Static state outlives the host, so it is put back even when an assertion fails, or
            // later tests would start from it.
            VornaSingletons.Reset();
            FullscreenPlayer.isDebug = true;
            Directory.Delete(served, recursive: true);
        }
    }
}
