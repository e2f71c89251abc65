using System.Numerics;

namespace Engine.Tweening;

/// <summary>What a transform tween writes.</summary>
enum TransformProperty { Position, LocalPosition, LocalScale }

/// <summary>Tweens a position or scale, all axes or some; axes left out keep whatever they hold each frame.</summary>
sealed class TransformTween : ValueTween<Vector3, Vector3Math>
{
    readonly Transform transform;
    readonly TransformProperty property;
    readonly Vector3 mask;

    internal TransformTween(TweenManager manager, Transform transform, TransformProperty property, Vector3 to, Vector3 mask, float duration)
        : base(manager, transform, to * mask, duration)
    {
        this.transform = transform;
        this.property = property;
        this.mask = mask;
    }

    bool AllAxes => mask == Vector3.One;

    private protected override Vector3 Read() => property switch
    {
        TransformProperty.Position => transform.Position,
        TransformProperty.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    private protected override Vector3 AbsoluteEnd(Vector3 start) => AllAxes ? ToValue : Merge(start, ToValue);

    private protected override void Write(Vector3 value)
    {
        if (!AllAxes) value = Merge(Read(), value);
        switch (property)
        {
            case TransformProperty.Position: transform.Position = value; break;
            case TransformProperty.LocalPosition: transform.LocalPosition = value; break;
            default: transform.LocalScale = value; break;
        }
    }

    // the masked axes from the tween, the others as they are
    Vector3 Merge(Vector3 current, Vector3 tweened) => new(
        mask.X != 0f ? tweened.X : current.X,
        mask.Y != 0f ? tweened.Y : current.Y,
        mask.Z != 0f ? tweened.Z : current.Z);
}
