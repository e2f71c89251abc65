/*
 * Turns method calls, such as an animation's callbacks, into events that code can subscribe to.
 * Each dispatch method raises one event, with a scene object, a text or this helper as its
 * argument. Without subscribers a dispatch does nothing.
 */
using Engine;
using Engine.Events;

namespace VornaUtils.Visual;

/// <summary>Relays animation callbacks configured on its object to code, as three typed events.</summary>
public class TweenCallbackHelper : Component
{
    [Transient] AtomicEvent<TweenCallbackDelegate<SceneObject>> tweenEventSceneObject;
    [Transient] AtomicEvent<TweenCallbackDelegate<string>> tweenEventString;
    [Transient] AtomicEvent<TweenCallbackDelegate<TweenCallbackHelper>> tweenEventTarget;

    public event TweenCallbackDelegate<SceneObject> TweenEventSceneObject
    {
        add => tweenEventSceneObject.Add(value);
        remove => tweenEventSceneObject.Remove(value);
    }

    public event TweenCallbackDelegate<string> TweenEventString
    {
        add => tweenEventString.Add(value);
        remove => tweenEventString.Remove(value);
    }

    public event TweenCallbackDelegate<TweenCallbackHelper> TweenEventTarget
    {
        add => tweenEventTarget.Add(value);
        remove => tweenEventTarget.Remove(value);
    }

    /// <summary>Raises with <paramref name="target"/>, or with this object when none is given.</summary>
    public void dispatchWithSceneObject(SceneObject? target) =>
        tweenEventSceneObject.Snapshot?.Invoke(target ?? SceneObject);

    /// <summary>
    /// The handlers are read once before the call, so one added or removed by a handler counts from
    /// the next dispatch.
    /// </summary>
    public void dispatchWithString(string text) => tweenEventString.Snapshot?.Invoke(text);

    /// <summary>
    /// Passes the helper itself, so a handler shared by several helpers can tell which one raised
    /// it.
    /// </summary>
    public void dispatchWithCurrent() => tweenEventTarget.Snapshot?.Invoke(this);
}
