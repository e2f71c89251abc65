using ContentServer;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Video;
using Engine.Hosting;
using Engine.Video;
using Vorna.Content;
using VornaUtils.Interface;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// The app as a desktop starts it, in a window the caller opened: its content served locally, videos
/// through VLC when it is installed, walked past the logo to the main menu.
/// </summary>
sealed class RoadSession : IDisposable
{
    readonly ContentServerHost content;
    readonly VlcVideoBackend? vlc;
    readonly RecordingVideoBackend? videos;

    RoadSession(DesktopWindow window)
    {
        if (VlcLibrary.TryInitialize(out var vlcProblem)) vlc = new VlcVideoBackend();
        else Console.WriteLine("videos without VLC: " + vlcProblem);
        if (vlc is not null) VideoBackends.Current = videos = new RecordingVideoBackend(vlc);
        var server = BenchSupport.ServerFolder;
        content = ContentServerHost.Start(server);
        Game = new Game();
        Game.Logger.ToConsole = false;
        var data = Directory.CreateTempSubdirectory("vorna-bench-").FullName;
        Game.App.PersistentDataPath = data;
        Game.App.MediaPath = Path.GetDirectoryName(server)!;
        // a later run: the intro was seen, so the menu stays once it is reached
        File.WriteAllText(Path.Combine(data, "settings.sav"), "{\"PLAYED_INTRO\":\"true\", \"VERSION\":\"7\"}");
        ContentScenes.RegisterAll(Game.Scenes.Registry, new ContentOptions(content.BaseAddress.ToString()));
        Host = new DesktopHost(window, Game);
        // as the app does
        CodeWarmup.Start(Game);
    }

    public Game Game { get; }

    public DesktopHost Host { get; }

    /// <summary>Where the last video opened came from (a file or an address), if VLC plays them.</summary>
    public string? LastVideo => videos?.LastLocation;

    /// <summary>Starts the app and runs it to the main menu.</summary>
    public static RoadSession ToMenu(DesktopWindow window)
    {
        var session = new RoadSession(window);
        session.Game.Scenes.LoadScene(ContentScenes.StartScene);
        // the logo video plays in real time first, however fast the frames run
        session.RunUntilShown("Interface", 60000);
        return session;
    }

    /// <summary>Goes to a scene as the app would and runs until it is shown.</summary>
    public void Open(string scene)
    {
        Navigator.getInstance().LoadLevel(scene);
        RunUntilShown(scene, 600);
    }

    /// <summary>Plays an episode video in the app's player, coming back to the menu after it.</summary>
    public void OpenVideo(string file)
    {
        PrepareVideo(file);
        Open("VideoPlayer");
    }

    /// <summary>Chooses the episode video the player scene plays next, coming back to the menu after it.</summary>
    public static void PrepareVideo(string file) =>
        MovieConfig.Create(file, "Interface", "", true, true, true, false, false, MovieConfig.MovieType.NORMAL);

    /// <summary>Whether the scene is the one shown, its loading done.</summary>
    public bool Shows(string scene) => Game.Scenes.ActiveSceneName == scene && !Navigator.getInstance().isLoading;

    void RunUntilShown(string scene, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !Shows(scene); i++) Host.RunFrame(1f / 60f);
    }

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
        vlc?.Dispose();
    }

    sealed class RecordingVideoBackend(IVideoBackend inner) : IVideoBackend
    {
        public string? LastLocation { get; private set; }

        public IVideoSession Open(string location, bool autoPlay)
        {
            LastLocation = location;
            return inner.Open(location, autoPlay);
        }
    }
}
