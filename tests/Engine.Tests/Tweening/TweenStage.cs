/*
 * Supplies the common ground for the tween tests: a disposable stage around a headless host, small
 * components to animate, and comparisons with tolerance. A test creates a stage, makes objects on
 * it, starts tweens and steps frames; errors are then read back from the host's log. Disposing the
 * stage disposes the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless engine with an empty scene, stepped at 60 frames per second.</summary>
sealed class TweenStage : IDisposable
{
    public readonly HeadlessHost Host = new();

    public TweenStage() => Host.BuildFixture(_ => { });

    public TweenManager Tweens => Host.Game.Tweens;

    /// <summary>
    /// The game is made current first because the SceneObject constructor receives just a name and
    /// no game to belong to. Without a position the object sits at the origin.
    /// </summary>
    public SceneObject Make(string name, Vector3 position = default)
    {
        Host.Game.MakeCurrent();
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o;
    }

    public void Frames(int count) => Host.StepFrames(count);

    public IEnumerable<string> Errors => Host.LogLines(LogLevel.Error);

    public void Dispose() => Host.Dispose();
}

/// <summary>Something drawn with a tint, standing in for a sprite.</summary>
sealed class Tint : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>Runs an action when it starts (inside a frame).</summary>
sealed class OnStartAction : Component
{
    /// <summary>
    /// Assign this before the object's first frame; left null, the start does nothing.
    /// </summary>
    public Action<OnStartAction>? Run;

    protected override void OnStart() => Run?.Invoke(this);
}

static class Near
{
    /// <summary>
    /// The tolerance bounds the distance between the points, not the error per axis. A NaN
    /// coordinate fails, since comparing NaN gives false.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Here the tolerance applies to each channel separately, alpha included.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"Expected {expected}, got {actual}.");
}
