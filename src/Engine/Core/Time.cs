namespace Engine;

/// <summary>Game time of the running engine. Everything that waits counts this clock.</summary>
public static class Time
{
    static Game Game => Game.Current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>Seconds of game time since start, as of the start of this frame.</summary>
    public static float time => (float)Game.Clock;

    /// <summary>Seconds since the previous frame.</summary>
    public static float deltaTime => Game.DeltaTime;

    /// <summary>The physics step length (1/60 s).</summary>
    public static float fixedDeltaTime => Physics.PhysicsWorld.FixedStep;

    /// <summary>Frames begun since start (the first frame is 1).</summary>
    public static int frameCount => Game.FrameCount;

    /// <summary>Game time in double precision, for code that compares times.</summary>
    public static double timeAsDouble => Game.Clock;
}
