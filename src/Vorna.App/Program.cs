using Engine;
using Engine.Desktop;
using Vorna.App;
using Vorna.App.Showcase;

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

using var game = new Game();
var data = options.DataFolder ?? AppFolders.DefaultDataFolder();
try
{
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
Log.Info("Data folder: " + data);
Log.Info("Media folder: " + game.App.MediaPath);

// until the app's own screens exist, the showcase is what starts
game.Scenes.Registry.Register(ShowcaseScene.Name, ShowcaseScene.Build);
game.Scenes.LoadScene(ShowcaseScene.Name);

return options.Headless ? AppRunner.RunHeadless(game, options) : AppRunner.RunDesktop(game, options);
