namespace Engine.UI;

/// <summary>
/// An event of a widget: calls bound by the content (copied with templates) and listeners added in
/// code (they accumulate, are never de-duplicated, and are not copied). Each call is isolated: an
/// exception is logged and the others still run.
/// </summary>
[Serializable]
public class UIEvent
{
    /// <summary>Calls bound by the content.</summary>
    public List<PersistentCall> PersistentCalls = new();

    [Transient] List<Action> listeners = new();

    /// <summary>Adds a listener; adding it twice calls it twice.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Listeners added in code.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Runs the bound calls, then the listeners.</summary>
    public void Invoke()
    {
        foreach (var call in PersistentCalls.ToArray()) call.Invoke(null);
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A widget event with an argument (a slider's value, a field's text, pointer data).</summary>
[Serializable]
public class UIEvent<T>
{
    /// <summary>Calls bound by the content.</summary>
    public List<PersistentCall> PersistentCalls = new();

    [Transient] List<Action<T>> listeners = new();

    /// <summary>Adds a listener; adding it twice calls it twice.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener added in code; bound calls stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Listeners added in code.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Runs the bound calls, then the listeners, with the value.</summary>
    public void Invoke(T value)
    {
        foreach (var call in PersistentCalls.ToArray()) call.Invoke(value);
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
