using Engine;
using Engine.Hosting;
using Vorna.Content.Scenes;
using Vorna.Tests.Data;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Shell;

/// <summary>
/// The shell as the app runs it: a chapter plan, the settings store bound, the loading screen, the
/// real "VideoPlayer" and "DifficultySelector" scenes, and empty stand-ins for the other screens and
/// games. Videos stream from the repository's served folder through the headless video backend.
/// </summary>
sealed class ShellTestHost : IDisposable
{
    public static readonly string[] StandIns = { "Interface", "Interface_Capitol" };

    readonly VornaTestHost inner;

    public ShellTestHost(InterfaceAction[][] plan, params string[] games)
    {
        inner = new VornaTestHost(configure: c =>
        {
            c.STREAMING_URL_BASE = TestSupport.RepositoryPaths.Server;
            c.chapters.Clear();
            foreach (var chapter in plan)
            {
                var list = new CapitolList(chapter.Length);
                for (int i = 0; i < chapter.Length; i++) list[i] = chapter[i];
                c.chapters.Add(list);
            }
        });
        // the real pictures and voices, so colliders fit real pictures and voices have lengths
        Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        FullscreenPlayer.isDebug = false;
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(LoadingScreenTemplate.Create());
        Host.Register(VideoPlayerScene.Name, VideoPlayerScene.Build);
        Host.Register(DifficultySelectorScene.Name, DifficultySelectorScene.Build);
        foreach (var name in StandIns.Concat(games)) Host.Register(name, _ => Content.Building.SceneKit.MainCamera());
    }

    public HeadlessHost Host => inner.Host;

    public string Scene => Host.ActiveSceneName;

    public string[] Warnings => inner.Warnings;

    public static InterfaceAction A(ActionType type, string target = "", ActionSubType sub = ActionSubType.NONE) => new(type, target, sub);

    /// <summary>Runs until the scene is active and the navigator has finished its fade.</summary>
    public void WaitFor(string scene, float seconds = 10f)
    {
        bool ok = Host.RunUntil(() => Host.ActiveSceneName == scene && !Navigator.getInstance().isLoading, seconds);
        Assert.True(ok, "scene " + scene + " not reached; active: " + Host.ActiveSceneName);
    }

    public FullscreenPlayer Player => SceneObject.FindObjectOfType<FullscreenPlayer>() ?? throw new InvalidOperationException("No video player is running.");

    public void Dispose()
    {
        inner.Dispose();
        FullscreenPlayer.isDebug = true;
    }
}
