using Engine;
using Engine.Hosting;
using VornaUtils.Interface;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Games.Winners;

/// <summary>Every game's winner, and the few moves winners share.</summary>
public static class Winning
{
    static readonly Dictionary<string, IGameWinner> winners = typeof(IGameWinner).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGameWinner).IsAssignableFrom(t))
        .Select(t => (IGameWinner)Activator.CreateInstance(t)!)
        .ToDictionary(w => w.Scene);

    /// <summary>The winner of the game scene, or null when no game of that name has one.</summary>
    public static IGameWinner? For(string scene) => winners.GetValueOrDefault(scene);

    public static T Find<T>() where T : class => SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the scene.");

    static readonly AsyncLocal<bool> byKeys = new();

    /// <summary>While set, <see cref="Click"/> presses by keys alone: Tab to the object, then Enter.</summary>
    public static bool ByKeys
    {
        get => byKeys.Value;
        set => byKeys.Value = value;
    }

    static readonly AsyncLocal<Action<HeadlessHost>?> beforePick = new();

    /// <summary>While set, runs before every <see cref="Pick"/>: a child who waits for what the selection says.</summary>
    public static Action<HeadlessHost>? BeforePick
    {
        get => beforePick.Value;
        set => beforePick.Value = value;
    }

    /// <summary>Picks a character on a game's selection screen: a <see cref="Click"/>, after <see cref="BeforePick"/>.</summary>
    public static void Pick(HeadlessHost host, SceneObject character)
    {
        BeforePick?.Invoke(host);
        Click(host, character);
    }

    /// <summary>Clicks the middle of the object through the pointer pipeline (or by keys, see <see cref="ByKeys"/>).</summary>
    public static void Click(HeadlessHost host, SceneObject o)
    {
        if (ByKeys) KeyPlay.Press(host, o);
        else host.ClickAt(HeadlessHost.ObjectPoint(o));
    }

    /// <summary>Presses on the object and holds (by keys: Enter held on it); the press shows in the next frame.</summary>
    public static void Hold(HeadlessHost host, SceneObject o)
    {
        if (ByKeys)
        {
            KeyPlay.FocusOn(host, o);
            host.KeyDown(Engine.Input.KeyCode.Return);
        }
        else host.PressAt(HeadlessHost.ObjectPoint(o));
    }

    /// <summary>Lets go of a press made by <see cref="Hold"/>, over the same object.</summary>
    public static void LetGo(HeadlessHost host, SceneObject o)
    {
        if (ByKeys) host.KeyUp(Engine.Input.KeyCode.Return);
        else host.ReleaseAt(HeadlessHost.ObjectPoint(o));
    }

    /// <summary>Runs until the condition holds; fails with <paramref name="what"/> when it does not in time.</summary>
    public static void Until(HeadlessHost host, Func<bool> condition, float seconds, string what) =>
        Assert.True(host.RunUntil(condition, seconds), what);

    /// <summary>Waits for the game's end and checks that it ended good (the good outro was asked for).</summary>
    public static void EndedGood(HeadlessHost host, float seconds = 10f)
    {
        var game = Find<MainGameScript>();
        Until(host, () => game.gameIsDead, seconds, "the game did not end");
        var outro = MovieConfig.lastInstance?.targetMovie ?? "";
        Assert.True(outro.EndsWith("g.mp4", StringComparison.Ordinal), "the game ended bad: outro " + outro);
    }
}
