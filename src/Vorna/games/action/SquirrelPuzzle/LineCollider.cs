/*
 * Builds an EdgeCollider2D from the stroke points DrawLine has gathered when the button is
 * released, and keeps the new object in linesColliderList.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;

/// <summary>Turns each finished stroke of the <see cref="DrawLine"/> beside it into a solid edge.</summary>
public class LineCollider : Component
{
    public SceneObject? lineColliderTemplate;
    [Transient] public List<SceneObject> linesColliderList = new();
    [Transient] List<Vector2> colliderPoints = new();
    [Transient] EdgeCollider2D? edgeCollider;
    [Transient] DrawLine? line;
    public bool canPutCollider;

    protected override void OnStart() => line = GetComponent<DrawLine>();

    protected override void OnUpdate()
    {
        // An edge needs two points, so a plain tap, with one, makes none.
        if (!Input.GetMouseButtonUp(0) || !canPutCollider || line == null || line.mousePoints.Count <= 1 || lineColliderTemplate == null) return;
        // Placed at zero so the world positions in mousePoints can serve as the edge's local
        // points.
        var edge = SceneObject.Instantiate(lineColliderTemplate, Vector3.Zero, Quaternion.Identity);
        colliderPoints = line.mousePoints.Select(p => new Vector2(p.X, p.Y)).ToList();
        edgeCollider = edge.AddComponent<EdgeCollider2D>();
        edgeCollider.Points = colliderPoints.ToArray();
        linesColliderList.Add(edge);
    }
}
