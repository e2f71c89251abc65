using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Common;
using VornaUtils.Events;

/// <summary>
/// A swipe anywhere leaves a short-lived cutting stroke from where the finger went down to where it
/// lifted; a stroke that crosses a chain marks that chain as cut and raises <see cref="WasCut"/>.
/// </summary>
public class DragCutController : Component
{
    /// <summary>The stroke template: a line renderer and an edge collider.</summary>
    public SceneObject? cut;
    /// <summary>Seconds a stroke stays.</summary>
    public float cutDestroyTime;
    public bool dragging;
    Vector2 swipeStart;

    [Transient] AtomicEvent<Action> wasCut;

    public event Action WasCut
    {
        add => wasCut.Add(value);
        remove => wasCut.Remove(value);
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            dragging = true;
            swipeStart = PointerWorld();
        }
        if (Input.GetMouseButtonUp(0) && dragging)
        {
            dragging = false;
            if (cut != null) LeaveStroke(swipeStart, PointerWorld());
        }
    }

    void LeaveStroke(Vector2 from, Vector2 to)
    {
        var stroke = SceneObject.Instantiate(cut!, new Vector3(from, 0), Quaternion.Identity);
        stroke.SetActive(true);
        var line = stroke.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.PositionCount = 2;
            line.SetPosition(0, new Vector3(from, 0));
            line.SetPosition(1, new Vector3(to, 0));
        }
        var edge = stroke.GetComponent<EdgeCollider2D>();
        if (edge != null) edge.Points = new[] { Vector2.Zero, to - from };
        SceneObject.Destroy(stroke, cutDestroyTime);
        stroke.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += CutChain;
    }

    static Vector2 PointerWorld()
    {
        var cam = VORNACam.Instance?.attachedCamera ?? Camera.Main;
        var p = Input.mousePosition;
        return cam != null ? cam.ScreenToWorldPoint(p).XY() : p;
    }

    public void CutChain(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (!other.IsTrigger || other.SceneObject.Name != "Chain") return;
        var link = other.GetComponent<ChainLinkActionControll>();
        if (link != null) link.chainCut = true;
        wasCut.Snapshot?.Invoke();
    }
}
