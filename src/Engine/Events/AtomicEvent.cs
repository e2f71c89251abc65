namespace Engine.Events;

/// <summary>
/// The handler list of a multicast event, replaced atomically on add and remove (compare-and-swap
/// retry), so a handler list read for raising is always a consistent snapshot.
/// </summary>
/// <remarks>
/// Hold it in a mutable field (never readonly, or every call works on a copy) and mark that field
/// <see cref="TransientAttribute"/>: copies of a template start without the template's handlers.
/// </remarks>
public struct AtomicEvent<TDelegate> where TDelegate : Delegate
{
    TDelegate? handlers;

    /// <summary>The handlers as of now, in the order they were added; null when there are none.</summary>
    public TDelegate? Snapshot => Volatile.Read(ref handlers);

    public bool HasHandlers => Snapshot is not null;

    /// <summary>Appends a handler (the same handler may be added more than once).</summary>
    public void Add(TDelegate? handler)
    {
        if (handler is null) return;
        TDelegate? seen = Volatile.Read(ref handlers);
        while (true)
        {
            var next = (TDelegate)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref handlers, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    /// <summary>Removes the last occurrence of a handler; removing one that is absent does nothing.</summary>
    public void Remove(TDelegate? handler)
    {
        if (handler is null) return;
        TDelegate? seen = Volatile.Read(ref handlers);
        while (true)
        {
            var next = (TDelegate?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref handlers, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    /// <summary>Drops every handler.</summary>
    public void Clear() => Interlocked.Exchange(ref handlers, null);
}
