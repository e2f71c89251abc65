using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window at a fixed time step, with scripted input and a captured log.
/// Deterministic: nothing waits on the wall clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    const string FixtureScene = "__fixture";

    public HeadlessHost(string? dataPath = null, float step = 1f / 60f)
    {
        Step = step;
        Game = new Game();
        Log = Game.Logger.StartCapture();
        Game.Logger.ToConsole = false;
        Game.App.PersistentDataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "vorna-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Game.App.PersistentDataPath);
        Game.InputSource = Input;
    }

    public Game Game { get; }

    /// <summary>Seconds of game time per frame.</summary>
    public float Step { get; set; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Every log line since the host started.</summary>
    public IReadOnlyList<LogEntry> Log { get; }

    public SceneRegistry Registry => Game.Scenes.Registry;

    public string ActiveSceneName => Game.Scenes.ActiveSceneName;

    public void Register(string name, SceneBuilder builder) => Registry.Register(name, builder);

    /// <summary>Loads a registered scene and runs the frame in which it becomes active.</summary>
    public void LoadScene(string name)
    {
        Game.MakeCurrent();
        Game.Scenes.LoadScene(name);
        StepFrames(1);
    }

    /// <summary>Builds a one-off scene from a builder and makes it active at once (before any frame runs).</summary>
    public Scene BuildFixture(SceneBuilder builder)
    {
        Game.MakeCurrent();
        Registry.Register(FixtureScene, builder);
        Game.Scenes.Switch(FixtureScene);
        return Game.Scenes.Active;
    }

    public void StepFrames(int frames = 1)
    {
        Game.MakeCurrent();
        for (int i = 0; i < frames; i++) Game.RunFrame(Step);
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        Game.MakeCurrent();
        double end = Game.Clock + seconds - 1e-9;
        while (Game.Clock < end) Game.RunFrame(Step);
    }

    /// <summary>Runs frames until the condition holds or the time is up; tells which.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        Game.MakeCurrent();
        double end = Game.Clock + maxSeconds;
        while (!condition())
        {
            if (Game.Clock >= end) return false;
            Game.RunFrame(Step);
        }
        return true;
    }

    /// <summary>Real time a wait on real I/O runs frames flat out before it starts sleeping between them.</summary>
    public static readonly TimeSpan SpinBeforeSleeping = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Runs frames until the condition holds or the wall-clock time is up: for waits on real I/O
    /// (sockets, worker threads), which headless frames outrun by far. After a short while it sleeps
    /// a millisecond between frames, so a long wait does not hold a core. Tells which.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan timeout)
    {
        Game.MakeCurrent();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Game.RunFrame(Step);
            if (clock.Elapsed > SpinBeforeSleeping) Thread.Sleep(1);
        }
        return true;
    }

    // ---- pointer ----

    /// <summary>Screen pixels of a world point, through the main camera (or a default one at the origin).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Game.MakeCurrent();
        var cam = Camera.Main;
        if (cam != null) return cam.WorldToScreenPoint(world);
        float h = 5f, w = h * Game.App.ScreenWidth / Game.App.ScreenHeight;
        return new Vector2((world.X + w) / (2 * w) * Game.App.ScreenWidth, (world.Y + h) / (2 * h) * Game.App.ScreenHeight);
    }

    public void MovePointer(Vector3 world) => Input.PointerPosition = WorldToScreen(world);

    public void MovePointerToScreen(Vector2 screen) => Input.PointerPosition = screen;

    /// <summary>Moves there and presses; the press shows in the next frame.</summary>
    public void PressAt(Vector3 world, int button = 0)
    {
        MovePointer(world);
        Input.Press(button);
    }

    public void ReleaseAt(Vector3 world, int button = 0)
    {
        MovePointer(world);
        Input.Release(button);
    }

    /// <summary>Press and release inside one frame, then runs that frame.</summary>
    public void TapAt(Vector3 world)
    {
        MovePointer(world);
        Input.Press();
        Input.Release();
        StepFrames(1);
    }

    /// <summary>Press in one frame, release in the next.</summary>
    public void ClickAt(Vector3 world)
    {
        PressAt(world);
        StepFrames(1);
        ReleaseAt(world);
        StepFrames(1);
    }

    /// <summary>The world position of an active object found by name.</summary>
    public Vector3 PositionOf(string objectName)
    {
        Game.MakeCurrent();
        var o = SceneObject.Find(objectName) ?? throw new InvalidOperationException("No active object named '" + objectName + "'.");
        return ObjectPoint(o);
    }

    /// <summary>Where a pointer should go to hit the object: the centre of its bounds when it reports some.</summary>
    public static Vector3 ObjectPoint(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is IHasBounds b && b.TryGetBounds(out var r)) return new Vector3(r.Center, o.Transform.Position.Z);
        return o.Transform.Position;
    }

    public void ClickObject(string objectName) => ClickAt(PositionOf(objectName));

    public void TapObject(string objectName) => TapAt(PositionOf(objectName));

    // ---- keys ----

    public void KeyDown(KeyCode key) => Input.KeyDown(key);

    public void KeyUp(KeyCode key) => Input.KeyUp(key);

    /// <summary>Key down in one frame, up in the next.</summary>
    public void PressKey(KeyCode key)
    {
        Input.KeyDown(key);
        StepFrames(1);
        Input.KeyUp(key);
        StepFrames(1);
    }

    public IEnumerable<string> LogLines(LogLevel level) => Game.Logger.Captured.Where(e => e.Level == level).Select(e => e.Text);

    public bool Logged(string text) => Game.Logger.Captured.Any(e => e.Text == text);

    public void Dispose() => Game.Dispose();
}

/// <summary>A component that knows its world bounds (renderers, colliders); used to aim the pointer.</summary>
public interface IHasBounds
{
    bool TryGetBounds(out Rect bounds);
}
