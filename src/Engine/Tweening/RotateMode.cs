namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>Each Euler angle turns the short way round (at most 180 degrees).</summary>
    Fast,

    /// <summary>Each Euler angle turns by the full numeric difference, so whole turns and more are possible.</summary>
    FastBeyond360,
}
