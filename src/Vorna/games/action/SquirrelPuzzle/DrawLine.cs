using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using VornaUtils.Events;

/// <summary>
/// Draws the child's strokes: a new line where the finger goes down, growing after it while it is
/// held; one drawn by keys is a straight line from where Enter went down to the ring.
/// </summary>
public class DrawLine : Component
{
    public LineRenderer? lineRendererTemplate;
    [Transient] public LineRenderer? lineRenderer;
    [Transient] public List<SceneObject> linesRendererList = new();
    [Transient] public List<Vector3> mousePoints = new();
    public bool canDraw;
    /// <summary>The animals are moving: no drawing.</summary>
    public bool gameStart;

    // by keys the arrows move the pen, and Enter held puts it down while they draw
    protected override void OnStart() => SceneObject.GetOrAddComponent<PointAnywhereGesture>();

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0) && MouseEventProccessor.pointerOnATarget())
        {
            // a press on a button (play, reload, the speaker) is the button's: no stroke starts there
            lineRenderer = null;
        }
        else if (Input.GetMouseButtonDown(0) && canDraw && !gameStart && lineRendererTemplate != null)
        {
            mousePoints.Clear();
            lineRenderer = SceneObject.Instantiate(lineRendererTemplate, pointer(), Quaternion.Identity);
            linesRendererList.Add(lineRenderer.SceneObject);
        }
        if (!Input.GetMouseButton(0) || !canDraw || gameStart || !Component.IsAlive(lineRenderer)) return;
        var p = pointer();
        bool byKeys = Input.Current.StandIn.Active;
        if (mousePoints.Contains(p) && !byKeys) return;
        // the arrows move the ring one way at a time, and a path that followed it would be a
        // staircase: by keys the stroke runs straight from where the press went down to the ring
        if (byKeys && mousePoints.Count > 1) mousePoints.RemoveRange(1, mousePoints.Count - 1);
        if (!mousePoints.Contains(p)) mousePoints.Add(p);
        lineRenderer!.PositionCount = mousePoints.Count;
        lineRenderer.SetPosition(mousePoints.Count - 1, mousePoints[^1]);
    }

    static Vector3 pointer()
    {
        var world = Camera.Main?.ScreenToWorldPoint(Input.mousePosition) ?? Vector3.Zero;
        return new Vector3(world.X, world.Y, 0);
    }
}
