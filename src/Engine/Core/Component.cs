using System.Collections;

namespace Engine;

/// <summary>
/// A unit of behaviour on a scene object.
/// </summary>
/// <remarks>
/// Execution order of the callbacks (the frame order itself is written down in <see cref="Game.RunFrame"/>):
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: once, when the component exists on an object that is active in the
///   hierarchy: inside AddComponent, inside Instantiate and after a scene's builder has run (after the
///   whole batch is live, so siblings find each other), or at the object's first activation.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame after creation in which the
///   component is enabled on an active object; never inside AddComponent or Instantiate.</item>
/// <item><see cref="OnPhysicsStep"/>: before every fixed physics step (60 Hz).</item>
/// <item><see cref="OnUpdate"/>: every frame while enabled on an active object, after OnStart, in creation order.</item>
/// <item><see cref="OnAfterFrame"/>: every frame after all updates, routines and tweens.</item>
/// <item><see cref="OnDestroy"/>: when the component or its object is destroyed or its scene unloads
///   (only if OnCreate ran). Its routines and delayed calls end at the same moment.</item>
/// </list>
/// Per-frame work is opt-in: only subclasses that override OnUpdate, OnPhysicsStep or OnAfterFrame are visited.
/// A destroyed component compares equal to null.
/// </remarks>
public abstract class Component
{
    bool enabled = true;
    SceneObject? owner;

    /// <summary>The object carrying this component.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    internal void Bind(SceneObject o) => owner = o;

    /// <summary>Disabled components get no per-frame calls; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && owner.ActiveInHierarchy;

    /// <summary>What <see cref="OnStart"/> threw, if it did (the engine logged it and carried on).</summary>
    public Exception? StartFailure { get; internal set; }

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Removed for good; reads as null.</summary>
    public bool IsDestroyed { get; private set; }

    public bool IsPendingDestroy { get; internal set; }

    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed && c.owner is not null;

    protected virtual void OnCreate() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnDestroy() { }

    /// <summary>Engine components react to enable changes (renderers, colliders).</summary>
    protected virtual void OnEnabledChanged() { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeStart() => OnStart();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeAfterFrame() => OnAfterFrame();

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsPendingDestroy = true;
        var game = owner?.Game;
        if (IsCreated)
        {
            try { OnDestroy(); }
            catch (Exception e) { Log.Exception(e); }
        }
        game?.ForgetComponent(this);
        owner?.DetachComponent(this);
        IsDestroyed = true;
    }

    // ---- shortcuts used all over the system ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- timed routines ----

    /// <summary>Starts a routine hosted by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Game.RequireCurrent().Routines.Start(this, routine);

    /// <summary>Stops a routine; stopping a finished or stale one is harmless.</summary>
    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    /// <summary>Stops every routine this component hosts.</summary>
    public void StopAllRoutines() => owner?.Game?.Routines.StopAll(this);

    // ---- delayed and repeating calls ----

    /// <summary>Calls the named method (public or not, no arguments) after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => Game.RequireCurrent().Delayed.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every period.</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), "A repeating call needs a positive period.");
        Game.RequireCurrent().Delayed.Add(this, methodName, delay, period);
    }

    public void Invoke(Action action, float delay) => Game.RequireCurrent().Delayed.Add(this, action, delay, -1f);

    public void CancelInvoke() => owner?.Game?.Delayed.Cancel(this, null);

    public void CancelInvoke(string methodName) => owner?.Game?.Delayed.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => owner?.Game?.Delayed.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => owner?.Game?.Delayed.IsPending(this, null) ?? false;

    // ---- equality: destroyed components read as null ----

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => (owner?.Name ?? "?") + " (" + GetType().Name + ")";
}
