/*
 * Turns the command line into one run of the game and a process exit code. A content server
 * request is handled first and ends the program; otherwise the options are checked, the data
 * folder and log are prepared, scenes are registered, and the start scene is loaded before
 * AppRunner takes over. Exit code 2 means a bad option, data folder or scene name, 3 a display
 * problem, and 1 an expected scene that never appeared.
 */
using ContentServer;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Video;
using Engine.Video;
using Vorna.App;
using Vorna.App.Showcase;
using Vorna.Content;
using VornaUtils.Interface;

if (ContentServerCommand.IsRequested(args)) return ContentServerCommand.Run(args);

var options = AppOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (!options.Headless && !DesktopDisplay.Check(out var displayProblem))
{
    Console.Error.WriteLine(displayProblem);
    return 3;
}

// Using declarations are disposed in reverse order on every return below: the video backend, the
// server, the game, then the signal handlers.
using var signals = new QuitSignals();
using var game = new Game();
var data = options.DataFolder ?? AppFolders.DefaultDataFolder();
try
{
    // An existing folder is accepted silently; the folder must exist before the log file is opened
    // in it.
    Directory.CreateDirectory(data);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("The data folder " + data + " cannot be used: " + e.Message);
    return 2;
}
game.App.PersistentDataPath = data;
game.App.MediaPath = AppFolders.MediaFolder();
game.Logger.OpenFile(Path.Combine(data, "vorna.log"));
Log.Info("=== Vorna " + AppFolders.Version + " started " + DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture) + "; data folder: " + data + " ===");
Log.Info("Media folder: " + game.App.MediaPath);

// unless the option names the address, the app serves its own episode videos on a free loopback port:
// the setting that may name another is read only once start-up has made the store, and a bad one falls back here
var serverFolder = options.ContentUrl is null ? AppFolders.ServerFolder() : null;
using var server = serverFolder is null ? null : ContentServerHost.Start(serverFolder, 0, text => Console.Error.WriteLine("[content server] " + text));
if (options.ContentUrl is not null) Log.Info("Content address: " + options.ContentUrl);
else if (server is null) Log.Warning("No content server folder found; episode videos cannot be streamed.");
else Log.Info("Content server: " + server.BaseAddress);
// The port 1 address keeps EmbeddedServerUrl non-null when no server was started, so ServerBase
// still has a last fallback.
ContentScenes.RegisterAll(game.Scenes.Registry, new ContentOptions(server?.BaseAddress.ToString() ?? "http://127.0.0.1:1/") { ContentUrl = options.ContentUrl });

if (options.Scene is { } direct)
{
    // This lookup works only after RegisterAll has filled the registry.
    if (!game.Scenes.Registry.Contains(direct))
    {
        Console.Error.WriteLine("There is no scene named '" + direct + "'.");
        return 2;
    }
    GlobalInit.directScene = direct;
}

// The && stops a headless run from initializing libvlc at all.
using var vlc = !options.Headless && VlcLibrary.TryInitialize(out var vlcProblem) ? new VlcVideoBackend() : null;
if (vlc is not null) VideoBackends.Current = vlc;
else if (!options.Headless) Log.Warning("Videos play without picture or sound: libvlc is not available.");

bool expectedSeen = false;
// Subscribed before LoadScene, so activation of the start scene itself can also count.
game.Scenes.SceneActivated += scene =>
{
    if (options.ExpectScene is null) return;
    Console.WriteLine("scene: " + scene.Name);
    if (scene.Name == options.ExpectScene) expectedSeen = true;
};

// Showcase wins if both showcase options are set.
string start = options.Showcase ? ShowcaseScene.Name : options.UtilitiesShowcase ? ContentScenes.UtilitiesShowcaseScene : ContentScenes.StartScene;
if (options.Showcase) game.Scenes.Registry.Register(ShowcaseScene.Name, ShowcaseScene.Build);
game.Scenes.LoadScene(start);

int code = options.Headless
    ? AppRunner.RunHeadless(game, options, signals, () => options.ExpectScene is not null && expectedSeen)
    : AppRunner.RunDesktop(game, options, signals);
// A non-zero code from the runner is kept rather than replaced by 1.
if (options.ExpectScene is not null && code == 0 && !expectedSeen)
{
    Console.Error.WriteLine("Scene " + options.ExpectScene + " did not become active.");
    return 1;
}
return code;
