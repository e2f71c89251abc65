/*
 * Keeps a list of delayed calls against the game clock and runs the due ones when RunDue is
 * called. Both Add overloads append an entry holding either a method name or a delegate, and Call
 * later runs it, finding named methods by reflection. Cancelling only flags an entry; RunDue
 * removes flagged entries after its loop, so callbacks may add or cancel calls while it walks the
 * list.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls made after a delay of game time, once or repeating. They keep firing while their host is
/// hidden or disabled; only cancelling or destroying the host stops them.
/// </summary>
public sealed class DelayedCalls
{
    sealed class Entry
    {
        public Component Host = null!;
        public string? MethodName;
        public Action? Action;
        /// <summary>
        /// Game clock time, not a remaining delay; negative delays are clamped to zero when it is
        /// set.
        /// </summary>
        public double Due;
        public float Period;
        public int IssuedFrame;
        public bool Cancelled;
    }

    readonly Game game;
    readonly List<Entry> entries = new();
    readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    /// <summary>
    /// Number of flagged entries still in the list; at zero RunDue skips the sweep.
    /// </summary>
    int cancelled;

    internal DelayedCalls(Game game) { this.game = game; }

    internal void Add(Component host, string methodName, float delay, float period)
    {
        if (!Component.IsAlive(host)) return;
        entries.Add(new Entry { Host = host, MethodName = methodName, Due = game.Clock + Math.Max(0f, delay), Period = period, IssuedFrame = game.FrameCount });
    }

    internal void Add(Component host, Action action, float delay, float period)
    {
        if (!Component.IsAlive(host)) return;
        entries.Add(new Entry { Host = host, Action = action, Due = game.Clock + Math.Max(0f, delay), Period = period, IssuedFrame = game.FrameCount });
    }

    /// <summary>
    /// A null name matches all of the host's calls. Delegate entries have no name, so only null
    /// reaches them.
    /// </summary>
    internal void Cancel(Component host, string? methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Host, host) && (methodName == null || e.MethodName == methodName))
            {
                e.Cancelled = true;
                cancelled++;
            }
    }

    internal bool IsPending(Component host, string? methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Host, host) && (methodName == null || e.MethodName == methodName)) return true;
        return false;
    }

    /// <summary>Phase 7 of the frame, after routines: runs the calls that are due, in the order they were made.</summary>
    internal void RunDue()
    {
        // The count is taken first, so calls added by callbacks wait for a later run.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            // A call never runs in the frame that issued it, even with zero delay.
            if (e.Cancelled || e.IssuedFrame >= game.FrameCount || game.Clock + 1e-6 < e.Due) continue;
            // Advances from the due time, not the clock, so lateness does not accumulate: due 1.0,
            // period 0.5, run at 1.2 gives 1.5. Updating before the call means a throwing callback
            // is still consumed.
            if (e.Period > 0f) e.Due += e.Period;
            else { e.Cancelled = true; cancelled++; }
            Call(e);
        }
        if (cancelled > 0)
        {
            entries.RemoveAll(x => x.Cancelled);
            cancelled = 0;
        }
    }

    void Call(Entry e)
    {
        try
        {
            if (e.Action != null) { e.Action(); return; }
            var type = e.Host.GetType();
            if (!methods.TryGetValue((type, e.MethodName!), out var m))
            {
                m = FindMethod(type, e.MethodName!);
                // Misses are cached as null too, so the search is not repeated, though the error
                // is logged each time.
                methods[(type, e.MethodName!)] = m;
            }
            if (m == null)
            {
                Log.Error("Trying to Invoke method: " + type.Name + "." + e.MethodName + " couldn't be called.");
                return;
            }
            m.Invoke(e.Host, null);
        }
        catch (TargetInvocationException tie) when (tie.InnerException != null)
        {
            Log.Exception(tie.InnerException);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks up the base types because reflection on a derived type does not return private
        // methods of its bases.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    internal void Forget(Component host) => Cancel(host, null);
}
