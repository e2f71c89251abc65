namespace Engine.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to <see cref="TweenAnimation.To"/>.</summary>
    Move,

    /// <summary>Local position to <see cref="TweenAnimation.To"/>.</summary>
    LocalMove,

    /// <summary>Local scale to <see cref="TweenAnimation.To"/>.</summary>
    Scale,

    /// <summary>World Euler angles to <see cref="TweenAnimation.To"/>.</summary>
    Rotate,

    /// <summary>Local Euler angles to <see cref="TweenAnimation.To"/>.</summary>
    LocalRotate,

    /// <summary>Alpha of the colour target to <see cref="TweenAnimation.ToAlpha"/>.</summary>
    Fade,

    /// <summary>Colour of the colour target to <see cref="TweenAnimation.ToColor"/>.</summary>
    Color,
}
