using Engine;
using Engine.Hosting;
using VornaUtils.Interface;

namespace Vorna.Tests.Data;

/// <summary>
/// A headless engine over a fresh data folder, with a product configuration on a root object named
/// "CONFIG" (or none). Singletons are reset on the way in and out.
/// </summary>
sealed class VornaTestHost : IDisposable
{
    public VornaTestHost(bool withConfig = true, Action<ProductConfig>? configure = null, string? dataPath = null)
    {
        VornaSingletons.Reset();
        Host = new HeadlessHost(dataPath);
        Host.BuildFixture(_ =>
        {
            if (!withConfig) return;
            // inside a scene builder, creation runs after the builder: fields set here are seen by OnCreate
            Config = new SceneObject("CONFIG").AddComponent<ProductConfig>();
            Config.PRODUCT_NAME = "Vorna";
            Config.PRODUCT_ID = "ro.vorna.test";
            Config.VERSION_STRING = "1.0";
            Config.SAVEFILE_FOLDER_NAME = "Vorna";
            Config.SETTINGS_FILE_NAME = "settings";
            Config.STREAMING_URL_BASE = "http://127.0.0.1/stream/";
            Config.DOWNLOAD_URL_BASE = "http://127.0.0.1/videos/";
            Config.VERSION_FILE_NAME = "version.txt";
            Config.UPDATE_URL = "http://127.0.0.1/update";
            Config.CRASH_REPORTING_UUID = "0";
            Config.chapters.Add(new CapitolList(1));
            configure?.Invoke(Config);
        });
    }

    public HeadlessHost Host { get; }

    public ProductConfig? Config { get; private set; }

    public Game Game => Host.Game;

    public string DataPath => Host.Game.App.PersistentDataPath;

    public string PathOf(string file) => DataPath + "/" + file;

    public string Read(string file) => File.ReadAllText(PathOf(file));

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public string[] Warnings => Host.LogLines(LogLevel.Warning).ToArray();

    public string[] Errors => Host.LogLines(LogLevel.Error).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        VornaSingletons.Reset();
    }
}
