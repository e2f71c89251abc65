using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform: position, scale, rotation, jumps, paths and shakes. Each tween's target is the transform.</summary>
public static class TransformTweening
{
    static readonly Vector3 OnlyX = Vector3.UnitX;
    static readonly Vector3 OnlyY = Vector3.UnitY;

    static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.Game?.Tweens ?? Game.RequireCurrent().Tweens;
    }

    static Tween Move(Transform t, TransformProperty property, Vector3 to, Vector3 mask, float duration) =>
        new TransformTween(ManagerOf(t), t, property, to, mask, duration);

    /// <summary>Moves the world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformProperty.Position, to, Vector3.One, duration);

    /// <summary>Moves the world x only; the other axes stay free for other code.</summary>
    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.Position, new Vector3(to, 0f, 0f), OnlyX, duration);

    /// <summary>Moves the world y only.</summary>
    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.Position, new Vector3(0f, to, 0f), OnlyY, duration);

    /// <summary>Moves the local position.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformProperty.LocalPosition, to, Vector3.One, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.LocalPosition, new Vector3(to, 0f, 0f), OnlyX, duration);

    /// <summary>Moves the local y only.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.LocalPosition, new Vector3(0f, to, 0f), OnlyY, duration);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Move(transform, TransformProperty.LocalScale, to, Vector3.One, duration);

    /// <summary>Scales every axis of the local scale to the same value.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.LocalScale, new Vector3(to), Vector3.One, duration);

    /// <summary>Scales the local x only.</summary>
    public static Tween TweenScaleX(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.LocalScale, new Vector3(to, 0f, 0f), OnlyX, duration);

    /// <summary>Scales the local y only.</summary>
    public static Tween TweenScaleY(this Transform transform, float to, float duration) =>
        Move(transform, TransformProperty.LocalScale, new Vector3(0f, to, 0f), OnlyY, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (the short way unless told otherwise).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(ManagerOf(transform), transform, euler, mode, world: true, duration);

    /// <summary>Turns the local rotation; with <see cref="RotateMode.FastBeyond360"/> and relative incremental loops it spins endlessly.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(ManagerOf(transform), transform, euler, mode, world: false, duration);

    /// <summary>Moves to a world position in <paramref name="jumps"/> hops that rise <paramref name="height"/> above the straight line.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int jumps, float duration)
    {
        if (jumps < 1) throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump tween needs at least one jump.");
        return new JumpTween(ManagerOf(transform), transform, to, height, jumps, duration);
    }

    /// <summary>Moves the world position along a path from where the transform is through the waypoints (back to the start when closed).</summary>
    public static PathTween TweenPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.Linear, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        return new PathTween(ManagerOf(transform), transform, waypoints, type, closed, duration);
    }

    /// <summary>Shakes the local position; ends where it started. Vibrato is shakes per second, randomness 0..180 degrees.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(ManagerOf(transform), transform, rotation: false, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position in the x-y plane.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakePosition(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis; ends at the start rotation.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(ManagerOf(transform), transform, rotation: true, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation about the view axis (z).</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TweenShakeRotation(transform, duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);
}
