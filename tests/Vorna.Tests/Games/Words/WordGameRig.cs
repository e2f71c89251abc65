using Engine;
using Engine.Hosting;
using Vorna.Tests.Shell;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// The shell with one chapter (episode, the game, its placeholder, a second episode) and the real
/// scene of one word game, entered from the chapter as the app does, with the random source seeded.
/// </summary>
sealed class WordGameRig : IDisposable
{
    readonly ShellTestHost shell;

    public WordGameRig(string scene, SceneBuilder build, int seed = 7, System.Action? afterBuild = null)
    {
        UtilitySingletonsReset();
        shell = new ShellTestHost(new[]
        {
            new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.GAME, scene), A(ActionType.NONE), A(ActionType.MOVIE, "cap1part2", ActionSubType.PART) },
        });
        Host.Register(scene, s =>
        {
            build(s);
            afterBuild?.Invoke();
        });
        Rand.Seed(seed);
        ActionList.currentChapterIndex = 0;
        Chapter.currentIndex = 1;
        Chapter.ProccessAction(false);
        shell.WaitFor(scene);
    }

    /// <summary>Every word and action game's scene, by name.</summary>
    public static readonly Dictionary<string, SceneBuilder> Builders =
        Content.Games.WordGames.Scenes.Concat(Content.Games.ActionGames.Scenes).ToDictionary(s => s.Name, s => s.Build);

    static void UtilitySingletonsReset() => Vorna.Tests.Utilities.UtilitySingletons.Reset();

    public HeadlessHost Host => shell.Host;

    public ShellTestHost Shell => shell;

    public ActionList Chapter => ActionList.currentChapter!;

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    /// <summary>Clicks the middle of the object through the pointer pipeline.</summary>
    public void Click(SceneObject o) => Host.ClickAt(HeadlessHost.ObjectPoint(o));

    /// <summary>Runs until the condition holds; fails the test when it does not within the time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        Assert.True(Host.RunUntil(condition, seconds), what);
    }

    /// <summary>After the end: the outro asked for, and the video player reached.</summary>
    public void AssertOutro(string movie)
    {
        Assert.Equal(movie, MovieConfig.lastInstance?.targetMovie);
        shell.WaitFor("VideoPlayer");
        Assert.Equal(2, Chapter.currentIndex);
    }

    public void Dispose() => shell.Dispose();
}
