namespace Engine;

/// <summary>Something a routine can wait for; polled once per frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>An operation that finishes on a later frame (scene loads, web requests).</summary>
public interface IAsyncOperation : IWaitable
{
    /// <summary>0..1.</summary>
    float Progress { get; }
}

/// <summary>
/// The waits a routine can yield. <c>yield return null</c> waits for the next frame; yielding another
/// iterator runs it as a nested routine; yielding a <see cref="RoutineHandle"/> waits for that routine.
/// </summary>
public static class Wait
{
    /// <summary>Resumes on the first frame at or after this many seconds of game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes after every update, tween and render of this frame (or the next one, if issued there).</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes on the first frame on which the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Duration = seconds; }

    public float Duration { get; }
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }

    public Func<bool> Condition { get; }
}
