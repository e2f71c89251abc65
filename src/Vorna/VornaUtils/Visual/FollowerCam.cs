/*
 * Moves its object after a target on X and Y, while Z stays at the depth recorded at start.
 * InitCamera stores the camera's position and its offset from the target, and follow relies on
 * both. Three engine callbacks compare updateToUse with their own kind, so only the chosen one
 * calls follow, with its matching time step. Last target position, look-ahead and velocity carry
 * over from one smoothed step to the next.
 */
using System.Numerics;
using Engine;

namespace VornaUtils.Visual;

/// <summary>A camera that follows a target along the chosen axes, optionally smoothly and within bounds.</summary>
public class FollowerCam : Component
{
    public enum UpdateType
    {
        EveryFrame = 0,
        PhysicsStep = 1,
        AfterFrame = 2,
    }

    public Transform? target;
    public bool followOnX;
    public bool followOnY;
    public bool constrainedOnX;
    public bool constrainedOnY;
    public float minX, maxX, minY, maxY;
    public bool useSmoothFollow;
    public bool useOffsetForSmooth;
    public float smoothing = 0.8f;
    public UpdateType updateToUse;

    /// <summary>The camera's position minus the target's, measured at start.</summary>
    public Vector3 offset;

    Vector3 originalPosition;
    Vector3 targetLastPostion;
    Vector3 lookAheadPosition;
    Vector3 currentVelocity;

    protected override void OnStart() => InitCamera();

    public void InitCamera()
    {
        // Calling this again makes the present position the new rest position; without a live
        // target the old offset stays.
        originalPosition = Transform.Position;
        if (targetAlive) offset = Transform.Position - target!.Position;
    }

    protected override void OnUpdate()
    {
        if (updateToUse == UpdateType.EveryFrame) follow(Time.deltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (updateToUse == UpdateType.PhysicsStep) follow(Time.fixedDeltaTime);
    }

    protected override void OnAfterFrame()
    {
        if (updateToUse == UpdateType.AfterFrame) follow(Time.deltaTime);
    }

    bool targetAlive => target != null && SceneObject.IsAlive(target.SceneObject);

    void follow(float dt)
    {
        if (!followOnX && !followOnY || !targetAlive) return;
        var t = target!.Position;
        Vector3 next;
        if (useSmoothFollow)
        {
            var p = useOffsetForSmooth ? t + offset : t;
            float dx = t.X - targetLastPostion.X;
            // looks ahead in the direction the target runs
            lookAheadPosition = MathF.Abs(dx) > 0.1f
                ? new Vector3(2f * MathF.Sign(dx), 0, 0)
                : Mathx.MoveTowards(lookAheadPosition, Vector3.Zero, 0.7f * dt);
            var goal = p + lookAheadPosition;
            // Keeps depth out of the smoothing, so no velocity builds up along Z.
            goal.Z = Transform.Position.Z;
            next = Mathx.SmoothDamp(Transform.Position, goal, ref currentVelocity, smoothing, dt);
        }
        else next = t + offset;

        // An axis that isn't followed returns to its starting value. Math.Clamp throws when the
        // minimum exceeds the maximum, so a constrained axis needs ordered bounds.
        float x = !followOnX ? originalPosition.X : constrainedOnX ? Math.Clamp(next.X, minX, maxX) : next.X;
        float y = !followOnY ? originalPosition.Y : constrainedOnY ? Math.Clamp(next.Y, minY, maxY) : next.Y;
        Transform.Position = new Vector3(x, y, originalPosition.Z);
        targetLastPostion = t;
    }
}
