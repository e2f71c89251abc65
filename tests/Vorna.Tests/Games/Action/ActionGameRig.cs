using Engine;
using Engine.Input;
using Vorna.Tests.Shell;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// A chapter whose first action is the game under test, started the way the chapter screen starts
/// it, with the real video player behind it for the outro.
/// </summary>
sealed class ActionGameRig : IDisposable
{
    readonly HashSet<KeyCode> held = new();

    public ActionGameRig(string scene, SceneBuilder build, int? seed = null)
    {
        Shell = new ShellTestHost(new[] { new[] { A(ActionType.GAME, scene), A(ActionType.NONE), A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        Host.Register(scene, build);
        if (seed is int s) Rand.Seed(s);
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.ProccessAction(false);
        Shell.WaitFor(scene);
    }

    public ShellTestHost Shell { get; }

    public Engine.Hosting.HeadlessHost Host => Shell.Host;

    public T Game<T>() where T : MainGameScript => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    /// <summary>Holds the key down or lets it go; nothing happens when it already is so.</summary>
    public void Hold(KeyCode key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down)
        {
            held.Add(key);
            Host.KeyDown(key);
        }
        else
        {
            held.Remove(key);
            Host.KeyUp(key);
        }
    }

    /// <summary>Runs until the game's spoken instruction has been heard, and the pause after it.</summary>
    public void WaitForInstruction() =>
        Assert.True(Host.RunUntil(() => !VornaUtils.Sound.SpokenInstruction.InstructionSpeaking, 20), "the instruction never ended");

    /// <summary>Runs until the game has ended through die and the outro's video player is on screen.</summary>
    public void WaitForOutro(string movie)
    {
        Assert.Equal(movie, MovieConfig.lastInstance?.targetMovie);
        Shell.WaitFor("VideoPlayer");
        Assert.Equal(movie, Path.GetFileName(Shell.Player.config!.targetMovie));
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    public void Dispose() => Shell.Dispose();
}
