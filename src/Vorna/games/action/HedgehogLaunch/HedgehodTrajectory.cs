using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

/// <summary>The dotted line of the hedgehog's flight while the child aims: longer the higher the finger.</summary>
public class HedgehodTrajectory : Component
{
    public HedgehogLion? lion;
    public SceneObject? trajectoryDotTemplate;
    public float projectileX, projectileY;

    public static Vector2 gravity;
    public static Vector2 projectilInitialPosition;

    public List<SceneObject> dots = new();
    /// <summary>Seconds of flight between two dots.</summary>
    public float spaceBetweenDots;

    protected override void OnStart()
    {
        gravity = new Vector2(0, -10);
        projectilInitialPosition = new Vector2(projectileX, projectileY);
    }

    protected override void OnUpdate()
    {
        foreach (var dot in dots) SceneObject.Destroy(dot);
        dots.Clear();
        if (lion == null || !lion.canHit || trajectoryDotTemplate == null) return;
        if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        float y = cam.ScreenToWorldPoint(Input.mousePosition).Y;
        float limit = y + MathF.Floor(MathF.Abs(projectileY) * 2);
        for (int i = 1; i < limit; i++)
        {
            var at = FlightPosition(spaceBetweenDots * i);
            dots.Add(SceneObject.Instantiate(trajectoryDotTemplate, new Vector3(at, 0), Quaternion.Identity));
        }
    }

    /// <summary>Where the hedgehog is <paramref name="t"/> seconds after a launch towards the pointer.</summary>
    public static Vector2 FlightPosition(float t) => gravity * t * t / 2 + HedgehodProjectile.ProjectileVelocity() * t + projectilInitialPosition;
}
