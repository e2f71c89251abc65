/*
 * Runs iterators as routines: Start runs a body up to its first wait, and the two resume passes
 * push it on once that wait is over. Step advances the innermost iterator on a routine's stack,
 * and SetWait turns what it yields into the wait that IsDue tests or into an end-of-frame entry.
 * Finish marks a routine dead and disposes its iterators but leaves it in the running list, so
 * ending one does not shift the others under a pass. Compact later removes the dead and pools them
 * for Start.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs the routines of one engine. Routines resume in the order they were started; a wait never
/// ends in the frame it was issued in, except the end-of-frame wait.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Absorbs rounding in the clock: with ResumeAt 1.5 and a clock of 1.4999995, the wait is over
    /// now and not a frame later.
    /// </summary>
    const double TimeEpsilon = 1e-6;

    readonly Game game;
    readonly List<Routine> running = new();
    // entries carry the generation, so a routine that ended and was reused is not resumed twice
    List<(Routine Routine, int Generation)> endOfFrame = new();
    List<(Routine Routine, int Generation)> endOfFrameSpare = new();
    readonly Stack<Routine> pool = new();
    readonly Predicate<Routine> isDead = r => !r.Alive;
    int deadCount;

    internal RoutineScheduler(Game game) { this.game = game; }

    /// <summary>Routines currently running (for diagnostics and benchmarks).</summary>
    public int Count => running.Count - deadCount;

    internal RoutineHandle Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!Component.IsAlive(host))
        {
            Log.Warning("A routine cannot start on a destroyed component.");
            return RoutineHandle.None;
        }
        if (!host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning("Routine couldn't be started because the object '" + host.Name + "' is inactive!");
            return RoutineHandle.None;
        }
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.Scheduler = this;
        r.Host = host;
        r.Generation++;
        r.Alive = true;
        r.StopRequested = false;
        r.Stack.Clear();
        r.Stack.Add(body);
        running.Add(r);
        var handle = new RoutineHandle(r);
        // The first stretch runs inside this call, so the body may already have ended when the
        // caller gets the handle.
        Step(r);
        return handle;
    }

    /// <summary>Phase 7 of the frame: resumes every routine whose wait is over.</summary>
    internal void ResumeDue()
    {
        // Taken up front, so routines started during the pass are appended beyond it and not
        // visited.
        int count = running.Count;
        int frame = game.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            // A wait issued in frame 7 is first tested in frame 8, even one of zero seconds.
            if (!r.Alive || r.Wait == WaitKind.EndOfFrame || r.IssuedFrame >= frame) continue;
            if (IsDue(r)) Step(r);
        }
        Compact();
    }

    /// <summary>Phase 10: resumes routines waiting for the end of the frame. Waits issued now go to the next frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Swapping first lets a resumed routine queue another end-of-frame wait without growing
        // the batch being walked; the cleared batch becomes the next spare.
        var batch = endOfFrame;
        endOfFrame = endOfFrameSpare;
        endOfFrameSpare = batch;
        for (int i = 0; i < batch.Count; i++)
        {
            var (r, generation) = batch[i];
            if (r.Alive && r.Generation == generation && r.Wait == WaitKind.EndOfFrame) Step(r);
        }
        batch.Clear();
        Compact();
    }

    bool IsDue(Routine r)
    {
        switch (r.Wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Seconds: return game.Clock + TimeEpsilon >= r.ResumeAt;
            case WaitKind.Until:
                // The condition runs outside Step, so if it stops its own routine, that ends at
                // once and Step then finds it dead and does nothing.
                try { return r.Condition!(); }
                catch (Exception e) { Log.Exception(e); Stop(r); return false; }
            case WaitKind.Waitable: return r.Waitable!.IsDone;
            case WaitKind.Routine: return !r.Awaited.IsRunning;
            default: return false;
        }
    }

    void Step(Routine r)
    {
        // While this is set, Stop only leaves a request, because disposing an iterator in the
        // middle of its MoveNext has no defined result.
        r.Stepping = true;
        try
        {
            while (r.Alive)
            {
                var top = r.Stack[^1];
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    // The whole routine ends here; parent iterators on the stack get no chance to
                    // catch the exception.
                    Finish(r);
                    return;
                }
                if (r.StopRequested) { Finish(r); return; }
                if (!more)
                {
                    r.Stack.RemoveAt(r.Stack.Count - 1);
                    (top as IDisposable)?.Dispose();
                    if (r.Stack.Count == 0) { Finish(r); return; }
                    continue; // the parent goes on at once
                }
                if (top.Current is IEnumerator nested)
                {
                    r.Stack.Add(nested);
                    continue;
                }
                SetWait(r, top.Current);
                return;
            }
        }
        finally
        {
            r.Stepping = false;
        }
    }

    void SetWait(Routine r, object? current)
    {
        r.IssuedFrame = game.FrameCount;
        r.Condition = null;
        r.Waitable = null;
        switch (current)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                break;
            case WaitSeconds s:
                r.Wait = WaitKind.Seconds;
                r.ResumeAt = game.Clock + s.Duration;
                break;
            case WaitEndOfFrame:
                r.Wait = WaitKind.EndOfFrame;
                endOfFrame.Add((r, r.Generation));
                // an end-of-frame wait never counts as "issued this frame" for the end-of-frame phase
                r.IssuedFrame = -1;
                break;
            case WaitUntil u:
                r.Wait = WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case IWaitable w:
                r.Wait = WaitKind.Waitable;
                r.Waitable = w;
                break;
            case RoutineHandle h:
                r.Wait = WaitKind.Routine;
                r.Awaited = h;
                break;
            // An unrecognised value, such as a yielded number, waits one frame like null.
            default:
                r.Wait = WaitKind.NextFrame;
                break;
        }
    }

    internal void Stop(Routine r)
    {
        if (!r.Alive) return;
        if (r.Stepping) { r.StopRequested = true; return; }
        Finish(r);
    }

    /// <summary>
    /// Alive is cleared first, so a Stop called from a finally block returns at once. Iterators are
    /// disposed innermost first, as when leaving nested blocks, and one that throws does not keep
    /// the rest from being disposed.
    /// </summary>
    void Finish(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        deadCount++;
        for (int i = r.Stack.Count - 1; i >= 0; i--)
        {
            try { (r.Stack[i] as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Exception(e); }
        }
        r.Stack.Clear();
        r.Condition = null;
        r.Waitable = null;
    }

    internal void StopAll(Component host)
    {
        // Count is read again on each turn, so routines that a finally block starts on the same
        // host are met too.
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Alive && ReferenceEquals(r.Host, host)) Stop(r);
        }
    }

    internal void StopEverything()
    {
        foreach (var r in running) Stop(r);
        Compact();
    }

    void Compact()
    {
        if (deadCount == 0) return;
        // A dead routine whose Step is still on the call stack leaves the list but is not pooled,
        // or Start could hand it out while that Step still uses it.
        foreach (var r in running)
            if (!r.Alive && !r.Stepping)
            {
                r.Host = null!;
                pool.Push(r);
            }
        running.RemoveAll(isDead);
        deadCount = 0;
    }
}
