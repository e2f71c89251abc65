using System.Numerics;
using Engine;
using Engine.Tweening;
using VornaUtils.Visual;

/// <summary>A ball carrying one letter that rolls across the bottom of the screen, over and over; the letter stays upright while the ball turns.</summary>
public class SpiderLetterBall : Component
{
    /// <summary>The height every pass rolls at.</summary>
    public const float RollY = -4.535573f;

    public ObjectSequence letter = null!;
    public float spawnPosX;
    /// <summary>The X where the ball leaves (despite the name).</summary>
    public float exitPosY;
    public float duration;
    public Tween? tweenMove;
    public Tween? tweenRotation;

    /// <summary>One pass from the entry to the exit after <paramref name="delay"/> seconds; the next one starts at its end.</summary>
    public void MoveBall(float delay)
    {
        Transform.Position = new Vector3(spawnPosX, RollY, 0);
        tweenRotation = Transform.TweenLocalRotate(new Vector3(0, 0, -180), duration * 0.5f).SetEase(Ease.Linear).SetDelay(delay)
            .OnComplete(() => tweenRotation = Transform.TweenLocalRotate(Vector3.Zero, duration * 0.5f).SetEase(Ease.Linear));
        tweenMove = Transform.TweenMoveX(exitPosY, duration).SetEase(Ease.Linear).SetDelay(delay).OnComplete(() => MoveBall(0));
    }

    // after the tweens of the frame and before it is drawn, so the letter never shows turned
    protected override void OnAfterFrame()
    {
        if (letter != null && letter.Transform.Parent == Transform) letter.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Stops the move and the roll where they are.</summary>
    public void StopTweens()
    {
        tweenMove?.Kill();
        tweenRotation?.Kill();
    }
}
