using Engine;
using Engine.Events;
using Engine.Physics;

namespace VornaUtils.Events;

/// <summary>
/// A mouse component: sits on an object with a 2D collider and republishes the pointer events the
/// processor sends it to its subscribers, with a typed target (the object itself or its first
/// <typeparamref name="T"/> component).
/// </summary>
public class GenericMouseEvent<T> : Component, IMouseEventSystem where T : class
{
    public delegate void MouseDelegate(T target, MouseEventType type);

    [Transient] AtomicEvent<MouseDelegate> mouseEvent;

    public event MouseDelegate MouseEvent
    {
        add => mouseEvent.Add(value);
        remove => mouseEvent.Remove(value);
    }

    bool _entered;
    bool _canProces = true;
    public bool hasDoubleClick;
    public Collider2D? spriteCollider;
    public T? actualTarget;
    public float lastClick;
    public bool clickedOnce;

    public const float DOUBLE_CLICK_DELAY = 0.5f;

    public bool entered
    {
        get => _entered;
        set => _entered = value;
    }

    /// <summary>False once the component or its object is being destroyed (a pending destroy included).</summary>
    public bool canProces
    {
        get => _canProces && !IsPendingDestroy && !SceneObject.IsPendingDestroy;
        set => _canProces = value;
    }

    /// <summary>Delivers one event to the subscribers; called by the processor only.</summary>
    public virtual void dispatchMouse(MouseEventType type)
    {
        if (!MouseEventProccessor.Instance.captureEvents || !Enabled) return;
        if (type == MouseEventType.CLICK && hasDoubleClick)
        {
            float now = Time.time;
            if (clickedOnce && now - lastClick <= DOUBLE_CLICK_DELAY) type = MouseEventType.DOUBLE_CLICK;
            else
            {
                // only plain clicks move the window
                clickedOnce = true;
                lastClick = now;
            }
        }
        var handlers = mouseEvent.Snapshot;
        if (handlers != null && SceneObject != null) handlers(actualTarget!, type);
    }

    /// <summary>Drops every subscriber.</summary>
    public void RemoveAllListeners() => mouseEvent.Clear();

    protected override void OnCreate()
    {
        // reading the instance makes a processor when the scene has none
        _ = MouseEventProccessor.Instance;
        spriteCollider = GetComponent<Collider2D>();
        if (spriteCollider == null) Log.Warning("2D Collider not found(" + SceneObject.Name + ")!");
        actualTarget = typeof(T) == typeof(SceneObject) ? (T)(object)SceneObject : GetComponent<T>();
    }

    protected override void OnDestroy() => _canProces = false;
}
