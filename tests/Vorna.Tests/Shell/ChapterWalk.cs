using System.Text.RegularExpressions;
using ContentServer;
using Engine;
using Engine.Hosting;
using Vorna.Content;
using Vorna.Tests.Data;
using Vorna.Tests.Games.Winners;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Shell;

/// <summary>
/// The app on the real content, opened at the main menu with the progress saved at the start of a
/// chapter; <see cref="Walk"/> presses the main menu's play button and goes through every action as
/// a child who knows every answer would: videos skipped or continued, every game won by its winner.
/// </summary>
sealed partial class ChapterWalk : IDisposable
{
    readonly ContentServerHost server;

    public ChapterWalk(int chapterIndex, string? dataFolder = null)
    {
        VornaSingletons.Reset();
        Vorna.Tests.Utilities.UtilitySingletons.Reset();
        Data = dataFolder ?? Directory.CreateTempSubdirectory("vorna-walk-").FullName;
        if (dataFolder is null)
        {
            File.WriteAllText(Path.Combine(Data, "settings.sav"), "{\"PLAYED_INTRO\":\"true\", \"VERSION\":\"7\"}");
            File.WriteAllText(Path.Combine(Data, "progress.sav"), "{\"CURRENT_CHAPTER\":\"" + chapterIndex + "\", \"ACTION_INDEX\":\"0\"}");
        }
        server = ContentServerHost.Start(TestSupport.RepositoryPaths.Server);
        Host = new HeadlessHost(Data);
        Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        FullscreenPlayer.isDebug = false;
        ContentScenes.RegisterAll(Host.Registry, new ContentOptions(server.BaseAddress.ToString()));
        Rand.Seed(7);
        Host.LoadScene(ContentScenes.StartScene);
        // the download list is fetched on a real socket
        Assert.True(Host.RunUntilReal(() => Host.ActiveSceneName == "Interface" && !Navigator.getInstance().isLoading, TimeSpan.FromMinutes(1)), "the main menu never opened");
    }

    public HeadlessHost Host { get; }

    public string Data { get; }

    /// <summary>What the walk went through: "movie NAME", "game SCENE", "scene NAME".</summary>
    public List<string> Steps { get; } = new();

    [GeneratedRegex(@"^c\d+o\d+[gb]\.mp4$")]
    private static partial Regex Outro();

    /// <summary>Plays from the main menu's play button until the chapter index passes <paramref name="lastChapterIndex"/> or the main menu is back.</summary>
    public void Walk(int lastChapterIndex)
    {
        Host.ClickObject("autoPlay");
        string lastMovie = "";
        while (true)
        {
            Assert.True(Host.RunUntil(() => !Navigator.getInstance().isLoading && Host.ActiveSceneName != "Interface" || Host.ActiveSceneName == "Interface" && Steps.Count > 0 && !Navigator.getInstance().isLoading, 60f),
                "stuck loading at " + Host.ActiveSceneName);
            if (ActionList.currentChapterIndex > lastChapterIndex) return;
            string scene = Host.ActiveSceneName;
            switch (scene)
            {
                case "Interface":
                    return;
                case "VideoPlayer":
                    var player = SceneObject.FindObjectOfType<FullscreenPlayer>()!;
                    string movie = Path.GetFileName(player.config!.targetMovie);
                    if (movie == lastMovie)
                    {
                        Host.StepFrames(1);
                        continue;
                    }
                    lastMovie = movie;
                    Steps.Add("movie " + movie);
                    Assert.True(Host.RunUntil(player.checkVideo, 10f), movie + " never became ready");
                    Host.RunSeconds(0.5f);
                    if (Outro().IsMatch(movie)) Host.ClickObject("continue");
                    else if (player.skipButton is { SceneObject.ActiveInHierarchy: true }) Host.ClickObject("skip");
                    else Assert.True(Host.RunUntil(() => Host.ActiveSceneName != "VideoPlayer" || Path.GetFileName(player.config?.targetMovie) != movie, 300f), movie + " never ended");
                    Host.StepFrames(2);
                    break;
                case "AudioPlayer":
                    Steps.Add("scene " + scene);
                    Host.RunSeconds(1f);
                    Host.ClickObject("backButton");
                    Host.StepFrames(2);
                    break;
                case "Interface_Capitol":
                    // back from a screen the chapter jumped to: play on from the chapter screen
                    Host.RunSeconds(0.5f);
                    Host.ClickObject("playButton");
                    Host.StepFrames(2);
                    break;
                case "DifficultySelector":
                    Steps.Add("scene " + scene);
                    Host.ClickObject("medie");
                    Host.StepFrames(2);
                    break;
                default:
                    var winner = Winning.For(scene) ?? throw new InvalidOperationException("No winner for the scene " + scene + ".");
                    Steps.Add("game " + scene);
                    winner.Win(Host);
                    break;
            }
            lastMovie = scene == "VideoPlayer" ? lastMovie : "";
        }
    }

    /// <summary>The saved position in progress.sav: chapter index and action index.</summary>
    public (int Chapter, int Action) SavedProgress()
    {
        var text = File.ReadAllText(Path.Combine(Data, "progress.sav"));
        var m = Regex.Match(text, "\"CURRENT_CHAPTER\":\"(\\d+)\", \"ACTION_INDEX\":\"(\\d+)\"");
        Assert.True(m.Success, "progress.sav reads " + text);
        return (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        Host.Dispose();
        server.Dispose();
        VornaSingletons.Reset();
        FullscreenPlayer.isDebug = true;
    }
}
