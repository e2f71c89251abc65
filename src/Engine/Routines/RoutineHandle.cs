namespace Engine;

/// <summary>
/// Names one run of a routine. It carries a generation number, so a handle kept after its routine
/// ended can never stop a later routine that reuses the same slot.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    readonly Routine? routine;
    readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    /// <summary>A handle that names nothing.</summary>
    public static RoutineHandle None => default;

    public bool IsRunning => routine is not null && routine.Generation == generation && routine.Alive;

    /// <summary>Stops the routine (its finally blocks run); harmless when it has ended.</summary>
    public void Stop()
    {
        if (IsRunning) routine!.Scheduler.Stop(routine);
    }

    public bool Equals(RoutineHandle other) => ReferenceEquals(routine, other.routine) && generation == other.generation;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(routine, generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
