using System.Collections;

namespace Engine;

enum WaitKind { NextFrame, Seconds, EndOfFrame, Until, Waitable, Routine }

/// <summary>One running routine: a stack of iterators (nested routines) and what it waits for.</summary>
sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal RoutineScheduler Scheduler = null!;
    internal Component Host = null!;
    internal int Generation;
    internal bool Alive;
    internal bool Stepping;
    internal bool StopRequested;

    internal WaitKind Wait;
    internal int IssuedFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal IWaitable? Waitable;
    internal RoutineHandle Awaited;
}
