using Engine;
using Engine.Events;
using Engine.Input;
using Engine.UI;

namespace VornaUtils.Interface.UI;

/// <summary>A dialog over the main menu: a canvas that is shown by <see cref="Activate"/> and tells its owner when it closes.</summary>
public abstract class InterfaceCanvasElement : Component
{
    public delegate void ElementClosedDelegate(InterfaceCanvasElement element);

    [Transient] AtomicEvent<ElementClosedDelegate> elementClosed;

    public event ElementClosedDelegate ElementClosed
    {
        add => elementClosed.Add(value);
        remove => elementClosed.Remove(value);
    }

    public Canvas? canvas;

    protected override void OnCreate() => canvas = GetComponent<Canvas>();

    public bool isShown => SceneObject.ActiveSelf;

    public virtual void dispatchClosed() => elementClosed.Snapshot?.Invoke(this);

    public abstract void Activate();

    public abstract void closeMe();

    [Transient] int backedOutOnFrame = -1;

    /// <summary>What Escape does while the dialog shows: close it.</summary>
    protected virtual void escapePressed() => closeMe();

    /// <summary>
    /// Backs out one step, as Escape does. The dialog and its owner both hear the key: only the first
    /// call of a frame counts, so one Escape never backs out of two steps at once.
    /// </summary>
    public void backOut()
    {
        if (backedOutOnFrame == Time.frameCount) return;
        backedOutOnFrame = Time.frameCount;
        escapePressed();
    }

    // updates run only while the dialog's object is shown
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) backOut();
    }
}
