/*
 * Checks the order, isolation and thread safety of AtomicEvent. Handlers go in and out through Add
 * and Remove, and a raise is done by invoking the delegate that Snapshot returns. The handlers
 * write to a list or bump a counter, which shows which of them ran and in what order.
 */
using Engine.Events;

namespace Engine.Tests.Events;

public class AtomicEventTests
{
    [Fact]
    public void Handlers_run_in_the_order_added_and_removing_takes_the_last_occurrence()
    {
        var e = new AtomicEvent<Action<List<string>>>();
        Action<List<string>> a = l => l.Add("a"), b = l => l.Add("b");
        e.Add(a);
        e.Add(b);
        e.Add(a);
        e.Remove(a);
        // Removing a handler that was not added and adding null both leave the list as it was.
        e.Remove(l => l.Add("never added"));
        e.Add(null);
        var seen = new List<string>();
        e.Snapshot!(seen);
        Assert.Equal(new[] { "a", "b" }, seen);
        e.Clear();
        Assert.False(e.HasHandlers);
    }

    [Fact]
    public void A_snapshot_taken_for_raising_is_not_changed_by_later_adds_or_removes()
    {
        var e = new AtomicEvent<Action<List<string>>>();
        var seen = new List<string>();
        Action<List<string>> first = l => l.Add("first");
        e.Add(first);
        e.Add(l =>
        {
            l.Add("second");
            e.Remove(first);
            e.Add(x => x.Add("late"));
        });
        // The snapshot is fixed before the call, so the changes made inside the second handler
        // show up only in the next one.
        e.Snapshot!(seen);
        Assert.Equal(new[] { "first", "second" }, seen);
        seen.Clear();
        e.Snapshot!(seen);
        Assert.Equal(new[] { "second", "late" }, seen);
    }

    sealed class Holder
    {
        /// <summary>
        /// Works without being assigned, so AtomicEvent is a value type. It must stay a writable
        /// field: a property or readonly field would hand out copies and lose the adds.
        /// </summary>
        public AtomicEvent<Action> Event;
    }

    [Fact]
    public void Concurrent_adds_and_removes_lose_nothing()
    {
        var holder = new Holder();
        int calls = 0;
        var keep = Enumerable.Range(0, 400).Select(_ => (Action)(() => Interlocked.Increment(ref calls))).ToArray();
        // These throw when called, so one lost removal makes the final raise fail, while a lost
        // add leaves the count below 400.
        var churn = Enumerable.Range(0, 400).Select(_ => (Action)(() => throw new InvalidOperationException("removed"))).ToArray();
        Parallel.For(0, 400, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            holder.Event.Add(churn[i]);
            holder.Event.Add(keep[i]);
            holder.Event.Remove(churn[i]);
        });
        holder.Event.Snapshot!();
        Assert.Equal(400, calls);
    }
}
